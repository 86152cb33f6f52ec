/*
 * Checks how enemies travel along named tween paths, how PathGroup caches the start of each path,
 * and two timed or input-driven views: the boss warning banner and the health bar. The enemy tests
 * load level 2, pause the spawner, take an enemy from the pool and set its mover's path, delay and
 * run time before starting it, then count frames at 60 a second. Two PathGroup tests build their
 * own group under an inactive root. The health bar test runs a host of its own, outside the shared
 * GameState collection.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class PathTests : GamePlaySceneTest
{
    [Fact]
    public void A_path_enemy_stands_for_its_delay_and_reaches_the_end_of_its_path_delay_plus_run_time_later()
    {
        LoadLevel(2);
        Constants.isGamePaused = true; // the spawner stands still; tweens run on
        var enemy = Pools.enemyPool.New()!;
        var path = Tweens.FindPath("Path3")!;
        var start = path.GetNode(0);
        var end = path.GetNode(path.NodeCount - 1);
        enemy.Transform.Position = start;
        var mover = enemy.MoveObj;
        mover.pathName = "Path3";
        mover.timeDelay = 0.6f;
        mover.timeRun = 7f;
        mover.Tween();

        Host.RunFrames(35); // 0.58 s
        Assert.Equal(start, enemy.Transform.Position);
        // 35 + 415 = 450 frames are 7.5 s, still 0.1 s short of the 0.6 s delay plus 7 s run;
        // seven more make 7.62 s.
        Host.RunFrames(415); // 7.5 s
        Assert.True(Vector3.Distance(end, enemy.Transform.Position) > 0.05f);
        Host.RunFrames(7); // 7.6 s and a frame
        Assert.True(Vector3.Distance(end, enemy.Transform.Position) < 1e-3f);
        Assert.False(Tweens.IsTweening(enemy.GameObject));
    }

    [Fact]
    public void A_path_enemy_faces_its_way_of_travel_and_its_move_stops_when_it_is_hidden()
    {
        LoadLevel(2);
        Constants.isGamePaused = true;
        var enemy = Pools.enemyPool.New()!;
        enemy.Transform.Position = Tweens.FindPath("Path3")!.GetNode(0);
        enemy.MoveObj.pathName = "Path3";
        enemy.MoveObj.timeRun = 6f;
        enemy.MoveObj.timeDelay = 0f;
        enemy.MoveObj.Tween();
        Host.RunFrames(60);
        // The heading is the difference between two positions one frame apart. With no delay the
        // enemy is well under way after 60 frames, so the difference is not zero and can be
        // normalized. A dot product above 0.9 keeps the enemy's up axis within about 26 degrees of
        // it.
        var a = enemy.Transform.Position;
        Host.Step();
        var heading = enemy.Transform.Position - a;
        var up = enemy.Transform.Up;
        Assert.True(Vector3.Dot(Vector3.Normalize(heading), up) > 0.9f, $"heading {heading}, up {up}");

        enemy.GameObject.SetActive(false);
        // Hiding has to end the tween in the engine as well as the handle the mover keeps; a
        // pooled enemy would otherwise go on moving along its old path.
        Assert.False(Tweens.IsTweening(enemy.GameObject));
        Assert.False(enemy.MoveObj.Move.IsAlive);
    }

    [Fact]
    public void The_hide_timer_stops_fire_two_seconds_after_the_path_and_hides_the_enemy_three_seconds_later()
    {
        LoadLevel(2);
        Constants.isGamePaused = true;
        var enemy = Pools.enemyPool.New()!;
        enemy.MoveObj.timeDelay = 0.5f;
        enemy.MoveObj.timeRun = 1f;
        enemy.randomAttack = 1;
        enemy.StartHide();
        // Fire stops at delay + run + 2 s = 0.5 + 1 + 2 = 3.5 s, so 3.45 s is just before it and
        // 3.55 s just after. The hiding follows at 6.5 s, and the last advance ends at 6.55 s.
        Host.Advance(3.45f);
        Assert.Equal(1, enemy.randomAttack);
        Host.Advance(0.1f);
        Assert.Equal(0, enemy.randomAttack);
        Assert.True(enemy.GameObject.ActiveSelf);
        Host.Advance(3f);
        Assert.False(enemy.GameObject.ActiveSelf);
        // Looks for the enemy by taking others out of the pool, at most as many as it held: Count
        // is read once, before the first New.
        Assert.Contains(enemy, Enumerable.Range(0, Pools.enemyPool.Count).Select(_ => Pools.enemyPool.New()));
    }

    /// <summary>
    /// The slot array has at least 50 entries: 3 paths still give 50, while 64 paths give exactly
    /// 64.
    /// </summary>
    [Theory]
    [InlineData(3, 50)]
    [InlineData(50, 50)]
    [InlineData(64, 64)]
    public void The_path_group_caches_every_start_and_grows_past_50_paths(int paths, int slots)
    {
        var root = new GameObject(World, "Paths");
        // The root stays inactive until pathList is filled, so that PathGroup starts up with the
        // whole list when the root is activated.
        root.SetActive(false);
        var group = root.AddComponent<PathGroup>();
        group.pathList = new GameObject?[paths];
        for (int i = 0; i < paths; i++)
        {
            var go = new GameObject("Path" + i, root.Transform);
            var path = go.AddComponent<TweenPath>();
            path.PathName = "Path" + i;
            path.Nodes.Add(new Vector3(i * 0.1f, 4.8f, 0f));
            path.Nodes.Add(new Vector3(0f, -4.9f, 0f));
            group.pathList[i] = go;
        }
        root.SetActive(true);

        Assert.Same(group, PathGroup.instance);
        Assert.Equal(slots, group.posPathList.Length);
        // Slots past the last path keep the zero vector. With 3 paths, slot 2 holds (0.2, 4.8, 0)
        // and slots 3 to 49 hold zero.
        for (int i = 0; i < slots; i++)
            Assert.Equal(i < paths ? new Vector3(i * 0.1f, 4.8f, 0f) : Vector3.Zero, group.posPathList[i]);
    }

    [Fact]
    public void A_slot_without_a_path_is_reported_and_left_at_the_origin()
    {
        var root = new GameObject(World, "Paths");
        root.SetActive(false);
        var group = root.AddComponent<PathGroup>();
        // Slot 0 has no object and slot 1 an object without a TweenPath. Exactly one error may
        // name slot 1.
        group.pathList = [null, new GameObject("NoPath", root.Transform)];
        root.SetActive(true);
        Assert.Equal(Vector3.Zero, group.posPathList[1]);
        Assert.Single(Log.Errors, e => e.Contains("slot 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_story_set_is_built_as_named_paths_with_its_start_slots()
    {
        LoadLevel(2);
        var starts = PathGroup.instance!.posPathList;
        // Slot i is the first node of the path the story set gives it; a shared slot's second path starts there too.
        Assert.Equal(Tweens.FindPath("Path1-1")!.GetNode(0), starts[1]);
        Assert.Equal(Tweens.FindPath("Path1-4")!.GetNode(0), starts[4]);
        Assert.Equal(Tweens.FindPath("Path2")!.GetNode(0), starts[4]);
        Assert.Equal(Tweens.FindPath("Path12-1")!.GetNode(0), starts[15]);
        Assert.Equal(Vector3.Zero, starts[0]);
        Assert.Null(Tweens.FindPath("Path24")); // the list set is not built on a story level
    }
}

[Collection("GameState")]
public class WarningBannerTests : SceneTest
{
    [Fact]
    public void A_boss_banner_opens_loops_and_hides_2_5_seconds_after_it_is_first_shown_and_never_replays()
    {
        using var log = new LogCapture();
        var banner = new GameObject(World, "Warning");
        var skeleton = banner.AddComponent<SkeletonAnimation>();
        var data = new SkeletonData("Warning");
        data.AddClip(new AnimationClip("start"));
        data.AddClip(new AnimationClip("loop"));
        skeleton.Data = data;
        banner.AddComponent<WarningControl>();
        Host.Step();
        Assert.Equal("start", skeleton.AnimationName);
        Assert.False(skeleton.Loop);
        // 1.05 s is past the change from "start" to "loop". With the next 1.4 s the banner has run
        // about 2.45 s and must still show; 0.1 s more takes it past 2.5 s.
        Host.Advance(1.05f);
        Assert.Equal("loop", skeleton.AnimationName);
        Assert.True(skeleton.Loop);
        Host.Advance(1.4f);
        Assert.True(banner.ActiveSelf);
        Host.Advance(0.1f);
        Assert.False(banner.ActiveSelf);

        // Showing the banner again does not start the hide timer anew: after 3 s, longer than the
        // first showing lasted, it is still active.
        banner.SetActive(true);
        Host.Advance(3f);
        Assert.True(banner.ActiveSelf);
        Assert.Empty(log.Errors);
    }
}

public class HealthBarTests
{
    [Fact]
    public void Four_presses_of_space_leave_36_health_and_the_bar_at_036_of_its_width()
    {
        using var host = SceneTest.NewHost();
        var barObject = new GameObject(host.World, "Bar");
        barObject.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var bar = barObject.AddComponent<SpriteRenderer>();
        var owner = new GameObject(host.World, "Health");
        owner.SetActive(false);
        var health = owner.AddComponent<HeathBarControll>();
        health.healthBar = bar;
        owner.SetActive(true);
        for (int i = 0; i < 4; i++)
        {
            // A press needs a frame with the key down and one with it up, or the next press would
            // not count as a new one.
            host.PressKey(Key.Space);
            host.Step();
            host.ReleaseKey(Key.Space);
            host.Step();
        }
        Assert.Equal(36f, health.health);
        // The bar's width is its starting scale times the health fraction, 2 × 0.36 = 0.72. The
        // height does not keep its starting 3 but ends at 1.
        Assert.Equal(0.72f, barObject.Transform.LocalScale.X, 5);
        Assert.Equal(1f, barObject.Transform.LocalScale.Y);
    }
}
