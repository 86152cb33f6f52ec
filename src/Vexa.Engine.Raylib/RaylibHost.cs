using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.Engine.Raylib;

/// <summary>How a <see cref="RaylibHost"/> window is set up.</summary>
public sealed class RaylibHostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Vexa";
    /// <summary>Stop after this many simulation steps (null: run until the window is closed or the game quits).</summary>
    public int? MaxSteps { get; init; }
    /// <summary>Save the last frame drawn as a PNG here (the game's picture, without the letter-box bars).</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Where rasterised sprites are kept between runs (null: rasterise them every run).</summary>
    public string? SpriteCacheFolder { get; init; } = RasterCache.DefaultFolder();
    /// <summary>Asked each frame (from the window's thread): true ends the run as closing the window does.</summary>
    public Func<bool>? StopRequested { get; init; }
    /// <summary>
    /// Runs on the window's thread when the X display goes away, after the game has quit (its quit
    /// hooks have run): the last chance to store what they wrote. When it returns, the window
    /// library ends the process.
    /// </summary>
    public Action? DisplayLost { get; init; }
}

/// <summary>The window cannot be opened (no display, no OpenGL); the message says why in one line.</summary>
public sealed class WindowUnavailableException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Runs an engine in a resizable portrait window: a fixed 1/60 s simulation step driven by an
/// accumulator (a frame counts for at most 250 ms, so a stall never makes the game race to catch
/// up), one draw per frame of the engine's render list, letter-boxed to 9:16. The mouse is the
/// finger, Escape is Back; minimising or leaving the window is the application going to the
/// background (focus lost, pause), coming back the reverse; closing the window quits the game
/// (its quit hooks run). Without a sound device the game is silent.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const float StepSeconds = 1f / 60f;
    public const double MaxFrameSeconds = 0.25;

    private readonly World _engine;
    private readonly RaylibHostOptions _options;
    private readonly RenderList _list = new();
    private RaylibRenderer? _renderer;
    private RaylibAudioBackend? _audio;
    private PixelRect _viewport;
    private bool _windowOpen, _audioOpen, _touching, _focused = true;
    private Vector2 _lastPointer;
    private readonly KeyboardFeed _keyboard = new();

    public RaylibHost(World engine, RaylibHostOptions? options = null)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _options = options ?? new RaylibHostOptions();
    }

    /// <summary>How many simulation steps have run.</summary>
    public int Steps { get; private set; }

    /// <summary>Raised once, when the first frame has been drawn and shown.</summary>
    public event Action? FirstFrameShown;

    private bool _shownFirst;

    /// <summary>Why no window can be opened here, or null when a display is there to try.</summary>
    public static string? DisplayProblem()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        bool x = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x || wayland
            ? null
            : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run with --headless, or under xvfb-run)";
    }

    /// <summary>Opens the window and runs until it is closed, the game quits or the step limit is reached.</summary>
    /// <exception cref="WindowUnavailableException">No window could be opened.</exception>
    public void Run()
    {
        OpenWindow();
        try
        {
            Loop();
        }
        finally
        {
            if (!_engine.HasQuit) _engine.Quit();
            Close();
        }
    }

    private void OpenWindow()
    {
        if (DisplayProblem() is { } problem) throw new WindowUnavailableException(problem);
        try
        {
            RaylibLog.Install();
            // No multisampling: sprites and text are anti-aliased when they are rasterised, and
            // under software GL a 4x window takes a third longer to open and every frame longer to fill.
            RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            RaylibApi.InitWindow(_options.Width, _options.Height, _options.Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            throw new WindowUnavailableException($"the window library could not be loaded ({e.Message})", e);
        }
        if (!RaylibApi.IsWindowReady())
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
            throw new WindowUnavailableException($"could not open a window on display \"{display}\" (is the display running, with OpenGL?)");
        }
        _windowOpen = true;
        X11DisplayWatch.Install(OnDisplayLost);
        RaylibApi.SetExitKey(KeyboardKey.Null); // Escape is the game's Back key, not "quit"
        RaylibApi.SetWindowMinSize(180, 320);
        _audioOpen = AudioDevice.TryOpen();
        if (_audioOpen)
        {
            _audio = new RaylibAudioBackend();
            _engine.Audio.Backend = _audio;
        }
        _engine.ScreenCapture.HostHasPixels = true;

        UpdateViewport(force: true);
        // Rasterise sprites at the density the world is shown at when the window opens.
        float texelsPerUnit = _viewport.Height / (2f * RenderList.DefaultHalfHeight);
        var cache = _options.SpriteCacheFolder is { Length: > 0 } folder ? new RasterCache(folder) : null;
        float texelsPerCanvasUnit = _viewport.Height / RenderList.CanvasHeight;
        _renderer = new RaylibRenderer(_engine.Sprites, texelsPerUnit, texelsPerCanvasUnit, cache) { Viewport = _viewport };
        _engine.TextMeasurer = _renderer.TextMeasurer;
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds, accumulator = 0;
        int targetFps = 0;
        while (true)
        {
            if (_engine.Time.TargetFrameRate is var fps && (fps > 0 ? fps : 60) != targetFps)
            {
                targetFps = fps > 0 ? fps : 60;
                RaylibApi.SetTargetFPS(targetFps);
            }
            bool closing = RaylibApi.WindowShouldClose() || _options.StopRequested?.Invoke() == true;
            bool minimised = RaylibApi.IsWindowMinimized();
            TrackFocus(RaylibApi.IsWindowFocused() && !minimised);

            double now = clock.Elapsed.TotalSeconds;
            double frame = now - last;
            last = now;
            if (minimised && !closing)
            {
                // In the background: no steps, no catching up afterwards; the real time still
                // counts (what runs on real time, such as energy refills, sees it on return).
                accumulator = 0;
                _engine.Time.AddBackgroundTime(frame);
                RaylibApi.PollInputEvents();
                RaylibApi.WaitTime(0.05);
                continue;
            }

            UpdateViewport(force: false);
            bool done = closing || _engine.HasQuit;
            if (!done)
            {
                FeedInput();
                accumulator += Math.Min(frame, MaxFrameSeconds);
                while (accumulator >= StepSeconds && !LimitReached && !_engine.HasQuit)
                {
                    _engine.Step(StepSeconds);
                    Steps++;
                    accumulator -= StepSeconds;
                }
                done = LimitReached || _engine.HasQuit;
            }
            if (_engine.HasQuit && _options.ScreenshotPath == null) break;

            DrawFrame(capture: done && _options.ScreenshotPath != null);
            if (done) break;
        }
    }

    // The display is gone: nothing can be drawn any more, but the game can still quit and save.
    private void OnDisplayLost()
    {
        Log.Warning("the display went away; the game quits");
        if (!_engine.HasQuit) _engine.Quit();
        _options.DisplayLost?.Invoke();
    }

    private bool LimitReached => _options.MaxSteps is { } max && Steps >= max;

    private void DrawFrame(bool capture)
    {
        RaylibApi.BeginDrawing();
        if (!_engine.HasQuit) _engine.BuildRenderList(_list);
        _renderer!.Render(_list);
        RasterImage? frame = null;
        if (capture || _engine.ScreenCapture.HasPending) frame = ReadFrame();
        if (_engine.ScreenCapture.HasPending) _engine.ScreenCapture.Complete(frame);
        if (capture && frame != null) SaveScreenshot(frame, _options.ScreenshotPath!);
        RaylibApi.EndDrawing();
        if (!_shownFirst)
        {
            _shownFirst = true;
            FirstFrameShown?.Invoke();
            _renderer!.StartBackground();
        }
    }

    // The pixels drawn so far in this frame, inside the letter-box.
    private unsafe RasterImage? ReadFrame()
    {
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        try
        {
            var vp = _viewport;
            if (vp.X != 0 || vp.Y != 0 || vp.Width != image.Width || vp.Height != image.Height)
                RaylibApi.ImageCrop(ref image, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
            if (image.Width <= 0 || image.Height <= 0 || image.Data == null) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var frame = new RasterImage(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, frame.Pixels.Length).CopyTo(frame.Pixels);
            return frame;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    private static void SaveScreenshot(RasterImage frame, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, Png.Encode(frame));
            Log.Info($"screenshot saved: {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not save the screenshot {path}: {e.Message}");
        }
    }

    private void UpdateViewport(bool force)
    {
        var vp = RenderView.Letterbox(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        if (!force && vp == _viewport) return;
        _viewport = vp;
        if (_renderer != null) _renderer.Viewport = vp;
        if (vp.Width > 0 && vp.Height > 0) _engine.Screen.SetSize(vp.Width, vp.Height);
    }

    private void TrackFocus(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        if (!focused)
        {
            _engine.Input.CancelAll();
            _touching = false;
            _engine.SetFocused(false);
            _engine.SetPaused(true);
            // Going to the background may be the last thing the game sees: keep what it stored.
            Prefs.Save();
        }
        else
        {
            _engine.SetPaused(false);
            _engine.SetFocused(true);
        }
    }

    private void FeedInput()
    {
        var input = _engine.Input;
        var vp = _viewport;
        var mouse = RaylibApi.GetMousePosition();
        var p = new Vector2(mouse.X - vp.X, mouse.Y - vp.Y);
        if (RaylibApi.IsMouseButtonPressed(MouseButton.Left) && !_touching && vp.Contains(mouse))
        {
            input.FeedTouch(0, TouchPhase.Began, p);
            _touching = true;
            _lastPointer = p;
        }
        else if (_touching && p != _lastPointer)
        {
            p = Vector2.Clamp(p, Vector2.Zero, new Vector2(vp.Width - 1, vp.Height - 1));
            input.FeedTouch(0, TouchPhase.Moved, p);
            _lastPointer = p;
        }
        if (_touching && (RaylibApi.IsMouseButtonReleased(MouseButton.Left) || !RaylibApi.IsMouseButtonDown(MouseButton.Left)))
        {
            input.FeedTouch(0, TouchPhase.Ended, _lastPointer);
            _touching = false;
        }

        // The pad's cross and face buttons work the menus like the arrows, Enter and Back.
        if (RaylibApi.IsGamepadAvailable(0))
        {
            foreach (var (key, button) in KeyMap.PadButtons)
            {
                if (RaylibApi.IsGamepadButtonPressed(0, button)) input.FeedKey(key, true);
                if (RaylibApi.IsGamepadButtonReleased(0, button)) input.FeedKey(key, false);
            }
        }

        // Typed characters, for text fields.
        for (int ch = RaylibApi.GetCharPressed(); ch != 0; ch = RaylibApi.GetCharPressed()) input.FeedChar(ch);

        _keyboard.Feed(input, static () => RaylibApi.GetKeyPressed(), static k => RaylibApi.IsKeyDown((KeyboardKey)k), static k => RaylibApi.IsKeyReleased((KeyboardKey)k));
    }

    private void Close()
    {
        if (_renderer is not null) _engine.TextMeasurer = UI.MonospaceTextMeasurer.Instance;
        _renderer?.Dispose();
        _renderer = null;
        _engine.ScreenCapture.HostHasPixels = false;
        _engine.ScreenCapture.Complete(null, "the window was closed");
        if (_audio != null)
        {
            _engine.Audio.Backend = new RecordingAudioBackend();
            _audio.Dispose();
            _audio = null;
        }
        if (_audioOpen) RaylibApi.CloseAudioDevice();
        _audioOpen = false;
        if (_windowOpen) RaylibApi.CloseWindow();
        if (_windowOpen) X11DisplayWatch.Remove();
        _windowOpen = false;
    }

    public void Dispose() => Close();
}
