/*
 * Runs the game's start-up in a headless host, from the studio splash through the title lobby and
 * the splash scene to the menu. GameSetup.Start begins the run, and the tests step the host until
 * World.Scenes reports the scene they wait for. A probe component, put in as the first of a scene,
 * notes whether the legacy and the current profile store are open by then. Other tests enter at
 * the splash scene directly to look at its tip, loading bar and language. Much of what is checked
 * sits in static fields, so the order of steps matters.
 */
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Scenes;

/// <summary>
/// xUnit does not run the tests of one collection in parallel. That matters here because the
/// profile stores, Constants and the controllers' instance fields are static and would be shared
/// between running tests.
/// </summary>
[Collection("GameState")]
public sealed class StartupSceneTests : SceneTest
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so English is already chosen while
    /// SceneTest sets itself up. Dispose ends it before the base class is torn down.
    /// </summary>
    private readonly IDisposable _english = SystemLanguage.Use("en");

    public override void Dispose()
    {
        _english.Dispose();
        base.Dispose();
    }

    /// <summary>Records what the first component of a scene finds when it is created and started.</summary>
    private sealed class FirstComponentProbe : Behaviour
    {
        /// <summary>
        /// Static because AddComponent creates the probe and the test has no chance to hand it a
        /// list. Entries would therefore carry over between tests, so the list is cleared before
        /// each use.
        /// </summary>
        public static readonly List<string> Seen = [];

        /// <summary>
        /// Reads both static fields at the moment of the call, where null counts as closed. With
        /// just the legacy store open it gives "legacy open, current closed".
        /// </summary>
        private static string Stores() =>
            $"legacy {(ProfileManagerOld.settingProfile is null ? "closed" : "open")}, current {(ProfileManager.settingProfile is null ? "closed" : "open")}";

        protected override void OnCreate() => Seen.Add("created: " + Stores());
        protected override void OnStart() => Seen.Add("started: " + Stores());
    }

    private void RegisterGame(bool probeMenu)
    {
        GameSetup.RegisterScenes(World);
        if (!probeMenu) return;
        FirstComponentProbe.Seen.Clear();
        // Registered after the game's own scenes so that this menu is the one loaded. The probe
        // goes in before the placeholder's contents, which makes it the scene's first component.
        World.Scenes.Register(StringManager.SCENE_MENU, scene =>
        {
            new GameObject(World, "Probe").AddComponent<FirstComponentProbe>();
            PlaceholderSceneBuilder.Build(scene);
        });
    }

    [Fact]
    public void The_game_opens_the_legacy_store_then_the_current_one_and_reaches_the_menu_through_the_splash_scene()
    {
        RegisterGame(probeMenu: true);
        Assert.Equal(StartupScenes.StudioSplash, GameSetup.Start(World));

        // The stores open one step apart, legacy first. Single steps are used because RunUntil
        // could run past the moment when just the legacy store is open.
        Host.Step();
        Assert.NotNull(ProfileManagerOld.settingProfile);
        Assert.Null(ProfileManager.settingProfile);
        Host.Step();
        Assert.NotNull(ProfileManager.settingProfile);

        Host.RunUntil(() => World.Scenes.ActiveName == TitleScenes.Lobby, 600);
        // The run goes on from the lobby through this tap, and the scene that follows is the
        // splash scene, not yet the menu.
        LobbyController.instance!.TapToPlay();
        Host.RunUntil(() => World.Scenes.ActiveName == StartupScenes.Splash, 600);
        Assert.NotNull(GameObject.FindFirstOf<SplashScreen>());
        Host.RunUntil(() => World.Scenes.ActiveName == StringManager.SCENE_MENU, 600);
        // The menu is active once its components are created, but OnStart needs one more step.
        // Without it the "started" entry would be missing from the list below.
        Host.Step();

        Assert.Equal(["created: legacy open, current open", "started: legacy open, current open"], FirstComponentProbe.Seen);
        // The splash scene ran the start-up migration and the first-run gifts.
        Assert.Equal(1, Prefs.GetInt(Constants.CHECK_START_GET_DATA));
        Assert.Equal(20, Constants.GetCrystal());
        // English tips and slogans.
        Assert.Equal(StringManager.Tips(false), Constants.listTip);
        Assert.Equal("DARK FORCE RISING", Constants.listSlogan![3]);
        // The services of the whole run came along; the scene's own table loader did not.
        Assert.NotNull(GameObject.FindFirstOf<PlayerPrefController>());
        Assert.NotNull(SoundController.instance.OrNull());
        Assert.NotNull(LoadJsonUpgrade.instance.OrNull());
        Assert.NotNull(LoadJsonUpgradeItem.instance.OrNull());
        Assert.NotNull(LoadJsonQuest.instance.OrNull());
        Assert.NotNull(LoadJsonAchievement.instance.OrNull());
        Assert.Null(LoadJson.instance);
        Assert.Equal(LoadJsonUpgrade.PlaneCount, LoadJsonUpgrade.instance!.namePlane.Count);
        // The remote settings with their defaults, the captions and their loader, the cloud bridge.
        var settings = FIRhelper.Instance.OrNull();
        Assert.NotNull(settings);
        Assert.Equal((60000, 10, 3), (settings.dtshowads, settings.countShowGiftRcvCrystal, settings.levelShowAds));
        Assert.NotNull(settings.listGiftCodeReceive);
        Assert.NotNull(LoadJsonLanguage.instance.OrNull());
        Assert.Equal("touch to play", StringLanguage.instance.OrNull()?.STR_TOUCHTOPLAY);
        Assert.NotNull(GameObject.FindFirstOf<DataManager>());
        // The SDK's facade and ad mediation service, and the game's ad facade.
        Assert.NotNull(com.morv.sdkminigame.SDKManager.instance);
        Assert.NotNull(Vq.Sdk.Services.Ads.AdManager.Instance);
        Assert.NotNull(adSdk.AdManager.Instance.OrNull());
    }

    [Fact]
    public void The_migration_and_first_run_gifts_run_in_the_studio_splash_so_a_gift_taken_on_the_title_stays()
    {
        RegisterGame(probeMenu: false);
        GameSetup.Start(World);
        Host.RunUntil(() => World.Scenes.ActiveName == TitleScenes.Lobby, 600);
        Assert.Equal(1, Prefs.GetInt(Constants.CHECK_START_GET_DATA));
        Assert.Equal(20, Constants.GetCrystal());

        // Taken before the splash scene has run. The 20 crystals of the first run are already
        // there, so 20 + 200 must still be 220 in the menu; gifts or a migration run again after
        // the title would change that sum.
        LobbyController.instance!.ClickReceiveVietNam(); // the holiday gift of the title: 200 crystals
        LobbyController.instance.TapToPlay();
        Host.RunUntil(() => World.Scenes.ActiveName == StringManager.SCENE_MENU, 600);

        Assert.Equal(220, Constants.GetCrystal());
        Assert.Equal(1, Constants.GetReceiveVietNam());
    }

    [Fact]
    public void Without_a_hold_the_splash_scene_comes_after_two_frames_and_its_first_component_finds_both_stores_open()
    {
        RegisterGame(probeMenu: false);
        FirstComponentProbe.Seen.Clear();
        // Registers the studio splash again with the real builder and then changes the component
        // it made. The fields are set while the scene is being built, before a frame has run, so
        // the first frame already sees no hold and a next scene that skips the lobby.
        World.Scenes.Register(StartupScenes.StudioSplash, scene =>
        {
            StartupScenes.BuildStudioSplash(scene);
            var studio = GameObject.FindFirstOf<MorvStudioSplashScript>()!;
            studio.holdSeconds = 0f;
            studio.SCENE = StartupScenes.Splash;
        });
        World.Scenes.Register(StartupScenes.Splash, scene =>
        {
            new GameObject(World, "Probe").AddComponent<FirstComponentProbe>(); // before the migration component
            StartupScenes.BuildSplash(scene);
        });
        GameSetup.Start(World);

        // Two frames are just enough to make the splash scene active. The probe has then been
        // created but not started, so the list holds a single entry.
        Host.RunFrames(2);

        Assert.Equal(StartupScenes.Splash, World.Scenes.ActiveName);
        Assert.Equal(["created: legacy open, current open"], FirstComponentProbe.Seen);
    }

    [Fact]
    public void Starting_from_the_splash_scene_directly_the_migration_component_opens_the_stores()
    {
        RegisterGame(probeMenu: false);
        GameSetup.Start(World, StartupScenes.Splash);
        // The migration component opens both stores as soon as it is created.
        Assert.NotNull(ProfileManagerOld.settingProfile);
        Assert.NotNull(ProfileManager.settingProfile);
        Host.RunUntil(() => World.Scenes.ActiveName == StringManager.SCENE_MENU, 600);
    }

    [Fact]
    public void The_splash_scene_shows_a_tip_and_a_loading_bar_that_fills_before_the_menu()
    {
        RegisterGame(probeMenu: false);
        GameSetup.Start(World, StartupScenes.Splash);
        Host.RunFrames(3);

        var list = new RenderList();
        var recorder = new RecordingRenderer();
        World.BuildRenderList(list);
        recorder.Render(list);
        Assert.Contains("VEXA", recorder.Texts);
        // The tip is drawn with line breaks in place of some spaces. Turning them back into spaces
        // gives the original text, which must match one entry of the English list, and just one
        // drawn text may do so.
        var tip = Assert.Single(recorder.Texts, t => StringManager.Tips(false).Contains(t.Replace('\n', ' ')));
        // A word longer than the limit would stand unbroken on its own line and fail here, so this
        // also keeps such words out of the tip that is shown.
        Assert.All(tip.Split('\n'), line => Assert.True(line.Length <= SplashLoadingView.TipLineLength, line));
        Assert.Contains(StartupArt.BarFrame, recorder.SpriteIds);
        Assert.All(recorder.SpriteIds, id => Assert.True(World.Sprites.Contains(id), id));

        var view = GameObject.FindFirstOf<SplashLoadingView>()!;
        var shown = new List<float>();
        // The value is read before each step, so the last one belongs to the final frame of the
        // splash scene and the view is not read after the scene is left. The count stops the loop
        // if the menu does not come.
        while (World.Scenes.ActiveName == StartupScenes.Splash)
        {
            shown.Add(view.Shown);
            Host.Step();
            Assert.True(shown.Count < 600, "the menu never came");
        }
        // Sorting must leave the list as it is. Equal neighbours are allowed: 0, 0.5, 0.5, 1
        // passes, while 0.5, 0.4 fails.
        Assert.Equal(shown.Order(), shown); // the bar never runs back
        Assert.InRange(shown[^1], 0.99f, 1f);
    }

    [Fact]
    public void On_a_Vietnamese_system_the_tips_and_slogans_are_Vietnamese()
    {
        // Takes over from the English chosen by the field and ends with this method, before
        // Dispose releases the outer choice.
        using var _ = SystemLanguage.Use("vi");
        RegisterGame(probeMenu: false);
        GameSetup.Start(World, StartupScenes.Splash);
        Host.Step();

        Assert.Equal(10, Constants.listTip!.Length);
        Assert.Equal("SỬ DỤNG SAVE ME ĐỂ TIẾP TỤC HÀNH TRÌNH", Constants.listTip[0]);
        Assert.Equal("NÂNG CẤP CHIẾN CƠ CỦA BẠN TRỞ LÊN MẠNH MẼ HƠN", Constants.listTip[9]);
        Assert.Equal(5, Constants.listSlogan!.Length);
        Assert.Equal("THẾ LỰC BÓNG TỐI ĐANG TRỖI DẬY", Constants.listSlogan[3]);
    }

    /// <summary>
    /// Words fill a line while they fit the width. "USE SAVE ME TO CONTINUE THE" has 27 characters,
    /// and " ADVENTURE" would make 37, over 30, so it moves down. A word longer than the width is
    /// not cut but gets a line of its own, and empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("USE SAVE ME TO CONTINUE THE ADVENTURE", 30, "USE SAVE ME TO CONTINUE THE\nADVENTURE")]
    [InlineData("SHIELD IS VERY USEFUL ITEM", 30, "SHIELD IS VERY USEFUL ITEM")]
    [InlineData("A VERYLONGWORDTHATDOESNOTFIT B", 8, "A\nVERYLONGWORDTHATDOESNOTFIT\nB")]
    [InlineData("", 8, "")]
    public void Tips_are_wrapped_at_spaces(string text, int width, string wrapped) =>
        Assert.Equal(wrapped, SplashLoadingView.WrapWords(text, width));
}
