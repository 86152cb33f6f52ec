using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// Boss 2: when the fight starts it sends its two wings out (2 s) and its skeleton takes over from
/// the sprites; it fires three patterns (its body's 1 and one per wing, 2 and 3), sweeps a pulsing
/// laser, patrols, and at 30 % health changes phase with a burst of coins. Its wings
/// (<see cref="Boss2Wing"/>) swallow shots and never die.
/// </summary>
public sealed class Boss2Control : BossControl
{
    public const int StatRow = 13;
    public const int Pattern = 1, WingPattern1 = 2, WingPattern2 = 3;
    public const float ArriveY = 2.2f, PatrolX = 2.5f, PhaseHealth = 30f;
    /// <summary>The laser shows while the ping-pong of (engine time / duration) is below this.</summary>
    public const float LaserOn = 0.3f;

    private static readonly InstanceSlot<Boss2Control> s_instance = new();

    public static Boss2Control? instance => s_instance.Value;

    public GameObject? wing1, wing2, gun1, gun2;
    public GameObject? spineBoss;
    public GameObject? tongggle1, tongggle2;
    public GameObject? laser;
    /// <summary>The glow at the laser's muzzle while it is about to open.</summary>
    public GameObject? laserCharge;
    public string changeAnim = "change", shot1Anim = "shot1", shot2Anim = "shot2";
    public SkeletonAnimation? skeletonAnimation;
    public Vector3 movement = new(-0.01f, 0f, 0f);
    /// <summary>The fixed-step laser timer's switch (a scene value nothing sets).</summary>
    public bool isFire;
    public float fireRate = 5f;
    public float time;
    public float duration = 3f;
    /// <summary>The wings have been sent out (0 or 1).</summary>
    public int counter;
    /// <summary>The 30 % phase change has happened (0 or 1).</summary>
    public int counter2;
    public bool isChange;
    public bool allowCollis;
    public Vector3 posMoveFirst = new(0f, -0.014f, 0f);

    private readonly WaitSeconds waitHide = new(2f), waitChange = new(0.5f);

    protected override int BodyPattern => Pattern;

    protected override void OnCreate()
    {
        Constants.delayBossAtt = 6f;
        Constants.countBoss++;
        skeletonAnimation = spineBoss?.GetComponent<SkeletonAnimation>();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        s_instance.Set(this);
        ReadStats(StatRow);
        gold = Rng.Range(40, 80);
        FullHealth();
        HoldShip();
        warningBanner?.SetActive(true);
        firstMove = false;
        TakeBar();
        heathBar?.SetActive(true);
        UpdateHP();
    }

    protected override void BossUpdate()
    {
        if (Glide(posMoveFirst, ArriveY))
        {
            firstMove = true;
            StartFight();
            Fire(Pattern);
            allowCollis = true;
        }

        bool wingsMoving = (wing1 is not null && Tweens.IsTweening(wing1)) || (wing2 is not null && Tweens.IsTweening(wing2));
        if (Constants.isFire && !wingsMoving)
        {
            var x = Transform.LocalPosition.X;
            if (x > PatrolX) movement = new Vector3(-0.02f, 0f, 0f);
            else if (x < -PatrolX) movement = new Vector3(0.02f, 0f, 0f);
            Transform.LocalPosition += movement;
        }

        if (Constants.isFire && counter == 0)
        {
            if (wing1 is not null && tongggle1 is not null) Tweens.MoveTo(wing1, tongggle1.Transform.Position, 2f).SetEase(Ease.InOutElastic);
            if (wing2 is not null && tongggle2 is not null) Tweens.MoveTo(wing2, tongggle2.Transform.Position, 2f).SetEase(Ease.InOutElastic);
            StartRoutine(HideSprite());
            counter = 1;
        }

        if (indexHealth <= PhaseHealth && counter2 == 0)
        {
            Coins(20, Transform.Position);
            if (wing1 is not null) Explode(Level.GameManager.Instance?.explosionFix2Pool, wing1.Transform.Position);
            if (wing2 is not null) Explode(Level.GameManager.Instance?.explosionFix2Pool, wing2.Transform.Position);
            counter2 = 1;
            StartRoutine(WaitChangeAnim());
        }

        if (indexHealth <= 0f)
        {
            Die();
            StopPattern(Pattern);
            StopPattern(WingPattern1);
            StopPattern(WingPattern2);
            heathBar?.SetActive(false);
            Hide();
            return;
        }

        if (spineBoss is { ActiveSelf: true } && !isChange) ActiveAnimShot();

        float wave = Easing.PingPong((float)Time.SinceStart / duration, 1f);
        bool on = Constants.isFire && wave < LaserOn;
        laser?.SetActive(on);
        laserCharge?.SetActive(Constants.isFire && !on && BossLaser.Charging(wave, LaserOn));

        // The fixed-step laser timer (one engine step is one physics step).
        time += Time.DeltaTime;
        if (time >= fireRate && isFire && laser is { ActiveSelf: false })
        {
            laser.SetActive(true);
            time = 0f;
        }
    }

    protected override void PlaceWingPatterns()
    {
        PlacePattern(WingPattern1, wing1?.Transform);
        PlacePattern(WingPattern2, wing2?.Transform);
    }

    /// <summary>The firing look: <see cref="shot2Anim"/> at 30 hit points or fewer, else <see cref="shot1Anim"/>.</summary>
    public void ActiveAnimShot()
    {
        if (skeletonAnimation is null) return;
        skeletonAnimation.Loop = true;
        skeletonAnimation.AnimationName = heath > 30 ? shot1Anim : shot2Anim;
    }

    /// <summary>Once the wings are out, the skeleton draws the boss instead of its sprites.</summary>
    public IEnumerator HideSprite()
    {
        yield return waitHide;
        SpriteOff(GameObject);
        SpriteOff(wing1);
        SpriteOff(wing2);
        SpriteOff(gun1);
        SpriteOff(gun2);
        spineBoss?.SetActive(true);
        skeletonAnimation = spineBoss?.GetComponent<SkeletonAnimation>();
    }

    private static void SpriteOff(GameObject? go)
    {
        if (go?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
    }

    /// <summary>The phase change: 0.5 s of its animation with the fight flag down.</summary>
    public IEnumerator WaitChangeAnim()
    {
        isChange = true;
        if (skeletonAnimation is not null) skeletonAnimation.SetAnimation(changeAnim, loop: false);
        Constants.isFire = false;
        yield return waitChange;
        Constants.isFire = true;
        isChange = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!allowCollis) return;
        ShotEnters(other.GameObject, hurt: true, rocketTag: "rocket");
    }

    protected override void OnTriggerStay(Collider other) => ContactStays(other.GameObject);
}

/// <summary>
/// One of boss 2's wings: 5 s after it is first shown it starts its pattern (2 for wing 1, else 3);
/// it swallows the ship's shots and cannot be hurt.
/// </summary>
public sealed class Boss2Wing : BossPart
{
    public int id = 1;

    private readonly WaitSeconds waitFire = new(5f);

    protected override void OnCreate() => StartRoutine(FireLater());

    private IEnumerator FireLater()
    {
        yield return waitFire;
        BulletPatternBank.instance.OrNull()?.Fire(id == 1 ? Boss2Control.WingPattern1 : Boss2Control.WingPattern2);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        string tag = go.Tag;
        var pools = Level.GameManager.Instance;
        if (tag == ListTag.TAG_DANTA || tag == ListTag.TAG_DANTA2 || tag == ListTag.TAG_DANTA26)
        {
            Spark(pools?.explosionE01Pool, go.Transform.Position);
            go.SetActive(false);
        }
        else if (tag == ListTag.TAG_BULLET9) Spark(pools?.explosionE01Pool, go.Transform.Position);
        else if (tag == ListTag.TAG_DAN5)
        {
            Spark(pools?.explosionFix2Pool, Transform.Position);
            go.SetActive(false);
        }
    }
}
