/*
 * Exercises moves along a named path, from looking the path up to turning the object as it
 * travels. Each test builds its own HeadlessHost world, registers a TweenPath in it, starts the
 * move through the static Tweens calls and then steps the world by frames of 1/60 s before reading
 * the transform. The path has to exist and be active before the move starts, because MoveAlongPath
 * looks it up by name at the call. Expected positions come from path length and elapsed time, so
 * changing a node, a run time or a frame count means working the numbers out again.
 */
using System.Numerics;

namespace Vexa.Engine.Tests;

public class PathTweenTests
{
    private static TweenPath AddPath(World engine, string name, params Vector3[] nodes)
    {
        var path = new GameObject(engine, name).AddComponent<TweenPath>();
        path.PathName = name;
        path.Nodes.AddRange(nodes);
        return path;
    }

    // Sets an enemy up in its first update, as a spawner does, and starts its path move.
    private sealed class PathRider : Behaviour
    {
        public string PathName = "";
        public float TimeRun, TimeDelay;
        /// <summary>
        /// Minus one means "not yet". World time starts at zero or later, so the tests can wait for
        /// either value to become non-negative.
        /// </summary>
        public double SetUpAt = -1, ArrivedAt = -1;

        protected override void OnUpdate()
        {
            // OnUpdate runs on each step, so without this guard a new move would start every frame
            // and SetUpAt would keep advancing.
            if (SetUpAt >= 0) return;
            SetUpAt = World.Time.SinceStart;
            Tweens.MoveAlongPath(GameObject, PathName, TimeRun)
                .SetDelay(TimeDelay) // path moves start linear
                .OnComplete(() => ArrivedAt = World.Time.SinceStart);
        }
    }

    /// <summary>
    /// Starts the move inside an update, so the delay is counted from that step: 36 frames leave
    /// the enemy in place and the 37th is the first to move it. Setup and arrival are both read
    /// from the world clock, which makes their difference 0.6 + 7 = 7.6 s.
    /// </summary>
    [Fact]
    public void A_path_move_waits_its_delay_runs_at_even_speed_and_ends_delay_plus_run_time_later()
    {
        using var host = new HeadlessHost();
        // Uneven spans (1 then 3 units): even progress by length puts the halfway point at y = 2.
        AddPath(host.World, "Path3-2", new(0, 4, 0), new(0, 3, 0), new(0, 0, 0));
        var enemy = new GameObject(host.World, "Enemy");
        enemy.Transform.Position = new Vector3(0, 4, 0);
        var rider = enemy.AddComponent<PathRider>();
        rider.PathName = "Path3-2";
        rider.TimeRun = 7f;
        rider.TimeDelay = 0.6f;

        host.RunUntil(() => rider.SetUpAt >= 0, 5);
        host.RunFrames(36); // 0.6 s
        Assert.Equal(new Vector3(0, 4, 0), enemy.Transform.Position);
        Assert.True(Tweens.IsTweening(enemy));
        host.Step();
        Assert.True(enemy.Transform.Position.Y < 4f);

        // 36 + 1 + 209 = 246 frames, or 4.1 s after setup. That is 3.5 s into a 7 s run, half of
        // the 4-unit path, so y = 4 - 2 = 2. Progress counted per node instead of by length would
        // give y = 3 here.
        host.RunFrames(209); // 0.6 + 3.5 s
        Assert.Equal(2f, enemy.Transform.Position.Y, 3);

        host.RunUntil(() => rider.ArrivedAt >= 0, 300);
        Assert.Equal(7.6, rider.ArrivedAt - rider.SetUpAt, 4);
        Assert.Equal(0f, enemy.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Rotation turns the up axis onto the direction of travel: heading left is a quarter turn
    /// anticlockwise (90) and heading right is -90. Free adds a horizontal mirror only for the
    /// leftward case.
    /// </summary>
    [Theory]
    [InlineData(PathOrientation.None, -2f, 0f, false)]
    [InlineData(PathOrientation.AboutZ, -2f, 90f, false)]
    [InlineData(PathOrientation.AboutZ, 2f, -90f, false)]
    [InlineData(PathOrientation.Free, -2f, 90f, true)]
    [InlineData(PathOrientation.Free, 2f, -90f, false)]
    public void Orientation_faces_along_the_path_and_only_the_free_turn_mirrors_the_drawing(
        PathOrientation orientation, float endX, float rotation, bool flipped)
    {
        using var host = new HeadlessHost();
        AddPath(host.World, "Across", new(0, 0, 0), new(endX, 0, 0));
        var go = new GameObject(host.World, "Enemy");
        var sprite = go.AddComponent<SpriteRenderer>();
        // A child sprite shows that the mirror stays on the moving object's own renderer. The unit
        // scale checked at the end shows that it is done with FlipX and not with a negative scale,
        // which would mirror the child too.
        var hpBar = new GameObject("hpBar", go.Transform).AddComponent<SpriteRenderer>();
        Tweens.MoveAlongPath(go, "Across", 2f, orientation).SetEase(Ease.Linear);
        host.Advance(1f);
        Assert.Equal(rotation, go.Transform.Rotation, 2);
        Assert.Equal(flipped, sprite.FlipX);
        Assert.False(hpBar.FlipX);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// The run lasts 120 frames and the latest sample is 100 + 6 = 106, so the look-ahead point
    /// still lies on the path in each case.
    /// </summary>
    [Theory]
    [InlineData(PathOrientation.AboutZ, 20)]
    [InlineData(PathOrientation.AboutZ, 75)]
    [InlineData(PathOrientation.Free, 40)]
    [InlineData(PathOrientation.Free, 100)]
    public void The_up_axis_points_at_where_the_object_will_be_a_tenth_of_a_second_later(PathOrientation orientation, int frame)
    {
        using var host = new HeadlessHost();
        AddPath(host.World, "Curve", new(-2, 3, 0), new(1, 2, 0), new(1.5f, -1, 0), new(-1, -3, 0));
        var turning = new GameObject(host.World, "Turning");
        var ghost = new GameObject(host.World, "Ghost"); // the same move, unturned: where the look-ahead lands
        foreach (var go in new[] { turning, ghost })
        {
            go.Transform.Position = new Vector3(-2, 3, 0);
            Tweens.MoveAlongPath(go, "Curve", 2f, go == turning ? orientation : PathOrientation.None).SetEase(Ease.Linear);
        }

        host.RunFrames(frame);
        // Position and up axis are read before the extra six frames, because the turning object
        // moves on with the ghost during them.
        var here = turning.Transform.Position;
        var up = turning.Transform.Up;
        host.RunFrames(6); // 0.1 s
        var ahead = Vector3.Normalize(ghost.Transform.Position - here);

        // A dot product above 0.9999 allows less than one degree between the two directions.
        Assert.True(Vector3.Dot(up, ahead) > 0.9999f, $"up {up} should point at {ahead}");
    }

    /// <summary>
    /// Hides a path through its parent and expects the lookup to fail with one logged error and a
    /// dead handle, then shows the parent and expects the same component to be found.
    /// </summary>
    [Fact]
    public void Only_paths_under_active_objects_are_found()
    {
        using var host = new HeadlessHost();
        var group = new GameObject(host.World, "PathList");
        var path = new GameObject("Path24End", group.Transform).AddComponent<TweenPath>();
        path.PathName = "Path24End";
        // The Nodes list stays empty here; the child objects supply the nodes, in the order they
        // were added.
        new GameObject("n0", path.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        new GameObject("n1", path.Transform).Transform.LocalPosition = new Vector3(0, 5, 0);
        group.SetActive(false);
        var captain = new GameObject(host.World, "Captain");

        var errors = new List<string>();
        // Filtering by level and path name keeps unrelated log entries out of the count, and the
        // lock guards the list should the sink be called from another thread.
        using (Log.AddSink((level, text) => { if (level == LogLevel.Error && text.Contains("Path24End", StringComparison.Ordinal)) lock (errors) errors.Add(text); }))
        {
            var none = Tweens.MoveAlongPath(captain, "Path24End", 1f);
            Assert.False(none.IsAlive);
        }
        Assert.Single(errors);
        Assert.Null(Tweens.FindPath("Path24End"));

        group.SetActive(true);
        group.Transform.Position = new Vector3(1, 0, 0); // children are nodes in world space
        Assert.Same(path, host.World.Paths.Find("Path24End"));
        Assert.Equal(new Vector3(1, 1, 0), path.GetNode(0));
        captain.Transform.Position = path.GetNode(0);
        Tweens.MoveAlongPath(captain, "Path24End", 1f);
        host.Advance(1.1f);
        Assert.Equal(new Vector3(1, 5, 0), captain.Transform.Position);
    }

    /// <summary>
    /// The path is 8 units long and takes 4 s, so one second covers 2 units and stops at y = 2.
    /// Straight down is a half turn that may be reported as 180 or -180, hence the absolute value.
    /// </summary>
    [Fact]
    public void A_tutorial_target_paused_on_its_path_stays_where_it_stopped()
    {
        using var host = new HeadlessHost();
        AddPath(host.World, "Path1", new(0, 4, 0), new(0, -4, 0));
        var target = new GameObject(host.World, "Target");
        target.Transform.Position = new Vector3(0, 4, 0);
        Tweens.MoveAlongPath(target, "Path1", 4f, PathOrientation.AboutZ).SetEase(Ease.Linear);
        host.Advance(1f);
        Tweens.Pause(target);
        var stopped = target.Transform.Position;
        host.Advance(5f);
        Assert.Equal(stopped, target.Transform.Position);
        Assert.Equal(2f, stopped.Y, 3);
        Assert.Equal(180f, MathF.Abs(target.Transform.Rotation), 2);
    }
}
