using Vexa.Engine;

namespace Vexa.Platform.Device;

/// <summary>A desktop has no vibration motor: a vibration is a line in the log.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public void Vibrate(int milliseconds) => Log.Info($"Vibrate {milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} ms");
}
