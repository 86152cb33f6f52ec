using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.Engine.Raylib;

/// <summary>Opens the sound device if there is one; without one the game runs silent.</summary>
internal static class AudioDevice
{
    public static bool TryOpen()
    {
        if (!LikelyPresent())
        {
            Log.Info("no sound device: running silent");
            return false;
        }
        try
        {
            RaylibApi.InitAudioDevice();
            if (RaylibApi.IsAudioDeviceReady()) return true;
            Log.Info("the sound device could not be opened: running silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Log.Warning($"sound is off ({e.Message})");
        }
        return false;
    }

    // On Linux, a machine with no sound card and no sound server only makes the audio library
    // print pages of errors before it gives up: do not ask it.
    private static bool LikelyPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
