namespace Vexa.Engine;

/// <summary>What a key of an <see cref="AnimationClip"/> sets on a part.</summary>
public enum AnimatedProperty : byte
{
    /// <summary>Local x position (an offset from the parent).</summary>
    PositionX,
    /// <summary>Local y position.</summary>
    PositionY,
    /// <summary>Local rotation, degrees counter-clockwise.</summary>
    Rotation,
    ScaleX,
    ScaleY,
    /// <summary>Opacity, 0 to 1.</summary>
    Alpha,
    /// <summary>The sprite drawn (a sprite id; keys switch, they do not blend).</summary>
    Sprite,
    /// <summary>Shown (value 1) or hidden (value 0); keys switch, they do not blend.</summary>
    Visible,
}

/// <summary>
/// The keys of one property of one part of a clip, in time order. Number keys blend from one to the
/// next with the ease of the later key; sprite and visibility keys switch at their time.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<float> _times = new();
    private readonly List<float> _values = new();
    private readonly List<Ease> _eases = new();
    private readonly List<string?> _sprites = new();

    internal AnimationTrack(string part, AnimatedProperty property)
    {
        Part = part;
        Property = property;
    }

    /// <summary>The part the track moves: a child path for an <see cref="Animator"/> ("" = the object
    /// itself, "Wing/Gun" = a grandchild), a part name for a <see cref="SkeletonAnimation"/>.</summary>
    public string Part { get; }

    public AnimatedProperty Property { get; }

    public int KeyCount => _times.Count;

    /// <summary>True for the properties whose keys switch instead of blending.</summary>
    public bool IsStepped => Property is AnimatedProperty.Sprite or AnimatedProperty.Visible;

    public float LastTime => _times.Count == 0 ? 0f : _times[^1];

    internal void Add(float time, float value, string? sprite, Ease ease)
    {
        int i = _times.Count;
        while (i > 0 && _times[i - 1] > time) i--;
        if (i > 0 && _times[i - 1] == time)
        {
            // A second key at the same time replaces the first.
            _values[i - 1] = value;
            _sprites[i - 1] = sprite;
            _eases[i - 1] = ease;
            return;
        }
        _times.Insert(i, time);
        _values.Insert(i, value);
        _sprites.Insert(i, sprite);
        _eases.Insert(i, ease);
    }

    /// <summary>The number value at <paramref name="time"/> (held before the first key and after the last).</summary>
    public float Evaluate(float time)
    {
        int n = _times.Count;
        if (n == 0) return 0f;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int k = KeyAfter(time);
        if (IsStepped) return _values[k - 1];
        float t0 = _times[k - 1], t1 = _times[k];
        float u = Easing.Evaluate(_eases[k], (time - t0) / (t1 - t0));
        return _values[k - 1] + (_values[k] - _values[k - 1]) * u;
    }

    /// <summary>The sprite id of the last key at or before <paramref name="time"/> (the first key's before it).</summary>
    public string? EvaluateSprite(float time)
    {
        int n = _times.Count;
        if (n == 0) return null;
        if (time < _times[0]) return _sprites[0];
        if (time >= _times[n - 1]) return _sprites[n - 1];
        return _sprites[KeyAfter(time) - 1];
    }

    // The first key later than time (1 .. n-1, for a time inside the keys).
    private int KeyAfter(float time)
    {
        int lo = 1, hi = _times.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}

/// <summary>
/// A named animation: key frames of parts (position, rotation, scale, alpha, sprite swaps, shown or
/// hidden). Keys set absolute values; a property that no track keys is left as it is. Built once
/// in code, shared by every animator or skeleton that plays it:
/// <code>
/// var open = new AnimationClip("PanelOpen")
///     .Key("", AnimatedProperty.ScaleX, 0f, 0.5f).Key("", AnimatedProperty.ScaleX, 0.2f, 1f, Ease.OutBack);
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private float? _length;

    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The clip's duration: as set, else the time of its last key.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float max = 0f;
            for (int i = 0; i < _tracks.Count; i++) max = MathF.Max(max, _tracks[i].LastTime);
            return max;
        }
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A clip lasts a finite number of seconds, zero or more.");
            _length = value;
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a number key; <paramref name="ease"/> shapes the blend from the previous key to this one.</summary>
    public AnimationClip Key(string part, AnimatedProperty property, float time, float value, Ease ease = Ease.Linear)
    {
        if (property == AnimatedProperty.Sprite)
            throw new ArgumentException("Sprite keys take a sprite id: use KeySprite.", nameof(property));
        CheckTime(time);
        Track(part, property).Add(time, value, null, ease);
        return this;
    }

    /// <summary>Adds a sprite swap: from <paramref name="time"/> on, the part draws <paramref name="spriteId"/>.</summary>
    public AnimationClip KeySprite(string part, float time, string? spriteId)
    {
        CheckTime(time);
        Track(part, AnimatedProperty.Sprite).Add(time, 0f, spriteId, Ease.Linear);
        return this;
    }

    /// <summary>Shows or hides a part from <paramref name="time"/> on.</summary>
    public AnimationClip KeyVisible(string part, float time, bool visible)
    {
        CheckTime(time);
        Track(part, AnimatedProperty.Visible).Add(time, visible ? 1f : 0f, null, Ease.Linear);
        return this;
    }

    private AnimationTrack Track(string part, AnimatedProperty property)
    {
        ArgumentNullException.ThrowIfNull(part);
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Part == part && _tracks[i].Property == property) return _tracks[i];
        var track = new AnimationTrack(part, property);
        _tracks.Add(track);
        return track;
    }

    private static void CheckTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time is a finite number of seconds, zero or more.");
    }
}
