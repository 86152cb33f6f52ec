/*
 * Checks the wingmen's shots, beams, trails and shields, the support craft of level 1, and what
 * hits cost the ship's shield, all in the loaded gameplay scene. Fly sets the stored plane and
 * upgrade levels before it loads the level, and ShowWingmen then calls the wingmen in through the
 * HUD. Shots are counted with a ShotCounter over the scene's object pools, and NextVolley steps
 * until one appears. A counter has to be made after Fly, because every load brings its own pools.
 * Constants holds state shared between tests, so those that raise the win flag lower it again.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The wingmen, the guided level's support craft and the shield's armour in the real gameplay scene.</summary>
[Collection("GameState")]
public sealed class WingmenTests : GamePlaySceneTest
{
    private GamePlayEventListener Hud => GamePlayEventListener.instance!;
    private MyPlaneController Ship => MyPlaneController.instance!;

    /// <summary>
    /// Brings the player into a level with the given plane and upgrades. The stored values are
    /// written before LoadLevel so that the scene starts with them. Planes count from 1 but
    /// SetLevelPlane takes an index from 0, so plane 7 is stored at 6. Except on level 1, it waits
    /// up to 1200 frames for the ship to start firing, and a test that wants silence must clear
    /// isFire after this call.
    /// </summary>
    private void Fly(int plane, int upgradeLevel, int supportLevel = 1, int level = 3)
    {
        ReturningPlayer();
        Constants.currentPlane.Value = plane;
        Constants.SetLevelPlane(plane - 1, upgradeLevel);
        Constants.SetLevelSupport(supportLevel);
        Constants.levelSupport.Value = supportLevel;
        LoadLevel(level);
        if (level != 1) Host.RunUntil(() => Ship.isFire, 1200);
        HideAllEnemies();
    }

    /// <summary>
    /// Gives the player five support uses, spends one through the HUD and returns the current
    /// plane's group. The groups are indexed from 0, so plane 1 has index 0.
    /// </summary>
    private GameObject ShowWingmen()
    {
        Constants.totalSupportClick.Value = 5;
        Hud.SupportClick();
        var group = Hud.supportPlane[Constants.currentPlane.Value - 1]!;
        Assert.True(group.ActiveSelf);
        return group;
    }

    /// <summary>
    /// Takes one entry per ProjectileKind, in enum order; entries may be null.
    /// </summary>
    private static ObjectPooler?[] ShotPools(ObjectPoolerManager m) => Enum.GetValues<ProjectileKind>().Select(m.Pool).ToArray();

    /// <summary>Steps until the wingmen fire; the shots of that volley.</summary>
    private List<GameObject> NextVolley(ShotCounter counter)
    {
        // The wait is limited to 120 frames, 2 s. Enemies are hidden before each step so that none
        // disturbs the volley, and the shots are copied into a list of their own, apart from the
        // counter's later samples.
        for (int i = 0; i < 120; i++)
        {
            HideAllEnemies();
            Host.Step();
            if (counter.Sample() > 0) return [.. counter.LastShown];
        }
        throw new TimeoutException("the wingmen did not fire");
    }

    /// <summary>
    /// Each row gives plane, ship level and shots per wingman. For plane 3 at level 7 that is 4
    /// shots from each of 2 wingmen, so the volley must hold 8.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(1, 5, 3)]
    [InlineData(2, 4, 1)]
    [InlineData(2, 5, 3)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 6, 3)]
    [InlineData(3, 7, 4)]
    [InlineData(4, 5, 3)]
    [InlineData(5, 4, 1)]
    [InlineData(7, 3, 1)]
    [InlineData(7, 6, 3)]
    [InlineData(8, 5, 3)]
    [InlineData(9, 4, 1)]
    [InlineData(9, 8, 3)]
    [InlineData(10, 3, 1)]
    [InlineData(10, 7, 4)]
    [InlineData(11, 4, 1)]
    [InlineData(12, 8, 1)]
    public void Each_wingman_fires_its_planes_pattern_by_the_ships_level(int plane, int level, int shotsEach)
    {
        Fly(plane, level);
        Ship.isFire = false; // only the wingmen shoot
        var counter = new ShotCounter(ShotPools(ObjectPoolerManager.Instance!));
        var group = ShowWingmen();
        int wingmen = group.GetComponentsInChildren<SubPlane1Control>().Length;
        Assert.Equal(2, wingmen);
        Assert.Equal(wingmen * shotsEach, NextVolley(counter).Count);
    }

    [Fact]
    public void Pattern_7_at_level_7_fires_four_shots_at_their_scales_and_pattern_10_below_4_fires_straight_from_the_wingman()
    {
        Fly(7, 7);
        Ship.isFire = false;
        var counter = new ShotCounter(ShotPools(ObjectPoolerManager.Instance!));
        ShowWingmen();
        var scales = NextVolley(counter).Select(s => s.Transform.LocalScale.X).Order().ToArray();
        // The eight sorted scales belong to two wingmen, which is 0.5, 0.5, 0.6 and 0.8 for each
        // when both fire the same pattern.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0.6f, 0.6f, 0.8f, 0.8f], scales);

        Fly(10, 3);
        Ship.isFire = false;
        // The second Fly loaded the scene again, so a counter on the earlier pools would miss
        // these shots.
        counter = new ShotCounter(ShotPools(ObjectPoolerManager.Instance!));
        var group = ShowWingmen();
        var wingmen = group.GetComponentsInChildren<SubPlane1Control>();
        var shots = NextVolley(counter);
        Assert.All(shots, s => Assert.Equal(0f, s.Transform.LocalRotation));
        // Unrotated shots within 0.2 of a wingman show that they start at the wingman itself.
        Assert.All(shots, s => Assert.Contains(wingmen, w => Vector3.Distance(w.Transform.Position, s.Transform.Position) < 0.2f));
    }

    [Fact]
    public void Wingmen_fire_at_the_ships_sub_rate_and_read_its_level_at_each_volley()
    {
        Fly(2, 1);
        Assert.Equal(0.38f, Ship.subFireRate, 3);
        Fly(1, 4);
        Ship.isFire = false;
        var counter = new ShotCounter(ShotPools(ObjectPoolerManager.Instance!));
        ShowWingmen();
        // Plane 1 fires one shot per wingman at level 4 and three at level 5. The volley grows
        // from 2 to 6 without calling the wingmen again, so the level is read at each volley.
        Assert.Equal(2, NextVolley(counter).Count);
        float first = Time.SinceStart;
        Ship.level = 5; // a speed pickup
        Assert.Equal(6, NextVolley(counter).Count);
        // The times are compared to one decimal, since a volley can only fall on a whole frame.
        Assert.Equal(Ship.subFireRate, Time.SinceStart - first, 1);
    }

    [Fact]
    public void Plane_6s_wingmen_burn_their_beams_for_2_s_then_rest_half_a_second_and_start_no_cycle_after_a_win()
    {
        Fly(6, 5);
        var group = ShowWingmen();
        Host.Step();
        var beams = Hud.laserSupport6;
        Assert.Equal(6, beams.Length);
        Assert.All(beams, b => Assert.True(b!.ActiveSelf));
        Assert.All(beams, b => Assert.Equal(ListTag.TAG_DANTA26, b!.Tag));
        // 2.1 s is just past the 2 s burn. Another 0.5 s makes 2.6 s, past the rest that ends at
        // 2.5 s, so the second cycle is burning.
        Quietly(2.1f);
        Assert.All(beams, b => Assert.False(b!.ActiveSelf));
        Quietly(0.5f);
        Assert.All(beams, b => Assert.True(b!.ActiveSelf));

        Constants.won = true;
        // About 5.3 s have now passed. The second cycle burned until 4.5 s and rested until 5.0 s,
        // so a third one would be lit at this point.
        Quietly(2.7f);
        Assert.All(beams, b => Assert.False(b!.ActiveSelf)); // the running cycle ended, no new one
        Constants.won = false;
        Assert.True(group.ActiveSelf);
    }

    /// <summary>
    /// Support level 2 brings neither extra, level 3 the trail, level 5 the trail and the shield.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(5, true, true)]
    public void Trails_and_shields_come_with_the_support_upgrade(int supportLevel, bool trail, bool shield)
    {
        Fly(1, 1, supportLevel);
        ShowWingmen();
        Host.Step();
        foreach (var wingman in Hud.supportPlane[0]!.GetComponentsInChildren<SubPlane1Control>())
            Assert.Equal((trail, shield), (wingman.effectTrail!.ActiveSelf, wingman.shield!.ActiveSelf));
    }

    [Fact]
    public void The_guided_levels_support_craft_fires_from_2_5_s_every_0_4_s_and_opens_its_zone_at_wave_6()
    {
        Fly(1, 1, level: 1);
        // The craft joins at the level's second instruction; both are answered as a player does.
        var craft = AISupportController.instance!;
        var covers = Vexa.Game.Ui.TutorialManager.instance!.bgBlack;
        // The craft must still be absent before each of the first two instructions, and each has
        // up to 1800 frames to appear. Clicking it away lets the level go on.
        foreach (var cover in covers[..2])
        {
            Assert.False(craft.GameObject.ActiveInHierarchy);
            Host.RunUntil(() => cover.ActiveSelf, 60 * 30);
            cover.GetComponent<Vexa.Game.Ui.PopupTutorial>()!.ClickOK();
        }
        Assert.True(craft.GameObject.ActiveInHierarchy);
        Assert.False(Hud.supportPlane[0]!.ActiveSelf); // apart from the support power-up's wingmen
        var spawner = WaveManager.instance!;
        spawner.timeNextWave = 1e6f; // the spawner holds its wave, so no further instruction stops the clock
        var pool = ObjectPoolerManager.Instance!.bullet12_3!;
        var counter = new ShotCounter(pool);
        var shots = new List<float>();
        float shown = Time.SinceStart;
        // 3.5 s are 210 frames: room for a first shot at about 2.5 s and further ones near 2.9 s
        // and 3.3 s.
        for (int i = 0; i < 3.5f * 60; i++)
        {
            Host.Step();
            if (counter.Sample() > 0) shots.Add(Time.SinceStart - shown);
        }
        Assert.InRange(shots[0], 2.5f, 2.6f);
        // Zipping the list with itself shifted by one pairs each shot with the next. A gap of 0.4
        // s is 24 frames, and the range leaves room for a frame or two more.
        Assert.All(shots.Zip(shots.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.39f, 0.45f));

        spawner.numberWave = 6; // and stays there
        // The skill is only checked when the craft fires, every 0.4 s, so 30 frames (0.5 s) cover
        // one full gap.
        Host.RunUntil(() => craft.isActiveSkill, 30); // checked at the craft's next shot
        Quietly(1.55f);
        Assert.True(LevelLinks.SupportDestroyShowing());
        Assert.False(craft.isAttack);
        // This sample uses up the shots fired before the zone opened, so the next one counts only
        // those fired while it shows.
        counter.Sample();
        Quietly(4.8f);
        Assert.Equal(0, counter.Sample()); // no fire while the zone shows
        // 1.55 + 4.8 + 0.3 = 6.65 s after the skill began, the zone is gone and the craft attacks
        // again.
        Quietly(0.3f);
        Assert.False(LevelLinks.SupportDestroyShowing());
        Assert.True(craft.isAttack);

        Constants.won = true;
        Host.Step();
        Assert.False(craft.isAttack);
        Constants.won = false;
    }

    /// <summary>
    /// Each row gives the tags that touch the shield in turn, its points before and its points
    /// after. One dandich2 costs 25, so 20 points end at -5: the count is not held at 0. One
    /// dandich3 costs 30, taking 100 to 70.
    /// </summary>
    [Theory]
    [InlineData(new[] { "dandich", "dandich", "enemy" }, 40, 0)]
    [InlineData(new[] { "dandich2" }, 20, -5)]
    [InlineData(new[] { "dandich3" }, 100, 70)]
    public void The_armour_spends_the_shields_points_by_what_hits_it_and_hides_the_shield_when_they_run_out(string[] tags, int points, int left)
    {
        Fly(1, 1);
        Ship.shield!.SetActive(true);
        Constants.shield.Value = points;
        foreach (var tag in tags)
        {
            var hit = Touch(tag, Ship.Transform.Position);
            Host.Step();
            // Bullets are switched off by the hit. Other objects stay active, so the test removes
            // them, or they would go on touching the shield in the next step.
            if (tag == ListTag.TAG_DANDICH || tag == ListTag.TAG_DANDICH2) Assert.False(hit.ActiveSelf); // bullets end on the shield
            else hit.SetActive(false);
        }
        Assert.Equal(left, Constants.shield.Value);
        // The shield is looked at one step after the points were spent, which gives it time to
        // hide.
        Host.Step();
        Assert.Equal(left > 0, Ship.shield.ActiveSelf);
    }

    [Fact]
    public void A_beam_on_the_shields_rim_costs_30_then_20_a_step_and_30_more_when_it_leaves()
    {
        Fly(1, 1);
        Ship.shield!.SetActive(true);
        Constants.shield.Value = 1000;
        // Inside the shield's circle, clear of the ship's own hit circle (which breaks the shield on a beam).
        var beam = Touch(ListTag.TAG_DANDICH3, Ship.Transform.Position + new Vector3(1.0f, 0f, 0f));
        // With its centre 1.0 to the side and a radius of 0.4, the beam covers 0.6 to 1.4 from the
        // ship's centre.
        beam.GetComponent<CircleCollider>()!.Radius = 0.4f;
        Host.Step();
        Assert.Equal(1000 - 30, Constants.shield.Value);
        // The first contact cost 30, leaving 970. Two further steps in contact cost 20 each,
        // leaving 930, and the leaving beam takes 30 more, ending at 900.
        Host.Step();
        Host.Step();
        Assert.Equal(1000 - 30 - 2 * 20, Constants.shield.Value);
        beam.SetActive(false);
        Host.Step();
        Assert.Equal(1000 - 30 - 2 * 20 - 30, Constants.shield.Value);
        Assert.True(Ship.shield.ActiveSelf);
    }
}
