namespace Vexa.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and the object's children:
/// a state's clip keys the parts' local position, rotation, scale, alpha (an <see cref="IAlphaTarget"/>
/// or the <see cref="SpriteRenderer"/> colour), sprite and whether their renderers draw.
/// <list type="bullet">
/// <item>Enabling the animator (or showing its object) enters the default state, or the state
/// asked for by <see cref="Play"/> while it was off; disabling it holds the pose where it is.</item>
/// <item>Each update advances the state (scaled time unless <see cref="UnscaledTime"/>), then takes
/// the first transition whose conditions hold, then sets the pose.</item>
/// <item>Bool parameters keep their values across enable and disable; a trigger stays set until a
/// transition uses it.</item>
/// </list>
/// </summary>
public sealed class Animator : Behaviour
{
    [DoNotClone] private Dictionary<string, bool>? _bools;
    [DoNotClone] private HashSet<string>? _triggers;
    [DoNotClone] private Dictionary<AnimationClip, Transform?[]>? _bindings;
    [DoNotClone] private List<Renderer>? _renderers;
    private AnimatorState? _state;
    private string? _pending;
    private float _time;
    private bool _ended;

    private AnimatorController? _controller;

    /// <summary>The states and transitions this animator runs. Set on a live animator, it enters
    /// the default state (as enabling would).</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _state = null;
            _bools = null;
            _triggers = null;
            if (IsActiveAndEnabled) OnEnable();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it plays on while the time scale is 0 (pause menus).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The state playing now (null before the animator was first enabled).</summary>
    public string? CurrentState => _state?.Name;

    /// <summary>Seconds the current state has played (times its speed).</summary>
    public float StateTime => _time;

    /// <summary>Raised once when a state that does not loop reaches the end of its clip (a state
    /// without a clip raises nothing).</summary>
    public event Action<string>? StateEnded;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Switches to state <paramref name="name"/> from its start, at once (on the next enable
    /// when the animator is off). The state already playing goes on where it is unless
    /// <paramref name="restart"/>. An unknown name is logged and changes nothing.</summary>
    public void Play(string name, bool restart = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        var state = Controller?.FindState(name);
        if (state is null)
        {
            Log.Error($"Animator on '{GameObject.Name}' has no state \"{name}\".");
            return;
        }
        if (!IsActiveAndEnabled) _pending = name;
        else if (restart || state != _state) Enter(state);
    }

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        Bools[name] = value;
    }

    /// <summary>The bool parameter's value (its declared default, or false, when never set).</summary>
    public bool GetBool(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Bools.TryGetValue(name, out var v) && v;
    }

    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_triggers ??= new HashSet<string>(StringComparer.Ordinal)).Add(name);
    }

    public void ResetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _triggers?.Remove(name);
    }

    public bool IsTriggerSet(string name) => _triggers?.Contains(name) ?? false;

    private Dictionary<string, bool> Bools
    {
        get
        {
            if (_bools is null)
            {
                _bools = new Dictionary<string, bool>(StringComparer.Ordinal);
                if (Controller is { } c)
                    foreach (var (k, v) in c.BoolDefaults) _bools[k] = v;
            }
            return _bools;
        }
    }

    protected override void OnEnable()
    {
        var name = _pending ?? Controller?.DefaultState;
        _pending = null;
        if (name is not null && Controller?.FindState(name) is { } state) Enter(state);
    }

    protected override void OnUpdate()
    {
        if (_state is null) return;
        float dt = UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        _time += dt * Speed * _state.Speed;
        float length = _state.Clip?.Length ?? 0f;
        bool atEnd = _time >= length;
        if (atEnd && !_state.Loop && !_ended && _state.Clip is not null)
        {
            _ended = true;
            Sample();
            StateEnded?.Invoke(_state.Name);
            if (!IsActiveAndEnabled) return;
        }
        if (TakeTransition(atEnd)) return;
        Sample();
    }

    private bool TakeTransition(bool atEnd)
    {
        var transitions = Controller?.Transitions;
        if (transitions is null || _state is null) return false;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null ? t.To == _state.Name : t.From != _state.Name) continue;
            if (t.AtEnd && !atEnd) continue;
            if (t.Trigger is not null && !IsTriggerSet(t.Trigger)) continue;
            bool holds = true;
            var bools = t.Bools;
            for (int b = 0; b < bools.Count && holds; b++) holds = GetBool(bools[b].Name) == bools[b].Value;
            if (!holds) continue;
            if (t.Trigger is not null) _triggers!.Remove(t.Trigger);
            if (Controller!.FindState(t.To) is { } next) Enter(next);
            return true;
        }
        return false;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0f;
        _ended = false;
        Sample();
    }

    // Sets the pose of the current state at its current time.
    private void Sample()
    {
        var clip = _state?.Clip;
        if (clip is null) return;
        float length = clip.Length;
        float t = _time;
        if (length <= 0f) t = 0f;
        else if (_state!.Loop) t %= length;
        else if (t > length) t = length;

        var parts = Bind(clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var part = parts[i];
            if (part is null) continue;
            Apply(part, tracks[i], t);
        }
    }

    private void Apply(Transform part, AnimationTrack track, float time)
    {
        switch (track.Property)
        {
            case AnimatedProperty.PositionX:
            {
                var p = part.LocalPosition;
                p.X = track.Evaluate(time);
                part.LocalPosition = p;
                break;
            }
            case AnimatedProperty.PositionY:
            {
                var p = part.LocalPosition;
                p.Y = track.Evaluate(time);
                part.LocalPosition = p;
                break;
            }
            case AnimatedProperty.Rotation:
                part.LocalRotation = track.Evaluate(time);
                break;
            case AnimatedProperty.ScaleX:
            {
                var s = part.LocalScale;
                s.X = track.Evaluate(time);
                part.LocalScale = s;
                break;
            }
            case AnimatedProperty.ScaleY:
            {
                var s = part.LocalScale;
                s.Y = track.Evaluate(time);
                part.LocalScale = s;
                break;
            }
            case AnimatedProperty.Alpha:
            {
                float a = track.Evaluate(time);
                var go = part.GameObject;
                if (go.GetComponent<IAlphaTarget>() is { } fader) fader.Alpha = a;
                else if (go.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color with { A = a };
                break;
            }
            case AnimatedProperty.Sprite:
                if (part.GameObject.GetComponent<SpriteRenderer>() is { } swap) swap.SpriteId = track.EvaluateSprite(time);
                break;
            case AnimatedProperty.Visible:
            {
                bool visible = track.Evaluate(time) >= 0.5f;
                var list = _renderers ??= new List<Renderer>();
                list.Clear();
                part.GameObject.GetComponents(list);
                for (int i = 0; i < list.Count; i++) list[i].Enabled = visible;
                list.Clear();
                break;
            }
        }
    }

    // The part of each track of a clip, found once per clip (a missing part is logged once and skipped).
    private Transform?[] Bind(AnimationClip clip)
    {
        _bindings ??= new Dictionary<AnimationClip, Transform?[]>(ReferenceEqualityComparer.Instance);
        if (_bindings.TryGetValue(clip, out var parts) && parts.Length == clip.Tracks.Count) return parts;
        parts = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var path = clip.Tracks[i].Part;
            parts[i] = FindPart(Transform, path);
            if (parts[i] is null)
                Log.Error($"Animation \"{clip.Name}\" on '{GameObject.Name}' keys a part \"{path}\" that is not there.");
        }
        _bindings[clip] = parts;
        return parts;
    }

    private static Transform? FindPart(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var t = root;
        foreach (var name in path.Split('/'))
        {
            t = t.Find(name);
            if (t is null) return null;
        }
        return t;
    }
}
