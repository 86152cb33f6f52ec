using Vexa.Engine;
using Vexa.Game.Ads;
using Vexa.Game.Art;
using Vexa.Platform.Ads;

namespace Vexa.Game.Scenes;


/// <summary>
/// The ad layer of every scene that shows ads: the facade, the main-thread dispatcher and the
/// desktop network with its adaptor, on one object that survives scene loads. Scene builders call
/// <see cref="Ensure"/>; a scene loaded again finds the same object.
/// </summary>
public static class AdServices
{
    /// <summary>Which placements are rewarded, interstitial or banner ones, and the screen of each.</summary>
    public static ShareADConfig PlacementTable()
    {
        var table = new ShareADConfig();
        void Put(SubScenePortal portal, ADType type, SummaryScenePortal screen) =>
            table.shareitADScenePortal[portal] = new ADSceneToType(type, screen);

        Put(SubScenePortal.GameTopBanner, ADType.Banner, SummaryScenePortal.MenuScene);
        Put(SubScenePortal.GameBottomBanner, ADType.Banner, SummaryScenePortal.MenuScene);
        foreach (var inter in new[]
        {
            SubScenePortal.GamePauseInter, SubScenePortal.GameSettingInter, SubScenePortal.GameShopPopupInter,
            SubScenePortal.GameTimeIntevalInter, SubScenePortal.GameStartInter, SubScenePortal.GameGiftInter,
            SubScenePortal.GameBoxInter, SubScenePortal.GameSpinWheelInter, SubScenePortal.GameNextLevelIntert,
            SubScenePortal.GameUpgradeBackHome, SubScenePortal.GameBackHome, SubScenePortal.GameBackMenuInter,
        })
            Put(inter, ADType.Inter, SummaryScenePortal.GameScene);
        Put(SubScenePortal.SelectLevelInter, ADType.Inter, SummaryScenePortal.LevelSelect);

        Put(SubScenePortal.GameShopCoinReward, ADType.Reward, SummaryScenePortal.ShopScene);
        Put(SubScenePortal.BuyCrystalClickReward, ADType.Reward, SummaryScenePortal.ShopScene);
        Put(SubScenePortal.GameGiftReward, ADType.Reward, SummaryScenePortal.MenuScene);
        Put(SubScenePortal.GameBuyEnegyReward, ADType.Reward, SummaryScenePortal.MenuScene);
        Put(SubScenePortal.FreeEnegyReward, ADType.Reward, SummaryScenePortal.MenuScene);
        Put(SubScenePortal.GameSpinWheelReward, ADType.Reward, SummaryScenePortal.MenuScene);
        Put(SubScenePortal.GameLevelFinishedDoubleCoinReward, ADType.Reward, SummaryScenePortal.GameScene);
        Put(SubScenePortal.GamePlayerReviveReward, ADType.Reward, SummaryScenePortal.GameScene);
        return table;
    }

    /// <summary>The live facade, made with its dispatcher and the desktop network when there is none.</summary>
    public static adSdk.AdManager Ensure(World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (adSdk.AdManager.Instance.OrNull() is { } live) return live;

        var go = new GameObject(engine, "AdManager");
        go.SetActive(false);
        go.SurviveSceneLoads();
        go.AddComponent<adSdk.EventManager>();
        var network = go.AddComponent<DesktopAdNetwork>();
        network.cardSprite = AdArt.Card;
        network.buttonSprite = AdArt.Button;
        var adaptor = go.AddComponent<DesktopADHelper>();
        var facade = go.AddComponent<adSdk.AdManager>();
        facade.config = PlacementTable();
        facade.currentActiveSDK = ADSDKType.GOOGLE;
        facade.configs = [new adSdk.AdIDConfig { type = ADSDKType.GOOGLE, appId = "desktop", bannerId = "banner", rewardId = "rewarded", interId = "interstitial" }];
        facade.googleAdHelper = adaptor;
        facade.currentAdHelperInstance = adaptor;
        go.SetActive(true);
        return facade;
    }
}
