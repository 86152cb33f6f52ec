namespace Vexa.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log. Lines go to every attached sink (console, log file, test capture).
/// Any thread may write; sinks are called on the writing thread and must be thread-safe.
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
        var sinks = Volatile.Read(ref s_sinks);
        foreach (var sink in sinks) sink(level, message);
    }

    /// <summary>Attaches a sink; dispose the result to detach it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (s_gate) Volatile.Write(ref s_sinks, [.. s_sinks, sink]);
        return new Detach(sink);
    }

    /// <summary>
    /// Writes to the console: information to standard output, warnings and errors to standard
    /// error with their level in front. Dispose the result to detach it.
    /// </summary>
    public static IDisposable AddConsole() => AddSink(static (level, text) =>
    {
        if (level == LogLevel.Info) Console.Out.WriteLine(text);
        else Console.Error.WriteLine($"{LogFile.LevelName(level)}: {text}");
    });

    /// <summary>
    /// Appends to a log file (in the game, vexa.log in the data folder); see <see cref="LogFile"/>.
    /// Dispose the result to detach and close it.
    /// </summary>
    public static LogFile AddFile(string path, long rotateAtBytes = LogFile.DefaultRotateAtBytes) =>
        new(path, rotateAtBytes, Clock.Provider);

    private sealed class Detach(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (s_gate) Volatile.Write(ref s_sinks, s_sinks.Where(s => s != sink).ToArray());
        }
    }
}
