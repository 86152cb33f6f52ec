/*
 * Plays the fourth boss through its whole fight in a real gameplay scene and checks the state
 * after each step. Each test gets the boss from StartBoss, lets it arrive, then waits out the
 * build, because the fight flag Constants.isFire stays clear until then. Wings are killed by
 * setting their health to zero and stepping the host, which drives Constants.boss4State from 1 to
 * 3 and swaps the bullet pattern in the shared bank. The ship stays hidden throughout, so health
 * drops only by what a test sends or sets.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>Boss 4: the build, its wings one after the other and <see cref="Constants.boss4State"/>, the
/// phase moves and patterns, the body opening in phase 3, and the guided level's variant.</summary>
[Collection("GameState")]
public sealed class Boss4Tests : BossSceneTest
{
    /// <summary>
    /// Both null-forgiving marks are deliberate for a test: a missing wing object or component
    /// throws here instead of giving a misleading assertion later.
    /// </summary>
    private static Boss4Wing Wing(GameObject? go) => go!.GetComponent<Boss4Wing>()!;

    /// <summary>
    /// Brings the boss to the start of phase 1: entry glide over, build played, fight flag set. The
    /// 3.05 s covers the build with a small margin, and the assertion stops a test from going on
    /// with a boss that cannot yet be hurt.
    /// </summary>
    private Boss4Control Built(int level = 2)
    {
        var boss = StartBoss<Boss4Control>(24, level);
        Arrive(boss);
        Host.Advance(3.05f);
        Assert.True(Constants.isFire);
        return boss;
    }

    [Fact]
    public void Off_level_1_it_has_ten_times_the_table_and_its_wings_compare_the_attack_with_that_defence()
    {
        var boss = StartBoss<Boss4Control>(24);
        Assert.Equal(1, Constants.boss4State);
        Assert.Equal(1, Constants.countBoss);
        Assert.Equal(10 * LoadJson.instance!.healthList[Boss4Control.StatRow], boss.heath);
        Assert.Equal(10 * LoadJson.instance!.defendList[Boss4Control.StatRow], boss.def);
        Assert.InRange(boss.gold, 100, 149);
        Assert.False(boss.boxCollis!.Enabled);
        Assert.False(boss.heathBar!.ActiveSelf);
        Assert.False(Ship.isFire);
        var start = BossSetup.Boss4Start;
        Assert.Equal(new System.Numerics.Vector3(0f, start.Y + 2f, 0f), boss.pos2);
        Assert.Equal(new System.Numerics.Vector3(-5.2f, start.Y - 6.3f, 0f), boss.pos3);

        Arrive(boss);
        Assert.True(boss.main!.ActiveSelf);
        Assert.Equal("build", boss.skeletonAnim!.AnimationName);
        Assert.True(Bank.IsInUse(Boss4Control.Phase1Pattern));
        Assert.False(Constants.isFire); // the fight starts when the build ends
        Host.Advance(3.05f);
        Assert.True(Constants.isFire);
        Assert.True(Ship.isFire);
        Assert.True(boss.leftWing!.ActiveSelf);
        Assert.False(boss.rightWing!.ActiveSelf);

        var wing = Wing(boss.leftWing);
        Assert.Equal(BossSetup.Boss4WingHealth, wing.heath);
        // The pairs straddle a defence of 300: an attack below it takes a flat 20, an equal one a
        // flat 30, and a higher one the difference, so 301 takes 1 and 900 takes 600. The wing is
        // not healed between shots, hence the fresh reading of its health before each.
        foreach (var (att, taken) in new[] { (299, 20), (300, 30), (301, 1), (900, 600) })
        {
            Ship.att = att;
            float before = wing.heath;
            Projectile(ListTag.TAG_DANTA, wing.Transform.Position + new System.Numerics.Vector3(-0.8f, 0f, 0f));
            Host.RunFrames(2);
            Assert.Equal(taken, before - wing.heath);
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Each_wing_death_moves_the_boss_on_to_its_next_phase_and_the_body_opens_only_in_the_third()
    {
        var boss = Built();
        int heath = boss.heath;
        Hit(boss.GameObject, ListTag.TAG_DAN5); // the body has no hit box yet
        Host.Step();
        Assert.Equal(heath, boss.heath);

        // Setting the health directly skips the damage rules; the wing's death is then noticed
        // while the host runs the next two frames.
        Wing(boss.leftWing).heath = 0f;
        Host.RunFrames(2);
        Assert.False(boss.leftWing!.ActiveSelf);
        Assert.Equal(2, Constants.boss4State);
        Assert.True(boss.isMove);
        Assert.True(boss.rightWing!.ActiveSelf);
        Assert.False(Bank.IsInUse(Boss4Control.Phase1Pattern));
        Assert.True(Bank.IsInUse(Boss4Control.Phase2Pattern));
        // The move to the next position ends within 4.1 s, so the boss must stand at pos3 by then,
        // still without a hit box.
        Host.Advance(4.1f);
        Assert.Equal(boss.pos3.X, boss.Transform.LocalPosition.X, 3);
        Assert.Equal(boss.pos3.Y, boss.Transform.LocalPosition.Y, 3);
        Assert.False(boss.boxCollis!.Enabled);

        Wing(boss.rightWing).heath = 0f;
        Host.RunFrames(2);
        Assert.Equal(3, Constants.boss4State);
        Assert.True(boss.heathBar!.ActiveSelf);
        Assert.True(Bank.IsInUse(Boss4Control.Phase3Pattern));
        Assert.False(Bank.IsInUse(Boss4Control.Phase2Pattern));
        // The hit box opens together with the phase change, before the move to pos4 has ended, so
        // the body can already be hit on the way.
        Assert.True(boss.boxCollis.Enabled);
        Host.Advance(4.1f);
        Assert.Equal(boss.pos4.Y, boss.Transform.LocalPosition.Y, 3);
        Assert.True(boss.boxCollis.Enabled);
        // With the attack 50 above the defence, the body loses exactly 50, the same difference
        // rule as for the wings.
        Ship.att = boss.def + 50;
        Assert.Equal(50, DamageOf(boss, ListTag.TAG_DANTA));
        Assert.Equal(boss.indexHealth, boss.hpBarProcess!.Value, 4);
    }

    [Fact]
    public void Nothing_dies_while_the_fight_flag_is_clear_and_the_low_cue_comes_once_at_50_hit_points()
    {
        var boss = Built();
        // With the flag clear, zero health on both wing and boss must change nothing over three
        // frames.
        Constants.isFire = false;
        Wing(boss.leftWing).heath = 0f;
        boss.heath = 0;
        Host.RunFrames(3);
        Assert.True(boss.leftWing!.ActiveSelf);
        Assert.True(boss.GameObject.ActiveSelf);
        Constants.isFire = true;
        // The health is raised again before the next step, since a step with the flag set and zero
        // health would kill the boss. The value 51 is one above the cue's threshold, so count
        // stays 0; at 50 it becomes 2 in a single step.
        boss.heath = 51;
        Host.RunFrames(3);
        Assert.Equal(0, boss.count);
        boss.heath = 50;
        Host.Step();
        Assert.Equal(2, boss.count);
        Assert.True(boss.GameObject.ActiveSelf);
        boss.heath = 0; // dies by its hit points, whatever the percentage says
        Host.Step();
        Assert.False(Bank.IsInUse(Boss4Control.Phase3Pattern));
        AssertWonAfterDeath(boss);
    }

    [Fact]
    public void On_the_guided_level_it_has_3000_health_its_wings_pay_nothing_and_the_ship_keeps_firing()
    {
        // The level's first instruction is answered before the boss comes, as a player does.
        var boss = StartBoss<Boss4Control>(24, level: 1, beforeShow: () =>
        {
            var first = Vexa.Game.Ui.TutorialManager.instance!.bgBlack[0];
            Host.RunUntil(() => first.ActiveSelf, 60 * 5);
            first.GetComponent<Vexa.Game.Ui.PopupTutorial>()!.ClickOK();
        });
        // These are fixed values for level 1, unlike the other levels, where health and defence
        // are ten times the table row.
        Assert.Equal(3000, boss.heath);
        Assert.Equal(30, boss.def);
        Assert.Equal(Boss4Control.GuidedGold, boss.gold);
        Assert.False(Ship.fireRocket);
        Arrive(boss);
        Host.Advance(3.05f);
        var wing = Wing(boss.leftWing);
        Assert.Equal(Boss4Wing.GuidedHealth, wing.heath);
        Assert.Equal(50f, wing.heath / 60f); // 60 rockets of 50
        // Coins are compared as a difference, because some may already lie in the scene; an
        // unchanged count shows that the wing paid nothing.
        int coins = LiveCoins();
        wing.heath = 0f;
        Host.RunFrames(2);
        Assert.Equal(2, Constants.boss4State);
        Assert.Equal(coins, LiveCoins());
        Host.Advance(4.1f);
        Wing(boss.rightWing).heath = 0f;
        Host.RunFrames(2);
        Host.Advance(4.1f);
        // Counted again just before the kill, as the number of live coins may have changed during
        // the phase moves. One step later there must be GuidedGold more, one coin for each piece
        // of gold.
        coins = LiveCoins();
        boss.Damage(boss.heath);
        Host.Step();
        Assert.Equal(coins + Boss4Control.GuidedGold, LiveCoins());
        Assert.Equal(0, Constants.countBoss);
    }

    /// <summary>
    /// Only coins active in the hierarchy count, which leaves out any that wait hidden for reuse.
    /// </summary>
    private static int LiveCoins() =>
        GameObject.FindAllOf<Vexa.Game.Gameplay.Level.CoinEffControl>().Count(c => c.GameObject.ActiveInHierarchy);
}
