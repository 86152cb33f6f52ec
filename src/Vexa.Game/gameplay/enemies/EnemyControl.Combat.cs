using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Enemies;

// The regular enemy's fight: hits by the other object's tag (the common hit rule), stay damage on
// its lock, firing, the health bar, and the death with score, hit, coins, drops and banners.
public sealed partial class EnemyControl
{
    /// <summary>The kind whose death fires the burst pattern.</summary>
    public const int BurstKind = 10;
    /// <summary>The burst pattern's number in the bank.</summary>
    public const int BurstPattern = 20;

    /// <summary>An enemy fires only strictly inside this zone.</summary>
    public const float FireZoneX = 2f, FireZoneY = 3.8f;

    /// <summary>The destroy objects hurt only enemies below this height.</summary>
    public const float DestroySkillTopY = 4f;

    /// <summary>Where the hit banner and the score text are shown.</summary>
    public Vector3 showPos, textPos;
    /// <summary>The lock of the stay damage (and of the destroy objects' damage).</summary>
    public bool onStayDmg;
    /// <summary>The health bar, hidden until the first damage; <see cref="hpTrans"/> is its fill.</summary>
    public GameObject? hpBar;
    public Transform? hpTrans;
    public Vector3 hpScale = Vector3.One;
    /// <summary>Where the health bar floats above the enemy, upright whatever way the enemy faces.</summary>
    public Vector3 hpOffset = new(-0.3f, 0.42f, 0f);
    public Color colorTakeDmg = new(255f, 255f, 0f, 0.8f);

    // The flash and the stay lock run on timers of game time rather than routines: every hit
    // would otherwise make a routine, and a busy wave takes dozens of hits a second.
    [DoNotClone] private double flashEnd = -1, stayEnd = -1;
    private readonly WaitSeconds waitDestroySkill = new(0.5f);
    [DoNotClone] private bool hpScaleTaken;

    private const float FlashSeconds = 0.15f, StaySeconds = 0.3f;

    private partial void OnShown()
    {
        TakeBarScale();
        hpBar?.SetActive(false);
        onStayDmg = false;
        flashEnd = stayEnd = -1;
    }

    private partial void OnHidden()
    {
        if (idEnemy == BurstKind) FireBurst();
        if (GameManager.isDestroyAll) Explode(GameManager.Instance?.explosionFix1Pool);
    }

    // Before the move: the destroy objects and the destroy-all pickup.
    private partial void OnBeforeMove()
    {
        if (!onStayDmg)
        {
            bool destroyShowing = Constants.currentLevel.Value != 1
                ? LevelLinks.RankDestroyShowing()
                : LevelLinks.SupportDestroyShowing();
            if (destroyShowing)
            {
                onStayDmg = true;
                StartRoutine(DestroySkillDamage());
            }
        }
        if (GameManager.isDestroyAll)
        {
            Constants.IncreaseHit();
            GameObject.SetActive(false);
        }
    }

    // After the move: timers, firing, death.
    private partial void OnCombatUpdate()
    {
        double now = Time.SinceStart;
        if (flashEnd >= 0 && now + 1e-6 >= flashEnd)
        {
            flashEnd = -1;
            if (spriteRenderer is not null) spriteRenderer.Color = colorCurrent;
        }
        if (stayEnd >= 0 && now + 1e-6 >= stayEnd)
        {
            stayEnd = -1;
            onStayDmg = false;
        }

        var p = Transform.Position;
        if (!Constants.isGamePaused && p.X > -FireZoneX && p.X < FireZoneX && p.Y > -FireZoneY && p.Y < FireZoneY
            && now > nextFire && randomAttack == 1)
        {
            nextFire = (float)now + fireRate;
            Shoot(p);
        }

        if (currentHP <= 0) Die();
    }

    protected override void OnLateUpdate()
    {
        // The bar stays upright above the enemy whatever way its path turns it.
        if (hpBar is { ActiveSelf: true } bar)
        {
            bar.Transform.Position = Transform.Position + hpOffset;
            bar.Transform.Rotation = 0f;
        }
    }

    private void Shoot(Vector3 at)
    {
        var bullet = ObjectPoolerManager.Instance.OrNull()?.DanDichPooler?.GetPooledObject();
        if (bullet is null) return;
        bullet.Transform.Position = at;
        bullet.SetActive(true);
        if (EnemyBullet1.instance.OrNull() is { } shared) shared.damage = atk;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        string tag = go.Tag;
        if (tag == ListTag.TAG_DANTA)
        {
            HitSound();
            currentHP -= HitRule.BaseDamage(ShipAttack(), def);
            UpdateHealthBar();
            go.SetActive(false);
            Flash();
        }
        if (tag == ListTag.TAG_DANTA2)
        {
            HitSound();
            currentHP -= Constants.dmgSupport.Value / 3;
            UpdateHealthBar();
            Flash();
        }
        if (tag == ListTag.TAG_PLAYER || tag == ListTag.TAG_DAN6 || tag == ListTag.TAG_SHIELD)
        {
            HitSound();
            UpdateHealthBar();
            currentHP = 0;
        }
        if (tag == ListTag.TAG_DAN5)
        {
            HitSound();
            currentHP -= Constants.dmgRocket.Value;
            Explode(GameManager.Instance?.explosionFix2Pool);
            UpdateHealthBar();
            go.SetActive(false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (onStayDmg) return;
        string tag = other.GameObject.Tag;
        if (tag == ListTag.TAG_DAN3)
        {
            StayDamage(60);
            onStayDmg = true;
        }
        else if (tag == ListTag.TAG_BULLET9)
        {
            currentHP -= HitRule.LaserDamage(ShipAttack(), def);
            StayDamage(0);
            onStayDmg = true;
        }
        else if (tag == ListTag.TAG_DANTA26)
        {
            currentHP -= 50;
            StayDamage(0);
            onStayDmg = true;
        }
    }

    /// <summary>The stay damage: <paramref name="dmg"/> off, a small burst and a flash; the lock is
    /// released 0.3 s later.</summary>
    public void StayDamage(int dmg)
    {
        currentHP -= dmg;
        UpdateHealthBar();
        Explode(GameManager.Instance?.explosionE01Pool);
        Flash();
        stayEnd = Time.SinceStart + StaySeconds;
    }

    private IEnumerator DestroySkillDamage()
    {
        while (true)
        {
            if (Transform.Position.Y < DestroySkillTopY)
            {
                currentHP -= LevelLinks.RankDestroyDamage();
                UpdateHealthBar();
                Explode(GameManager.Instance?.explosionE01Pool);
                Flash();
            }
            yield return waitDestroySkill;
            bool still = Constants.currentLevel.Value != 1 ? LevelLinks.RankDestroyShowing() : LevelLinks.SupportDestroyShowing();
            if (!still) break;
        }
        onStayDmg = false;
    }

    private void Die()
    {
        var manager = GameManager.Instance;
        var p = Transform.Position;

        int steal = LevelLinks.RankHpSteal();
        if (steal != 0 && MyPlaneController.instance.OrNull() is { } ship)
        {
            ship.energy = Math.Min(ship.energy + steal, ship.totalEnergy);
            ship.UpdateEnergy(-steal);
        }

        if (idEnemy == BurstKind)
        {
            Explode(manager?.explosionFix2Pool);
            CamiAni.instance.OrNull()?.StartShake();
        }
        else Explode(manager?.explosionFix1Pool);

        for (int i = 0; i < rand; i++) manager?.goldPool?.New()?.SetInfo(p.X, p.Y, p.Z);

        if (Constants.currentLevel.Value != 1)
        {
            RandomDrop(p);
            if (Constants.currentLevel.Value <= 5) FixedDrop(p);
        }

        Constants.AddScore(score);
        Constants.IncreaseHit();

        idItemDrop = 0;
        ShowTexts(p);
        moveObj?.Stop();
        GameObject.SetActive(false);
    }

    private void ShowTexts(Vector3 p)
    {
        var manager = GameManager.Instance;
        textPos = new Vector3(p.X, p.Y + 0.5f, 0f);
        if (score > 0) manager?.scoreAddedPool?.New()?.SetInfo(score, textPos.X, textPos.Y, textPos.Z);
        showPos = p;
        int banner = HitRule.HitBanner(Constants.hit);
        if (banner >= 0 && manager is not null && banner < manager.NotiTextList.Length)
            manager.NotiPool?.New()?.SetInfo(manager.NotiTextList[banner], showPos.X, showPos.Y, showPos.Z);
    }

    private void FixedDrop(Vector3 p)
    {
        if (idItemDrop is >= 1 and <= 7) DropItem(idItemDrop - 1, p);
    }

    private void RandomDrop(Vector3 p)
    {
        int chance = Rng.Range(0, 160);
        if (chance > 3) return;
        int kind = HitRule.RandomDropKind(chance, Rng.Range(0, 40));
        if (kind >= 0) DropItem(kind, p);
    }

    private static void DropItem(int kind, Vector3 p) =>
        GameManager.Instance?.itemPool?.New()?.SetInfo(kind, p.X, p.Y, p.Z);

    private void FireBurst()
    {
        var bank = BulletPatternBank.instance.OrNull();
        if (bank?.Pattern(BurstPattern) is not { } pattern) return;
        pattern.Transform.Position = Transform.Position;
        bank.Fire(BurstPattern);
    }

    private void Explode(ObjectPooling<ExplosionControl>? pool)
    {
        var p = Transform.Position;
        pool?.New()?.SetInfo(p.X, p.Y, p.Z);
    }

    private void Flash()
    {
        if (spriteRenderer is null) return;
        spriteRenderer.Color = colorTakeDmg;
        flashEnd = Time.SinceStart + FlashSeconds;
    }

    private static void HitSound() => HitEffects.Sound();

    private static int ShipAttack() => HitEffects.ShipAttack();

    private void TakeBarScale()
    {
        if (hpScaleTaken || hpTrans is null) return;
        hpScale = hpTrans.LocalScale;
        hpScaleTaken = true;
    }

    // The fill follows the health left; the bar shows from the first damage on.
    private partial void UpdateHealthBar()
    {
        if (hpTrans is null) return;
        TakeBarScale();
        float share = heath > 0 ? Math.Clamp(currentHP / (float)heath, 0f, 1f) : 0f;
        hpTrans.LocalScale = new Vector3(hpScale.X * share, hpScale.Y, hpScale.Z);
        if (currentHP < heath && hpBar is { ActiveSelf: false } bar) bar.SetActive(true);
    }
}
