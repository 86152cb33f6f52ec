using Vexa.Engine;
using Vexa.Game.Economy;
using Vexa.Game.Online;

namespace Vexa.Game.Core;

/// <summary>
/// The global game state of the process: play flags of the level in progress, the current
/// selection and mode, run counters, working balances, today's daily-mission counters, tips and
/// slogans. Every field is read and written directly by the components that need it.
/// Masked fields hold one wrapper each for the whole process; writers change its value in place.
/// The saved-profile accessors live in Constants.Accessors.cs.
/// </summary>
public static partial class Constants
{
    // Named constants.
    public const int MAX_ENERGY_REGEN = 100;
    public const int ENERGY_REGEN_INTERVAL = 180;
    public const float maxTimeX2CoinSpin = 3600f;
    public const float maxTimeX2CoinItime = 43200f;
    public const string ID_PACK_LAST = "IDLAST";
    public const string TIME_SHOW_DAILY = "TimeSHowDaily";
    public const string CHECK_SHOW_PACK_UNULOCK_ALL = "Unlock all pack";
    public const string CHEK_PURCHASED_ALL_PLAN = "Check purchase unlock all";
    public const string CHECK_START_GET_DATA = "Check Get Data";
    public const string TIME_SAVE_X2_COIN = "TimeSaveX2Coin";
    public const string NUMBER_BUY_ENERGRY = "NumberBuyEnergy";
    public const string REMOVE_ADS = "RemoveAds";
    public const string PAYMENT_TYPE_EXTEND = "GAME_PAYMENT_UPDATE";

    // Play flags of the level in progress.
    public static bool won, lose, isGamePaused, isMoveMap, isFire, isTutorialPause, isRestartFire, isSaveMe, isX2Reward;

    // Current selection and mode.
    public static readonly SecuredInt currentLevel = new();
    public static readonly SecuredInt currentPlane = new();
    public static readonly SecuredInt isEnless = new();
    public static readonly SecuredInt isplayonline = new();
    public static readonly SecuredInt attackPlane = new();
    public static readonly SecuredInt defendPlane = new();
    public static readonly SecuredInt energyPlane = new();
    public static readonly SecuredFloat speedAttPlane = new();
    public static int levelLose;
    public static int controlType;
    public static string language = "";
    public static RewardedAdsType TypeTabTop;
    public static int userID;

    // Run counters of the level in progress.
    public static readonly SecuredInt lastscore = new();
    public static int hit;
    public static readonly SecuredInt totalHit = new();
    public static readonly SecuredInt currentTotalEnemy = new();
    public static readonly SecuredInt currentCoin = new();
    public static readonly SecuredInt currentCrystal = new();
    public static readonly SecuredInt countStar = new();
    public static readonly SecuredInt countStar4Level = new();
    public static readonly SecuredInt countSaveMe = new();
    public static readonly SecuredInt totalSaveMe = new();
    public static readonly SecuredInt useRocket = new();
    public static readonly SecuredInt useSupport = new();
    public static readonly SecuredInt useShield = new();
    public static readonly SecuredInt useNukeBomb = new();
    public static int countBoss;
    public static int countMiniBoss;
    public static int boss3State;
    public static int boss4State;
    public static float delayBossAtt;
    public static readonly SecuredInt dmgRocket = new();
    public static readonly SecuredFloat speedRocket = new();
    public static readonly SecuredInt dmgSupport = new();
    public static readonly SecuredFloat speedSupport = new();
    public static readonly SecuredInt shield = new();
    public static int buyMoreItem;
    public static readonly SecuredFloat currentFireRate = new();
    public static readonly SecuredFloat currentSubFireRate = new();
    public static readonly SecuredFloat currentSpeedAtt = new();

    // Working balances: copied from the saved profile by the screens, stored back by the Save operations.
    public static readonly SecuredInt lastCoin = new();
    public static readonly SecuredInt lastCrystal = new();
    public static readonly SecuredInt energyToPlay = new();
    public static readonly SecuredInt totalRocketClick = new();
    public static readonly SecuredInt totalShieldClick = new();
    public static readonly SecuredInt totalSupportClick = new();
    public static readonly SecuredInt levelMissile = new();
    public static readonly SecuredInt levelSupport = new();
    public static readonly SecuredInt levelShield = new();
    public static int countSpin;
    public static bool isX2Coin;
    public static float currentTimeX2Coin;
    public static bool isReduce10Percent;

    // Daily state.
    public static int loginDayInRow, loginDayInRowOffer;
    public static int isGetBonusToday;
    public static bool isRandomPackDailyOffer;
    public static string[] LIST_ID_PACK_DAILY_OFFER = [];
    public static DailyMissionTemplate[]? dailyMissionTempList;
    public static DailyMissionRewardTempalte[]? dailyMissionRewardTempList;
    public static DailyMissionInfo[]? todayMissions;
    public static bool isMissionLoaded;
    public static int getTodayMissionReward;
    public static int missionCompletedToday;
    public static int levelCompleteToday;
    public static int socialFriendInviteToday;
    public static int socialShareToday;
    public static int enemyDestroyedToday;
    public static int upgradeShipToday;
    public static int energyUsedToday;
    public static int screenshotTakenToday;
    public static readonly SecuredInt onlineGiftOpenedToday = new();
    public static int isDropEngineToZeroToday;
    public static int achievementRewardGetToday;

    // Counters and switches kept for the whole process.
    public static int countWin, loseCount, numberLoseLevel, countRateGame, countNotifiAchievement, goToMainMenuSceneTime;
    public static bool isShowUpgrade, isShowAnim, isCheckFollow, isCheckLike, isLoadAchievement, LevelFull, PlaneFull;
    public static string[]? listTip;
    public static string[]? listSlogan;

    // Copies of saved values, filled by their Get operations.
    public static int isInviteEnergy, isInviteG, isInviteCrystal;
    public static int isShareFb, isShareTwitter, isShareTwitterImage, isShareFbImage;
    public static int planeUpgrading;
    public static string namePlaneUpgrade = "";

    static Constants() => ApplyDefaults();

    /// <summary>The values every field starts the process with.</summary>
    internal static void ApplyDefaults()
    {
        // The per-run and daily resets put their fields at their start values.
        ResetAll();
        ResetDailyMissionStateForNewDay();

        isGamePaused = isFire = isRestartFire = isSaveMe = false;
        isMoveMap = true;

        currentLevel.Value = 1;
        currentPlane.Value = 1;
        isEnless.Value = 0;
        isplayonline.Value = 0;
        attackPlane.Value = 60;
        defendPlane.Value = 60;
        energyPlane.Value = 200;
        speedAttPlane.Value = 0f;
        levelLose = 0;
        controlType = 1;
        language = "ThaiLan";
        TypeTabTop = 0;
        userID = 0;

        currentTotalEnemy.Value = 0;
        countStar.Value = 0;
        countStar4Level.Value = 0;
        boss4State = 1;
        delayBossAtt = 4f;
        dmgRocket.Value = 50;
        speedRocket.Value = 5f;
        dmgSupport.Value = 50;
        speedSupport.Value = 5f;
        shield.Value = 100;
        buyMoreItem = 0;
        currentFireRate.Value = 0f;
        currentSubFireRate.Value = 0f;
        currentSpeedAtt.Value = 0f;

        lastCoin.Value = 0;
        lastCrystal.Value = 0;
        energyToPlay.Value = 0;
        totalRocketClick.Value = 3;
        totalShieldClick.Value = 3;
        totalSupportClick.Value = 3;
        levelMissile.Value = 1;
        levelSupport.Value = 1;
        levelShield.Value = 1;
        countSpin = 0;
        isX2Coin = false;
        currentTimeX2Coin = 0f;
        isReduce10Percent = false;

        loginDayInRow = 1;
        loginDayInRowOffer = 1;
        isGetBonusToday = 0;
        isRandomPackDailyOffer = false;
        LIST_ID_PACK_DAILY_OFFER = ["DailyOffer1", "DailyOffer2"];
        dailyMissionTempList = null;
        dailyMissionRewardTempList = null;
        missionCompletedToday = 0;

        countWin = loseCount = numberLoseLevel = countRateGame = countNotifiAchievement = goToMainMenuSceneTime = 0;
        isShowUpgrade = isCheckFollow = isCheckLike = isLoadAchievement = LevelFull = PlaneFull = false;
        isShowAnim = true;
        listTip = null;
        listSlogan = null;

        isInviteEnergy = isInviteG = isInviteCrystal = 0;
        isShareFb = isShareTwitter = isShareTwitterImage = isShareFbImage = 0;
        planeUpgrading = 0;
        namePlaneUpgrade = "";
    }

    /// <summary>Adds to the run's score and shows it; in an online match also on the race display.</summary>
    public static void AddScore(int score)
    {
        lastscore.Value = lastscore.Value + score;
        ShowScoreText(lastscore.Value);
        if (isplayonline.Value == 1)
        {
            OnlineManager.getInstance().me.score = lastscore.Value;
            PlayonlineControl.Instance.OrNull()?.updateList();
        }
    }

    /// <summary>Counts one destroyed enemy in the combo and the run total.</summary>
    public static void IncreaseHit()
    {
        hit += 1;
        totalHit.Value = totalHit.Value + 1;
        ShowHitText(hit.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The longest score text: a group of the lowest int's millions, its thousands and units.</summary>
    public const int MaxScoreLength = 15;

    /// <summary>The score as three groups of three digits: 1234567 is "001 234 567".</summary>
    public static string FormatScore(int score)
    {
        Span<char> text = stackalloc char[MaxScoreLength];
        return new string(text[..FormatScore(score, text)]);
    }

    /// <summary>Writes the score as <see cref="FormatScore(int)"/> does into <paramref name="into"/>
    /// (room for <see cref="MaxScoreLength"/>), making no string; returns its length.</summary>
    public static int FormatScore(int score, Span<char> into)
    {
        var m = score / 1000000;
        var k = (score - m * 1000000) / 1000;
        var u = score - m * 1000000 - k * 1000;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        m.TryFormat(into, out int n, "000", invariant);
        into[n++] = ' ';
        k.TryFormat(into[n..], out int written, "000", invariant);
        n += written;
        into[n++] = ' ';
        u.TryFormat(into[n..], out written, "000", invariant);
        return n + written;
    }

    /// <summary>Clears the per-run state before a level.</summary>
    public static void ResetAll()
    {
        isX2Reward = isTutorialPause = won = lose = false;
        useNukeBomb.Value = 0;
        useRocket.Value = 0;
        useSupport.Value = 0;
        useShield.Value = 0;
        countSaveMe.Value = 0;
        lastscore.Value = 0;
        totalHit.Value = 0;
        totalSaveMe.Value = 0;
        currentCoin.Value = 0;
        currentCrystal.Value = 0;
        countBoss = 0;
        countMiniBoss = 0;
        hit = 0;
        // Boss 3 counts its wing deaths here; without this a second boss-3 fight in one run would
        // start with its body already open.
        boss3State = 1;
    }

    /// <summary>Forgets today's missions and zeroes the daily-mission counters; saves nothing.</summary>
    public static void ResetDailyMissionStateForNewDay()
    {
        todayMissions = null;
        isMissionLoaded = false;
        getTodayMissionReward = 0;
        levelCompleteToday = 0;
        socialFriendInviteToday = 0;
        socialShareToday = 0;
        enemyDestroyedToday = 0;
        upgradeShipToday = 0;
        energyUsedToday = 0;
        screenshotTakenToday = 0;
        onlineGiftOpenedToday.Value = 0;
        isDropEngineToZeroToday = 0;
        achievementRewardGetToday = 0;
    }

    // The in-level score texts show the score and the hit combo (Constants.ScoreTexts.cs).
    private static partial void ShowScoreText(int score);
    private static partial void ShowHitText(string text);
}
