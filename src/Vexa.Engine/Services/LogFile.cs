using System.Globalization;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// A log sink writing to a file, one line per message:
/// <c>2025-03-01T14:02:03.123+07:00 [Warning] text</c> (local time with its offset). Lines of a
/// message that has several are indented by four spaces. When the file is at least
/// <c>rotateAtBytes</c> long when it is opened, it becomes "NAME.1" (replacing the older one) and
/// a new file starts. Every line is flushed as it is written, so a crash keeps what came before
/// it. Thread-safe. A file that cannot be opened or written is reported once on the other sinks
/// and then skipped, never thrown.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "vexa.log";
    public const long DefaultRotateAtBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private readonly IDisposable _detach;
    private StreamWriter? _writer;

    internal LogFile(string path, long rotateAtBytes, TimeProvider clock)
    {
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock;
        try
        {
            var directory = System.IO.Path.GetDirectoryName(Path);
            if (directory is not null) Directory.CreateDirectory(directory);
            var info = new FileInfo(Path);
            if (info.Exists && info.Length >= rotateAtBytes) File.Move(Path, Path + ".1", overwrite: true);
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file {System.IO.Path.GetFileName(Path)} cannot be opened ({e.Message}); logging without it.");
        }
        _detach = Log.AddSink(Write);
    }

    public string Path { get; }

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        _ => "Error",
    };

    internal static string FormatLine(DateTimeOffset time, LogLevel level, string text)
    {
        var stamp = time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        var body = text.ReplaceLineEndings("\n    ");
        return $"{stamp} [{LevelName(level)}] {body}";
    }

    private void Write(LogLevel level, string text)
    {
        var line = FormatLine(_clock.GetLocalNow(), level, text);
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(line);
                _writer.Write('\n');
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Disk full or gone: stop writing rather than fail every later line.
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        _detach.Dispose();
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
            }
            _writer = null;
        }
    }
}
