using System.Numerics;

namespace Vexa.Engine.Patterns;

/// <summary>
/// Fires bullet patterns: a list of <see cref="Shots"/> played once or looped, in order or at random,
/// on the pattern clock (<see cref="PatternSystem.DeltaTime"/>: scaled time). Bullets are taken from
/// the engine's pool of their template (<see cref="PatternSystem.PoolFor"/>), placed at the emitter,
/// turned to their direction, tagged with <see cref="BulletTag"/> when it is set, and given a
/// velocity along their up axis, so the physics stage moves them. A bullet is free again as soon as
/// something hides it.
/// <para>Starting: <see cref="StartShotRoutine()"/> starts shooting unless the emitter is hidden or
/// already shooting. With <see cref="StartOnCreation"/> the emitter starts by itself in its first
/// step, after <see cref="StartDelay"/> seconds of pattern time. Hiding its object (or disabling it)
/// stops the emission at once and clears <see cref="IsShooting"/>; bullets already fired fly on.
/// A list that is not looped ends after its last shot; the emitter stays as it is, not shooting.</para>
/// </summary>
public sealed class BulletEmitter : Behaviour
{
    private List<Shot> _shots = new();
    private bool _loop;
    private bool _randomOrder;
    private bool _startOnCreation;
    private float _startDelay;
    private GameObject? _bullet;
    private string? _bulletTag;
    private Transform? _target;
    private string? _targetTag;

    [DoNotClone] private bool _shooting;
    [DoNotClone] private bool _pendingStart;
    [DoNotClone] private float _pendingDelay;
    [DoNotClone] private int _shotIndex;     // the shot being fired
    [DoNotClone] private int _step;          // steps of it done
    [DoNotClone] private int _shotsPlayed;   // in this pass over the list
    [DoNotClone] private float _timer;       // pattern time until the next step
    [DoNotClone] private float _aim;         // direction of the current aimed shot
    [DoNotClone] private int _fired;
    [DoNotClone] private bool _warnedNoBullet;
    // The steps in which the run started and the wait began: each counts time from the step after.
    [DoNotClone] private int _startFrame = -1;
    [DoNotClone] private int _waitFrame = -1;

    /// <summary>The shot list, played from the first entry on each start.</summary>
    public List<Shot> Shots
    {
        get => _shots;
        set => _shots = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Start again from the first shot (or a random one) after the last.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Pick each next shot at random (the gameplay stream) instead of in list order; a list
    /// played once then fires as many shots as it holds.</summary>
    public bool RandomOrder { get => _randomOrder; set => _randomOrder = value; }

    /// <summary>Start shooting by itself in the first step after the object is first shown.</summary>
    public bool StartOnCreation { get => _startOnCreation; set => _startOnCreation = value; }

    /// <summary>Seconds of pattern time before a start on creation.</summary>
    public float StartDelay { get => _startDelay; set => _startDelay = value; }

    /// <summary>The bullet template of shots that name none.</summary>
    public GameObject? Bullet { get => _bullet; set => _bullet = value; }

    /// <summary>The tag given to every bullet fired (null or empty: the template's own).</summary>
    public string? BulletTag { get => _bulletTag; set => _bulletTag = value; }

    /// <summary>What aimed shots aim at; when unset, the first active object tagged <see cref="TargetTag"/>.</summary>
    public Transform? Target { get => _target; set => _target = value; }

    /// <summary>The tag searched for when <see cref="Target"/> is unset (null or empty, the default: none,
    /// so aimed shots fly along the emitter's own up axis).</summary>
    public string? TargetTag { get => _targetTag; set => _targetTag = value; }

    /// <summary>True from a start until the list ends or the emitter is hidden.</summary>
    public bool IsShooting => _shooting;

    /// <summary>True while a delayed start waits.</summary>
    public bool IsWaitingToStart => _pendingStart;

    /// <summary>Bullets fired since the object was made.</summary>
    public int BulletsFired => _fired;

    /// <summary>
    /// Adds to the pools of its templates, ahead of play, the bullets <paramref name="passes"/> passes
    /// over the list fire (one by default), so that runs whose bullets fly at once take them without
    /// allocating. Emitters that share a template and may shoot at once each add their own.
    /// </summary>
    public void Prewarm(int passes = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(passes);
        var patterns = World.Patterns;
        for (int i = 0; i < _shots.Count; i++)
        {
            var template = _shots[i].Bullet ?? _bullet;
            if (template is null || template.IsDestroyed || _shots[i].Bullets == 0) continue;
            var pool = patterns.PoolFor(template);
            pool.Prewarm(pool.CountFree + passes * _shots[i].Bullets);
        }
    }

    /// <summary>Starts shooting from the first shot. Does nothing (false) while the emitter is hidden or
    /// already shooting.</summary>
    public bool StartShotRoutine()
    {
        if (!IsActiveAndEnabled || _shooting) return false;
        _pendingStart = false;
        _shooting = true;
        _startFrame = World.Time.FrameCount;
        _shotsPlayed = 0;
        _timer = 0f;
        if (!BeginShot(first: true)) return true;
        // Fire what is due at once, so a shot with no delay leaves in this very step.
        Run(0f);
        return true;
    }

    /// <summary>Starts shooting after <paramref name="delay"/> seconds of pattern time (if the emitter is
    /// then shown and not already shooting). A later call replaces a waiting one.</summary>
    public void StartShotRoutine(float delay)
    {
        if (!IsActiveAndEnabled) return;
        if (delay <= 0f) { StartShotRoutine(); return; }
        _pendingStart = true;
        _pendingDelay = delay;
        _waitFrame = World.Time.FrameCount;
    }

    /// <summary>Stops shooting (the object stays shown).</summary>
    public void StopShotRoutine()
    {
        _shooting = false;
        _pendingStart = false;
    }

    protected override void OnStart()
    {
        if (_startOnCreation) StartShotRoutine(_startDelay);
    }

    protected override void OnDisable() => StopShotRoutine();

    protected override void OnUpdate()
    {
        int frame = World.Time.FrameCount;
        float dt = World.Patterns.DeltaTime;
        if (_pendingStart && _waitFrame != frame)
        {
            _pendingDelay -= dt;
            if (_pendingDelay <= 1e-5f)
            {
                _pendingStart = false;
                if (!_shooting)
                {
                    // Start, then catch up with the part of this step after the delay ended.
                    float over = -_pendingDelay;
                    if (StartShotRoutine() && _shooting && over > 0f) Run(over);
                    return;
                }
            }
        }
        if (_shooting && _startFrame != frame) Run(dt);
    }

    private void Run(float dt)
    {
        _timer -= dt;
        bool wrapped = false;
        while (_shooting && _timer <= 1e-5f)
        {
            if (_shotIndex >= _shots.Count) { _shooting = false; return; } // the list shrank under us
            if (_step < _shots[_shotIndex].Steps)
            {
                var shot = _shots[_shotIndex];
                FireStep(shot);
                if (!_shooting) return; // a hook of a bullet hid the emitter
                _step++;
                _timer += _step < shot.Steps ? shot.BulletDelay : shot.Delay;
                continue;
            }
            // The shot is done: on to the next.
            _shotsPlayed++;
            if (_shotsPlayed >= _shots.Count)
            {
                if (!_loop) { _shooting = false; return; }
                if (wrapped) return; // a list without delays plays once per step
                wrapped = true;
                _shotsPlayed = 0;
                if (!BeginShot(first: true)) return;
            }
            else if (!BeginShot(first: false)) return;
        }
    }

    // Chooses the next shot; false (and shooting ends) when the list is empty.
    private bool BeginShot(bool first)
    {
        if (_shots.Count == 0) { _shooting = false; return false; }
        _shotIndex = _randomOrder ? World.Random.Range(0, _shots.Count) : first ? 0 : _shotIndex + 1;
        _step = 0;
        if (_shots[_shotIndex].Kind == ShotKind.Aimed) _aim = AimAngle() + _shots[_shotIndex].Angle;
        return true;
    }

    private void FireStep(in Shot shot)
    {
        var template = shot.Bullet ?? _bullet;
        if (template is null || template.IsDestroyed)
        {
            if (!_warnedNoBullet) Log.Warning($"Bullet emitter on '{GameObject.Name}' has no bullet template; it fires nothing.");
            _warnedNoBullet = true;
            return;
        }
        int count = Math.Max(shot.Count, 0);
        float baseAngle = Transform.Rotation;
        switch (shot.Kind)
        {
            case ShotKind.Spread:
            {
                if (count == 0) break;
                float step, start;
                if (shot.SpreadAngle >= 360f) { step = 360f / count; start = shot.Angle; }
                else if (count == 1) { step = 0f; start = shot.Angle; }
                else { step = shot.SpreadAngle / (count - 1); start = shot.Angle - shot.SpreadAngle * 0.5f; }
                for (int i = 0; i < count; i++) Emit(template, baseAngle + start + step * i, shot.Speed);
                break;
            }
            case ShotKind.NWay:
                Fan(template, baseAngle + shot.Angle, count, shot);
                break;
            case ShotKind.Aimed:
                Fan(template, _aim, count, shot);
                break;
            case ShotKind.Spiral:
            {
                int bullets = shot.BulletDelay > 0f ? 1 : count;
                for (int i = 0; i < bullets; i++)
                {
                    int n = shot.BulletDelay > 0f ? _step : i;
                    Emit(template, baseAngle + shot.Angle + shot.SpiralStep * n, shot.Speed);
                }
                break;
            }
            case ShotKind.RandomSpread:
            {
                int bullets = shot.BulletDelay > 0f ? 1 : count;
                var random = World.Random;
                for (int i = 0; i < bullets; i++)
                {
                    float angle = shot.Angle + (random.Value - 0.5f) * shot.SpreadAngle;
                    float speed = shot.Speed + random.Value * shot.SpeedRandom;
                    Emit(template, baseAngle + angle, speed);
                }
                break;
            }
        }
    }

    private void Fan(GameObject template, float center, int count, in Shot shot)
    {
        float start = center - shot.BetweenAngle * (count - 1) * 0.5f;
        for (int i = 0; i < count; i++) Emit(template, start + shot.BetweenAngle * i, shot.Speed);
    }

    private void Emit(GameObject template, float angle, float speed)
    {
        var pool = World.Patterns.PoolFor(template);
        var go = pool.Take();
        var t = go.Transform;
        t.Position = Transform.Position;
        t.Rotation = angle;
        if (!string.IsNullOrEmpty(_bulletTag)) go.Tag = _bulletTag;
        go.SetActive(true);
        var body = go.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Direction(angle) * speed;
        _fired++;
    }

    /// <summary>The unit vector of a direction in degrees (0 = up, counter-clockwise).</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(-sin, cos);
    }

    // World angle from the emitter to its target; the emitter's own up when there is none.
    private float AimAngle()
    {
        var target = _target is { GameObject.IsDestroyed: false } ? _target : FindTarget();
        if (target is null) return Transform.Rotation;
        var from = Transform.Position;
        var to = target.Position;
        float dx = to.X - from.X, dy = to.Y - from.Y;
        if (dx == 0f && dy == 0f) return Transform.Rotation;
        return MathF.Atan2(-dx, dy) * (180f / MathF.PI);
    }

    private Transform? FindTarget() =>
        string.IsNullOrEmpty(_targetTag) ? null : World.FindWithTag(_targetTag)?.Transform;
}
