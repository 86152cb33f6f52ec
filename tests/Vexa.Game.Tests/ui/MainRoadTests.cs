/*
 * Plays the game's main path from the title through the menu and the level map into a level and
 * back, and checks what is charged, shown and saved on the way. Most steps are real taps on the
 * host, and RunUntil waits for scenes and panels with a limit, so a stuck transition ends the
 * wait. WaitForMap comes before the map is used. Other tests start directly on the map with a
 * seeded profile to check energy, the Back key and scrolling. Level numbers start at 1, while the
 * lists and stored stars start at 0.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Online;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

[Collection("GameState")]
public sealed class MainRoadTests : FrontEndTest
{
    /// <summary>Starts the game from its first scene and taps the title's tap-to-play; returns the menu once it stands.</summary>
    private MenuEventListener ThroughTheTitleToTheMenu()
    {
        GameSetup.Start(World);
        // The pattern fails both while the lobby is missing and while its button is hidden, so the
        // tap below cannot come too early.
        Host.RunUntil(() => LobbyController.instance.OrNull()?.tapToPlay is { GameObject.ActiveInHierarchy: true }, 900);
        Tap(LobbyController.instance!.tapToPlay!);
        Host.RunUntil(() => MenuEventListener.instance.OrNull() is not null, 900);
        Host.RunFrames(2);
        return MenuEventListener.instance!;
    }

    [Fact]
    public void Taps_lead_from_the_title_through_the_menu_and_the_map_into_level_one_and_then_a_paid_level()
    {
        // The ads recorder is added before the game starts, so the checks on interstitials cover
        // the whole run.
        var ads = AddAds();
        var menu = ThroughTheTitleToTheMenu();
        Assert.Equal("50", menu.txtEnergy!.Value);
        Assert.Equal("Striker Lv.2", menu.NamePlane!.Value); // the first-run gift raises it to level 2

        Tap(menu.fight!);
        Assert.True(menu.isBackClick);
        var map = WaitForMap();
        // The full list of loaded scenes pins the route, including the splash scene between the
        // lobby and the menu.
        Assert.Equal(["StudioSplash", "Lobby", "SplashScreen", "Menu", "SelectLevel"], Loaded);
        Assert.Equal("0/180", map.txtStarCollected!.Value);

        // A new profile: level 2 is closed, level 1 open and highlighted.
        Tap(Node(map, 2));
        Assert.False(map.panelLevelSelected!.ActiveSelf);
        Assert.True(map.levelPos[0].GameObject.GetComponent<LevelItem>()!.effectSelect!.ActiveSelf);
        Tap(Node(map, 1));
        var info = map.panelLevelSelected.GetComponent<LevelInfo>()!;
        Assert.True(map.panelLevelSelected.ActiveSelf);
        // Level 1 is named TUTORIAL and costs nothing, which is why the energy still reads 50 once
        // it has loaded.
        Assert.Equal(("TUTORIAL", "JUPITER PLANET", "0"), (info.txtLevel!.Value, info.txtNameLevel!.Value, info.txtEnergyUse!.Value));

        Tap(map.btnFight!);
        Host.RunUntil(() => World.Scenes.ActiveName == "GamePlay", 120);
        Assert.Equal(["Loading", "GamePlay"], Loaded[^2..]);
        Assert.Equal((1, 50), (Constants.currentLevel.Value, Constants.GetEnergy()));
        Assert.Empty(ads.Interstitials); // level 1 shows none

        // Two levels won later: level 3 is open and costs 3 energy.
        Constants.SetLevelCompleted(2);
        // The progress was written straight to the profile, so the map is loaded again to build
        // its locks from it.
        World.Scenes.Load("SelectLevel");
        map = WaitForMap();
        // One level past the completed ones is open. With 2 completed that is level 3, so the tap
        // on level 4 must open nothing.
        Tap(Node(map, 4));
        Assert.False(map.panelLevelSelected!.ActiveSelf);
        Tap(Node(map, 3));
        info = map.panelLevelSelected.GetComponent<LevelInfo>()!;
        Assert.Equal(("LEVEL 3", "-3"), (info.txtLevel!.Value, info.txtEnergyUse!.Value));
        Assert.Equal("Progress: 0/2", info.require[1].Value);
        Assert.True(info.questList[1].ActiveSelf);
        Assert.False(info.questList[2].ActiveSelf);
        // The cards that drop on level 3, centred in their row.
        var shown = info.listItem.Where(row => row.GameObject.ActiveSelf).Select(row => row.GameObject.GetComponent<Vexa.Engine.UI.RectTransform>()!.CanvasRectBounds.Center.X).ToList();
        Assert.NotEmpty(shown);
        // The average of the visible rows' centres must be 360, however many cards drop. This
        // holds only if the row is centred again after the hidden entries are left out.
        Assert.Equal(360f, shown.Average(), 1);

        Tap(map.btnFight!);
        Host.RunUntil(() => World.Scenes.ActiveName == "GamePlay", 120);
        // Level 3 takes 3 from 50. The working and the stored energy must both read 47, so the
        // charge was saved and not just displayed.
        Assert.Equal((3, 47, 47), (Constants.currentLevel.Value, Constants.energyToPlay.Value, Constants.GetEnergy()));
        // Level 1 was free, so the day's total is only the 3 spent here.
        Assert.Equal(3, Constants.energyUsedToday);
        Assert.Equal([SubScenePortal.SelectLevelInter], ads.Interstitials);
        Assert.Equal("GamePlay", LoadingScreen.SCENE);
    }

    /// <summary>
    /// A finger held on the screen that keeps the ship low and sweeping from side to side under the
    /// enemies: each step it moves by what the ship still has to go to its spot on the sweep.
    /// </summary>
    private sealed class Autopilot(HeadlessHost host)
    {
        /// <summary>
        /// A full sweep takes 240 steps: at step 60 the sine is 1 and the spot is 1.6 to the right,
        /// at step 180 it is 1.6 to the left. The spot moves at most about 0.04 per step, well
        /// under the 0.15 that the finger may move, so the finger can keep up.
        /// </summary>
        private const float Low = -3f, Reach = 1.6f, StepsPerSweep = 240f;
        /// <summary>
        /// Where the finger is, in world units. It is kept apart from the ship's position because
        /// the two need not coincide after the first moves.
        /// </summary>
        private Vector3 _finger;
        private int _steps;

        public bool Down { get; private set; }

        public void Step(MyPlaneController ship)
        {
            // Without a main camera no screen point can be worked out, so the step is skipped and
            // the state stays as it was.
            if (Camera.Main is not { } camera) return;
            if (!Down)
            {
                // The first call only puts the finger down on the ship. Moves start with the next
                // call, since a touch has to begin before it can move.
                _finger = ship.Transform.Position;
                host.TouchBegin(camera.WorldToScreen(_finger));
                Down = true;
                return;
            }
            _steps++;
            var spot = new Vector3(Reach * MathF.Sin(_steps * MathF.Tau / StepsPerSweep), Low, 0f);
            var way = spot - ship.Transform.Position;
            // Limits a move to 0.15 units and keeps its direction: a gap of 3 is scaled by 0.05.
            // Shorter gaps, including zero, skip the division.
            if (way.Length() > 0.15f) way *= 0.15f / way.Length();
            // The remaining gap is added to the finger's own position, so the ship is led by
            // relative movement. The gap is measured afresh on each call, so earlier errors do not
            // build up.
            _finger += way;
            host.TouchMove(camera.WorldToScreen(_finger));
        }

        public void Lift()
        {
            // Lifting a finger that is not down does nothing, so no touch end is sent without its
            // beginning.
            if (!Down || Camera.Main is not { } camera) return;
            host.TouchEnd(camera.WorldToScreen(_finger));
            Down = false;
        }
    }

    [Fact]
    public void The_main_road_wins_level_two_and_comes_back_to_the_map_with_level_three_open()
    {
        // Capture starts before the game does, so the last check of this test covers errors logged
        // anywhere in the run.
        using var log = new LogCapture();
        AddAds();
        var menu = ThroughTheTitleToTheMenu();
        // Level 1 played before, with the first and chest walks: level 2 is open; the menu again.
        Constants.SetLevelCompleted(1);
        Prefs.SetInt(TutorialController.FirstKey, 1);
        Prefs.SetInt(TutorialController.OpenBoxKey, 1);
        World.Scenes.Load(MenuSceneBuilder.Name);
        Host.RunFrames(2);
        // Loading the menu scene again creates a new menu, so the earlier reference must be
        // replaced before its button is tapped.
        menu = MenuEventListener.instance!;
        Tap(menu.fight!);
        var map = WaitForMap();

        // Level 1 opens its panel; Back closes it; level 2 is open and costs its energy.
        Tap(Node(map, 1));
        Assert.Equal("TUTORIAL", map.panelLevelSelected!.GetComponent<LevelInfo>()!.txtLevel!.Value);
        PressBack();
        Assert.False(map.panelLevelSelected.ActiveSelf);
        Tap(Node(map, 2));
        var info = map.panelLevelSelected.GetComponent<LevelInfo>()!;
        Assert.Equal("LEVEL 2", info.txtLevel!.Value);
        // The label shows the cost as a negative number, such as "-3", and the sign is turned
        // round here. Taking the cost from the screen ties the shown price to the energy really
        // charged below.
        int cost = -int.Parse(info.txtEnergyUse!.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(cost > 0);
        int energy = Constants.GetEnergy();

        Tap(map.btnFight!);
        Host.RunUntil(() => World.Scenes.ActiveName == GamePlaySceneBuilder.SceneName, 120);
        Assert.Equal((2, energy - cost), (Constants.currentLevel.Value, Constants.GetEnergy()));

        // Play: the finger keeps the ship low and moving until the spawner declares the win.
        Host.RunUntil(() => MyPlaneController.instance.OrNull() is { isFire: true }, 900);
        var pilot = new Autopilot(Host);
        // The limit is 14,400 frames, which is four minutes at 60 frames a second. It stops the
        // loop if the win never comes.
        for (int frame = 0; !Constants.won && frame < 60 * 240; frame++)
        {
            // The ship is looked up again in each frame, because it may be gone since the last
            // one. Losing it fails the test at once with the frame number, rather than after the
            // full four minutes.
            var ship = MyPlaneController.instance.OrNull();
            Assert.True(ship is { GameObject.ActiveInHierarchy: true }, $"the ship was lost at frame {frame}");
            pilot.Step(ship!);
            Host.Step();
        }
        // The finger is lifted before the win panel is used, so the held touch does not mix with
        // the tap on its button.
        pilot.Lift();
        Host.Step();
        Assert.True(Constants.won, "the level was not won in four minutes of play");

        // The win panel, and its button back to the map.
        Host.RunUntil(() => WinControl.instance.OrNull() is { isWinPanel: true, btnNextLevel.GameObject.ActiveInHierarchy: true }, 60 * 10);
        Tap(WinControl.instance!.btnNextLevel!);
        Host.RunUntil(() => World.Scenes.ActiveName == LevelMapSceneBuilder.Name, 300);
        map = WaitForMap();
        Assert.Equal(2, Constants.GetLevelCompleted());
        // Index 2 is level 3, now open, and index 3 is level 4, still locked: the win opened
        // exactly one more level.
        Assert.False(LevelManager.instance!.lockLevel[2].ActiveSelf);
        Assert.True(LevelManager.instance.lockLevel[3].ActiveSelf);
        Tap(Node(map, 3));
        Assert.Equal("LEVEL 3", map.panelLevelSelected!.GetComponent<LevelInfo>()!.txtLevel!.Value);

        // What was saved: a new run over the same store reads level 2 completed.
        GameState.Restart(Store);
        GameState.OpenCurrent();
        Assert.Equal(2, Constants.GetLevelCompleted());
        Assert.True(Constants.GetLevelStar(1) > 0);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Without_enough_energy_Fight_offers_the_refill_and_spends_nothing()
    {
        ReturningPlayer();
        var ads = AddAds();
        var social = Add<SocialController>("Social");
        // The refill panel is built by hand and starts hidden, so finding it active later proves
        // that the OK button opened it.
        social.panelEnoughRecommend = new GameObject(World, "Refill");
        social.panelEnoughRecommend.Transform.SetParent(social.Transform);
        social.panelEnoughRecommend.SetActive(false);
        Constants.SetLevelCompleted(5);
        // Both the stored and the working energy are set to 2, one short of what level 3 costs.
        // With only one of them lowered, the result would depend on which is read.
        Constants.SetEnergy(2);
        Constants.energyToPlay.Value = 2;
        GameSetup.Start(World, "SelectLevel");
        var map = WaitForMap();

        Tap(Node(map, 3));
        Tap(map.btnFight!);
        Assert.True(map.popupNotEnough!.ActiveSelf);
        Assert.Equal((2, 2), (Constants.energyToPlay.Value, Constants.GetEnergy()));
        Assert.Equal(1, social.energyEnough);
        Assert.Empty(ads.Interstitials);
        // A few more frames give a wrongly started scene change the time to show itself.
        Host.RunFrames(5);
        Assert.Equal("SelectLevel", World.Scenes.ActiveName);

        Tap(map.okNotEnough!);
        Assert.False(map.popupNotEnough.ActiveSelf);
        Assert.Equal(RewardedAdsType.ENERGY_ENOUGH, Constants.TypeTabTop);
        Assert.True(social.panelEnoughRecommend.ActiveSelf);

        // With exactly the cost the level is played and leaves 0, the daily marker set.
        Constants.energyToPlay.Value = 3;
        Tap(map.btnFight!);
        Host.RunUntil(() => World.Scenes.ActiveName == "GamePlay", 120);
        Assert.Equal((0, 1), (Constants.GetEnergy(), Constants.isDropEngineToZeroToday));
    }

    [Fact]
    public void Back_on_the_map_closes_the_level_panel_first_and_then_fades_to_the_menu()
    {
        ReturningPlayer();
        GameSetup.Start(World, "SelectLevel");
        Host.RunFrames(2);
        PressBack(); // before 1 s: ignored
        Assert.Equal("SelectLevel", World.Scenes.ActiveName);
        var map = WaitForMap();
        map.ClickLevel(1);
        // The map must not scroll beneath an open level panel. Closing the panel has to give
        // scrolling back, or the map would stay stuck.
        Assert.False(map.scrScrollView!.Vertical);
        PressBack();
        Assert.False(map.panelLevelSelected!.ActiveSelf);
        Assert.True(map.scrScrollView.Vertical);
        PressBack();
        Host.RunUntil(() => World.Scenes.ActiveName == "Menu", 120);
    }

    /// <summary>
    /// The scroll position is 0 at the start and 1 at the top end. Few completed levels keep the
    /// map at the start, and nearly all of them put it at the top.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0f)]
    [InlineData(58, 1f)]
    [InlineData(60, 1f)]
    public void The_map_opens_at_the_start_or_the_top_end_by_progress(int completed, float position)
    {
        ReturningPlayer();
        Constants.SetLevelCompleted(completed);
        GameSetup.Start(World, "SelectLevel");
        var map = WaitForMap();
        Assert.Equal(position, map.scrScrollView!.VerticalNormalizedPosition, 3);
        var locks = LevelManager.instance!.lockLevel;
        // The next level is open as well, so 5 completed gives 6 open. The count stops at 60: 58
        // gives 59, and 60 gives 60 and not 61.
        Assert.Equal(Math.Min(completed + 1, 60), locks.Count(l => !l.ActiveSelf));
    }

    [Fact]
    public void With_thirty_levels_done_the_map_shows_the_next_level_and_its_highlight()
    {
        ReturningPlayer();
        Constants.SetLevelCompleted(30);
        // Three stars on level 1 and two on level 2 make the 5 in the counter. The 180 is three
        // stars for each of 60 levels.
        Constants.SetLevelStar(0, 3);
        Constants.SetLevelStar(1, 2);
        GameSetup.Start(World, "SelectLevel");
        var map = WaitForMap();
        Assert.Equal("5/180", map.txtStarCollected!.Value);
        var next = map.levelPos[30].GameObject.GetComponent<LevelItem>()!;
        Assert.True(next.effectSelect!.ActiveSelf);
        // The next level's button lies inside the view.
        var view = map.scrScrollView!.Viewport.CanvasRectBounds;
        var node = map.levelPos[30].CanvasRectBounds.Center;
        // Only the height is compared, because the map scrolls vertically and progress decides how
        // far.
        Assert.InRange(node.Y, view.YMin, view.YMax);
        Tap(Node(map, 31));
        Assert.True(map.panelLevelSelected!.ActiveSelf);
        Assert.Equal("ALLIANCE BASE", map.panelLevelSelected.GetComponent<LevelInfo>()!.txtNameLevel!.Value);
        var first = map.levelPos[0].GameObject.GetComponent<LevelItem>()!;
        Assert.Equal([true, true, true], first.star.Select(s => s.ActiveSelf));
    }
}
