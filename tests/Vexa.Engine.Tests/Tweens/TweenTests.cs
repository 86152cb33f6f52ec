/*
 * Pins down the timing and lifetime rules of tweens: easing curves, delays, loops, pausing,
 * killing, completion callbacks and record pooling. Apart from the pure easing checks, each test
 * creates a HeadlessHost world, starts tweens through the static Tweens calls and advances the
 * world by fixed steps, so expected values follow from frame counts. The handle returned by a
 * start call configures the tween and tells whether it is still alive. Records are reused after a
 * tween ends, which is why several tests look at handles, active counts and allocations as well as
 * at the animated value.
 */
using System.Numerics;

namespace Vexa.Engine.Tests;

public class TweenTests
{
    private const float Dt = HeadlessHost.StepSeconds;

    /// <summary>
    /// The results may leave the 0 to 1 range, as OutBack and InOutElastic do, so callers must not
    /// expect a clamped value. InOutElastic is symmetric about its middle: the values at 0.4 and
    /// 0.6 add up to 1, as do those at 0.25 and 0.75.
    /// </summary>
    [Theory]
    // Known answers from the standard ease formulas, computed independently.
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969444f)]
    [InlineData(Ease.InOutElastic, 0.4f, -0.11746158f)]
    [InlineData(Ease.InOutElastic, 0.6f, 1.11746158f)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.98803056f)]
    public void Eases_give_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Compares without tolerance and walks the whole enum, so a newly added ease is covered too.
    /// An end value that was only close to one would leave finished tweens slightly off their
    /// target.
    /// </summary>
    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    /// <summary>
    /// With a length of 1 the full cycle is 2: 1.25 is on the way down and gives 2 - 1.25 = 0.75,
    /// while 2.5 is 0.5 into the second cycle and rising again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 0.75f)]
    [InlineData(2.5f, 0.5f)]
    public void Ping_pong_rises_and_falls(float t, float expected) =>
        Assert.Equal(expected, Easing.PingPong(t, 1f), 5);

    /// <summary>
    /// A tween started during an update first moves on the following step, yet its completion comes
    /// exactly its duration after the start. The time of the starting step therefore must not be
    /// counted as progress.
    /// </summary>
    [Fact]
    public void A_move_made_during_an_update_runs_from_the_next_step_and_ends_on_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Box");
        double startedAt = -1, doneAt = -1;
        var starter = go.AddComponent<Probe>();
        starter.OnUpdateAction = p =>
        {
            // The probe's action runs on each update; this keeps the move from being started again
            // and startedAt from being overwritten.
            if (startedAt >= 0) return;
            startedAt = host.World.Time.SinceStart;
            Tweens.MoveTo(p.GameObject, new Vector3(0, 6, 0), 1f).SetEase(Ease.Linear)
                .OnComplete(() => doneAt = host.World.Time.SinceStart);
        };

        host.Step(); // the first update starts the move; it does not move in this step
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        host.Step();
        // Six units in one second is 6 * Dt = 0.1 units for the first moving step.
        Assert.Equal(6f * Dt, go.Transform.Position.Y, 4);
        host.RunUntil(() => doneAt >= 0, 120);
        Assert.Equal(1.0, doneAt - startedAt, 4);
        Assert.Equal(new Vector3(0, 6, 0), go.Transform.Position);
        Assert.False(Tweens.IsTweening(go));
    }

    /// <summary>
    /// The delay lasts 30 frames and the object is relocated at frame 15. Ending at (1, 1.5, 0)
    /// shows that the start value is read when the delay runs out; reading it at creation would end
    /// the move at (0, 0.5, 0).
    /// </summary>
    [Fact]
    public void Move_by_starts_from_where_the_object_is_when_the_delay_ends()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Score");
        Tweens.MoveBy(go, new Vector3(0, 0.5f, 0), 1f).SetDelay(0.5f);
        host.RunFrames(15);
        go.Transform.Position = new Vector3(1, 1, 0); // moved during the delay
        host.Advance(2f);
        Assert.Equal(new Vector3(1, 1.5f, 0), go.Transform.Position);
    }

    /// <summary>
    /// Each object starts with unequal axes, so writing a whole scale vector from one number would
    /// show up. The check after 5 frames catches this while both tweens are running, and the later
    /// one checks the final values.
    /// </summary>
    [Fact]
    public void Scale_x_and_y_tweens_leave_the_other_axes_alone()
    {
        using var host = new HeadlessHost();
        var x = new GameObject(host.World, "X");
        var y = new GameObject(host.World, "Y");
        x.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);
        y.Transform.LocalScale = new Vector3(0.5f, 0f, 1f);
        Tweens.ScaleXTo(x, 1f, 0.3f);
        Tweens.ScaleYTo(y, 0.8f, 0.25f);
        host.RunFrames(5);
        Assert.Equal(2f, x.Transform.LocalScale.Y);
        Assert.Equal(0.5f, y.Transform.LocalScale.X);
        host.Advance(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 1f), x.Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0.8f, 1f), y.Transform.LocalScale);
    }

    [Fact]
    public void Fade_drives_an_alpha_target_with_an_elastic_ease()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Noti");
        var sprite = go.AddComponent<FakeImage>();
        sprite.Alpha = 1f;
        Tweens.FadeTo(go, 0f, 2f).SetEase(Ease.InOutElastic);
        host.Advance(0.8f); // 0.4 of the way: the elastic ease overshoots past the start
        // The fade runs from 1 to 0, so alpha is 1 - ease. At 0.4 the ease is about -0.117, which
        // gives about 1.117: the tween passes the overshoot on without clamping it.
        Assert.Equal(1f - Easing.Evaluate(Ease.InOutElastic, 0.4f), sprite.Alpha, 3);
        Assert.True(sprite.Alpha > 1f);
        host.Advance(1.3f);
        Assert.Equal(0f, sprite.Alpha);
    }

    [Fact]
    public void Fade_drives_a_sprite_colour_alpha_and_keeps_its_tint()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Coin");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0.5f, 0f, 1f);
        Tweens.FadeTo(go, 0.2f, 1f).SetEase(Ease.Linear);
        host.RunFrames(30);
        // Halfway from 1 to 0.2 is 0.6. Only the alpha channel may change, so the final comparison
        // covers the whole colour.
        Assert.Equal(0.6f, sprite.Color.A, 3);
        host.Advance(1f);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), sprite.Color);
    }

    /// <summary>
    /// The exception comes from the FadeTo call itself and not from a later step, and its message
    /// names the object so that the faulty caller can be found.
    /// </summary>
    [Fact]
    public void Fading_an_object_without_an_alpha_is_a_clear_error()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Plain");
        var e = Assert.Throws<InvalidOperationException>(() => Tweens.FadeTo(go, 0f, 1f));
        Assert.Contains("Plain", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two ping-pong loops are one trip out and one trip back, 2 s in all, so the value ends at its
    /// start of 0. The callback runs once for the whole tween and not once per loop.
    /// </summary>
    [Fact]
    public void Ping_pong_loops_go_there_and_back_then_complete_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Beam");
        float value = -1f;
        int completions = 0;
        Tweens.Value(go, 0f, 1f, 1f, v => value = v).SetEase(Ease.Linear)
            .SetLoops(2, LoopType.PingPong).OnComplete(() => completions++);
        host.RunFrames(15);
        Assert.Equal(0.25f, value, 3);
        host.RunFrames(60);
        Assert.Equal(0.75f, value, 3); // 1.25 s: on the way back
        host.Advance(1f);
        Assert.Equal(0f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_loops_never_complete_and_restart_loops_jump_back()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Pulse");
        float value = 0f;
        bool done = false;
        Tweens.Value(go, 0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => done = true);
        // 6.25 s holds twelve and a half loops of 0.5 s. Half a loop gives 0.5, and SetLoops(-1)
        // without a loop type begins each loop at the start value again.
        host.RunFrames(6 * 60 + 15); // 6.25 s
        Assert.Equal(0.5f, value, 3);
        Assert.False(done);
        Assert.True(Tweens.IsTweening(go));
    }

    /// <summary>
    /// Deactivation counts through the hierarchy and acts at once: IsTweening is already false
    /// before the next step. Showing the parent again must not revive the move or run its
    /// completion.
    /// </summary>
    [Fact]
    public void Deactivating_an_object_kills_its_tweens_without_completion()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "Wave");
        var enemy = new GameObject("Enemy", parent.Transform);
        bool done = false;
        Tweens.MoveTo(enemy, new Vector3(0, -5, 0), 1f).OnComplete(() => done = true);
        host.RunFrames(10);
        var stoppedAt = enemy.Transform.Position;

        parent.SetActive(false); // the parent hides: the enemy is inactive in the hierarchy
        Assert.False(Tweens.IsTweening(enemy));
        host.Step();
        parent.SetActive(true);
        host.Advance(2f);

        Assert.Equal(stoppedAt, enemy.Transform.Position);
        Assert.False(done);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// Hides and shows the coin with no step in between. A check made only while tweens advance
    /// would see an active object and let the old move carry on, so the deactivation itself has to
    /// end the tween.
    /// </summary>
    [Fact]
    public void A_pooled_object_hidden_and_shown_again_in_one_step_starts_without_its_old_tweens()
    {
        using var host = new HeadlessHost();
        var coin = new GameObject(host.World, "Coin");
        bool done = false;
        Tweens.MoveTo(coin, new Vector3(0, -5, 0), 1f).OnComplete(() => done = true);
        host.RunFrames(10);

        // Back to the pool and out again before the tween stage runs.
        coin.SetActive(false);
        coin.SetActive(true);
        coin.Transform.Position = Vector3.Zero;
        host.Advance(2f);

        Assert.Equal(Vector3.Zero, coin.Transform.Position);
        Assert.False(done);
    }

    /// <summary>
    /// Two further frames are run after Destroy before the world's count of active tweens is
    /// expected to be zero.
    /// </summary>
    [Fact]
    public void A_destroyed_object_loses_its_tweens()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Coin");
        Tweens.MoveTo(go, Vector3.One, 2f);
        go.Destroy();
        host.RunFrames(2);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// Object a carries two tweens and b carries one, so each call on a can be checked both for
    /// reaching all of a's tweens and for leaving b alone.
    /// </summary>
    [Fact]
    public void Pause_resume_and_kill_act_on_every_tween_of_one_object_only()
    {
        using var host = new HeadlessHost();
        var a = new GameObject(host.World, "A");
        var b = new GameObject(host.World, "B");
        Tweens.MoveTo(a, new Vector3(6, 0, 0), 1f).SetEase(Ease.Linear);
        Tweens.ScaleTo(a, new Vector3(2, 2, 2), 1f);
        var other = Tweens.MoveTo(b, new Vector3(6, 0, 0), 1f).SetEase(Ease.Linear);
        host.RunFrames(10);

        Tweens.Pause(a);
        var held = a.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(held, a.Transform.Position);
        Assert.True(Tweens.IsTweening(a));
        // A paused tween still counts as tweening unless playingOnly is asked for.
        Assert.False(Tweens.IsTweening(a, playingOnly: true));
        Assert.Equal(2f, b.Transform.Position.X, 3);

        Tweens.Resume(a);
        host.Step();
        // Resuming adds one step of 0.1 units to the held position; the ten paused frames are not
        // caught up.
        Assert.Equal(held.X + 6f * Dt, a.Transform.Position.X, 4);

        // Kill returns how many tweens it ended, here the move and the scale.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(other.IsAlive);
        host.Advance(1f);
        Assert.Equal(held.X + 6f * Dt, a.Transform.Position.X, 4);
        Assert.Equal(6f, b.Transform.Position.X);
    }

    /// <summary>
    /// No step runs between start and kill, so both the final scale and the callback must be
    /// produced inside the Kill call.
    /// </summary>
    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_runs_the_completion()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Panel");
        bool hidden = false;
        Tweens.ScaleTo(go, new Vector3(0.5f, 0.5f, 1f), 0.2f).OnComplete(() => hidden = true);
        Tweens.Kill(go, complete: true);
        Assert.True(hidden);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), go.Transform.LocalScale);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_stands_still_and_scaled_ones_freeze()
    {
        using var host = new HeadlessHost();
        var menu = new GameObject(host.World, "PauseMenu");
        var ship = new GameObject(host.World, "Ship");
        Tweens.MoveTo(menu, new Vector3(0, 1, 0), 0.5f).SetUnscaled();
        Tweens.MoveTo(ship, new Vector3(0, 1, 0), 0.5f);
        // A time scale of zero stops scaled time only. The menu finishes its 0.5 s move within the
        // advanced second, while the ship's tween stays alive and keeps its progress at zero.
        host.World.Time.TimeScale = 0f;
        host.Advance(1f);
        Assert.Equal(1f, menu.Transform.Position.Y);
        Assert.Equal(0f, ship.Transform.Position.Y);
        Assert.True(Tweens.IsTweening(ship));
    }

    /// <summary>
    /// The completion starts a tween on the same object while the first one is ending. The new one
    /// must survive that clean-up, and the object must count as tweening straight after the
    /// callback.
    /// </summary>
    [Fact]
    public void A_completion_can_chain_a_new_tween_on_the_same_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Boss");
        Tweens.MoveTo(go, new Vector3(0, 2, 0), 0.5f)
            .OnComplete(() => Tweens.MoveTo(go, new Vector3(2, 2, 0), 0.5f));
        host.Advance(0.5f);
        Assert.True(Tweens.IsTweening(go));
        host.Advance(0.6f);
        Assert.Equal(new Vector3(2, 2, 0), go.Transform.Position);
        Assert.False(Tweens.IsTweening(go));
    }

    /// <summary>
    /// A handle kept after its tween has ended must do nothing, even when the record behind it now
    /// serves another object. If the old handle still reached the record, Kill would end b's move
    /// and SetDelay(5) would hold b back well past the 1.1 s that are run.
    /// </summary>
    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_record()
    {
        using var host = new HeadlessHost();
        var a = new GameObject(host.World, "A");
        var b = new GameObject(host.World, "B");
        var old = Tweens.MoveTo(a, Vector3.One, 0.1f);
        host.Advance(0.2f); // done; its record goes back to the pool
        var fresh = Tweens.MoveTo(b, Vector3.One, 1f);
        old.Kill();
        old.SetDelay(5f);
        Assert.False(old.IsAlive);
        Assert.True(fresh.IsAlive);
        host.Advance(1.1f);
        Assert.Equal(Vector3.One, b.Transform.Position);
    }

    /// <summary>
    /// Spreads 100 objects evenly over move, scale, fade and path tweens and expects zero bytes for
    /// both running and restarting them. The warm-up has to come first, since growing the pool and
    /// its lists does allocate.
    /// </summary>
    [Fact]
    public void Running_and_restarting_pooled_tweens_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var objects = new List<GameObject>();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject(host.World, "Bullet" + i);
            go.AddComponent<FakeImage>();
            objects.Add(go);
        }
        var path = new GameObject(host.World, "PathHolder").AddComponent<TweenPath>();
        path.PathName = "Loop";
        path.Nodes.AddRange([new(0, 4, 0), new(2, 0, 0), new(0, -4, 0), new(-2, 0, 0)]);

        void StartAll()
        {
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                switch (i % 4)
                {
                    case 0: Tweens.MoveTo(go, new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.PingPong); break;
                    case 1: Tweens.ScaleXTo(go, 2f, 0.3f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutElastic); break;
                    case 2: Tweens.FadeTo(go, 0f, 0.4f).SetLoops(-1); break;
                    default: Tweens.MoveAlongPath(go, "Loop", 1f, PathOrientation.AboutZ).SetEase(Ease.Linear).SetLoops(-1); break;
                }
            }
        }

        StartAll();
        host.RunFrames(30);
        foreach (var go in objects) Tweens.Kill(go);
        // Starting again without a step in between needs another 100 records on top of the killed
        // ones, which drives the pool to a larger size than the measured part needs.
        StartAll(); // killed records go back to the pool at the next step: these are new
        host.RunFrames(30);

        void Restart()
        {
            foreach (var go in objects) Tweens.Kill(go);
            // This step returns the killed records, so the StartAll after it can reuse them
            // instead of creating new ones.
            host.Step();
            StartAll();
            host.RunFrames(30);
        }

        Restart(); // the pool and its lists reach their peak sizes
        // The counter covers the current thread only, so work on other threads does not disturb
        // the result. Anything that allocates between the two readings, such as a string or a
        // capturing lambda, would fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        Restart();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // All of the tweens loop endlessly, so exactly one per object must be alive; a higher
        // count would mean that the killed ones were still running.
        Assert.Equal(100, host.World.Tweens.ActiveCount);
    }

    private sealed class FakeImage : Behaviour, IAlphaTarget
    {
        /// <summary>
        /// Stores the value without clamping, so the overshoot of an elastic fade can be observed.
        /// </summary>
        public float Alpha { get; set; } = 1f;
    }
}
