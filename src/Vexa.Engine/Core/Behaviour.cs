using System.Collections;

namespace Vexa.Engine;

/// <summary>
/// A component with a lifecycle. Override only the hooks you need; the engine calls nothing else.
/// <list type="bullet">
/// <item>OnCreate: once, when the scene object is first active in the hierarchy (an object made
/// inactive is not created until it is first shown).</item>
/// <item>OnEnable / OnDisable: at once, every time the component becomes live (object active in the
/// hierarchy and <see cref="Enabled"/>) or stops being live. Hiding stops the component's routines.</item>
/// <item>OnStart: once, in the step after it first became live (before its first OnUpdate).</item>
/// <item>OnUpdate, OnLateUpdate: every step while live and started.</item>
/// <item>OnDestroy: once, when its object is destroyed, if it was ever created.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<RoutineRunner>? _routines;
    private bool _advancingRoutines; // the routine list is being walked: compact it afterwards

    internal readonly HookMask Hooks;
    internal bool Created;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal int RoutineCount;

    protected Behaviour() => Hooks = HookCache.For(GetType());

    /// <summary>Whether a step's update, routine or late-update pass has anything to do with this behaviour.</summary>
    internal bool IsStepped => (Hooks & (HookMask.Update | HookMask.LateUpdate)) != 0 || RoutineCount > 0;

    // The live state changed: the lists of the passes that walk this behaviour change too.
    private void LiveChanged()
    {
        if (IsStepped) GameObject.SubtreeChanged(SubtreeKind.Stepped);
        if (this is Renderer) GameObject.SubtreeChanged(SubtreeKind.Drawn);
    }

    /// <summary>Whether this component wants to run; setting it acts at once (OnEnable / OnDisable).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Attached) Sync();
        }
    }

    /// <summary>True while the component is live: enabled, its object active in the hierarchy, not destroyed.</summary>
    public bool IsActiveAndEnabled => Live;

    internal bool Attached { get; set; }

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallApplicationQuit() => OnApplicationQuit();

    // Trigger and collision events, delivered by the physics system to live components only.
    internal void DeliverTriggerEnter(Collider other)
    {
        if ((Hooks & HookMask.TriggerEnter) == 0 || !Live) return;
        try { OnTriggerEnter(other); }
        catch (Exception e) { World.Report(e, this, "OnTriggerEnter"); }
    }

    internal void DeliverTriggerStay(Collider other)
    {
        if ((Hooks & HookMask.TriggerStay) == 0 || !Live) return;
        try { OnTriggerStay(other); }
        catch (Exception e) { World.Report(e, this, "OnTriggerStay"); }
    }

    internal void DeliverTriggerExit(Collider other)
    {
        if ((Hooks & HookMask.TriggerExit) == 0 || !Live) return;
        try { OnTriggerExit(other); }
        catch (Exception e) { World.Report(e, this, "OnTriggerExit"); }
    }

    internal void DeliverCollisionEnter(Collision collision)
    {
        if ((Hooks & HookMask.CollisionEnter) == 0 || !Live) return;
        try { OnCollisionEnter(collision); }
        catch (Exception e) { World.Report(e, this, "OnCollisionEnter"); }
    }

    /// <summary>
    /// Brings the lifecycle in line with the current state: creates the component on the first
    /// activation of its object, then enables or disables it. Safe to call again from inside a hook.
    /// </summary>
    internal void Sync()
    {
        var go = GameObject;
        if (!Created)
        {
            if (Destroyed || !go.ActiveInHierarchy) return;
            Created = true;
            if ((Hooks & HookMask.Create) != 0)
            {
                try { OnCreate(); }
                catch (Exception e) { World.Report(e, this, "OnCreate"); }
            }
        }
        bool want = !Destroyed && _enabled && go.ActiveInHierarchy;
        if (want && !Live)
        {
            Live = true;
            LiveChanged();
            if (!Started) World.EnqueueStart(this);
            if ((Hooks & HookMask.Enable) != 0)
            {
                try { OnEnable(); }
                catch (Exception e) { World.Report(e, this, "OnEnable"); }
            }
        }
        else if (!want && Live)
        {
            Live = false;
            LiveChanged();
            StopAllRoutines();
            if ((Hooks & HookMask.Disable) != 0)
            {
                try { OnDisable(); }
                catch (Exception e) { World.Report(e, this, "OnDisable"); }
            }
        }
    }

    internal void CallDestroy()
    {
        if (Created && (Hooks & HookMask.Destroy) != 0)
        {
            try { OnDestroy(); }
            catch (Exception e) { World.Report(e, this, "OnDestroy"); }
        }
    }

    // ---- routines --------------------------------------------------------------------------------

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first yield, then resumes in
    /// later steps after update. It ends without acting when this component is hidden (its object
    /// inactive, or the component disabled) or destroyed. On a hidden component nothing starts: null.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (Destroyed || !_enabled || !Attached || !GameObject.ActiveInHierarchy) return null;
        var engine = World;
        var r = engine.RentRoutine();
        r.Reset(this, routine);
        var handle = new Routine(r);
        (_routines ??= new List<RoutineRunner>()).Add(r);
        if (RoutineCount++ == 0 && (Hooks & (HookMask.Update | HookMask.LateUpdate)) == 0)
            GameObject.SubtreeChanged(SubtreeKind.Stepped);
        r.Begin(engine);
        return handle;
    }

    /// <summary>Stops a routine of this component; it will not act again. A handle of a routine that
    /// has ended does nothing, whatever now runs in its place.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not { } r || r.Owner != this) return;
        r.Stop();
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        var list = _routines;
        if (list is null || list.Count == 0) return;
        bool outer = !_advancingRoutines;
        _advancingRoutines = true;
        try
        {
            for (int i = 0; i < list.Count; i++) list[i].Stop();
        }
        finally
        {
            if (outer)
            {
                _advancingRoutines = false;
                Compact();
            }
        }
    }

    internal void OnRoutineEnded()
    {
        RoutineCount--;
        if (!_advancingRoutines) Compact();
    }

    internal void AdvanceRoutines()
    {
        var list = _routines;
        if (list is null) return;
        bool outer = !_advancingRoutines;
        _advancingRoutines = true;
        try
        {
            var engine = World;
            // Routines started while this runs are appended and resume from the next step.
            for (int i = 0; i < list.Count && Live; i++) list[i].Advance(engine);
        }
        finally
        {
            if (outer)
            {
                _advancingRoutines = false;
                Compact();
            }
        }
    }

    private void Compact()
    {
        var list = _routines;
        if (list is null) return;
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsDone) list[keep++] = r;
            else World.ReturnRoutine(r); // let go: a later start reuses it under a new version
        }
        if (keep < list.Count) list.RemoveRange(keep, list.Count - keep);
    }
}
