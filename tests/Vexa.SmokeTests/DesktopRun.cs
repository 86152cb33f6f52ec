using System.Diagnostics;
using System.Text;

namespace Vexa.SmokeTests;

/// <summary>The outcome of one run of the built desktop program.</summary>
public sealed record DesktopRunResult(int ExitCode, string Output, string Errors, bool TimedOut)
{
    public string All => Output + Errors;

    /// <summary>Lines raylib reported as errors (the log writes them as "Error: raylib: ...").</summary>
    public IReadOnlyList<string> RaylibErrors =>
        All.Split('\n').Where(l => l.Contains("Error: raylib:", StringComparison.Ordinal)).ToList();

    public override string ToString() =>
        $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}

/// <summary>Starts the real Vexa.Desktop (built beside the tests) as a child process.</summary>
public static class DesktopRun
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Vexa.Desktop.dll");

    public static DesktopRunResult Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null)
    {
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
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }

        using var process = new Process { StartInfo = start };
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The wall-clock limit only catches hangs.
        bool exited = process.WaitForExit((int)(timeout ?? TimeSpan.FromSeconds(120)).TotalMilliseconds);
        if (!exited)
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit();
        }
        else process.WaitForExit(); // drain the output
        lock (output) lock (errors)
            return new DesktopRunResult(exited ? process.ExitCode : -1, output.ToString(), errors.ToString(), !exited);
    }
}
