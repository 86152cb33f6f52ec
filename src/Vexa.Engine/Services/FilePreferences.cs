using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// The preferences store of the game: int, float and string entries kept in memory and written
/// to one file in the data folder on <see cref="Save"/> (the hosts also save on pause and quit).
/// </summary>
/// <remarks>
/// <para>
/// Saving never leaves a broken file, whatever moment a crash or power loss strikes: the new
/// contents go to "prefs.dat.tmp" beside the file, are flushed to the disk, then renamed over
/// "prefs.dat" in one step, and the folder itself is flushed where the system allows (Linux,
/// macOS). A reader sees the old file or the new one, whole. Save writes only when an entry
/// changed since the last load or save. A failed save (disk full, folder gone) is an error in
/// the log and is tried again at the next <see cref="Save"/>; it never throws.
/// </para>
/// <para>
/// Each save keeps the generation it replaces, whole, as "prefs.dat.previous". A file that cannot
/// be used (cut short, damaged, another format or version) is renamed to
/// "prefs.dat.damaged-YYYYMMDDTHHMMSSZ" with a warning, and the store starts from the previous
/// generation when that one is whole, else empty. A file that cannot be read for lack of
/// permission is not damaged: the store refuses to open (<see cref="PreferencesUnreadableException"/>)
/// and leaves it as it is.
/// </para>
/// <para>
/// File format, version 1, all numbers little-endian:
/// <code>
/// offset  size  field
/// 0       4     magic "VXPF" (56 58 50 46)
/// 4       2     format version, 1
/// 6       2     reserved, 0
/// 8       4     entry count N
/// 12      ...   N entries, each:
///                 1   type: 1 int, 2 float, 3 string
///                 4   key length in bytes, then the key in UTF-8
///                 4   int: the value (two's complement); float: its IEEE 754 binary32 bits;
///                     string: its length in bytes, then the text in UTF-8
/// end-32  32    SHA-256 of every byte before it
/// </code>
/// Floats are stored as their bits, so every value (including -0, infinities and NaN payloads)
/// reads back exactly. Keys are any text and compared by ordinal. An unpaired UTF-16 surrogate,
/// which UTF-8 cannot hold, is written as U+FFFD.
/// </para>
/// <para>
/// Thread-safety: meant for the game thread, but every call takes a lock, so reading or
/// writing entries from another thread while Save runs is safe; Save holds the entry lock only
/// while it encodes, not while it writes the disk.
/// </para>
/// </remarks>
public sealed class FilePreferences : MemoryPreferences
{
    public const string FileName = "prefs.dat";

    /// <summary>The generation before the last save, kept beside the file.</summary>
    public const string PreviousFileName = FileName + ".previous";
    public const ushort FormatVersion = 1;

    private static ReadOnlySpan<byte> Magic => "VXPF"u8;
    private const int HeaderSize = 12;
    private const int HashSize = 32;
    private const byte IntType = 1, FloatType = 2, StringType = 3;

    private static readonly UTF8Encoding s_writeUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private static readonly UTF8Encoding s_readUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly object _saveGate = new();
    private long _savedChanges;
    // The whole contents of the file as last read or written, kept as the previous generation at
    // the next save; null while the file holds nothing known to be whole.
    private byte[]? _onDisk;

    /// <summary>Opens the store kept in <paramref name="folder"/> (created when missing), loading its file if there is one.</summary>
    /// <exception cref="PreferencesUnreadableException">The file exists but may not be read.</exception>
    public FilePreferences(string folder)
    {
        Folder = System.IO.Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        Path = System.IO.Path.Combine(Folder, FileName);
        PreviousPath = System.IO.Path.Combine(Folder, PreviousFileName);
        TempPath = AtomicFile.TempPathFor(Path);
        Load();
        _savedChanges = ChangeCount;
    }

    public string Folder { get; }

    /// <summary>The file of the store.</summary>
    public string Path { get; }

    /// <summary>Where the next contents are written before they replace <see cref="Path"/>.</summary>
    public string TempPath { get; }

    /// <summary>The generation before the last save.</summary>
    public string PreviousPath { get; }

    public override void Save()
    {
        lock (_saveGate)
        {
            var entries = Snapshot(out var changes);
            if (changes == _savedChanges) return;
            var bytes = Encode(entries);
            try
            {
                // The generation on disk becomes the previous one first: at every moment both
                // files are whole, and the previous one is never newer than the file.
                if (_onDisk is { } replaced) AtomicFile.WriteAllBytes(PreviousPath, replaced);
                WriteWhole(bytes);
                _onDisk = bytes;
                _savedChanges = changes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved to {FileName} ({e.Message}); will try again at the next save.");
                TryDelete(TempPath);
            }
        }
    }

    private void Load()
    {
        // A temporary file is what a crash left half-written or unrenamed: the real file is still whole.
        TryDelete(TempPath);
        TryDelete(AtomicFile.TempPathFor(PreviousPath));
        // No file is a fresh start, whatever earlier generation lies beside it.
        if (!File.Exists(Path) && !Directory.Exists(Path)) return;
        if (TryRead(Path, out var entries, out var bytes, out var problem))
        {
            Replace(entries);
            _onDisk = bytes;
            return;
        }
        // The previous generation is read before the file is moved aside, so a previous file
        // that cannot be read for lack of permission leaves everything as it was.
        bool previousWhole = false;
        string previousProblem = "";
        if (File.Exists(PreviousPath))
            previousWhole = TryRead(PreviousPath, out entries, out bytes, out previousProblem);
        var aside = AtomicFile.SetAside(Path, out var failure);
        string moved = aside is null ? $"could not be moved aside ({failure})" : $"moved aside to {aside}";
        if (previousWhole)
        {
            Replace(entries);
            _onDisk = bytes;
            Log.Warning($"Preferences file {FileName} is unusable ({problem}); {moved}, starting from the previous save ({PreviousFileName}).");
            return;
        }
        if (File.Exists(PreviousPath))
        {
            var previousAside = AtomicFile.SetAside(PreviousPath, out _);
            Log.Warning($"Preferences file {PreviousFileName} is unusable too ({previousProblem}); moved aside to {previousAside ?? "nowhere"}.");
        }
        if (aside is null) Log.Error($"Preferences file {FileName} is unusable ({problem}) and {moved}; starting with empty preferences.");
        else Log.Warning($"Preferences file {FileName} is unusable ({problem}); {moved}, starting with empty preferences.");
    }

    // Reads and decodes one generation; false with the problem when it is not whole. A file the
    // process may not read is no damage: that ends the opening of the store.
    private static bool TryRead(string path, out List<KeyValuePair<string, object>> entries, out byte[] bytes, out string problem)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PreferencesUnreadableException(path, e);
        }
        catch (IOException e)
        {
            entries = [];
            bytes = [];
            problem = $"it cannot be read: {e.Message}";
            return false;
        }
        return TryDecode(bytes, out entries, out problem);
    }

    private void WriteWhole(byte[] bytes)
    {
        // The folder is made again in case it was removed while the game ran.
        AtomicFile.WriteAllBytes(Path, bytes);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    internal static byte[] Encode(IReadOnlyCollection<KeyValuePair<string, object>> entries)
    {
        var size = HeaderSize + HashSize;
        foreach (var (key, value) in entries)
        {
            size += 1 + 4 + s_writeUtf8.GetByteCount(key) + 4;
            if (value is string text) size += s_writeUtf8.GetByteCount(text);
        }

        var bytes = new byte[size];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], entries.Count);
        var at = HeaderSize;
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case int i:
                    bytes[at++] = IntType;
                    at += WriteText(span[at..], key);
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], i);
                    at += 4;
                    break;
                case float f:
                    bytes[at++] = FloatType;
                    at += WriteText(span[at..], key);
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], BitConverter.SingleToInt32Bits(f));
                    at += 4;
                    break;
                case string s:
                    bytes[at++] = StringType;
                    at += WriteText(span[at..], key);
                    at += WriteText(span[at..], s);
                    break;
                default:
                    throw new InvalidOperationException($"Entry \"{key}\" holds a {value.GetType().Name}.");
            }
        }
        SHA256.HashData(span[..at], span[at..]);
        return bytes;
    }

    private static int WriteText(Span<byte> into, string text)
    {
        var length = s_writeUtf8.GetBytes(text, into[4..]);
        BinaryPrimitives.WriteInt32LittleEndian(into, length);
        return 4 + length;
    }

    internal static bool TryDecode(byte[] bytes, out List<KeyValuePair<string, object>> entries, out string problem)
    {
        entries = [];
        ReadOnlySpan<byte> span = bytes;
        if (span.Length < Magic.Length || !span[..Magic.Length].SequenceEqual(Magic))
        {
            problem = span.Length == 0 ? "empty" : "not a preferences file";
            return false;
        }
        if (span.Length < HeaderSize + HashSize)
        {
            problem = "cut short";
            return false;
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        if (version != FormatVersion)
        {
            problem = $"format version {version}, this build reads {FormatVersion}";
            return false;
        }
        var body = span[..^HashSize];
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(span[^HashSize..]))
        {
            problem = "checksum mismatch";
            return false;
        }

        var count = BinaryPrimitives.ReadUInt32LittleEndian(span[8..]);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var at = HeaderSize;
        problem = "malformed entries";
        try
        {
            for (var n = 0L; n < count; n++)
            {
                if (at >= body.Length) return false;
                var type = body[at++];
                if (!TryReadText(body, ref at, out var key)) return false;
                object value;
                switch (type)
                {
                    case IntType when at + 4 <= body.Length:
                        value = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
                        at += 4;
                        break;
                    case FloatType when at + 4 <= body.Length:
                        value = BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(body[at..]));
                        at += 4;
                        break;
                    case StringType when TryReadText(body, ref at, out var text):
                        value = text;
                        break;
                    default:
                        return false;
                }
                if (!keys.Add(key)) return false;
                entries.Add(new(key, value));
            }
        }
        catch (DecoderFallbackException)
        {
            problem = "text that is not UTF-8";
            return false;
        }
        if (at != body.Length) return false;
        problem = "";
        return true;
    }

    private static bool TryReadText(ReadOnlySpan<byte> body, ref int at, out string text)
    {
        text = "";
        if (at + 4 > body.Length) return false;
        var length = BinaryPrimitives.ReadUInt32LittleEndian(body[at..]);
        if (length > (uint)(body.Length - at - 4)) return false;
        text = s_readUtf8.GetString(body.Slice(at + 4, (int)length));
        at += 4 + (int)length;
        return true;
    }
}

/// <summary>The preferences file exists but this process may not read it (its permissions, or
/// something other than a file in its place). It is neither damaged nor touched.</summary>
public sealed class PreferencesUnreadableException(string path, Exception inner)
    : IOException($"{System.IO.Path.GetFileName(path)} in the data folder cannot be read (access denied); it was left as it is.", inner)
{
    /// <summary>The file that could not be read.</summary>
    public string FilePath { get; } = path;
}
