/*
 * Fires pooled shots in a ship scene and checks how they fly, split, chase a target and end. A
 * test loads a plane at a ship level with Load, takes a pool from ObjectPoolerManager.Instance,
 * activates a shot through Fire and moves time on with Host. Splits are judged from the child
 * pool, whose active objects ActiveAngles turns into a sorted list of headings.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the shared static pool manager
/// needs.
/// </summary>
[Collection("GameState")]
public class ProjectileTests : ShipScene
{
    private GameObject Fire(ObjectPooler pool, Vector3 at, float rotation = 0f)
    {
        var shot = pool.GetPooledObject();
        // The pose is set before SetActive, so code that runs on activation already sees where the
        // shot was fired.
        shot.Transform.Position = at;
        shot.Transform.Rotation = rotation;
        shot.SetActive(true);
        return shot;
    }

    /// <summary>
    /// Headings above 180 are folded to negative ones, so 240 reads as -120. Sorting makes the
    /// comparison independent of the pool's order.
    /// </summary>
    private static int[] ActiveAngles(ObjectPooler pool) =>
        pool.PooledObjects.Where(g => g.ActiveInHierarchy).Select(g => (int)MathF.Round(g.Transform.Rotation))
            .Select(a => a > 180 ? a - 360 : a).OrderBy(a => a).ToArray();

    /// <summary>
    /// The fan ignores the shot's own 30 degrees. Six fragments stand 48 apart from -120 to 120;
    /// ten stand 26 apart, which is 240 / 9 cut to a whole number, so the last one lands on 114.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { -120, -94, -68, -42, -16, 10, 36, 62, 88, 114 })]
    [InlineData(6, new[] { -120, -72, -24, 24, 72, 120 })]
    public void A_dark_buster_shot_of_stage_3_bursts_into_a_fan(int shipLevel, int[] angles)
    {
        Load(12, shipLevel);
        var m = ObjectPoolerManager.Instance!;
        var shot = Fire(m.bullet12_3!, new Vector3(0, 0, 0), rotation: 30f);
        Host.Step();
        Assert.True(shot.Transform.Position.Y > 0f, "it flies before it bursts");
        Host.Advance(0.26f);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(angles, ActiveAngles(m.bullet12Child!));
    }

    [Theory]
    [InlineData(6, new[] { -60, -30, 0, 30, 60 })]
    [InlineData(7, new[] { -74, -58, -42, -26, -10, 6, 22, 38, 54, 70 })]
    public void A_phoenix_shot_of_stage_3_becomes_its_fragments_where_it_was_fired_at_the_next_frame(int shipLevel, int[] angles)
    {
        Load(11, shipLevel);
        var m = ObjectPoolerManager.Instance!;
        var at = new Vector3(0.5f, 1f, 0);
        var shot = Fire(m.bullet11_3!, at);
        Host.Step();
        Host.Step();
        Assert.False(shot.ActiveSelf);
        Assert.Equal(at, shot.Transform.Position);
        Assert.Equal(angles, ActiveAngles(m.bullet11Child!));
    }

    [Fact]
    public void Splitting_shots_of_stages_1_and_2_fly_straight_at_the_ship_bullet_speed()
    {
        Load(12, 2);
        var m = ObjectPoolerManager.Instance!;
        var shot = Fire(m.bullet12_1!, Vector3.Zero, rotation: 90f);
        Host.Advance(1f);
        Assert.True(shot.ActiveSelf);
        // At 90 degrees a shot heads along negative X, so one second of flight covers exactly the
        // ship's bullet speed.
        Assert.Equal(-Ship.speedAttack, shot.Transform.Position.X, 1);
        Assert.Equal(0f, shot.Transform.Position.Y, 3);
        Assert.Empty(ActiveAngles(m.bullet12Child!));
    }

    [Fact]
    public void A_missile_with_nothing_to_chase_curves_to_straight_up_and_explodes_after_1_5_s()
    {
        Load(4, 1);
        var rocket = Fire(ObjectPoolerManager.Instance!.rocket!, Vector3.Zero);
        float start = rocket.Transform.Rotation;
        // "and" binds tighter than "or": the start lies in 90 to 150 or in 270 to 330, to one side
        // or the other.
        Assert.True(start is >= 90 and < 150 or >= 270 and < 330, $"start angle {start}");
        Host.Advance(1f);
        // The wrapped difference is tested because 359.5 and 0.5 are both half a degree from
        // straight up.
        Assert.InRange(Motion.DeltaAngle(rocket.Transform.Rotation, 0f), -1f, 1f);
        Assert.True(rocket.ActiveSelf);
        Host.Advance(0.55f);
        Assert.False(rocket.ActiveSelf);
    }

    [Fact]
    public void A_seeking_fragment_loses_a_target_that_dies_and_keeps_its_heading()
    {
        Load(11, 3);
        var m = ObjectPoolerManager.Instance!;
        var enemy = new GameObject(World, "Enemy") { Tag = "enemy" };
        enemy.Transform.Position = new Vector3(1.5f, 1.5f, 0);
        enemy.AddComponent<CircleCollider>().IsTrigger = true;
        var fragment = Fire(m.bullet11Child!, Vector3.Zero);
        var homing = fragment.GetComponent<PhoenixSecondBullet>()!;
        Host.RunFrames(3);
        Assert.Same(enemy, homing.enemyDetector!.target);
        Host.RunFrames(3);
        // A right turn goes below 0 and wraps to just under 360, hence the check for more than
        // 180.
        Assert.True(fragment.Transform.Rotation > 180f, "turning right, towards the enemy");
        enemy.SetActive(false);
        Host.Step();
        Assert.Null(homing.enemyDetector.target);
        float heading = fragment.Transform.Rotation;
        Host.RunFrames(10);
        Assert.Equal(heading, fragment.Transform.Rotation);
        Host.Advance(2f);
        Assert.False(fragment.ActiveSelf);
    }

    /// <summary>
    /// The scale does not rise steadily: it is 1 at level 3, 0.8 at level 5 and 1 again at level 7.
    /// It is read without a step, so it must be set on activation.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(5, 0.8f)]
    [InlineData(7, 1f)]
    public void Starfall_shots_grow_with_the_ship(int shipLevel, float scale)
    {
        Load(8, shipLevel);
        var shot = Fire(ObjectPoolerManager.Instance!.bullet8!, Vector3.Zero);
        Assert.Equal(scale, shot.GetComponent<BulletController>()!.bullet!.LocalScale.X);
    }
}
