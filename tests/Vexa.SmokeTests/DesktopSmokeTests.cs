/*
 * Runs the desktop program as a separate process and judges it by its exit code, its output and
 * the files it leaves behind. Runs that end by themselves go through DesktopRun.Start. Runs that a
 * test has to interrupt use RunningDesktop: wait for a start-up line, send a signal or end the
 * display, then wait for the exit and read the profile. Window runs take their display from the
 * shared VirtualDisplay and are skipped when there is none. The option parser is also tested
 * directly, without starting a process.
 */
using Vexa.Desktop;

namespace Vexa.SmokeTests;

/// <summary>
/// xunit makes one VirtualDisplay for the whole collection and disposes it after the last test, so
/// a private X server is started once and not per test.
/// </summary>
[CollectionDefinition("Display")]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>;

/// <summary>Runs of the real desktop program: in a window on an X display, and headless.</summary>
[Collection("Display")]
public sealed class DesktopSmokeTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so every case starts with an
    /// empty data folder and cannot see a profile saved by another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("vexa-smoke-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error is left behind rather than
        // failing a test that has already given its result.
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Lies beside the test binaries and not in _data, so the pictures are still there to look at
    /// after Dispose. CreateDirectory accepts a folder that already exists.
    /// </summary>
    private static string SmokeFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "smoke")).FullName;

    // The title as a normal start shows it, and a level in play: the ship, the waves and the HUD.
    [SkippableTheory]
    [InlineData("window.png", "--frames 300")]
    [InlineData("level.png", "--scene GamePlay --level 2 --plane 1 --frames 600")]
    public void The_window_runs_some_hundred_frames_and_saves_what_it_drew(string file, string args)
    {
        // Skip.If ends the test by throwing, so nothing below runs without a display.
        Skip.If(display.Display == null, display.SkipReason);
        string shot = Path.Combine(SmokeFolder, file);
        // This folder outlives the run, so an old picture has to go first or it could pass for the
        // new one. Deleting a missing file does nothing.
        File.Delete(shot);

        // The inline options are split at spaces, so none of their values may contain one. The
        // paths are added as elements of their own and may.
        var run = DesktopRun.Start([.. args.Split(' '), "--screenshot", shot, "--data-dir", _data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null });

        // Checked before the exit code, so that a hang is reported as a hang.
        Assert.False(run.TimedOut, run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.RaylibErrors);
        Assert.DoesNotContain("Unhandled exception", run.All, StringComparison.Ordinal);
        Assert.DoesNotContain("showing the placeholder scene", run.All, StringComparison.Ordinal);

        var png = Vexa.Engine.Png.Decode(File.ReadAllBytes(shot));
        // Width comes first: the picture is upright, 540 wide and 960 high.
        Assert.Equal((540, 960), (png.Width, png.Height));
        // Something was drawn: many colours, and bright pixels (stars, texts, shots) on the dark sky.
        var colours = new HashSet<int>();
        int bright = 0;
        // Every second pixel of every second row is enough: 270 x 480 = 129,600 samples. The
        // limits below count samples, not all pixels.
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                // Four bytes per pixel, row after row: x = 2, y = 2 gives (2 * 540 + 2) * 4 =
                // 4328.
                int i = (y * png.Width + x) * 4;
                int r = png.Pixels[i], g = png.Pixels[i + 1], b = png.Pixels[i + 2];
                // The three channels are packed into one number so the set can count distinct
                // colours. Alpha is left out.
                colours.Add((r << 16) | (g << 8) | b);
                // The sum can reach 765, so over 600 means an average above 200 per channel. White
                // counts, while pure yellow (510) does not.
                if (r + g + b > 600) bright++;
            }
        Assert.True(colours.Count > 50, $"only {colours.Count} colours in {shot}");
        Assert.True(bright > 100, $"only {bright} bright pixels in {shot}");
    }

    [Fact]
    public void The_headless_run_steps_without_a_window_and_saves_no_screenshot()
    {
        // The data folder is new for this test, so a file found here afterwards could only come
        // from this run.
        string shot = Path.Combine(_data, "headless.png");
        var run = DesktopRun.Start(["--headless", "--frames", "120", "--screenshot", shot, "--data-dir", _data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--screenshot", run.All, StringComparison.Ordinal); // it says why no file is written
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_and_exits_with_3()
    {
        // Both display variables are given as null, so the test does not depend on the machine
        // having a display and needs no skip.
        var run = DesktopRun.Start(["--frames", "10", "--data-dir", _data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("display", run.Errors, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("   at ", run.All, StringComparison.Ordinal); // no stack trace
    }

    /// <summary>
    /// Each row holds the options, the expected exit code and a text that must appear in the
    /// output. Help counts as success and is recognised by its naming another option.
    /// </summary>
    [Theory]
    [InlineData("--bogus", 2, "unknown option")]
    [InlineData("--frames abc", 2, "--frames")]
    [InlineData("--help", 0, "--headless")]
    public void The_command_line_is_checked(string args, int exitCode, string said)
    {
        var run = DesktopRun.Start([.. args.Split(' '), "--data-dir", _data]);
        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Contains(said, run.All, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens the profile a finished run left in the folder. Null means that the file or the key is
    /// missing. Callers only test for null, so HasKey decides the outcome and the value is not
    /// compared.
    /// </summary>
    private static string? ProfileEntry(string folder, string key)
    {
        if (!File.Exists(Path.Combine(folder, Vexa.Engine.FilePreferences.FileName))) return null;
        var prefs = new Vexa.Engine.FilePreferences(folder);
        return prefs.HasKey(key) ? prefs.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    [SkippableTheory]
    [InlineData(true, "TERM")]
    [InlineData(true, "INT")]
    [InlineData(true, "HUP")]
    [InlineData(false, "TERM")]
    public void A_termination_signal_is_a_quit_that_saves_the_profile(bool headless, string signal)
    {
        Skip.If(!OperatingSystem.IsLinux(), "signals are sent with kill");
        // Only the window case needs a display; the headless cases run without one.
        Skip.If(!headless && display.Display == null, display.SkipReason);
        // The splash scene holds the persistence controller, which stores "quitTime" on quit.
        string[] args = headless
            ? ["--headless", "--scene", "SplashScreen", "--data-dir", _data]
            : ["--scene", "SplashScreen", "--data-dir", _data];
        using var run = new RunningDesktop(args, headless ? null : new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null });
        // The signal must not be sent before the program is up: a process that does not handle it
        // yet would simply be ended by it, with nothing saved.
        Assert.True(run.WaitForOutput(headless ? "running headless until the game quits" : "Vexa is running in a window", TimeSpan.FromSeconds(60)), run.Output);
        Thread.Sleep(500);

        run.Signal(signal);

        // Zero shows that the program ended by its own quit path, since a process killed by the
        // signal would not report success.
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(30)) == 0, run.Output);
        Assert.Contains("saving and quitting", run.Output, StringComparison.Ordinal);
        // Read only after the exit, when the program can no longer be writing the profile.
        Assert.NotNull(ProfileEntry(_data, "quitTime"));
    }

    [SkippableFact]
    public void The_display_going_away_is_a_quit_that_saves_the_profile()
    {
        // This test ends its X server, so it needs a private one. Ending the shared display would
        // take it away from the other window tests.
        using var own = VirtualDisplay.OwnServer();
        Skip.If(own.Display == null, own.SkipReason);
        using var run = new RunningDesktop(["--scene", "SplashScreen", "--data-dir", _data],
            new Dictionary<string, string?> { ["DISPLAY"] = own.Display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.WaitForOutput("Vexa is running in a window", TimeSpan.FromSeconds(60)), run.Output);
        Thread.Sleep(1000);

        // Kills the server and waits up to five seconds for it to end. The using calls Dispose
        // again at the end of the test, which does no harm, because VirtualDisplay catches the
        // InvalidOperationException that a disposed Process raises.
        own.Dispose(); // the X server ends

        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(30)) == 0, run.Output);
        Assert.Contains("the display went away", run.Output, StringComparison.Ordinal);
        Assert.NotNull(ProfileEntry(_data, "quitTime"));
    }

    [Theory]
    [InlineData("a file", "is not a folder")]
    [InlineData("empty", "--data-dir needs a folder")]
    [InlineData("too long", "too long")]
    [InlineData("under a file", "cannot be made")]
    public void A_data_folder_that_cannot_be_used_ends_with_a_clear_message_and_exit_2(string kind, string said)
    {
        // Made for every case: it is the bad folder itself in one, the parent of the bad folder in
        // another, and must be unchanged at the end in all of them.
        string file = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(file, "x");
        // The 5000-letter name is beyond the usual limits for a file name and for a path. The last
        // case asks for a folder below a regular file, which no file system call can create.
        string folder = kind switch
        {
            "a file" => file,
            "empty" => "",
            "too long" => Path.Combine(_data, new string('d', 5000)),
            _ => Path.Combine(file, "vexa"),
        };
        var run = DesktopRun.Start(["--headless", "--frames", "5", "--data-dir", folder]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(said, run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.All, StringComparison.Ordinal); // no stack trace
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void A_profile_that_may_not_be_read_is_left_as_it_is_and_the_run_ends_with_exit_2()
    {
        // A folder in the profile's place cannot be read by any user, root included.
        var profile = Directory.CreateDirectory(Path.Combine(_data, "prefs.dat"));
        // A marker inside the folder, to show afterwards that the run neither emptied nor replaced
        // it.
        File.WriteAllText(Path.Combine(profile.FullName, "inside"), "kept");
        var run = DesktopRun.Start(["--headless", "--frames", "5", "--data-dir", _data]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("prefs.dat in the data folder cannot be read (access denied)", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.All, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(profile.FullName, "inside")));
        // GetFiles leaves folders out, so prefs.dat itself is not listed. An empty result means
        // that no file whose name starts with prefs.dat was left beside it.
        Assert.Empty(Directory.GetFiles(_data, "prefs.dat*"));
    }
}

public class DesktopOptionsTests
{
    /// <summary>
    /// A null error means the line must be accepted. The rows cover both "--name=value" and "--name
    /// value", a negative number that is fine for --seed but not for --frames, an option standing
    /// where a value is due, and both sides of the limits (level 60 passes, 61 does not).
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--headless --frames 120", null)]
    [InlineData("--frames=5 --seed -3 --scene GamePlay --language vi --data-dir /tmp/x --screenshot a.png", null)]
    [InlineData("--frames", "--frames needs a whole number")]
    [InlineData("--frames -1", "--frames needs a whole number")]
    [InlineData("--seed x", "--seed needs a whole number")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--screenshot --headless", "--screenshot needs a file name")]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("menu", "unexpected argument \"menu\"")]
    [InlineData("--scene GamePlay --level 3 --plane 5", null)]
    [InlineData("--scene GamePlay --level 0", "--level needs a level number from 1 to 60")]
    [InlineData("--scene GamePlay --level 61", "--level needs a level number from 1 to 60")]
    [InlineData("--scene GamePlay --level 60", null)]
    [InlineData("--scene GamePlay --plane 13", "--plane needs a ship number from 1 to 12")]
    [InlineData("--scene GamePlay --plane x", "--plane needs a ship number from 1 to 12")]
    [InlineData("--level 3", "--level and --plane choose what the \"GamePlay\" scene plays")]
    public void Options_are_read_or_refused_with_a_reason(string line, string? error)
    {
        // Without RemoveEmptyEntries the empty line would become one empty argument instead of
        // none.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = DesktopOptions.Parse(args, out var message);
        if (error == null)
        {
            Assert.NotNull(options);
            Assert.Null(message);
        }
        else
        {
            Assert.Null(options);
            // Only the start is compared, so a message may go on with further detail.
            Assert.StartsWith(error, message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Option_values_are_kept()
    {
        var o = DesktopOptions.Parse(["--frames=5", "--seed", "-3", "--scene", "GamePlay", "--headless"], out _)!;
        // Compares the whole object by value, so options that were not given must also have kept
        // their defaults.
        Assert.Equal(new DesktopOptions { Frames = 5, Seed = -3, Scene = "GamePlay", Headless = true }, o);
        var level = DesktopOptions.Parse(["--scene", "GamePlay", "--level=12", "--plane", "7"], out _)!;
        Assert.Equal(new DesktopOptions { Scene = "GamePlay", Level = 12, Plane = 7 }, level);
    }
}
