using Vexa.Engine;
using Vexa.Game.Core;

namespace adSdk;


/// <summary>The arguments of a named ad event.</summary>
public sealed class CustomEventArgs
{
    public GameObject? target;
    public int IntArg;
    public float floatArg;
    public bool boolArg;
}

public sealed class InvokeAbleEvent
{
    public string EventName = "";
    public CustomEventArgs? eventArgs;
}

public sealed class DelayAction
{
    /// <summary>Seconds of frame time left.</summary>
    public float delay;
    public Action? action;
}

/// <summary>
/// The ad layer's main-thread queue and named-event dispatcher. Ad networks call back on threads
/// of their own; they reach game state only through <see cref="QueueRunMainThread(Action)"/>,
/// which hands the action to the engine's main-thread queue (run at the start of the next step).
/// Named events fire at once (<see cref="FireEvent"/>) or at the next step (<see cref="FireAsyncEvent"/>);
/// delayed actions count down on the frame time of the live dispatcher, which keeps its object
/// across scene loads.
/// </summary>
public sealed class EventManager : Behaviour
{
    private static readonly Dictionary<string, List<Action<CustomEventArgs?>>> eventDictionary = new(StringComparer.Ordinal);
    private static readonly List<DelayAction> delayActionQueues = [];
    private static readonly List<DelayAction> s_due = [];
    private static readonly InstanceSlot<EventManager> s_driver = new();

    protected override void OnCreate()
    {
        GameObject.SurviveSceneLoads();
        s_driver.SetIfEmpty(this);
    }

    protected override void OnDestroy()
    {
        s_driver.Clear(this);
    }

    // The queue of the live dispatcher's engine; without one, the engine of the caller's thread.
    private static World MainEngine => s_driver.Value?.World ?? World.Current;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next step. Safe from any thread.</summary>
    public static void QueueRunMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        MainEngine.MainThread.Post(action);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="delay"/> seconds of frame time have passed. Safe from any thread.</summary>
    public static void QueueRunMainThread(Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (delayActionQueues) delayActionQueues.Add(new DelayAction { delay = delay, action = action });
    }

    public static void RegisterEvent(string name, Action<CustomEventArgs?> listener)
    {
        Log.Info("注册事件：" + name);
        lock (eventDictionary)
        {
            if (!eventDictionary.TryGetValue(name, out var listeners)) eventDictionary[name] = listeners = [];
            listeners.Add(listener);
        }
    }

    /// <summary>Removes the listener; the name is forgotten once no listener is left.</summary>
    public static void RemoveEvent(string name, Action<CustomEventArgs?> listener)
    {
        lock (eventDictionary)
        {
            if (!eventDictionary.TryGetValue(name, out var listeners)) return;
            listeners.Remove(listener);
            if (listeners.Count == 0) eventDictionary.Remove(name);
        }
    }

    public static void FireEvent(string name, CustomEventArgs? args)
    {
        Log.Info("触发事件：" + name);
        Action<CustomEventArgs?>[] listeners;
        lock (eventDictionary)
        {
            if (!eventDictionary.TryGetValue(name, out var registered)) return;
            listeners = [.. registered];
        }
        foreach (var listener in listeners) listener(args);
    }

    /// <summary>Fires a registered event on the main thread at the next step.</summary>
    public static void FireAsyncEvent(string name, CustomEventArgs? args)
    {
        lock (eventDictionary)
        {
            if (!eventDictionary.ContainsKey(name)) return;
        }
        var queued = new InvokeAbleEvent { EventName = name, eventArgs = args };
        QueueRunMainThread(() => FireEvent(queued.EventName, queued.eventArgs));
    }

    protected override void OnUpdate()
    {
        if (s_driver.Value != this) return;
        float dt = Time.DeltaTime;
        lock (delayActionQueues)
        {
            if (delayActionQueues.Count == 0) return;
            for (int i = 0; i < delayActionQueues.Count; i++)
            {
                var entry = delayActionQueues[i];
                entry.delay -= dt;
                if (entry.delay <= 0f) s_due.Add(entry);
            }
            delayActionQueues.RemoveAll(s_due.Contains);
        }
        // Run outside the lock: an action may queue another.
        try
        {
            foreach (var entry in s_due) entry.action?.Invoke();
        }
        finally { s_due.Clear(); }
    }

    internal static void ResetStatics()
    {
        lock (eventDictionary) eventDictionary.Clear();
        lock (delayActionQueues) delayActionQueues.Clear();
    }
}
