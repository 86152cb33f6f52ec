using System.Globalization;
using System.Numerics;

namespace Vexa.Engine;

/// <summary>How a <see cref="HeadlessHost"/> is set up.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>Seed of the gameplay random stream; a fixed default keeps runs repeatable.</summary>
    public int Seed { get; init; } = 1;
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;
    /// <summary>
    /// The data folder (preferences, settings override, saved files). When null the host makes a
    /// fresh temporary folder and removes it on dispose; a folder given here is left in place.
    /// </summary>
    public string? DataPath { get; init; }
    /// <summary>What happens to exceptions from game code: by default they fail the step.</summary>
    public HookErrorMode HookErrors { get; init; } = HookErrorMode.Rethrow;
}

/// <summary>
/// Runs an engine without a window: exactly 1/60 s per step, as fast as the machine goes, with
/// scripted touch and key input. Made for tests and headless runs; dispose it to remove its
/// temporary data folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The length of every step.</summary>
    public const float StepSeconds = 1f / 60f;

    private readonly bool _ownsDataPath;
    private readonly IDisposable _dataPathScope;
    private bool _disposed;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        if (options.DataPath is null)
        {
            DataPath = Path.Combine(Path.GetTempPath(), "vexa-" + Guid.NewGuid().ToString("N"));
            _ownsDataPath = true;
        }
        else DataPath = Path.GetFullPath(options.DataPath);
        Directory.CreateDirectory(DataPath);
        // Game code that asks App.DataPath in this flow (the test body, the steps it drives) sees this run's folder.
        _dataPathScope = App.UseDataPath(DataPath);

        World = new World(options.Seed) { HookErrors = options.HookErrors };
        World.Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
    }

    public World World { get; }

    /// <summary>The data folder of this run (a temporary one unless the options named one).</summary>
    public string DataPath { get; }

    /// <summary>Runs one step of <see cref="StepSeconds"/>.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        World.Step(StepSeconds);
    }

    /// <summary>Runs <paramref name="frames"/> steps.</summary>
    public void RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole steps until at least <paramref name="seconds"/> of real (unscaled) time has passed.</summary>
    public void Advance(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        RunFrames((int)Math.Ceiling(seconds / StepSeconds - 1e-4));
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (checked before every step) and returns the number
    /// of steps run. Throws <see cref="TimeoutException"/> when it still does not hold after
    /// <paramref name="maxFrames"/> steps, so a test fails with a clear message instead of hanging.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames == maxFrames)
                throw new TimeoutException(
                    string.Create(CultureInfo.InvariantCulture, $"The condition did not hold within {maxFrames} frames ({maxFrames * StepSeconds:0.##} s of game time; frame {World.Time.FrameCount})."));
            Step();
        }
    }

    // ---- scripted input (seen from the next step on) -----------------------------------------------

    /// <summary>Puts a finger down at a screen point (pixels, origin top-left).</summary>
    public void TouchBegin(Vector2 screen, int fingerId = 0) => World.Input.FeedTouch(fingerId, TouchPhase.Began, screen);
    public void TouchMove(Vector2 screen, int fingerId = 0) => World.Input.FeedTouch(fingerId, TouchPhase.Moved, screen);
    public void TouchEnd(Vector2 screen, int fingerId = 0) => World.Input.FeedTouch(fingerId, TouchPhase.Ended, screen);
    public void TouchCancel(Vector2 screen, int fingerId = 0) => World.Input.FeedTouch(fingerId, TouchPhase.Canceled, screen);

    /// <summary>Taps a screen point: the touch begins in the next step and ends in the one after.</summary>
    public void Tap(Vector2 screen, int fingerId = 0)
    {
        TouchBegin(screen, fingerId);
        TouchEnd(screen, fingerId);
    }

    /// <summary>Holds a key down until <see cref="ReleaseKey"/>; press and release before one step is a tap.</summary>
    public void PressKey(Key key) => World.Input.FeedKey(key, true);

    /// <summary>Types text, seen by the next step as that step's text input.</summary>
    public void TypeText(string text) => World.Input.FeedText(text);
    public void ReleaseKey(Key key) => World.Input.FeedKey(key, false);

    /// <summary>
    /// The game goes to the background for <paramref name="seconds"/> of real time and comes back:
    /// focus lost and pause, the time passes with no step, then resume and focus.
    /// </summary>
    public void SpendInBackground(double seconds)
    {
        World.SetFocused(false);
        World.SetPaused(true);
        World.Time.AddBackgroundTime(seconds);
        World.SetPaused(false);
        World.SetFocused(true);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Dispose();
        _dataPathScope.Dispose();
        if (_ownsDataPath)
        {
            try { Directory.Delete(DataPath, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
