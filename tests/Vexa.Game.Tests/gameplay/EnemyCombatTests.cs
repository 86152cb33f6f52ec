/*
 * Checks combat between the ship and regular enemies: damage, death rewards, the burst of kind 10,
 * destroy-all, enemy fire and item drops. Tests first call Quiet, which leaves an empty level with
 * the ship in place, then put enemies at fixed points with Enemy, which makes them still and
 * silent. A test switches back on just the speed, fire or drop it needs, steps the host and
 * compares counters with values read beforehand. Those counters are static, so the differences
 * matter and not the totals.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.Patterns;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public sealed class EnemyCombatTests : GamePlaySceneTest
{
    // A quiet level: the spawner holds its waves, the ship is in place and every enemy is put away.
    private void Quiet(int level = 3, int attack = 60)
    {
        // The attack value is set in the callback because LoadLevel runs it after resetting the
        // profile and before loading the scene, so the ship starts with it.
        LoadLevel(level, () => Constants.attackPlane.Value = attack);
        Spawner.timeNextWave = 3600f;
        // The long wave delay stops new enemies; this removes those the first step may already
        // have brought.
        HideAllEnemies();
        Host.RunUntil(() => MyPlaneController.instance!.isFirstMove, 600);
    }

    [Fact]
    public void Ship_bullets_deal_attack_against_defence_and_the_laser_locks_for_three_tenths()
    {
        Quiet(attack: 100);
        var ship = MyPlaneController.instance!;
        ship.isFire = false; // hold the ship's own weapon
        Assert.Equal(100, ship.att);
        var enemy = Enemy(5, new Vector3(1.5f, 2f, 0f));
        enemy.def = 50;
        // Far more health than the hits below can take, so the enemy survives and the exact loss
        // can be read.
        enemy.heath = enemy.currentHP = 10000;
        var bullet = Shot(ProjectileKind.bullet1_1, enemy.Transform.Position); // plane 1's shot
        Assert.Equal(ListTag.TAG_DANTA, bullet.Tag);
        Host.Step();
        // Attack 100 against defence 50 leaves 50 damage.
        Assert.Equal(10000 - 50, enemy.currentHP);
        Assert.False(bullet.ActiveSelf); // the bullet is spent
        Assert.True(enemy.hpBar!.ActiveSelf); // the bar shows from the first damage

        // The ship's own straight beam, as plane 9's weapon shows it; once grown, the enemy comes into its line.
        var laser = ship.laser9[0]!;
        laser.SetActive(true);
        // Lets the beam finish growing while the enemy is still beside it, so the moment of first
        // contact is known.
        Host.Advance(0.3f);
        enemy.Transform.Position = ship.Transform.Position + new Vector3(0f, 2f, 0f);
        Host.RunFrames(2); // it enters, then stays
        Assert.Equal(10000 - 50 - 150, enemy.currentHP);
        Host.RunFrames(17); // still touching, inside the lock
        Assert.Equal(10000 - 50 - 150, enemy.currentHP);
        // The 0.3-second lock is 18 frames. After 2 + 17 = 19 frames there has been one hit of
        // 150; after 21 there must be exactly two.
        Host.RunFrames(2);
        Assert.Equal(10000 - 50 - 300, enemy.currentHP);
        laser.SetActive(false);
    }

    [Fact]
    public void A_death_adds_score_and_a_hit_and_drops_its_coins()
    {
        Quiet();
        MyPlaneController.instance!.isFire = false;
        var enemy = Enemy(3, new Vector3(-1.5f, 2.5f, 0f));
        // Sets the number of coins dropped; two active coin effects are expected below.
        enemy.rand = 2;
        int score = enemy.score;
        int hits = Constants.hit;
        int coinsFree = Pools.goldPool.Count;
        int scoreBefore = Constants.lastscore.Value;
        Shot(ProjectileKind.dan6, enemy.Transform.Position);
        Host.RunFrames(2);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(hits + 1, Constants.hit);
        Assert.Equal(scoreBefore + score, Constants.lastscore.Value);
        Assert.Equal(2, GameObject.FindAllOf<CoinEffControl>().Count(c => c.GameObject.ActiveInHierarchy));
        Assert.True(Pools.goldPool.Count <= coinsFree);
    }

    [Fact]
    public void A_kind_10_enemy_that_falls_off_still_bursts_where_it_left()
    {
        Quiet();
        var enemy = Enemy(10, new Vector3(0.7f, -4.95f, 0f), typeMove: 0);
        // Enemy sets speed to 0, so it has to be given afterwards; typeMove 0 then takes it
        // straight down off the bottom edge.
        enemy.speed = 3f;
        Host.RunFrames(3);
        Assert.False(enemy.GameObject.ActiveSelf);
        var bank = BulletPatternBank.instance!;
        Assert.True(bank.IsInUse(EnemyControl.BurstPattern));
        var burst = bank.Pattern(EnemyControl.BurstPattern)!;
        // The burst must start at the X where the enemy left, not at a default place.
        Assert.Equal(0.7f, burst.Transform.Position.X, 2);
        Host.RunFrames(10);
        Assert.True(burst.GetComponent<BulletEmitter>()!.BulletsFired > 0);
    }

    [Fact]
    public void Destroy_all_takes_every_enemy_with_a_hit_each_and_no_score()
    {
        Quiet();
        MyPlaneController.instance!.isFire = false;
        for (int i = 0; i < 4; i++) Enemy(1 + i, new Vector3(-1.5f + i, 2f, 0f));
        // One step lets the four enemies settle before the baselines for hits, score and
        // explosions are read.
        Host.Step();
        int hits = Constants.hit;
        int score = Constants.lastscore.Value;
        int explosions = GameObject.FindAllOf<ExplosionControl>().Count(e => e.GameObject.ActiveInHierarchy);
        GameManager.isDestroyAll = true;
        Host.Step();
        // The flag is static and acts while it is set, so it is lowered after one step to spare
        // enemies in later steps.
        GameManager.isDestroyAll = false;
        Assert.Empty(LiveEnemies());
        Assert.Equal(hits + 4, Constants.hit);
        Assert.Equal(score, Constants.lastscore.Value);
        Assert.Equal(explosions + 4, GameObject.FindAllOf<ExplosionControl>().Count(e => e.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void An_enemy_fires_only_inside_the_central_zone_and_its_bullet_carries_its_attack_at_the_ship()
    {
        Quiet();
        var ship = MyPlaneController.instance!;
        ship.isFire = false;
        var outside = Enemy(4, new Vector3(2.1f, 0f, 0f));
        // Enemy switches firing off with 0; 1 turns it on again.
        outside.randomAttack = 1;
        outside.nextFire = 0f;
        outside.fireRate = 0.5f;
        var pool = ObjectPoolerManager.Instance!.DanDichPooler!;
        // With a shot due at once and one every 0.5 seconds, 60 frames leave ample time to fire,
        // so an empty pool means the position at X 2.1 held it back.
        Host.RunFrames(60);
        Assert.DoesNotContain(pool.PooledObjects, b => b.ActiveInHierarchy);

        var inside = Enemy(6, new Vector3(-1f, 3f, 0f));
        inside.randomAttack = 1;
        inside.nextFire = 0f;
        // An unusual value, so the damage read from the bullet can be traced to this enemy.
        inside.atk = 77;
        Host.Step();
        var bullet = Assert.Single(pool.PooledObjects, b => b.ActiveInHierarchy);
        Assert.Equal(77, EnemyBullet1.instance!.damage);
        Assert.True(World.Sprites.Contains(bullet.GetComponentInChildren<SpriteRenderer>()!.SpriteId ?? ""), "the enemy bullet has no drawing");
        var velocity = bullet.GetComponent<Rigidbody>()!.Velocity;
        var toShip = ship.Transform.Position - new Vector3(-1f, 3f, 0f);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // above 0.99 means within about 8 degrees of the ship.
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), Vector2.Normalize(new Vector2(toShip.X, toShip.Y))) > 0.99f);
    }

    [Theory]
    [InlineData(1, 0)]  // the guided level drops nothing, not even a fixed item
    [InlineData(3, 40)] // up to level 5 every death drops its fixed item (kind idItemDrop - 1)
    [InlineData(6, 0)]  // past level 5 the fixed drop is gone
    public void Fixed_drops_fall_on_levels_2_to_5_only(int level, int expectedFixed)
    {
        // All cases load the scene of level 3 and change just the level number afterwards, so the
        // drop rule is the one thing that differs.
        Quiet(level: 3);
        Constants.currentLevel.Value = level; // the drop rule reads the level as it dies
        MyPlaneController.instance!.isFire = false;
        // Index 2 matches idItemDrop 3 below, since the drop number counts from 1 and the list
        // from 0.
        string fixedTag = GameManager.Instance!.listItemType[2].tag;
        int fixedDrops = 0, otherDrops = 0;
        for (int i = 0; i < 40; i++)
        {
            var enemy = Enemy(2, new Vector3(-1f, 2f, 0f));
            enemy.idItemDrop = 3;
            enemy.rand = 0;
            // Health is set straight to 0, so the next step handles the death without a shot.
            enemy.currentHP = 0;
            Host.Step();
            foreach (var item in GameObject.FindAllOf<Itemcontroller>())
            {
                // Counts visible items within 0.5 units of the death point and ignores pooled
                // ones.
                if (!item.GameObject.ActiveInHierarchy || Vector3.Distance(item.Transform.Position, new Vector3(-1f, 2f, 0f)) > 0.5f) continue;
                if (item.GameObject.Tag == fixedTag) fixedDrops++;
                else otherDrops++;
                // Hidden at once, so the next of the 40 rounds does not count it again and the
                // pool does not run dry.
                item.GameObject.SetActive(false);
            }
        }
        // Level 3 must give 40 to 43 and level 6 must give 0 to 3.
        Assert.InRange(fixedDrops, expectedFixed, expectedFixed + 3); // a random drop may be of kind 2 too
        if (level == 1) Assert.Equal(0, fixedDrops + otherDrops);
    }
}
