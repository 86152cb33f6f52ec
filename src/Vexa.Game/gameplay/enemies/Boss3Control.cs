using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// Boss 3: after its entry it builds itself (2 s) and puts out two small wings (<see cref="Boss3Wing"/>)
/// with their own health and patterns; shots do not hurt its body while a wing lives. When both are
/// down (<see cref="Constants.boss3State"/> 3) it rises, spreads its wings, sinks back, and then roams
/// between random points on alternating sides while two lasers pulse.
/// </summary>
public sealed class Boss3Control : BossControl
{
    public const int StatRow = 14;
    public const int Pattern = 4, WingPattern1 = 5, WingPattern2 = 6;
    public const float ArriveY = 1.8f;
    /// <summary>The lasers show while the ping-pong of (engine time × 0.25) is below this.</summary>
    public const float LaserOn = 0.3f;

    private static readonly InstanceSlot<Boss3Control> s_instance = new();

    public static Boss3Control? instance => s_instance.Value;

    public string buildAnim = "build", Shot1 = "Shot1", Shot3 = "Shot3";
    public SkeletonAnimation? skeletonAnim;
    public GameObject? spineBoss;
    public GameObject? wing1, wing2;
    public GameObject? wingSmall1, wingSmall2;
    public GameObject? laser1, laser2;
    /// <summary>The glows at the lasers' muzzles while they are about to open.</summary>
    public GameObject? laserCharge1, laserCharge2;
    public bool isMove;
    public bool secondMove;
    public SpriteRenderer? wing1Sprite, wing2Sprite, mainSprite;
    public Vector3 posMoveFirst = new(0f, -0.014f, 0f);
    public Vector3 posMoveSecond = new(0f, -0.028f, 0f);
    public Vector3 newPosMove;

    private readonly WaitSeconds wait1 = new(1f), wait3 = new(3f);
    [DoNotClone] private WaitSeconds? waitBuild;

    protected override int BodyPattern => Pattern;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        Constants.delayBossAtt = 9f;
        Constants.countBoss++;
        wing1Sprite = wing1?.GetComponent<SpriteRenderer>();
        wing2Sprite = wing2?.GetComponent<SpriteRenderer>();
        mainSprite = GetComponent<SpriteRenderer>();
        TakeBar();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        skeletonAnim = spineBoss?.GetComponent<SkeletonAnimation>();
        isMove = firstMove = secondMove = false;
        ReadStats(StatRow);
        gold = Rng.Range(70, 100);
        FullHealth();
        HoldShip();
        warningBanner?.SetActive(true);
        heathBar?.SetActive(true);
        UpdateHP();
    }

    protected override void BossUpdate()
    {
        if (Glide(posMoveFirst, ArriveY))
        {
            firstMove = true;
            if (wing1Sprite is not null) wing1Sprite.Enabled = false;
            if (wing2Sprite is not null) wing2Sprite.Enabled = false;
            if (mainSprite is not null) mainSprite.Enabled = false;
            spineBoss?.SetActive(true);
            StartRoutine(ChangeAnim(buildAnim, Shot1, 2f));
        }

        if (Constants.boss3State == 3)
        {
            Constants.isFire = false;
            var local = Transform.LocalPosition;
            Tweens.MoveLocalTo(GameObject, new Vector3(0f, local.Y + 5f, 0f), 1f);
            StartRoutine(ExpandWing());
            secondMove = true;
            Constants.boss3State = 4;
        }

        if (secondMove && Transform.LocalPosition.Y >= 0f) Transform.LocalPosition += posMoveSecond;

        if (isMove)
        {
            StartRoutine(WaitMove());
            isMove = false;
        }

        if (Constants.boss3State == 4)
        {
            float wave = Easing.PingPong((float)Time.SinceStart * 0.25f, 1f);
            bool on = Constants.isFire && wave < LaserOn;
            laser1?.SetActive(on);
            laser2?.SetActive(on);
            bool charging = Constants.isFire && !on && BossLaser.Charging(wave, LaserOn);
            laserCharge1?.SetActive(charging);
            laserCharge2?.SetActive(charging);
        }

        if (indexHealth <= 0f)
        {
            Die();
            StopPattern(Pattern);
            heathBar?.SetActive(false);
            Hide();
        }
    }

    protected override void PlaceWingPatterns()
    {
        PlacePattern(WingPattern1, wingSmall1 is { ActiveSelf: true } ? wingSmall1.Transform : null);
        PlacePattern(WingPattern2, wingSmall2 is { ActiveSelf: true } ? wingSmall2.Transform : null);
    }

    /// <summary>Plays <paramref name="anim1"/> (unless empty), waits, plays <paramref name="anim2"/> and
    /// starts the fight: the small wings come out and pattern 4 and the boss music start.</summary>
    public IEnumerator ChangeAnim(string anim1, string anim2, float time)
    {
        if (anim1.Length > 0) skeletonAnim?.SetAnimation(anim1, loop: false);
        yield return waitBuild ??= new WaitSeconds(time);
        skeletonAnim?.SetAnimation(anim2, loop: true);
        Constants.isFire = true;
        if (Constants.boss3State == 4) secondMove = true;
        wingSmall1?.SetActive(true);
        wingSmall2?.SetActive(true);
        Constants.isMoveMap = true;
        Fire(Pattern);
        ShipFires();
        BossMusic();
    }

    /// <summary>The spread: the wings open, the ship holds its fire for 3 s, then roaming begins.</summary>
    public IEnumerator ExpandWing()
    {
        skeletonAnim?.SetAnimation(Shot3, loop: false);
        yield return wait1;
        if (Player.MyPlaneController.instance.OrNull() is { } ship) ship.isFire = false;
        yield return wait3;
        secondMove = false;
        isMove = true;
        Constants.isFire = true;
        ShipFires();
        skeletonAnim?.SetAnimation(Shot1, loop: true);
    }

    /// <summary>One roaming round: a point on a random side, then one on the other, 3 s each.</summary>
    public IEnumerator WaitMove()
    {
        int side = Rng.Range(0, 2);
        newPosMove = RoamPoint(negate: side == 1);
        Tweens.MoveLocalTo(GameObject, newPosMove, 3f);
        yield return wait3;
        newPosMove = RoamPoint(negate: side == 0);
        Tweens.MoveLocalTo(GameObject, newPosMove, 3f);
        yield return wait3;
        isMove = true;
    }

    private static Vector3 RoamPoint(bool negate)
    {
        float x = Rng.Range(1f, 3.2f);
        float y = Rng.Range(1f, 2.5f);
        return new Vector3(negate ? -x : x, y, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Constants.isFire) return;
        ShotEnters(other.GameObject, hurt: Constants.boss3State > 2);
    }

    protected override void OnTriggerStay(Collider other) => ContactStays(other.GameObject, burstAtBeam: true);
}

/// <summary>
/// One of boss 3's small wings: its own health (100, shown on its own bar), its own pattern (5 for
/// wing 1, else 6), and fixed damage per shot whatever the ship's attack. Its death adds one to
/// <see cref="Constants.boss3State"/>.
/// </summary>
public sealed class Boss3Wing : BossPart
{
    public const float WingX = 1.9f;

    public GameObject? heathbar;
    public int id = 1;
    public float heath = 100f;
    public BossHealthBar? hpBarProcess;
    public BossLook? look;

    private int Pattern => id == 1 ? Boss3Control.WingPattern1 : Boss3Control.WingPattern2;

    protected override void OnCreate()
    {
        if (!Tweens.IsTweening(GameObject) && Constants.isFire)
        {
            var p = Transform.LocalPosition;
            Tweens.MoveLocalTo(GameObject, new Vector3(p.X < 0f ? -WingX : WingX, p.Y + 0.2f, p.Z), 1f);
        }
        hpBarProcess = heathbar?.GetComponent<BossHealthBar>();
        BulletPatternBank.instance.OrNull()?.Fire(Pattern);
        UpdateHP();
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        TickStayLock();
        if (heath <= 0f)
        {
            var p = Transform.Position;
            Coins(30, p);
            Shake();
            Explode(GameManager.Instance?.explosionBossPool, p);
            Constants.boss3State++;
            BulletPatternBank.instance.OrNull()?.Stop(Pattern);
            GameObject.SetActive(false);
        }
    }

    // A wing that goes with its boss (a beam can kill the body while the wings live) takes its
    // pattern with it, rather than leave it firing from where the boss fell.
    protected override void OnDisable() => BulletPatternBank.instance.OrNull()?.Stop(Pattern);

    public void UpdateHP()
    {
        if (hpBarProcess is not null) hpBarProcess.Value = heath;
    }

    private void Hurt(float amount)
    {
        heath -= amount;
        look?.Flash();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Constants.isFire) return;
        var go = other.GameObject;
        string tag = go.Tag;
        var pools = GameManager.Instance;
        if (tag == ListTag.TAG_DANTA || tag == ListTag.TAG_DANTA2)
        {
            HitSound();
            Spark(pools?.explosionE01Pool, go.Transform.Position);
            Hurt(tag == ListTag.TAG_DANTA ? 0.5f : 0.3f);
            go.SetActive(false);
            UpdateHP();
        }
        else if (tag == ListTag.TAG_DAN5)
        {
            HitSound();
            Hurt(3f);
            Spark(pools?.explosionFix2Pool, Transform.Position);
            go.SetActive(false);
            UpdateHP();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (onStayDmg) return;
        string tag = other.GameObject.Tag;
        if (tag == ListTag.TAG_DAN3 || tag == ListTag.TAG_BULLET9)
        {
            onStayDmg = true;
            StayDamage(2f);
        }
        else if (tag == ListTag.TAG_DANTA26)
        {
            onStayDmg = true;
            Hurt(1f);
            StayDamage(0f);
        }
    }

    /// <summary><paramref name="dmg"/> off, a burst at the wing, the bar; the lock is released 0.2 s later.</summary>
    public void StayDamage(float dmg)
    {
        if (dmg != 0f) Hurt(dmg);
        Spark(GameManager.Instance?.explosionE01Pool, Transform.Position);
        UpdateHP();
        HoldStayLock();
    }
}
