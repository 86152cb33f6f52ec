using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Platform;

namespace Vexa.Game.Core;

/// <summary>
/// The device services the game reaches (toast, device id, vibration, game service): those the
/// program installed in its engine at start-up (<see cref="Install"/>), else the desktop's.
/// </summary>
public static class Devices
{
    // The desktop's stand-ins keep no state of their own (the toast lives in the engine it shows in,
    // the id in the data folder), so one set serves every engine that was given none.
    private static readonly DeviceServices s_desktop = Desktop();

    /// <summary>The desktop's stand-ins, with the game's drawings for the game service's screens.</summary>
    public static DeviceServices Desktop() => DeviceServices.Desktop(AdArt.Panel, AdArt.Button, AdArt.PanelBorder);

    /// <summary>What the log says once at start on a device without a vibration motor.</summary>
    public const string NoVibrationMessage = "This device has no vibration motor: the game's vibrations do nothing.";

    /// <summary>Makes <paramref name="devices"/> the device services of <paramref name="engine"/>.</summary>
    public static void Install(World engine, DeviceServices devices)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(devices);
        engine.Services.Set(devices);
        if (!devices.Vibrator.HasMotor) Log.Info(NoVibrationMessage);
    }

    /// <summary>The device services of <paramref name="engine"/>.</summary>
    public static DeviceServices Of(World engine) => engine.Services.Get<DeviceServices>() ?? s_desktop;

    /// <summary>The device services of the current engine (the desktop's while there is none).</summary>
    public static DeviceServices Current => World.CurrentOrNull is { } engine ? Of(engine) : s_desktop;
}
