/*
 * Puts the first boss into a scene, steps the host by frames or seconds, and reads the outcome
 * from the boss, the ship, the pattern bank and the static Constants. StartBoss leaves the boss
 * still gliding in and Arrive runs the glide to its end, so a test whose shots must count on
 * entering calls Arrive first. Health is kept twice, as hit points in heath and as a percentage in
 * indexHealth, and dmg is the percentage that one hit point is worth. Constants is shared static
 * state; the GameState collection keeps xUnit from running its classes in parallel.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The boss frame, told through boss 1: entry, arrival, damage rules, stay lock, health bar and death.</summary>
[Collection("GameState")]
public sealed class Boss1Tests : BossSceneTest
{
    [Fact]
    public void Boss_1_holds_the_ship_while_it_glides_in_then_fights_from_y_1_and_its_pattern_starts_after_the_fire_delay()
    {
        // The fight flag left set by an earlier boss of the level.
        var boss = StartBoss<Boss1Controller>(21, beforeShow: () => Constants.isFire = true);
        Assert.Equal(1, Constants.countBoss);
        Assert.Equal(6f, Constants.delayBossAtt);
        // The flag was true just before the boss was shown, so false here proves that the entry
        // clears it rather than finding it clear.
        Assert.False(Constants.isFire);
        Assert.False(Constants.isMoveMap);
        Assert.False(Ship.isFire);
        Assert.False(Ship.fireRocket);
        Assert.True(boss.warningBanner!.ActiveSelf);
        Assert.True(boss.heathBar!.ActiveSelf);
        // Row 12 of the table, unscaled.
        var table = LoadJson.instance!;
        int full = table.healthList[Boss1Controller.StatRow];
        Assert.Equal(full, boss.heath);
        Assert.Equal(table.defendList[Boss1Controller.StatRow], boss.def);
        Assert.InRange(boss.gold, 30, 49);
        // The percentage one hit point is worth: with 2000 hit points each takes 0.05, so a hit of
        // 300 takes 15 off the bar.
        Assert.Equal(100f / full, boss.dmg);

        // Shots do not count before the arrival; the patrol waits too.
        float x = boss.Transform.Position.X;
        Hit(boss.GameObject, ListTag.TAG_DANTA);
        Assert.Equal(full, boss.heath);
        Assert.Equal(x, boss.Transform.Position.X);

        Arrive(boss);
        Assert.True(boss.Transform.Position.Y <= Boss1Controller.ArriveY);
        // The glide may pass ArriveY by less than 0.015, so a boss that kept sinking after its
        // arrival would fail here.
        Assert.True(boss.Transform.Position.Y > Boss1Controller.ArriveY - 0.015f);
        Assert.True(Constants.isFire);
        Assert.True(Constants.isMoveMap);
        Assert.True(Ship.isFire);
        Assert.True(boss.isCollis);
        Assert.True(Bank.IsInUse(Boss1Controller.Pattern));
        // On arrival the pattern is already taken from the bank but does not shoot yet; the 0.2 s
        // below covers the delay between the two.
        Assert.False(Shooting(Boss1Controller.Pattern));
        Host.Advance(0.2f);
        Assert.True(Shooting(Boss1Controller.Pattern));
        // The pattern fires from the boss's gun, and the boss patrols.
        Host.Step();
        Assert.Equal(boss.gun!.Position, Bank.Pattern(Boss1Controller.Pattern)!.Transform.Position);
        Assert.NotEqual(x, boss.Transform.Position.X);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// With the attack at or below the defence, the TAG_DANTA rows fit 30 plus the difference (30 -
    /// 40 + 30 = 20); above it they are the plain difference. The TAG_BULLET9 rows fit 100 plus
    /// three times the difference up to equality (100 - 30 = 70), and twice the difference at 45
    /// against 40. An unknown tag takes nothing.
    /// </summary>
    public static TheoryData<string, int, int, int> Damages => new()
    {
        // tag, ship attack, boss defence, hit points taken
        { ListTag.TAG_DANTA, 40, 40, 30 },
        { ListTag.TAG_DANTA, 30, 40, 20 },
        { ListTag.TAG_DANTA, 41, 40, 1 },   // no floor of 30, unlike a regular enemy
        { ListTag.TAG_DANTA, 340, 40, 300 },
        { ListTag.TAG_DANTA2, 340, 40, 12 }, // the support's 50 / 4
        { ListTag.TAG_DAN5, 340, 40, 50 },   // the rocket's damage
        { ListTag.TAG_DAN3, 340, 40, 100 },
        { ListTag.TAG_BULLET9, 40, 40, 100 },
        { ListTag.TAG_BULLET9, 30, 40, 70 },
        { ListTag.TAG_BULLET9, 45, 40, 10 },
        { ListTag.TAG_DANTA26, 340, 40, 30 },
        { "dandich", 340, 40, 0 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_contact_takes_what_its_tag_and_the_attack_against_the_defence_give(string tag, int att, int def, int taken)
    {
        var boss = StartBoss<Boss1Controller>(21);
        // Without the arrival the entering contacts would be ignored and the bullet rows would
        // measure 0.
        Arrive(boss);
        Ship.att = att;
        // Set after the start, because showing the boss fills def from the stat table.
        boss.def = def;
        Constants.dmgSupport.Value = 50;
        Constants.dmgRocket.Value = 50;
        Assert.Equal(taken, DamageOf(boss, tag));
        // Both health numbers must move together: the percentage falls by the hit points taken
        // times dmg, and the bar shows that same 0 to 100 value.
        Assert.Equal(100f - taken * boss.dmg, boss.indexHealth, 4);
        Assert.Equal(boss.indexHealth, boss.hpBarProcess!.Value, 4);
    }

    [Fact]
    public void Under_fire_heavier_than_the_levels_stock_of_sparks_every_hit_counts_and_no_spark_is_made()
    {
        var boss = StartBoss<Boss1Controller>(21);
        Arrive(boss);
        // Equal attack and defence make each plain bullet worth exactly 30.
        Ship.att = boss.def;
        int full = boss.heath;
        var sparks = Vexa.Game.Gameplay.Level.GameManager.Instance!.explosionE01Pool;
        while (sparks.Count > 0) sparks.New(); // every spark of the stock is showing
        // CountAll includes the sparks taken out, so it grows only if the pool makes a new one;
        // the final check relies on that.
        int made = sparks.CountAll;
        foreach (var tag in new[] { ListTag.TAG_DANTA, ListTag.TAG_DANTA, ListTag.TAG_DANTA2 })
            Hit(boss.GameObject, tag);
        var beam = Touch(ListTag.TAG_DAN3, At(boss));
        Host.Step();
        Host.Step();
        Remove(beam);
        // Two bullets at 30, one support bullet at a quarter of its damage, and a single 100 from
        // the beam, which enters on the first step and first hurts on the second.
        Assert.Equal(full - 30 - 30 - Constants.dmgSupport.Value / 4 - 100, boss.heath);
        Assert.Equal(made, sparks.CountAll);
    }

    [Fact]
    public void Stay_contacts_hurt_during_the_entry_and_at_most_once_per_0_2_s_between_them()
    {
        var boss = StartBoss<Boss1Controller>(21);
        Ship.att = boss.def;
        int full = boss.heath;
        var beam = Touch(ListTag.TAG_DAN3, At(boss));
        var laser = Touch(ListTag.TAG_BULLET9, At(boss));
        Host.Step(); // they enter
        Host.Step(); // they stay
        Assert.Equal(full - 100, boss.heath); // the first contact reported blocks the other
        // 0.15 s is still inside the 0.2 s lock; the further 0.1 s brings the total to 0.25 s,
        // enough for a second hit and too short for a third.
        Host.Advance(0.15f);
        Assert.Equal(full - 100, boss.heath);
        Host.Advance(0.1f);
        Assert.Equal(full - 200, boss.heath);
        // The arrival has not happened yet, so both hits above were taken during the glide, when
        // entering shots do not count.
        Assert.False(boss.firstMove);
        Remove(beam);
        Remove(laser);
    }

    [Fact]
    public void A_support_bullet_does_nothing_below_4_and_the_bar_turns_low_once_at_a_quarter()
    {
        var boss = StartBoss<Boss1Controller>(21);
        Arrive(boss);
        Constants.dmgSupport.Value = 3;
        Assert.Equal(0, DamageOf(boss, ListTag.TAG_DANTA2));
        var bar = boss.heathBar!.GetComponent<Animator>()!;
        Assert.Equal(BossHealthBar.NormalState, bar.CurrentState);
        // With 1000 hit points this takes 740 and leaves 26 %; the 20 taken next leave 24 %, so
        // the two calls stand on either side of the threshold.
        boss.Damage(boss.heath * 3 / 4 - 10); // just above a quarter
        Host.Step();
        Assert.False(boss.isLowHP);
        boss.Damage(20);
        Host.Step();
        Assert.True(boss.isLowHP);
        Assert.Equal(BossHealthBar.LowState, bar.CurrentState);
        Assert.True(boss.look!.IsLow);
        boss.heath += 30000; // healing past a quarter does not turn it back
        boss.indexHealth = 60f;
        Host.Step();
        Assert.Equal(BossHealthBar.LowState, bar.CurrentState);
    }

    [Fact]
    public void Death_is_decided_by_the_percentage_pays_coins_and_one_kill_and_the_level_is_won_after_it()
    {
        var boss = StartBoss<Boss1Controller>(21);
        Arrive(boss);
        // Rounding can leave the percentage above 0 when the hit points reach 0: the boss lives on.
        boss.heath = 1;
        // One hit point takes dmg off and leaves about 0.00001 %, while heath falls from 1 to
        // exactly 0.
        boss.indexHealth = 1e-5f + boss.dmg;
        boss.Damage(1);
        Host.Step();
        Assert.Equal(0, boss.heath);
        Assert.True(boss.indexHealth > 0f);
        Assert.True(boss.GameObject.ActiveSelf);

        int kills = Constants.totalHit.Value, score = Constants.lastscore.Value;
        int coinsBefore = LiveCoins();
        // This hit pushes the percentage below 0, which is what kills the boss; the counts are
        // read just before it so that only the death shows in them.
        boss.Damage(1);
        Host.Step();
        Assert.Equal(kills + 1, Constants.totalHit.Value);
        Assert.Equal(score, Constants.lastscore.Value);
        Assert.Equal(boss.gold, LiveCoins() - coinsBefore);
        Assert.False(Bank.IsInUse(Boss1Controller.Pattern));
        Assert.False(boss.heathBar!.ActiveSelf);
        Assert.True(Constants.isFire); // stays set until the next level start
        AssertWonAfterDeath(boss);
    }

    /// <summary>
    /// Counts the coins showing at this moment, whoever dropped them, so callers compare a count
    /// from before with one from after.
    /// </summary>
    private static int LiveCoins() =>
        GameObject.FindAllOf<Vexa.Game.Gameplay.Level.CoinEffControl>().Count(c => c.GameObject.ActiveInHierarchy);
}
