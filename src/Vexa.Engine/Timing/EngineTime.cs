namespace Vexa.Engine;

/// <summary>
/// The clock of one engine, advanced once per step by the host's real step length. Reached from
/// game code through <see cref="Time"/>.
/// </summary>
public sealed class EngineTime
{
    internal const double Epsilon = 1e-6;
    private float _timeScale = 1f;
    private double _sinceStart;
    private double _realSinceStart;

    /// <summary>Scaled seconds of the current step: 0 while <see cref="TimeScale"/> is 0.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current step, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the engine started (stands still while the time scale is 0).</summary>
    public float SinceStart => (float)_sinceStart;
    /// <summary>Real seconds since the engine started, including time spent in the background.</summary>
    public float RealSinceStart => (float)_realSinceStart;
    internal double SinceStartPrecise => _sinceStart;
    internal double RealSinceStartPrecise => _realSinceStart;
    /// <summary>Steps run so far; 1 during the first step.</summary>
    public int FrameCount { get; private set; }
    /// <summary>The frame rate the game asks for (stored for the window host; -1 means the host's default).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>How fast scaled time runs: 1 normal, 0 frozen (pause). Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of zero or more.");
            _timeScale = value;
        }
    }

    internal void Advance(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = _timeScale == 0f ? 0f : realSeconds * _timeScale;
        _sinceStart += DeltaTime;
        _realSinceStart += realSeconds;
    }

    /// <summary>Counts real time that passed without steps (the game was in the background).</summary>
    public void AddBackgroundTime(double seconds)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Time only moves forward.");
        _realSinceStart += seconds;
    }
}
