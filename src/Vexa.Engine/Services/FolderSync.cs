using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>
/// Flushes a folder's entries (a rename just made in it) to the disk: open the folder, fsync,
/// close. Unix only; Windows has no such call and commits renames on its own. Best effort: a
/// system where it fails keeps the rename, only less surely across a power loss.
/// </summary>
internal static class FolderSync
{
    private static bool s_unavailable;

    // O_RDONLY | O_CLOEXEC: O_RDONLY is 0 everywhere, O_CLOEXEC differs by system.
    private static int ReadOnlyCloseOnExec =>
        OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;

    /// <summary>True when the folder was flushed; false where the system has no way or it failed.</summary>
    public static bool Flush(string folder)
    {
        if (s_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return false;
        try
        {
            var fd = Native.Open(folder, ReadOnlyCloseOnExec);
            if (fd < 0) return false;
            var flushed = Native.Fsync(fd) == 0;
            Native.Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
