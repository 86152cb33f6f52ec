namespace Vexa.Engine;

/// <summary>
/// A process-wide value with a scoped override for the current async flow.
/// </summary>
/// <remarks>
/// Hosts set <see cref="Global"/> once at start-up. Tests, which run in parallel, call
/// <see cref="Use"/> instead: the override is seen only by code running in the caller's async
/// flow (the test method, the engine steps it drives, tasks it starts) and ends when the scope is
/// disposed. Open the scope in the test's own flow, not inside an async helper that returns
/// before the test body runs: an async method's changes to the flow end when it returns.
/// </remarks>
internal sealed class Ambient<T> where T : class
{
    private readonly AsyncLocal<T?> _local = new();
    private readonly Func<T> _createGlobal;
    private readonly object _gate = new();
    private T? _global;

    public Ambient(Func<T> createGlobal) => _createGlobal = createGlobal;

    /// <summary>The override of this flow, or else the global value.</summary>
    public T Value => _local.Value ?? Global;

    /// <summary>The process-wide value; made on first use when nothing set it.</summary>
    public T Global
    {
        get
        {
            var value = Volatile.Read(ref _global);
            if (value is not null) return value;
            lock (_gate)
            {
                _global ??= _createGlobal();
                return _global;
            }
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Volatile.Write(ref _global, value);
        }
    }

    /// <summary>Overrides the value for the caller's async flow until the result is disposed.</summary>
    public IDisposable Use(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var previous = _local.Value;
        _local.Value = value;
        return new Scope(this, previous);
    }

    private sealed class Scope(Ambient<T> owner, T? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            owner._local.Value = previous;
        }
    }
}
