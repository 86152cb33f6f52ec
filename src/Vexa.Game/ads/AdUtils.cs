using Vexa.Game.Core;
using Vexa.Platform;

namespace adSdk;

/// <summary>The ad layer's device helpers.</summary>
public static class AdUtils
{
    public static bool debug;

    /// <summary>Shows <paramref name="info"/> as a long toast over the game (from any thread).</summary>
    public static void MakeToast(string info) => Devices.Current.Toast.Show(info, IToast.Long);

    /// <summary>Density-independent pixels to pixels (a desktop counts 160 pixels to the inch: one to one).</summary>
    public static float DP2PX(int dp) => dp * Density + 0.5f;

    public static float PX2DP(int px) => px / Density + 0.5f;

    private static float Density => 1f;

    public static void SetDebug(bool value) => debug = value;

    public static void Log(string message)
    {
        if (debug) Vexa.Engine.Log.Info(message);
    }

    public static void Log(object component, string message)
    {
        if (debug) Vexa.Engine.Log.Info(component + ": " + message);
    }
}
