/*
 * Checks the two places log lines go: a LogCapture, which collects the lines of the flow that
 * opened it, and a log file, which takes lines from the whole process. Because of that difference,
 * tests of captures compare complete lists, while tests of files tag their lines with a random
 * marker or look only at what parallel tests cannot disturb. A capture or file receives lines from
 * its creation until it is disposed, so the position of each using statement is part of what is
 * tested.
 */
namespace Vexa.Engine.Tests.Services;

public class LogTests
{
    [Fact]
    public async Task A_capture_sees_its_own_flow_and_not_other_tests()
    {
        // Both flows must arrive before either goes on. SignalAndWait blocks its thread, so each
        // flow is started with its own Task.Run.
        using var gate = new Barrier(2);
        async Task<IReadOnlyList<LogLine>> Test(string name)
        {
            await Task.Yield();
            using var log = new LogCapture();
            gate.SignalAndWait(); // both captures are open now
            Log.Info($"{name} one");
            await Task.Run(() => Log.Warning($"{name} from a task it started"));
            Log.Error($"{name} two");
            // Neither capture closes before both flows have logged everything, so a line leaking
            // across would land in an open capture and break the exact comparison.
            gate.SignalAndWait();
            return log.Lines;
        }

        var results = await Task.WhenAll(Task.Run(() => Test("A")), Task.Run(() => Test("B")));
        Assert.Equal(
            [new(LogLevel.Info, "A one"), new(LogLevel.Warning, "A from a task it started"), new(LogLevel.Error, "A two")],
            results[0]);
        Assert.Equal(
            [new(LogLevel.Info, "B one"), new(LogLevel.Warning, "B from a task it started"), new(LogLevel.Error, "B two")],
            results[1]);
    }

    [Fact]
    public void Captures_nest_and_stop_when_disposed()
    {
        using var outer = new LogCapture();
        using (var inner = new LogCapture())
        {
            Log.Info("both");
            Assert.True(inner.Contains(LogLevel.Info, "both"));
        }
        Log.Info("outer only");
        // The using declaration disposes this capture a second time at the end, so Dispose must
        // bear repeating. Lines stays readable afterwards.
        outer.Dispose();
        Log.Info("after");
        Assert.Equal(["both", "outer only"], outer.Lines.Select(l => l.Text));
    }

    [Fact]
    public void The_file_has_time_and_level_on_every_line()
    {
        using var dir = new TempFolder();
        // 07:02:03.045 UTC in a zone seven hours ahead gives the expected 14:02:03.045+07:00.
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 7, 2, 3, 45, TimeSpan.Zero), FakeTimeProvider.FixedZone(7));
        var path = dir.File("vexa.log");
        var marker = Guid.NewGuid().ToString("N");
        using (new LogFile(path, LogFile.DefaultRotateAtBytes, clock))
        {
            Log.Info($"started {marker}");
            Log.Warning($"two {marker}\nlines");
        }
        Log.Info($"closed {marker}");

        // The file sink takes every line of the process, tests running in parallel included.
        var text = File.ReadAllText(path);
        Assert.Contains($"2025-03-01T14:02:03.045+07:00 [Info] started {marker}\n", text, StringComparison.Ordinal);
        // A line break inside a message is followed by four spaces, so a continuation cannot be
        // mistaken for a new entry.
        Assert.Contains($"2025-03-01T14:02:03.045+07:00 [Warning] two {marker}\n    lines\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain($"closed {marker}", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The 100-character file just reaches the limit of 100, which is enough to rotate: it replaces
    /// the "oldest" backup. The 5-character file stays below it and is kept and appended to,
    /// leaving the backup untouched.
    /// </summary>
    [Fact]
    public void A_large_file_is_rotated_once_at_start_up()
    {
        using var dir = new TempFolder();
        var path = dir.File("vexa.log");
        File.WriteAllText(path + ".1", "oldest");
        File.WriteAllText(path, new string('x', 100));

        using (new LogFile(path, rotateAtBytes: 100, TimeProvider.System)) { }
        // The new file may hold lines that tests running in parallel logged meanwhile.
        Assert.Equal(new string('x', 100), File.ReadAllText(path + ".1"));
        Assert.False(File.ReadAllText(path).StartsWith('x'));

        File.WriteAllText(path, "small");
        using (new LogFile(path, rotateAtBytes: 100, TimeProvider.System)) { }
        Assert.StartsWith("small", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(new string('x', 100), File.ReadAllText(path + ".1"));
        Assert.Equal(["vexa.log", "vexa.log.1"], dir.Names());
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        using var dir = new TempFolder();
        var path = dir.File("vexa.log");
        var marker = Guid.NewGuid().ToString("N");
        using (Log.AddFile(path))
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 200; i++) Log.Info($"{marker} thread {t} line {i} " + new string('.', 100));
            });
        }
        // 8 threads times 200 lines makes 1600. The pattern is anchored at both ends, so a line
        // with another one mixed into it fails even when the count is right.
        var mine = File.ReadAllLines(path).Where(l => l.Contains(marker, StringComparison.Ordinal)).ToList();
        Assert.Equal(1600, mine.Count);
        Assert.All(mine, l => Assert.Matches($@"^\S+ \[Info\] {marker} thread \d line \d+ \.{{100}}$", l));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_a_warning_not_a_crash()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("vexa.log")); // a folder where the file should be
        // The capture is opened before AddFile, which logs the warning itself and still returns
        // something to dispose.
        using var log = new LogCapture();
        using (Log.AddFile(dir.File("vexa.log")))
        {
            Log.Info("still fine");
        }
        Assert.StartsWith("The log file vexa.log cannot be opened (", Assert.Single(log.Warnings), StringComparison.Ordinal);
        Assert.True(log.Contains(LogLevel.Info, "still fine"));
    }
}
