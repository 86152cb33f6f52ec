/*
 * Checks the physics world by placing objects by hand, stepping a HeadlessHost and comparing the
 * events that came out. Circle builds most objects, and a ContactProbe on an object writes what it
 * hears into an EventLog. Probes in a test usually share one log, so its text also fixes the order
 * of events between objects, which follows the order in which the colliders were made. The numbers
 * rest on a step of 1/60 second. Overlap queries are tested directly, mostly without any step.
 */
using System.Numerics;

namespace Vexa.Engine.Tests;

/// <summary>Logs trigger and collision events as "Name.Enter(Other)" and can act in them.</summary>
public sealed class ContactProbe : Behaviour
{
    /// <summary>
    /// May stay null: the probe then logs nothing but still runs its hooks and counts collisions.
    /// </summary>
    public EventLog? Log;
    /// <summary>
    /// Called after the event has been logged, so whatever an action causes, such as an exit,
    /// appears later in the log.
    /// </summary>
    public Action<ContactProbe, Collider>? OnEnter, OnStay;
    public int Collisions;
    /// <summary>What the last collision said, read during the call (the contact object is reused after it).</summary>
    public (string Other, string Own, Vector2 RelativeVelocity)? LastCollision;

    protected override void OnTriggerEnter(Collider other) { Log?.Add($"{Name}.Enter({other.Name})"); OnEnter?.Invoke(this, other); }
    protected override void OnTriggerStay(Collider other) { Log?.Add($"{Name}.Stay({other.Name})"); OnStay?.Invoke(this, other); }
    protected override void OnTriggerExit(Collider other) => Log?.Add($"{Name}.Exit({other.Name})");
    protected override void OnCollisionEnter(Collision collision)
    {
        Collisions++;
        // GameObject is the other side, while OtherCollider is the collider on this side: a coin
        // that hits an edge stores ("Edge", "Coin"). Names and velocity are read out now, so later
        // reuse of the contact object cannot change them.
        LastCollision = (collision.GameObject.Name, collision.OtherCollider.Name, collision.RelativeVelocity);
        Log?.Add($"{Name}.Hit({collision.GameObject.Name})");
    }
}

public class PhysicsTests
{
    /// <summary>
    /// Adds no Rigidbody, so the object stays where the test puts it. The order of calls matters,
    /// because it decides the order of events in the log.
    /// </summary>
    private static GameObject Circle(HeadlessHost host, string name, float x, float y, float radius = 0.5f,
        EventLog? log = null, bool trigger = true)
    {
        var go = new GameObject(host.World, name);
        go.Transform.Position = new Vector3(x, y, 0f);
        var c = go.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        // Without a log the object has no probe and does not listen, yet a probe on the other
        // object still hears about it.
        if (log is not null) go.AddComponent<ContactProbe>().Log = log;
        return go;
    }

    [Fact]
    public void A_trigger_reports_enter_then_stay_every_step_then_exit_to_both_objects_in_id_order()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var ship = Circle(host, "Ship", 0, 0, log: log);
        var bullet = Circle(host, "Bullet", 0, 3, radius: 0.1f, log: log); // no body: moved by hand

        // The centres are 3 apart and the radii add up to 0.6, so nothing touches yet.
        host.Step();
        Assert.Empty(log.Entries);

        bullet.Transform.Position = new Vector3(0, 0.5f, 0);
        // At a distance of 0.5 the circles overlap: the three steps give one Enter and two Stays.
        host.RunFrames(3);
        bullet.Transform.Position = new Vector3(0, 2f, 0);
        host.Step();
        // The step before this one sends the Exit. This one shows that nothing follows it.
        host.Step();

        Assert.Equal(
            "Ship.Enter(Bullet) Bullet.Enter(Ship) Ship.Stay(Bullet) Bullet.Stay(Ship) " +
            "Ship.Stay(Bullet) Bullet.Stay(Ship) Ship.Exit(Bullet) Bullet.Exit(Ship)",
            log.Join());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(700)] // enough pairs for the sort of large sets, and ids past one byte
    public void Many_contacts_are_reported_in_the_order_the_colliders_were_made_not_by_place(int bullets)
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var ship = Circle(host, "Ship", 0, 0, radius: 3f, log: log);
        // Made in this order, placed in cells far apart and in a shuffled order.
        var rng = new Random(bullets);
        for (int i = 0; i < bullets; i++)
        {
            // The square root spreads the points evenly over the disc. The distance is below 2.5
            // and the ship's radius is 3, so every bullet touches the ship wherever it lands.
            float angle = rng.NextSingle() * MathF.Tau, distance = 2.5f * MathF.Sqrt(rng.NextSingle());
            Circle(host, "B" + i, MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, radius: 0.2f);
        }
        host.Step();
        // The expected order is by number, not by text, where B10 would come before B2. Bullets
        // have no probe, so all entries are the ship's.
        Assert.Equal(Enumerable.Range(0, bullets).Select(i => $"Ship.Enter(B{i})"),
            log.Entries.Where(e => e.Contains("Enter", StringComparison.Ordinal)));
        Assert.Equal(bullets, host.World.Physics.ContactCount);
    }

    public enum TurnOff { DisableCollider, DeactivateObject, DestroyObject, DestroyNow }

    [Theory]
    [InlineData(TurnOff.DisableCollider)]
    [InlineData(TurnOff.DeactivateObject)]
    [InlineData(TurnOff.DestroyObject)]
    [InlineData(TurnOff.DestroyNow)]
    public void A_collider_turned_off_mid_contact_sends_exit_once_and_nothing_after(TurnOff how)
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var ship = Circle(host, "Ship", 0, 0, log: log);
        var bullet = Circle(host, "Bullet", 0, 0.3f, radius: 0.1f);
        // Gives an Enter and a Stay, which are then cleared, so the log below holds only what the
        // turning off causes.
        host.RunFrames(2);
        log.Clear();

        switch (how)
        {
            case TurnOff.DisableCollider: bullet.GetComponent<Collider>()!.Enabled = false; break;
            case TurnOff.DeactivateObject: bullet.SetActive(false); break;
            case TurnOff.DestroyObject: bullet.Destroy(); break; // lives until the end of this step
            case TurnOff.DestroyNow: bullet.DestroyNow(); break;
        }
        host.RunFrames(3);

        // Destroy leaves the bullet alive during the next step, so one more Stay comes before the
        // Exit. The other three ways take it out before the step begins.
        var expected = how == TurnOff.DestroyObject
            ? "Ship.Stay(Bullet) Ship.Exit(Bullet)"
            : "Ship.Exit(Bullet)";
        Assert.Equal(expected, log.Join());
        Assert.Equal(0, host.World.Physics.ContactCount);

        if (how == TurnOff.DisableCollider)
        {
            // Back on in the same place, it counts as a new contact. The log still holds the
            // earlier Exit, hence the check of its end.
            bullet.GetComponent<Collider>()!.Enabled = true;
            host.Step();
            Assert.EndsWith("Ship.Enter(Bullet)", log.Join(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_pooled_object_hidden_and_shown_again_between_steps_is_a_new_contact()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        Circle(host, "Ship", 0, 0, log: log);
        var bullet = Circle(host, "Bullet", 0, 0.3f, radius: 0.1f);
        host.Step();
        // Both calls fall between two steps and the bullet does not move. Comparing only the
        // overlaps of the two steps would miss the gap and report a Stay.
        bullet.SetActive(false);
        bullet.SetActive(true);
        host.Step();
        Assert.Equal("Ship.Enter(Bullet) Ship.Exit(Bullet) Ship.Enter(Bullet)", log.Join());
    }

    [Fact]
    public void An_object_hidden_inside_a_trigger_hook_gets_its_exits_and_no_further_events()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var ship = Circle(host, "Ship", 0, 0, log: log);
        var armour = Circle(host, "Armour", 0, 0, radius: 0.8f, log: log);
        var bullet = Circle(host, "Bullet", 0, 0.3f, radius: 0.1f, log: log);
        // The ship takes the hit and hides the bullet, as a pool would.
        ship.GetComponent<ContactProbe>()!.OnEnter = (_, other) =>
        {
            // This runs while events are still being handed out, so the pairs later in the order
            // have to notice that the bullet is gone.
            if (other.Name == "Bullet") other.GameObject.SetActive(false);
        };
        host.Step();
        // Shows that the ship and the armour carry on with a Stay while the bullet stays silent.
        host.Step();

        // Ship-Armour (ids 1, 2) first; then Ship-Bullet: the bullet hides before it hears anything;
        // Armour-Bullet comes later in the order and is never reported. The ship gets its exit.
        Assert.Equal(
            "Ship.Enter(Armour) Armour.Enter(Ship) Ship.Enter(Bullet) Ship.Exit(Bullet) " +
            "Ship.Stay(Armour) Armour.Stay(Ship)",
            log.Join());
    }

    [Fact]
    public void An_object_that_hides_itself_in_its_enter_hook_is_not_reported_to_the_other_side()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        // Made before the ship, so the coin's hook runs first and can hide the coin before the
        // ship is told.
        var coin = Circle(host, "Coin", 0, 0, radius: 0.1f, log: log);
        coin.GetComponent<ContactProbe>()!.OnEnter = (self, _) => self.GameObject.SetActive(false);
        Circle(host, "Ship", 0, 0, log: log);
        host.RunFrames(2);
        // The ship was never told of an Enter, so it gets no Exit either, and the hidden coin
        // hears nothing more.
        Assert.Equal("Coin.Enter(Ship)", log.Join());
    }

    [Fact]
    public void Pairs_that_nobody_listens_to_are_not_tracked_and_one_object_never_touches_itself()
    {
        using var host = new HeadlessHost();
        // All in one spot, these would make 50 × 49 / 2 = 1225 pairs among themselves if pairs
        // without a listener were tracked.
        for (int i = 0; i < 50; i++) Circle(host, "Bullet" + i, 0, 0, radius: 0.2f);
        // The log gives the ship a probe, which is what makes its pairs count.
        var ship = Circle(host, "Ship", 0, 0, log: new EventLog());
        // Overlaps the ship's own circle. Counting that pair would give 101.
        ship.AddComponent<BoxCollider>().IsTrigger = true;
        host.Step();
        Assert.Equal(100, host.World.Physics.ContactCount); // 50 bullets x 2 ship colliders, no bullet pairs
    }

    [Fact]
    public void A_solid_body_hitting_a_solid_edge_reports_one_collision_enter_to_both()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var edge = new GameObject(host.World, "Edge");
        edge.Transform.Position = new Vector3(0, -5, 0);
        // The box is 1 high and centred at -5, so its top lies at -4.5.
        edge.AddComponent<BoxCollider>().Size = new Vector2(10, 1);
        var edgeProbe = edge.AddComponent<ContactProbe>();
        edgeProbe.Log = log;
        var coin = Circle(host, "Coin", 0, -3, radius: 0.2f, log: log, trigger: false);
        // The body makes this contact count: two solid colliders without one report nothing.
        var body = coin.AddComponent<Rigidbody>();
        // At 0.1 per step the coin, with radius 0.2, has 1.3 to go until it touches the edge. That
        // takes about 13 steps, so 40 leave ample room for a wrongly repeated event.
        body.Velocity = new Vector2(0, -6);
        // A trigger on the way reports trigger events, never a collision.
        var sensor = Circle(host, "Sensor", 0, -3.5f, radius: 0.1f, log: log);

        host.RunFrames(40);
        Assert.Equal(1, edgeProbe.Collisions);
        // Each side sees the contact from its own object, though one contact object serves both.
        Assert.Equal(("Coin", "Edge", new Vector2(0, -6)), edgeProbe.LastCollision);
        var coinProbe = coin.GetComponent<ContactProbe>()!;
        Assert.Equal(1, coinProbe.Collisions);
        // The velocity is the other side's minus one's own: the edge stands still, so the coin
        // sees 0 - (-6) = 6 and the edge sees -6.
        Assert.Equal(("Edge", "Coin", new Vector2(0, 6)), coinProbe.LastCollision);
        // The sensor lies on the coin's path and is a trigger, so it gets an Enter and no Hit,
        // even though the coin itself is solid.
        Assert.Contains("Sensor.Enter(Coin)", log.Entries);
        Assert.DoesNotContain("Sensor.Hit(Coin)", log.Entries);
        _ = sensor;
    }

    [Fact]
    public void Two_solid_colliders_without_a_body_report_nothing()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        Circle(host, "A", 0, 0, log: log, trigger: false);
        // The centres are 0.1 apart with radii of 0.5, so they clearly overlap, and the silence
        // comes from the missing body.
        Circle(host, "B", 0, 0.1f, log: log, trigger: false);
        host.RunFrames(2);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Bodies_move_by_velocity_forces_act_over_one_step_impulses_at_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Body");
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.Velocity = new Vector2(6, 0);
        // One step moves the body by 6 / 60 = 0.1.
        host.Step();
        Assert.Equal(0.1f, go.Transform.Position.X, 5);

        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(0, 120)); // force mode: Δv = 120 / 2 × (1/60) = 1
        host.Step();
        Assert.Equal(1f, body.Velocity.Y, 5);
        host.Step(); // the force was used up by one step
        Assert.Equal(1f, body.Velocity.Y, 5);

        // An impulse skips the step time and acts before the next step: 4 / 2 = 2.
        body.AddForce(new Vector2(4, 0), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 5);

        body.IsKinematic = true;
        // Forces do not touch a kinematic body, so the velocity stays at 2 and does not grow by
        // 50.
        body.AddForce(new Vector2(100, 0), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 5);

        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 90f;
        host.World.Time.TimeScale = 0f; // time stands still: no physics step
        var before = go.Transform.Position;
        host.Step();
        Assert.Equal(before, go.Transform.Position);
        host.World.Time.TimeScale = 1f;
        // Sixty steps make one second, so 90 degrees per second turn it by 90 degrees. The body is
        // still kinematic, which stops forces but not its own velocities.
        host.RunFrames(60);
        // Two decimals leave room for the rounding of 60 small additions.
        Assert.Equal(90f, go.Transform.Rotation, 2);
    }

    [Fact]
    public void Gravity_pulls_only_bodies_with_a_gravity_scale_and_never_kinematic_ones()
    {
        using var host = new HeadlessHost();
        // Set here so that the expected speeds do not depend on the default gravity.
        host.World.Physics.Gravity = new Vector2(0, -6);
        Rigidbody Body(string name, float scale, bool kinematic)
        {
            var body = new GameObject(host.World, name).AddComponent<Rigidbody>();
            body.GravityScale = scale;
            body.IsKinematic = kinematic;
            return body;
        }
        var coin = Body("Coin", 0.5f, false);
        var floating = Body("Floating", 0f, false);
        var bullet = Body("Bullet", 1f, true);
        host.RunFrames(60);
        // After one second the speed is -6 × 0.5 = -3. The body called Bullet has a full gravity
        // scale but is kinematic, so it stays at rest.
        Assert.Equal(-3f, coin.Velocity.Y, 3);
        Assert.Equal(Vector2.Zero, floating.Velocity);
        Assert.Equal(Vector2.Zero, bullet.Velocity);
    }

    [Fact]
    public void Drag_slows_a_body_and_child_colliders_move_with_their_body()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var parent = new GameObject(host.World, "Craft");
        var body = parent.AddComponent<Rigidbody>();
        body.Drag = 60f; // (1 + 60 / 60) halves the speed each step
        body.Velocity = new Vector2(0, 8);
        var child = new GameObject("Gun", parent.Transform);
        // Collider and probe sit on the child and the body on the parent. The event goes to the
        // object with the collider, so the log says Gun.
        child.AddComponent<CircleCollider>().IsTrigger = true;
        child.AddComponent<ContactProbe>().Log = log;
        Circle(host, "Target", 0, 0.1f, radius: 0.05f);
        host.Step();
        Assert.Equal(4f, body.Velocity.Y, 4);
        Assert.Equal("Gun.Enter(Target)", log.Join());
    }

    [Fact]
    public void Overlap_circle_finds_the_first_made_collider_on_the_asked_layers_only()
    {
        using var host = new HeadlessHost();
        host.World.Layers.Define(8, "GamePlay");
        var mask = host.World.Layers.GetMask("GamePlay");
        // Its centre is about 5.7 from the query point, so its edge is 5.2 away and out of reach.
        // Made first, it would win the query if it were wrongly counted.
        var far = Circle(host, "Far", 6, 0, radius: 0.5f);
        var background = Circle(host, "Background", 0.5f, 1.5f);
        var enemy1 = Circle(host, "Enemy1", 1.5f, 2f, radius: 0.3f);
        var enemy2 = Circle(host, "Enemy2", 0f, 1f, radius: 0.3f, trigger: false);
        // The background keeps its default layer, so the masked queries pass over it although it
        // sits right at the query point.
        far.Layer = enemy1.Layer = enemy2.Layer = 8;

        var center = new Vector2(0.5f, 1.5f);
        // Enemy2 is nearer, about 0.71 against 1.12, but Enemy1 was made first and wins. Distance
        // does not decide.
        Assert.Same(enemy1.GetComponent<Collider>(), host.World.Physics.OverlapCircle(center, 5f, mask));
        Assert.Same(background.GetComponent<Collider>(), host.World.Physics.OverlapCircle(center, 5f));
        Assert.Null(host.World.Physics.OverlapCircle(new Vector2(-3, -3), 0.5f, mask));

        var all = new List<Collider>();
        // Fills the caller's list and returns the number found, in the order the colliders were
        // made.
        Assert.Equal(2, host.World.Physics.OverlapCircleAll(center, 5f, all, mask));
        Assert.Equal(["Enemy1", "Enemy2"], all.Select(c => c.Name));

        enemy1.SetActive(false);
        Assert.Same(enemy2.GetComponent<Collider>(), host.World.Physics.OverlapCircle(center, 5f, mask));
        // Layer names are case-sensitive. GetMask throws on an unknown name, while NameToLayer
        // answers -1.
        Assert.Throws<ArgumentException>(() => host.World.Layers.GetMask("Gameplay"));
        Assert.Equal(8, host.World.Layers.NameToLayer("GamePlay"));
        Assert.Equal(-1, host.World.Layers.NameToLayer("Nope"));
    }

    /// <summary>
    /// Upright, the box reaches 0.1 to each side and 1 up and down. The point (0.9, 0) would hit
    /// only the unturned box, and 0.25 - 0.1 = 0.15 stays clear of the side.
    /// </summary>
    [Theory]
    // A 2 x 0.2 box turned 90 degrees stands upright at the origin.
    [InlineData(0f, 0.9f, true)]
    [InlineData(0.9f, 0f, false)]
    [InlineData(0.15f, 0f, true)]   // circle of 0.1 reaches the side at x = 0.1
    [InlineData(0.25f, 0f, false)]
    public void A_turned_box_is_tested_in_its_own_axes(float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Beam");
        go.Transform.Rotation = 90f;
        go.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.2f);
        // No step runs before the query, so the box has to be found with its rotation as it stands
        // now.
        Assert.Equal(hit, host.World.Physics.OverlapCircle(new Vector2(x, y), 0.1f) is not null);
    }

    [Fact]
    public void Turned_boxes_overlap_only_when_no_axis_separates_them()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var a = new GameObject(host.World, "A");
        // The size is left at its default. The distances below rest on a side of 1, whose half
        // diagonal is 0.707.
        a.AddComponent<BoxCollider>().IsTrigger = true;
        a.Transform.Rotation = 45f; // a diamond reaching 0.707 along the axes
        a.AddComponent<ContactProbe>().Log = log;
        var b = new GameObject(host.World, "B");
        // Solid and without a probe: one trigger in the pair and one listener are enough for the
        // event.
        b.AddComponent<BoxCollider>();
        b.Transform.Position = new Vector3(1.25f, 0, 0); // its left side at 0.75: apart
        host.Step();
        Assert.Empty(log.Entries);
        b.Transform.Position = new Vector3(1.15f, 0, 0); // left side at 0.65: inside the diamond's tip
        host.Step();
        Assert.Equal("A.Enter(B)", log.Join());
    }

    [Fact]
    public void A_large_collider_meets_small_ones_anywhere_under_it()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var zone = new GameObject(host.World, "Zone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector2(40, 40); // far more cells than the grid takes per collider
        box.IsTrigger = true;
        zone.AddComponent<ContactProbe>().Log = log;
        // The zone reaches 20 each way, so this lies inside but near a corner, far from the zone's
        // centre. The other circle starts at 24.9 and is outside.
        Circle(host, "In", 15, -15, radius: 0.1f);
        Circle(host, "Out", 25, 0, radius: 0.1f);
        host.Step();
        Assert.Equal("Zone.Enter(In)", log.Join());
    }

    [Fact]
    public void A_clone_gets_its_own_id_and_its_own_contacts()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var ship = Circle(host, "Ship", 0, 0, log: log);
        var bullet = Circle(host, "Bullet", 5, 5, radius: 0.1f);
        // The original stays at (5, 5), out of reach, so an event can come only from the copy's
        // own collider at its new place.
        var copy = bullet.Clone(position: new Vector3(0, 0.2f, 0));
        // A name of its own lets the log tell the copy from the original.
        copy.Name = "Copy";
        host.Step();
        Assert.NotEqual(bullet.GetComponent<Collider>()!.Id, copy.GetComponent<Collider>()!.Id);
        Assert.Equal("Ship.Enter(Copy)", log.Join());
        _ = ship;
    }

    [Fact]
    public void Offset_and_scale_move_and_grow_the_shape_with_its_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Gun");
        go.Transform.Position = new Vector3(1, 1, 0);
        go.Transform.Rotation = 90f;                   // local +y now points to world -x
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var c = go.AddComponent<CircleCollider>();
        c.Radius = 0.25f;                               // 0.5 once scaled
        c.Offset = new Vector2(0, 1);                   // 2 units along its up: world (-1, 1)
        // Read right after the changes and without a step, so the centre has to follow the
        // transform at once.
        Assert.Equal(-1f, c.WorldCenter.X, 4);
        Assert.Equal(1f, c.WorldCenter.Y, 4);
        var physics = host.World.Physics;
        // The left side lies at -1 - 0.5 = -1.5, between this point and the next one. With the
        // unscaled radius it would be at -1.25 and this query would miss.
        Assert.Same(c, physics.OverlapCircle(new Vector2(-1.45f, 1f), 0.01f));
        Assert.Null(physics.OverlapCircle(new Vector2(-1.55f, 1f), 0.01f));
        Assert.Null(physics.OverlapCircle(new Vector2(1f, 1f), 0.01f)); // not where the object is
    }

    [Fact]
    public void Loading_a_scene_ends_the_contacts_of_a_surviving_object_with_the_old_scene()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var scenes = host.World.Scenes;
        // Stores a builder that makes the beam when the scene is loaded, so the beam belongs to
        // that scene.
        scenes.Register("Level", _ => Circle(host, "Beam", 0, 0));
        scenes.Register("Menu", _ => { });
        scenes.Load("Level");
        var ship = Circle(host, "Ship", 0, 0.2f, log: log);
        // Has to come before the second Load, which would otherwise remove the ship along with the
        // beam.
        ship.SurviveSceneLoads();
        host.Step();
        scenes.Load("Menu");
        // The ship gets its Exit although the beam is gone, and the second frame would show a
        // repeated one.
        host.RunFrames(2);
        Assert.Equal("Ship.Enter(Beam) Ship.Exit(Beam)", log.Join());
        // What remains is the ship's collider: the beam's has left the physics world with its
        // scene.
        Assert.Equal(1, host.World.Physics.ColliderCount);
    }
}
