using Vexa.Engine;
using Vexa.Engine.Raylib;
using Vexa.Game.Scenes;

namespace Vexa.Desktop;

using Engine = Vexa.Engine.Engine;

public static class Program
{
    public const int ExitOk = 0, ExitCrash = 1, ExitUsage = 2, ExitNoDisplay = 3;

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

        using var console = Log.AddSink(static (level, text) =>
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(text);
            else Console.Error.WriteLine($"{level}: {text}");
        });
        try
        {
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Vexa: cannot open the window: {e.Message}");
            return ExitNoDisplay;
        }
        catch (Exception e)
        {
            Log.Error($"Vexa stopped on an unexpected error: {e}");
            return ExitCrash;
        }
    }

    private static Engine CreateGame(DesktopOptions options, Engine engine)
    {
        GameSetup.RegisterScenes(engine);
        GameSetup.Start(engine, options.Scene);
        return engine;
    }

    private static int RunWindow(DesktopOptions options)
    {
        if (RaylibHost.DisplayProblem() is { } problem) throw new WindowUnavailableException(problem);
        using var engine = new Engine(options.Seed);
        CreateGame(options, engine);
        using var host = new RaylibHost(engine, new RaylibHostOptions
        {
            MaxSteps = options.Frames,
            ScreenshotPath = options.Screenshot,
        });
        host.Run();
        Log.Info($"Vexa ran {host.Steps} steps");
        return ExitOk;
    }

    private static int RunHeadless(DesktopOptions options)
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
        CreateGame(options, host.Engine);
        var list = new RenderList();
        if (options.Frames is { } frames)
        {
            // The same frames as in the window, minus the pixels: each step also builds its render list.
            for (int i = 0; i < frames && !host.Engine.HasQuit; i++)
            {
                host.Step();
                if (!host.Engine.HasQuit) host.Engine.BuildRenderList(list);
            }
        }
        else
        {
            Log.Info("running headless until the game quits (give --frames N to stop after N steps)");
            while (!host.Engine.HasQuit)
            {
                host.Step();
                if (!host.Engine.HasQuit) host.Engine.BuildRenderList(list);
            }
        }
        if (!host.Engine.HasQuit) host.Engine.Quit();
        Log.Info($"Vexa ran {host.Engine.Time.FrameCount} steps headless");
        return ExitOk;
    }
}
