/*
 * Runs the built desktop program as a child process under the dotnet host and captures what it
 * prints. DesktopRun.Start blocks until the program ends or its time limit passes and returns a
 * DesktopRunResult. RunningDesktop leaves the program running, so that a test can wait for output,
 * send signals and then ask for the exit code. In both, output handlers append to string builders
 * from other threads, so access to that text is locked. A RunningDesktop has to be disposed, since
 * that ends a child still running.
 */
using System.Diagnostics;
using System.Text;

namespace Vexa.SmokeTests;

/// <summary>The outcome of one run of the built desktop program.</summary>
public sealed record DesktopRunResult(int ExitCode, string Output, string Errors, bool TimedOut)
{
    /// <summary>
    /// Standard output comes first and errors after it, so the order does not show which line was
    /// written earlier.
    /// </summary>
    public string All => Output + Errors;

    /// <summary>Lines raylib reported as errors (the log writes them as "Error: raylib: ...").</summary>
    public IReadOnlyList<string> RaylibErrors =>
        All.Split('\n').Where(l => l.Contains("Error: raylib:", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Replaces the text generated for records, so a printed result shows both streams under their
    /// own headings.
    /// </summary>
    public override string ToString() =>
        $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}

/// <summary>Starts the real Vexa.Desktop (built beside the tests) as a child process.</summary>
public static class DesktopRun
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Vexa.Desktop.dll");

    /// <summary>
    /// A run that passes the limit (120 seconds by default) is killed and reported with TimedOut
    /// set and exit code -1; no exception is thrown for it.
    /// </summary>
    public static DesktopRunResult Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null)
    {
        // Prefers the host named by the environment if that file exists; otherwise "dotnet" is
        // looked up on the path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The program is a DLL, so its path must be the host's first argument, ahead of the
        // program's own.
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                // The child inherits the test's environment; a null value removes a variable from
                // it, any other value sets or replaces one.
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }

        using var process = new Process { StartInfo = start };
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // A null Data marks the end of the stream and is not a line.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        // The child sees the end of its input at once and cannot hang waiting for it.
        process.StandardInput.Close();
        // Both streams are read while the child runs; otherwise a full pipe could block it until
        // the time limit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The wall-clock limit only catches hangs.
        bool exited = process.WaitForExit((int)(timeout ?? TimeSpan.FromSeconds(120)).TotalMilliseconds);
        if (!exited)
        {
            // The process may end between the timeout and the kill, and that exception is then
            // harmless.
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit();
        }
        else process.WaitForExit(); // drain the output
        lock (output) lock (errors)
            return new DesktopRunResult(exited ? process.ExitCode : -1, output.ToString(), errors.ToString(), !exited);
    }
}

/// <summary>A run of the desktop program that the test acts on while it runs (signals, its display).</summary>
public sealed class RunningDesktop : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Holds both streams mixed in order of arrival, and is also the lock that guards them.
    /// </summary>
    private readonly StringBuilder _output = new();

    public RunningDesktop(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(DesktopRun.ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>Waits (on the wall clock, to catch hangs) until the output holds <paramref name="text"/>.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            // Looks once more, because the text may have arrived between the check above and the
            // exit.
            if (_process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Sends a signal such as "TERM" with the system's kill command.</summary>
    public void Signal(string name)
    {
        // Waits for the kill command only; the desktop program may still be shutting down when
        // this returns.
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <summary>The exit code, or null when the program did not end in time (it is then killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit((int)timeout.TotalMilliseconds))
        {
            try { _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            return null;
        }
        // The wait with a timeout can return before the last output is handled; this one also
        // waits for the redirected streams to end.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        // Ends the child when a test fails before it has stopped the program.
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
