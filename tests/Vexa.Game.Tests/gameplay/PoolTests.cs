/*
 * Checks the pools that GameManager fills for a level: how much each holds at the start, what
 * happens when more is taken than was stocked, and how an element finds its way back. Elements
 * return by being hidden, either by a test or by their own timer, so the tests take with New, hide
 * or wait, and then compare Count. The last test hides an element in a world without a
 * GameManager.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class PoolTests : GamePlaySceneTest
{
    [Fact]
    public void Set_up_fills_every_pool_with_its_stock_and_sets_60_frames_a_second()
    {
        LoadLevel(2);
        var p = Pools;
        Assert.Equal(60, World.Time.TargetFrameRate);
        // The level makes room for the most enemies its waves can show at once, a death blast each, and
        // the hit blasts, coins and power-up captions that can show at once.
        int peak = WaveManager.PeakEnemies(WaveManager.instance!.wave, WaveManager.FirstWaveDelay);
        // Guards the test's own premise: only with a peak above the placed enemies does the enemy
        // count below show that the pool was enlarged.
        Assert.True(peak > GamePlaySceneBuilder.PlacedEnemies, $"level 2 peaks at {peak} enemies");
        var stock = new (string Pool, int Count, int Expected)[]
        {
            ("enemyPool", p.enemyPool.Count, peak),
            ("itemPool", p.itemPool.Count, 3),
            ("NotiPool", p.NotiPool.Count, 1),
            ("scoreAddedPool", p.scoreAddedPool.Count, 15),
            ("itemCollisonPool", p.itemCollisonPool.Count, 2),
            ("explosionE01Pool", p.explosionE01Pool.Count, WaveManager.HitBlasts),
            ("explosionFix1Pool", p.explosionFix1Pool.Count, peak),
            ("explosionFix2Pool", p.explosionFix2Pool.Count, peak + BossDeathBurst.Blasts),
            ("explosionBossPool", p.explosionBossPool.Count, (BossDeathBurst.Blasts + 2) / 3 + 1), // the burst's and the boss's own
            ("explosion_AllPool", p.explosion_AllPool.Count, 2),
            ("goldPool", p.goldPool.Count, WaveManager.Coins),
            ("txtSupportPool", p.txtSupportPool.Count, GameManager.Captions),
            ("txtHPPool", p.txtHPPool.Count, GameManager.Captions),
            ("txtShieldPool", p.txtShieldPool.Count, GameManager.Captions),
            ("txtSpeedPool", p.txtSpeedPool.Count, GameManager.Captions),
        };
        // Each check names its pool and both numbers, so a failure shows which stock is off.
        Assert.All(stock, s => Assert.True(s.Count == s.Expected, $"{s.Pool}: {s.Count}, expected {s.Expected}"));
        // Nothing pooled is on show before play.
        Assert.Empty(GameObject.FindAllOf<ExplosionControl>());
        Assert.Empty(GameObject.FindAllOf<CoinEffControl>());
        Assert.Empty(GameObject.FindAllOf<Itemcontroller>());
    }

    [Fact]
    public void A_level_needing_more_enemies_than_placed_copies_the_first_and_the_copies_come_back_too()
    {
        LoadLevel(2);
        // Keeps the spawner from taking enemies too, which would upset the counts below.
        Constants.isGamePaused = true;
        var p = Pools;
        // Taking three more than were placed, with none given back, forces copies. ToList runs the
        // query once; enumerating it again would take further enemies from the pool.
        var taken = Enumerable.Range(0, GamePlaySceneBuilder.PlacedEnemies + 3).Select(_ => p.enemyPool.New()!).ToList();
        Assert.Equal(GamePlaySceneBuilder.PlacedEnemies + 3, taken.Distinct().Count());
        Assert.Equal(GamePlaySceneBuilder.PlacedEnemies + 3, p.listEnemy.Count);
        Assert.All(taken, e => Assert.True(e.GameObject.ActiveInHierarchy));
        Assert.Equal(taken.Count, Spawner.countEnemy);

        // A copy made from an enemy in use has a path mover of its own.
        Assert.Same(taken[^1], taken[^1].MoveObj.enemy);

        // Hiding is the whole return: it puts the enemy back in the pool and lowers the spawner's
        // live count, here down to 0.
        foreach (var e in taken) e.GameObject.SetActive(false);
        Assert.Equal(taken.Count, p.enemyPool.Count);
        Assert.Equal(0, Spawner.countEnemy);
    }

    [Fact]
    public void A_small_explosion_past_the_stock_is_made_on_demand_and_each_goes_back_to_its_own_pool_after_2_seconds()
    {
        LoadLevel(2);
        var p = Pools;
        // One more than the stock, so the last New finds the pool empty and has to make a blast.
        int n = WaveManager.HitBlasts + 1;
        var shown = Enumerable.Range(0, n).Select(_ => p.explosionE01Pool.New()!).ToList();
        foreach (var e in shown) e.SetInfo(1f, 2f, 0f);
        Assert.Equal(n, shown.Distinct().Count());
        Assert.Equal(0, p.explosionE01Pool.Count);
        Assert.All(shown, e => Assert.Equal(ExplosionType.ExplosionE01, e.type));
        Assert.Equal(new Vector3(1f, 2f, 0f), shown[^1].Transform.Position);

        var all = p.explosion_AllPool.New()!;
        all.SetInfo(0f, 0f, 0f);
        // 1.9 s is just inside the 2 s a blast shows and 2.1 s just past it. The small blasts were
        // shown in the same frame, so they are back by then as well.
        Host.Advance(1.9f);
        Assert.True(all.GameObject.ActiveSelf);
        Host.Advance(0.2f);
        Assert.False(all.GameObject.ActiveSelf);
        Assert.Equal(2, p.explosion_AllPool.Count);
        // The blast made on demand stays in the pool, which now holds one more than its first
        // stock.
        Assert.Equal(n, p.explosionE01Pool.Count);
        // The pool holds two of these, and the one returned last is handed out first.
        Assert.Same(all, p.explosion_AllPool.New());
    }

    [Fact]
    public void Without_a_pool_owner_hidden_elements_are_simply_not_stored()
    {
        var go = new GameObject(World, "Loose");
        go.AddComponent<ExplosionControl>();
        Host.Step();
        // With no manager there is no pool to go back to, and hiding the element must still work
        // without an exception.
        Assert.Null(GameManager.Instance);
        go.SetActive(false);
        Assert.False(go.ActiveSelf);
    }
}
