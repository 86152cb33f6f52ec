using Vexa.Engine;
using Vexa.Engine.Patterns;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// Whole story levels flown headless: a strong ship steered by a scripted finger to a win, a weak
/// one that never dodges to a loss; then the profile as it was saved, read back as the next start
/// of the game would read it.
/// </summary>
[Collection("GameState")]
public sealed class AutopilotTests : GamePlaySceneTest
{
    private const int Level = 2;
    private const int MaxFrames = 60 * 240;

    private void Fly(int attack, int defence, int energy, int level = Level, int upgrade = 3)
    {
        GameState.OpenCurrent();
        Constants.currentPlane.Value = 1;
        Constants.SetLevelPlane(0, upgrade);
        Constants.attackPlane.Value = attack;
        Constants.defendPlane.Value = defence;
        Constants.energyPlane.Value = energy;
        Constants.lastCoin.Value = Constants.GetGold();
        Constants.lastCrystal.Value = Constants.GetCrystal();
        LoadLevel(level);
    }

    [Fact]
    public void A_strong_ship_flown_by_the_finger_wins_level_2_and_the_profile_keeps_its_pay()
    {
        Fly(attack: 600, defence: 200, energy: 100000);
        Constants.controlType = 1;
        int goldBefore = Constants.GetGold();
        var finger = new AutopilotFinger(Host);
        Host.RunUntil(() =>
        {
            finger.Step();
            return WinControl.instance.OrNull() is { isWinPanel: true } panel && panel.GameObject.ActiveInHierarchy;
        }, MaxFrames);
        Host.RunFrames(5);
        Assert.True(Constants.won);
        Assert.False(Constants.lose);
        Assert.True(Constants.totalHit.Value > 0, "the ship destroyed nothing");
        int gold = Constants.lastCoin.Value, crystals = Constants.lastCrystal.Value, score = Constants.lastscore.Value;
        int stars = Constants.countStar4Level.Value;
        int kills = Constants.totalHit.Value;
        Assert.True(gold > goldBefore, "nothing was earned");
        Assert.True(score > 0);

        // The next start of the game reads what the level saved.
        GameState.Restart(Store);
        GameState.OpenCurrent();
        Assert.Equal(gold, Constants.GetGold());
        Assert.Equal(crystals, Constants.GetCrystal());
        Assert.Equal(score, Constants.GetHighScore(Level - 1));
        Assert.Equal(stars, Constants.GetLevelStar(Level - 1));
        Assert.InRange(stars, 1, 3);
        Assert.True(Constants.GetLevelCompleted() >= Level, "level 2 is not recorded as completed, so level 3 stays shut");
        // Both quests of level 2 (win it; win it without a revive) are done and paid, once.
        foreach (var id in new[] { 1, 2 })
        {
            Assert.Equal(1, Prefs.GetInt($"{QuestController.ClaimPrefix}{Level}-{id}"));
            Assert.Equal(1, Prefs.GetInt($"{QuestController.ProgressPrefix}{Level}-{id}"));
        }
        // The first kill achievement counts this run's kills towards its 100.
        Assert.Equal(Math.Min(kills, 100), Constants.GetAchievementProcess(10));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void After_a_won_level_every_pool_that_takes_its_objects_back_has_them_all_back()
    {
        Fly(attack: 600, defence: 200, energy: 100000);
        Constants.controlType = 1;
        var finger = new AutopilotFinger(Host);
        Host.RunUntil(() =>
        {
            finger.Step();
            return WinControl.instance.OrNull() is { isWinPanel: true } panel && panel.GameObject.ActiveInHierarchy;
        }, MaxFrames);
        Host.RunFrames(60 * 5); // what was still flying or burning at the win ends

        // Enemies, pickups, texts, explosions and coins store themselves back when they hide; the
        // captions and the pickup flash are used once and are not counted here. Coins the ship did
        // not fly through are still drifting on the screen: those alone are out.
        var pools = Pools;
        void Check<T>(string name, ObjectPooling<T> pool) where T : class =>
            Assert.True(pool.CountInUse == 0, $"{name}: {pool.CountInUse} of {pool.CountAll} still out");
        Check("enemies", pools.enemyPool);
        Check("pickups", pools.itemPool);
        Check("notices", pools.NotiPool);
        Check("score texts", pools.scoreAddedPool);
        Check("small explosions", pools.explosionE01Pool);
        Check("explosions 1", pools.explosionFix1Pool);
        Check("explosions 2", pools.explosionFix2Pool);
        Check("boss explosions", pools.explosionBossPool);
        Check("screen-wide explosions", pools.explosion_AllPool);
        int coinsShown = GameObject.FindAllOf<CoinEffControl>().Length;
        Assert.Equal(coinsShown, pools.goldPool.CountInUse);
        Assert.True(Constants.totalHit.Value > 0, "the ship destroyed nothing");

        // The ship's, the enemies' and the bullet patterns' bullets come back when they hide.
        var projectiles = ObjectPoolerManager.Instance!;
        for (int i = 0; i < ObjectPoolerManager.KindCount; i++)
            if (projectiles.Pool((ProjectileKind)i) is { } pool)
                Assert.True(pool.CountInUse == 0, $"{(ProjectileKind)i}: {pool.CountInUse} bullets still out");
        foreach (var emitter in GameObject.FindAllOf<BulletEmitter>(includeInactive: true))
            if (emitter.Bullet is { } template)
                Assert.True(World.Patterns.PoolFor(template).CountInUse == 0, $"pattern bullets of {emitter.GameObject.Name} still flying");
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(Level)]
    [InlineData(8)]
    [InlineData(16)]
    public void A_weak_ship_that_never_dodges_loses_and_the_profile_records_no_completion(int level)
    {
        Fly(attack: 30, defence: 0, energy: 60, level: level);
        int completed = Constants.GetLevelCompleted();
        Host.RunUntil(() => WinControl.instance.OrNull() is { isWinPanel: false } panel && panel.GameObject.ActiveInHierarchy, MaxFrames);
        Host.RunFrames(5);
        Assert.True(Constants.lose);
        Assert.False(Constants.won);
        Assert.Equal(1, Constants.loseCount);
        int gold = Constants.lastCoin.Value;

        GameState.Restart(Store);
        GameState.OpenCurrent();
        Assert.Equal(gold, Constants.GetGold());
        Assert.Equal(completed, Constants.GetLevelCompleted());
        Assert.Equal(0, Constants.GetLevelStar(level - 1));
        Assert.Equal(0, Constants.GetHighScore(level - 1));
    }

    // The Striker at the upgrade the content curve expects on each boss level (its plane table's row).
    [Theory]
    [InlineData(8, 7, 280, 50, 1200)]
    [InlineData(16, 8, 310, 55, 1300)]
    public void The_expected_ship_flown_by_the_finger_beats_the_boss_and_wins_its_level(int level, int upgrade, int attack, int defence, int energy)
    {
        Fly(attack, defence, energy, level, upgrade);
        Constants.controlType = 1;
        var finger = new AutopilotFinger(Host);
        var boss = Spawner.boss[level == 8 ? 0 : 1]!;
        bool fought = false;
        Host.RunUntil(() =>
        {
            finger.Step();
            fought |= boss.ActiveSelf;
            return WinControl.instance.OrNull() is { GameObject.ActiveInHierarchy: true };
        }, 60 * 400);
        Host.RunFrames(5);
        Assert.True(fought, "the boss never came");
        Assert.True(Constants.won, $"lost with the boss at {boss.GetComponent<BossControl>()!.indexHealth} %");
        Assert.False(boss.ActiveSelf);
        Assert.True(boss.GetComponent<BossControl>()!.isDead);
        Assert.Equal(0, Constants.countBoss);
        GameState.Restart(Store);
        GameState.OpenCurrent();
        Assert.True(Constants.GetLevelCompleted() >= level);
        Assert.Empty(Log.Errors);
    }
}
