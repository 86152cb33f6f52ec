using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// What the mini-bosses and the captains share: one bullet pattern of the bank fired from their gun,
/// the health bar that shows from the first damage, the hit flash and the stay lock on timers of game
/// time, the destroy skill's damage every 0.5 s below y = 4, and the pay-out of a death (life steal,
/// shake, hit count, explosion, coins, a rare item, score and its text). Both count themselves in
/// <see cref="Constants.countMiniBoss"/> and in the story spawner's live count.
/// </summary>
public abstract class BigEnemy : Behaviour, IAuraTarget
{
    /// <summary>Seconds of the hit tint.</summary>
    public const float FlashSeconds = 0.15f;
    /// <summary>The destroy skill hurts only below this height.</summary>
    public const float DestroySkillTopY = 4f;

    /// <summary>Where its pattern fires from.</summary>
    public Transform? posFire;
    /// <summary>The health bar, hidden until the first damage; <see cref="hpTrans"/> is its fill.</summary>
    public GameObject? hpBar;
    public Transform? hpTrans;
    /// <summary>Where the bar floats, from its centre.</summary>
    public Vector3 hpOffset = new(-0.5f, 0.9f, 0f);
    public SpriteRenderer? spriteRenderer;
    /// <summary>The hit tint (red 255, green 128, blue 0: a bright orange on the 0-to-1 scale).</summary>
    public Color colorTakeDmg = new(255f, 128f, 0f, 0.9f);
    public Color colorCurrent = new(255f, 255f, 255f, 1f);
    /// <summary>The stay lock (and the destroy skill's lock).</summary>
    public bool onStayDmg;
    /// <summary>The half-health explosion has been shown.</summary>
    public bool isExplose;
    /// <summary>The number of its running pattern; 0 = none.</summary>
    public int randomBullet;

    [DoNotClone] private HitTimers _timers;
    private readonly WaitSeconds waitDestroySkill = new(0.5f);
    [DoNotClone] private bool barScaleTaken;
    [DoNotClone] private Vector3 barScale = Vector3.One;

    /// <summary>Health left.</summary>
    protected abstract int Health { get; set; }
    /// <summary>Health when whole.</summary>
    protected abstract int FullHealth { get; }
    /// <summary>Seconds the stay lock holds after a stay hit.</summary>
    protected virtual float StayLockSeconds => FlashSeconds;

    // ---- patterns ----------------------------------------------------------------------------------

    /// <summary>Fires the first of <paramref name="numbers"/> whose pattern object is not in use; none
    /// when all are. Returns whether one was fired.</summary>
    protected bool FireFirstFree(ReadOnlySpan<int> numbers)
    {
        var bank = BulletPatternBank.instance.OrNull();
        if (bank is null) return false;
        foreach (int n in numbers)
        {
            if (bank.Pattern(n) is not { } pattern || pattern.ActiveSelf) continue;
            pattern.Transform.Position = (posFire ?? Transform).Position;
            bank.Fire(n);
            randomBullet = n;
            return true;
        }
        return false;
    }

    /// <summary>Stops its pattern (nothing when it has none).</summary>
    protected void StopPattern()
    {
        if (randomBullet != 0) BulletPatternBank.instance.OrNull()?.Stop(randomBullet);
    }

    /// <summary>Keeps its running pattern on its gun.</summary>
    protected void CarryPattern()
    {
        if (randomBullet == 0) return;
        if (BulletPatternBank.instance.OrNull()?.Pattern(randomBullet) is { ActiveSelf: true } pattern)
            pattern.Transform.Position = (posFire ?? Transform).Position;
    }

    // ---- tint, locks and the bar ---------------------------------------------------------------------

    /// <summary>Clears the tint and the locks; called when it is shown.</summary>
    protected void ResetLooks()
    {
        TakeBarScale();
        hpBar?.SetActive(false);
        isExplose = false;
        onStayDmg = false;
        _timers.Clear();
        if (spriteRenderer is not null) spriteRenderer.Color = colorCurrent;
    }

    /// <summary>Ends the tint and the stay lock when their time is up.</summary>
    protected void RunTimers() => _timers.Run(spriteRenderer, colorCurrent, ref onStayDmg);

    protected void Flash() => _timers.Tint(spriteRenderer, colorTakeDmg, FlashSeconds);

    /// <summary>Stay damage: <paramref name="dmg"/> off, the tint and the bar; the lock opens again
    /// after <see cref="StayLockSeconds"/>.</summary>
    protected void StayDamage(int dmg, bool burst)
    {
        Health -= dmg;
        if (burst) Explode(GameManager.Instance?.explosionE01Pool);
        Flash();
        SetHPBar();
        _timers.Lock(StayLockSeconds);
    }

    /// <summary>Shows the bar once damaged and scales its fill to the health left.</summary>
    public void SetHPBar()
    {
        if (hpTrans is null) return;
        TakeBarScale();
        int full = FullHealth;
        float share = full > 0 ? Math.Clamp(Health / (float)full, 0f, 1f) : 0f;
        hpTrans.LocalScale = new Vector3(barScale.X * share, barScale.Y, barScale.Z);
        if (Health < full && hpBar is { ActiveSelf: false } bar) bar.SetActive(true);
    }

    private void TakeBarScale()
    {
        if (barScaleTaken || hpTrans is null) return;
        barScale = hpTrans.LocalScale;
        barScaleTaken = true;
    }

    // ---- hits --------------------------------------------------------------------------------------

    /// <summary>The entering hits: ship bullets by the common rule, support bullets a quarter of their
    /// damage, rockets in full with a burst; each bullet is used up. The bar follows every contact.</summary>
    protected void TakeEnteringHit(Collider other, int def, bool tintOnRocket)
    {
        var kind = HitEffects.ShotEnters(other.GameObject, Transform.Position, HitRule.BaseDamage(ShipAttack(), def),
            Constants.dmgSupport.Value / 4, Constants.dmgRocket.Value, supportUsedUp: true, out int damage);
        if (kind != ShipShot.None) Health -= damage;
        if (kind is ShipShot.Bullet or ShipShot.Support || (kind == ShipShot.Rocket && tintOnRocket)) Flash();
        SetHPBar();
    }

    /// <summary>The staying hits, each only while the lock is open: the "Dan3" fire 100, ship 9's laser
    /// by its rule, the ship-side beam 30.</summary>
    protected void TakeStayingHit(Collider other, int def, bool sound, bool burst)
    {
        if (onStayDmg) return;
        string tag = other.GameObject.Tag;
        int dmg;
        if (tag == ListTag.TAG_DAN3) dmg = 100;
        else if (tag == ListTag.TAG_BULLET9) dmg = HitRule.LaserDamage(ShipAttack(), def);
        else if (tag == ListTag.TAG_DANTA26) dmg = 30;
        else return;
        if (sound) HitSound();
        onStayDmg = true;
        StayDamage(dmg, burst);
    }

    /// <summary>Starts the destroy skill's damage while its object shows and the lock is open.</summary>
    protected void CheckDestroySkill()
    {
        if (onStayDmg || !LevelLinks.RankDestroyShowing()) return;
        onStayDmg = true;
        StartRoutine(HitEffects.DestroyAura(this, waitDestroySkill));
    }

    void IAuraTarget.AuraTick()
    {
        Health -= LevelLinks.RankDestroyDamage();
        SetHPBar();
        Explode(GameManager.Instance?.explosionE01Pool);
        Flash();
    }

    void IAuraTarget.AuraOver() => onStayDmg = false;

    // ---- death -------------------------------------------------------------------------------------

    /// <summary>The pay-out of a kill: life steal, shake, one more kill, an explosion, the coins, by
    /// chance an item (off level 1), the score and its text.</summary>
    protected void PayOut(int coins, int score, bool dropItem)
    {
        int steal = LevelLinks.RankHpSteal();
        if (steal != 0 && MyPlaneController.instance.OrNull() is { } ship)
        {
            ship.energy = Math.Min(ship.energy + steal, ship.totalEnergy);
            ship.UpdateEnergy(-steal);
        }
        CamiAni.instance.OrNull()?.StartShake();
        Constants.totalHit.Value += 1;
        Explode(GameManager.Instance?.explosionFix2Pool);
        var p = Transform.Position;
        var gold = GameManager.Instance?.goldPool;
        for (int i = 0; i < coins; i++) gold?.New()?.SetInfo(p.X, p.Y, p.Z);
        if (dropItem) DropItem();
        Constants.AddScore(score);
        if (GameManager.Instance?.scoreAddedPool?.New() is { } text) text.SetInfo(score, p.X, p.Y + 0.5f, 0f);
    }

    /// <summary>A drop of 5 in 200: an item kind drawn as for a regular enemy's random drop.</summary>
    public void DropItem()
    {
        if (Rng.Range(0, 200) > 4) return;
        int kind = HitRule.RandomDropKind(0, Rng.Range(0, 40));
        if (kind < 0) return;
        var p = Transform.Position;
        GameManager.Instance?.itemPool?.New()?.SetInfo(kind, p.X, p.Y, p.Z);
    }

    /// <summary>The coins of a kill: a whole number from <paramref name="min"/> to <paramref name="max"/>,
    /// times the VIP gold multiplier.</summary>
    protected static int DrawCoins(int min, int max) => Rng.Range(min, max + 1) * (VipController.instance.OrNull()?.x2Gold ?? 1);

    protected void Explode(ObjectPooling<ExplosionControl>? pool) => HitEffects.Burst(pool, Transform.Position);

    protected static void HitSound() => HitEffects.Sound();

    protected static int ShipAttack() => HitEffects.ShipAttack();

    /// <summary>The health factor of the HUD for the level (1 without a HUD).</summary>
    protected static float IndexHard() => GamePlayEventListener.instance.OrNull()?.indexHard ?? 1f;

    protected override void OnLateUpdate()
    {
        // The bar stays upright above it whatever way its path turns it.
        if (hpBar is { ActiveSelf: true } bar)
        {
            bar.Transform.Position = Transform.Position + hpOffset;
            bar.Transform.Rotation = 0f;
        }
    }
}
