using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Scenes;
using Vexa.Game.Tests.Gameplay;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

/// <summary>The menu tutorials on the real menu and map, from a new profile and from prepared ones.</summary>
[Collection("GameState")]
public sealed class MenuTutorialTests : FrontEndTest
{
    private static UITutorialController Overlay => UITutorialController.instance!;
    private static TutorialController Walks => TutorialController.instance!;

    private static bool Lifted(GameObject? button) =>
        button?.GetComponent<Canvas>() is { OverrideSorting: true, SortingLayer: TutorialController.Lifted };

    private static GameObject? ShownArrow(GameObject[] arrows) => arrows.SingleOrDefault(a => a.ActiveSelf);

    private static Rect Bounds(GameObject element) => element.GetComponent<RectTransform>()!.CanvasRectBounds;

    private static bool Meet(Rect a, Rect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    /// <summary>
    /// A step reads clearly: its one arrow and instruction box are drawn over everything else (the
    /// lifted button and any screen lifted with it), and neither covers the button it points at.
    /// </summary>
    private void AssertPointsClearly(GameObject button)
    {
        var arrow = Assert.Single(new[] { Overlay.stepTutorialFirst, Overlay.stepTutorialBox, Overlay.stepTutorialLevel2, Overlay.stepTutorialLevel3 }
            .SelectMany(a => a), a => a.ActiveInHierarchy);
        var line = Assert.Single(new[] { Overlay.txtFirst, Overlay.txtOpenBox, Overlay.txtUpgradeItem, Overlay.txtUpgradePlane }
            .SelectMany(t => t), t => t.GameObject.ActiveInHierarchy);
        var box = line.Transform.Parent!.GameObject;
        Assert.False(Meet(Bounds(box), Bounds(button)), $"the box of \"{line.Value}\" covers {button.Name}");
        Assert.False(Meet(Bounds(box), Bounds(arrow)), $"the box of \"{line.Value}\" covers its arrow");
        if (Overlay.cardRewardBox is { ActiveInHierarchy: true })
        {
            // The opened chest's card once it has popped to full size, its name and Accept stay apart.
            Host.RunFrames(60);
            var boxes = Overlay.cardRewardBox.Transform.Parent!.GameObject.GetComponent<Vexa.Game.Economy.BoxController>()!;
            var card = boxes.imgCard!.Transform.Parent!.GameObject;
            var name = boxes.txtNameCard!.GameObject;
            Assert.True(card.ActiveInHierarchy && name.ActiveInHierarchy);
            foreach (var (shown, what) in new[] { (card, "the card"), (name, "the card's name") })
            {
                Assert.False(Meet(Bounds(box), Bounds(shown)), $"the box of \"{line.Value}\" covers {what}");
                Assert.False(Meet(Bounds(shown), Bounds(button)), $"{what} meets {button.Name}");
            }
        }

        var drawn = Drawn().Commands;
        int first = drawn.ToList().FindIndex(c => c.SpriteId is ResultArt.Pointer or TutorialArt.TextBox);
        Assert.True(first >= 0);
        var said = line.Value.Replace('\n', ' ');
        Assert.All(drawn.Skip(first), c => Assert.True(c.SpriteId is ResultArt.Pointer or TutorialArt.TextBox || (!c.Text.IsEmpty && said.Contains(c.Text.ToString().Trim(), StringComparison.Ordinal)),
            $"{c.Kind} {c.SpriteId ?? c.Text.ToString()} is drawn over the instruction \"{line.Value}\""));
    }

    [Fact]
    public void A_new_player_is_walked_from_the_menu_to_the_first_fight_plays_level_one_and_wins_it()
    {
        GameSetup.Start(World);
        Host.RunUntil(() => LobbyController.instance.OrNull()?.tapToPlay is { GameObject.ActiveInHierarchy: true }, 900);
        Tap(LobbyController.instance!.tapToPlay!);
        var menu = WaitForMenu();

        // The menu: dark, with Fight lifted above it, the arrow over it and the greeting.
        Assert.True(Walks.isTutorialFirst);
        Assert.True(Overlay.panelDark!.ActiveSelf);
        Assert.True(Lifted(menu.fight!.GameObject));
        Assert.Same(Overlay.stepTutorialFirst[0], ShownArrow(Overlay.stepTutorialFirst));
        var arrow = Overlay.stepTutorialFirst[0].GetComponent<RectTransform>()!.CanvasRectBounds;
        var fight = menu.fight.RectTransform.CanvasRectBounds;
        Assert.InRange(arrow.X + arrow.Width / 2f, fight.X, fight.X + fight.Width);
        Assert.True(arrow.Y > fight.Y + fight.Height);
        Assert.Equal(Walks.strTutFirst1, Overlay.txtFirst[0].Value);
        Assert.True(Overlay.txtFirst[0].Transform.Parent!.GameObject.ActiveInHierarchy);
        AssertPointsClearly(menu.fight.GameObject);
        // The dark panel takes a tap anywhere else: Endless does not start.
        Tap(menu.trialplay!);
        Assert.Equal(MenuSceneBuilder.Name, World.Scenes.ActiveName);
        Assert.False(menu.isBackClick);

        Tap(menu.fight);
        var map = WaitForMap();
        Assert.True(Overlay.panelDark.ActiveSelf);
        Assert.Same(Overlay.btnLevel1, map.levelPos[0].GameObject);
        Assert.True(Lifted(Overlay.btnLevel1));
        Assert.Same(Overlay.stepTutorialFirst[1], ShownArrow(Overlay.stepTutorialFirst));
        Assert.Equal(Walks.strTutFirst2, Overlay.txtFirst[1].Value);
        Assert.False(Overlay.txtFirst[0].Transform.Parent!.GameObject.ActiveSelf);
        AssertPointsClearly(Overlay.btnLevel1!);

        Tap(Node(map, 1));
        Assert.True(map.panelLevelSelected!.ActiveSelf);
        Assert.False(Lifted(Overlay.btnLevel1)); // back with its screen
        Assert.True(Lifted(map.btnFight!.GameObject));
        Assert.Same(Overlay.stepTutorialFirst[2], ShownArrow(Overlay.stepTutorialFirst));
        Assert.Equal(0, Prefs.GetInt(TutorialController.FirstKey));
        AssertPointsClearly(map.btnFight.GameObject);

        Tap(map.btnFight);
        Assert.False(Overlay.panelDark.ActiveSelf);
        Assert.Null(ShownArrow(Overlay.stepTutorialFirst));
        Assert.False(Walks.isTutorialFirst);
        Assert.Equal(1, Prefs.GetInt(TutorialController.FirstKey));
        Host.RunUntil(() => World.Scenes.ActiveName == GamePlaySceneBuilder.SceneName, 300);

        // Level 1: every instruction answered, and the win once boss 4 falls.
        var pilot = new GuidedLevelPilot(Host);
        pilot.PlayToTheWin();
        Assert.Equal([0, 1, 2, 4], pilot.Answered);
        WaitForMenu();
        Assert.Equal((1, 3), (Constants.GetLevelCompleted(), Constants.GetLevelStar(0)));
        // The first walk is over for good; the chest walk begins, its key stored at once.
        Assert.False(Walks.isTutorialFirst);
        Assert.True(Walks.isTutorialBox);
        Assert.True(Lifted(Overlay.btnBox));
        Assert.Equal(1, Prefs.GetInt(TutorialController.OpenBoxKey));
    }

    [Fact]
    public void A_first_walk_left_on_the_map_starts_again_from_its_first_step_on_the_next_menu()
    {
        GameState.OpenCurrent();
        Prefs.SetInt(Constants.CHECK_START_GET_DATA, 1);
        Prefs.SetInt("lan_dau_tien", -1);
        GameSetup.Start(World, MenuSceneBuilder.Name);
        var menu = WaitForMenu();
        Tap(menu.fight!);
        WaitForMap();
        Assert.Equal(2, Walks.stepFirst);
        PressBack();
        menu = WaitForMenu();
        Assert.Equal((true, 1), (Walks.isTutorialFirst, Walks.stepFirst));
        Assert.True(Lifted(menu.fight!.GameObject));
        Assert.Same(Overlay.stepTutorialFirst[0], ShownArrow(Overlay.stepTutorialFirst));
        Assert.Single(World.FindAllOf<TutorialController>());
        Assert.Single(World.FindAllOf<UITutorialController>());
    }

    /// <summary>The menu over a prepared profile: levels done and the walks' keys stored.</summary>
    private void StartMenu(int completed, params string[] done)
    {
        ReturningPlayer();
        Constants.SetLevelCompleted(completed);
        foreach (var key in (string[])[TutorialController.FirstKey, TutorialController.OpenBoxKey, TutorialController.Level3Key, TutorialController.Level4Key])
            Prefs.SetInt(key, done.Contains(key) ? 1 : 0);
        Prefs.SetInt(TutorialController.DailyBonusKey, 0); // for the walk that lets the daily bonus show
        GameSetup.Start(World, MenuSceneBuilder.Name);
        WaitForMenu();
    }

    public static TheoryData<int, int, string[], string?> DueWalks => new()
    {
        { 0, 1, [], nameof(TutorialController.isTutorialFirst) },
        { 1, 1, [], nameof(TutorialController.isTutorialBox) },
        { 1, 1, [TutorialController.OpenBoxKey], null },
        { 2, 1, [], null }, // the later walks wait for a higher gate
        { 3, 1, [], null },
        { 2, 2, [], nameof(TutorialController.isTutorialLevel3) },
        { 3, 2, [], null },
        { 3, 3, [], nameof(TutorialController.isTutorialLevel4) },
        { 2, 3, [TutorialController.Level3Key], null }, // two levels done: not the plane walk's turn
        { 4, 3, [], null },
    };

    [Theory]
    [MemberData(nameof(DueWalks))]
    public void The_walk_due_follows_the_levels_done_the_gate_and_the_stored_keys(int completed, int gate, string[] done, string? walk)
    {
        StartMenu(completed, done);
        foreach (var key in (string[])[TutorialController.OpenBoxKey]) Prefs.SetInt(key, done.Contains(key) ? 1 : 0); // as before the menu's own start
        var walks = Walks;
        (walks.isTutorialFirst, walks.isTutorialBox, walks.isTutorialLevel3, walks.isTutorialLevel4) = (false, false, false, false);
        walks.steptutorial = gate;
        Assert.Equal(walk is not null, walks.CheckTutorial());
        var flags = new Dictionary<string, bool>
        {
            [nameof(TutorialController.isTutorialFirst)] = walks.isTutorialFirst,
            [nameof(TutorialController.isTutorialBox)] = walks.isTutorialBox,
            [nameof(TutorialController.isTutorialLevel3)] = walks.isTutorialLevel3,
            [nameof(TutorialController.isTutorialLevel4)] = walks.isTutorialLevel4,
        };
        Assert.Equal(walk is null ? [] : [walk], flags.Where(f => f.Value).Select(f => f.Key));
    }

    /// <summary>
    /// Each walk run step by step by its advance calls: its key (and the daily bonus's) is stored at
    /// the step the walk stores it, the dark panel goes at its end, and once its key is stored the
    /// walk never starts again. The screens' buttons are the real screens' once they exist.
    /// </summary>
    public static TheoryData<int, int, string, int, int, bool> Walked => new()
    {
        // completed, gate, key, steps, the step that stores the key, daily bonus stored with it
        { 1, 1, TutorialController.OpenBoxKey, 7, 0, true },
        { 2, 2, TutorialController.Level3Key, 9, 3, true },
        { 2, 3, TutorialController.Level3Key, 9, 3, false },
        { 3, 3, TutorialController.Level4Key, 8, 2, true },
    };

    [Theory]
    [MemberData(nameof(Walked))]
    public void A_walk_stores_its_key_at_its_step_ends_dark_free_and_never_starts_again(int completed, int gate, string key, int steps, int storedAt, bool bonus)
    {
        StartMenu(completed);
        var walks = Walks;
        walks.steptutorial = gate;
        // The shipped gate lets the menu's start begin the chest walk itself.
        if (!(key == TutorialController.OpenBoxKey && walks.isTutorialBox)) Assert.True(walks.CheckTutorial());
        Action advance = key switch
        {
            TutorialController.OpenBoxKey => walks.CheckTutorialOpenBox,
            TutorialController.Level3Key => walks.CheckTutorialLevel3,
            _ => walks.CheckTutorialLevel4,
        };
        int from = key == TutorialController.OpenBoxKey ? walks.stepOpenBox : 0;
        for (int step = from; step < steps; step++)
        {
            advance();
            bool last = step == steps - 1;
            Assert.Equal(!last, Overlay.panelDark!.ActiveSelf);
            Assert.Equal(step >= storedAt ? 1 : 0, Prefs.GetInt(key));
            Assert.Equal(step >= storedAt && bonus ? 1 : 0, Prefs.GetInt(TutorialController.DailyBonusKey));
        }
        Assert.False(walks.isTutorialBox || walks.isTutorialLevel3 || walks.isTutorialLevel4);
        // A call more does nothing, and the finished walk is not due again.
        advance();
        Assert.False(Overlay.panelDark!.ActiveSelf);
        Assert.False(walks.CheckTutorial());
    }

    [Fact]
    public void An_advance_of_a_walk_that_does_not_run_does_nothing()
    {
        StartMenu(2);
        var walks = Walks;
        walks.steptutorial = 3;
        walks.CheckTutorialFirst();
        walks.CheckTutorialOpenBox();
        walks.CheckTutorialLevel3();
        walks.CheckTutorialLevel4();
        Assert.False(Overlay.panelDark!.ActiveSelf);
        Assert.Equal((0, 0, 0, 0), (walks.stepFirst, walks.stepOpenBox, walks.stepLevel3, walks.stepLevel4));
    }

    /// <summary>The menu over a prepared profile with the walks' gate raised: the walk chosen as the
    /// win panel chooses it (<see cref="TutorialController.CheckTutorial"/>) is begun as the next menu starts.</summary>
    private MenuEventListener StartMenuWithGate(int completed, int gate)
    {
        StartMenu(completed);
        Walks.steptutorial = gate; // as shipped it is 1: only the first-fight and chest walks run
        Assert.True(Walks.CheckTutorial());
        World.Scenes.Load(MenuSceneBuilder.Name);
        return WaitForMenu();
    }

    /// <summary>Taps the lifted button of the step, once it is seen pointed at clearly.</summary>
    private void TapLifted(GameObject? button)
    {
        Assert.NotNull(button);
        Assert.True(Lifted(button), button!.Name + " is not lifted");
        AssertPointsClearly(button);
        Tap(button.GetComponent<Button>()!);
    }

    [Fact]
    public void The_booster_walk_upgrades_the_missile_free_stores_its_key_half_way_and_ends_on_the_map_at_level_three()
    {
        var menu = StartMenuWithGate(2, 2);
        Assert.True(Walks.isTutorialLevel3);
        int missile = Constants.GetLevelMissile(), crystals = Constants.GetCrystal();
        TapLifted(Overlay.btnInfo);
        TapLifted(Overlay.btnMissile);
        Assert.Equal("FREE", menu.panelUpgradeItem!.GetComponent<UIUpgradeItem>()!.txtCost!.Value);
        TapLifted(Overlay.btnUpgradeMissile);
        Assert.Equal(0, Prefs.GetInt(TutorialController.Level3Key));
        Host.RunUntil(() => Walks.stepLevel3 == 4, 60 * 3); // the upgrade's end moves the walk on
        Assert.Equal((missile + 1, crystals), (Constants.GetLevelMissile(), Constants.GetCrystal()));
        Assert.False(menu.panelUpgradeItem.ActiveSelf);
        Assert.Equal((1, 1), (Prefs.GetInt(TutorialController.Level3Key), Prefs.GetInt(TutorialController.DailyBonusKey)));
        TapLifted(Overlay.btnCloseInfo);
        TapLifted(Overlay.btnFight);
        EndsOnTheMapAt(3, () => Overlay.btnLevel3, () => Walks.isTutorialLevel3);
    }

    /// <summary>The walk's last steps on the map: the level's button, then Fight into the level.</summary>
    private void EndsOnTheMapAt(int level, Func<GameObject?> button, Func<bool> running)
    {
        var map = WaitForMap();
        Assert.Same(map.levelPos[level - 1].GameObject, button());
        TapLifted(button());
        TapLifted(map.btnFight!.GameObject);
        Assert.False(running());
        Assert.False(Overlay.panelDark!.ActiveSelf);
        Host.RunUntil(() => World.Scenes.ActiveName == GamePlaySceneBuilder.SceneName, 300);
        Assert.Equal(level, Constants.currentLevel.Value);
    }

    [Fact]
    public void The_plane_walk_raises_the_plane_a_level_free_and_ends_on_the_map_at_level_four()
    {
        var menu = StartMenuWithGate(3, 3);
        Assert.True(Walks.isTutorialLevel4);
        int level = Constants.GetLevelPlane(Constants.currentPlane.Value - 1), gold = Constants.GetGold();
        TapLifted(Overlay.btnUpgrade);
        TapLifted(Overlay.btnUpgradeGold);
        Assert.Equal((1, 1), (Prefs.GetInt(TutorialController.Level4Key), Prefs.GetInt(TutorialController.DailyBonusKey)));
        TapLifted(Overlay.btnCloseUpgrade);
        Assert.Equal((level + 1, gold), (Constants.GetLevelPlane(Constants.currentPlane.Value - 1), Constants.GetGold()));
        // Back from the upgrade screen shows an interstitial; the player closes it.
        if (World.FindFirstOf<Vexa.Platform.Ads.DesktopAdNetwork>() is { IsShowing: true } ad)
        {
            Host.RunUntil(() => ad.CloseButton is { GameObject.ActiveInHierarchy: true }, 60 * 10);
            Tap(ad.CloseButton!);
            Host.RunUntil(() => !ad.IsShowing, 60);
        }
        TapLifted(Overlay.btnFight2);
        EndsOnTheMapAt(4, () => Overlay.btnLevel4, () => Walks.isTutorialLevel4);
    }

    /// <summary>
    /// The walk the win panel chooses reaches the menu that panel opens. A player who won the levels
    /// before (and walked the walks of those) wins the next level in the real gameplay scene; with
    /// the walks' gate raised the panel dims and points at Home, and the menu Home loads begins the
    /// walk. With the shipped gate nothing is singled out and no walk starts.
    /// </summary>
    public static TheoryData<int, int, string?> WalksAfterAWin => new()
    {
        // level won, gate, the walk begun on the menu
        { 2, 2, nameof(TutorialController.isTutorialLevel3) },
        { 3, 3, nameof(TutorialController.isTutorialLevel4) },
        { 2, 1, null },
    };

    [Theory]
    [MemberData(nameof(WalksAfterAWin))]
    public void The_walk_the_win_panel_chooses_begins_on_the_menu_its_home_button_opens(int level, int gate, string? walk)
    {
        AddAds(); // the interstitials on the way into the level are recorded, not shown
        ReturningPlayer();
        Constants.SetLevelCompleted(level - 1);
        for (int done = 0; done < level - 1; done++) Constants.SetLevelStar(done, 3);
        Prefs.SetInt(TutorialController.OpenBoxKey, 1); // the chests after level 1
        if (level > 2) Prefs.SetInt(TutorialController.Level3Key, 1); // the boosters after level 2
        Constants.SetLevelPlane(0, level); // the plane's upgrade a player has there
        GameSetup.Start(World, MenuSceneBuilder.Name);
        var menu = WaitForMenu();
        Walks.steptutorial = gate;
        Assert.False(Overlay.panelDark!.ActiveSelf);

        Tap(menu.fight!);
        var map = WaitForMap();
        Tap(Node(map, level));
        Tap(map.btnFight!);
        Host.RunUntil(() => World.Scenes.ActiveName == GamePlaySceneBuilder.SceneName, 300);
        var finger = new AutopilotFinger(Host);
        Host.RunUntil(() =>
        {
            Assert.False(Constants.lose, "the level was lost");
            finger.Step();
            return Constants.won;
        }, 60 * 240);
        finger.Lift();
        Host.RunUntil(() => WinControl.instance.OrNull() is { isWinPanel: true, btnHome.GameObject.ActiveInHierarchy: true }, 60 * 10);
        Host.RunFrames(60); // the panel pays out as it opens
        var win = WinControl.instance!;
        Assert.Equal(walk is not null, win.arrowTutorial!.ActiveInHierarchy);
        Assert.Equal(walk is not null, win.panelDark!.ActiveInHierarchy);

        Tap(win.btnHome!);
        menu = WaitForMenu();
        Assert.Equal(level, Constants.GetLevelCompleted());
        Assert.Single(World.FindAllOf<TutorialController>());
        Assert.Equal(walk is not null, Overlay.panelDark.ActiveSelf);
        Assert.Equal(walk == nameof(TutorialController.isTutorialLevel3), Walks.isTutorialLevel3);
        Assert.Equal(walk == nameof(TutorialController.isTutorialLevel4), Walks.isTutorialLevel4);
        Assert.False(Walks.isTutorialFirst || Walks.isTutorialBox);
        if (walk is null) return;

        // The walk's first step: its button lifted, the arrow over it and the walk's first line.
        var boosters = walk == nameof(TutorialController.isTutorialLevel3);
        var (button, arrows, texts, line) = boosters
            ? (menu.btnInfo!.GameObject, Overlay.stepTutorialLevel2, Overlay.txtUpgradeItem, Walks.strTutUpgradeItem1)
            : (menu.upgrade!.GameObject, Overlay.stepTutorialLevel3, Overlay.txtUpgradePlane, Walks.strTutUpgradePlane1);
        Assert.True(Lifted(button));
        Assert.Same(arrows[0], ShownArrow(arrows));
        Assert.Equal(line, texts[0].Value);
        Assert.True(texts[0].Transform.Parent!.GameObject.ActiveInHierarchy);
        TapLifted(button);
        Assert.Equal(2, boosters ? Walks.stepLevel3 : Walks.stepLevel4);
    }

    [Fact]
    public void After_level_one_the_chest_walk_opens_both_free_chests_and_stores_its_key_at_its_first_step()
    {
        StartMenu(1); // as shipped: the gate lets the chest walk run
        Assert.True(Walks.isTutorialBox);
        Assert.Equal((1, 1), (Prefs.GetInt(TutorialController.OpenBoxKey), Prefs.GetInt(TutorialController.DailyBonusKey)));
        Assert.True(Lifted(Overlay.btnBox));
        WalkTheChests(AssertPointsClearly);
        Assert.Equal(7, Walks.stepOpenBox);
        Assert.All([Overlay.btnBox, Overlay.btnOpenBoxFree, Overlay.btnAcceptBox, Overlay.btnOpenBoxFree2, Overlay.btnCloseBox, Overlay.cardRewardBox],
            button => Assert.False(Lifted(button)));
        Assert.False(Walks.isTutorialBox);
        Assert.False(Overlay.panelDark!.ActiveSelf);

        // Done: the next menu starts no walk, and the menu's buttons answer again.
        World.Scenes.Load(MenuSceneBuilder.Name);
        var menu = WaitForMenu();
        Assert.False(Walks.isTutorialBox || Overlay.panelDark.ActiveSelf);
        Tap(menu.fight!);
        WaitForMap();
    }
}
