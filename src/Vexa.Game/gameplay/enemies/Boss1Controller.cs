using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// Boss 1, the simplest boss: no wings, one pattern (0), a side-to-side patrol and a health bar
/// that takes on its low look at a quarter of its health. It glides in from above the screen, not
/// hurt by shots until it arrives at y = 1.
/// </summary>
public sealed class Boss1Controller : BossControl
{
    public const int StatRow = 12;
    public const int Pattern = 0;
    public const float ArriveY = 1f, PatrolX = 1.5f;

    /// <summary>Idle and attack animations of <see cref="skeletonAnimation"/>.</summary>
    public string idieAnim = "idle", shotAnim = "shot";
    public SkeletonAnimation? skeletonAnimation;
    public Animator? animHealthBar;
    /// <summary>The patrol step per frame.</summary>
    public Vector3 movement = new(-0.02f, 0f, 0f);
    /// <summary>While set (a scene value nothing sets) the attack animation plays instead of the patrol.</summary>
    public bool isAttack;
    /// <summary>Entering contacts count (set on arrival).</summary>
    public bool isCollis;
    public bool isLowHP;
    /// <summary>The entry step per frame.</summary>
    public Vector3 posMove = new(0f, -0.014f, 0f);

    private WaitSeconds waitAnimSpin = new(0.5f);

    protected override int BodyPattern => Pattern;

    protected override void OnCreate()
    {
        waitAnimSpin = new WaitSeconds(0.5f);
        Constants.delayBossAtt = 6f;
        Constants.countBoss++;
    }

    protected override void OnStart()
    {
        skeletonAnimation ??= GetComponentInChildren<SkeletonAnimation>();
        ReadStats(StatRow);
        gold = Rng.Range(30, 50);
        FullHealth();
        HoldShip();
        warningBanner?.SetActive(true);
        firstMove = false;
        TakeBar();
        heathBar?.SetActive(true);
        animHealthBar ??= heathBar?.GetComponent<Animator>();
        UpdateHP();
    }

    protected override void BossUpdate()
    {
        if (Glide(posMove, ArriveY))
        {
            StartFight();
            isCollis = true;
            Fire(Pattern);
            firstMove = true;
        }

        if (Constants.isFire && !isAttack)
        {
            var x = Transform.LocalPosition.X;
            if (x > PatrolX) movement = new Vector3(-0.02f, 0f, 0f);
            else if (x < -PatrolX) movement = new Vector3(0.02f, 0f, 0f);
            Transform.LocalPosition += movement;
        }
        if (isAttack) StartRoutine(AnimSpine());
        else if (skeletonAnimation is not null) skeletonAnimation.AnimationName = idieAnim;

        if (indexHealth <= BossLook.LowHealth && !isLowHP)
        {
            animHealthBar?.Play(BossHealthBar.LowState);
            isLowHP = true;
        }

        if (indexHealth <= 0f)
        {
            Die();
            StopPattern(Pattern);
            heathBar?.SetActive(false);
            Hide();
        }
    }

    /// <summary>The attack look for 0.5 s, then idle again.</summary>
    public IEnumerator AnimSpine()
    {
        if (skeletonAnimation is not null) skeletonAnimation.AnimationName = shotAnim;
        yield return waitAnimSpin;
        if (skeletonAnimation is not null) skeletonAnimation.AnimationName = idieAnim;
        isAttack = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCollis) return;
        ShotEnters(other.GameObject, hurt: true);
    }

    protected override void OnTriggerStay(Collider other) => ContactStays(other.GameObject);
}
