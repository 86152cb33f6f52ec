using Vexa.Engine;
using Vexa.Game.Core;

namespace Vq.Sdk.Utils;

/// <summary>The SDK's device queries. On the desktop the secure id is this installation's own random id.</summary>
public static class DeviceInfoUtils
{
    /// <summary>The last advertising id reported; empty at start.</summary>
    public static string adsId = "";

    /// <summary>The callback kept by the last <see cref="StartGetAdsId"/>.</summary>
    public static Action<string>? onGetAdsId;

    /// <summary>The device's secure id, read anew each time; empty (and an error in the log) when it cannot be had.</summary>
    public static string GetDeviceId()
    {
        try
        {
            return Devices.Current.Identity.SecureId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Device id cannot be read: " + e.Message);
            return "";
        }
    }

    /// <summary>A desktop reports no maker of its own.</summary>
    public static string GetDeviceManufacturer() => "Desktop";

    /// <summary>The system the back end knows this game by.</summary>
    public static string GetOperatingSystem() => "Android";

    public static string GetOperatingSystemVersion() => Environment.OSVersion.Version.ToString();

    /// <summary>
    /// Asks for the advertising id. A desktop has none, so the answer (on the main thread, at the
    /// next step) is the empty id.
    /// </summary>
    public static void StartGetAdsId(Action<string>? callback)
    {
        onGetAdsId = callback;
        World.Current.MainThread.Post(() =>
        {
            adsId = "";
            onGetAdsId?.Invoke(adsId);
        });
    }

    public static string GetAdsId() => adsId;

    internal static void ResetStatics()
    {
        adsId = "";
        onGetAdsId = null;
    }
}

/// <summary>The SDK's logger; the services write to the engine's log directly.</summary>
public static class VqLogger
{
    public static void Log(string message) => Vexa.Engine.Log.Info(message);

    public static void Log(string title, string message) { }
}
