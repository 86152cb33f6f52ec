/*
 * Pins down the static state of Constants: the type and start value of its fields, its named
 * constants, the score format, and what scoring and the two resets change or leave alone. The
 * fields are looked up by name through reflection; the other tests set them directly, call one
 * method and compare. As the state is static, the constructor restores it through GameState.Fresh
 * before a case runs. SecuredInt and SecuredFloat fields are wrappers read and written through
 * Value, so a test changes their content and not the field.
 */
using System.Reflection;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;

namespace Vexa.Game.Tests.Core;

/// <summary>
/// The same collection as the accessor tests, which change the same static fields; the two classes
/// therefore do not run in parallel.
/// </summary>
[Collection("GameState")]
public class ConstantsTests
{
    /// <summary>
    /// Runs before each row of a theory too. The defaults depend on it: the reset test leaves
    /// currentPlane at 5 and isMoveMap false, which would fail the rows expecting 1 and true.
    /// </summary>
    public ConstantsTests() => GameState.Fresh();

    // Field, its type, its value at process start.
    public static TheoryData<string, Type, object?> Defaults => new()
    {
        { "won", typeof(bool), false }, { "lose", typeof(bool), false }, { "isGamePaused", typeof(bool), false },
        { "isMoveMap", typeof(bool), true }, { "isFire", typeof(bool), false }, { "isTutorialPause", typeof(bool), false },
        { "isRestartFire", typeof(bool), false }, { "isSaveMe", typeof(bool), false }, { "isX2Reward", typeof(bool), false },
        { "currentLevel", typeof(SecuredInt), 1 }, { "currentPlane", typeof(SecuredInt), 1 },
        { "isEnless", typeof(SecuredInt), 0 }, { "isplayonline", typeof(SecuredInt), 0 },
        { "attackPlane", typeof(SecuredInt), 60 }, { "defendPlane", typeof(SecuredInt), 60 },
        { "energyPlane", typeof(SecuredInt), 200 }, { "speedAttPlane", typeof(SecuredFloat), 0f },
        { "levelLose", typeof(int), 0 }, { "controlType", typeof(int), 1 }, { "language", typeof(string), "ThaiLan" },
        { "TypeTabTop", typeof(RewardedAdsType), (RewardedAdsType)0 }, { "userID", typeof(int), 0 },
        { "lastscore", typeof(SecuredInt), 0 }, { "hit", typeof(int), 0 }, { "totalHit", typeof(SecuredInt), 0 },
        { "currentTotalEnemy", typeof(SecuredInt), 0 }, { "currentCoin", typeof(SecuredInt), 0 },
        { "currentCrystal", typeof(SecuredInt), 0 }, { "countStar", typeof(SecuredInt), 0 },
        { "countStar4Level", typeof(SecuredInt), 0 }, { "countSaveMe", typeof(SecuredInt), 0 },
        { "totalSaveMe", typeof(SecuredInt), 0 }, { "useRocket", typeof(SecuredInt), 0 },
        { "useSupport", typeof(SecuredInt), 0 }, { "useShield", typeof(SecuredInt), 0 },
        { "useNukeBomb", typeof(SecuredInt), 0 }, { "countBoss", typeof(int), 0 }, { "countMiniBoss", typeof(int), 0 },
        { "boss3State", typeof(int), 1 }, { "boss4State", typeof(int), 1 }, { "delayBossAtt", typeof(float), 4f },
        { "dmgRocket", typeof(SecuredInt), 50 }, { "speedRocket", typeof(SecuredFloat), 5f },
        { "dmgSupport", typeof(SecuredInt), 50 }, { "speedSupport", typeof(SecuredFloat), 5f },
        { "shield", typeof(SecuredInt), 100 }, { "buyMoreItem", typeof(int), 0 },
        { "currentFireRate", typeof(SecuredFloat), 0f }, { "currentSubFireRate", typeof(SecuredFloat), 0f },
        { "currentSpeedAtt", typeof(SecuredFloat), 0f },
        { "lastCoin", typeof(SecuredInt), 0 }, { "lastCrystal", typeof(SecuredInt), 0 }, { "energyToPlay", typeof(SecuredInt), 0 },
        { "totalRocketClick", typeof(SecuredInt), 3 }, { "totalShieldClick", typeof(SecuredInt), 3 },
        { "totalSupportClick", typeof(SecuredInt), 3 }, { "levelMissile", typeof(SecuredInt), 1 },
        { "levelSupport", typeof(SecuredInt), 1 }, { "levelShield", typeof(SecuredInt), 1 },
        { "countSpin", typeof(int), 0 }, { "isX2Coin", typeof(bool), false }, { "currentTimeX2Coin", typeof(float), 0f },
        { "isReduce10Percent", typeof(bool), false },
        { "loginDayInRow", typeof(int), 1 }, { "loginDayInRowOffer", typeof(int), 1 }, { "isGetBonusToday", typeof(int), 0 },
        { "isRandomPackDailyOffer", typeof(bool), false },
        { "dailyMissionTempList", typeof(DailyMissionTemplate[]), null },
        { "dailyMissionRewardTempList", typeof(DailyMissionRewardTempalte[]), null },
        { "todayMissions", typeof(DailyMissionInfo[]), null }, { "isMissionLoaded", typeof(bool), false },
        { "getTodayMissionReward", typeof(int), 0 }, { "levelCompleteToday", typeof(int), 0 },
        { "socialFriendInviteToday", typeof(int), 0 }, { "socialShareToday", typeof(int), 0 },
        { "enemyDestroyedToday", typeof(int), 0 }, { "upgradeShipToday", typeof(int), 0 },
        { "energyUsedToday", typeof(int), 0 }, { "screenshotTakenToday", typeof(int), 0 },
        { "onlineGiftOpenedToday", typeof(SecuredInt), 0 }, { "isDropEngineToZeroToday", typeof(int), 0 },
        { "achievementRewardGetToday", typeof(int), 0 }, { "missionCompletedToday", typeof(int), 0 },
        { "countWin", typeof(int), 0 }, { "loseCount", typeof(int), 0 }, { "numberLoseLevel", typeof(int), 0 },
        { "countRateGame", typeof(int), 0 }, { "countNotifiAchievement", typeof(int), 0 },
        { "goToMainMenuSceneTime", typeof(int), 0 }, { "isShowUpgrade", typeof(bool), false },
        { "isShowAnim", typeof(bool), true }, { "isCheckFollow", typeof(bool), false }, { "isCheckLike", typeof(bool), false },
        { "isLoadAchievement", typeof(bool), false }, { "LevelFull", typeof(bool), false }, { "PlaneFull", typeof(bool), false },
        { "listTip", typeof(string[]), null }, { "listSlogan", typeof(string[]), null },
        { "isInviteEnergy", typeof(int), 0 }, { "isInviteG", typeof(int), 0 }, { "isInviteCrystal", typeof(int), 0 },
        { "isShareFb", typeof(int), 0 }, { "isShareTwitter", typeof(int), 0 }, { "isShareTwitterImage", typeof(int), 0 },
        { "isShareFbImage", typeof(int), 0 }, { "planeUpgrading", typeof(int), 0 }, { "namePlaneUpgrade", typeof(string), "" },
    };

    /// <summary>
    /// A field is found by the text of its name, so renaming one shows up here as a failed row and
    /// not as a compile error. A changed default needs its row changed with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void Every_field_has_its_type_and_default(string name, Type type, object? expected)
    {
        // Both flags are needed: without Static the lookup would pass over these fields. A name
        // that is not found, or is not public, gives null and fails in the next line.
        var field = typeof(Constants).GetField(name, BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(field);
        // The type must match exactly, so a SecuredInt turned into a plain int fails even when its
        // value is still right.
        Assert.Equal(type, field.FieldType);
        // A static field belongs to no object, hence the null.
        var value = field.GetValue(null);
        // Takes the number out of a wrapper and passes other values through, null included. The
        // result is boxed, so the expected value must have the same type: 5f for speedRocket, not
        // 5.
        object? plain = value switch { SecuredInt i => i.Value, SecuredFloat f => f.Value, _ => value };
        Assert.Equal(expected, plain);
        // IsInitOnly is true for a readonly field. Code that keeps a reference to the wrapper thus
        // goes on seeing the current value, as no assignment can put another wrapper in its place.
        if (value is SecuredInt or SecuredFloat) Assert.True(field.IsInitOnly, "masked fields keep one wrapper");
    }

    [Fact]
    public void Named_constants_and_the_daily_offer_keys()
    {
        Assert.Equal(["DailyOffer1", "DailyOffer2"], Constants.LIST_ID_PACK_DAILY_OFFER);
        // The energy cases in DailyClockTests fit these two numbers: 20 minutes closed are 1200
        // seconds, 6 points at 180 seconds each, and 95 + 6 stops at 100.
        Assert.Equal(100, Constants.MAX_ENERGY_REGEN);
        Assert.Equal(180, Constants.ENERGY_REGEN_INTERVAL);
        Assert.Equal(3600f, Constants.maxTimeX2CoinSpin);
        Assert.Equal(43200f, Constants.maxTimeX2CoinItime);
        // The two lists are matched by position, so a new constant goes to the same place in both.
        // The texts are compared exactly, odd capitals included; where one serves as a storage
        // key, respelling it would leave values already saved under the old key unread.
        Assert.Equal(
            ["IDLAST", "TimeSHowDaily", "Unlock all pack", "Check purchase unlock all", "Check Get Data", "TimeSaveX2Coin",
                "NumberBuyEnergy", "RemoveAds", "GAME_PAYMENT_UPDATE"],
            [Constants.ID_PACK_LAST, Constants.TIME_SHOW_DAILY, Constants.CHECK_SHOW_PACK_UNULOCK_ALL,
                Constants.CHEK_PURCHASED_ALL_PLAN, Constants.CHECK_START_GET_DATA, Constants.TIME_SAVE_X2_COIN,
                Constants.NUMBER_BUY_ENERGRY, Constants.REMOVE_ADS, Constants.PAYMENT_TYPE_EXTEND]);
    }

    /// <summary>
    /// Scores are padded with zeros to nine digits and split from the right, so 1234567 becomes 001
    /// 234 567. A tenth digit is not cut off but widens the first group, as 1000000000 shows.
    /// </summary>
    [Theory]
    [InlineData(0, "000 000 000")]
    [InlineData(1234567, "001 234 567")]
    [InlineData(999999, "000 999 999")]
    [InlineData(1000000000, "1000 000 000")]
    public void Scores_show_in_groups_of_three(int score, string text) =>
        Assert.Equal(text, Constants.FormatScore(score));

    [Fact]
    public void Score_and_hits_count_outside_a_level_and_reach_the_race_only_online()
    {
        // The online player is fetched once and kept, so the checks before and after going online
        // look at the same object.
        var me = OnlineManager.getInstance().me;
        Constants.AddScore(120);
        // One hit raises two counters, the plain hit and the wrapped totalHit, so two calls must
        // leave 2 in both.
        Constants.IncreaseHit();
        Constants.IncreaseHit();
        Assert.Equal(120, Constants.lastscore.Value);
        Assert.Equal(2, Constants.hit);
        Assert.Equal(2, Constants.totalHit.Value);
        // With isplayonline at 0 the points went to lastscore and did not reach the online player.
        Assert.Equal(0, me.score);

        Constants.isplayonline.Value = 1;
        Constants.AddScore(30);
        // The player receives the running total and not the points just added: 120 from before
        // going online + 30 = 150.
        Assert.Equal(150, me.score);
    }

    [Fact]
    public void ResetAll_clears_the_run_and_keeps_balances_and_selection()
    {
        Constants.won = Constants.lose = Constants.isX2Reward = Constants.isTutorialPause = true;
        // The array holds references to the wrappers themselves, so setting Value through the loop
        // variable changes the fields of Constants.
        foreach (var counter in new[] { Constants.useNukeBomb, Constants.useRocket, Constants.useSupport, Constants.useShield,
                     Constants.countSaveMe, Constants.lastscore, Constants.totalHit, Constants.totalSaveMe,
                     Constants.currentCoin, Constants.currentCrystal })
            counter.Value = 7;
        Constants.countBoss = Constants.countMiniBoss = Constants.hit = 4;
        // Both boss states start at 1, so 3 makes it visible which of them the reset touches.
        Constants.boss3State = 3;
        Constants.boss4State = 3;
        // From here on come the values that must survive. Each is moved off its start value (0, 3,
        // 1 and true), so that a reset reaching too far would be noticed.
        Constants.lastCoin.Value = 900;
        Constants.totalRocketClick.Value = 8;
        Constants.currentPlane.Value = 5;
        Constants.isMoveMap = false;

        Constants.ResetAll();

        Assert.False(Constants.won || Constants.lose || Constants.isX2Reward || Constants.isTutorialPause);
        // The same ten counters as in the loop above; a counter added to the run belongs in both
        // lists.
        Assert.All(new[] { Constants.useNukeBomb, Constants.useRocket, Constants.useSupport, Constants.useShield,
                Constants.countSaveMe, Constants.lastscore, Constants.totalHit, Constants.totalSaveMe,
                Constants.currentCoin, Constants.currentCrystal },
            c => Assert.Equal(0, c.Value));
        // The three were set to 4, so a counter that was missed would lift the sum above 0.
        Assert.Equal(0, Constants.countBoss + Constants.countMiniBoss + Constants.hit);
        Assert.Equal(1, Constants.boss3State); // a second boss-3 fight starts closed again
        Assert.Equal(3, Constants.boss4State); // boss 4 sets its own state when it starts
        Assert.Equal(900, Constants.lastCoin.Value);
        Assert.Equal(8, Constants.totalRocketClick.Value);
        Assert.Equal(5, Constants.currentPlane.Value);
        // Still false although the field starts as true: ResetAll does not bring back every
        // default.
        Assert.False(Constants.isMoveMap);
    }

    [Fact]
    public void A_new_day_forgets_the_missions_and_zeroes_the_counters()
    {
        // A list that is not null is needed here, since null is also the start value and the check
        // below would otherwise pass without a reset.
        Constants.todayMissions = [new DailyMissionInfo()];
        Constants.isMissionLoaded = true;
        Constants.getTodayMissionReward = Constants.levelCompleteToday = Constants.socialFriendInviteToday = 1;
        Constants.socialShareToday = Constants.enemyDestroyedToday = Constants.upgradeShipToday = 1;
        Constants.energyUsedToday = Constants.screenshotTakenToday = Constants.isDropEngineToZeroToday = 1;
        Constants.achievementRewardGetToday = 1;
        Constants.onlineGiftOpenedToday.Value = 1;
        // This counter and isGetBonusToday are set apart from the others because the reset has to
        // leave them as they are.
        Constants.missionCompletedToday = 2;
        Constants.isGetBonusToday = 1;

        Constants.ResetDailyMissionStateForNewDay();

        // The missing list and the cleared flag belong together: a flag left true would report
        // missions as loaded when there are none.
        Assert.Null(Constants.todayMissions);
        Assert.False(Constants.isMissionLoaded);
        // Eleven counters were set to 1, so the sum tells how many were missed, though not which.
        // A new daily counter has to be set above and added here to be covered.
        Assert.Equal(0, Constants.getTodayMissionReward + Constants.levelCompleteToday + Constants.socialFriendInviteToday
            + Constants.socialShareToday + Constants.enemyDestroyedToday + Constants.upgradeShipToday
            + Constants.energyUsedToday + Constants.screenshotTakenToday + Constants.isDropEngineToZeroToday
            + Constants.achievementRewardGetToday + Constants.onlineGiftOpenedToday.Value);
        // Despite the ending of their names, these two are not cleared by
        // ResetDailyMissionStateForNewDay; code that counts on a 0 here must set it elsewhere.
        Assert.Equal(2, Constants.missionCompletedToday);
        Assert.Equal(1, Constants.isGetBonusToday);
    }
}
