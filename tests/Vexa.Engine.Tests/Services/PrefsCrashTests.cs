using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Vexa.Engine.Tests.Services;

/// <summary>
/// Kills a process that saves preferences in a tight loop, at random moments, again and again,
/// and checks after every kill that the file loads whole: exactly the contents of one step, and
/// never an earlier step than the last kill left.
/// </summary>
public class PrefsCrashTests(ITestOutputHelper output)
{
    private const int Kills = 40;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(40);

    [Fact]
    public void A_store_killed_while_saving_always_loads_whole()
    {
        var program = StressProgram();
        using var dir = new TempFolder();
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var lastStep = 0;
        var kills = 0;
        var tempFilesSeen = 0;

        while (kills < Kills && (clock.Elapsed < Budget || kills < 10))
        {
            var resumedFrom = RunAndKill(program, dir.Path, TimeSpan.FromMilliseconds(random.Next(0, 60)));
            kills++;
            Assert.True(resumedFrom == lastStep, $"kill {kills} (seed {seed}): the program resumed from step {resumedFrom}, the store held {lastStep}");
            if (File.Exists(Path.Combine(dir.Path, FilePreferences.FileName + ".tmp"))) tempFilesSeen++;

            using var log = new LogCapture();
            var prefs = new FilePreferences(dir.Path);
            Assert.True(log.Lines.Count == 0, $"kill {kills} (seed {seed}): {string.Join("; ", log.Lines)}");
            var problem = StressContents.Verify(prefs, out var step);
            Assert.True(problem is null, $"kill {kills} (seed {seed}): {problem}");
            Assert.True(step >= lastStep, $"kill {kills} (seed {seed}): step {step} after step {lastStep}");
            // Beside the file only the generation before it, whole as well.
            Assert.Subset(new HashSet<string?> { FilePreferences.FileName, FilePreferences.PreviousFileName },
                Directory.GetFiles(dir.Path).Select(Path.GetFileName).ToHashSet());
            if (File.Exists(prefs.PreviousPath))
                Assert.True(FilePreferences.TryDecode(File.ReadAllBytes(prefs.PreviousPath), out _, out var previousProblem), $"kill {kills} (seed {seed}): the previous generation is not whole ({previousProblem})");
            lastStep = step;
        }

        Assert.True(lastStep > kills, $"only {lastStep} steps saved in {kills} runs");
        // How often a kill struck between writing the temporary file and renaming it varies; it
        // is reported, not required.
        output.WriteLine($"{kills} kills, {lastStep} steps, {tempFilesSeen} temporary files left behind, {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>Starts the program, waits until it is saving, lets it run a little and kills it; returns the step it resumed from.</summary>
    private static int RunAndKill(string program, string folder, TimeSpan runFor)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        try
        {
            var ready = process.StandardOutput.ReadLineAsync();
            if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result is not { } line || !line.StartsWith("ready ", StringComparison.Ordinal))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the stress program did not start: {process.StandardError.ReadToEnd()}");
            }
            Thread.Sleep(runFor);
            process.Kill(entireProcessTree: true);
            Assert.True(process.WaitForExit(30_000), "the killed program did not end");
            return int.Parse(ready.Result!["ready ".Length..], CultureInfo.InvariantCulture);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    private static string StressProgram()
    {
        var pathFile = Path.Combine(AppContext.BaseDirectory, "prefs-stress.path");
        Assert.True(File.Exists(pathFile), "prefs-stress.path is missing: build the test project");
        var program = File.ReadAllText(pathFile).Trim();
        Assert.True(File.Exists(program), $"{program} is missing: build the test project");
        return program;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
