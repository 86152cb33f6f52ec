using Vexa.Engine;
using Vexa.Engine.Raylib;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Scenes;

namespace Vexa.Desktop;


public static class Program
{
    public const int ExitOk = 0, ExitCrash = 1, ExitUsage = 2, ExitNoDisplay = 3;

    /// <summary>The name of the game's data folder (and of its VEXA_DATA_DIR variable).</summary>
    public const string DataFolderName = "vexa";

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Vexa: {error}. Try --help.");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        using var console = Log.AddConsole();
        // A termination signal is a quit: the game's quit hooks run and the profile is saved.
        using var signals = new QuitSignals();
        // A headless run without --data-dir keeps to a temporary folder of its own.
        string? dataFolder = options.DataDir ?? (options.Headless ? null : DataFolder.ResolveForProcess(DataFolderName, args));
        if (dataFolder != null && DataFolderProblem(dataFolder) is { } unusable)
        {
            Console.Error.WriteLine($"Vexa: {unusable}.");
            return ExitUsage;
        }
        try
        {
            return options.Headless ? RunHeadless(options, args, signals) : RunWindow(options, args, signals);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Vexa: cannot open the window: {e.Message}");
            return ExitNoDisplay;
        }
        catch (PreferencesUnreadableException e)
        {
            // Not damage: the profile stays as it is, and nothing is saved over it.
            Console.Error.WriteLine($"Vexa: {e.Message} Check its permissions.");
            Log.Error(e.Message);
            return ExitUsage;
        }
        catch (Exception e)
        {
            Log.Error($"Vexa stopped on an unexpected error: {e}");
            return ExitCrash;
        }
    }

    /// <summary>Why <paramref name="path"/> cannot be the data folder (it is made when missing), or null.</summary>
    private static string? DataFolderProblem(string path)
    {
        string shown = path.Length <= 200 ? $"\"{path}\"" : $"\"{path[..60]}...\" ({path.Length} characters)";
        try
        {
            var full = Path.GetFullPath(path);
            if (File.Exists(full)) return $"the data folder {shown} is not a folder: a file has that name";
            Directory.CreateDirectory(full);
            return null;
        }
        catch (PathTooLongException)
        {
            return $"the data folder {shown} is too long a path";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder {shown} cannot be made ({e.GetType().Name})";
        }
    }

    private static World CreateGame(DesktopOptions options, World engine)
    {
        GameSetup.RegisterScenes(engine);
        Devices.Install(engine, Devices.Desktop());
        if (options.Level != null || options.Plane != null)
            PlayerSetup.ChooseLevelAndPlane(options.Level ?? 1, options.Plane ?? 1);
        GameSetup.Start(engine, options.Scene);
        return engine;
    }

    /// <summary>
    /// The services every run shares: the log file and the shipped settings with the player's
    /// overrides, both from the data folder, and the preferences store kept there.
    /// </summary>
    private static (LogFile Log, FilePreferences Prefs) OpenServices()
    {
        var logFile = Log.AddFile(Path.Combine(App.DataPath, LogFile.FileName));
        Settings.Current = Settings.LoadDefault();
        var prefs = new FilePreferences(App.DataPath);
        Prefs.Store = prefs;
        return (logFile, prefs);
    }

    private static int RunWindow(DesktopOptions options, string[] args, QuitSignals signals)
    {
        if (RaylibHost.DisplayProblem() is { } problem) throw new WindowUnavailableException(problem);
        App.Init(DataFolderName, args);
        var (logFile, prefs) = OpenServices();
        using var _ = logFile;
        using var engine = new World(options.Seed);
        CreateGame(options, engine);
        using var host = new RaylibHost(engine, new RaylibHostOptions
        {
            MaxSteps = options.Frames,
            ScreenshotPath = options.Screenshot,
            StopRequested = () => signals.Requested,
            // The game has quit: store what its quit hooks wrote, then end as a quit does.
            DisplayLost = () =>
            {
                prefs.Save();
                Log.Info("Vexa saved and quit: the display went away");
                Environment.Exit(ExitOk);
            },
        });
        host.FirstFrameShown += () => Log.Info($"first frame shown {SinceProcessStart().TotalMilliseconds:0} ms after the process started");
        try
        {
            Log.Info("Vexa is running in a window");
            host.Run();
        }
        finally
        {
            // The quit hooks have run (the host quits the game however its loop ends): whatever
            // they stored reaches the disk before the process ends, also when the loop failed.
            prefs.Save();
        }
        Log.Info($"Vexa ran {host.Steps} steps");
        return ExitOk;
    }

    private static TimeSpan SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return Clock.Now - self.StartTime;
    }

    private static int RunHeadless(DesktopOptions options, string[] args, QuitSignals signals)
    {
        if (options.Screenshot != null)
            Log.Warning($"--screenshot {options.Screenshot}: a headless run draws nothing, so no screenshot is saved");
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Seed = options.Seed ?? 1,
            HookErrors = HookErrorMode.Log,
            ScreenWidth = 540,
            ScreenHeight = 960,
            // A headless run keeps to a temporary folder unless told otherwise, so it never touches a player's data.
            DataPath = options.DataDir,
        });
        App.Init(DataFolderName, args);
        using var dataPath = App.UseDataPath(host.DataPath);
        var (logFile, prefs) = OpenServices();
        using var _ = logFile;
        CreateGame(options, host.World);
        var list = new RenderList();
        try
        {
            RunSteps(host, options.Frames, list, signals);
        }
        finally
        {
            // As in the window: the game quits however the run ends, and what it stored is saved.
            if (!host.World.HasQuit) host.World.Quit();
            prefs.Save();
        }
        Log.Info($"Vexa ran {host.World.Time.FrameCount} steps headless");
        return ExitOk;
    }

    private static void RunSteps(HeadlessHost host, int? maxFrames, RenderList list, QuitSignals signals)
    {
        if (maxFrames is null) Log.Info("running headless until the game quits (give --frames N to stop after N steps)");
        // The same frames as in the window, minus the pixels: each step also builds its render list.
        for (int i = 0; (maxFrames is not { } frames || i < frames) && !host.World.HasQuit && !signals.Requested; i++)
        {
            host.Step();
            if (!host.World.HasQuit) host.World.BuildRenderList(list);
        }
    }
}
