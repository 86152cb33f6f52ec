using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// A boss health bar: <see cref="Value"/> runs 0 to 100 and sets the width of its fill. Its
/// animator plays "HealthBarBoss" and, once asked, the pulsing "HealthBarBossLow".
/// </summary>
public sealed class BossHealthBar : Behaviour
{
    public const string NormalState = "HealthBarBoss", LowState = "HealthBarBossLow";

    /// <summary>The fill, scaled along x from its left end.</summary>
    public Transform? fill;
    private float _value = 100f;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 100f);
            if (fill is not null) fill.LocalScale = new Vector3(_value / 100f, 1f, 1f);
        }
    }
}

/// <summary>
/// The look of a boss under fire: a short warm flash on every hit, and below a quarter of its health
/// a red pulse with sparks bursting from the hull. Looks only: it draws from the cosmetic stream.
/// </summary>
public sealed class BossLook : Behaviour
{
    public const float FlashSeconds = 0.07f;
    /// <summary>The cue starts at this share of health (percent) or below.</summary>
    public const float LowHealth = 25f;

    /// <summary>The boss whose health it reads.</summary>
    public BossControl? boss;
    /// <summary>The drawings tinted by the flash and the pulse.</summary>
    public SkeletonAnimation?[] skeletons = [];
    public SpriteRenderer?[] sprites = [];
    /// <summary>Half the drawing's size: where sparks may burst.</summary>
    public Vector2 extent = new(1f, 0.8f);

    private static readonly Color FlashTint = new(1f, 0.78f, 0.62f, 1f);
    private static readonly Color LowTint = new(1f, 0.35f, 0.3f, 1f);

    [DoNotClone] private double flashEnd = -1;
    [DoNotClone] private float nextSpark;

    /// <summary>True while the low-health cue shows.</summary>
    public bool IsLow => boss is not null && !boss.isDead && boss.firstMove && boss.indexHealth <= LowHealth;

    /// <summary>Flashes on a hit; under steady fire the flashes strobe rather than stay lit.</summary>
    public void Flash()
    {
        double now = Time.SinceStart;
        if (now < flashEnd + FlashSeconds) return;
        flashEnd = now + FlashSeconds;
    }

    protected override void OnLateUpdate()
    {
        double now = Time.SinceStart;
        Color tint = Color.White;
        if (IsLow)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin((float)now * 9f);
            tint = Lerp(Color.White, LowTint, pulse);
            nextSpark -= Time.DeltaTime;
            if (nextSpark <= 0f)
            {
                nextSpark = 0.35f;
                var cosmetic = Rng.Cosmetic;
                var p = Transform.Position;
                var at = new Vector3(p.X + cosmetic.Range(-extent.X, extent.X), p.Y + cosmetic.Range(-extent.Y, extent.Y), p.Z);
                HitEffects.Spark(GameManager.Instance?.explosionE01Pool, at);
            }
        }
        if (now + 1e-6 < flashEnd) tint = FlashTint;
        foreach (var s in skeletons) if (s is not null) s.Color = tint;
        foreach (var s in sprites) if (s is not null) s.Color = tint;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

/// <summary>
/// The end of a boss: a chain of explosions walking over where its hull was, a white shock ring
/// and a second shake. It stands apart from the boss, which hides at once.
/// </summary>
public sealed class BossDeathBurst : Behaviour
{
    public const float Seconds = 1.8f;
    public const int Blasts = 12;

    /// <summary>The shock ring, grown and faded over the burst.</summary>
    public SpriteRenderer? ring;
    /// <summary>Half the size of the hull the blasts cover.</summary>
    public Vector2 extent = new(1.2f, 0.9f);

    private readonly WaitSeconds waitBlast = new(Seconds / Blasts);

    /// <summary>Starts the burst at <paramref name="at"/>.</summary>
    public void Play(Vector3 at, BossLook? look)
    {
        if (look is not null) extent = look.extent;
        Transform.Position = at;
        StopAllRoutines();
        StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        var cosmetic = Rng.Cosmetic;
        var pools = GameManager.Instance;
        if (ring is not null)
        {
            ring.GameObject.SetActive(true);
            ring.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            ring.Color = Color.White;
            Tweens.ScaleTo(ring.GameObject, new Vector3(3.2f, 3.2f, 1f), 0.9f).SetEase(Ease.OutCubic);
            Tweens.FadeTo(ring.GameObject, 0f, 0.9f);
        }
        var p = Transform.Position;
        for (int i = 0; i < Blasts; i++)
        {
            float spread = 0.35f + 0.65f * i / Blasts;
            var at = new Vector3(p.X + cosmetic.Range(-extent.X, extent.X) * spread, p.Y + cosmetic.Range(-extent.Y, extent.Y) * spread, p.Z);
            var pool = i % 3 == 2 ? pools?.explosionBossPool : pools?.explosionFix2Pool;
            pool?.New()?.SetInfo(at.X, at.Y, at.Z);
            if (i == Blasts / 2) CamiAni.instance.OrNull()?.StartShake();
            yield return waitBlast;
        }
        ring?.GameObject.SetActive(false);
    }
}

/// <summary>
/// A boss laser beam: each time it is switched on it opens from a thin line to its full width and
/// then flickers. The beam's hit box (tag "laser") is live the whole time it shows.
/// </summary>
public sealed class BossLaser : Behaviour
{
    public const float OpenSeconds = 0.18f;
    public SpriteRenderer? beam;
    /// <summary>The beam's full width scale.</summary>
    public float width = 1f;

    [DoNotClone] private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void OnUpdate()
    {
        shown += Time.DeltaTime;
        float open = Math.Clamp(shown / OpenSeconds, 0.08f, 1f);
        float flicker = 0.92f + 0.08f * Rng.Cosmetic.Range(0f, 1f);
        if (beam is not null) beam.Transform.LocalScale = new Vector3(width * open * flicker, beam.Transform.LocalScale.Y, 1f);
    }

    /// <summary>The charge glow of a laser about to open or just closed: shown while the laser's
    /// ping-pong value lies within <paramref name="band"/> above its <paramref name="threshold"/>.</summary>
    public static bool Charging(float value, float threshold, float band = 0.12f) => value >= threshold && value < threshold + band;
}
