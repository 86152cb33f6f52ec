/*
 * Checks the static accessors of Constants against a preference store that records its writes. The
 * typed accessors encrypt both key and value, so those tests decrypt what the store recorded; the
 * plain entries are read back through Prefs by their key. Later tests cover the save methods,
 * which compare a working value with what is stored and then write or hold back. Constants and
 * Prefs are static and shared, so a test starts from a fresh profile with an emptied list of
 * writes, and what it finds there is its own doing.
 */
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

/// <summary>
/// The tests write static fields, so they must not overlap with others that do the same; xUnit runs
/// the classes of one collection one after another.
/// </summary>
[Collection("GameState")]
public class AccessorTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this initializer gives a fresh state to
    /// each row of a theory as well.
    /// </summary>
    private readonly RecordingPreferences _store = GameState.Fresh();
    /// <summary>
    /// Initializers run in the order they are written, so the password and salt are read after
    /// Fresh has run. They must be the ones the profile is opened with, or the recorded keys would
    /// not decrypt.
    /// </summary>
    private readonly DataEncryption _cipher = new(GameState.CurrentPassword, GameState.Salt);

    public AccessorTests()
    {
        GameState.OpenCurrent();
        // Cleared after the profile is open, so that anything opening it stores is not counted by
        // the Empty and Single checks below.
        _store.Writes.Clear();
    }

    // Set, Get, the tag the value is stored under.
    public static TheoryData<string, Action<int>, Func<int>, string> TypedValues => new()
    {
        { "Energy", Constants.SetEnergy, Constants.GetEnergy, "TotalEnergy" },
        { "Gold", Constants.SetGold, Constants.GetGold, "TotalCoin" },
        { "Crystal", Constants.SetCrystal, Constants.GetCrystal, "TotalCrystal" },
        { "Rocket", Constants.SetRocket, Constants.GetRocket, "TotalRocket" },
        { "Shield", Constants.SetShield, Constants.GetShield, "TotalShield" },
        { "Support", Constants.SetSupport, Constants.GetSupport, "TotalSupport" },
        { "LevelMissile", Constants.SetLevelMissile, Constants.GetLevelMissile, "LevelMissile" },
        { "LevelSupport", Constants.SetLevelSupport, Constants.GetLevelSupport, "LevelSupport" },
        { "LevelShield", Constants.SetLevelShield, Constants.GetLevelShield, "LevelShield" },
        { "LevelCompleted", Constants.SetLevelCompleted, Constants.GetLevelCompleted, "LevelComplete" },
        { "TotalHighScore", Constants.SetTotalHighScore, Constants.GetTotalHighScore, "TotalHighScore" },
        { "CountSpin", Constants.SetCountSpin, Constants.GetCountSpin, "CountSpin" },
        { "WatchEnergy", Constants.SetWatchEnergy, Constants.GetWatchEnergy, "WatchEnergy" },
        { "WatchGold", Constants.SetWatchGold, Constants.GetWatchGold, "WatchGold" },
        { "WatchCrystal", Constants.SetWatchCrystal, Constants.GetWatchCrystal, "WatchCrystal" },
        { "PushTime", Constants.SetPushTime, Constants.GetPushTime, "PushNotificationTime" },
        { "ShowEnoughItem", Constants.SetShowEnoughItem, Constants.GetShowEnoughItem, "ShowEnoughItem" },
        { "BuyComboDW", Constants.SetBuyComboDW, Constants.GetBuyComboDW, "BuyComboDW" },
        { "BuyComboSharp", Constants.SetBuyComboSharp, Constants.GetBuyComboSharp, "BuyComboSharp" },
        { "BuyComboAll", Constants.SetBuyComboAll, Constants.GetBuyComboAll, "BuyComboAll" },
        { "X2Gold", Constants.SetX2Gold, Constants.GetX2Gold, "X2Gold" },
        { "OneTimePurchase", Constants.SetOneTimePurchase, Constants.GetOneTimePurchase, "OneTimePurchase" },
        { "Vip", Constants.SetVip, Constants.GetVip, "VipVexa" },
        { "ReceiveVietNam", Constants.SetReceiveVietNam, Constants.GetReceiveVietNam, "ReceiveVietNam" },
        { "OpenCommonFree", Constants.SetOpenCommonFree, Constants.GetOpenCommonFree, "OpenCommon" },
        { "OpenRareFree", Constants.SetOpenRareFree, Constants.GetOpenRareFree, "OpenRare" },
        { "LevelStar 60", v => Constants.SetLevelStar(59, v), () => Constants.GetLevelStar(59), "LevelStar60" },
        { "HighScore 1", v => Constants.SetHighScore(0, v), () => Constants.GetHighScore(0), "HighScoreLV1" },
        { "LockPlane 12", v => Constants.SetLockPlane(11, v), () => Constants.GetLockPlane(11), "lockPlane12" },
        { "LevelPlane 3", v => Constants.SetLevelPlane(2, v), () => Constants.GetLevelPlane(2), "levelPlane3" },
        { "LevelRankPlane 4", v => Constants.SetLevelRankPlane(3, v), () => Constants.GetLevelRankPlane(3), "levelTierPlane4" },
        { "CardCollectPlane 5", v => Constants.SetCardCollectPlane(4, v), () => Constants.GetCardCollectPlane(4), "cardCollectPlane5" },
        { "AchievementProcess 15", v => Constants.SetAchievementProcess(14, v), () => Constants.GetAchievementProcess(14), "achievement15" },
    };

    /// <summary>
    /// Each row runs the same three steps: write back the current value, write a new one, read it
    /// again. A new accessor needs just one more row.
    /// </summary>
    [Theory]
    [MemberData(nameof(TypedValues))]
    public void Typed_accessors_store_under_their_tags_only_on_change(string name, Action<int> set, Func<int> get, string tag)
    {
        // The name serves to tell the rows apart in the test output; the discard counts as a use
        // of the parameter.
        _ = name;
        set(get());
        // Storing the value just read must cause no write, so a setter has to compare before it
        // stores.
        Assert.Empty(_store.Writes);
        set(4321);
        // 4321 has to differ from the fresh value of each row, otherwise the setter would skip it
        // and there would be no write to take.
        var write = Assert.Single(_store.Writes);
        // Indexed accessors count from 0 while their tags count from 1: SetLevelStar(59, v) is
        // stored under LevelStar60.
        Assert.Equal(tag, _cipher.Decrypt(write.Key));
        // The number is stored as encrypted text, hence the cast to string before decrypting.
        Assert.Equal("4321", _cipher.Decrypt((string)write.Value));
        Assert.Equal(4321, get());
    }

    [Fact]
    public void The_setters_without_arguments_and_the_float_value()
    {
        Constants.SetLikedFacebook();
        Constants.SetFollowedTwitter();
        // 3600.5 has an exact float form, so both the stored text and the value read back can be
        // compared without a tolerance.
        Constants.SetTimeX2Coin(3600.5f);
        // Compares the whole sequence: the three writes must come in the order of the calls, with
        // no further write between or after them. The setters without an argument store 1.
        Assert.Equal([("LikedFacebook", "1"), ("FollowedTwitter", "1"), ("timeX2Coin", "3600.5")],
            GameState.Decoded(_store, _cipher).Select(d => (d.Tag, d.Text!)));
        Assert.Equal(1, Constants.GetLikedFacebook());
        Assert.Equal(1, Constants.GetFollowedTwitter());
        Assert.Equal(3600.5f, Constants.GetTimeX2Coin());
    }

    [Fact]
    public void Plain_entries_use_their_keys_and_fill_the_cached_copies()
    {
        Assert.Equal(0, Constants.GetReceiveCard1() + Constants.GetShareFb() + Constants.GetInviteEnergy());
        Constants.SetReceiveCard1(1);
        Constants.SetReceiveCard2(2);
        Constants.SetShareFb();
        Constants.SetShareFbImage();
        Constants.SetShareTwitter();
        Constants.SetShareTwitterImage();
        // The invite values go straight into Prefs, not through Constants. Note that the gold
        // invite is kept under InviteG.
        Prefs.SetInt("InviteEnergy", 1);
        Prefs.SetInt("InviteG", 2);
        Prefs.SetInt("InviteCrystal", 3);
        Prefs.SetInt("PlaneUpgrade", 4);
        Prefs.SetString("NamePlaneUpgrade", "Falcon");

        // Prefs finds the numbers under the bare names, which shows that these setters do not
        // encrypt.
        Assert.Equal((1, 2), (Prefs.GetInt("ReceiveCard1"), Prefs.GetInt("ReceiveCard2")));
        Assert.Equal((1, 2), (Constants.GetReceiveCard1(), Constants.GetReceiveCard2()));
        Assert.Equal((1, 1, 1, 1), (Constants.GetShareFb(), Constants.GetShareFbImage(), Constants.GetShareTwitter(), Constants.GetShareTwitterImage()));
        Assert.Equal((1, 1, 1, 1), (Constants.isShareFb, Constants.isShareFbImage, Constants.isShareTwitter, Constants.isShareTwitterImage));
        Assert.Equal((1, 2, 3), (Constants.GetInviteEnergy(), Constants.GetInviteGold(), Constants.GetInviteCrystal()));
        // The getters in the line above copied the values into these fields. Checked before those
        // calls, the fields would still hold their old copies.
        Assert.Equal((1, 2, 3), (Constants.isInviteEnergy, Constants.isInviteG, Constants.isInviteCrystal));
        Assert.Equal(4, Constants.GetPlaneUpgrading());
        Assert.Equal(4, Constants.planeUpgrading);
        Assert.Equal("Falcon", Constants.GetNamePlaneUpgrade());
        Assert.Equal("Falcon", Constants.namePlaneUpgrade);

        Prefs.SetInt("InviteSpin", 1);
        Constants.ResetInviteReward();
        Constants.ResetShare();
        // The fallback 9 and HasKey show that a reset stores 0 and does not delete the entry: a
        // missing key would give (false, 9).
        Assert.All(new[] { "InviteEnergy", "InviteG", "InviteCrystal", "InviteSpin", "ShareFb", "ShareFbImage", "ShareTwitter", "ShareTwitterImage" },
            key => Assert.Equal((true, 0), (Prefs.HasKey(key), Prefs.GetInt(key, 9))));
    }

    [Fact]
    public void Ending_a_timed_upgrade_also_clears_its_time_and_name()
    {
        Prefs.SetInt("TimeUpgrade", 120);
        Constants.SetNamePlaneUpgrade("Falcon");
        // A value other than 0 starts or continues an upgrade and must leave the time and the name
        // alone.
        Constants.SetPlaneUpgrading(3);
        Assert.Equal((3, 120, "Falcon"), (Prefs.GetInt("PlaneUpgrade"), Prefs.GetInt("TimeUpgrade"), Prefs.GetString("NamePlaneUpgrade")));
        Constants.SetPlaneUpgrading(0);
        // The fallbacks 9 and x would appear if the entries were deleted, so ending an upgrade has
        // to overwrite them.
        Assert.Equal((0, 0, ""), (Prefs.GetInt("PlaneUpgrade"), Prefs.GetInt("TimeUpgrade", 9), Prefs.GetString("NamePlaneUpgrade", "x")));
    }

    [Fact]
    public void Quest_progress_is_read_for_the_current_level()
    {
        Constants.currentLevel.Value = 12;
        // The key joins the current level and the quest number: level 12 and quest 3 give
        // ProgressLevel12-3. Quest 2 has no entry and reads as 0.
        Prefs.SetInt("ProgressLevel12-3", 1);
        Assert.Equal(1, Constants.GetProgressLevel(3));
        Assert.Equal(0, Constants.GetProgressLevel(2));
    }

    [Fact]
    public void Working_balances_add_without_clamp_and_store_on_save()
    {
        // The working balances start at 0 here, so taking 5 away gives -5: the Add methods do not
        // stop at zero.
        Constants.AddCoin(-5);
        Constants.AddCrystal(7);
        Constants.AddEnergy(-60);
        Assert.Equal((-5, 7, -60), (Constants.lastCoin.Value, Constants.lastCrystal.Value, Constants.energyToPlay.Value));
        // The Add methods change the fields in memory; until the matching Save call the store sees
        // nothing, and a balance not saved would be lost on exit.
        Assert.Empty(_store.Writes);
        Constants.SaveCoin();
        Constants.SaveCrystal();
        Constants.SaveEnergy();
        Assert.Equal((-5, 7, -60), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy()));
    }

    [Fact]
    public void Power_up_stocks_are_not_stored_during_the_guided_first_level()
    {
        // Three different numbers, so that a stock saved under another one's tag would show.
        Constants.totalRocketClick.Value = 0;
        Constants.totalShieldClick.Value = 1;
        Constants.totalSupportClick.Value = 2;
        Constants.currentLevel.Value = 1;
        Constants.SaveItem();
        Assert.Empty(_store.Writes);
        // The same stocks are saved once the level is 2, so the level alone decides whether
        // SaveItem writes.
        Constants.currentLevel.Value = 2;
        Constants.SaveItem();
        Assert.Equal((0, 1, 2), (Constants.GetRocket(), Constants.GetShield(), Constants.GetSupport()));
    }

    [Fact]
    public void Level_completion_only_rises_and_stars_are_never_lowered()
    {
        Constants.SetLevelCompleted(8);
        // Star indexes count from 0, so index 4 belongs to level 5, the current level below.
        Constants.SetLevelStar(4, 2);
        Constants.currentLevel.Value = 5;
        // Level 5 lies below the stored 8 and one star is fewer than the stored two, so neither
        // value moves.
        Constants.SaveLevelComplete(1);
        Assert.Equal((8, 2), (Constants.GetLevelCompleted(), Constants.GetLevelStar(4)));
        // Stars and completion are judged apart: three stars replace two although the completed
        // level stays at 8.
        Constants.SaveLevelComplete(3);
        Assert.Equal((8, 3), (Constants.GetLevelCompleted(), Constants.GetLevelStar(4)));
        Constants.currentLevel.Value = 9;
        Constants.SaveLevelComplete(1);
        Assert.Equal(9, Constants.GetLevelCompleted());
    }

    [Fact]
    public void Star_totals_count_only_completed_levels()
    {
        Constants.SetLevelStar(0, 3);
        Constants.SetLevelStar(1, 2);
        Constants.SetLevelStar(5, 3);
        Assert.Equal(0, Constants.GetStar());
        // Levels 1 and 2 now count, 3 + 2 = 5. The three stars at index 5 belong to level 6 and
        // stay out.
        Constants.SetLevelCompleted(2);
        Assert.Equal(5, Constants.GetStar());
        // GetStar also leaves its result in countStar, so this check depends on the call before
        // it.
        Assert.Equal(5, Constants.countStar.Value);
        // GetAllStarLevel takes the first six levels whether completed or not: 3 + 2 + 3 = 8.
        Assert.Equal(8, Constants.GetAllStarLevel(6));
    }

    [Theory]
    [InlineData(60, 180)]
    [InlineData(61, 180)]
    [InlineData(int.MaxValue, 180)]
    public void A_completed_level_past_the_last_counts_the_stars_of_every_level(int completed, int stars)
    {
        // Indexes 0 to 59 get three stars each, so the full total is 60 x 3 = 180. A completed
        // level of 61 or int.MaxValue must not carry the count past index 59.
        for (var level = 0; level < 60; level++) Constants.SetLevelStar(level, 3);
        Constants.SetLevelCompleted(completed);
        Assert.Equal(stars, Constants.GetStar());
    }

    [Fact]
    public void A_best_score_raises_the_total_only_when_the_sum_grows()
    {
        var lines = new List<string>();
        // The sink is disposed when the test ends, also when an assertion throws.
        using var _ = Log.AddSink((_, text) => lines.Add(text));
        Constants.currentLevel.Value = 10; // an endless run competes for level 10 too
        Constants.isEnless.Value = 1;
        Constants.SetHighScore(0, 100);
        Constants.lastscore.Value = 250;
        // The new best for level 10 (index 9) is already in the sum: 100 + 250 = 350.
        Constants.SaveHighScore();
        Assert.Equal(250, Constants.GetHighScore(9));
        Assert.Equal(350, Constants.GetTotalHighScore());
        // The second line shows the new sum and the third the total stored so far. As 350 exceeds
        // 0, the total is stored and the last two lines follow. The texts are compared letter by
        // letter, SaveHighScor4 included.
        Assert.Equal(["online SaveHighScore1", "online SaveHighScore1=350", "online SaveHighScore1=0",
            "online SaveHighScore2", "online SaveHighScor4"], lines);

        lines.Clear();
        // 200 does not beat the best of 250, so the sum stays 350, equal to the stored total, and
        // the log ends after three lines.
        Constants.lastscore.Value = 200;
        Constants.SaveHighScore();
        Assert.Equal(["online SaveHighScore1", "online SaveHighScore1=350", "online SaveHighScore1=350"], lines);
        Assert.Equal(250, Constants.GetHighScore(9));
    }

    [Fact]
    public void Achievements_progress_until_claimable()
    {
        // The arguments are the achievement number, the progress to add and the goal. 150 is cut
        // to the goal of 100, and reaching it sets claim11 to 1. Progress is read by number less
        // one, the claim entry by the number itself.
        Constants.SaveAchievement2(11, 150, 100);
        Assert.Equal(100, Constants.GetAchievementProcess(10));
        Assert.Equal(1, Prefs.GetInt("claim11"));
        Constants.SaveAchievement2(11, 5, 100);
        Assert.Equal(100, Constants.GetAchievementProcess(10));

        Constants.SaveAchievement2(12, 200, 500);
        Assert.Equal((200, 0), (Constants.GetAchievementProcess(11), Prefs.GetInt("claim12")));
        // Progress adds up over calls: 200 + 300 reaches 500 exactly, and meeting the goal is
        // enough to make it claimable.
        Constants.SaveAchievement2(12, 300, 500);
        Assert.Equal((500, 1), (Constants.GetAchievementProcess(11), Prefs.GetInt("claim12")));

        Prefs.SetInt("claim2", 2); // already claimed
        // A claim state of 2 stops the save, so a reward already taken does not become claimable
        // again.
        Constants.SaveAchievement1(2);
        Assert.Equal(0, Constants.GetAchievementProcess(1));
        // SaveAchievement1 takes no goal: a single call sets progress to 1 and makes the
        // achievement claimable.
        Constants.SaveAchievement1(3);
        Assert.Equal((1, 1), (Constants.GetAchievementProcess(2), Prefs.GetInt("claim3")));
    }
}
