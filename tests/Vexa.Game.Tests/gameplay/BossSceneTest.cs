using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.Patterns;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// A gameplay scene whose story spawner holds one wave: the boss of a code, shown by the spawner
/// as a level would show it. The ship is hidden unless a test flies it, so its own fire does not
/// hurt the boss; its attack is still read by the damage rules.
/// </summary>
public abstract class BossSceneTest : GamePlaySceneTest
{
    protected MyPlaneController Ship => MyPlaneController.instance!;
    protected BulletPatternBank Bank => BulletPatternBank.instance!;

    /// <summary>Loads <paramref name="level"/> with the boss of <paramref name="code"/> as its only wave
    /// and lets the spawner show it.</summary>
    protected T StartBoss<T>(int code, int level = 2, bool hideShip = true, Action? beforeShow = null) where T : BossControl
    {
        LoadLevel(level);
        beforeShow?.Invoke();
        var spawner = Spawner;
        spawner.wave = [new WaveNew { path = 0, waveDelay = 3600f, enemyList = [new EnemyWave { enemyType = code }] }];
        spawner.numberWave = 0;
        spawner.timeNext = 0f;
        spawner.timeNextWave = 0f;
        if (hideShip) Ship.GameObject.SetActive(false);
        Host.Step(); // the spawner shows it
        Host.Step(); // it starts
        var boss = spawner.boss[code - 21]!.GetComponent<T>()!;
        Assert.True(boss.GameObject.ActiveSelf, "the spawner did not show the boss");
        return boss;
    }

    /// <summary>Runs until the boss's entry glide is over.</summary>
    protected void Arrive(BossControl boss) => Host.RunUntil(() => boss.firstMove, 60 * 20);

    /// <summary>
    /// What the ship sends at a point under a tag: a ship bullet ("danta"), a wingman's shot
    /// ("danta2") or a rocket ("dan5") from the scene's own pools, as the ship fires them; the beams
    /// and the tags no pool carries, as a touching body.
    /// </summary>
    protected GameObject Projectile(string tag, Vector3 at)
    {
        if (tag == ListTag.TAG_DANTA) return Shot(ProjectileKind.bullet1_1, at);
        if (tag == ListTag.TAG_DANTA2) return Shot(ProjectileKind.bulletSP1, at);
        if (tag == ListTag.TAG_DAN5) return Shot(ProjectileKind.rocket, at);
        return Touch(tag, at);
    }

    /// <summary>Takes a projectile away: a pooled one back to its pool, a touching body destroyed.</summary>
    protected static void Remove(GameObject projectile)
    {
        if (projectile.Name.StartsWith("Touch ", StringComparison.Ordinal)) projectile.Destroy();
        else projectile.SetActive(false);
    }

    /// <summary>A shot of <paramref name="tag"/> on the boss: it touches in the next physics step.</summary>
    protected void Hit(GameObject target, string tag)
    {
        Projectile(tag, target.Transform.Position);
        Host.Step();
    }

    /// <summary>Health points a contact of <paramref name="tag"/> takes from the boss in one step.</summary>
    protected int DamageOf(BossControl boss, string tag)
    {
        int before = boss.heath;
        var touch = Projectile(tag, boss.Transform.Position);
        Host.Step(); // enters
        Host.Step(); // stays
        Remove(touch);
        Host.Step();
        int taken = before - boss.heath;
        Host.Advance(BossControl.StaySeconds + 0.05f); // the stay lock opens again
        return taken;
    }

    protected bool Shooting(int pattern) => Bank.Pattern(pattern)?.GetComponent<BulletEmitter>()?.IsShooting == true;

    /// <summary>Every wave is out and the boss is the last thing alive: after its death the level is won.</summary>
    protected void AssertWonAfterDeath(BossControl boss)
    {
        Assert.False(boss.GameObject.ActiveSelf);
        Assert.Equal(0, Constants.countBoss);
        Assert.Equal(0, Spawner.countEnemy);
        Host.Advance(2.2f);
        Assert.True(Constants.won);
    }

    protected static Vector3 At(BossControl boss) => boss.Transform.Position;
}
