using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The game's vibrations: each goes to the device's vibration motor while the player's
/// "Vibration" setting is 1 (nothing stored reads as off).
/// </summary>
public static class Vibration
{
    /// <summary>The setting (plain int entry): 1 on, 0 off.</summary>
    public const string Setting = "Vibration";

    /// <summary>How long a hit on the ship vibrates.</summary>
    public const int HitMilliseconds = 80;

    /// <summary>The stored setting is on.</summary>
    public static bool StoredOn => Prefs.GetInt(Setting, 0) == 1;

    /// <summary>Vibrates the device for <paramref name="milliseconds"/> when the setting is on.</summary>
    public static void Play(int milliseconds)
    {
        if (StoredOn) Devices.Current.Vibrator.Vibrate(milliseconds);
    }
}
