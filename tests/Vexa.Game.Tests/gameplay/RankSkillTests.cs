/*
 * Plays the real gameplay scene with a chosen plane and rank tier and checks what the plane's
 * skill does over time. Fly prepares the saved state and loads the level, Row reads the expected
 * numbers from the plane's JSON file, and the tests compare them with SkillRankController, the
 * ship and the LevelLinks readers. Timing tests let time pass with Quietly and check just before
 * and just after a ring or an active time ends. The controllers and Constants are static, so the
 * class shares the GameState collection and does not run in parallel with its other classes.
 */
using System.Text.Json;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>Each plane's rank skill in the real gameplay scene: what it is, when it acts and what it does.</summary>
[Collection("GameState")]
public sealed class RankSkillTests : GamePlaySceneTest
{
    /// <summary>
    /// Both properties look the instance up at each use, so they follow the scene that Fly has just
    /// loaded.
    /// </summary>
    private SkillRankController Skills => SkillRankController.instance!;
    private MyPlaneController Ship => MyPlaneController.instance!;

    /// <summary>
    /// Plane and tier must be stored before LoadLevel, which builds the scene from them. Planes
    /// count from 1 but their rank slots from 0, hence plane - 1. Waiting for isFire lets the ship
    /// finish its entry, and hiding the enemies keeps stray hits from changing its energy.
    /// </summary>
    private void Fly(int plane, int tier, int level = 3)
    {
        ReturningPlayer();
        Constants.currentPlane.Value = plane;
        Constants.SetLevelRankPlane(plane - 1, tier);
        LoadLevel(level);
        if (level != 1) Host.RunUntil(() => Ship.isFire, 1200); // the guided level's ship waits for the tutorial
        HideAllEnemies();
    }

    // The tier row as stored, read straight from the content file.
    private static (float Value, float Time, float Cooldown) Row(int plane, int tier)
    {
        // The tier is the index into the "rank" array. Reading the file here, past the game's own
        // loader, lets a loading mistake show up as a difference.
        var file = Path.Combine(Vexa.Engine.Content.Root, "Json", "Plane", $"Plane{plane}.json");
        var row = JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("rank")[tier];
        return (row.GetProperty("value").GetSingle(), row.GetProperty("time").GetSingle(), row.GetProperty("cooldown").GetSingle());
    }

    // A ring ends once its fill drops below 2 %.
    private float UntilRingEnds(float cooldown) => Skills.timeCountDown - GamePlayEventListener.RingEnd * cooldown;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(6, 4)]
    [InlineData(7, 0)]
    [InlineData(8, 6)]
    [InlineData(9, 6)]
    [InlineData(10, 3)]
    [InlineData(11, 3)]
    [InlineData(12, 5)]
    public void Each_plane_carries_its_skill_with_its_tier_values_and_shows_only_its_icon(int plane, int type)
    {
        Fly(plane, 2);
        var (value, time, cooldown) = Row(plane, 2);
        Assert.Equal(type, Skills.typeSkill);
        for (int t = 0; t < SkillRankController.SkillCount; t++)
            Assert.Equal(t == type, Skills.listSkill[t]!.ActiveSelf);
        // Each kind of skill fills its own value field and leaves the others at 0. Kinds 2 and 3
        // also keep cooldown and time at 0, and kinds 0 and 4 keep only the cooldown. Kinds 4 and
        // 5 cut the value to a whole number.
        var expected = type switch
        {
            0 => (value, 0f, 0f, 0f, 0, 0, cooldown, 0f),
            1 => (0f, value, 0f, 0f, 0, 0, cooldown, time),
            2 => (0f, 0f, value, 0f, 0, 0, 0f, 0f),
            3 => (0f, 0f, 0f, value, 0, 0, 0f, 0f),
            4 => (0f, 0f, 0f, 0f, (int)value, 0, cooldown, 0f),
            5 => (0f, 0f, 0f, 0f, 0, (int)value, cooldown, time),
            _ => (0f, 0f, 0f, 0f, 0, 0, cooldown, time),
        };
        Assert.Equal(expected, (Skills.hpRestore, Skills.speedAttackAdd, Skills.extraGold, Skills.hpSteal, Skills.numberRocket,
            Skills.dmgReceive, Skills.cooldown, Skills.timeAction));
        // What the hit and pickup code reads.
        Assert.Equal(type == 2 ? value : 0f, LevelLinks.RankExtraGold());
        Assert.Equal(type == 3 ? (int)value : 0, LevelLinks.RankHpSteal());
        // Only the timed skills run their ring by themselves.
        Assert.Equal(type is 0 or 1, Skills.imgCd[type]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_plane_at_tier_zero_has_no_skill_and_the_readers_add_nothing()
    {
        Fly(2, 0);
        Assert.All(Skills.listSkill, s => Assert.False(s!.ActiveSelf));
        Assert.Equal((0f, 0, false, false), (LevelLinks.RankExtraGold(), LevelLinks.RankHpSteal(), LevelLinks.RankNoDamageShowing(), LevelLinks.RankDestroyShowing()));
        // Asking for the shield without owning a skill must leave it hidden.
        Skills.ActiveNoDmg();
        Assert.False(LevelLinks.RankNoDamageShowing());
    }

    [Fact]
    public void Energy_restore_heals_a_share_of_the_full_energy_each_cooldown_and_never_past_it()
    {
        Fly(7, 3);
        var (share, _, cooldown) = Row(7, 3);
        float total = Ship.totalEnergy;
        Ship.energy = total / 2f;
        // Stops 0.1 s short of the ring's end; the 0.2 s that follow step across it. With a
        // cooldown of 10 s the ring ends after 9.8 s.
        Quietly(UntilRingEnds(cooldown) - 0.1f); // the ring has run since the level's first frame
        Assert.Equal(total / 2f, Ship.energy);
        Quietly(0.2f);
        Assert.Equal(total / 2f + share * total, Ship.energy, 2);
        Assert.InRange(Skills.imgCd[0]!.FillAmount, 0.9f, 1f); // the ring started again

        // One point below full, a whole share would overshoot, so an exact total shows that the
        // heal is capped.
        Ship.energy = total - 1f;
        Quietly(cooldown);
        Assert.Equal(total, Ship.energy);
    }

    [Fact]
    public void Attack_speed_boosts_the_shots_after_one_cooldown_for_the_skills_active_time()
    {
        Fly(1, 1);
        var (add, time, cooldown) = Row(1, 1);
        float speed = Ship.speedAttack;
        Assert.True(Skills.timeCountDown > cooldown - 2f); // the ring started with the level
        Quietly(UntilRingEnds(cooldown) - 0.1f);
        Assert.Equal(speed, Ship.speedAttack);
        Quietly(0.2f);
        Assert.Equal(speed * (1f + add), Ship.speedAttack, 3);
        // 0.1 s of the boost has already passed, so waiting the full active time surely reaches
        // its end. The exact comparison shows that the old speed comes back without drift.
        Quietly(time);
        Assert.Equal(speed, Ship.speedAttack);
    }

    [Fact]
    public void The_rocket_button_launches_the_tiers_rockets_from_below_the_screen_once_per_cooldown()
    {
        Fly(4, 2);
        var (count, _, cooldown) = Row(4, 2);
        var pool = ObjectPoolerManager.Instance!.bulletSkillRocket!;
        var button = Skills.listSkill[SkillRankController.Rockets]!.GetComponent<Vexa.Engine.UI.Button>()!;

        button.Press();
        var launched = pool.PooledObjects.Where(r => r.ActiveSelf).ToList();
        Assert.Equal((int)count, launched.Count);
        Assert.All(launched, r =>
        {
            Assert.InRange(r.Transform.Position.X, -2.3f, 2.3f);
            Assert.InRange(r.Transform.Position.Y, -9f, -5f);
        });
        Assert.True(Skills.RingRunning);

        // The rockets are switched off so that one found active after the next press could only
        // come from that press.
        foreach (var r in launched) r.SetActive(false);
        button.Press(); // the ring runs: nothing
        Assert.DoesNotContain(pool.PooledObjects, r => r.ActiveSelf);

        Quietly(cooldown + 0.1f);
        Assert.False(Skills.RingRunning);
        button.Press();
        Assert.Equal((int)count, pool.PooledObjects.Count(r => r.ActiveSelf));
    }

    [Fact]
    public void The_destroy_aura_shows_for_its_active_time_while_its_ring_runs_on()
    {
        Fly(12, 1);
        var (damage, time, cooldown) = Row(12, 1);
        Skills.ActiveSkillDestroy();
        Assert.Equal((true, (int)damage), (LevelLinks.RankDestroyShowing(), LevelLinks.RankDestroyDamage()));
        Quietly(time + 0.1f);
        Assert.False(LevelLinks.RankDestroyShowing());
        Assert.True(Skills.RingRunning);
        Skills.ActiveSkillDestroy();
        // The aura has ended but the ring has not, so this call must be ignored.
        Assert.False(LevelLinks.RankDestroyShowing());
        // Together with the wait above this makes cooldown + 0.1 s since the first use, for
        // example 5.1 + 15 = 20.1 s with a time of 5 and a cooldown of 20.
        Quietly(cooldown - time);
        Skills.ActiveSkillDestroy();
        Assert.True(LevelLinks.RankDestroyShowing());
    }

    [Fact]
    public void The_no_damage_shield_keeps_every_hit_off_the_ship_while_it_shows()
    {
        Fly(8, 1);
        var (_, time, _) = Row(8, 1);
        Skills.ActiveNoDmg();
        float energy = Ship.energy;
        var ram = Touch(Vexa.Game.Gameplay.Enemies.ListTag.TAG_ENEMY, Ship.Transform.Position);
        Host.Step();
        Assert.Equal(energy, Ship.energy);
        // The ram is taken away during the wait; otherwise it would hit the ship as soon as the
        // shield ends, before the check.
        ram.SetActive(false);

        Quietly(time + 0.1f);
        Assert.False(LevelLinks.RankNoDamageShowing());
        ram.SetActive(true);
        ram.Transform.Position = Ship.Transform.Position;
        Host.Step();
        Assert.True(Ship.energy < energy);
    }

    [Fact]
    public void On_the_guided_first_level_the_destroy_damage_is_always_25()
    {
        // Tier 4 has its own damage in the file; the fixed guided value has to win over it on
        // level 1.
        Fly(12, 4, level: 1);
        Assert.Equal(SkillRankController.GuidedAuraDamage, LevelLinks.RankDestroyDamage());
    }
}
