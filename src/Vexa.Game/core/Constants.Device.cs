namespace Vexa.Game.Core;

public static partial class Constants
{
    /// <summary>The device's secure id (on the desktop: this installation's own random id).</summary>
    public static string GetAndroidID() => Devices.Current.Identity.SecureId;
}
