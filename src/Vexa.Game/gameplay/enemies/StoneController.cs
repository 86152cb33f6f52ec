using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// A falling stone of the story levels, small, medium or large: it drops straight down at the wave's
/// speed, takes the ship's attack in full on every hit (it has no defence and never shoots), and
/// bursts into 3 to 7 coins and its score when destroyed. A stone that leaves the screen bottom pays
/// nothing. It counts in the story spawner's live count while it falls.
/// </summary>
public sealed class StoneController : Behaviour, IAuraTarget
{
    /// <summary>Below this height a stone is out of play.</summary>
    public const float BottomY = -5f;
    public const float StayTickSeconds = 0.3f;

    public float speed;
    public int health, currentHP, score;
    public Vector3 pos;
    public SpriteRenderer? spriteRenderer;
    public Color colorTakeDmg = new(255f, 0f, 0f, 0.8f);
    public Color colorCurrent = new(255f, 255f, 255f, 1f);
    public GameObject? hpBar;
    public Transform? hpTrans;
    public Vector3 hpScale = Vector3.One;
    public Vector3 sizeStone = new(0.3f, 0.3f, 1f);
    public int randCoin;
    public Vector3 textPos;
    public bool onStayDmg;
    /// <summary>1 small, 2 medium, 3 large.</summary>
    public int typeStone = 1;
    /// <summary>Where the bar floats, from the stone's centre, in world units.</summary>
    public Vector3 hpOffset = new(-0.3f, 0.5f, 0f);
    /// <summary>Width of the bar in world units, whatever the stone's size.</summary>
    public float hpWidth = 0.6f;
    /// <summary>Degrees a second the stone tumbles.</summary>
    public float spin = 40f;

    [DoNotClone] private HitTimers _timers;
    private readonly WaitSeconds waitDestroySkill = new(0.5f);

    /// <summary>Size by stone index (enemy type - 1): size, stat row and scale.</summary>
    public static (int TypeStone, int Row, float Scale)? SizeOf(int index) => index switch
    {
        40 => (1, 21, 0.3f),
        41 => (2, 22, 0.45f),
        42 => (3, 23, 0.6f),
        _ => null,
    };

    /// <summary>Makes it the stone of <paramref name="index"/> (40 to 42) at difficulty
    /// <paramref name="difficul"/>; another index keeps its previous size and stats.</summary>
    public void SetInfo(int index, float difficul)
    {
        if (SizeOf(index) is { } size && LoadJson.instance.OrNull() is { } stats && size.Row < stats.healthList.Count)
        {
            health = (int)(stats.healthList[size.Row] * difficul);
            score = (int)(stats.scoreList[size.Row] * difficul * (VipController.instance.OrNull()?.x2Score ?? 1));
            sizeStone = new Vector3(size.Scale, size.Scale, 1f);
            typeStone = size.TypeStone;
        }
        currentHP = health;
        Transform.LocalScale = sizeStone;
        if (hpBar is not null) hpBar.Transform.LocalScale = new Vector3(hpWidth / sizeStone.X, 1f / sizeStone.Y, 1f);
        hpOffset = new Vector3(-hpWidth / 2f, sizeStone.Y * 1.1f + 0.1f, 0f);
        RedrawBar();
    }

    protected override void OnEnable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy++;
        hpBar?.SetActive(false);
        randCoin = Rng.Range(3, 8);
        onStayDmg = false;
        _timers.Clear();
        if (spriteRenderer is not null) spriteRenderer.Color = colorCurrent;
    }

    protected override void OnDisable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy--;
        StopAllRoutines();
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        RunTimers();
        if (!onStayDmg)
        {
            bool destroy = Constants.currentLevel.Value != 1 ? LevelLinks.RankDestroyShowing() : LevelLinks.SupportDestroyShowing();
            if (destroy)
            {
                onStayDmg = true;
                StartRoutine(HitEffects.DestroyAura(this, waitDestroySkill));
            }
        }
        var p = Transform.Position;
        p.Y -= speed * Time.DeltaTime;
        Transform.Position = p;
        Transform.Rotation += spin * Time.DeltaTime;
        if (p.Y < BottomY) GameObject.SetActive(false);
        if (GameManager.isDestroyAll) currentHP = 0;
        else if (currentHP > 0) return;
        Destroyed();
    }

    private void Destroyed()
    {
        var manager = GameManager.Instance;
        if (typeStone == 3) CamiAni.instance.OrNull()?.StartShake();
        Explode(manager?.explosionFix1Pool);
        var p = Transform.Position;
        for (int i = 0; i < randCoin; i++) manager?.goldPool?.New()?.SetInfo(p.X, p.Y, p.Z);
        Constants.AddScore(score);
        Constants.IncreaseHit();
        textPos = new Vector3(p.X, p.Y + 0.5f, 0f);
        if (score > 0) manager?.scoreAddedPool?.New()?.SetInfo(score, textPos.X, textPos.Y, textPos.Z);
        GameObject.SetActive(false);
    }

    // Ship bullets take the ship's attack, support bullets a third of theirs (and fly on), rockets
    // their damage; a bullet's or support bullet's hit flashes it (and plays the sound once more),
    // a rocket's plays the sound twice.
    protected override void OnTriggerEnter(Collider other)
    {
        var kind = HitEffects.ShotEnters(other.GameObject, Transform.Position, ShipAttack(), Constants.dmgSupport.Value / 3,
            Constants.dmgRocket.Value, supportUsedUp: false, out int damage);
        if (kind == ShipShot.None) return;
        currentHP -= damage;
        RedrawBar();
        if (kind == ShipShot.Rocket) HitSound();
        else Flash();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (onStayDmg || HitEffects.HazardStay(other.GameObject.Tag, 60) is not { } hit) return;
        currentHP -= hit.Now;
        StayTick(hit.Tick);
    }

    private void StayTick(int d)
    {
        onStayDmg = true;
        currentHP -= d;
        RedrawBar();
        Explode(GameManager.Instance?.explosionE01Pool);
        Tint();
        _timers.Lock(StayTickSeconds);
    }

    void IAuraTarget.AuraTick()
    {
        currentHP -= 2 * LevelLinks.RankDestroyDamage();
        RedrawBar();
        Explode(GameManager.Instance?.explosionE01Pool);
        Flash();
    }

    void IAuraTarget.AuraOver() => onStayDmg = false;

    private void RunTimers() => _timers.Run(spriteRenderer, colorCurrent, ref onStayDmg);

    // The flash of a hit plays the hit sound once more.
    private void Flash()
    {
        Tint();
        HitSound();
    }

    private void Tint() => _timers.Tint(spriteRenderer, colorTakeDmg, BigEnemy.FlashSeconds);

    // The bar shows once damaged; its fill follows the hit points left.
    private void RedrawBar()
    {
        if (hpTrans is null) return;
        if (hpBar is { ActiveSelf: false } bar && currentHP < health) bar.SetActive(true);
        float share = health > 0 ? Math.Max(currentHP / (float)health, 0f) : 0f;
        hpTrans.LocalScale = new Vector3(share * hpScale.X, hpTrans.LocalScale.Y, hpScale.Z);
    }

    protected override void OnLateUpdate()
    {
        if (hpBar is { ActiveSelf: true } bar)
        {
            bar.Transform.Position = Transform.Position + hpOffset;
            bar.Transform.Rotation = 0f;
        }
    }

    private void Explode(ObjectPooling<ExplosionControl>? pool) => HitEffects.Burst(pool, Transform.Position);

    private static void HitSound() => HitEffects.Sound();

    private static int ShipAttack() => HitEffects.ShipAttack();
}
