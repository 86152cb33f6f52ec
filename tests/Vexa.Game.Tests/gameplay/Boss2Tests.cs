/*
 * Follows the second boss from its glide through the opening of the wings to the skeleton, then
 * checks damage, laser, phase change and death against that timeline. Tests that need the skeleton
 * in place call StartBoss, then Arrive, then advance 2.2 s, since the wings take about two seconds
 * to open. Constants.isFire ties the parts together: it gates the laser and drops during the phase
 * change. The phase change and the death are triggered through Damage directly, which goes round
 * the rules for contacts.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>Boss 2: its wings, the skeleton taking over, its three patterns, the laser's pulse and the 30 % phase.</summary>
[Collection("GameState")]
public sealed class Boss2Tests : BossSceneTest
{
    [Fact]
    public void The_wings_stay_shut_during_the_glide_even_with_the_fight_flag_left_set_then_open_and_the_skeleton_takes_over()
    {
        var boss = StartBoss<Boss2Control>(22, beforeShow: () => Constants.isFire = true);
        Assert.Same(boss, Boss2Control.instance);
        Assert.Equal(LoadJson.instance!.healthList[Boss2Control.StatRow], boss.heath);
        Assert.InRange(boss.gold, 40, 79);
        Host.RunFrames(30);
        // The counter stays 0 and no wing tween runs although isFire was left true, so the opening
        // must wait for the arrival and not for the flag alone.
        Assert.Equal(0, boss.counter);
        Assert.False(Tweens.IsTweening(boss.wing1!));

        // The wing patterns start 5 s after the boss was shown, whatever the glide is doing.
        Host.Advance(5f - 31f / 60f + 0.05f);
        // The 31 frames taken off the wait are time already run since the boss was shown; the
        // extra 0.05 s is a margin past the 5 s mark.
        Assert.True(Bank.IsInUse(Boss2Control.WingPattern1));
        Assert.True(Bank.IsInUse(Boss2Control.WingPattern2));

        Arrive(boss);
        Assert.True(boss.Transform.Position.Y <= Boss2Control.ArriveY);
        Assert.True(boss.allowCollis);
        Assert.True(Bank.IsInUse(Boss2Control.Pattern));
        Host.Step();
        Assert.Equal(1, boss.counter);
        float x = boss.Transform.Position.X;
        Host.RunFrames(30);
        Assert.Equal(x, boss.Transform.Position.X); // no patrol while the wings move
        Host.Advance(1.6f);
        Assert.False(boss.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(boss.wing1!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(boss.spineBoss!.ActiveSelf);
        // Once the skeleton shows, the hidden wing follows a point on it, so the wing's collider
        // stays where the player sees the wing.
        Assert.Equal(boss.tongggle1!.Transform.Position, boss.wing1.Transform.Position);
        Host.RunFrames(2);
        Assert.Equal("shot1", boss.skeletonAnimation!.AnimationName);
        Assert.NotEqual(x, boss.Transform.Position.X);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_shot_at_a_wing_is_swallowed_and_does_no_damage_while_a_rocket_tagged_rocket_hurts_the_body()
    {
        var boss = StartBoss<Boss2Control>(22);
        Arrive(boss);
        Host.Advance(2.2f);
        int heath = boss.heath;
        var shot = Projectile(ListTag.TAG_DANTA, boss.wing1!.Transform.Position);
        Host.RunFrames(2);
        // An inactive shot means the wing consumed it; together with the unchanged heath this
        // tells a swallowed shot from one that missed.
        Assert.False(shot.ActiveSelf);
        Assert.Equal(heath, boss.heath);
        Constants.dmgRocket.Value = 50;
        Assert.Equal(50, DamageOf(boss, "rocket"));
    }

    [Fact]
    public void The_laser_shows_while_the_ping_pong_of_the_engine_clock_over_3_is_below_0_3()
    {
        var boss = StartBoss<Boss2Control>(22);
        Arrive(boss);
        // 360 frames are one whole period of the wave, so the count of lit frames is the same
        // wherever in the period the loop begins.
        int on = 0, off = 0;
        for (int i = 0; i < 60 * 6; i++)
        {
            Host.Step();
            // The wave climbs from 0 to 1 in 3 s and falls back in 3 s. At 0.6 s it is 0.2 and the
            // laser is lit, at 3 s it is 1 and dark, at 5.4 s it is 0.2 again.
            float wave = Easing.PingPong((float)World.Time.SinceStart / 3f, 1f);
            bool fight = Constants.isFire;
            Assert.Equal(fight && wave < 0.3f, boss.laser!.ActiveSelf);
            if (boss.laser.ActiveSelf) on++; else off++;
        }
        // 1.8 s in any 6 s.
        Assert.InRange(on, 60 * 1.8 - 2, 60 * 1.8 + 2);
        Assert.Equal(ListTag.TAG_LASER, boss.laser!.Tag);
    }

    [Fact]
    public void At_30_percent_it_pays_20_coins_and_pauses_the_fight_for_half_a_second_and_its_look_changes_only_at_30_hit_points()
    {
        var boss = StartBoss<Boss2Control>(22);
        Arrive(boss);
        Host.Advance(2.2f);
        int coins = LiveCoins();
        // From 1000 hit points this takes 700 and leaves 30 %, the edge of the phase.
        boss.Damage((int)(boss.heath * 0.7f));
        Host.Step();
        Assert.Equal(1, boss.counter2);
        Assert.Equal(coins + 20, LiveCoins());
        Assert.False(Constants.isFire);
        Assert.True(boss.isChange);
        Assert.Equal("change", boss.skeletonAnimation!.AnimationName);
        // It still takes damage during the change.
        int heath = boss.heath;
        boss.def = Ship.att;
        Assert.Equal(100, DamageOf(boss, ListTag.TAG_DAN3));
        Assert.Equal(heath - 100, boss.heath);
        Host.Advance(0.3f);
        Assert.True(Constants.isFire);
        Host.Step();
        Assert.Equal("shot1", boss.skeletonAnimation.AnimationName);
        // The look depends on hit points and not on the percentage: at 30 % the animation was
        // still shot1, and only going from 31 to 30 points gives shot2.
        boss.heath = 31;
        boss.Damage(1);
        Host.Step();
        Assert.Equal("shot2", boss.skeletonAnimation.AnimationName);
    }

    [Fact]
    public void Its_death_stops_the_body_and_wing_patterns_and_the_level_is_won_after_it()
    {
        var boss = StartBoss<Boss2Control>(22);
        Arrive(boss);
        Host.Advance(5f);
        // Proves that a wing pattern was running, so that finding it stopped after the death means
        // something.
        Assert.True(Bank.IsInUse(Boss2Control.WingPattern1));
        boss.Damage(boss.heath);
        Host.Step();
        foreach (int p in new[] { Boss2Control.Pattern, Boss2Control.WingPattern1, Boss2Control.WingPattern2 })
            Assert.False(Bank.IsInUse(p));
        AssertWonAfterDeath(boss);
    }

    /// <summary>
    /// Counts coins from every source that are showing now, so the 20 coins are checked as a
    /// difference.
    /// </summary>
    private static int LiveCoins() =>
        GameObject.FindAllOf<Vexa.Game.Gameplay.Level.CoinEffControl>().Count(c => c.GameObject.ActiveInHierarchy);
}
