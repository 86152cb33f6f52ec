/*
 * Checks how the ship flies in, steers, loses energy, dies by the match clock, leaves after a win
 * and picks its look. Load comes first in the scene tests: it writes level, plane and upgrade into
 * Constants, builds the camera and the player's side, and steps once; FlyIn then runs frames until
 * the ship may fire. Touches are given in screen pixels, so world points go through Screen first.
 * Constants is static state, which is why the class joins the GameState collection, whose tests
 * xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Online;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class ShipLifeTests : ShipScene
{
    [Fact]
    public void The_ship_flies_in_by_fixed_steps_holding_still_while_paused_and_fires_from_the_end_of_the_fly_in()
    {
        Load(1, 1);
        Assert.False(Ship.soundStart!.ActiveSelf);
        float y0 = Ship.Transform.Position.Y;
        Host.RunFrames(10);
        // Ten steps of 0.04 lift the ship 0.4 units; the same figure after the ten paused frames
        // shows that a pause adds nothing.
        Assert.Equal(y0 + 10 * 0.04f, Ship.Transform.Position.Y, 3);
        Constants.isGamePaused = true;
        Host.RunFrames(10);
        Assert.Equal(y0 + 10 * 0.04f, Ship.Transform.Position.Y, 3);
        Assert.False(Ship.isFire);
        Constants.isGamePaused = false;
        Host.RunUntil(() => Ship.isFire, 200);
        Assert.True(Ship.soundStart.ActiveSelf, "the start sound comes 1 s into the level");
        // The ship moves in whole steps of 0.04, so it can pass the end line by up to one step;
        // the range allows just that.
        Assert.InRange(Ship.Transform.Position.Y, MyPlaneController.FlyInEndY, MyPlaneController.FlyInEndY + 0.04f);
        Host.RunFrames(30);
        Assert.Equal(MyPlaneController.FlyInEndY, Ship.Transform.Position.Y, 1);
    }

    [Fact]
    public void After_a_win_the_ship_stops_firing_and_flies_off_when_the_watcher_sends_it()
    {
        Load(1, 1);
        FlyIn();
        Constants.won = true;
        // The counter samples once when built, so bullets already in the air are its baseline and
        // only ones shown after the win can count.
        var counter = new ShotCounter(ObjectPoolerManager.Instance!.bullet1_1);
        float y = Ship.Transform.Position.Y;
        Host.RunFrames(10);
        Assert.Equal(y, Ship.Transform.Position.Y, 3);
        LevelLinks.ShipFlyOff(); // what the end-of-level watcher does 4 s into the win banner
        Host.RunFrames(10);
        // Ten steps give one unit, so the fly-off runs at 0.1 a step, against 0.04 for the fly-in.
        Assert.Equal(y + 1f, Ship.Transform.Position.Y, 3);
        Assert.Equal(0, counter.Sample());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Steering_keeps_the_ship_inside_the_play_area(int controlType)
    {
        Load(5, 1);
        FlyIn();
        Constants.controlType = controlType;
        // A long drag far past the top-right corner, then a hold there.
        var start = Screen(Ship.Transform.Position);
        Host.TouchBegin(start);
        Host.Step();
        for (int i = 1; i <= 40; i++)
        {
            // Screen Y grows downward, so the negative step drags up; the last move is 1200 pixels
            // right and 1600 pixels up from the start.
            Host.TouchMove(start + new Vector2(i * 30, -i * 40));
            Host.Step();
        }
        Host.RunFrames(30);
        var p = Ship.Transform.Position;
        Assert.Equal(Ship.boundary.xMax, p.X, 3);
        Assert.Equal(MyPlaneController.VerticalRange, p.Y, 3);
        Assert.Equal(0f, p.Z);
        Host.TouchEnd(start);
        Host.Step();
    }

    [Fact]
    public void Following_the_finger_puts_the_ship_half_a_unit_above_it()
    {
        Load(5, 1);
        FlyIn();
        Constants.controlType = 0;
        var finger = new Vector3(1f, -1f, 0f);
        // The touch begins half a unit below the target and then moves onto it, so the position is
        // judged after a real move and not on first contact.
        Host.TouchBegin(Screen(finger + new Vector3(0, -0.5f, 0)));
        Host.Step();
        Host.TouchMove(Screen(finger));
        Host.Step();
        Assert.True(Vector3.Distance(finger + Ship.offset, Ship.Transform.Position) < 0.02f);
    }

    [Fact]
    public void A_relative_drag_moves_the_ship_by_the_finger_movement_and_a_still_finger_keeps_it()
    {
        Load(5, 1);
        FlyIn();
        Constants.controlType = 1;
        var before = Ship.Transform.Position;
        var touch = Screen(new Vector3(-1.5f, -3f, 0));
        Host.TouchBegin(touch);
        Host.Step();
        // The finger goes from (-1.5, -3) to (-1, -2.5), a change of (0.5, 0.5). It is nowhere
        // near the ship's own position, so a ship that followed the finger itself would miss the
        // expected point.
        Host.TouchMove(Screen(new Vector3(-1f, -2.5f, 0)));
        Host.Step();
        var moved = Ship.Transform.Position;
        Assert.True(Vector3.Distance(before + new Vector3(0.5f, 0.5f, 0), moved) < 0.02f, $"{before} -> {moved}");
        Host.RunFrames(20);
        Assert.True(Vector3.Distance(moved, Ship.Transform.Position) < 0.001f);
    }

    /// <summary>
    /// The rows pin the edges: 1 and 10 cost nothing extra, 11 is the first level to add 5, 60
    /// still adds 20, and 61 falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 5)]
    [InlineData(35, 15)]
    [InlineData(60, 20)]
    [InlineData(61, 0)]
    public void Fixed_size_hits_cost_more_on_later_levels(int level, int extra) =>
        Assert.Equal(extra, MyPlaneController.IndexDamage(level));

    /// <summary>
    /// Applies a loss directly, without a collision. The energy is lowered before UpdateEnergy
    /// runs, so that call sees the reduced value.
    /// </summary>
    private void Lose(float amount)
    {
        Ship.mount = amount;
        Ship.energy -= amount;
        Ship.UpdateEnergy(amount);
    }

    [Fact]
    public void On_the_first_level_the_ship_is_plane_1_with_100000_energy_and_waits_for_the_tutorial_to_fire()
    {
        // Asks for plane 7 at upgrade 3 on purpose: the first level must replace it with plane 1,
        // so model index 0 shows and index 6 does not.
        Load(7, 3, level: 1);
        Assert.Equal(1, Constants.currentPlane.Value);
        Assert.True(Ship.planeSkeleton[0]!.ActiveSelf);
        Assert.False(Ship.planeSkeleton[6]!.ActiveSelf);
        Assert.Equal(100000f, Ship.totalEnergy);
        Lose(500);
        Assert.Equal("100000", Ship.textHealth);
        // 150 frames are 2.5 s, enough to finish the fly-in, so a ship that still holds its fire
        // is waiting for something other than its arrival.
        Host.RunFrames(150);
        Assert.True(Ship.Transform.Position.Y >= MyPlaneController.FlyInEndY);
        Assert.False(Ship.isFire);
        // Ship 12's pools serve the guided level's support craft.
        Assert.NotNull(ObjectPoolerManager.Instance!.bullet12_3);
    }

    [Fact]
    public void In_an_online_match_the_ship_dies_when_the_match_time_runs_out()
    {
        Load(3, 1);
        FlyIn();
        Constants.isplayonline.Value = 1;
        OnlineManager.getInstance().timePlay = 0f;
        Host.Step();
        Assert.False(Ship.GameObject.ActiveSelf);
        // Energy is still above zero, which shows that the clock ended the ship and not damage.
        Assert.True(Ship.energy > 0f);
        Constants.isplayonline.Value = 0;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(7, 4)]
    public void Missiles_per_volley_come_from_the_missile_level_capped_at_5(int missileLevel, int row)
    {
        var rows = DesignTables.LoadItemMissile().Value!.upgrade!;
        // Written before Load so the level is in place when the ship starts. Level n reads row n -
        // 1, and level 7 stays on row 4, the fifth.
        Constants.levelMissile.Value = missileLevel;
        Load(1, 1);
        Assert.Equal(rows[row].number, Ship.numberMissile);
    }

    /// <summary>
    /// Plane 6 keeps its plain sprite at level 4 and changes at 5, while plane 3 keeps the plain
    /// one even at level 8, so the upgraded look depends on the plane as well as the level.
    /// </summary>
    [Theory]
    [InlineData(6, 4, "ship/6")]
    [InlineData(6, 5, "ship/6+")]
    [InlineData(11, 8, "ship/11+")]
    [InlineData(3, 8, "ship/3")]
    public void The_shown_model_takes_its_upgraded_look_above_level_4(int plane, int upgrade, string look)
    {
        Load(plane, upgrade);
        Host.Step();
        Assert.True(Ship.planeSkeleton[plane - 1]!.ActiveSelf);
        Assert.Equal(look, Ship.planeSkeleton[plane - 1]!.GetComponent<SpriteRenderer>()!.SpriteId);
    }
}
