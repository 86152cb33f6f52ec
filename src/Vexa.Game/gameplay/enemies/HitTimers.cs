using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The hit tint and the stay-damage lock of a target, on timers of game time rather than a routine
/// per hit: a busy fight takes dozens of hits a second and must allocate nothing.
/// </summary>
public struct HitTimers
{
    private double _flashEnd, _stayEnd;
    private bool _flashing, _locked;

    /// <summary>No tint and no lock.</summary>
    public void Clear() => _flashing = _locked = false;

    /// <summary>Tints <paramref name="renderer"/> with <paramref name="colour"/> for <paramref name="seconds"/>.</summary>
    public void Tint(SpriteRenderer? renderer, Color colour, float seconds)
    {
        if (renderer is null) return;
        renderer.Color = colour;
        _flashEnd = Time.SinceStart + seconds;
        _flashing = true;
    }

    /// <summary>Opens the stay lock again after <paramref name="seconds"/>.</summary>
    public void Lock(float seconds)
    {
        _stayEnd = Time.SinceStart + seconds;
        _locked = true;
    }

    /// <summary>Ends the tint (back to <paramref name="normal"/>) and the lock when their time is up.</summary>
    public void Run(SpriteRenderer? renderer, Color normal, ref bool onStayDmg)
    {
        double now = Time.SinceStart + 1e-6;
        if (_flashing && now >= _flashEnd)
        {
            _flashing = false;
            if (renderer is not null) renderer.Color = normal;
        }
        if (_locked && now >= _stayEnd)
        {
            _locked = false;
            onStayDmg = false;
        }
    }
}

/// <summary>What every target of the ship's fire does the same way: the hit sound, the ship's attack
/// and an explosion from a pool at a point.</summary>
public static class HitEffects
{
    public static void Sound() => SoundController.instance.OrNull()?.PlaySoundEff();

    /// <summary>The attack of the ship in play; 0 without one.</summary>
    public static int ShipAttack() => MyPlaneController.instance.OrNull()?.att ?? 0;

    /// <summary>What a hazard (stone or trap element) takes from a ship's fire that stays on it: the
    /// "Dan3" fire a tick of <paramref name="dan3Tick"/>, ship 9's laser the ship's attack at once, the
    /// ship-side beam 50 at once; null for any other tag.</summary>
    public static (int Now, int Tick)? HazardStay(string tag, int dan3Tick)
    {
        if (tag == ListTag.TAG_DAN3) return (0, dan3Tick);
        if (tag == ListTag.TAG_BULLET9) return (ShipAttack(), 0);
        if (tag == ListTag.TAG_DANTA26) return (50, 0);
        return null;
    }

    public static void Burst(ObjectPooling<Level.ExplosionControl>? pool, Vector3 at) => pool?.New()?.SetInfo(at.X, at.Y, at.Z);

    /// <summary>
    /// A hit's spark, taken only from the pool's idle stock: the level fills the pool for the sparks a
    /// fight shows at once, and under heavier fire (a boss soaking every gun's stream and a beam) a
    /// hit shows no spark of its own rather than make a new one in the middle of play.
    /// </summary>
    public static void Spark(ObjectPooling<Level.ExplosionControl>? pool, Vector3 at)
    {
        if (pool is { Count: > 0 }) pool.New()?.SetInfo(at.X, at.Y, at.Z);
    }

    /// <summary>
    /// An entering shot of the ship on a target at <paramref name="at"/>: a ship bullet ("danta"), a
    /// support bullet ("danta2") or a rocket ("dan5"), each with the damage the target takes from it.
    /// The hit sound plays, a rocket bursts at the target, and the shot is used up (a support bullet
    /// only with <paramref name="supportUsedUp"/>); the target applies <paramref name="damage"/> and its
    /// own look. <see cref="ShipShot.None"/> (and no damage) for any other tag.
    /// </summary>
    public static ShipShot ShotEnters(GameObject shot, Vector3 at, int bullet, int support, int rocket, bool supportUsedUp, out int damage)
    {
        string tag = shot.Tag;
        ShipShot kind = tag == ListTag.TAG_DANTA ? ShipShot.Bullet
            : tag == ListTag.TAG_DANTA2 ? ShipShot.Support
            : tag == ListTag.TAG_DAN5 ? ShipShot.Rocket
            : ShipShot.None;
        damage = kind switch { ShipShot.Bullet => bullet, ShipShot.Support => support, ShipShot.Rocket => rocket, _ => 0 };
        if (kind == ShipShot.None) return kind;
        Sound();
        if (kind == ShipShot.Rocket) Burst(Level.GameManager.Instance?.explosionFix2Pool, at);
        if (kind != ShipShot.Support || supportUsedUp) shot.SetActive(false);
        return kind;
    }

    /// <summary>
    /// The rank skill's destroy aura on a target, while its object shows: every
    /// <paramref name="wait"/> the target takes a tick (<see cref="IAuraTarget.AuraTick"/>) while it
    /// is below <see cref="BigEnemy.DestroySkillTopY"/>; when the aura is gone, <see cref="IAuraTarget.AuraOver"/>.
    /// </summary>
    public static IEnumerator DestroyAura(IAuraTarget target, WaitSeconds wait)
    {
        while (true)
        {
            if (target.Transform.Position.Y < BigEnemy.DestroySkillTopY) target.AuraTick();
            yield return wait;
            if (!Level.LevelLinks.RankDestroyShowing()) break;
        }
        target.AuraOver();
    }
}

/// <summary>Which of the ship's shots entered a target.</summary>
public enum ShipShot { None, Bullet, Support, Rocket }

/// <summary>A target the rank skill's destroy aura wears down (<see cref="HitEffects.DestroyAura"/>).</summary>
public interface IAuraTarget
{
    Transform Transform { get; }
    /// <summary>One tick of the aura: the damage, the bar, a burst and the flash.</summary>
    void AuraTick();
    /// <summary>The aura is gone: the stay lock it held opens.</summary>
    void AuraOver();
}
