/*
 * Pins the order in which the engine calls component hooks: probes write entries such as
 * "A.Update" into a shared EventLog, and the joined text is compared as a whole, so an extra or
 * missing hook fails just like a swapped one. Activation, hiding and DestroyNow leave their
 * entries before the call returns, while Start, Update and Late come only from stepping the host.
 * Tests that clear the log midway judge only what follows. Probe actions run code inside a hook,
 * which is how changes made in the middle of a step are tried.
 */
namespace Vexa.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void An_object_goes_through_create_enable_start_update_late_disable_destroy()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var go = new GameObject(host.World, "A");
        go.AddProbe(log);
        Assert.Equal("A.Create A.Enable", log.Join());

        host.Step();
        host.Step();
        go.Destroy();
        Assert.False(go.IsDestroyed); // waits for the end of the step
        host.Step();
        Assert.True(go.IsDestroyed);
        // Destroy is called after two steps, so the third Update and Late belong to an object
        // already marked for destruction. Start appears once, in the first step only.
        Assert.Equal(
            "A.Create A.Enable A.Start A.Update A.Late A.Update A.Late A.Update A.Late A.Disable A.Destroy",
            log.Join());
    }
}

public class LifecycleEdgeTests
{
    [Fact]
    public void An_object_made_inactive_is_created_only_when_first_shown()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var parent = new GameObject(host.World, "P");
        parent.SetActive(false);
        // The child is never hidden itself; its inactive parent alone holds back even OnCreate,
        // through two whole frames.
        var child = new GameObject("C", parent.Transform);
        child.AddProbe(log);
        host.RunFrames(2);
        Assert.Empty(log.Entries);

        parent.SetActive(true); // acts at once
        Assert.Equal("C.Create C.Enable", log.Join());
        host.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        // Hiding and showing again adds only Disable and Enable, since Create and Start run once
        // in an object's life.
        Assert.Equal("C.Create C.Enable C.Start C.Update C.Late C.Disable C.Enable", log.Join());
    }

    [Fact]
    public void A_never_shown_object_is_destroyed_without_hooks()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var go = new GameObject(host.World, "A");
        // Hidden before the probe is added, because adding it to an active object would log Create
        // at once. With no Create there is no Disable or Destroy hook either, yet the component
        // still ends up destroyed.
        go.SetActive(false);
        var probe = go.AddProbe(log);
        go.DestroyNow();
        Assert.Empty(log.Entries);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void Activation_inside_a_hook_runs_the_other_objects_hooks_at_once()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var b = new GameObject(host.World, "B");
        b.SetActive(false);
        b.AddProbe(log);
        var a = new GameObject(host.World, "A");
        a.SetActive(false);
        var pa = a.AddProbe(log);
        // "A.after" is written once the nested SetActive returns, so its place at the end proves
        // that B's hooks ran inside A's OnEnable and were not queued.
        pa.OnEnableAction = _ => { b.SetActive(true); log.Add("A.after"); };
        a.SetActive(true);
        Assert.Equal("A.Create A.Enable B.Create B.Enable A.after", log.Join());

        host.Step(); // both start in activation order: A was enabled first
        // Five entries come before the step, so Skip(5) lands on the starts. B was made first, so
        // starting in creation order would put B.Start ahead and fail.
        Assert.Equal("A.Start B.Start", string.Join(" ", log.Entries.Skip(5).Take(2)));
    }

    [Fact]
    public void An_object_hidden_by_its_own_OnCreate_is_not_enabled_until_shown_again()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var a = new GameObject(host.World, "A");
        a.SetActive(false);
        var p = a.AddProbe(log);
        // This runs while the outer SetActive(true) is still at work, so the active state must be
        // looked at again between Create and Enable. The inner call wins: ActiveSelf ends up
        // false.
        p.OnCreateAction = self => self.GameObject.SetActive(false);
        a.SetActive(true);
        Assert.Equal("A.Create", log.Join());
        Assert.False(a.ActiveSelf);
        host.Step();
        a.SetActive(true);
        host.Step();
        Assert.Equal("A.Create A.Enable A.Start A.Update A.Late", log.Join());
    }

    [Fact]
    public void A_hook_that_hides_a_later_sibling_in_the_same_activation_keeps_it_from_enabling()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var root = new GameObject(host.World, "R");
        root.SetActive(false);
        var first = new GameObject("First", root.Transform);
        var second = new GameObject("Second", root.Transform);
        // Second's missing Create matters as much as its missing Enable: First is created and
        // enabled before Second is created, so hiding Second in between leaves it untouched.
        first.AddProbe(log).OnEnableAction = _ => second.SetActive(false);
        second.AddProbe(log);
        root.SetActive(true);
        Assert.Equal("First.Create First.Enable", log.Join());
    }

    [Fact]
    public void Destroy_during_update_waits_for_the_end_of_the_step_and_DestroyNow_does_not()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var a = new GameObject(host.World, "A");
        var b = new GameObject(host.World, "B");
        var c = new GameObject(host.World, "C");
        var pa = a.AddProbe(log);
        b.AddProbe(log);
        c.AddProbe(log);
        host.Step();
        log.Clear();

        // A updates first, so both calls land before B and C have had their turn in this step.
        pa.OnUpdateAction = _ => { b.Destroy(); c.DestroyNow(); };
        host.Step();
        // B still runs out the step (it is destroyed at its end); C is gone at once.
        Assert.Equal("A.Update C.Disable C.Destroy B.Update A.Late B.Late B.Disable B.Destroy", log.Join());
        Assert.True(b.IsDestroyed);
        // B and C are destroyed by now, and the action would call into them again on the next
        // step.
        pa.OnUpdateAction = null;
        log.Clear();
        host.Step();
        Assert.Equal("A.Update A.Late", log.Join());
    }

    [Fact]
    public void Objects_made_during_update_start_and_update_from_the_next_step()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var spawner = new GameObject(host.World, "S").AddProbe(log);
        host.Step();
        log.Clear();
        spawner.OnUpdateAction = _ =>
        {
            // Cleared on its first run so that one N is made; otherwise the next step would add
            // another Create and Enable to the log.
            spawner.OnUpdateAction = null;
            new GameObject(host.World, "N").AddProbe(log);
        };
        host.Step();
        // N is created and enabled in the middle of S's update, but has no Late here because it
        // has not started yet.
        Assert.Equal("S.Update N.Create N.Enable S.Late", log.Join());
        log.Clear();
        host.Step();
        // N.Start comes before S.Update, although S is older: pending starts are finished before
        // the first update of the step.
        Assert.Equal("N.Start S.Update N.Update S.Late N.Late", log.Join());
    }

    [Fact]
    public void Objects_made_by_an_OnStart_start_in_the_same_step()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var a = new GameObject(host.World, "A").AddProbe(log);
        a.OnStartAction = _ => new GameObject(host.World, "B").AddProbe(log);
        host.Step();
        // B.Start comes before A.Update, so the start phase also takes in objects added while it
        // is running.
        Assert.Equal("A.Create A.Enable A.Start B.Create B.Enable B.Start A.Update B.Update A.Late B.Late", log.Join());
    }

    [Fact]
    public void Updates_run_in_hierarchy_order()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var r1 = new GameObject(host.World, "R1");
        var r2 = new GameObject(host.World, "R2");
        var c1 = new GameObject("C1", r1.Transform);
        var c2 = new GameObject("C2", r1.Transform);
        var g = new GameObject("G", c1.Transform);
        // Probes are attached in a mixed order, so that updating in order of attachment cannot
        // pass for hierarchy order.
        foreach (var go in new[] { r2, g, c2, r1, c1 }) go.AddProbe(log);
        // Puts C2 ahead of C1 under R1. The walk goes parent first and depth first, so G follows
        // C1 and comes before the next root, R2.
        c2.Transform.SiblingIndex = 0;
        host.Step();
        log.Clear();
        host.Step();
        Assert.Equal("R1.Update C2.Update C1.Update G.Update R2.Update", string.Join(" ", log.Entries.Where(e => e.EndsWith(".Update", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_disabled_component_is_not_updated_and_does_not_start_until_enabled()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var go = new GameObject(host.World, "A");
        var p = go.AddProbe(log);
        // Adding the probe has already logged Enable, so this logs Disable at once. Start is still
        // owed, and is paid in the first step after the component is enabled again.
        p.Enabled = false;
        host.RunFrames(2);
        Assert.Equal("A.Create A.Enable A.Disable", log.Join());
        p.Enabled = true;
        host.Step();
        Assert.Equal("A.Create A.Enable A.Disable A.Enable A.Start A.Update A.Late", log.Join());
    }

    [Fact]
    public void Quit_runs_every_quit_hook_before_anything_is_destroyed()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var keeper = new GameObject(host.World, "K");
        keeper.AddProbe(log);
        // K is older than A but comes after it in both the quit and the destroy order, because it
        // has been set to outlive scene loads.
        keeper.SurviveSceneLoads();
        new GameObject(host.World, "A").AddProbe(log);
        host.Step();
        log.Clear();
        host.World.Quit();
        Assert.Equal("A.Quit K.Quit A.Disable A.Destroy K.Disable K.Destroy", log.Join());
        Assert.True(host.World.HasQuit);
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void Quit_asked_for_during_a_step_happens_at_its_end()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var a = new GameObject(host.World, "A").AddProbe(log);
        // A.Late still follows A.Update, so the quit waits until the step's remaining hooks have
        // run.
        a.OnUpdateAction = _ => host.World.Quit();
        host.Step();
        Assert.Equal("A.Create A.Enable A.Start A.Update A.Late A.Quit A.Disable A.Destroy", log.Join());
    }

    [Fact]
    public void Pause_and_focus_reach_live_components_only()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        new GameObject(host.World, "A").AddProbe(log);
        var hidden = new GameObject(host.World, "H");
        // Hidden before its probe is added, so H never goes live and must not appear in the log.
        hidden.SetActive(false);
        hidden.AddProbe(log);
        log.Clear();
        host.SpendInBackground(30);
        // Coming back undoes the two changes in reverse: focus is lost before the pause and
        // regained after it ends.
        Assert.Equal("A.Focus(False) A.Pause(True) A.Pause(False) A.Focus(True)", log.Join());
    }

    [Fact]
    public void Hooks_a_type_overrides_are_found_once_and_empty_ones_are_not()
    {
        Assert.Equal(HookMask.Update, HookCache.For(typeof(UpdateOnly)));
        // UpdateAndStart itself overrides only OnStart; the Update bit comes from its base class,
        // so inherited overrides must count.
        Assert.Equal(HookMask.Update | HookMask.Start, HookCache.For(typeof(UpdateAndStart)));
        Assert.Equal(HookMask.None, HookCache.For(typeof(Hookless)));
    }

    /// <summary>
    /// The body is empty, yet the mask must hold Update: what counts is that the hook is
    /// overridden, not what it does.
    /// </summary>
    private class UpdateOnly : Behaviour { protected override void OnUpdate() { } }
    private sealed class UpdateAndStart : UpdateOnly { protected override void OnStart() { } }
    private sealed class Hookless : Behaviour { }

    [Fact]
    public void A_hook_exception_is_logged_and_the_step_goes_on_in_log_mode()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { HookErrors = HookErrorMode.Log });
        var log = new EventLog();
        var lines = new List<string>();
        // Keeps only error lines that mention Boom, so that other log output cannot upset the
        // count of one.
        using var sink = Vexa.Engine.Log.AddSink((level, text) => { if (level == LogLevel.Error && text.Contains("Boom", StringComparison.Ordinal)) lines.Add(text); });
        var a = new GameObject(host.World, "A").AddProbe(log);
        new GameObject(host.World, "B").AddProbe(log);
        a.OnUpdateAction = _ => throw new InvalidOperationException("Boom");
        host.Step();
        // B updates after A, so this entry shows that the step went on past the exception.
        Assert.Contains("B.Update", log.Entries);
        Assert.Single(lines);
        Assert.Contains("OnUpdate in Probe on 'A'", lines[0], StringComparison.Ordinal);
    }
}
