namespace Vexa.Platform.Device;

/// <summary>A desktop has no vibration motor: vibrations do nothing.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public bool HasMotor => false;

    public void Vibrate(int milliseconds)
    {
    }
}
