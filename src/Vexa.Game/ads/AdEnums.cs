namespace Vexa.Game.Ads;

/// <summary>The ad placements; the kind follows from the name.</summary>
public enum SubScenePortal
{
    Undefined = 0,
    GameTopBanner = 1,
    GameBottomBanner = 2,
    GamePauseInter = 3,
    GameSettingInter = 4,
    GameShopPopupInter = 5,
    GameTimeIntevalInter = 6,
    GameStartInter = 7,
    GameGiftInter = 8,
    GameBoxInter = 9,
    GameSpinWheelInter = 10,
    GameNextLevelIntert = 11,
    SelectLevelInter = 12,
    GameUpgradeBackHome = 13,
    GameBackHome = 14,
    GameShopCoinReward = 15,
    GameGiftReward = 16,
    GameLevelFinishedDoubleCoinReward = 17,
    GamePlayerReviveReward = 18,
    GameSpinWheelReward = 19,
    GameBuyEnegyReward = 20,
    GameBackMenuInter = 21,
    BuyCrystalClickReward = 22,
    FreeEnegyReward = 23,
    GameLevelStart = 10000,
    GameLevelEnd = 10001,
}

/// <summary>The screen a placement belongs to.</summary>
public enum SummaryScenePortal
{
    StartScene = 0,
    LevelSelect = 1,
    ShopScene = 2,
    GameScene = 3,
    MenuScene = 4,
}

public enum ADType
{
    Inter = 0,
    Banner = 1,
    Reward = 2,
    None = 3,
}

public enum BannerAdPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>The ad networks a build can use.</summary>
public enum ADSDKType
{
    SHAREIT = 0,
    GOOGLE = 1,
    TRASSION = 2,
    ENGINE = 3,
    HUAWEI = 4,
    TENCENT = 5,
    BYTEDANCE = 6,
    TOPON = 7,
}

/// <summary>How a placement is served: its ad kind and its screen.</summary>
public readonly record struct ADSceneToType(ADType adType, SummaryScenePortal scenePortal);
