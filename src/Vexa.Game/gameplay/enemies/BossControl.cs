using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// What every boss shares: stats from its enemy-table row, the warning banner and the hold on the
/// ship during the entry glide, the start of the fight and its music, the percentage health bar,
/// the damage rules by the other object's tag with the stay lock, and the death that pays coins.
/// Each boss (<see cref="Boss1Controller"/>, <see cref="Boss2Control"/>, <see cref="Boss3Control"/>,
/// <see cref="Boss4Control"/>) calls these in its own order and adds its phases. A boss keeps the
/// story spawner's live count (+1 shown, -1 hidden).
/// </summary>
public abstract class BossControl : BossPart
{

    // ---- scene values ----------------------------------------------------------------------------

    /// <summary>The "boss coming" banner, shown when the boss starts.</summary>
    public GameObject? warningBanner;
    /// <summary>The boss health bar (its <see cref="BossHealthBar"/> runs 0 to 100).</summary>
    public GameObject? heathBar;
    /// <summary>The drawing's hit flash and low-health cue.</summary>
    public BossLook? look;
    /// <summary>The big explosion played where the boss dies.</summary>
    public BossDeathBurst? deathBurst;
    /// <summary>Where the body's pattern fires from (the boss itself when unset).</summary>
    public Transform? gun;

    // ---- fight state -------------------------------------------------------------------------------

    public int heath, atk, def, score;
    /// <summary>Coins dropped at death.</summary>
    public int gold;
    /// <summary>Health left in percent, 100 at start.</summary>
    public float indexHealth;
    /// <summary>Percent per hit point: 100 / <see cref="heath"/> at start.</summary>
    public float dmg;
    /// <summary>The entry glide is over.</summary>
    public bool firstMove;
    /// <summary>The progress widget of <see cref="heathBar"/>.</summary>
    public BossHealthBar? hpBarProcess;
    /// <summary>True once dead (hidden for the rest of the level).</summary>
    public bool isDead;

    /// <summary>The boss's numbered pattern of its body.</summary>
    protected abstract int BodyPattern { get; }

    protected override void OnEnable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy++;
    }

    protected override void OnDisable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy--;
    }

    protected sealed override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        TickStayLock();
        BossUpdate();
    }

    /// <summary>The boss's frame, run while the game is not paused.</summary>
    protected abstract void BossUpdate();

    protected override void OnLateUpdate()
    {
        // The patterns fire from wherever their owner stands.
        PlacePattern(BodyPattern, gun ?? Transform);
        PlaceWingPatterns();
    }

    /// <summary>Puts the wings' patterns at their wings (bosses whose wings fire).</summary>
    protected virtual void PlaceWingPatterns() { }

    protected static void PlacePattern(int number, Transform? at)
    {
        if (at is null) return;
        if (BulletPatternBank.instance.OrNull()?.Pattern(number) is { ActiveSelf: true } pattern)
            pattern.Transform.Position = at.Position;
    }

    // ---- start -------------------------------------------------------------------------------------

    /// <summary>Reads the boss's stats from enemy-table row <paramref name="row"/>.</summary>
    protected void ReadStats(int row)
    {
        var stats = LoadJson.instance.OrNull();
        if (stats is null || (uint)row >= (uint)stats.healthList.Count || stats.healthList[row] <= 0)
        {
            Log.Error($"{GameObject.Name}: the enemy table has no boss row {row} with health above 0; the boss keeps {heath} health.");
            return;
        }
        heath = stats.healthList[row];
        score = stats.scoreList[row];
        atk = stats.attackList[row];
        def = stats.defendList[row];
    }

    /// <summary>Full health: <see cref="indexHealth"/> 100 and <see cref="dmg"/> = 100 / <see cref="heath"/>.</summary>
    protected void FullHealth()
    {
        indexHealth = 100f;
        dmg = heath > 0 ? 100f / heath : 0f;
        isDead = false;
        ReleaseStayLock();
    }

    /// <summary>
    /// The entry's hold: the fight flag is cleared as at a level start (a second boss of a level
    /// must not fight during its glide), the ship stops its rockets and, with
    /// <paramref name="holdFire"/>, its fire; with <paramref name="hideSupport"/> the current plane's
    /// support craft hides; the background stops scrolling.
    /// </summary>
    protected static void HoldShip(bool holdFire = true, bool hideSupport = true)
    {
        Constants.isFire = false;
        if (MyPlaneController.instance.OrNull() is { } ship)
        {
            ship.fireRocket = false;
            if (holdFire) ship.isFire = false;
        }
        if (hideSupport) GamePlayEventListener.instance.OrNull()?.SupportCraft?.SetActive(false);
        Constants.isMoveMap = false;
    }

    /// <summary>The entry glide, while <see cref="firstMove"/> is clear: one fixed step a frame (not
    /// scaled by frame time); true in the frame the boss reaches <paramref name="arriveY"/> or lower
    /// (in its parent's space), where the caller sets <see cref="firstMove"/>.</summary>
    protected bool Glide(Vector3 step, float arriveY)
    {
        if (firstMove) return false;
        Transform.LocalPosition += step;
        return Transform.LocalPosition.Y <= arriveY;
    }

    /// <summary>The ship fires again.</summary>
    protected static void ShipFires()
    {
        if (MyPlaneController.instance.OrNull() is { } ship) ship.isFire = true;
    }

    /// <summary>The fight is on: the fight flag, the background scrolls, the ship fires, the boss music.</summary>
    protected static void StartFight()
    {
        Constants.isFire = true;
        Constants.isMoveMap = true;
        ShipFires();
        BossMusic();
    }

    /// <summary>All sounds stop and the boss music plays.</summary>
    protected static void BossMusic()
    {
        var sound = SoundController.instance.OrNull();
        sound?.StopAllSound();
        sound?.PlaySound(SoundController.BossMusic);
    }

    protected static void Fire(int pattern) => BulletPatternBank.instance.OrNull()?.Fire(pattern);
    protected static void StopPattern(int pattern) => BulletPatternBank.instance.OrNull()?.Stop(pattern);

    /// <summary>Takes the bar widget from <see cref="heathBar"/>.</summary>
    protected void TakeBar() => hpBarProcess = heathBar?.GetComponent<BossHealthBar>();

    /// <summary>Sets the bar to <see cref="indexHealth"/>.</summary>
    public virtual void UpdateHP()
    {
        if (hpBarProcess is not null) hpBarProcess.Value = indexHealth;
    }

    // ---- damage ------------------------------------------------------------------------------------

    /// <summary>Takes <paramref name="d"/> hit points: <see cref="heath"/> by d, <see cref="indexHealth"/>
    /// by d × <see cref="dmg"/> (in single precision), then the bar.</summary>
    public void Damage(int d)
    {
        if (d != 0)
        {
            heath -= d;
            indexHealth -= d * dmg;
            look?.Flash();
        }
        UpdateHP();
    }


    /// <summary>
    /// An entering ship shot: "danta" (ship bullet), "danta2" (support bullet) and "dan5" (rocket,
    /// and with <paramref name="rocketTag"/> also that tag) play the hit sound, make their explosion
    /// and are hidden; they hurt the boss only with <paramref name="hurt"/>. Other tags do nothing.
    /// </summary>
    protected void ShotEnters(GameObject shot, bool hurt, string? rocketTag = null)
    {
        string tag = shot.Tag;
        var pools = GameManager.Instance;
        if (tag == ListTag.TAG_DANTA)
        {
            HitSound();
            Spark(pools?.explosionE01Pool, shot.Transform.Position);
            if (hurt) Damage(HitRule.BossShotDamage(ShipAttack(), def));
            else UpdateHP();
            shot.SetActive(false);
        }
        else if (tag == ListTag.TAG_DANTA2)
        {
            HitSound();
            Spark(pools?.explosionE01Pool, shot.Transform.Position);
            if (hurt) Damage(HitRule.BossSupportDamage(Constants.dmgSupport.Value));
            else UpdateHP();
            shot.SetActive(false);
        }
        else if (tag == ListTag.TAG_DAN5 || (rocketTag is not null && tag == rocketTag))
        {
            HitSound();
            if (hurt) Damage(Constants.dmgRocket.Value);
            else UpdateHP();
            Spark(pools?.explosionFix2Pool, Transform.Position);
            shot.SetActive(false);
        }
    }

    /// <summary>
    /// A staying contact, only while the stay lock is free (and it takes the lock): "dan3" 100 on
    /// the lock, "bullet9" the laser rule at once, "danta26" 30 at once. With
    /// <paramref name="burstAtBeam"/> a "dan3" contact also bursts where the beam is.
    /// </summary>
    protected void ContactStays(GameObject other, bool burstAtBeam = false)
    {
        if (onStayDmg) return;
        string tag = other.Tag;
        if (tag == ListTag.TAG_DAN3)
        {
            onStayDmg = true;
            if (burstAtBeam) Spark(GameManager.Instance?.explosionE01Pool, other.Transform.Position);
            StayDamage(100);
        }
        else if (tag == ListTag.TAG_BULLET9)
        {
            onStayDmg = true;
            Damage(HitRule.BossLaserDamage(ShipAttack(), def));
            StayDamage(0);
        }
        else if (tag == ListTag.TAG_DANTA26)
        {
            onStayDmg = true;
            Damage(30);
            StayDamage(0);
        }
    }

    /// <summary>Stay damage: <paramref name="dmge"/> off (0 changes nothing), a burst at the boss, and
    /// the lock released <see cref="BossPart.StaySeconds"/> later (a timer, not a routine per contact).</summary>
    public void StayDamage(int dmge)
    {
        if (dmge != 0) Damage(dmge);
        Spark(GameManager.Instance?.explosionE01Pool, Transform.Position);
        HoldStayLock();
    }

    // ---- death -------------------------------------------------------------------------------------

    /// <summary>
    /// The death: camera shake, one more kill, <see cref="gold"/> coins and the boss explosion at the
    /// boss, one boss fewer, the big burst; the caller stops its patterns and <see cref="Hide"/>s.
    /// No score is paid for a boss.
    /// </summary>
    protected void Die()
    {
        isDead = true;
        var p = Transform.Position;
        Shake();
        Constants.totalHit.Value = Constants.totalHit.Value + 1;
        Coins(gold, p);
        Explode(GameManager.Instance?.explosionBossPool, p);
        Constants.countBoss--;
        deathBurst?.Play(p, look);
    }

    protected void Hide() => GameObject.SetActive(false);

}

/// <summary>
/// What a boss and its wings share: the stay-damage lock (taken by a stay contact, released
/// <see cref="StaySeconds"/> later by a timer of game time rather than a routine per contact) and
/// the coins, bursts, hit sparks, hit sound and shake of their fights.
/// </summary>
public abstract class BossPart : Behaviour
{
    /// <summary>Seconds a stay contact locks further stay damage.</summary>
    public const float StaySeconds = 0.2f;

    /// <summary>A stay contact has hurt it within the last <see cref="StaySeconds"/>.</summary>
    public bool onStayDmg;

    [DoNotClone] private double stayEnd = -1;

    /// <summary>Starts the wait after which the stay lock opens again.</summary>
    protected void HoldStayLock() => stayEnd = Time.SinceStart + StaySeconds;

    /// <summary>Opens the stay lock once its wait is over; call every frame.</summary>
    protected void TickStayLock()
    {
        if (stayEnd >= 0 && Time.SinceStart + 1e-6 >= stayEnd) ReleaseStayLock();
    }

    protected void ReleaseStayLock()
    {
        stayEnd = -1;
        onStayDmg = false;
    }

    protected static void Coins(int count, Vector3 at)
    {
        var pool = GameManager.Instance?.goldPool;
        for (int i = 0; i < count; i++) pool?.New()?.SetInfo(at.X, at.Y, at.Z);
    }

    protected static void Explode(ObjectPooling<ExplosionControl>? pool, Vector3 at) => HitEffects.Burst(pool, at);

    /// <summary>A hit's spark, from the pool's idle stock only (<see cref="HitEffects.Spark"/>).</summary>
    protected static void Spark(ObjectPooling<ExplosionControl>? pool, Vector3 at) => HitEffects.Spark(pool, at);

    protected static void HitSound() => HitEffects.Sound();

    protected static int ShipAttack() => HitEffects.ShipAttack();

    protected static void Shake() => CamiAni.instance.OrNull()?.StartShake();
}
