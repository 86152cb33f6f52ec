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
}
