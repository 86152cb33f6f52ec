/*
 * Holds no state: every member looks up World.Current on each call and forwards to that engine's
 * clock, so results follow whichever world is current.
 */
namespace Vexa.Engine;

/// <summary>Game code's access to the current engine's clock (see <see cref="EngineTime"/>).</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;
    public static float SinceStart => World.Current.Time.SinceStart;
    public static float RealSinceStart => World.Current.Time.RealSinceStart;
    public static int FrameCount => World.Current.Time.FrameCount;

    /// <summary>
    /// Setting a negative, NaN or infinite scale throws; a valid one changes DeltaTime only at the
    /// clock's next Advance.
    /// </summary>
    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => World.Current.Time.TargetFrameRate;
        set => World.Current.Time.TargetFrameRate = value;
    }
}
