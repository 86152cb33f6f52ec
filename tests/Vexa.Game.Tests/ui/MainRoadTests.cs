using Vexa.Engine;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

[Collection("GameState")]
public sealed class MainRoadTests : FrontEndTest
{
    private SelectLevelControl WaitForMap()
    {
        Host.RunUntil(() => SelectLevelControl.instance.OrNull() is { isClickBack: true }, 900);
        return SelectLevelControl.instance!;
    }

    private static Vexa.Engine.UI.Button Node(SelectLevelControl map, int level) =>
        map.levelPos[level - 1].GameObject.GetComponent<Vexa.Engine.UI.Button>()!;

    [Fact]
    public void Taps_lead_from_the_title_through_the_menu_and_the_map_into_level_one_and_then_a_paid_level()
    {
        var ads = AddAds();
        GameSetup.Start(Engine);
        Host.RunUntil(() => LobbyController.instance.OrNull()?.tapToPlay is { GameObject.ActiveInHierarchy: true }, 900);
        Tap(LobbyController.instance!.tapToPlay!);
        Host.RunUntil(() => MenuEventListener.instance.OrNull() is not null, 900);
        Host.RunFrames(2);
        var menu = MenuEventListener.instance!;
        Assert.Equal("50", menu.txtEnergy!.Value);
        Assert.Equal("Striker", menu.NamePlane!.Value);

        Tap(menu.fight!);
        Assert.True(menu.isBackClick);
        var map = WaitForMap();
        Assert.Equal(["StudioSplash", "Lobby", "SplashScreen", "Menu", "SelectLevel"], Loaded);
        Assert.Equal("0/180", map.txtStarCollected!.Value);

        // A new profile: level 2 is closed, level 1 open and highlighted.
        Tap(Node(map, 2));
        Assert.False(map.panelLevelSelected!.ActiveSelf);
        Assert.True(map.levelPos[0].GameObject.GetComponent<LevelItem>()!.effectSelect!.ActiveSelf);
        Tap(Node(map, 1));
        var info = map.panelLevelSelected.GetComponent<LevelInfo>()!;
        Assert.True(map.panelLevelSelected.ActiveSelf);
        Assert.Equal(("TUTORIAL", "JUPITER PLANET", "0"), (info.txtLevel!.Value, info.txtNameLevel!.Value, info.txtEnergyUse!.Value));

        Tap(map.btnFight!);
        Host.RunUntil(() => Engine.Scenes.ActiveName == "GamePlay", 120);
        Assert.Equal(["Loading", "GamePlay"], Loaded[^2..]);
        Assert.Equal((1, 50), (Constants.currentLevel.Value, Constants.GetEnergy()));
        Assert.Empty(ads.Interstitials); // level 1 shows none

        // Two levels won later: level 3 is open and costs 3 energy.
        Constants.SetLevelCompleted(2);
        Engine.Scenes.Load("SelectLevel");
        map = WaitForMap();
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
        Assert.Equal(360f, shown.Average(), 1);

        Tap(map.btnFight!);
        Host.RunUntil(() => Engine.Scenes.ActiveName == "GamePlay", 120);
        Assert.Equal((3, 47, 47), (Constants.currentLevel.Value, Constants.energyToPlay.Value, Constants.GetEnergy()));
        Assert.Equal(3, Constants.energyUsedToday);
        Assert.Equal([SubScenePortal.SelectLevelInter], ads.Interstitials);
        Assert.Equal("GamePlay", LoadingScreen.SCENE);
    }

    [Fact]
    public void Without_enough_energy_Fight_offers_the_refill_and_spends_nothing()
    {
        ReturningPlayer();
        var ads = AddAds();
        var social = Add<SocialController>("Social");
        social.panelEnoughRecommend = new GameObject(Engine, "Refill");
        social.panelEnoughRecommend.Transform.SetParent(social.Transform);
        social.panelEnoughRecommend.SetActive(false);
        Constants.SetLevelCompleted(5);
        Constants.SetEnergy(2);
        Constants.energyToPlay.Value = 2;
        GameSetup.Start(Engine, "SelectLevel");
        var map = WaitForMap();

        Tap(Node(map, 3));
        Tap(map.btnFight!);
        Assert.True(map.popupNotEnough!.ActiveSelf);
        Assert.Equal((2, 2), (Constants.energyToPlay.Value, Constants.GetEnergy()));
        Assert.Equal(1, social.energyEnough);
        Assert.Empty(ads.Interstitials);
        Host.RunFrames(5);
        Assert.Equal("SelectLevel", Engine.Scenes.ActiveName);

        Tap(map.okNotEnough!);
        Assert.False(map.popupNotEnough.ActiveSelf);
        Assert.Equal(RewardedAdsType.ENERGY_ENOUGH, Constants.TypeTabTop);
        Assert.True(social.panelEnoughRecommend.ActiveSelf);

        // With exactly the cost the level is played and leaves 0, the daily marker set.
        Constants.energyToPlay.Value = 3;
        Tap(map.btnFight!);
        Host.RunUntil(() => Engine.Scenes.ActiveName == "GamePlay", 120);
        Assert.Equal((0, 1), (Constants.GetEnergy(), Constants.isDropEngineToZeroToday));
    }

    [Fact]
    public void Back_on_the_map_closes_the_level_panel_first_and_then_fades_to_the_menu()
    {
        ReturningPlayer();
        GameSetup.Start(Engine, "SelectLevel");
        Host.RunFrames(2);
        PressBack(); // before 1 s: ignored
        Assert.Equal("SelectLevel", Engine.Scenes.ActiveName);
        var map = WaitForMap();
        map.ClickLevel(1);
        Assert.False(map.scrScrollView!.Vertical);
        PressBack();
        Assert.False(map.panelLevelSelected!.ActiveSelf);
        Assert.True(map.scrScrollView.Vertical);
        PressBack();
        Host.RunUntil(() => Engine.Scenes.ActiveName == "Menu", 120);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0f)]
    [InlineData(58, 1f)]
    [InlineData(60, 1f)]
    public void The_map_opens_at_the_start_or_the_top_end_by_progress(int completed, float position)
    {
        ReturningPlayer();
        Constants.SetLevelCompleted(completed);
        GameSetup.Start(Engine, "SelectLevel");
        var map = WaitForMap();
        Assert.Equal(position, map.scrScrollView!.VerticalNormalizedPosition, 3);
        var locks = LevelManager.instance!.lockLevel;
        Assert.Equal(Math.Min(completed + 1, 60), locks.Count(l => !l.ActiveSelf));
    }

    [Fact]
    public void With_thirty_levels_done_the_map_shows_the_next_level_and_its_highlight()
    {
        ReturningPlayer();
        Constants.SetLevelCompleted(30);
        Constants.SetLevelStar(0, 3);
        Constants.SetLevelStar(1, 2);
        GameSetup.Start(Engine, "SelectLevel");
        var map = WaitForMap();
        Assert.Equal("5/180", map.txtStarCollected!.Value);
        var next = map.levelPos[30].GameObject.GetComponent<LevelItem>()!;
        Assert.True(next.effectSelect!.ActiveSelf);
        // The next level's button lies inside the view.
        var view = map.scrScrollView!.Viewport.CanvasRectBounds;
        var node = map.levelPos[30].CanvasRectBounds.Center;
        Assert.InRange(node.Y, view.YMin, view.YMax);
        Tap(Node(map, 31));
        Assert.True(map.panelLevelSelected!.ActiveSelf);
        Assert.Equal("ALLIANCE BASE", map.panelLevelSelected.GetComponent<LevelInfo>()!.txtNameLevel!.Value);
        var first = map.levelPos[0].GameObject.GetComponent<LevelItem>()!;
        Assert.Equal([true, true, true], first.star.Select(s => s.ActiveSelf));
    }
}
