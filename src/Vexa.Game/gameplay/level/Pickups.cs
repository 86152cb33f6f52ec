using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// A pickup dropped by an enemy: it takes the tag and sprite of its kind, drifts from its drop
/// point and disappears after 6 s (on the guided first level it stays put and never disappears),
/// and goes back to its pool when hidden, whoever hid it.
/// </summary>
public sealed class Itemcontroller : Behaviour
{
    public const float LifeSeconds = 6f;

    public SpriteRenderer? spriteRender;
    /// <summary>Takes the one push the pickup gets when shown.</summary>
    public Rigidbody? rBody;
    private WaitSeconds? waitToSelfDestroy;

    protected override void OnCreate()
    {
        waitToSelfDestroy = new WaitSeconds(LifeSeconds);
        spriteRender ??= GetComponent<SpriteRenderer>();
        rBody ??= GetComponent<Rigidbody>();
    }

    /// <summary>Moves the pickup to the position and gives it the tag and sprite of item kind <paramref name="index"/>.</summary>
    public void SetInfo(int index, float x, float y, float z)
    {
        Transform.Position = new Vector3(x, y, z);
        var kinds = GameManager.Instance?.listItemType;
        if (kinds is null || (uint)index >= (uint)kinds.Length)
        {
            Log.Error($"No pickup kind {index}; the pickup keeps its look.");
            return;
        }
        GameObject.Tag = kinds[index].tag;
        if (spriteRender is not null) spriteRender.SpriteId = kinds[index].sprite;
    }

    protected override void OnEnable()
    {
        if (rBody is not null) rBody.Velocity = Vector2.Zero;
        if (Constants.currentLevel.Value == 1)
        {
            if (GameManager.Instance?.listItemType is { Length: > 0 } kinds) GameObject.Tag = kinds[0].tag;
            return;
        }
        StartRoutine(Lifetime());
        rBody?.AddForce(Rng.InsideUnitCircle, ForceMode.Force);
    }

    private IEnumerator Lifetime()
    {
        yield return waitToSelfDestroy;
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => GameManager.Instance?.itemPool?.Store(this);
}

/// <summary>
/// An effect shown at a point by <see cref="SetInfo"/> that hides itself after its life time;
/// hidden early (by its pool's owner, the scene closing), it ends without acting.
/// </summary>
public abstract class TimedEffect : Behaviour
{
    private WaitSeconds? waitToDie;

    /// <summary>Seconds from showing to hiding.</summary>
    protected abstract float LifeSeconds { get; }

    protected override void OnCreate() => waitToDie = new WaitSeconds(LifeSeconds);

    /// <summary>Moves the effect to the position and shows it.</summary>
    public void SetInfo(float x, float y, float z)
    {
        Transform.Position = new Vector3(x, y, z);
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => StartRoutine(Die());

    private IEnumerator Die()
    {
        yield return waitToDie;
        GameObject.SetActive(false);
    }
}

/// <summary>The flash shown where the ship collects a pickup: 1 s, used once.</summary>
public sealed class ItemCollisEffect : TimedEffect
{
    protected override float LifeSeconds => 1f;
}

/// <summary>The explosion kinds; each but the upgrade flash has a pool of its own.</summary>
public enum ExplosionType
{
    ExplosionE01 = 0,
    ExplosionFix1 = 1,
    ExplosionFix2 = 2,
    ExplosionBoss = 3,
    ExplosionAll = 4,
    ExplosionUpgrade = 5,
}

/// <summary>An explosion: shown at a point for 2 s, then back to the pool of its kind.</summary>
public sealed class ExplosionControl : TimedEffect
{
    /// <summary>The pool it belongs to, set when its pool makes it.</summary>
    public ExplosionType type;

    protected override float LifeSeconds => 2f;

    protected override void OnDisable() => GameManager.Instance?.PoolOf(type)?.Store(this);
}

/// <summary>Hides its object <see cref="timeDes"/> seconds after each time it is shown.</summary>
public sealed class DestroyObject : Behaviour
{
    public float timeDes = 1f;

    // A countdown rather than a routine: every shot carries one, and showing a shot must cost
    // no allocation. Each showing starts it afresh; hiding the object stops it.
    private float _left;

    protected override void OnEnable() => _left = timeDes;

    protected override void OnUpdate()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) GameObject.SetActive(false);
    }
}

/// <summary>Explodes and hides <see cref="timeDes"/> seconds after each time its object is shown.</summary>
public sealed class DestroyRocket : Behaviour
{
    public float timeDes = 3f;
    private WaitSeconds? timeWait;

    protected override void OnEnable() => StartRoutine(Explode());

    private IEnumerator Explode()
    {
        timeWait ??= new WaitSeconds(timeDes);
        yield return timeWait;
        var p = Transform.Position;
        GameManager.Instance?.explosionFix1Pool?.New()?.SetInfo(p.X, p.Y, p.Z);
        GameObject.SetActive(false);
    }
}
