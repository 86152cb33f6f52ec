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

    public static void Flush(string folder)
    {
        if (s_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            var fd = Native.Open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            Native.Fsync(fd);
            Native.Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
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
