/*
 * Routes raylib's native trace messages into Log: Install sets the level and hands raylib a raw
 * function pointer to OnLog, which formats each message and picks the Log method by its level.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vexa.Engine.Raylib;

/// <summary>Sends raylib's own log lines to the game's <see cref="Log"/>, prefixed "raylib: ".</summary>
internal static unsafe class RaylibLog
{
    public const string Prefix = "raylib: ";

    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>
    /// Native code enters here through the pointer, so the method must stay static and keep this
    /// cdecl signature; managed code cannot call it directly.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        try
        {
            // Format and arguments are native pointers, so the text becomes a managed string
            // before anything is logged.
            string text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args).TrimEnd();
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(Prefix + text); break;
                case TraceLogLevel.Warning: Log.Warning(Prefix + text); break;
                case TraceLogLevel.Info: Log.Info(Prefix + text); break;
                default: break;
            }
        }
        catch (Exception e)
        {
            // An exception must never unwind into native code.
            try { Console.Error.WriteLine(Prefix + "log callback failed: " + e.Message); } catch { }
        }
    }
}
