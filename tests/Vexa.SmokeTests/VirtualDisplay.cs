using System.Diagnostics;

namespace Vexa.SmokeTests;

/// <summary>
/// An X display for window runs: $DISPLAY when it is set, else a private Xvfb started for the
/// tests (and stopped after them) when Xvfb is installed; else none, with the reason.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay() : this(ownServer: false) { }

    /// <summary>Always a private Xvfb (which the test may stop), never $DISPLAY.</summary>
    public static VirtualDisplay OwnServer() => new(ownServer: true);

    private VirtualDisplay(bool ownServer)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!ownServer && !string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            SkipReason = "a virtual X display is only started on Linux";
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            SkipReason = "no $DISPLAY and no Xvfb on PATH (install xvfb to run the window smoke tests)";
            return;
        }
        // The server picks a free display itself and writes its number on standard output, so a
        // stale lock file or a display another process owns never gets our windows.
        var start = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start);
        if (process != null)
        {
            var chosen = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
            process.OutputDataReceived += (_, e) => chosen.TrySetResult(e.Data);
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var number = chosen.Task.Wait(TimeSpan.FromSeconds(15)) ? chosen.Task.Result?.Trim() : null;
            if (!process.HasExited && int.TryParse(number, out var n))
            {
                var socket = $"/tmp/.X11-unix/X{n}";
                var deadline = DateTime.UtcNow.AddSeconds(5);
                while (DateTime.UtcNow < deadline && !File.Exists(socket)) Thread.Sleep(20);
                _xvfb = process;
                Display = $":{n}";
                return;
            }
            try { if (!process.HasExited) process.Kill(); } catch (InvalidOperationException) { }
            process.Dispose();
        }
        SkipReason = "Xvfb is installed but would not start a display";
    }

    /// <summary>The display to run windows on, or null (see <see cref="SkipReason"/>).</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
