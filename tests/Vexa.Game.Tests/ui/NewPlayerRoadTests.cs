/*
 * Starts the game's own scenes in the test host, taps through them as a player would, and checks
 * what ends up stored, shown and drawn. A test first prepares the profile, the ad or sign-in
 * settings and the chosen level, because GameSetup.Start builds the scene from them; it then waits
 * for a screen and acts on it. Progress and balances live in static state (Constants, Prefs and
 * the controllers' instance fields), which is why the class sits in the "GameState" collection,
 * whose tests xUnit does not run in parallel with one another. Controllers belong to a scene, so
 * they are fetched again after a scene change. Overlap checks compare positions in the sorted
 * render list.
 */
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Online;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;
using Vexa.Platform.Ads;
using Vexa.Platform.GameService;

namespace Vexa.Game.Tests.Screens;

/// <summary>The road a new player takes, scene by scene as the game builds them.</summary>
[Collection("GameState")]
public sealed class NewPlayerRoadTests : FrontEndTest
{
    /// <summary>
    /// Looks an object up by its scene name, so renaming it in a scene builder breaks the lookup
    /// with a null reference here, not with a readable assertion.
    /// </summary>
    private static T Named<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Plays from the lobby with no prepared profile, wins level 1 through its Skip button, and
    /// follows the result from the store to the map.
    /// </summary>
    [Fact]
    public void Winning_the_guided_level_records_it_with_three_stars_before_the_menu_opens_and_level_two_opens()
    {
        GameSetup.Start(World);
        Host.RunUntil(() => LobbyController.instance.OrNull()?.tapToPlay is { GameObject.ActiveInHierarchy: true }, 900);
        Tap(LobbyController.instance!.tapToPlay!);
        var menu = WaitForMenu();
        // The fallback of 99 separates a stored 0 from a key that was never written: a missing key
        // would read 99 and fail.
        Assert.Equal(0, Prefs.GetInt("lan_dau_tien", 99)); // the first start, until the next one
        Tap(menu.fight!);
        var map = WaitForMap();
        Tap(Node(map, 1));
        Tap(map.btnFight!);
        Host.RunUntil(() => World.Scenes.ActiveName == GamePlaySceneBuilder.SceneName, 300);
        Host.RunFrames(30);
        // Nothing is recorded on entering the level, so the 1 read after the menu opens must come
        // from the win.
        Assert.Equal(0, Constants.GetLevelCompleted());

        // The guided level's first instruction, then its Skip: the closing wins it, the watcher's
        // banner shows, then the way to the menu.
        var tutorial = TutorialManager.instance!;
        // Skip appears after the first instruction has been answered, so the popup has to be up
        // and its OK tapped before the wait for Skip can succeed.
        Host.RunUntil(() => tutorial.bgBlack[0].ActiveSelf, 60 * 5);
        Tap(tutorial.bgBlack[0].GetComponent<PopupTutorial>()!.ok!);
        var skip = GamePlayEventListener.instance!.btnSkipTutorial!;
        Host.RunUntil(() => skip.GameObject.ActiveSelf, 60 * 3);
        Tap(skip);
        WaitForMenu();
        // The completed count is 1 after level 1, while stars are indexed from zero: level 1's
        // three stars sit at index 0.
        Assert.Equal((1, 3), (Constants.GetLevelCompleted(), Constants.GetLevelStar(0)));
        WalkTheChests(); // the menu's walk after level 1, before Fight answers

        Tap(MenuEventListener.instance!.fight!);
        map = WaitForMap();
        Assert.Equal("3/180", map.txtStarCollected!.Value);
        // Locks are indexed from zero but Node takes the level number, so lockLevel[1] and
        // Node(map, 2) are the same level.
        Assert.False(LevelManager.instance!.lockLevel[1].ActiveSelf);
        Tap(Node(map, 2));
        Assert.Equal("LEVEL 2", map.panelLevelSelected!.GetComponent<LevelInfo>()!.txtLevel!.Value);
    }

    /// <summary>
    /// ReturningPlayer is left out on purpose: the gifts depend on the profile being new, and the
    /// lobby that normally comes first is skipped.
    /// </summary>
    [Fact]
    public void The_menu_started_on_its_own_over_a_new_profile_shows_the_first_run_gifts()
    {
        GameSetup.Start(World, MenuSceneBuilder.Name);
        var menu = WaitForMenu();
        // The label and the working balance are checked separately, since either could be right
        // while the other is stale.
        Assert.Equal("20", menu.txtCrystal!.Value);
        Assert.Equal(20, Constants.lastCrystal.Value);
        Assert.Equal(1, Constants.GetLockPlane(1));
    }

    /// <summary>
    /// The two rows for plane 3 straddle the change of look: upgrade 4 keeps the plain drawing, 5
    /// takes the upgraded one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(3, 4, false)]
    [InlineData(3, 5, true)] // the upgraded look, as it flies
    [InlineData(12, 8, true)]
    public void The_menu_shows_the_chosen_planes_own_drawing_and_name(int plane, int upgrade, bool upgradedLook)
    {
        ReturningPlayer();
        // Planes are numbered from 1 but stored from 0, so plane 3 is written at index 2;
        // currentPlane keeps the 1-based number.
        Constants.SetLevelPlane(plane - 1, upgrade);
        Constants.currentPlane.Value = plane;
        GameSetup.Start(World, MenuSceneBuilder.Name);
        var menu = WaitForMenu();
        // Gathers the sprite of any visible ship image, MenuArt.Ship included, so comparing with a
        // one-item list also fails when a second ship is on screen.
        var ships = World.FindAllOf<Image>()
            .Where(image => image.GameObject.ActiveInHierarchy && image.SpriteId is { } id && (id.StartsWith("ship/", StringComparison.Ordinal) || id == MenuArt.Ship))
            .Select(image => image.SpriteId)
            .ToList();
        Assert.Equal([ShipArt.Id(plane, upgradedLook)], ships);
        Assert.Equal(LoadJsonUpgrade.instance!.namePlane[plane - 1] + " Lv." + upgrade.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.NamePlane!.Value);
    }

    [Fact]
    public void The_map_opens_its_settings_shows_one_star_per_star_quest_and_each_planes_own_card()
    {
        ReturningPlayer();
        // With 30 levels completed the map is open as far as level 31, the last one the card loop
        // below clicks.
        Constants.SetLevelCompleted(30);
        GameSetup.Start(World, LevelMapSceneBuilder.Name);
        var map = WaitForMap();

        Tap(Named<Button>("Setting"));
        Assert.True(map.panelSetting!.ActiveSelf);
        // Back closes the open panel and goes no further; the scene check shows it did not also
        // leave the map.
        PressBack();
        Assert.False(map.panelSetting.ActiveSelf);
        Assert.Equal(LevelMapSceneBuilder.Name, World.Scenes.ActiveName);

        // Level 10's quests pay stars: each line shows the star it wins.
        map.ClickLevel(10);
        var info = map.panelLevelSelected!.GetComponent<LevelInfo>()!;
        var quests = LoadJsonQuest.instance!.quest!.listQuest!;
        // Without this check the loop below would pass untested if the level had no star quest.
        Assert.Contains(quests, q => q.rewardInfo == "star");
        for (int i = 0; i < quests.Count; i++)
        {
            if (quests[i].rewardInfo != "star") continue;
            // Quest i, its reward text and its reward image share one index.
            Assert.Equal(("1", MenuArt.Star), (info.reward[i].Value, info.rewardImg[i].SpriteId));
        }
        PressBack();

        // Every level's card rows: each shows the drawing of the plane it names.
        var names = LoadJsonUpgrade.instance!.namePlane;
        var seen = new HashSet<string>();
        for (int level = 2; level <= 31; level++)
        {
            map.ClickLevel(level);
            foreach (var row in info.listItem.Where(r => r.GameObject.ActiveSelf))
            {
                // IndexOf gives -1 for an unknown name, which becomes plane 0 and fails the next
                // check; a name at index 2 becomes plane 3.
                int plane = names.IndexOf(row.txtName!.Value) + 1;
                Assert.True(plane > 0, $"level {level}: a card names no plane");
                Assert.Equal(ShipArt.Id(plane, false), row.imgIcon!.SpriteId);
                seen.Add(row.imgIcon.SpriteId!);
            }
            map.TapHide();
        }
        // Guards against a map that names and draws the same plane on all its cards, which would
        // satisfy the row checks above.
        Assert.True(seen.Count > 1, "the map's cards show a single plane");
    }

    /// <summary>
    /// The six balances all differ, so one stored under another's key shows up as a wrong number.
    /// </summary>
    [Fact]
    public void A_level_started_directly_keeps_the_saved_balances_and_the_upgrade_tip_is_answered_by_the_menu()
    {
        ReturningPlayer();
        Constants.SetGold(150);
        Constants.SetCrystal(35);
        Constants.SetEnergy(52);
        Constants.SetRocket(3);
        Constants.SetShield(2);
        Constants.SetSupport(1);
        // What the command line's --level 2 does, then the scene it names.
        PlayerSetup.ChooseLevelAndPlane(2, 1);
        GameSetup.Start(World, GamePlaySceneBuilder.SceneName);
        Host.RunFrames(10);

        // The upgrade tip's way to the menu stores every working balance.
        UITextControl.instance!.GoUpgrade();
        // A balance the level had not loaded from the store on a direct start would be written
        // back here as something else, losing the saved amount.
        Assert.Equal((150, 35, 52), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy()));
        Assert.Equal((3, 2, 1), (Constants.GetRocket(), Constants.GetShield(), Constants.GetSupport()));
        // The flag is static and so survives the scene change; the menu answers the tip and lowers
        // it, as checked below.
        Assert.True(Constants.isShowUpgrade);

        WaitForMenu();
        Assert.False(Constants.isShowUpgrade);
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("Menu")]
    [InlineData("SelectLevel")]
    [InlineData("GamePlay")]
    public void Every_screen_has_the_toast_the_notice_and_the_busy_overlay(string scene)
    {
        ReturningPlayer();
        // The gameplay scene needs a level and plane chosen before it is built; the other scenes
        // start without them.
        if (scene == GamePlaySceneBuilder.SceneName) PlayerSetup.ChooseLevelAndPlane(2, 1);
        GameSetup.Start(World, scene);
        Host.RunFrames(3);

        DialogSocial.Show("Reward AD Not Ready");
        var toast = DialogSocial.instance.OrNull();
        Assert.NotNull(toast);
        Assert.True(toast.bgDialog!.ActiveInHierarchy);
        Assert.Equal("Reward AD Not Ready", toast.txtDialog!.Value);

        DialogNoticeControl.show("Free", "You have run out of times watch video");
        var notice = DialogNoticeControl.Instance.OrNull();
        Assert.NotNull(notice);
        Assert.True(notice.dia!.ActiveInHierarchy);
        Assert.Equal(("Free", "You have run out of times watch video"), (notice.txttitle!.Value, notice.txtmessage!.Value));
        notice.closeDia(0);
        Assert.False(notice.dia.ActiveSelf);

        // The overlay may be inactive while nothing is loading, so the search has to include
        // inactive objects.
        var busy = World.FindFirstOf<LoadingSocial>(includeInactive: true);
        Assert.NotNull(busy);
        busy.GameObject.SetActive(true);
        // One step lets the newly activated overlay run before its instance is read.
        Host.Step();
        Assert.Same(busy, LoadingSocial.instance);
        // Nothing here hides the overlay: it has to switch itself off within the 5.1 advanced.
        Host.Advance(5.1f);
        Assert.False(busy.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_a_level_the_revive_video_that_is_not_ready_says_so_in_the_toast()
    {
        ReturningPlayer();
        AddAds(); // a network with no rewarded video ready
        PlayerSetup.ChooseLevelAndPlane(2, 1);
        GameSetup.Start(World, GamePlaySceneBuilder.SceneName);
        Host.RunFrames(3);
        // Calls the panel's handler directly, so the player need not die first to reach the revive
        // offer.
        GamePlayEventListener.instance!.saveMePanel!.GetComponent<SaveMePanelControl>()!.WatchAds();
        Assert.Equal("Reward AD Not Ready", DialogSocial.instance!.txtDialog!.Value);
    }

    [Fact]
    public void Signed_in_the_menus_leaderboard_button_opens_the_game_services_leaderboards()
    {
        // The setting goes in before the scene starts, so that sign-in finds it, and stays until
        // the test's end disposes it.
        using var settings = WithSettings(new() { [DesktopGameService.SignedInSetting] = true });
        ReturningPlayer();
        GameSetup.Start(World, MenuSceneBuilder.Name);
        var menu = WaitForMenu();
        Assert.NotNull(World.FindFirstOf<PlayGameServiceManager>());
        Assert.True(Social.localUser.authenticated);
        Tap(menu.btnLeaderboard!);
        Assert.Contains(World.FindAllOf<Canvas>(), canvas => canvas.GameObject.Name == "GameServiceLeaderboards");
    }

    [Fact]
    public void The_desktop_ad_pauses_the_game_under_it_and_Back_closes_it_without_reaching_the_game()
    {
        // The ad is set to 30 seconds so it cannot run out by itself during the 180 frames below,
        // about three seconds at 60 frames a second.
        using var settings = WithSettings(new() { [DesktopAdNetwork.InterstitialSecondsSetting] = 30 });
        ReturningPlayer();
        Constants.SetLevelCompleted(1);
        GameSetup.Start(World, LevelMapSceneBuilder.Name);
        var map = WaitForMap();
        Tap(Node(map, 2));
        Tap(map.btnFight!); // level 2 asks for the level map's interstitial

        var network = World.FindFirstOf<DesktopAdNetwork>()!;
        Assert.True(network.IsShowing);
        float gameTime = World.Time.SinceStart;
        Host.RunFrames(180);
        Assert.True(network.IsShowing);
        // Frames went by but the game clock must read exactly the same: the ad stops it, not
        // merely slows it.
        Assert.Equal(gameTime, World.Time.SinceStart);
        Assert.True(AudioListener.Paused);

        PressBack();
        Assert.False(network.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Host.RunUntil(() => World.Scenes.ActiveName == GamePlaySceneBuilder.SceneName, 300);
        Host.RunFrames(60);
        Assert.True(World.Time.SinceStart > gameTime);
        var hud = GamePlayEventListener.instance!;
        // If the Back that closed the ad had also reached the game, the level could have opened
        // with its pause menu up.
        Assert.False(hud.pausePanel!.ActiveSelf);

        // The pause button's interstitial over the paused level: Back closes the ad, and the level
        // stays paused under its pause menu. The button shows with the top bar, after the ready sequence.
        Host.RunUntil(() => hud.TopCanvas!.ActiveInHierarchy, 600);
        Tap(Named<Button>("BtnPause"));
        Assert.True(network.IsShowing);
        Assert.True(hud.pausePanel.ActiveSelf);
        PressBack();
        Assert.False(network.IsShowing);
        Assert.True(hud.pausePanel.ActiveSelf);
        // Closing an ad has to bring back the time scale it found: 1 after the map's ad, but 0
        // here, because the pause menu is still holding the level.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_level_started_on_its_own_shows_its_quests_and_the_pause_menu_opened_over_them_is_drawn_over_them()
    {
        ReturningPlayer();
        PlayerSetup.ChooseLevelAndPlane(2, 1);
        GameSetup.Start(World, GamePlaySceneBuilder.SceneName);
        var board = QuestControllerBoard();
        Host.RunUntil(() => board.ActiveInHierarchy, 600);
        // Started on its own, the level has read its quests as the map would have.
        Assert.True(QuestController.instance!.line[0].ActiveSelf, "the quest board shows no quest");
        GamePlayEventListener.instance!.ClickPause();
        Host.Step();

        // A higher index is drawn later and so lies on top. Both must be found first, since a
        // missing board's -1 would make the order check pass.
        int boardAt = DrawnAt(c => c.SpriteId == ResultArt.QuestBoard), pausedAt = DrawnAt(c => c.Text.Span.SequenceEqual("PAUSED"));
        Assert.True(boardAt >= 0 && pausedAt >= 0, "the board or the pause title is not drawn");
        Assert.True(pausedAt > boardAt, "the quest board is drawn over the pause menu");
    }

    [Fact]
    public void The_energy_popup_that_the_lose_panels_retry_opens_is_drawn_over_the_panel()
    {
        ReturningPlayer();
        Constants.SetEnergy(2); // level 2 costs 3
        PlayerSetup.ChooseLevelAndPlane(2, 1);
        GameSetup.Start(World, GamePlaySceneBuilder.SceneName);
        Host.RunFrames(10);
        // Sets the loss directly instead of playing to it; the level notices the flag and brings
        // up the lose panel with its Retry button.
        Constants.lose = true;
        Host.RunUntil(() => GameObject.Find("BtnRetry") is { ActiveInHierarchy: true }, 600);
        Host.RunFrames(60);
        Tap(Named<Button>("BtnRetry"));
        var hud = GamePlayEventListener.instance!;
        Assert.True(hud.popupNotEnough!.ActiveSelf);

        int panelAt = DrawnAt(c => c.SpriteId == ResultArt.PanelLose), popupAt = DrawnAt(c => c.Text.Span.SequenceEqual("YOU DON'T HAVE ENOUGH ENERGY"));
        Assert.True(panelAt >= 0 && popupAt >= 0, "the lose panel or the energy popup is not drawn");
        Assert.True(popupAt > panelAt, "the lose panel is drawn over the energy popup");
        Tap(hud.okPopupNotEnough!);
        Assert.False(hud.popupNotEnough.ActiveSelf);
    }

    /// <summary>Where the last draw that <paramref name="match"/> picks comes in the frame's drawing order; -1 when none does.</summary>
    private int DrawnAt(Func<RenderCommand, bool> match)
    {
        var list = new RenderList();
        World.BuildRenderList(list);
        // Sorting turns the order in which objects submitted their draws into the order they are
        // painted; unsorted, the index would say nothing about what covers what.
        list.Sort();
        int at = -1;
        for (int i = 0; i < list.Count; i++)
            if (match(list[i])) at = i;
        // The loop does not stop at a match: hits at 4 and 9 return 9, the topmost one.
        return at;
    }

    /// <summary>
    /// Needs the gameplay scene to be running, since that is where the tests find QuestController's
    /// instance.
    /// </summary>
    private static GameObject QuestControllerBoard() => QuestController.instance!.lineTextQuest!;
}
