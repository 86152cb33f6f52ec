/*
 * Checks each plane's weapon: shots per volley, time between volleys, fire points, beams and the
 * power-ups that replace or add to it. Tests load a plane at an upgrade level, and those that
 * watch firing call FlyIn before they build a ShotCounter, so that anything already shown becomes
 * its baseline. They then step the host and sample the counter, which reports pool objects that
 * turned active since the previous sample. Pools and Constants are reached through static members,
 * so the class shares the GameState collection with the other ship tests.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class ShipWeaponTests : ShipScene
{
    // Plane, upgrade level, shots per volley, seconds between volleys (the weapon table's rate).
    public static TheoryData<int, int, int, float> Volleys => new()
    {
        { 1, 1, 1, 0.19f }, { 1, 2, 2, 0.18f }, { 1, 5, 4, 0.15f }, { 1, 6, 8, 0.14f },
        { 2, 1, 2, 0.19f }, { 2, 4, 4, 0.16f }, { 2, 6, 6, 0.14f }, { 2, 8, 10, 0.12f },
        { 3, 3, 2, 0.17f }, { 3, 5, 4, 0.15f }, { 3, 7, 7, 0.13f },
        { 4, 2, 3, 0.18f }, { 4, 5, 5, 0.15f }, { 4, 8, 7, 0.12f },
        { 5, 1, 2, 0.22f }, { 5, 4, 4, 0.19f }, { 5, 8, 6, 0.15f },
        { 6, 2, 1, 0.33f }, { 6, 5, 3, 0.30f }, { 6, 8, 7, 0.27f },
        { 7, 1, 2, 0.24f }, { 7, 4, 4, 0.21f }, { 7, 8, 10, 0.17f },
        { 8, 3, 2, 0.18f }, { 8, 5, 4, 0.16f }, { 8, 8, 8, 0.13f },
        { 10, 1, 2, 0.19f }, { 10, 4, 5, 0.16f }, { 10, 7, 9, 0.13f },
        { 11, 2, 1, 0.18f }, { 11, 4, 1, 0.16f }, { 11, 5, 1, 0.65f }, { 11, 8, 1, 0.62f },
        { 12, 2, 1, 0.18f }, { 12, 4, 2, 0.16f }, { 12, 5, 1, 0.35f }, { 12, 8, 1, 0.32f },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void Each_plane_fires_its_volley_at_its_rate(int plane, int upgrade, int shots, float interval)
    {
        Load(plane, upgrade);
        Assert.Equal(interval, Ship.fireRate, 4);
        FlyIn();
        var counter = new ShotCounter(ShotCounter.MainShotPools(ObjectPoolerManager.Instance!));
        var volleys = new List<(int Frame, int Shots)>();
        // 200 frames are about 3.3 s, room for five volleys at the slowest listed rate of 0.65 s,
        // or 39 frames.
        for (int frame = 0; frame < 200; frame++)
        {
            Host.Step();
            // Sampling after each step groups shots that appear in the same frame into one volley;
            // sampling less often could merge two volleys.
            int n = counter.Sample();
            if (n > 0) volleys.Add((frame, n));
        }
        Assert.True(volleys.Count >= 4, $"only {volleys.Count} volleys");
        Assert.All(volleys, v => Assert.Equal(shots, v.Shots));
        // Volleys fall on frames: each gap is the rate rounded up to a whole frame.
        float gap = (volleys[^1].Frame - volleys[0].Frame) / (float)(volleys.Count - 1) * HeadlessHost.StepSeconds;
        // For a rate of 0.19 s, 11.4 frames become 12, so the mean gap is 0.2 s, inside the
        // one-frame allowance.
        Assert.InRange(gap, interval, interval + HeadlessHost.StepSeconds);
    }

    [Fact]
    public void Fire_points_and_turns_follow_the_pattern()
    {
        // Plane 1 at level 5: fire points 1, 2, 3 and 6, unturned; at level 6 points 1 to 8, each turned like its point.
        Load(1, 6);
        FlyIn();
        var points = Ship.fireBullet;
        var counter = new ShotCounter(ShotCounter.MainShotPools(ObjectPoolerManager.Instance!));
        // The wait stops at the first sample with shots, and nothing samples again, so LastShown
        // still holds exactly that volley.
        Host.RunUntil(() => counter.Sample() > 0, 60);
        var side = ObjectPoolerManager.Instance!.bullet1_2!.PooledObjects;
        var shown = counter.LastShown.Where(side.Contains).ToList();
        Assert.Equal(6, shown.Count);
        var angles = shown.Select(g => g.Transform.Rotation).OrderBy(a => a).ToArray();
        // Six of the eight shots come from this pool and are matched with entries 3 to 8 of the
        // fire points. Both lists are sorted, so the check does not depend on which object went to
        // which point.
        var expected = points.Skip(3).Take(6).Select(p => p.LocalRotation).OrderBy(a => a).ToArray();
        Assert.Equal(expected, angles);
    }

    [Fact]
    public void Sharpblade_blades_are_mirrored_in_fire_point_order()
    {
        Load(3, 7);
        FlyIn();
        var m = ObjectPoolerManager.Instance!;
        // The order of the pools matters: Sample walks bullet3 before bullet7_2, so the seven
        // signs expected below list the bullet3 shots first.
        var counter = new ShotCounter(m.bullet3, m.bullet7_2);
        Host.RunUntil(() => counter.Sample() > 0, 60);
        // A fresh pool hands out its objects in list order, so each pool's shots are in fire-point order.
        var byPoint = counter.LastShown.Select(g => MathF.Sign(g.Transform.LocalScale.X)).ToArray();
        Assert.Equal([1, -1, 1, -1, 1, -1, -1], byPoint);
    }

    [Theory]
    [InlineData(1, 1, 1.5f)]
    [InlineData(4, 3, 1.2f)]
    [InlineData(6, 5, 1.0f)]
    [InlineData(8, 7, 0.8f)]
    public void Angle_wings_show_their_beams_by_level(int upgrade, int beams, float every)
    {
        Load(9, upgrade);
        FlyIn();
        Host.Step();
        Assert.Equal(beams, Ship.laser9.Count(b => b!.ActiveSelf));
        // At upgrade 4 this gives 0.23 - 0.08 = 0.15 s.
        Assert.Equal(0.23f - upgrade / 50f, Ship.fireRate, 4);
        // Each beam burns 2 s, then the next showing comes at the beam interval.
        Host.Advance(2.05f);
        // The limit is the beam interval plus two frames: 1.5 s allows 92 frames.
        Host.RunUntil(() => Ship.laser9.Count(b => b!.ActiveSelf) == beams, (int)(every * 60) + 2);
    }

    [Fact]
    public void Wingman_rate_of_plane_2_is_twice_the_ship_rate_and_the_mirrors_follow()
    {
        Load(2, 1);
        Assert.Equal(0.19f, Ship.fireRate, 4);
        Assert.Equal(0.38f, Ship.subFireRate, 4);
        Assert.Equal(0.19f, Constants.currentFireRate.Value, 4);
        Assert.Equal(0.38f, Constants.currentSubFireRate.Value, 4);
        Assert.Equal(Ship.speed + 6.5f, Ship.speedAttack, 4);
    }

    [Fact]
    public void Power_up_weapons_replace_the_plane_weapon_and_come_back()
    {
        Load(8, 8);
        FlyIn();
        Ship.TakeDan6();
        Assert.Equal(0.712f, Ship.fireRate, 4);
        Host.Advance(2f);
        // A shot every 0.712 s, each gone 1.8 s after it was made.
        Assert.Equal(2, CountDan6());
        // This brings the total to 20.5 s, by which time the power-up has ended and dan names the
        // plane's own bullet again.
        Host.Advance(18.5f);
        Assert.Equal("Bullet8", Ship.dan);

        Ship.TakeDan3();
        Host.RunUntil(() => Ship.laser!.ActiveSelf, 30);
        Host.Advance(5.1f);
        Assert.Equal("Bullet8", Ship.dan);
        Assert.False(Ship.laser!.ActiveSelf);
    }

    /// <summary>
    /// Reads how many objects are active now, where a ShotCounter would report only those newly
    /// shown.
    /// </summary>
    private static int CountDan6() => ObjectPoolerManager.Instance!.dan6!.CountActive;

    [Fact]
    public void A_rocket_volley_leaves_from_both_rocket_points_while_the_power_up_runs()
    {
        Load(4, 3);
        FlyIn();
        // Overrides the count the ship took from the missile table, so the volley size does not
        // depend on that table.
        Ship.numberMissile = 3;
        var rockets = new ShotCounter(ObjectPoolerManager.Instance!.rocket);
        Ship.TakeRockets();
        Ship.TakeRockets();
        var volleys = new List<int>();
        // Eleven seconds of frames outlast the ten-second power-up, so the last check sees it
        // switched off.
        for (int frame = 0; frame < 60 * 11; frame++)
        {
            Host.Step();
            int n = rockets.Sample();
            if (n > 0) volleys.Add(n);
        }
        Assert.All(volleys, n => Assert.Equal(3, n));
        // 10 s of rockets, one volley every 0.7 s; the second pickup started no second timer.
        Assert.InRange(volleys.Count, 14, 15);
        Assert.False(Ship.fireRocket);
    }
}
