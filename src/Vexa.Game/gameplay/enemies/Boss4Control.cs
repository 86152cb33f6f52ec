using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// Boss 4, the last boss of the guided first level and of the campaign: its body cannot be hit until
/// its two wings (<see cref="Boss4Wing"/>) are destroyed one after the other. It fights in three
/// phases kept in <see cref="Constants.boss4State"/> (left wing and pattern 8, right wing and
/// pattern 9, open body and pattern 7), moving between points fixed at its start. Off level 1 its
/// health and defence are ten times the table's; on level 1 it has fixed health and its death ends
/// the guided level.
/// </summary>
public sealed class Boss4Control : BossControl
{
    public const int StatRow = 15;
    public const int Phase1Pattern = 8, Phase2Pattern = 9, Phase3Pattern = 7;
    public const float ArriveY = 2f;
    public const int GuidedHealth = 3000, GuidedGold = 50, LowHealthPoints = 50;

    private static readonly InstanceSlot<Boss4Control> s_instance = new();

    public static Boss4Control? instance => s_instance.Value;

    public GameObject? leftWing, rightWing;
    public BoxCollider? boxCollis;
    public string buildAnim = "build", idleAnim = "idle", openAnim = "open";
    public SkeletonAnimation? skeletonAnim;
    public GameObject? main;
    public Vector3 pos2, pos3, pos4;
    /// <summary>The low-health cue has been shown (0 or 2).</summary>
    public int count;
    public bool isMove, isMove2;
    public Vector3 posMove = new(0f, -0.014f, 0f);

    private readonly WaitSeconds wait2 = new(2f), wait3 = new(3f);

    private static bool GuidedLevel => Constants.currentLevel.Value == 1;

    protected override int BodyPattern => Constants.boss4State switch { 1 => Phase1Pattern, 2 => Phase2Pattern, _ => Phase3Pattern };

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        var start = Transform.LocalPosition;
        if (boxCollis is not null) boxCollis.Enabled = false;
        warningBanner?.SetActive(true);
        Constants.boss4State = 1;
        Constants.countBoss++;
        ReadStats(StatRow);
        if (GuidedLevel) heath = GuidedHealth;
        else
        {
            heath *= 10;
            def *= 10;
        }
        gold = GuidedLevel ? GuidedGold : Rng.Range(100, 150);
        FullHealth();
        pos2 = new Vector3(0f, start.Y + 2f, start.Z);
        pos3 = new Vector3(-5.2f, start.Y - 6.3f, start.Z);
        pos4 = new Vector3(0f, start.Y - 6f, start.Z);
        firstMove = false;
        // The entry's hold: on the guided level the ship keeps firing and its support craft stays.
        HoldShip(holdFire: !GuidedLevel, hideSupport: !GuidedLevel);
        skeletonAnim = main?.GetComponent<SkeletonAnimation>();
        TakeBar();
        posMove = new Vector3(0f, -0.014f, 0f);
    }

    /// <summary>The bar follows the health only once the body is open.</summary>
    public override void UpdateHP()
    {
        if (Constants.boss4State > 2) base.UpdateHP();
    }

    protected override void BossUpdate()
    {
        if (Glide(posMove, ArriveY))
        {
            main?.SetActive(true);
            skeletonAnim = main?.GetComponent<SkeletonAnimation>();
            StartRoutine(ChangeAnim());
            Fire(Phase1Pattern);
            firstMove = true;
        }

        if (Constants.boss4State == 2 && !Tweens.IsTweening(GameObject) && !isMove)
        {
            Tweens.MoveLocalTo(GameObject, pos2, 2f);
            StartRoutine(MoveBoss(pos3));
            StopPattern(Phase1Pattern);
            Fire(Phase2Pattern);
            isMove = true;
            rightWing?.SetActive(true);
        }

        if (Constants.boss4State == 3 && !Tweens.IsTweening(GameObject))
        {
            if (boxCollis is not null) boxCollis.Enabled = true;
            if (!isMove2)
            {
                Tweens.MoveLocalTo(GameObject, pos2, 2f);
                StartRoutine(MoveBoss(pos4));
                heathBar?.SetActive(true);
                UpdateHP();
                skeletonAnim?.SetAnimation(openAnim, loop: true);
                StopPattern(Phase2Pattern);
                Fire(Phase3Pattern);
                isMove2 = true;
            }
        }

        if (!Constants.isFire) return;

        if (heath <= LowHealthPoints && count == 0)
        {
            count = 2;
            Shake();
            Explode(GameManager.Instance?.explosionFix2Pool, Transform.Position);
        }

        if (indexHealth <= 0f || heath <= 0)
        {
            Die();
            StopPattern(Phase3Pattern);
            if (GuidedLevel) Level.LevelLinks.FinishTutorial();
            heathBar?.SetActive(false);
            Hide();
        }
    }

    /// <summary>The build: 3 s of its animation, then the left wing comes out and the fight starts.</summary>
    public IEnumerator ChangeAnim()
    {
        skeletonAnim?.SetAnimation(buildAnim, loop: false);
        yield return wait3;
        if (GuidedLevel)
        {
            ShipFires();
            Level.LevelLinks.SupportCraftAttacks();
        }
        leftWing?.SetActive(true);
        skeletonAnim?.SetAnimation(idleAnim, loop: true);
        StartFight();
    }

    /// <summary>Waits for the move to <see cref="pos2"/>, then moves on to <paramref name="pos"/> over 2 s.</summary>
    public IEnumerator MoveBoss(Vector3 pos)
    {
        yield return wait2;
        Tweens.MoveLocalTo(GameObject, pos, 2f);
    }

    protected override void OnTriggerEnter(Collider other) => ShotEnters(other.GameObject, hurt: true);

    protected override void OnTriggerStay(Collider other) => ContactStays(other.GameObject);
}

/// <summary>
/// One of boss 4's wings: it has health of its own (the scene's value off level 1, 3000 on level 1)
/// shown on a bar that shrinks along x, takes the ship's shots by the body's defence, and adds one
/// to <see cref="Constants.boss4State"/> when it dies. It fires nothing itself.
/// </summary>
public sealed class Boss4Wing : BossPart
{
    public const float GuidedHealth = 3000f;

    public float heath = 300000f;
    public float totalHealth;
    public Transform? hpBar;
    public Vector3 posHpBar;
    public BossLook? look;

    protected override void OnCreate()
    {
        if (Constants.currentLevel.Value == 1) heath = GuidedHealth;
        totalHealth = heath;
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        TickStayLock();
        if (!Constants.isFire || heath > 0f) return;
        var p = Transform.Position;
        if (Constants.currentLevel.Value != 1) Coins(30, p);
        Shake();
        Constants.boss4State++;
        Explode(GameManager.Instance?.explosionBossPool, p);
        GameObject.SetActive(false);
    }

    public void SetHPBar()
    {
        if (hpBar is null) return;
        posHpBar = new Vector3(totalHealth > 0f ? Math.Max(0f, heath / totalHealth) : 0f, 1f, 1f);
        hpBar.LocalScale = posHpBar;
    }

    private void Hurt(float amount)
    {
        heath -= amount;
        look?.Flash();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        string tag = go.Tag;
        var pools = GameManager.Instance;
        if (tag == ListTag.TAG_DANTA)
        {
            HitSound();
            Spark(pools?.explosionE01Pool, go.Transform.Position);
            int def = Boss4Control.instance.OrNull()?.def ?? 0;
            int att = Player.MyPlaneController.instance.OrNull()?.att ?? 0;
            Hurt(HitRule.BossShotDamage(att, def));
            go.SetActive(false);
        }
        else if (tag == ListTag.TAG_DANTA2)
        {
            HitSound();
            Spark(pools?.explosionE01Pool, go.Transform.Position);
            go.SetActive(false);
        }
        else if (tag == ListTag.TAG_DAN5)
        {
            HitSound();
            Hurt(50f);
            Spark(pools?.explosionFix2Pool, Transform.Position);
            go.SetActive(false);
        }
        SetHPBar();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (onStayDmg) return;
        string tag = other.GameObject.Tag;
        if (tag == ListTag.TAG_DAN3)
        {
            onStayDmg = true;
            StayDamage(50f);
        }
        else if (tag == ListTag.TAG_BULLET9)
        {
            onStayDmg = true;
            StayDamage(30f);
        }
        else if (tag == ListTag.TAG_DANTA26)
        {
            onStayDmg = true;
            Hurt(30f);
            StayDamage(0f);
        }
    }

    /// <summary><paramref name="dmge"/> off, a burst at the wing, the bar; the lock is released 0.2 s later.</summary>
    public void StayDamage(float dmge)
    {
        if (dmge != 0f) Hurt(dmge);
        Spark(GameManager.Instance?.explosionE01Pool, Transform.Position);
        SetHPBar();
        HoldStayLock();
    }
}
