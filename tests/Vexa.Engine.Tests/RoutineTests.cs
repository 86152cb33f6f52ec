/*
 * Checks when routines run, wait and end on a Behaviour, with HeadlessHost stepping the world by
 * hand. Most tests take a host and an owner from Setup, start iterator bodies that write to a list
 * or counter, advance with Step or RunFrames, and compare the record with exact expectations.
 * StartRoutine runs a body up to its first yield before it returns, so expected values include
 * that stretch. A step lasts 1/60 s, which turns wait lengths into step counts.
 */
using System.Collections;

namespace Vexa.Engine.Tests;

public class RoutineTests
{
    private sealed class Owner : Behaviour { }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration right after the call.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Setup()
    {
        var host = new HeadlessHost();
        var owner = new GameObject(host.World, "Owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>
    /// Takes the frame number as a delegate so that it is read when a stretch runs, not once when
    /// the routine is started.
    /// </summary>
    private static IEnumerator Steps(List<int> seen, Func<int> frame)
    {
        seen.Add(frame());
        yield return null;
        seen.Add(frame());
        yield return null;
        seen.Add(frame());
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_one_stretch_per_step()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var seen = new List<int>();
        // The handle is nullable because StartRoutine gives null on a hidden component; here the
        // owner is active, so it can be unwrapped.
        var r = owner.StartRoutine(Steps(seen, () => host.World.Time.FrameCount))!.Value;
        Assert.Equal([0], seen);
        // Steps 1 and 2 add their frame numbers and the second runs the body off its end; step 3
        // shows that nothing more is added.
        host.RunFrames(3);
        Assert.Equal([0, 1, 2], seen);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_started_during_update_resumes_in_the_next_step_after_update()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var probe = new GameObject(host.World, "P").AddProbe(log);
        IEnumerator Body()
        {
            log.Add("r1");
            yield return null;
            log.Add("r2");
        }
        // The action clears itself first; otherwise the second Update would start another routine
        // and put a second r1 in the log.
        probe.OnUpdateAction = p => { p.OnUpdateAction = null; p.StartRoutine(Body()); };
        host.RunFrames(2);
        Assert.Equal("P.Create P.Enable P.Start P.Update r1 P.Late P.Update r2 P.Late", log.Join());
    }

    /// <summary>
    /// Adds the name once the wait is over, so the order and the step in which names appear show
    /// when a wait ended.
    /// </summary>
    private static IEnumerator Waits(List<string> seen, object wait, string name)
    {
        yield return wait;
        seen.Add(name);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var seen = new List<string>();
        owner.StartRoutine(Waits(seen, new WaitSeconds(0.5f), "scaled"));
        owner.StartRoutine(Waits(seen, new WaitRealSeconds(0.5f), "real"));
        // Both waits began at the normal scale, so this also covers a scale changed in mid-wait.
        // The 60 steps are 1 s of real time, enough for the real wait, while the scaled one gains
        // nothing.
        host.World.Time.TimeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(["real"], seen);
        Assert.Equal(0f, host.World.Time.DeltaTime);
        host.World.Time.TimeScale = 1f;
        // The frozen second must not count: 29 steps give about 0.483 s of scaled time, just short
        // of 0.5.
        host.RunFrames(29);
        Assert.Equal(["real"], seen);
        host.Step(); // 30 steps of 1/60 s = 0.5 s of scaled time
        Assert.Equal(["real", "scaled"], seen);
    }

    [Fact]
    public void Conditions_operations_and_nested_routines_are_waited_for()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var seen = new List<string>();
        bool flag = false;
        var op = new ManualOperation();
        IEnumerator Inner()
        {
            seen.Add("inner");
            yield return null;
            seen.Add("inner done");
        }
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            seen.Add("until");
            yield return new WaitWhile(() => flag);
            seen.Add("while");
            yield return op;
            seen.Add("op");
            // Yielding an enumerator runs it as a nested routine. Its first stretch falls in the
            // step that finished op, and the outer body goes on in the same step in which the
            // inner one ends.
            yield return Inner();
            seen.Add("after inner");
        }
        owner.StartRoutine(Body());
        host.RunFrames(3);
        Assert.Empty(seen);
        flag = true;
        host.Step();
        Assert.Equal(["until"], seen);
        // The flag is still true, so WaitWhile holds through this step; it lets go in the step
        // after the flag turns false.
        host.Step();
        flag = false;
        host.Step();
        Assert.Equal(["until", "while"], seen);
        host.RunFrames(2);
        op.IsDone = true;
        host.Step();
        Assert.Equal(["until", "while", "op", "inner"], seen);
        host.Step();
        Assert.Equal(["until", "while", "op", "inner", "inner done", "after inner"], seen);
    }

    /// <summary>
    /// An operation the test finishes by hand; the waiting routine notices IsDone in the next step.
    /// </summary>
    private sealed class ManualOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }

    [Fact]
    public void One_wait_object_can_be_yielded_again_and_again()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var ticks = new List<int>();
        // The elapsed time must start afresh at each yield of this shared object. A wait of 0.1 s
        // takes 6 steps, so 30 steps give ticks at 6, 12, 18, 24 and 30.
        var tenth = new WaitSeconds(0.1f);
        IEnumerator Body()
        {
            while (true)
            {
                yield return tenth;
                ticks.Add(host.World.Time.FrameCount);
            }
        }
        owner.StartRoutine(Body());
        host.RunFrames(30);
        Assert.Equal([6, 12, 18, 24, 30], ticks);
    }

    [Fact]
    public void Routines_stop_one_at_a_time_or_all_together()
    {
        var (host, owner) = Setup();
        using var _ = host;
        int a = 0, b = 0, c = 0;
        // Ticks before it yields, so starting it already counts 1. Counter a gets 1 at the start
        // and 1 in the first step, then stops at 2; b and c get one more step before
        // StopAllRoutines and end at 3.
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        var ra = owner.StartRoutine(Count(() => a++))!.Value;
        owner.StartRoutine(Count(() => b++));
        owner.StartRoutine(Count(() => c++));
        host.Step();
        owner.StopRoutine(ra);
        host.Step();
        owner.StopAllRoutines();
        host.RunFrames(3);
        Assert.Equal((2, 3, 3), (a, b, c));
        Assert.True(ra.IsDone);
    }

    /// <summary>
    /// Each string must match a case in the switch below, and those that start with "destroyed"
    /// choose the branch that does not show the owner again.
    /// </summary>
    public static TheoryData<string> Hides => new() { "inactive", "parent inactive", "disabled", "destroyed", "destroyed now" };

    [Theory]
    [MemberData(nameof(Hides))]
    public void A_routine_ends_without_acting_when_its_owner_is_hidden_or_destroyed(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "Parent");
        var go = new GameObject("Owner", parent.Transform);
        var owner = go.AddComponent<Owner>();
        bool acted = false;
        var r = owner.StartRoutine(Waits([], new WaitSeconds(0.1f), "x"))!.Value;
        var r2 = owner.StartRoutine(ActAfter(0.1f, () => acted = true))!.Value;
        // One step of the 6 that 0.1 s needs, so the owner is hidden while both waits are under
        // way.
        host.Step();
        switch (how)
        {
            case "inactive": go.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "disabled": owner.Enabled = false; break;
            case "destroyed": go.Destroy(); break;
            case "destroyed now": go.DestroyNow(); break;
        }
        // Far more than the 5 steps left, so a routine that had survived would have acted by now.
        host.RunFrames(30);
        if (how.StartsWith("destroyed", StringComparison.Ordinal)) Assert.True(go.IsDestroyed);
        else
        {
            // Showing it again does not bring the routine back.
            go.SetActive(true);
            parent.SetActive(true);
            owner.Enabled = true;
            host.RunFrames(30);
        }
        Assert.False(acted);
        Assert.True(r.IsDone && r2.IsDone);
    }

    /// <summary>
    /// Unlike Waits, it runs a caller's action, so a test can see a side effect as well as a
    /// finished handle.
    /// </summary>
    private static IEnumerator ActAfter(float seconds, Action act)
    {
        yield return new WaitSeconds(seconds);
        act();
    }

    [Fact]
    public void A_routine_that_hides_its_own_owner_stops_there()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var seen = new List<string>();
        IEnumerator Body()
        {
            seen.Add("before");
            // Hiding the owner cannot interrupt code that is already running: the stretch goes on
            // to its yield, and the routine is not resumed after that. This happens inside
            // StartRoutine, which still returns a handle.
            owner.GameObject.SetActive(false);
            seen.Add("same stretch");
            yield return null;
            seen.Add("never");
        }
        var r = owner.StartRoutine(Body())!.Value;
        host.RunFrames(3);
        owner.GameObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(["before", "same stretch"], seen);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Starting_a_routine_on_a_hidden_component_does_nothing()
    {
        var (host, owner) = Setup();
        using var _ = host;
        bool ran = false;
        // An iterator's code runs only when it is first advanced, so ran staying false proves that
        // the refused body was never entered.
        IEnumerator Body() { ran = true; yield break; }
        owner.GameObject.SetActive(false);
        Assert.Null(owner.StartRoutine(Body()));
        owner.GameObject.SetActive(true);
        owner.Enabled = false;
        Assert.Null(owner.StartRoutine(Body()));
        host.RunFrames(2);
        Assert.False(ran);
    }

    [Fact]
    public void A_routine_started_in_OnCreate_keeps_running()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject(host.World, "S").AddComponent<StartsInCreate>();
        host.RunFrames(3);
        Assert.Equal(3, starter.Ticks);
    }

    private sealed class StartsInCreate : Behaviour
    {
        public int Ticks;
        protected override void OnCreate() => StartRoutine(Tick());
        /// <summary>
        /// Yields before counting, so Ticks equals the number of steps since creation and the
        /// stretch run inside OnCreate adds nothing.
        /// </summary>
        private IEnumerator Tick() { while (true) { yield return null; Ticks++; } }
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var seen = new List<string>();
        var inner = owner.StartRoutine(ActAfter(0.05f, () => seen.Add("inner")))!.Value;
        // Yielding a handle waits for that routine to end. The inner wait of 0.05 s is three
        // steps; running four leaves open whether the outer body resumes in the same step or the
        // next.
        IEnumerator Outer() { yield return inner; seen.Add("outer"); }
        owner.StartRoutine(Outer());
        host.RunFrames(4);
        Assert.Equal(["inner", "outer"], seen);
    }

    [Fact]
    public void A_handle_of_an_ended_routine_never_reaches_the_routine_that_reuses_its_place()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var other = new GameObject(host.World, "Other").AddComponent<Owner>();
        int ticks = 0;
        IEnumerator Short() { yield return null; }
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        // Ended in each of the ways a routine ends: its code runs out, it is stopped, its owner hides.
        var ran = owner.StartRoutine(Short())!.Value;
        var stopped = owner.StartRoutine(Forever())!.Value;
        stopped.Stop();
        var hidden = other.StartRoutine(Forever())!.Value;
        other.GameObject.SetActive(false);
        // Lets Short go past its yield and end; the other two routines have already ended by now.
        host.RunFrames(2);
        other.GameObject.SetActive(true);
        // The earlier Forever bodies have ticked too, so the count restarts before the fresh
        // routines begin.
        ticks = 0;
        // New routines on both owners take up the ended ones' places.
        var fresh = new[] { owner.StartRoutine(Forever())!.Value, owner.StartRoutine(Forever())!.Value, other.StartRoutine(Forever())!.Value };
        foreach (var stale in new[] { ran, stopped, hidden })
        {
            Assert.True(stale.IsDone);
            Assert.Null(stale.Owner);
            // Stopping through a stale handle must do nothing, whether called on the handle itself
            // or through either owner.
            stale.Stop();
            owner.StopRoutine(stale);
            other.StopRoutine(stale);
            Assert.DoesNotContain(stale, fresh);
        }
        host.RunFrames(5);
        Assert.All(fresh, r => Assert.False(r.IsDone));
        // Three ticks from the starts and 3 in each of 5 steps make 18; a fresh routine stopped by
        // a stale handle would leave the sum short.
        Assert.Equal(3 + 3 * 5, ticks);
    }

    [Fact]
    public void A_routine_that_stops_itself_and_starts_another_lets_the_new_one_run_on()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var seen = new List<string>();
        IEnumerator Next() { seen.Add("next 1"); yield return null; seen.Add("next 2"); }
        IEnumerator First()
        {
            seen.Add("first");
            // Stops the routine that is running this very line, yet the stretch continues. Next is
            // started after the stop, so it must not be caught by it, and "next 1" is added before
            // First reaches its yield.
            owner.StopAllRoutines();
            owner.StartRoutine(Next());
            yield return null;
            seen.Add("first never");
        }
        var first = owner.StartRoutine(First())!.Value;
        host.RunFrames(3);
        Assert.Equal(["first", "next 1", "next 2"], seen);
        Assert.True(first.IsDone);
    }

    [Fact]
    public void Starting_routines_again_and_again_makes_no_garbage_but_their_enumerators()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var body = new Reusable();
        // Warm-up rounds, so that one-time allocations are made before the measurement begins.
        for (int i = 0; i < 10; i++) { body.Reset(); owner.StartRoutine(body); host.Step(); }
        // Counts the calling thread alone, so tests running in parallel on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            body.Reset();
            // Covers a start that is stopped at once; the second start below covers a routine that
            // is also stepped.
            owner.StopRoutine(owner.StartRoutine(body));
            body.Reset();
            owner.StartRoutine(body);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A routine body that can be run again: two stretches, then done.
    private sealed class Reusable : IEnumerator
    {
        private int _at;
        /// <summary>
        /// A null Current means the same as yield return null: go on in the next step.
        /// </summary>
        public object? Current => null;
        /// <summary>
        /// From 0, successive calls give 1 and 2, which answer true, then 3, which answers false
        /// and ends the body.
        /// </summary>
        public bool MoveNext() => ++_at <= 2;
        /// <summary>
        /// Iterator methods throw on Reset, which is why this enumerator is written by hand.
        /// </summary>
        public void Reset() => _at = 0;
    }
}
