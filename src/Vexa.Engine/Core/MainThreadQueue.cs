namespace Vexa.Engine;

/// <summary>
/// Work handed to the main thread from any other thread (network replies, ad callbacks). Posted
/// actions run at the start of the next step, in the order posted; one that throws is reported and
/// the rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    /// <summary>Queues an action for the next step. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
    }

    /// <summary>The number of actions waiting.</summary>
    public int Count
    {
        get { lock (_gate) return _pending.Count; }
    }

    internal void RunPending(World engine)
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_pending, _running) = (_running, _pending);
        }
        // Actions posted while these run wait for the next step.
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                try { _running[i](); }
                catch (Exception e) { engine.Report(e, null, "Main-thread action"); }
            }
        }
        finally { _running.Clear(); }
    }
}
