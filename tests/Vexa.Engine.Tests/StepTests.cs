/*
 * Checks what one engine step does, and in what order, using a headless host that moves only when
 * told to. A test queues work first (posted actions, key presses, touches, new or destroyed
 * objects), then calls Step or RunFrames and looks at the result, since queued work has no effect
 * until the next step. Each frame lasts 1/60 of a second, so times can be worked out from the
 * number of steps. The second class covers input, which passes on at most one change per key or
 * touch in a step, and the camera's mapping between screen and world.
 */
using System.Collections;
using System.Numerics;

namespace Vexa.Engine.Tests;

public class StepTests
{
    /// <summary>
    /// Writes its name to the shared log when its stage runs, which makes the place of that stage
    /// in the step visible.
    /// </summary>
    private sealed class Recorder(EventLog log, string name) : IEngineSystem
    {
        public void Step(float deltaTime) => log.Add(name);
    }

    [Fact]
    public void One_step_runs_its_parts_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var engine = host.World;
        var log = new EventLog();
        var a = new GameObject(engine, "A").AddProbe(log);
        host.Step();
        var doomed = new GameObject(engine, "D").AddProbe(log);
        host.Step();
        log.Clear();

        // Yields before it logs, so starting the routine writes nothing and its first resumption
        // writes "routine" once.
        IEnumerator Body() { while (true) { yield return null; log.Add("routine"); } }
        a.StartRoutine(Body());
        var fresh = new GameObject(engine, "N").AddProbe(log); // enabled since the last step
        // Drops what enabling N has just logged, so the list below holds a single step only.
        log.Clear();
        // The systems are registered in the reverse of the order they run in, so the result can
        // only follow from their stages.
        engine.RegisterSystem(EngineStage.Physics, new Recorder(log, "physics"));
        engine.RegisterSystem(EngineStage.Tweens, new Recorder(log, "tweens"));
        engine.RegisterSystem(EngineStage.Input, new Recorder(log, "input stage"));
        engine.MainThread.Post(() => log.Add("posted"));
        engine.AtEndOfStep(() => log.Add("end task"));
        host.PressKey(Key.Space);
        a.OnStartAction = null;
        a.OnUpdateAction = _ =>
        {
            log.Add(engine.Input.GetKeyDown(Key.Space) ? "input seen" : "input missing");
            // Destroying D during A's update does not stop it at once: D still gets its own Update
            // and Late in this step, and D.Disable and D.Destroy come after all the Late calls.
            doomed.GameObject.Destroy();
        };

        host.Step();
        Assert.Equal(
            "posted input stage N.Start A.Update input seen D.Update N.Update routine tweens physics A.Late D.Late N.Late D.Disable D.Destroy end task",
            log.Join());
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_step()
    {
        using var host = new HeadlessHost();
        int ranOn = -1;
        int frameSeen = -1;
        var worker = new Thread(() => host.World.MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            frameSeen = host.World.Time.FrameCount;
        }));
        worker.Start();
        // Join ensures the action is queued before the check, so the -1 shows that it is waiting
        // for a step and not merely late.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        // The frame count is already 1 when posted work runs, so the step advances time first.
        Assert.Equal(1, frameSeen);
    }

    [Fact]
    public void Many_threads_can_post_at_once_and_nothing_is_lost()
    {
        using var host = new HeadlessHost();
        int count = 0;
        // The plain count++ is enough because the posted actions run one after another on the
        // stepping thread; only the posting is parallel.
        Parallel.For(0, 1000, _ => host.World.MainThread.Post(() => count++));
        host.Step();
        Assert.Equal(1000, count);
    }

    [Fact]
    public void Each_thread_sees_its_own_current_engine()
    {
        // The first host stays alive while the second thread makes its own, so a current world
        // shared between threads would show up in the last assertion.
        using var first = new HeadlessHost();
        World? seenElsewhere = null;
        var t = new Thread(() =>
        {
            using var second = new HeadlessHost();
            seenElsewhere = World.Current;
            second.Step();
        });
        t.Start();
        t.Join();
        Assert.NotNull(seenElsewhere);
        Assert.NotSame(first.World, seenElsewhere);
        Assert.Same(first.World, World.Current);
    }

    /// <summary>
    /// At 1/60 s a frame, 0.5 s takes 30 frames. After 29 the object lives, ten frames at time
    /// scale 0 add nothing, and one more normal frame completes the delay.
    /// </summary>
    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Spark");
        go.Destroy(0.5f);
        host.RunFrames(29);
        Assert.False(go.IsDestroyed);
        host.World.Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.False(go.IsDestroyed);
        host.World.Time.TimeScale = 1f;
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Time_counts_scaled_and_real_seconds_apart()
    {
        using var host = new HeadlessHost();
        var time = host.World.Time;
        host.RunFrames(60);
        time.TimeScale = 0.5f;
        host.RunFrames(60);
        time.TimeScale = 0f;
        host.Step();
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(1f / 60f, time.UnscaledDeltaTime);
        // 60 frames at full speed give 1 s, 60 at half speed 0.5 s, and the frame at scale 0
        // nothing.
        Assert.Equal(1.5f, time.SinceStart, 4);
        host.SpendInBackground(100);
        // Real time ignores the scale: 121 frames are 2 + 1/60 s, and the 100 s in the background
        // are added without a frame being counted.
        Assert.Equal(2f + 1f / 60f + 100f, time.RealSinceStart, 3);
        Assert.Equal(121, time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1f);
    }
}

public class InputTests
{
    [Fact]
    public void A_touch_goes_through_began_moved_stationary_ended_and_then_is_gone()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        host.TouchBegin(new Vector2(100, 200));
        host.Step();
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
        host.TouchMove(new Vector2(110, 190));
        host.Step();
        // The delta is the new position minus the last one: 110 - 100 = 10 and 190 - 200 = -10.
        Assert.Equal(new Touch(0, new Vector2(110, 190), new Vector2(10, -10), TouchPhase.Moved), input.GetTouch(0));
        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        host.TouchEnd(new Vector2(110, 190));
        host.Step();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>
    /// A finger that goes down and up between two steps must not be lost, so the end is held back
    /// for the following step and the touch is gone in the third.
    /// </summary>
    [Fact]
    public void A_tap_within_one_step_is_seen_as_began_then_ended()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        host.Tap(new Vector2(5, 5));
        host.Tap(new Vector2(50, 50), fingerId: 1);
        host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], new[] { input.GetTouch(0).Phase, input.GetTouch(1).Phase });
        host.Step();
        Assert.Equal((2, TouchPhase.Ended, TouchPhase.Ended), (input.TouchCount, input.GetTouch(0).Phase, input.GetTouch(1).Phase));
        host.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Keys_report_down_held_and_up_one_change_per_step()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        host.PressKey(Key.Escape);
        // Pressed and released before the same step: the release waits for the next one, so the
        // key is seen as down for exactly one step.
        host.ReleaseKey(Key.Back); // the same key
        host.PressKey(Key.Left);
        host.Step();
        Assert.Equal((true, true, false), (input.GetKeyDown(Key.Back), input.GetKey(Key.Back), input.GetKeyUp(Key.Back)));
        Assert.True(input.GetKeyDown(Key.Left));
        host.Step();
        Assert.Equal((false, false, true), (input.GetKeyDown(Key.Back), input.GetKey(Key.Back), input.GetKeyUp(Key.Back)));
        // Left was not released, so it goes on being held while its down signal lasts a single
        // step.
        Assert.Equal((false, true), (input.GetKeyDown(Key.Left), input.GetKey(Key.Left)));
        host.Step();
        Assert.False(input.GetKeyUp(Key.Back));
    }

    /// <summary>
    /// Size 4 is half the view's height, so 1280 pixels span 8 units, or 160 pixels per unit.
    /// Screen Y grows downwards and world Y upwards: (540, 320) is 180 pixels right of and 320
    /// above the centre, giving (1.125, 2) before the camera's position is added.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2.25f, 4f)]      // top-left corner
    [InlineData(720f, 1280f, 2.25f, -4f)] // bottom-right corner
    [InlineData(360f, 640f, 0f, 0f)]      // centre
    [InlineData(540f, 320f, 1.125f, 2f)]
    public void The_camera_maps_a_portrait_screen_to_the_world(float sx, float sy, float wx, float wy)
    {
        using var host = new HeadlessHost(); // 720 x 1280, size 4: the view is 4.5 x 8 units
        var camera = new GameObject(host.World, "Camera").AddComponent<Camera>();
        // The tag is what makes the world report this camera as its MainCamera, checked at the
        // end.
        camera.GameObject.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(1f, 10f, -10f);
        var world = camera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx + 1f, world.X, 4);
        Assert.Equal(wy + 10f, world.Y, 4);
        var back = camera.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Same(camera, host.World.MainCamera);
    }
}
