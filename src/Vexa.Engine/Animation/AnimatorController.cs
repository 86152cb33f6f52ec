namespace Vexa.Engine;

/// <summary>One named state of an <see cref="AnimatorController"/>: a clip played once or in a loop.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, bool loop, float speed)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>What the state plays; null for a state that only waits (it changes nothing).</summary>
    public AnimationClip? Clip { get; }

    public bool Loop { get; }

    /// <summary>How fast the clip plays (1 = as keyed).</summary>
    public float Speed { get; }
}

/// <summary>
/// A move from one state (or from any state) to another when all its conditions hold: bool
/// parameters with given values, a trigger (used up by the move), the end of the state's clip.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Name, bool Value)> _bools = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for any state (except <see cref="To"/> itself).</summary>
    public string? From { get; }

    public string To { get; }

    public string? Trigger { get; private set; }

    /// <summary>True when it waits for the state's clip to reach its end (the first time, for a loop).</summary>
    public bool AtEnd { get; private set; }

    internal IReadOnlyList<(string Name, bool Value)> Bools => _bools;

    /// <summary>Only while the bool parameter <paramref name="name"/> is <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _bools.Add((name, value));
        return this;
    }

    /// <summary>Only once the trigger <paramref name="name"/> is set; the move uses it up.</summary>
    public AnimatorTransition WhenTrigger(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Trigger = name;
        return this;
    }

    /// <summary>Only once the state's clip has played to its end.</summary>
    public AnimatorTransition AtEndOfState()
    {
        AtEnd = true;
        return this;
    }
}

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs. Built once by a scene
/// builder and shared by every animator (and every copy of a template) that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, bool> _boolDefaults = new(StringComparer.Ordinal);
    private string? _defaultState;

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal IReadOnlyDictionary<string, bool> BoolDefaults => _boolDefaults;

    /// <summary>The state entered when the animator is enabled: as set, else the first state added.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            if (value is not null && FindState(value) is null)
                throw new ArgumentException($"The controller has no state \"{value}\".", nameof(value));
            _defaultState = value;
        }
    }

    /// <summary>Adds a state; names are unique.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = false, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state \"{name}\".", nameof(name));
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A speed is finite, zero or more.");
        var state = new AnimatorState(name, clip, loop, speed);
        _states.Add(state);
        return state;
    }

    /// <summary>Declares a bool parameter and the value every animator starts with.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _boolDefaults[name] = defaultValue;
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/>;
    /// transitions are tried in the order they were added.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        if (from is not null && FindState(from) is null) throw new ArgumentException($"The controller has no state \"{from}\".", nameof(from));
        if (FindState(to) is null) throw new ArgumentException($"The controller has no state \"{to}\".", nameof(to));
        var transition = new AnimatorTransition(from, to);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }
}
