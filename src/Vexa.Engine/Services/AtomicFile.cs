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
}
