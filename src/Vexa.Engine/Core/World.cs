using System.Runtime.ExceptionServices;

namespace Vexa.Engine;

/// <summary>What the engine does with an exception thrown by a hook, a routine or a system.</summary>
public enum HookErrorMode
{
    /// <summary>Write it to the log and go on with the next hook (the window host).</summary>
    Log,
    /// <summary>Let it out of <see cref="World.Step"/> (tests: a fault must fail loudly).</summary>
    Rethrow,
}

/// <summary>
/// One game world: its scenes and objects, clock, input, random streams and plug-in systems.
/// Engine code and engine tests use an instance; game code reaches the current one through the
/// static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Scenes"/>, <see cref="Rng"/>, ...).
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? t_current;
    private static World? s_latest;

    private readonly List<IEngineSystem>[] _systems = [new(), new(), new()];
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _phase = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Target, double Due)> _delayedDestroys = new();
    private List<Action> _endOfStep = new();
    private List<Action> _endOfStepRunning = new();
    private readonly List<Camera> _cameras = new();
    private readonly Stack<List<GameObject>> _listPool = new();

    /// <summary>Originals to their copies while <see cref="GameObject.Clone"/> builds a copy (empty otherwise).</summary>
    internal Dictionary<object, object> CloneMap { get; } = new(ReferenceEqualityComparer.Instance);
    private bool _stepping;
    private bool _quitRequested;
    private int _seed;

    /// <summary>Creates an engine and makes it the current one on this thread (and the fallback elsewhere).</summary>
    /// <param name="seed">Seed of the gameplay random stream; a random one when absent.</param>
    public World(int? seed = null)
    {
        Time = new EngineTime();
        Input = new InputState();
        Screen = new ScreenState();
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        _seed = seed ?? System.Random.Shared.Next();
        Random = new RandomStream(_seed);
        CosmeticRandom = new RandomStream(CosmeticSeed(_seed));
        MakeCurrent();
    }

    /// <summary>
    /// The engine game code runs against: the one made current on this thread (every step makes
    /// its engine current while it runs), else the most recently created one.
    /// </summary>
    public static World Current =>
        t_current ?? Volatile.Read(ref s_latest) ?? throw new InvalidOperationException(
            "No engine is running: create a World or a HeadlessHost first.");

    /// <summary>The current engine, or null when none exists.</summary>
    public static World? CurrentOrNull => t_current ?? Volatile.Read(ref s_latest);

    /// <summary>Makes this engine the current one on the calling thread and the fallback for others.</summary>
    public void MakeCurrent()
    {
        t_current = this;
        Volatile.Write(ref s_latest, this);
    }

    public EngineTime Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public MainThreadQueue MainThread { get; }

    /// <summary>The services this engine's game was given at start-up (<see cref="ServiceRegistry"/>).</summary>
    public ServiceRegistry Services { get; } = new();
    /// <summary>The gameplay stream: a headless run with the same seed and input repeats exactly.</summary>
    public RandomStream Random { get; }
    /// <summary>The stream for looks only (particles, shakes); drawing from it never changes play.</summary>
    public RandomStream CosmeticRandom { get; }
    public int Seed => _seed;

    /// <summary>What happens to an exception thrown by game code during a step (default: log it).</summary>
    public HookErrorMode HookErrors { get; set; } = HookErrorMode.Log;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsStepping => _stepping;

    /// <summary>True once <see cref="Quit"/> has run: every object is destroyed and no step runs again.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.GameObject.Tag == "MainCamera") return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Reseeds both random streams (the cosmetic one from a value derived from the seed).</summary>
    public void SetSeed(int seed)
    {
        _seed = seed;
        Random.Reseed(seed);
        CosmeticRandom.Reseed(CosmeticSeed(seed));
    }

    private static int CosmeticSeed(int seed) => unchecked(seed * -1640531535 + 0x5bd1e995);

    /// <summary>Adds a system to a stage; systems of one stage run in the order they were added.</summary>
    public void RegisterSystem(EngineStage stage, IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems[(int)stage].Add(system);
    }

    public bool UnregisterSystem(EngineStage stage, IEngineSystem system) => _systems[(int)stage].Remove(system);

    /// <summary>Runs an action at the end of the current step (or of the next one, between steps).</summary>
    public void AtEndOfStep(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _endOfStep.Add(action);
    }

    /// <summary>
    /// Runs one step of <paramref name="deltaSeconds"/> of real time. The order is fixed:
    /// 0. advance the clock (frame count, scaled and unscaled delta);
    /// 1. run the main-thread queue (work posted from other threads);
    /// 2. take the input snapshot, then the <see cref="EngineStage.Input"/> systems (the UI's event
    ///    system: the UI sees pointer input before game code does);
    /// 3. start the components enabled since the last step, in the order they were enabled
    ///    (components enabled by an OnStart start in the same pass);
    /// 4. update, in hierarchy order (scene, then roots, then children depth first, then components);
    /// 5. advance routines (in the order of the update pass), then the <see cref="EngineStage.Tweens"/> systems;
    /// 6. the <see cref="EngineStage.Physics"/> systems;
    /// 7. late update, in hierarchy order;
    /// 8. apply deferred destroys, due delayed destroys, end-of-step tasks, scene switches and quit.
    /// Rendering (9) belongs to the window host, after the step.
    /// Each hierarchy pass takes its list of components when it begins; a component that becomes
    /// active during a pass takes part from the next pass on. The routine pass uses the list taken
    /// for update (a routine started during this step does not resume before the next one anyway).
    /// </summary>
    public void Step(float deltaSeconds)
    {
        if (HasQuit) throw new InvalidOperationException("The engine has quit; it runs no more steps.");
        if (_stepping) throw new InvalidOperationException("World.Step was called from inside a step.");
        if (!(deltaSeconds >= 0f) || float.IsInfinity(deltaSeconds))
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A step lasts zero or more seconds.");

        var previous = t_current;
        t_current = this;
        _stepping = true;
        try
        {
            Time.Advance(deltaSeconds);                       // 0
            MainThread.RunPending(this);                      // 1
            Input.TakeSnapshot();                             // 2
            RunSystems(EngineStage.Input);
            RunStarts();                                      // 3
            RunUpdate();                                      // 4
            RunRoutines();                                    // 5
            RunSystems(EngineStage.Tweens);
            RunSystems(EngineStage.Physics);                  // 6
            RunLateUpdate();                                  // 7
            RunEndOfStep();                                   // 8
        }
        finally
        {
            _stepping = false;
            t_current = previous ?? this;
        }
    }

    /// <summary>Delivers application pause (going to the background) or resume to every live behaviour.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var b in LiveWith(HookMask.Pause))
        {
            if (!b.IsActiveAndEnabled) continue;
            try { b.CallApplicationPause(paused); }
            catch (Exception e) { Report(e, b, "OnApplicationPause"); }
        }
    }

    /// <summary>Delivers application focus gained or lost to every live behaviour.</summary>
    public void SetFocused(bool focused)
    {
        foreach (var b in LiveWith(HookMask.Focus))
        {
            if (!b.IsActiveAndEnabled) continue;
            try { b.CallApplicationFocus(focused); }
            catch (Exception e) { Report(e, b, "OnApplicationFocus"); }
        }
    }

    /// <summary>
    /// Quits: every live behaviour's OnApplicationQuit runs first, then every object of every scene
    /// is destroyed. Called during a step, it happens at the end of that step.
    /// </summary>
    public void Quit()
    {
        if (HasQuit) return;
        if (_stepping) { _quitRequested = true; return; }
        DoQuit();
    }

    private void DoQuit()
    {
        _quitRequested = false;
        // Every quit hook runs before anything is destroyed.
        foreach (var b in LiveWith(HookMask.Quit))
        {
            try { b.CallApplicationQuit(); }
            catch (Exception e) { Report(e, b, "OnApplicationQuit"); }
        }
        Scenes.DestroyAll();
        HasQuit = true;
    }

    /// <summary>Stops being the current engine anywhere.</summary>
    public void Dispose()
    {
        if (t_current == this) t_current = null;
        Interlocked.CompareExchange(ref s_latest, null, this);
    }

    // ---- phases -------------------------------------------------------------------------------

    private void RunStarts()
    {
        // The queue may grow while it runs: a component enabled by an OnStart starts in this pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            if ((b.Hooks & HookMask.Start) == 0) continue;
            try { b.CallStart(); }
            catch (Exception e) { Report(e, b, "OnStart"); }
        }
        _startQueue.Clear();
    }

    private readonly List<Behaviour> _withRoutines = new();

    private void RunUpdate()
    {
        _phase.Clear();
        _withRoutines.Clear();
        CollectStepped(_stepped);
        var stepped = _stepped;
        // The pass lists take the room the stepped list has, so they grow only with it.
        _phase.EnsureCapacity(stepped.Capacity);
        _withRoutines.EnsureCapacity(stepped.Capacity);
        for (int i = 0; i < stepped.Count; i++)
        {
            var b = stepped[i];
            if (b.RoutineCount > 0) _withRoutines.Add(b);
            if (b.Started && (b.Hooks & HookMask.Update) != 0) _phase.Add(b);
        }
        stepped.Clear();
        var list = _phase;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.CallUpdate(); }
            catch (Exception e) { Report(e, b, "OnUpdate"); }
        }
        list.Clear();
    }

    private readonly List<Behaviour> _stepped = new();

    // The live behaviours with an update or late-update hook or routines, in hierarchy order, from
    // the lists each object keeps of its subtree (rebuilt only where something changed).
    private void CollectStepped(List<Behaviour> into)
    {
        var scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++) roots[r].AppendSubtree(SubtreeKind.Stepped, into);
        }
    }

    // What the loaded scenes' subtree lists of this kind could hold at their fullest.
    internal int PotentialCount(SubtreeKind kind)
    {
        int n = 0;
        var scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++) n += roots[r].PotentialCount(kind);
        }
        return n;
    }

    private void RunRoutines()
    {
        var list = _withRoutines;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsActiveAndEnabled) b.AdvanceRoutines();
        }
        list.Clear();
    }

    private void RunLateUpdate()
    {
        CollectStepped(_stepped);
        var stepped = _stepped;
        for (int i = 0; i < stepped.Count; i++)
        {
            var b = stepped[i];
            if (b.Started && (b.Hooks & HookMask.LateUpdate) != 0) _phase.Add(b);
        }
        stepped.Clear();
        var list = _phase;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.CallLateUpdate(); }
            catch (Exception e) { Report(e, b, "OnLateUpdate"); }
        }
        list.Clear();
    }

    private void RunSystems(EngineStage stage)
    {
        var systems = _systems[(int)stage];
        float dt = Time.DeltaTime;
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].Step(dt); }
            catch (Exception e) { Report(e, null, stage + " system " + systems[i].GetType().Name); }
        }
    }

    private void RunEndOfStep()
    {
        // Destroys asked for by OnDestroy hooks join the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var go = _destroyQueue[i];
            go.DestroyQueued = false;
            go.DestroyNow();
        }
        _destroyQueue.Clear();

        if (_delayedDestroys.Count > 0)
        {
            double now = Time.SinceStartPrecise;
            int keep = 0;
            for (int i = 0; i < _delayedDestroys.Count; i++)
            {
                var entry = _delayedDestroys[i];
                if (entry.Due <= now + EngineTime.Epsilon) entry.Target.DestroyNow();
                else _delayedDestroys[keep++] = entry;
            }
            _delayedDestroys.RemoveRange(keep, _delayedDestroys.Count - keep);
        }

        if (_endOfStep.Count > 0)
        {
            (_endOfStep, _endOfStepRunning) = (_endOfStepRunning, _endOfStep);
            try
            {
                for (int i = 0; i < _endOfStepRunning.Count; i++)
                {
                    try { _endOfStepRunning[i](); }
                    catch (Exception e) { Report(e, null, "end-of-step task"); }
                }
            }
            finally { _endOfStepRunning.Clear(); }
        }

        Scenes.RunPendingLoads();
        if (_quitRequested) DoQuit();
    }

    // The live behaviours with a hook, in hierarchy order, in a list of their own (these run
    // rarely and may be called from inside a step).
    private List<Behaviour> LiveWith(HookMask hook)
    {
        var result = new List<Behaviour>();
        CollectLive(result, hook, requireStarted: false);
        return result;
    }

    // Fills a list with the live behaviours of every loaded scene in hierarchy order.
    private void CollectLive(List<Behaviour> into, HookMask hook, bool requireStarted)
    {
        var scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
                Collect(into, roots[r], hook, requireStarted);
        }
    }

    private static void Collect(List<Behaviour> into, GameObject go, HookMask hook, bool requireStarted)
    {
        if (!go.ActiveSelf || go.IsDestroying) return;
        var behaviours = go.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled || (requireStarted && !b.Started)) continue;
            if ((b.Hooks & hook) != 0) into.Add(b);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            Collect(into, children[i].GameObject, hook, requireStarted);
    }

    // ---- services for the object model ----------------------------------------------------------

    internal void EnqueueStart(Behaviour b)
    {
        if (b.StartQueued || b.Started) return;
        b.StartQueued = true;
        _startQueue.Add(b);
    }

    internal void EnqueueDestroy(GameObject go)
    {
        if (go.DestroyQueued) return;
        go.DestroyQueued = true;
        _destroyQueue.Add(go);
    }

    internal void EnqueueDelayedDestroy(GameObject go, float delaySeconds) =>
        _delayedDestroys.Add((go, Time.SinceStartPrecise + delaySeconds));

    internal void AddCamera(Camera camera) => _cameras.Add(camera);
    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    // Ended routines' runners, reused by the next starts: starting a routine in play makes no garbage
    // but the routine's own enumerator.
    private readonly Stack<RoutineRunner> _routinePool = new();

    internal RoutineRunner RentRoutine() => _routinePool.Count > 0 ? _routinePool.Pop() : new RoutineRunner();

    internal void ReturnRoutine(RoutineRunner runner)
    {
        runner.Release();
        _routinePool.Push(runner);
    }

    internal List<GameObject> RentList() => _listPool.Count > 0 ? _listPool.Pop() : new List<GameObject>();

    internal void ReturnList(List<GameObject> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    /// <summary>Reports an exception thrown by game code according to <see cref="HookErrors"/>.</summary>
    internal void Report(Exception e, Component? where, string what)
    {
        if (HookErrors == HookErrorMode.Rethrow) ExceptionDispatchInfo.Throw(e);
        var place = where is null ? "" : $" in {where.GetType().Name} on '{where.GameObject.Name}'";
        Log.Error($"{what}{place} failed: {e}");
    }
}

/// <summary>Where a plug-in system runs in the step.</summary>
public enum EngineStage
{
    /// <summary>After routines, before physics.</summary>
    Tweens = 0,
    /// <summary>After tweens, before late update.</summary>
    Physics = 1,
    /// <summary>Right after the input snapshot, before starts and update (the UI's event system).</summary>
    Input = 2,
}

/// <summary>A plug-in that the engine steps once per step at its stage (tweens, physics).</summary>
public interface IEngineSystem
{
    /// <summary>One step; <paramref name="deltaTime"/> is the scaled delta (0 while the time scale is 0).
    /// A system that must run on while the game is paused reads the engine's unscaled delta itself.</summary>
    void Step(float deltaTime);
}
