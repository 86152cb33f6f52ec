using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// Releases drifting rocks behind the fight: it makes <see cref="pooledAmount"/> copies of its rock
/// templates when it starts, then every <see cref="moveTime"/> seconds shows the first hidden one at
/// its own place. Rocks touch nothing.
/// </summary>
public sealed class RockController : Behaviour
{
    public float moveTime = 5f;
    /// <summary>At least three rock templates.</summary>
    public GameObject?[] rock = [];
    public int pooledAmount = 10;
    public List<GameObject> rocks = [];

    [DoNotClone] private WaitSeconds? _interval;

    protected override void OnStart()
    {
        for (int i = 0; i < pooledAmount && rock.Length >= 3; i++)
        {
            // Rocks are scenery: their choice comes from the cosmetic stream and never changes play.
            var template = rock[World.CosmeticRandom.Range(0, 3)];
            if (template is null) continue;
            var copy = template.Clone(null, Transform.Position, active: false);
            rocks.Add(copy);
        }
        _interval = new WaitSeconds(moveTime);
        StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        while (true)
        {
            yield return _interval;
            ReleaseOne();
        }
    }

    /// <summary>Shows the first hidden rock at the controller's place; nothing when all are out. A rock
    /// whose time is up in this same step is hidden first, so it can be the one released.</summary>
    public void ReleaseOne()
    {
        foreach (var r in rocks)
            if (r.ActiveSelf && r.GetComponent<Rock>() is { TimeUp: true }) r.SetActive(false);
        foreach (var r in rocks)
        {
            if (r.ActiveSelf) continue;
            r.Transform.Position = Transform.Position;
            r.Transform.Rotation = Transform.Rotation;
            r.SetActive(true);
            return;
        }
    }
}

/// <summary>A drifting rock: a fixed step a frame sideways and down, hidden 10 s after it is shown.</summary>
public sealed class Rock : Behaviour
{
    public const float LifeSeconds = 10f;
    public static readonly Vector3 StepRight = new(0.02f, -0.01f, 0f), StepLeft = new(-0.02f, -0.01f, 0f);

    /// <summary>1: set off from the left, drifting right; 0: from the right.</summary>
    public int random;

    [DoNotClone] private double _shownAt;

    /// <summary>True once the rock has been out for its whole life.</summary>
    public bool TimeUp => Time.SinceStart - _shownAt >= LifeSeconds - 1e-4;

    protected override void OnStart()
    {
        random = World.CosmeticRandom.Range(0, 2);
        Transform.Position = new Vector3(random == 1 ? -3.5f : 3.5f, World.CosmeticRandom.Range(-3f, 3.4f), 0f);
    }

    // Its life is a timer of game time, not a routine: a rock goes out every few seconds.
    protected override void OnEnable() => _shownAt = Time.SinceStart;

    protected override void OnUpdate()
    {
        if (TimeUp)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Constants.isGamePaused) return;
        Transform.Position += random == 1 ? StepRight : StepLeft;
    }
}

/// <summary>
/// An enemy homing rocket: set off at 135 or 315 degrees, it chases the first thing on the
/// "GamePlay" layer near it (or climbs when there is none) and bursts after 1.5 s.
/// </summary>
public sealed class RocketControl : Behaviour
{
    public const float TurnFactor = 0.15f, FuseSeconds = 1.5f, SearchRadius = 5f;
    public static readonly Vector2 SearchOffset = new(0.5f, 1.5f);

    public Collider? target;
    public Rigidbody? body;
    /// <summary>Speed, units per second.</summary>
    public int MissileSpeed = 3;

    private readonly WaitSeconds waitFuse = new(FuseSeconds);

    protected override void OnCreate() => body ??= GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        var p = Transform.Position;
        int layer = LayerMask.NameToLayer("GamePlay");
        target = layer < 0 ? null : Physics2D.OverlapCircle(new Vector2(p.X, p.Y) + SearchOffset, SearchRadius, 1 << layer);
        Transform.Rotation = Rng.Range(0, 2) == 1 ? 315f : 135f;
        StartRoutine(Fuse());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Fuse()
    {
        yield return waitFuse;
        var p = Transform.Position;
        GameManager.Instance?.explosionFix1Pool?.New()?.SetInfo(p.X, p.Y, p.Z);
        GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        var aim = target is { } t && EngineObject.Exists(t) ? t.Transform.Position : p + new Vector3(0f, 3f, 0f);
        Transform.Rotation = Motion.TurnTowards(Transform.Rotation, p, aim, TurnFactor);
        if (body is not null) body.Velocity = BulletController.Up(Transform) * MissileSpeed;
    }
}
