/*
 * Checks how scenes are registered, loaded and replaced, and what becomes of objects when that
 * happens. Most tests build a host with the scenes Menu and Play, whose builders each make one
 * root with a logging probe, so the EventLog shows the exact order of callbacks. A Load outside a
 * step switches before it returns, one made during a step waits for its end, and LoadAsync
 * completes during a later step. The remaining tests cover static references to destroyed objects
 * and the static Scenes facade.
 */
namespace Vexa.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The builders run at load time, not here, so the log stays empty until a scene is loaded. The
    /// caller disposes the host.
    /// </summary>
    private static HeadlessHost HostWithScenes(EventLog log)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Menu", scene => new GameObject("MenuRoot").AddProbe(log));
        host.World.Scenes.Register("Play", scene => new GameObject("PlayRoot").AddProbe(log));
        return host;
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_keeps_survivors_and_builds_the_new_one()
    {
        var log = new EventLog();
        using var host = HostWithScenes(log);
        var loaded = new List<string>();
        host.World.Scenes.Loaded += loaded.Add;
        host.World.Scenes.Load("Menu");
        var keeper = new GameObject(host.World, "Keeper");
        keeper.AddProbe(log);
        keeper.SurviveSceneLoads();
        // Lets MenuRoot and Keeper have their Start now, so the log cleared below will hold the
        // scene change and nothing else.
        host.Step();
        log.Clear();

        host.World.Scenes.Load("Play");
        // The old scene is fully torn down before the new one is built. Keeper has no entry, so
        // surviving a load triggers no callbacks on it.
        Assert.Equal("MenuRoot.Disable MenuRoot.Destroy PlayRoot.Create PlayRoot.Enable", log.Join());
        Assert.Equal("Play", host.World.Scenes.ActiveName);
        Assert.Equal(["Menu", "Play"], loaded);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.SurvivesSceneLoads);
        Assert.Null(host.World.Find("MenuRoot"));
        Assert.NotNull(host.World.Find("PlayRoot"));
        log.Clear();
        host.Step();
        // Keeper is not started a second time, and the new scene's object runs before it although
        // Keeper is older.
        Assert.Equal("PlayRoot.Start PlayRoot.Update Keeper.Update PlayRoot.Late Keeper.Late", log.Join());
    }

    [Fact]
    public void A_load_asked_for_during_a_step_happens_at_its_end()
    {
        var log = new EventLog();
        using var host = HostWithScenes(log);
        host.World.Scenes.Load("Menu");
        var menu = host.World.FindFirstOf<Probe>()!;
        // The action need not clear itself: its probe is destroyed at the end of the same step.
        // The switch comes after Late, and PlayRoot's Start is left for the next step.
        menu.OnUpdateAction = _ => host.World.Scenes.Load("Play");
        log.Clear();
        host.Step();
        Assert.Equal("MenuRoot.Start MenuRoot.Update MenuRoot.Late MenuRoot.Disable MenuRoot.Destroy PlayRoot.Create PlayRoot.Enable", log.Join());
    }

    [Fact]
    public void An_async_load_switches_no_earlier_than_the_next_step_and_waits_for_activation()
    {
        var log = new EventLog();
        using var host = HostWithScenes(log);
        host.World.Scenes.Load("Menu");
        host.Step();

        var op = host.World.Scenes.LoadAsync("Play");
        // Must be set before the next step, which would otherwise make the switch.
        op.AllowActivation = false;
        Assert.Equal(0f, op.Progress);
        host.RunFrames(3);
        Assert.Equal("Menu", host.World.Scenes.ActiveName);
        // Progress holds at 0.9 while activation is withheld and reaches 1 with the switch itself.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);

        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Play", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void An_async_load_asked_for_in_a_step_waits_for_the_end_of_the_following_step()
    {
        var log = new EventLog();
        using var host = HostWithScenes(log);
        host.World.Scenes.Load("Menu");
        SceneLoadOperation? op = null;
        var menu = host.World.FindFirstOf<Probe>()!;
        // Clears itself so that the second step does not ask for another load. The first step only
        // makes the request; the switch comes at the end of the second.
        menu.OnUpdateAction = p => { p.OnUpdateAction = null; op = host.World.Scenes.LoadAsync("Play"); };
        host.Step();
        Assert.Equal("Menu", host.World.Scenes.ActiveName);
        Assert.False(op!.IsDone);
        host.Step();
        Assert.Equal("Play", host.World.Scenes.ActiveName);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_an_async_load()
    {
        var log = new EventLog();
        using var host = HostWithScenes(log);
        var keeper = new GameObject(host.World, "Loader").AddProbe(log);
        // The routine lives on this object and would end if the load destroyed it, so the object
        // has to outlast the change.
        keeper.GameObject.SurviveSceneLoads();
        var seen = new List<string>();
        System.Collections.IEnumerator LoadThenNote()
        {
            yield return host.World.Scenes.LoadAsync("Play");
            // Reading the active name after the wait shows that the switch is finished before the
            // routine resumes.
            seen.Add(host.World.Scenes.ActiveName);
        }
        keeper.StartRoutine(LoadThenNote());
        host.RunUntil(() => seen.Count > 0, 5);
        Assert.Equal(["Play"], seen);
    }

    [Fact]
    public void An_unknown_scene_is_refused_at_once()
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<ArgumentException>(() => host.World.Scenes.Load("Nope"));
        Assert.Contains("'Nope'", e.Message, StringComparison.Ordinal);
        // The async form also throws from the call itself, not later through the operation.
        Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadAsync("Nope"));
    }

    // The pattern of the game's scene components: a static instance set on creation and cleared on
    // destruction. (Thread-static here only because engine tests run in parallel; the game's are plain.)
    private sealed class Hud : Behaviour
    {
        [ThreadStatic] public static Hud? instance;
        protected override void OnCreate() => instance = this;
        /// <summary>
        /// Clears the field only if it still points here, so a late destruction cannot wipe out a
        /// newer Hud that has already taken the field.
        /// </summary>
        protected override void OnDestroy() { if (instance == this) instance = null; }
    }

    private sealed class Forgetful : Behaviour
    {
        [ThreadStatic] public static Forgetful? instance;
        protected override void OnCreate() => instance = this; // never cleared
    }

    [Fact]
    public void Static_instances_read_as_absent_after_a_scene_change()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Play", _ =>
        {
            new GameObject("Hud").AddComponent<Hud>();
            new GameObject("Other").AddComponent<Forgetful>();
        });
        // An empty scene, loaded just to have Play's objects destroyed.
        host.World.Scenes.Register("Menu", _ => { });
        host.World.Scenes.Load("Play");
        host.Step();
        // Keeps its own reference, because the static field is null after the change and the
        // destroyed object is still to be examined.
        var hud = Hud.instance;
        Assert.NotNull(hud);
        Assert.True(EngineObject.Exists(Forgetful.instance));

        host.World.Scenes.Load("Menu");
        Assert.Null(Hud.instance);
        Assert.True(hud!.IsDestroyed);
        // A field nobody cleared still reads as absent through Exists / OrNull.
        Assert.False(EngineObject.Exists(Forgetful.instance));
        // OrNull turns a reference to a destroyed object into a real null, so ordinary null checks
        // work on it.
        Assert.Null(Forgetful.instance.OrNull());
    }

    [Fact]
    public void The_static_facade_reaches_the_engine_of_the_calling_thread()
    {
        using var host = new HeadlessHost();
        // Nothing here names the world: creating the host made its world the current one, and the
        // static calls and the GameObject constructor find it there.
        Scenes.Register("Solo", _ => new GameObject("Made"));
        Scenes.Load("Solo");
        Assert.Equal("Solo", Scenes.ActiveName);
        Assert.NotNull(GameObject.Find("Made"));
        Assert.Same(host.World, World.Current);
    }
}
