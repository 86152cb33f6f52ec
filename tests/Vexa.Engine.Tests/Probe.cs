/*
 * Gives tests a component whose lifecycle hooks write to a shared log, so that a test can check
 * which hooks ran and in what order. AddProbe parks the log and label in two thread-static fields,
 * and the Probe constructor picks them up while AddComponent is creating it. Setting them after
 * AddComponent returned would miss hooks that run during that call. A probe made by any other
 * route starts with no log and an empty label.
 */
namespace Vexa.Engine.Tests;

/// <summary>A shared log that test behaviours write their hook calls into.</summary>
public sealed class EventLog
{
    public List<string> Entries { get; } = new();
    public void Add(string entry) => Entries.Add(entry);
    public void Clear() => Entries.Clear();
    public string Join() => string.Join(" ", Entries);
}

/// <summary>A behaviour that logs every lifecycle hook as "Name.Hook" and can run an action in any hook.</summary>
public class Probe : Behaviour
{
    public EventLog? Log;
    public string Label = "";
    public Action<Probe>? OnCreateAction, OnEnableAction, OnStartAction, OnUpdateAction, OnLateUpdateAction, OnDisableAction, OnDestroyAction;

    public Probe()
    {
        Log = ProbeExtensions.t_nextLog;
        Label = ProbeExtensions.t_nextLabel ?? "";
    }

    /// <summary>
    /// An empty label falls back to the object's name, so an unlabelled probe on "a" logs
    /// "a.Create".
    /// </summary>
    private string Who => Label.Length > 0 ? Label : GameObject.Name;

    /// <summary>
    /// In this and the hooks below, the entry is written before the action runs, so anything the
    /// action triggers is logged after it.
    /// </summary>
    protected override void OnCreate() { Log?.Add(Who + ".Create"); OnCreateAction?.Invoke(this); }
    protected override void OnEnable() { Log?.Add(Who + ".Enable"); OnEnableAction?.Invoke(this); }
    protected override void OnStart() { Log?.Add(Who + ".Start"); OnStartAction?.Invoke(this); }
    protected override void OnUpdate() { Log?.Add(Who + ".Update"); OnUpdateAction?.Invoke(this); }
    protected override void OnLateUpdate() { Log?.Add(Who + ".Late"); OnLateUpdateAction?.Invoke(this); }
    protected override void OnDisable() { Log?.Add(Who + ".Disable"); OnDisableAction?.Invoke(this); }
    protected override void OnDestroy() { Log?.Add(Who + ".Destroy"); OnDestroyAction?.Invoke(this); }
    protected override void OnApplicationPause(bool paused) => Log?.Add(Who + ".Pause(" + paused + ")");
    protected override void OnApplicationFocus(bool focused) => Log?.Add(Who + ".Focus(" + focused + ")");
    protected override void OnApplicationQuit() => Log?.Add(Who + ".Quit");
}

public static class ProbeExtensions
{
    [ThreadStatic] internal static EventLog? t_nextLog;
    [ThreadStatic] internal static string? t_nextLabel;

    /// <summary>Adds a probe that logs into <paramref name="log"/> from its very first hook.</summary>
    public static Probe AddProbe(this GameObject go, EventLog log, string label = "")
    {
        t_nextLog = log;
        t_nextLabel = label;
        // The constructor reads both fields before this probe's hooks run; clearing them, even
        // after an exception, keeps them from a later probe.
        try { return go.AddComponent<Probe>(); }
        finally { t_nextLog = null; t_nextLabel = null; }
    }
}
