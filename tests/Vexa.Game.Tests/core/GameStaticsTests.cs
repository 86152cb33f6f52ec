using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Online;
using Vexa.Game.Ui;
using Vq.Sdk.Services.Manager;
using Vq.Sdk.Utils;

namespace Vexa.Game.Tests.Core;

[Collection("GameState")]
public sealed class GameStaticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameStaticsTests() => GameState.Fresh();

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Reset_gives_back_a_fresh_process_while_the_last_run_still_has_objects()
    {
        // A run that leaves its marks everywhere and is never quit.
        GameState.OpenCurrent();
        var registry = SdkManager.Instance;
        Constants.currentLevel.Value = 7;
        Constants.isSaveMe = true;
        LoadingScreen.SCENE = StringManager.SCENE_GAMEPLAY;
        GameManager.isDestroyAll = true;
        ParaSocial.timeCountUpgrade = 42f;
        LoadJson.pathJson = "Json_vn/";
        adSdk.AdUtils.debug = true;
        DeviceInfoUtils.adsId = "ad-id";
        new GameObject(_host.World, "Toast").AddComponent<DialogSocial>();
        var persistence = Singleton<PlayerPrefController>.Instance!;
        _host.Step();
        Assert.NotNull(DialogSocial.instance);
        persistence.GameObject.DestroyNow();
        Assert.Null(Singleton<PlayerPrefController>.Instance); // gone for the rest of that run

        GameStatics.Reset();

        Assert.Equal(
            (1, false, StringManager.SCENE_MENU, false, 0f, DesignTables.Folder, false, ""),
            (Constants.currentLevel.Value, Constants.isSaveMe, LoadingScreen.SCENE, GameManager.isDestroyAll, ParaSocial.timeCountUpgrade,
                LoadJson.pathJson, adSdk.AdUtils.debug, DeviceInfoUtils.adsId));
        Assert.Null(ProfileManager.settingProfile);
        Assert.NotSame(registry, SdkManager.Instance);
        Assert.Null(DialogSocial.instance); // its object lives on in the old run, but it is no instance of the new one
        Assert.NotNull(Singleton<PlayerPrefController>.Instance); // made again on first use
    }
}
