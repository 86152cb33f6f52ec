namespace Vexa.Engine;

/// <summary>
/// A handle to a running tween, returned by every tween start and used to set it up in a chain:
/// <c>Tweens.MoveTo(go, target, 2f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(Done)</c>.
/// Settings made right after the start take effect before the tween first moves (it moves from the
/// next tween stage on). A handle to a finished or killed tween is harmless: every call does nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRecord? _record;
    private readonly int _version;

    internal Tween(TweenRecord record)
    {
        _record = record;
        _version = record.Version;
    }

    /// <summary>A handle to no tween.</summary>
    public static Tween None => default;

    private TweenRecord? Live => _record is { } r && r.Version == _version && !r.Dead ? r : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsAlive => Live is not null;

    /// <summary>True while the tween is alive and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    public bool IsPaused => Live is { Paused: true };

    /// <summary>The object the tween belongs to (null once it is over).</summary>
    public GameObject? Target => Live?.Target;

    /// <summary>Seconds to wait before the tween starts moving; the object stays as it is meanwhile.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, zero or more.");
        if (Live is { } r) r.Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is { } r) r.Ease = ease;
        return this;
    }

    /// <summary>Runs on real time, so it goes on while the time scale is 0 (pause menus).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } r) r.Unscaled = unscaled;
        return this;
    }

    /// <summary>Repeats the tween: <paramref name="loops"/> runs in all, or -1 for ever (it then never completes).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for ever.");
        if (Live is { } r)
        {
            if (loops == -1 && r.Duration <= 0f)
                throw new InvalidOperationException("A tween of zero duration cannot loop for ever.");
            r.Loops = loops;
            r.LoopType = type;
        }
        return this;
    }

    /// <summary>How far ahead on the path (in seconds of the tween) a path tween looks to turn.</summary>
    public Tween SetLookAhead(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The look-ahead is a finite number of seconds, zero or more.");
        if (Live is { } r) r.LookAhead = seconds;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once the tween has reached its end (not when it is killed).</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Live is { } r) r.OnComplete += action;
        return this;
    }

    /// <summary>Holds the tween where it is until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (Live is { } r) r.Paused = true;
    }

    public void Resume()
    {
        if (Live is { } r) r.Paused = false;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and
    /// runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } r) return;
        if (complete) r.Target.World.Tweens.Finish(r);
        else r.Dead = true;
    }

    public bool Equals(Tween other) => ReferenceEquals(_record, other._record) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_record, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
