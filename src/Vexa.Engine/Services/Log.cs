namespace Vexa.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log. Lines go to every attached sink (console, log file, test capture).
/// </summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static Action<LogLevel, string>[] s_sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var sinks = s_sinks;
        foreach (var sink in sinks) sink(level, message);
    }

    /// <summary>Attaches a sink; dispose the result to detach it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (s_gate) s_sinks = [.. s_sinks, sink];
        return new Detach(sink);
    }

    private sealed class Detach(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (s_gate) s_sinks = s_sinks.Where(s => s != sink).ToArray();
        }
    }
}
