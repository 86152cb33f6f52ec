using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Player;

/// <summary>A straight bullet: flies along its up axis at the ship's bullet speed of the moment it is shot.</summary>
public sealed class BulletController : Behaviour
{
    /// <summary>The visual child.</summary>
    public Transform? bullet;
    public float speed;
    private Rigidbody? rBody;
    public Vector3 scale1, scale2;

    protected override void OnCreate()
    {
        rBody = GetComponent<Rigidbody>();
        scale1 = new Vector3(0.8f, 0.8f, 1f);
        scale2 = new Vector3(1f, 1f, 1f);
        // Starfall's shots grow with the ship.
        if (Constants.currentPlane.Value == 8 && bullet is not null && MyPlaneController.instance is { } ship)
        {
            if (ship.level is >= 4 and <= 6) bullet.LocalScale = scale1;
            else if (ship.level >= 7) bullet.LocalScale = scale2;
        }
    }

    protected override void OnEnable()
    {
        speed = MyPlaneController.instance?.speedAttack ?? speed;
        if (rBody is not null) rBody.Velocity = Up(Transform) * speed;
    }

    internal static Vector2 Up(Transform t)
    {
        var up = t.Up;
        return new Vector2(up.X, up.Y);
    }
}

/// <summary>
/// A shot that may burst into fragments: stages 1 and 2 fly straight and never burst; stage 3
/// bursts once its time is up. The ship's bullet speed and level are read each time it is shown.
/// </summary>
public abstract class SplittingBullet : Behaviour
{
    public int level = 1;
    public float speed = 10f;
    public int childNumber;
    public float liveTime = 0.3f;
    public float timer;
    private protected Rigidbody? rBody;

    /// <summary>Time to live of a shot that never bursts.</summary>
    public const float NeverSplits = 1000f;

    protected override void OnCreate() => rBody = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        timer = 0f;
        speed = MyPlaneController.instance?.speedAttack ?? speed;
        childNumber = 0;
        Arm(MyPlaneController.instance?.level ?? 1);
    }

    /// <summary>Sets <see cref="liveTime"/>, <see cref="childNumber"/> and the velocity for a shot of the ship's level.</summary>
    private protected abstract void Arm(int shipLevel);

    private protected void FlyStraight()
    {
        if (rBody is not null) rBody.Velocity = BulletController.Up(Transform) * speed;
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer > liveTime) Burst();
    }

    private protected abstract void Burst();
}

/// <summary>
/// Ship 12's shot. Stage 3 flies a moment (0.1 to 0.24 s), then bursts into a 240° fan of
/// fragments (6, or 10 above ship level 6).
/// </summary>
public sealed class DarkBusterBulletControl : SplittingBullet
{
    private static readonly Func<int, int, int> s_fan = FanAngle;

    private protected override void Arm(int shipLevel)
    {
        if (level > 2)
        {
            liveTime = Rng.Range(0.1f, 0.24f);
            childNumber = shipLevel > 6 ? 10 : 6;
        }
        else liveTime = NeverSplits;
        FlyStraight();
    }

    private protected override void Burst() =>
        Split.Burst(GameObject, ObjectPoolerManager.Instance?.bullet12Child, childNumber, s_fan);

    /// <summary>The angle of fragment <paramref name="i"/> of <paramref name="n"/>: a 240° fan, whole-degree steps.</summary>
    public static int FanAngle(int i, int n) => n <= 1 ? -120 : 240 / (n - 1) * i - 120;
}

/// <summary>
/// Ship 11's shot. Stage 3 stays where it is fired and, at the next frame, becomes 5 (10 above
/// ship level 6) seeking fragments spread over the half circle ahead.
/// </summary>
public sealed class PhoenixBulletControl : SplittingBullet
{
    private static readonly Func<int, int, int> s_spread = SpreadAngle;

    private protected override void Arm(int shipLevel)
    {
        if (level <= 2)
        {
            liveTime = NeverSplits;
            FlyStraight();
        }
        else
        {
            liveTime = 0f;
            childNumber = shipLevel > 6 ? 10 : 5;
        }
    }

    private protected override void Burst() =>
        Split.Burst(GameObject, ObjectPoolerManager.Instance?.bullet11Child, childNumber, s_spread, firstIndex: 1);

    /// <summary>The angle of fragment <paramref name="i"/> (1 .. n): the half circle ahead, whole-degree steps.</summary>
    public static int SpreadAngle(int i, int n) => 180 / (n + 1) * i - 90;
}

internal static class Split
{
    /// <summary>Puts <paramref name="count"/> fragments from <paramref name="pool"/> at the shot, each at
    /// its world angle, then hides the shot.</summary>
    public static void Burst(GameObject shot, ObjectPooler? pool, int count, Func<int, int, int> angle, int firstIndex = 0)
    {
        if (pool is not null)
        {
            var position = shot.Transform.Position;
            for (int i = firstIndex; i < firstIndex + count; i++)
            {
                var child = pool.GetPooledObject();
                child.Transform.Position = position;
                child.Transform.Rotation = angle(i, count);
                child.SetActive(true);
            }
        }
        shot.SetActive(false);
    }
}

/// <summary>A Phoenix fragment: flies for 2 s, turning towards the first enemy its detector finds.</summary>
public sealed class PhoenixSecondBullet : Behaviour
{
    public EnemyDetector? enemyDetector;
    public int speed = 10;
    public float liveTime = 2f;
    public float timer;
    private Rigidbody? rBody;

    /// <summary>How far the fragment turns towards its target each frame.</summary>
    public const float TurnFactor = 0.2f;

    protected override void OnCreate() => rBody = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        timer = 0f;
        if (rBody is not null) rBody.Velocity = BulletController.Up(Transform) * speed;
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer > liveTime)
        {
            GameObject.SetActive(false);
            return;
        }
        if (enemyDetector?.target is not { } target) return;
        Transform.Rotation = Motion.TurnTowards(Transform.Rotation, Transform.Position, target.Transform.Position, TurnFactor);
        if (rBody is not null) rBody.Velocity = BulletController.Up(Transform) * speed;
    }
}

/// <summary>The trigger around a seeking fragment: keeps the first enemy-kind object that enters it.</summary>
public sealed class EnemyDetector : Behaviour
{
    public GameObject? target;

    /// <summary>How far around its fragment the detector looks.</summary>
    public const float Reach = 2.5f;

    protected override void OnEnable() => target = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (target is null && IsEnemyKind(other.GameObject.Tag)) target = other.GameObject;
    }

    protected override void OnUpdate()
    {
        if (target is not null && !target.ActiveInHierarchy) target = null;
    }

    /// <summary>Tags of what a seeking shot may chase: enemies, bosses, the captain and the mini-boss.</summary>
    public static bool IsEnemyKind(string tag) =>
        tag == ListTag.TAG_ENEMY || tag == ListTag.TAG_BOSS1 || tag == ListTag.TAG_BOSS2 || tag == ListTag.TAG_BOSS3
        || tag == ListTag.TAG_BOSS4 || tag == ListTag.TAG_CAPTAIN || tag == ListTag.TAG_MINIBOSS;
}

/// <summary>
/// The ship's homing missile: it leaves to one side, curves towards the nearest target it found
/// when fired (or straight up), and explodes after 1.5 s unless it hits first.
/// </summary>
public sealed class RocketControlItem : Behaviour
{
    public Collider? target;
    private Rigidbody? body;
    public float MissileSpeed;

    /// <summary>How far the missile turns towards its aim each frame.</summary>
    public const float TurnFactor = 0.15f;
    /// <summary>The radius of the target search, centred ahead and to the right of the missile.</summary>
    public const float SearchRadius = 5f;
    public static readonly Vector2 SearchOffset = new(0.5f, 1.5f);
    /// <summary>The layer of the objects a missile may chase.</summary>
    public const string TargetLayer = Vexa.Game.Scenes.GameLayers.GamePlay;

    /// <summary>Seconds from launch to the explosion.</summary>
    public const float FuseTime = 1.5f;

    // Time since launch. A timer rather than a routine: missiles fly all the time, and a routine
    // per launch would allocate. It stops with the missile, as a routine would.
    private float _flown;

    protected override void OnCreate()
    {
        body = GetComponent<Rigidbody>();
        MissileSpeed = Constants.speedRocket.Value;
    }

    protected override void OnEnable()
    {
        FindTarget();
        int side = Rng.Range(0, 2);
        Transform.Rotation = side == 0 ? Rng.Range(90, 150) : Rng.Range(270, 330);
        _flown = 0f;
    }

    private void FindTarget()
    {
        var p = Transform.Position;
        // Only what stands on the gameplay layer is a target.
        int layer = LayerMask.NameToLayer(TargetLayer);
        target = layer < 0 ? null : Physics2D.OverlapCircle(new Vector2(p.X, p.Y) + SearchOffset, SearchRadius, 1 << layer);
    }

    protected override void OnUpdate()
    {
        _flown += Time.DeltaTime;
        if (_flown >= FuseTime)
        {
            Explosions.At(Transform.Position);
            GameObject.SetActive(false);
            return;
        }
        var position = Transform.Position;
        var aim = target is not null ? target.Transform.Position : position + new Vector3(0f, 3f, 0f);
        Transform.Rotation = Motion.TurnTowards(Transform.Rotation, position, aim, TurnFactor);
        if (body is not null) body.Velocity = BulletController.Up(Transform) * MissileSpeed;
    }
}

/// <summary>The explosions the player's side shows, from the gameplay pools (none when the scene has no pools).</summary>
internal static class Explosions
{
    /// <summary>A missile's or the ship's explosion at a point.</summary>
    public static void At(Vector3 position) =>
        GameManager.Instance?.explosionFix1Pool?.New()?.SetInfo(position.X, position.Y, position.Z);

    /// <summary>The small explosion of a hit on the ship.</summary>
    public static void Hurt(Vector3 position) =>
        GameManager.Instance?.explosionE01Pool?.New()?.SetInfo(position.X, position.Y, position.Z);
}
