/*
 * Checks that toasts, the device id and vibrations go to the devices installed in the current
 * engine world, and that the desktop's devices stand in when a world was given none.
 * RecordingDevices notes what the game asks for, so the tests compare its lists with the expected
 * calls.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;
using Vq.Sdk.Utils;

namespace Vexa.Game.Tests.Platform;

[Collection("GameState")]
public sealed class DeviceServicesTests : SceneTest
{
    [Fact]
    public void The_game_reaches_the_toast_and_the_device_id_of_its_own_engine()
    {
        var devices = new RecordingDevices { SecureId = "feedfacecafebeef" }.InstallIn(World);
        using var other = new HeadlessHost();
        // A second engine now exists, so the first world is made current again; the lookups below
        // answer for the current world.
        World.MakeCurrent();

        var esc = Add<EscKeyDown>("Back");
        esc.escType = EscType.QuitGame;
        Host.Step();
        Host.PressKey(Key.Back);
        Host.ReleaseKey(Key.Back);
        Host.Step();
        Host.Step();

        Assert.Equal([EscKeyDown.QuitHint], devices.Toasts);
        Assert.Null(World.FindFirstOf<Vexa.Platform.Toast.DeviceToast>()); // the desktop's toast is not used
        Assert.Equal("feedfacecafebeef", DeviceInfoUtils.GetDeviceId());
        Assert.Equal("feedfacecafebeef", Constants.GetAndroidID());

        other.World.MakeCurrent(); // an engine given no devices gets the desktop's
        Assert.Equal(Vexa.Platform.Device.DeviceIdentity.ForFolder(other.DataPath), DeviceInfoUtils.GetDeviceId());
    }

    [Fact]
    public void A_desktop_says_once_at_start_that_it_has_no_vibration_and_its_vibrations_do_nothing()
    {
        using var log = new LogCapture();
        Devices.Install(World, Devices.Desktop());
        Prefs.SetInt(Vibration.Setting, 1);
        for (int i = 0; i < 3; i++) Vibration.Play(Vibration.HitMilliseconds);
        // The complete log is compared, so the three vibrations may not add a line of their own.
        Assert.Equal([new LogLine(LogLevel.Info, Devices.NoVibrationMessage)], log.Lines);
    }

    [Fact]
    public void The_vibration_setting_turns_the_devices_vibrations_off_and_nothing_stored_reads_as_off()
    {
        var devices = new RecordingDevices().InstallIn(World);
        // Of the three calls only the middle one, made while the setting is 1, reaches the device.
        Vibration.Play(80);
        Prefs.SetInt(Vibration.Setting, 1);
        Vibration.Play(80);
        Prefs.SetInt(Vibration.Setting, 0);
        Vibration.Play(80);
        Assert.Equal([80], devices.Vibrations);
    }
}
