using System.Runtime.InteropServices;

namespace Vexa.Engine.Raylib;

/// <summary>
/// Hears of the X display going away (the X server ended, the connection broke). Xlib then calls
/// its fatal-error handler and ends the process when the handler returns; the handler installed
/// here first lets the host quit the game and save. Only on Linux and the BSDs with an X display;
/// elsewhere it does nothing.
/// </summary>
internal static class X11DisplayWatch
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static extern IntPtr SetIOErrorHandler(IoErrorHandler? handler);

    // Kept alive for as long as Xlib may call it.
    private static IoErrorHandler? s_handler;
    private static Action? s_lost;
    private static int s_fired;

    public static void Install(Action lost)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        s_lost = lost;
        s_handler ??= OnIoError;
        try
        {
            SetIOErrorHandler(s_handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"the X display cannot be watched ({e.GetType().Name}); losing it ends the game without saving");
        }
    }

    public static void Remove() => s_lost = null;

    private static int OnIoError(IntPtr display)
    {
        // Xlib may report again while the game quits; it quits once.
        if (Interlocked.Exchange(ref s_fired, 1) == 0)
        {
            try
            {
                s_lost?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"quitting after the display went away failed: {e}");
            }
        }
        return 0;
    }
}
