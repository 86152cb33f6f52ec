namespace Vexa.Engine.UI;

/// <summary>
/// Listeners bound in code (a button's click, a toggle's change). Pass arguments with a closure:
/// <c>button.OnClick.AddListener(() => Open(3))</c>. Listeners may add or remove listeners while the
/// event runs; those changes apply from the next invocation. A cloned element starts with none.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    // The listeners as the next invocation calls them, copied at each change (so an invocation
    // makes nothing): one walks the copy it started with, and changes apply from the next one.
    private Action[] _calling = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _calling = [.. _listeners];
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _calling = [.. _listeners];
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _calling = [.. _listeners];
    }

    public void Invoke()
    {
        foreach (var listener in _calling) listener();
    }
}

/// <summary>Listeners that receive a value (a toggle's state, a field's text, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    // The listeners as the next invocation calls them, copied at each change (so an invocation
    // makes nothing): one walks the copy it started with, and changes apply from the next one.
    private Action<T>[] _calling = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _calling = [.. _listeners];
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _calling = [.. _listeners];
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _calling = [.. _listeners];
    }

    public void Invoke(T value)
    {
        foreach (var listener in _calling) listener(value);
    }
}
