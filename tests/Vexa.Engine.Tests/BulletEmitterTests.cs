/*
 * Runs a BulletEmitter in a headless world and checks which bullets it fires, when, and in what
 * direction. Emitter builds the object with its template and shots, StartShotRoutine begins a run,
 * and Step or RunFrames moves the pattern clock at 60 frames a second. The first shot of an
 * undelayed start leaves inside the StartShotRoutine call, and later ones follow during steps.
 * Live then finds the bullets through the pool that belongs to the template. Rotation 0 points up,
 * 180 down and -90 to the right.
 */
using System.Numerics;
using Vexa.Engine.Patterns;

namespace Vexa.Engine.Tests;

public class BulletEmitterTests
{
    /// <summary>
    /// The tag differs from the BulletTag some tests set, so the override can be seen. No Rigidbody
    /// is added here, yet fired bullets carry one, which the tests read for their velocity.
    /// </summary>
    private static GameObject BulletTemplate(HeadlessHost host)
    {
        var template = host.World.Templates.Create("Bullet");
        template.Tag = "bullet";
        template.AddComponent<CircleCollider>().IsTrigger = true;
        return template;
    }

    /// <summary>
    /// The object is active at once, but without StartOnCreation it fires nothing until a test
    /// calls StartShotRoutine.
    /// </summary>
    private static BulletEmitter Emitter(HeadlessHost host, params Shot[] shots)
    {
        var go = new GameObject(host.World, "Pattern");
        var emitter = go.AddComponent<BulletEmitter>();
        emitter.Bullet = BulletTemplate(host);
        emitter.Shots.AddRange(shots);
        return emitter;
    }

    /// <summary>
    /// Compares each member's owner with the template's pool, so members of other pools are left
    /// out. Hidden bullets are not found, and callers sort the result where order matters.
    /// </summary>
    private static List<GameObject> Live(HeadlessHost host, GameObject template)
    {
        var pool = host.World.Patterns.PoolFor(template);
        var result = new List<GameObject>();
        foreach (var c in host.World.FindAllOf<PoolMember>()) if (c.Owner == pool) result.Add(c.GameObject);
        return result;
    }

    [Fact]
    public void A_spread_fires_its_fan_at_once_tagged_and_the_engine_moves_the_bullets()
    {
        using var host = new HeadlessHost();
        // Five bullets across 90 degrees leave four gaps of 22.5, centred on 180: from 135 to 225.
        var emitter = Emitter(host, new Shot { Kind = ShotKind.Spread, Count = 5, SpreadAngle = 90, Angle = 180, Speed = 6 });
        emitter.BulletTag = "dandich";
        emitter.Transform.Position = new Vector3(1, 2, 0);
        host.Step();
        Assert.True(emitter.StartShotRoutine());

        var bullets = Live(host, emitter.Bullet!);
        Assert.Equal([135f, 157.5f, 180f, 202.5f, 225f], bullets.Select(b => b.Transform.Rotation).Order());
        Assert.All(bullets, b => Assert.Equal("dandich", b.Tag));
        Assert.All(bullets, b => Assert.Equal(new Vector3(1, 2, 0), b.Transform.Position));
        Assert.Equal(5, host.World.Patterns.PoolFor(emitter.Bullet!).CountInUse);

        // One frame at 6 units a second is 0.1 units, and at rotation 180 the up axis points down,
        // so Y falls from 2 to 1.9.
        host.Step(); // moved by their bodies: 6 units/s along their up axis
        var down = bullets.Single(b => b.Transform.Rotation == 180f);
        Assert.Equal(2f - 0.1f, down.Transform.Position.Y, 4);
        Assert.Equal(1f, down.Transform.Position.X, 4);
        Assert.False(emitter.IsShooting); // played once, the list is over
        Assert.True(emitter.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shots_follow_each_other_after_their_delays_on_pattern_time_and_a_loop_starts_over()
    {
        using var host = new HeadlessHost();
        // A shot's Delay is the wait after it, before the next shot or the end of the list. So 0.5
        // s separates the two shots, and 0.25 s passes before the run is over.
        var emitter = Emitter(host,
            new Shot { Kind = ShotKind.NWay, Count = 1, Delay = 0.5f },
            new Shot { Kind = ShotKind.NWay, Count = 2, Delay = 0.25f });
        host.Step();
        emitter.StartShotRoutine();
        var fired = new List<int>();
        for (int frame = 1; frame <= 60; frame++)
        {
            // The first shot was fired before this loop began, so only the second can show up as a
            // change, at frame 30.
            int before = emitter.BulletsFired;
            host.Step();
            if (emitter.BulletsFired != before) fired.Add(frame);
        }
        // First shot at once; the second 30 frames (0.5 s) later; the list ends 15 frames after it.
        Assert.Equal(1 + 2, emitter.BulletsFired);
        Assert.Equal([30], fired);
        Assert.False(emitter.IsShooting);

        emitter.Loop = true;
        emitter.StartShotRoutine();
        host.RunFrames(45); // 0.75 s: a whole pass
        // Three bullets from the first run, three from this whole pass, and one from the shot that
        // opens the next pass.
        Assert.Equal(3 + 3 + 1, emitter.BulletsFired); // and the loop has begun again
        Assert.True(emitter.IsShooting);
    }

    [Fact]
    public void The_pattern_clock_follows_scaled_time_and_stands_still_while_paused()
    {
        using var host = new HeadlessHost();
        var emitter = Emitter(host, new Shot { Count = 1, Delay = 0.5f }, new Shot { Count = 1, Delay = 0.1f });
        emitter.Loop = true;
        host.Step();
        emitter.StartShotRoutine();
        host.World.Time.TimeScale = 0.5f;
        // 59 frames at half speed are just under 0.5 s of pattern time, so the second shot is
        // still one frame away.
        host.RunFrames(59);
        Assert.Equal(1, emitter.BulletsFired);
        host.Step(); // 60 frames at half speed: 0.5 s of pattern time
        Assert.Equal(2, emitter.BulletsFired);

        host.World.Time.TimeScale = 1f;
        // Only the pattern clock is held while the world keeps stepping. The 30 frames must not
        // count towards the 0.1 s delay, which takes six more frames once the pause is lifted.
        host.World.Patterns.Paused = true;
        host.RunFrames(30);
        Assert.Equal(2, emitter.BulletsFired);
        host.World.Patterns.Paused = false;
        host.RunFrames(5);
        Assert.Equal(2, emitter.BulletsFired);
        host.Step(); // 0.1 s after the second shot: the loop's first shot again
        Assert.Equal(3, emitter.BulletsFired);
    }

    [Fact]
    public void Start_on_creation_waits_its_start_delay_and_happens_once_only()
    {
        using var host = new HeadlessHost();
        var emitter = Emitter(host, new Shot { Count = 1 });
        emitter.StartOnCreation = true;
        emitter.StartDelay = 0.5f;
        host.RunFrames(30); // created before the first step: it starts in step 1, waits 30 frames
        Assert.Equal(0, emitter.BulletsFired);
        Assert.True(emitter.IsWaitingToStart);
        host.Step();
        Assert.Equal(1, emitter.BulletsFired);

        // Hiding and showing again is not a new creation, so the automatic start does not come
        // back.
        emitter.GameObject.SetActive(false);
        emitter.GameObject.SetActive(true);
        host.RunFrames(60);
        Assert.Equal(1, emitter.BulletsFired);
    }

    [Fact]
    public void Hiding_the_emitter_stops_emission_at_once_and_clears_the_shooting_flag()
    {
        using var host = new HeadlessHost();
        // 0.1 s between bullets is six frames, so 12 frames give bullets at frames 0, 6 and 12,
        // with most of the spiral still to come when the emitter is hidden.
        var emitter = Emitter(host, new Shot { Kind = ShotKind.Spiral, Count = 100, BulletDelay = 0.1f, SpiralStep = 10 });
        emitter.Loop = true;
        host.Step();
        emitter.StartShotRoutine();
        Assert.False(emitter.StartShotRoutine()); // already shooting: nothing
        host.RunFrames(12);
        int fired = emitter.BulletsFired;
        Assert.Equal(3, fired); // at 0, 0.1 and 0.2 s

        emitter.GameObject.SetActive(false);
        // Checked without a step in between: the flag is cleared within SetActive.
        Assert.False(emitter.IsShooting);
        Assert.False(emitter.StartShotRoutine()); // hidden: nothing starts
        host.RunFrames(30);
        Assert.Equal(fired, emitter.BulletsFired);

        // Shown again it waits to be started, and then plays from the first bullet.
        emitter.GameObject.SetActive(true);
        host.RunFrames(10);
        Assert.Equal(fired, emitter.BulletsFired);
        // Hides the bullets of the first run so that Live returns only the new one. Its rotation
        // of 0 shows that the spiral starts over; going on from the fourth bullet would give 30.
        foreach (var b in Live(host, emitter.Bullet!)) b.SetActive(false);
        emitter.StartShotRoutine();
        Assert.Equal(0f, Assert.Single(Live(host, emitter.Bullet!)).Transform.Rotation);
    }

    [Fact]
    public void A_delayed_start_that_ends_while_hidden_fires_nothing()
    {
        using var host = new HeadlessHost();
        var emitter = Emitter(host, new Shot { Count = 3 });
        host.Step();
        emitter.StartShotRoutine(0.1f);
        host.RunFrames(2);
        // Two of the six waiting frames have passed. Hiding drops the pending start, and showing
        // the object again in the same frame does not bring it back.
        emitter.GameObject.SetActive(false);
        emitter.GameObject.SetActive(true);
        host.RunFrames(20);
        Assert.Equal(0, emitter.BulletsFired);
    }

    [Fact]
    public void A_spiral_turns_by_its_step_bullet_after_bullet()
    {
        using var host = new HeadlessHost();
        // The emitter's own rotation is added to Angle, so the first bullet points at 180 + 10 =
        // 190 and the next ones turn by 30 each. With one frame between bullets, five frames are
        // enough for four.
        var emitter = Emitter(host, new Shot { Kind = ShotKind.Spiral, Count = 4, BulletDelay = 1 / 60f, SpiralStep = 30, Angle = 10 });
        emitter.Transform.Rotation = 180f;
        host.Step();
        emitter.StartShotRoutine();
        host.RunFrames(5);
        Assert.Equal(4, emitter.BulletsFired);
        Assert.Equal([190f, 220f, 250f, 280f], Live(host, emitter.Bullet!).Select(b => b.Transform.Rotation).Order());
    }

    [Fact]
    public void An_aimed_fan_points_at_the_target_or_at_the_object_tagged_player()
    {
        using var host = new HeadlessHost();
        var ship = new GameObject(host.World, "Ship") { Tag = "Player" };
        ship.Transform.Position = new Vector3(3, 0, 0); // to the right: -90 degrees
        var emitter = Emitter(host, new Shot { Kind = ShotKind.Aimed, Count = 3, BetweenAngle = 20, Speed = 2 });
        emitter.TargetTag = "Player";
        host.Step();
        emitter.StartShotRoutine();
        var bullets = Live(host, emitter.Bullet!);
        // The middle bullet aims at -90 and its neighbours stand 20 degrees to either side.
        // Rounding takes off the float error of the aim angle.
        Assert.Equal([-110f, -90f, -70f], bullets.Select(b => b.Transform.Rotation).Order().Select(r => MathF.Round(r, 3)));
        var middle = bullets.Single(b => MathF.Abs(b.Transform.Rotation + 90f) < 1e-3f);
        var velocity = middle.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(2f, velocity.X, 4);
        Assert.Equal(0f, velocity.Y, 4);

        var other = new GameObject(host.World, "Decoy");
        other.Transform.Position = new Vector3(0, -3, 0);
        // An explicit Target wins over TargetTag, which is still set to "Player" and would give
        // -90 again.
        emitter.Target = other.Transform;
        emitter.Shots[0] = new Shot { Kind = ShotKind.Aimed, Count = 1 };
        emitter.StartShotRoutine();
        // Straight down may come out as 180 or -180, so the sign is dropped before comparing. The
        // three earlier bullets are still live, hence Contains.
        Assert.Contains(Live(host, emitter.Bullet!), b => MathF.Abs(MathF.Abs(b.Transform.Rotation) - 180f) < 1e-3f);
    }

    [Fact]
    public void Random_spread_stays_inside_its_arc_and_repeats_with_the_same_seed()
    {
        static float[] Run()
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 42 });
            // The arc is 180 plus or minus 30. SpeedRandom adds up to 1 to the base speed of 2,
            // and the bounds below leave a little room for rounding.
            var emitter = Emitter(host, new Shot { Kind = ShotKind.RandomSpread, Count = 20, SpreadAngle = 60, Angle = 180, Speed = 2, SpeedRandom = 1 });
            host.Step();
            emitter.StartShotRoutine();
            var bullets = Live(host, emitter.Bullet!);
            Assert.All(bullets, b => Assert.InRange(b.Transform.Rotation, 150f, 210f));
            Assert.All(bullets, b => Assert.InRange(b.GetComponent<Rigidbody>()!.Velocity.Length(), 1.999f, 3.001f));
            // Copied to an array before the host is disposed. The values stay unsorted, so equal
            // seeds must also give the same order.
            return bullets.Select(b => b.Transform.Rotation).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Bullets_hidden_by_what_they_hit_are_reused_by_the_pool()
    {
        using var host = new HeadlessHost();
        var emitter = Emitter(host, new Shot { Count = 10, Delay = 0.1f });
        emitter.Loop = true;
        host.Step();
        emitter.StartShotRoutine();
        var pool = host.World.Patterns.PoolFor(emitter.Bullet!);
        for (int i = 0; i < 60; i++)
        {
            // Bullets are hidden right after the step that may fire them, so a volley is back in
            // the pool before the next one six frames later. That is why the pool never needs more
            // than ten.
            host.Step();
            foreach (var b in Live(host, emitter.Bullet!)) if (b.ActiveSelf) b.SetActive(false);
        }
        // One volley at the start and about ten in 60 frames make roughly 110 bullets; the bound
        // leaves room for one volley fewer.
        Assert.True(emitter.BulletsFired >= 100);
        Assert.Equal(10, pool.CountAll);
        Assert.Equal(10, pool.CountFree);
        Assert.Equal(0, pool.CountInUse);
    }

    [Fact]
    public void Random_order_plays_as_many_shots_as_the_list_holds()
    {
        using var host = new HeadlessHost();
        var emitter = Emitter(host,
            new Shot { Count = 1, Delay = 0.1f }, new Shot { Count = 2, Delay = 0.1f }, new Shot { Count = 4, Delay = 0.1f });
        emitter.RandomOrder = true;
        host.Step();
        emitter.StartShotRoutine();
        host.RunFrames(30);
        Assert.False(emitter.IsShooting);
        // Three picks from counts 1, 2 and 4, where a shot may come up again: 3 if it is always
        // the first, 12 if always the last.
        Assert.InRange(emitter.BulletsFired, 3, 12);
    }

    [Fact]
    public void Fired_bullets_fly_into_the_ship_trigger_which_hides_them_back_into_the_pool()
    {
        using var host = new HeadlessHost();
        var ship = new GameObject(host.World, "Ship") { Tag = "Player" };
        ship.Transform.Position = new Vector3(0, -2, 0);
        ship.AddComponent<CircleCollider>().IsTrigger = true;
        var hits = new List<string>();
        var probe = ship.AddComponent<ContactProbe>();
        // Hiding the bullet inside the contact callback is what gives it back to the pool; the
        // ship itself stays active.
        probe.OnEnter = (_, other) =>
        {
            hits.Add(other.Tag);
            if (other.Tag == "dandich") other.GameObject.SetActive(false);
        };
        var emitter = Emitter(host, new Shot { Kind = ShotKind.Aimed, Count = 1, Speed = 10, Delay = 0.25f });
        emitter.BulletTag = "dandich";
        emitter.TargetTag = "Player";
        emitter.Loop = true;
        emitter.Transform.Position = new Vector3(0, 2, 0);
        host.Step();
        emitter.StartShotRoutine();
        host.RunFrames(120); // 2 s: 8 shots, each 0.4 s in flight

        // Shots leave every 0.25 s, and those fired up to 1.5 s arrive within the 2 s, which makes
        // seven, with one either way for collider size and frame rounding.
        Assert.InRange(hits.Count, 6, 8);
        Assert.All(hits, tag => Assert.Equal("dandich", tag));
        var pool = host.World.Patterns.PoolFor(emitter.Bullet!);
        // A flight of 0.4 s with a shot every 0.25 s has at most two bullets in the air, and the
        // third allows for timing at the edges.
        Assert.InRange(pool.CountAll, 2, 3); // the hidden ones were fired again
    }

    [Fact]
    public void A_cloned_pattern_object_copies_its_shots_but_not_its_run()
    {
        using var host = new HeadlessHost();
        // The one-second delay keeps the original in the middle of its run while it is cloned.
        var emitter = Emitter(host, new Shot { Count = 2, Delay = 1f }, new Shot { Count = 1 });
        emitter.Loop = true;
        host.Step();
        emitter.StartShotRoutine();
        var copy = emitter.GameObject.Clone().GetComponent<BulletEmitter>()!;
        Assert.False(copy.IsShooting);
        Assert.Equal(0, copy.BulletsFired);
        Assert.Equal(2, copy.Shots.Count);
        // The copy has its own list, so adding or removing shots on one leaves the other alone,
        // while the bullet template is shared.
        Assert.NotSame(emitter.Shots, copy.Shots);
        Assert.True(copy.Loop);
        Assert.Same(emitter.Bullet, copy.Bullet);
    }

    [Fact]
    public void A_second_start_asked_while_shooting_neither_restarts_nor_delays_the_run()
    {
        using var host = new HeadlessHost();
        // A start rule earlier in the update order asks for its own delayed start in the middle of the run.
        var rule = new GameObject(host.World, "Rule").AddProbe(new EventLog());
        var emitter = Emitter(host, new Shot { Count = 1, Delay = 0.1f }, new Shot { Count = 1, Delay = 0.1f }, new Shot { Count = 1 });
        // The rule was created before the emitter and updates ahead of it. Frame 4 lies between
        // the first two shots, and a 0.05 s start accepted there would come due during the run.
        rule.OnUpdateAction = _ => { if (host.World.Time.FrameCount == 4) emitter.StartShotRoutine(0.05f); };
        host.Step();
        emitter.StartShotRoutine();
        host.RunFrames(6);
        Assert.Equal(2, emitter.BulletsFired); // the second shot came 6 frames after the first
        host.RunFrames(6);
        // The third shot ends the list. A start request kept from frame 4 would show as a further
        // bullet or as a pending start.
        Assert.Equal(3, emitter.BulletsFired);
        Assert.False(emitter.IsWaitingToStart);
    }
}
