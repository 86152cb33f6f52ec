namespace Vexa.Engine;

/// <summary>One line of the log as a sink saw it.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level}] {Text}";
}

/// <summary>
/// Collects the log lines written while it is open, for tests: "this exact line was logged".
/// </summary>
/// <remarks>
/// A capture sees only lines written from the async flow that opened it: the test method, the
/// engine steps it drives on its thread, and tasks or threads it starts (they inherit the
/// flow). Lines from other tests running in parallel never reach it, so engine tests stay
/// parallel-safe. Open it with <c>using var log = new LogCapture();</c> in the test itself (an
/// async helper's changes to the flow end when the helper returns). Captures nest: an inner
/// capture's lines are also seen by the outer one.
/// </remarks>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> s_current = new();
    private static readonly object s_sinkGate = new();
    private static bool s_sinkAttached;

    private readonly object _gate = new();
    private readonly List<LogLine> _lines = [];
    private readonly LogCapture? _outer;
    private bool _disposed;

    public LogCapture()
    {
        lock (s_sinkGate)
        {
            if (!s_sinkAttached)
            {
                Log.AddSink(Dispatch);
                s_sinkAttached = true;
            }
        }
        _outer = s_current.Value;
        s_current.Value = this;
    }

    /// <summary>A copy of the lines captured so far, in order.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return [.. _lines]; }
    }

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);
    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public IReadOnlyList<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text).ToList();

    /// <summary>True when exactly this line was logged at this level.</summary>
    public bool Contains(LogLevel level, string text) => Lines.Contains(new LogLine(level, text));

    private static void Dispatch(LogLevel level, string text)
    {
        for (var capture = s_current.Value; capture is not null; capture = capture._outer)
        {
            capture.Add(new LogLine(level, text));
        }
    }

    private void Add(LogLine line)
    {
        lock (_gate)
        {
            if (!_disposed) _lines.Add(line);
        }
    }

    /// <summary>Stops capturing; the lines stay readable.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        if (s_current.Value == this) s_current.Value = _outer;
    }
}
