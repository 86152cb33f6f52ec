namespace Vexa.Engine;

/// <summary>
/// Whole-file writes that a crash or power loss at any moment leaves as either the old or the new
/// contents: the bytes go to "NAME.tmp" beside the file, are flushed to the disk, then renamed
/// over it, and the folder entry is flushed too.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file a write goes through (a crash may leave it; it is never the file's contents).</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Replaces (or creates) <paramref name="path"/> with <paramref name="bytes"/>; creates the folder when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = TempPathFor(full);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Renames a file that cannot be used to "NAME.damaged-YYYYMMDDTHHMMSSZ" beside it (with "-1",
    /// "-2"... when that name is taken), so nothing reads or overwrites it again and the player can
    /// still recover it. Returns the new name, or null when it could not be moved (the reason in
    /// <paramref name="failure"/>).
    /// </summary>
    public static string? SetAside(string path, out string failure)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var stamp = Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            failure = "";
            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }
}
