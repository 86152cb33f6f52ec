/*
 * Takes the third boss through its stages: glide, build, small wings, spread, and roaming with
 * lasers. Constants.boss3State carries the progress: it starts at 1, rises as each small wing
 * falls, and reaches 4 once both are down and the spread begins. What a shot does depends on the
 * stage, passing through, being swallowed or hurting, so each test first brings the boss to the
 * stage it needs. Built does this for the stage with both wings out, and later stages are reached
 * by emptying the wings' heath.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>Boss 3: the build, its small wings and <see cref="Constants.boss3State"/>, the closed body, the spread phase, roaming and lasers.</summary>
[Collection("GameState")]
public sealed class Boss3Tests : BossSceneTest
{
    /// <summary>
    /// Returns the boss with its build finished and both small wings in place. The order matters:
    /// the build starts on arrival, and the wings move out only after it, so the two waits cannot
    /// be swapped or merged without losing the isFire check between them.
    /// </summary>
    private Boss3Control Built()
    {
        var boss = StartBoss<Boss3Control>(23);
        Arrive(boss);
        Host.Advance(2.05f); // the build
        Assert.True(Constants.isFire);
        Host.Advance(1.05f); // the small wings move out
        return boss;
    }

    private static Boss3Wing Wing(GameObject? go) => go!.GetComponent<Boss3Wing>()!;

    [Fact]
    public void After_its_build_the_small_wings_come_out_and_fire_and_shots_at_the_body_are_swallowed_while_stay_contacts_hurt_it()
    {
        var boss = StartBoss<Boss3Control>(23);
        Assert.Equal(9f, Constants.delayBossAtt);
        Assert.Equal(1, Constants.boss3State);
        Assert.InRange(boss.gold, 70, 99);
        Arrive(boss);
        Assert.True(boss.spineBoss!.ActiveSelf);
        Assert.False(boss.mainSprite!.Enabled);
        Assert.Equal("build", boss.skeletonAnim!.AnimationName);
        // Unlike boss 1, arriving does not start the fight; the flag is set only when the build
        // has ended.
        Assert.False(Constants.isFire);
        Assert.False(boss.wingSmall1!.ActiveSelf);
        // No entering contact counts during the build: the shot flies on.
        var early = Projectile(ListTag.TAG_DANTA, At(boss));
        Host.RunFrames(2);
        Assert.True(early.ActiveSelf);
        // Taken away so that it cannot touch the body later, when the build is over and shots are
        // swallowed.
        Remove(early);

        Host.Advance(2.05f);
        Assert.True(Constants.isFire);
        Assert.Equal("Shot1", boss.skeletonAnim.AnimationName);
        Assert.True(boss.wingSmall1.ActiveSelf && boss.wingSmall2!.ActiveSelf);
        foreach (int p in new[] { Boss3Control.Pattern, Boss3Control.WingPattern1, Boss3Control.WingPattern2 })
            Assert.True(Bank.IsInUse(p));
        Host.Advance(1.1f);
        // The wings end at mirrored offsets from the body, compared in local space because the
        // boss itself may move.
        Assert.Equal(-Boss3Wing.WingX, boss.wingSmall1.Transform.LocalPosition.X, 3);
        Assert.Equal(Boss3Wing.WingX, boss.wingSmall2.Transform.LocalPosition.X, 3);

        int heath = boss.heath;
        var shot = Projectile(ListTag.TAG_DANTA, At(boss));
        Host.RunFrames(2);
        Assert.False(shot.ActiveSelf); // hidden with its sound and burst ...
        Assert.Equal(heath, boss.heath); // ... but no damage
        // Equal attack and defence fix the expected numbers at 100 for the laser and 30 for the
        // last tag, the same as for boss 1.
        boss.def = Ship.att;
        Assert.Equal(100, DamageOf(boss, ListTag.TAG_DAN3));
        Assert.Equal(100, DamageOf(boss, ListTag.TAG_BULLET9));
        Assert.Equal(30, DamageOf(boss, ListTag.TAG_DANTA26));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_small_wing_falls_to_200_bullets_or_34_rockets_and_each_death_raises_the_state_and_stops_its_pattern()
    {
        var boss = Built();
        var left = Wing(boss.wingSmall1);
        var right = Wing(boss.wingSmall2);
        Assert.Equal(100f, left.heath);
        // A bullet takes 0.5 of the wing's 100, so 199 of them leave 0.5 and the 200th brings it
        // to 0. One shot is fired per frame, and the extra step after the loop lets the last one
        // land.
        for (int i = 0; i < 199; i++)
        {
            Projectile(ListTag.TAG_DANTA, left.Transform.Position);
            Host.Step();
        }
        Host.Step();
        Assert.True(left.GameObject.ActiveSelf);
        Assert.Equal(0.5f, left.heath, 4);
        Assert.Equal(0.5f, left.hpBarProcess!.Value, 4);
        Projectile(ListTag.TAG_DANTA, left.Transform.Position);
        Host.RunFrames(2);
        Assert.False(left.GameObject.ActiveSelf);
        // One wing down moves the state from 1 to 2 and stops that wing's own pattern; the other
        // wing fires on.
        Assert.Equal(2, Constants.boss3State);
        Assert.False(Bank.IsInUse(Boss3Control.WingPattern1));
        Assert.True(Bank.IsInUse(Boss3Control.WingPattern2));

        // 33 rockets must leave the wing alive and the 34th must destroy it, so one rocket takes
        // at least 100/34, about 2.94, and less than 100/33, about 3.03.
        for (int i = 0; i < 33; i++)
        {
            Projectile(ListTag.TAG_DAN5, right.Transform.Position);
            Host.Step();
        }
        Host.Step();
        Assert.True(right.GameObject.ActiveSelf);
        Projectile(ListTag.TAG_DAN5, right.Transform.Position);
        Host.RunFrames(3);
        Assert.False(right.GameObject.ActiveSelf);
        // Both down: the spread phase begins at once (state 3, then 4).
        Assert.Equal(4, Constants.boss3State);
        // Losing the wings does not release the body's own pattern.
        Assert.True(Bank.IsInUse(Boss3Control.Pattern));
    }

    [Fact]
    public void The_spread_phase_rises_and_sinks_silences_the_ship_then_it_roams_with_pulsing_lasers_and_shots_hurt_the_body()
    {
        var boss = Built();
        Assert.False(boss.laser1!.ActiveSelf); // no laser before the spread phase
        float y = boss.Transform.LocalPosition.Y;
        // Emptying heath directly brings both wings down without hundreds of shots; the two steps
        // below let the wings fall and the state reach 4.
        Wing(boss.wingSmall1).heath = 0f;
        Wing(boss.wingSmall2).heath = 0f;
        Host.Step();
        Host.Step();
        Assert.Equal(4, Constants.boss3State);
        Assert.False(Constants.isFire);
        Assert.True(boss.secondMove);
        // During the spread, shots pass through the body.
        var through = Projectile(ListTag.TAG_DANTA, At(boss));
        Host.RunFrames(2);
        Assert.True(through.ActiveSelf);
        Remove(through);
        Host.Advance(1f);
        // Measured from the height noted before the wings fell: within a second the body has risen
        // more than 4 units.
        Assert.True(boss.Transform.LocalPosition.Y > y + 4f);
        Host.Advance(0.1f);
        // The ship is silenced only about 1.1 s into the spread, later than isFire, which was
        // cleared at its start; both are back on when it ends.
        Assert.False(Ship.isFire);
        Host.Advance(3f);
        Assert.True(Constants.isFire);
        Assert.True(Ship.isFire);
        Assert.False(boss.secondMove);
        Host.Step();
        Assert.True(Tweens.IsTweening(boss.GameObject), $"y {boss.Transform.LocalPosition.Y} isMove {boss.isMove} target {boss.newPosMove}"); // roaming
        var target = boss.newPosMove;
        Assert.InRange(MathF.Abs(target.X), 1f, 3.2f);
        Assert.InRange(target.Y, 1f, 2.5f);
        Host.Advance(3.05f);
        // Each roaming move has a target on one side, 1 to 3.2 from the middle, and the next one
        // lies across it, so the sign of X flips, for example from 2 to a negative value.
        Assert.NotEqual(MathF.Sign(target.X), MathF.Sign(boss.newPosMove.X)); // the other side

        for (int i = 0; i < 60 * 8; i++)
        {
            Host.Step();
            // The wave takes 8 s to go up and back, the length of this loop. At 1 s it is 0.25 and
            // the lasers are lit, at 2 s it is 0.5 and they are dark, at 7 s it is 0.25 again.
            float wave = Easing.PingPong((float)World.Time.SinceStart * 0.25f, 1f);
            Assert.Equal(Constants.isFire && wave < 0.3f, boss.laser1.ActiveSelf);
            Assert.Equal(boss.laser1.ActiveSelf, boss.laser2!.ActiveSelf);
        }
        Ship.att = boss.def;
        Assert.Equal(30, DamageOf(boss, ListTag.TAG_DANTA));
    }

    [Fact]
    public void A_beam_can_kill_the_body_while_its_wings_live_and_their_patterns_go_with_it()
    {
        var boss = Built();
        boss.heath = 100;
        // Must be set along with heath, since death goes by the percentage; 100 points times dmg
        // is exactly what one beam hit of 100 takes away.
        boss.indexHealth = 100 * boss.dmg;
        var beam = Touch(ListTag.TAG_DAN3, At(boss));
        Host.RunFrames(3);
        Remove(beam);
        Assert.False(boss.GameObject.ActiveSelf);
        // The wings never fell here, so their patterns can only have been stopped by the death of
        // the body.
        foreach (int p in new[] { Boss3Control.Pattern, Boss3Control.WingPattern1, Boss3Control.WingPattern2 })
            Assert.False(Bank.IsInUse(p));
        AssertWonAfterDeath(boss);
    }

    [Fact]
    public void A_second_boss_3_fight_after_a_level_start_plays_like_the_first_and_its_death_wins_the_level()
    {
        // Set before the boss is started, so the 1 read after StartBoss shows that the state was
        // reset on the way.
        Constants.boss3State = 4; // left by an earlier fight of this run
        var boss = StartBoss<Boss3Control>(23);
        Assert.Equal(1, Constants.boss3State);
        Arrive(boss);
        Host.Advance(2.05f);
        // The spread move and the lasers belong to the stage after both wings are down, so neither
        // may show right after the build.
        Assert.False(boss.secondMove);
        Assert.False(boss.laser1!.ActiveSelf);
        boss.Damage(boss.heath);
        Host.Step();
        Assert.False(Bank.IsInUse(Boss3Control.Pattern));
        AssertWonAfterDeath(boss);
    }
}
