namespace Vexa.Engine;

/// <summary>Game code's access to the current engine's clock (see <see cref="EngineTime"/>).</summary>
public static class Time
{
    public static float DeltaTime => Engine.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => Engine.Current.Time.UnscaledDeltaTime;
    public static float SinceStart => Engine.Current.Time.SinceStart;
    public static float RealSinceStart => Engine.Current.Time.RealSinceStart;
    public static int FrameCount => Engine.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.Time.TimeScale;
        set => Engine.Current.Time.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Engine.Current.Time.TargetFrameRate;
        set => Engine.Current.Time.TargetFrameRate = value;
    }
}
