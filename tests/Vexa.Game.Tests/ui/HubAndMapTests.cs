/*
 * Checks the menu hub, the level map's quest rewards, the lobby's holiday gift and the loading
 * scene. A test prepares a returning player's profile first, starts the scene it needs with
 * GameSetup.Start, and lets frames run before it touches the scene's static instance. It then
 * taps, presses Back or calls the screen directly, and compares widgets with Constants and Prefs.
 * The order matters because the scenes take their state from that shared profile when they start.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

[Collection("GameState")]
public sealed class HubAndMapTests : FrontEndTest
{
    /// <summary>
    /// Brings up the menu with a returning player's profile. The profile comes before the scene
    /// starts, and two frames run before the instance is used.
    /// </summary>
    private MenuEventListener StartMenu()
    {
        ReturningPlayer();
        GameSetup.Start(World, "Menu");
        Host.RunFrames(2);
        return MenuEventListener.instance!;
    }

    /// <summary>
    /// Only a count of 0 hides the badge. A count of -1 still shows it and reads "1", not the raw
    /// number.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "1")]
    [InlineData(0, false, null)]
    [InlineData(3, true, "3")]
    public void The_spin_badge_shows_the_spins_in_hand(int spins, bool shown, string? text)
    {
        var menu = StartMenu();
        Constants.countSpin = spins;
        menu.UpdateTextSpin();
        Assert.Equal(shown, menu.iconTimeSpin!.ActiveSelf);
        if (text is not null) Assert.Equal(text, menu.txtIndexSpin!.Value);
    }

    [Fact]
    public void After_a_long_time_in_the_background_the_energy_countdown_reads_zero_never_a_negative_time()
    {
        ReturningPlayer();
        // The quit time is set to the present, so no energy is credited for time away. The energy
        // starts at exactly 50 with the whole three minutes left on the countdown.
        Constants.SetEnergy(50);
        Prefs.SetFloat(PlayerPrefController.QuitTimeKey, DateTimeUtil.GetNistTimeInMilliseconds()); // just left
        GameSetup.Start(World, "Menu");
        Host.RunFrames(2);
        var counter = MenuEventListener.instance!.txtCounter!;
        Assert.Equal("03:00", counter.Value);

        // An hour is far longer than the three minutes left on the countdown, so an unclamped
        // subtraction would give a negative time. The display has to stop at 00:00 for the step in
        // which the point is counted.
        Host.SpendInBackground(3600);
        Host.Step(); // the point that came due while away is counted in this step
        Assert.Equal(("00:00", true), (counter.Value, counter.GameObject.ActiveSelf));
        Host.Step();
        // One step later the point is in, 50 has become 51, and the countdown has started again
        // from three minutes.
        Assert.Equal((51, "03:00"), (Constants.GetEnergy(), counter.Value));
    }

    [Fact]
    public void Back_in_the_menu_closes_what_holds_it_and_otherwise_asks_to_quit()
    {
        var menu = StartMenu();
        menu.panelInfo!.SetActive(true); // the player info panel, opened from the hangar view
        PressBack();
        Assert.False(menu.panelInfo.ActiveSelf);
        Assert.False(menu.quitPanel!.ActiveSelf);

        // Settings alone do not hold Back: the quit question shows over them.
        menu.panelSetting!.SetActive(true);
        PressBack();
        Assert.True(menu.quitPanel.ActiveSelf);
        Assert.True(menu.panelSetting.ActiveSelf);
        // Answering No must leave the menu able to ask again: the next Back brings the question up
        // a second time, and Yes then quits the game.
        Tap(menu.noQuit!);
        Assert.False(menu.quitPanel.ActiveSelf);
        PressBack();
        Tap(menu.yesQuit!);
        Assert.True(World.HasQuit);
    }

    [Fact]
    public void Endless_needs_an_unlocked_plane_and_costs_no_energy()
    {
        var menu = StartMenu();
        // Plane 2 is locked for this player, so the tap must end in the dialog with the scene
        // unchanged.
        Constants.currentPlane.Value = 2;
        Tap(menu.trialplay!);
        Assert.Equal("Unlock plane to play!", DialogSocial.instance!.txtDialog!.Value);
        Assert.Equal("Menu", World.Scenes.ActiveName);

        Constants.currentPlane.Value = 1;
        // The energy is emptied on purpose: if endless play asked for any, this tap could not lead
        // to GamePlay.
        Constants.energyToPlay.Value = 0;
        Tap(menu.trialplay!);
        Host.RunUntil(() => World.Scenes.ActiveName == "GamePlay", 60);
        Assert.Equal(["Menu", "Loading", "GamePlay"], Loaded);
        // Endless play starts with both currentLevel and levelLose at 10. Only the working energy
        // was set to 0 above, yet the stored energy reads 0 as well by the time the level is up.
        Assert.Equal((1, 10, 10, 0), (Constants.isEnless.Value, Constants.currentLevel.Value, Constants.levelLose, Constants.GetEnergy()));
        Assert.Equal(100, Constants.attackPlane.Value); // the Striker's first upgrade level
    }

    [Fact]
    public void After_Fight_the_menu_ignores_Back_while_the_fade_runs()
    {
        var menu = StartMenu();
        Tap(menu.fight!);
        // Back comes straight after the tap, while the menu is still the active scene. The quit
        // question must stay away and the map must still load as planned.
        PressBack();
        Assert.False(menu.quitPanel!.ActiveSelf);
        Assert.Equal("SelectLevel", LoadingScreen.SCENE);
        Host.RunUntil(() => World.Scenes.ActiveName == "SelectLevel", 120);
    }

    /// <summary>
    /// Opens the map with level 3's panel showing and a given state of its second quest. The Prefs
    /// keys are built as level, dash, quest number, and must be written before the scene starts.
    /// </summary>
    private LevelInfo PanelOfLevel3(int progress, int claimed)
    {
        ReturningPlayer();
        Constants.SetLevelCompleted(3);
        Prefs.SetInt("ProgressLevel3-2", progress);
        Prefs.SetInt("ClaimQuest3-2", claimed);
        GameSetup.Start(World, "SelectLevel");
        // A missing instance fails the pattern just as a false flag does, so this waits both for
        // the map to exist and for isClickBack to turn true.
        Host.RunUntil(() => SelectLevelControl.instance.OrNull() is { isClickBack: true }, 120);
        SelectLevelControl.instance!.ClickLevel(3);
        return SelectLevelControl.instance.panelLevelSelected!.GetComponent<LevelInfo>()!;
    }

    // Quest 2 of level 3: "Use missiles 2 times", 120 gold.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(2, 1, false)] // already paid when the level was won
    public void The_map_pays_a_quest_once_only_when_its_target_is_reached_and_it_was_never_paid(int progress, int claimed, bool pays)
    {
        // Progress of 2 or more with no earlier claim makes the reward claimable. Progress of 1 is
        // too little, and a stored claim blocks it even when the target is met.
        var info = PanelOfLevel3(progress, claimed);
        var gold = Constants.GetGold();
        Assert.Equal(pays, info.claim[1].GameObject.ActiveSelf);
        // The complete mark follows progress equal to 2 exactly. At 3 the claim button shows
        // without it, and at 2 with the claim already stored the mark shows without the button.
        Assert.Equal(progress == 2, info.complete[1].ActiveSelf);

        // Quest numbers start at 1 while the panel's lists start at 0, so quest 2 is claim[1]. The
        // second call checks that a repeated claim adds nothing: the gain is 120, not 240.
        info.ClaimQuest(2);
        info.ClaimQuest(2);
        Assert.Equal(gold + (pays ? 120 : 0), Constants.GetGold());
        // The stored flag ends at 1 if the quest was paid now or earlier, and stays 0 when the
        // target was not reached, so it can still be claimed later.
        Assert.Equal(pays || claimed == 1 ? 1 : 0, Prefs.GetInt("ClaimQuest3-2"));
        Assert.Equal(Constants.GetGold().ToString(System.Globalization.CultureInfo.InvariantCulture), SelectLevelControl.instance!.textCoin!.Value);
        Assert.False(info.claim[1].GameObject.ActiveSelf);
        // A star quest pays nothing here.
        info.ClaimQuest(1);
        Assert.Equal(gold + (pays ? 120 : 0), Constants.GetGold());
    }

    /// <summary>
    /// Levels 8 and 9 sit on either side of a zone border, which would catch a limit that is off by
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1, "JUPITER PLANET")]
    [InlineData(8, "JUPITER PLANET")]
    [InlineData(9, "VOLCANO LAND")]
    [InlineData(23, "MECURY PLANET")]
    [InlineData(54, "DEAD SEA")]
    [InlineData(60, "DEAD SEA")]
    public void Levels_lie_in_their_zones(int level, string zone) => Assert.Equal(zone, LevelInfo.ZoneName(level));

    /// <summary>
    /// A cost is shown with a minus sign, but a free level reads "0" and not "-0".
    /// </summary>
    [Theory]
    [InlineData(5, "-5")]
    [InlineData(0, "0")]
    public void The_energy_cost_reads_as_spent(int cost, string text) => Assert.Equal(text, LevelInfo.EnergyText(cost));

    /// <summary>
    /// Both ends of the window count as inside: the first and the last instant show the gift, while
    /// one second before or after hides it.
    /// </summary>
    [Theory]
    [InlineData("2017-08-31T23:59:59", 0, false)]
    [InlineData("2017-09-01T00:00:00", 0, true)]
    [InlineData("2017-09-04T00:00:00", 0, true)]
    [InlineData("2017-09-04T00:00:01", 0, false)]
    [InlineData("2017-09-02T12:00:00", 1, false)] // taken once: never again
    public void The_holiday_gift_shows_inside_its_window_until_taken(string local, int taken, bool shows)
    {
        // The clock is replaced before the lobby starts, because the lobby compares the time with
        // the window. The using declaration ends the replacement with the test, so other tests do
        // not inherit it.
        using var _ = Clock.Use(FakeTimeProvider.AtLocal(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), 7));
        ReturningPlayer();
        Constants.SetReceiveVietNam(taken);
        GameSetup.Start(World, "Lobby");
        Host.Step();
        var lobby = LobbyController.instance!;
        Assert.Equal(shows, lobby.happyVietNam!.ActiveSelf);
        if (!shows) return;

        // Back closes the gift first, the next Back asks to quit.
        PressBack();
        Assert.Equal((false, false), (lobby.happyVietNam.ActiveSelf, lobby.quitPanel!.ActiveSelf));
        PressBack();
        Assert.True(lobby.quitPanel.ActiveSelf);
        lobby.NoClick();

        // Back only hid the gift and did not take it, so it is shown again by hand. Taking it adds
        // 200 crystals and stores the flag that keeps it hidden from then on.
        lobby.happyVietNam.SetActive(true);
        var crystals = Constants.GetCrystal();
        Tap(lobby.btnReceiveVN!);
        Assert.Equal((crystals + 200, 1, false), (Constants.GetCrystal(), Constants.GetReceiveVietNam(), lobby.happyVietNam.ActiveSelf));
    }

    [Fact]
    public void The_loading_scene_shows_a_tip_and_goes_on_to_its_target()
    {
        ReturningPlayer();
        // The tips are filled and the target is set before the scene starts. The loading screen
        // indexes the tip list with its random number, and goes on to whatever SCENE names.
        StringManager.FillTipsAndSlogans();
        LoadingScreen.SCENE = "SelectLevel";
        GameSetup.Start(World, "Loading");
        Host.Step();
        var loading = GameObject.FindFirstOf<LoadingScreen>()!;
        Assert.Equal("LOADING", loading.progress!.Value);
        Assert.Equal(Constants.listTip![loading.random], loading.tip!.Value);
        Host.RunUntil(() => World.Scenes.ActiveName == "SelectLevel", 10);
        Assert.Equal("SelectLevel", LoadingScreen.SCENE); // kept for the next caller
    }
}
