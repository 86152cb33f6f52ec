using Vexa.Engine;

namespace com.morv.sdkminigame;

/// <summary>Whole-file reads and writes for cached pictures and recorded plays.</summary>
public static class FileHandler
{
    public static bool isExist(string path) => File.Exists(path);

    /// <summary>The whole file; throws when it cannot be read (callers ask <see cref="isExist"/> first).</summary>
    public static byte[] readBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Creates or replaces the file; a crash mid-write leaves the old contents.</summary>
    public static void writeBytes(string path, byte[] data) => AtomicFile.WriteAllBytes(path, data);
}
