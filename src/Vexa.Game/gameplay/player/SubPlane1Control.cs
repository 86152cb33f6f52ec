using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Player;

/// <summary>One wingman shot: its pool, the fire point it leaves from and the one it is turned like.</summary>
/// <param name="Pool">The projectile pool.</param>
/// <param name="At">The fire point (index into <see cref="SubPlane1Control.posAtt"/>); -1: the wingman's own position.</param>
/// <param name="TurnLike">The fire point whose local rotation the shot takes; -1: not turned.</param>
/// <param name="Scale">The shot's scale (s, s, 1); 0 keeps its scale.</param>
public readonly record struct WingShot(ProjectileKind Pool, int At, int TurnLike, float Scale = 0f);

/// <summary>
/// A wingman: a small escort craft of the support power-up that fires its pattern at the ship's
/// sub fire rate and level (read at each shot), shows its trail and shield by the support upgrade
/// level, and for pattern 6 runs a beam cycle (2 s of beams, 0.5 s off). It is silent after a win.
/// </summary>
public sealed class SubPlane1Control : Behaviour
{
    private static readonly InstanceSlot<SubPlane1Control> s_instance = new();

    /// <summary>The wingman created last.</summary>
    public static SubPlane1Control? instance => s_instance.Value;

    /// <summary>Seconds the beams of pattern 6 burn, and the pause before the next cycle.</summary>
    public const float BeamSeconds = 2f, BeamPauseSeconds = 0.5f;

    // Scene values.
    /// <summary>The base look, and the upgraded one shown when the ship's level is above 2.</summary>
    public string anim1 = "", anim2 = "";
    /// <summary>The pattern, 1 to 12.</summary>
    public int idBulletSP = 1;
    /// <summary>Shown when the support upgrade level is above 4.</summary>
    public GameObject? shield;
    /// <summary>Shown when the support upgrade level is above 2.</summary>
    public GameObject? effectTrail;
    /// <summary>The beams of pattern 6 (the two side ones from ship level 5).</summary>
    public GameObject? bullet6, bullet61, bullet62;
    /// <summary>The fire points.</summary>
    public Transform?[] posAtt = [];

    // Working values.
    public SpriteRenderer? skeleton;
    /// <summary>Game time of the next shot; kept between showings.</summary>
    public float nextFire;
    /// <summary>The beam cycle of pattern 6 is running.</summary>
    public bool isAtt6;

    private readonly WaitSeconds _waitBeam = new(BeamSeconds), _waitBeamPause = new(BeamPauseSeconds);

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    private static MyPlaneController? Ship => MyPlaneController.instance;

    protected override void OnStart()
    {
        int support = Constants.GetLevelSupport();
        effectTrail?.SetActive(support > 2);
        shield?.SetActive(support > 4);
        skeleton ??= GetComponent<SpriteRenderer>();
        string look = (Ship?.level ?? 1) > 2 ? anim2 : anim1;
        if (skeleton is not null && look.Length > 0) skeleton.SpriteId = look;
    }

    protected override void OnUpdate()
    {
        if (Constants.won) return;
        if (idBulletSP == 6 && !isAtt6)
        {
            isAtt6 = true;
            StartRoutine(SP6Att());
        }
        if (!(Time.SinceStart > nextFire) || Ship is not { } ship) return;
        nextFire = Time.SinceStart + ship.subFireRate;
        Fire(ship.level);
    }

    protected override void OnDisable()
    {
        if (Constants.currentPlane.Value == 6) isAtt6 = false;
    }

    /// <summary>The shots of the wingman's pattern at ship level <paramref name="level"/>.</summary>
    public void Fire(int level) => FirePattern(idBulletSP, level);

    private void FirePattern(int pattern, int level)
    {
        var pools = ObjectPoolerManager.Instance;
        if (pools is null) return;
        var shots = Volley(pattern, level);
        for (int i = 0; i < shots.Length; i++)
        {
            var shot = shots[i];
            if (pools.Pool(shot.Pool) is not { } pool) continue;
            var from = Point(shot.At);
            if (shot.At >= 0 && from is null) continue;
            var bullet = pool.GetPooledObject();
            var t = bullet.Transform;
            t.Position = from?.Position ?? Transform.Position;
            if (Point(shot.TurnLike) is { } turn) t.LocalRotation = turn.LocalRotation;
            if (shot.Scale > 0f) t.LocalScale = new Vector3(shot.Scale, shot.Scale, 1f);
            bullet.SetActive(true);
        }
    }

    /// <summary>Pattern 11's shot: the phoenix bullet of the level's strength.</summary>
    public void FirePhoenix() => FirePattern(11, Ship?.level ?? 1);

    /// <summary>Pattern 12's shot: the dark-buster bullet of the level's strength.</summary>
    public void FireDarkBuster() => FirePattern(12, Ship?.level ?? 1);

    private Transform? Point(int index) => index >= 0 && index < posAtt.Length ? posAtt[index] : null;

    /// <summary>The beam cycle of pattern 6: beams for 2 s (side beams from ship level 5), then 0.5 s off.</summary>
    public IEnumerator SP6Att()
    {
        SetBeams(true);
        yield return _waitBeam;
        SetBeams(false);
        yield return _waitBeamPause;
        isAtt6 = false;
    }

    private void SetBeams(bool show)
    {
        bullet6?.SetActive(show);
        if ((Ship?.level ?? 1) <= 4) return;
        bullet61?.SetActive(show);
        bullet62?.SetActive(show);
    }

    /// <summary>The fire points a pattern needs at least.</summary>
    public static int PointsNeeded(int pattern) => pattern switch
    {
        3 or 7 or 10 => 6,
        2 or 8 or 9 => 5,
        11 or 12 => 4,
        _ => 3,
    };

    /// <summary>The shots of pattern 1-12 at ship level <paramref name="level"/> (none for pattern 6: beams).</summary>
    public static WingShot[] Volley(int pattern, int level) => pattern switch
    {
        1 => level <= 4 ? P1Low : P1High,
        2 => level <= 4 ? P2Low : P2High,
        3 => level <= 3 ? P3Low : level <= 6 ? P3Mid : P3High,
        4 => level <= 4 ? P4Low : P4High,
        5 => level <= 4 ? P5Low : P5High,
        7 => level <= 3 ? P7Low : level <= 6 ? P7Mid : P7High,
        8 => level <= 4 ? P8Low : P8High,
        9 => level <= 4 ? P9Low : P9High,
        10 => level <= 3 ? P10Low : level <= 6 ? P10Mid : P10High,
        11 => level <= 4 ? P11Low : P11High,
        12 => level <= 4 ? P12Low : P12High,
        _ => [],
    };

    private const ProjectileKind SP1 = ProjectileKind.bulletSP1, SP2 = ProjectileKind.bulletSP2, SP3_1 = ProjectileKind.bulletSP3_1,
        SP3_2 = ProjectileKind.bulletSP3_2, SP4 = ProjectileKind.bulletSP4, SP5 = ProjectileKind.bulletSP5, SP7 = ProjectileKind.bulletSP7,
        SP8 = ProjectileKind.bulletSP8, SP9 = ProjectileKind.bulletSP9, SP10_1 = ProjectileKind.bulletSP10_1, SP10_2 = ProjectileKind.bulletSP10_2;

    // A shot from fire point i, turned like it.
    private static WingShot T(ProjectileKind pool, int i, float scale = 0f) => new(pool, i, i, scale);

    // A shot from fire point i, not turned (i = -1: the wingman's own position).
    private static WingShot N(ProjectileKind pool, int i) => new(pool, i, -1);

    private static readonly WingShot[] P1Low = [T(SP1, 0)], P1High = [T(SP1, 0), T(SP1, 1), T(SP1, 2)];
    private static readonly WingShot[] P2Low = [N(SP2, -1)], P2High = [N(SP2, 0), N(SP2, 3), N(SP2, 4)];
    private static readonly WingShot[] P3Low = [new(SP3_1, -1, 0)];
    private static readonly WingShot[] P3Mid = [T(SP3_1, 0, 0.8f), T(SP3_2, 3, 0.5f), T(SP3_2, 4, 0.5f)];
    private static readonly WingShot[] P3High = [T(SP3_1, 0, 0.8f), T(SP3_1, 3, 0.5f), T(SP3_1, 4, 0.5f), T(SP3_2, 5, 0.8f)];
    private static readonly WingShot[] P4Low = [T(SP4, 0)], P4High = [T(SP4, 0), T(SP4, 1), T(SP4, 2)];
    private static readonly WingShot[] P5Low = [T(SP5, 0)], P5High = [T(SP5, 0), T(SP5, 1), T(SP5, 2)];
    private static readonly WingShot[] P7Low = [T(SP7, 0)];
    private static readonly WingShot[] P7Mid = [T(SP7, 0, 0.8f), T(SP7, 1, 0.5f), T(SP7, 2, 0.5f)];
    private static readonly WingShot[] P7High = [T(SP7, 0, 0.8f), T(SP7, 1, 0.5f), T(SP7, 2, 0.5f), T(SP7, 5, 0.6f)];
    private static readonly WingShot[] P8Low = [T(SP8, 0)], P8High = [T(SP8, 0), T(SP8, 3), T(SP8, 4)];
    private static readonly WingShot[] P9Low = [N(SP9, -1)], P9High = [T(SP9, 0), T(SP9, 3), T(SP9, 4)];
    private static readonly WingShot[] P10Low = [N(SP10_1, -1)];
    private static readonly WingShot[] P10Mid = [T(SP10_1, 0, 1f), T(SP10_2, 3, 0.8f), T(SP10_2, 4, 0.8f)];
    private static readonly WingShot[] P10High = [T(SP10_1, 0, 1f), T(SP10_2, 3, 0.8f), T(SP10_2, 4, 0.8f), T(SP2, 5, 0.7f)];
    private static readonly WingShot[] P11Low = [T(ProjectileKind.bullet11_1, 3, 0.7f)], P11High = [T(ProjectileKind.bullet11_2, 3, 0.7f)];
    private static readonly WingShot[] P12Low = [T(ProjectileKind.bullet12_1, 3)], P12High = [T(ProjectileKind.bullet12_2, 3)];
}
