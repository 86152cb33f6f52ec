/*
 * Gives the rest of the game its read and write access to saved state, which lives in two stores:
 * the open profile record, reached through one guarded property, and loose preference entries
 * addressed by string keys. A third layer, the working balances held in static fields, is loaded
 * from the profile, changed in memory by the Add methods and written back by the Save methods, so
 * loading has to come before adding and saving. The progress rules at the end build on the plain
 * accessors and add the comparisons that those leave out. Several preference getters also refresh
 * a static copy of the value, which the matching setters leave alone.
 */
using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Ui;

namespace Vexa.Game.Core;

// The saved-profile accessors: Get and Set over the typed values of the open profile record, Get
// and Set over plain preference entries, the working balances' Add and Save, and the progress
// rules (level completion, stars, best scores, achievements).
public static partial class Constants
{
    /// <summary>
    /// Looked up again on each call, so the accessors follow whichever record is open at that
    /// moment. Before ProfileManager.Init every typed accessor throws here; those that use only
    /// Prefs do not pass through this check.
    /// </summary>
    private static SettingProfile Profile => ProfileManager.settingProfile
        ?? throw new InvalidOperationException("The profile store is not open: ProfileManager.Init must run first.");

    // Typed profile values.

    public static int GetEnergy() => Profile.energyEncryption;
    /// <summary>
    /// Writes the profile only. The working balance energyToPlay keeps its own value until
    /// LoadWorkingBalances copies the profile again, and a SaveEnergy before that overwrites what
    /// was set here. Gold, crystals and the power-up stocks behave the same way.
    /// </summary>
    public static void SetEnergy(int value) => Profile.energyEncryption.Set(value);
    public static int GetGold() => Profile.goldEncryption;
    public static void SetGold(int value) => Profile.goldEncryption.Set(value);
    public static int GetCrystal() => Profile.crystalEncryption;
    public static void SetCrystal(int value) => Profile.crystalEncryption.Set(value);
    public static int GetRocket() => Profile.rocketEncryption;
    public static void SetRocket(int value) => Profile.rocketEncryption.Set(value);
    public static int GetShield() => Profile.shieldEncryption;
    public static void SetShield(int value) => Profile.shieldEncryption.Set(value);
    public static int GetSupport() => Profile.supportEncryption;
    public static void SetSupport(int value) => Profile.supportEncryption.Set(value);
    public static int GetLevelMissile() => Profile.levelMissile;
    public static void SetLevelMissile(int value) => Profile.levelMissile.Set(value);
    public static int GetLevelSupport() => Profile.levelSupport;
    public static void SetLevelSupport(int value) => Profile.levelSupport.Set(value);
    public static int GetLevelShield() => Profile.levelShield;
    public static void SetLevelShield(int value) => Profile.levelShield.Set(value);
    public static int GetLevelCompleted() => Profile.levelCompletedEncryption;
    public static void SetLevelCompleted(int value) => Profile.levelCompletedEncryption.Set(value);
    public static int GetTotalHighScore() => Profile.totalHighScoreEncryption;
    public static void SetTotalHighScore(int value) => Profile.totalHighScoreEncryption.Set(value);
    public static int GetCountSpin() => Profile.countSpinWheel;
    public static void SetCountSpin(int value) => Profile.countSpinWheel.Set(value);
    public static int GetLikedFacebook() => Profile.likedFacebook;
    /// <summary>
    /// Takes no value because the flag only goes one way: it becomes 1, and no accessor here puts
    /// it back to 0. SetFollowedTwitter works alike.
    /// </summary>
    public static void SetLikedFacebook() => Profile.likedFacebook.Set(1);
    public static int GetFollowedTwitter() => Profile.followedTwitter;
    public static void SetFollowedTwitter() => Profile.followedTwitter.Set(1);
    public static int GetWatchEnergy() => Profile.watchEnergy;
    public static void SetWatchEnergy(int value) => Profile.watchEnergy.Set(value);
    public static int GetWatchGold() => Profile.watchGold;
    public static void SetWatchGold(int value) => Profile.watchGold.Set(value);
    public static int GetWatchCrystal() => Profile.watchCrystal;
    public static void SetWatchCrystal(int value) => Profile.watchCrystal.Set(value);
    public static int GetPushTime() => Profile.pushTime;
    public static void SetPushTime(int value) => Profile.pushTime.Set(value);
    public static int GetShowEnoughItem() => Profile.showEnoughItem;
    public static void SetShowEnoughItem(int value) => Profile.showEnoughItem.Set(value);
    public static int GetBuyComboDW() => Profile.BuyComboDW;
    public static void SetBuyComboDW(int value) => Profile.BuyComboDW.Set(value);
    public static int GetBuyComboSharp() => Profile.BuyComboSharp;
    public static void SetBuyComboSharp(int value) => Profile.BuyComboSharp.Set(value);
    public static int GetBuyComboAll() => Profile.BuyComboAll;
    public static void SetBuyComboAll(int value) => Profile.BuyComboAll.Set(value);
    public static int GetX2Gold() => Profile.IsX2Gold;
    public static void SetX2Gold(int value) => Profile.IsX2Gold.Set(value);
    public static int GetOneTimePurchase() => Profile.IsOneTimePurchase;
    public static void SetOneTimePurchase(int value) => Profile.IsOneTimePurchase.Set(value);
    public static int GetVip() => Profile.vipVexa;
    public static void SetVip(int value) => Profile.vipVexa.Set(value);
    public static int GetReceiveVietNam() => Profile.receiveEventVietNam;
    public static void SetReceiveVietNam(int value) => Profile.receiveEventVietNam.Set(value);
    public static int GetOpenCommonFree() => Profile.openCommonFree;
    public static void SetOpenCommonFree(int value) => Profile.openCommonFree.Set(value);
    public static int GetOpenRareFree() => Profile.openRareFree;
    public static void SetOpenRareFree(int value) => Profile.openRareFree.Set(value);
    /// <summary>
    /// A float, unlike the int values around it. Neither this nor its setter touches the running
    /// field currentTimeX2Coin, so code that changes one must carry the value to the other.
    /// </summary>
    public static float GetTimeX2Coin() => Profile.TimeX2Coin;
    public static void SetTimeX2Coin(float value) => Profile.TimeX2Coin.Set(value);

    // Arrays of typed profile values; index i is level, plane or achievement i + 1. No range test:
    // callers pass an index inside the array.

    public static int GetLevelStar(int index) => Profile.starLevelEncryption[index];
    /// <summary>
    /// Overwrites without comparing, so it can lower a level's stars. SaveLevelComplete makes the
    /// comparison first and is the way to record a win.
    /// </summary>
    public static void SetLevelStar(int index, int value) => Profile.starLevelEncryption[index].Set(value);
    public static int GetHighScore(int index) => Profile.highScoreEncryption[index];
    /// <summary>
    /// Also overwrites blindly, and leaves the total best as it was; SaveHighScore keeps the two in
    /// step.
    /// </summary>
    public static void SetHighScore(int index, int value) => Profile.highScoreEncryption[index].Set(value);
    public static int GetLockPlane(int index) => Profile.lockPlaneEncryption[index];
    public static void SetLockPlane(int index, int value) => Profile.lockPlaneEncryption[index].Set(value);
    public static int GetLevelPlane(int index) => Profile.levelPlaneEncryption[index];
    public static void SetLevelPlane(int index, int value) => Profile.levelPlaneEncryption[index].Set(value);
    public static int GetLevelRankPlane(int index) => Profile.levelTierPlane[index];
    public static void SetLevelRankPlane(int index, int value) => Profile.levelTierPlane[index].Set(value);
    public static int GetCardCollectPlane(int index) => Profile.cardCollectPlane[index];
    public static void SetCardCollectPlane(int index, int value) => Profile.cardCollectPlane[index].Set(value);
    public static int GetAchievementProcess(int index) => Profile.achievementEncryption[index];
    /// <summary>
    /// Stores progress only. Whether the reward can be claimed is a separate "claim" preference
    /// entry, which SaveAchievement1 and SaveAchievement2 maintain.
    /// </summary>
    public static void SetAchievementProcess(int index, int value) => Profile.achievementEncryption[index].Set(value);

    // Plain preference entries.

    public static int GetReceiveCard1() => Prefs.GetInt("ReceiveCard1");
    public static void SetReceiveCard1(int value) => Prefs.SetInt("ReceiveCard1", value);
    public static int GetReceiveCard2() => Prefs.GetInt("ReceiveCard2");
    public static void SetReceiveCard2(int value) => Prefs.SetInt("ReceiveCard2", value);

    /// <summary>The plane (1 to 12) under a timed upgrade, 0 for none; a stored number that names
    /// no plane is read as no upgrade.</summary>
    public static int GetPlaneUpgrading()
    {
        int plane = Prefs.GetInt("PlaneUpgrade");
        // The checked number goes into planeUpgrading as well as to the caller, while the stored
        // entry stays as it is: a stored 13 gives 0 in both places, and the entry still holds 13.
        return planeUpgrading = plane is >= 1 and <= LoadJsonUpgrade.PlaneCount ? plane : 0;
    }

    /// <summary>
    /// Stores the number unchecked, as the range test happens on reading. The copy in
    /// planeUpgrading changes only at the next GetPlaneUpgrading.
    /// </summary>
    public static void SetPlaneUpgrading(int value)
    {
        Prefs.SetInt("PlaneUpgrade", value);
        // Only 0 ends the upgrade and clears its time and name below. For any other value those
        // two entries keep what they held, so whoever starts an upgrade must write them too.
        if (value != 0) return;
        Prefs.SetInt("TimeUpgrade", 0);
        SetNamePlaneUpgrade("");
    }

    public static void SetNamePlaneUpgrade(string name) => Prefs.SetString("NamePlaneUpgrade", name);
    /// <summary>
    /// Refreshes namePlaneUpgrade while reading; after SetNamePlaneUpgrade that field is out of
    /// date until this runs.
    /// </summary>
    public static string GetNamePlaneUpgrade() => namePlaneUpgrade = Prefs.GetString("NamePlaneUpgrade", "");

    public static int GetInviteEnergy() => isInviteEnergy = Prefs.GetInt("InviteEnergy");
    public static int GetInviteGold() => isInviteG = Prefs.GetInt("InviteG");
    public static int GetInviteCrystal() => isInviteCrystal = Prefs.GetInt("InviteCrystal");

    /// <summary>
    /// Clears the stored entries only. The copies isInviteEnergy, isInviteG and isInviteCrystal
    /// still show the old rewards until their getters are called again.
    /// </summary>
    public static void ResetInviteReward()
    {
        Prefs.SetInt("InviteEnergy", 0);
        Prefs.SetInt("InviteG", 0);
        Prefs.SetInt("InviteCrystal", 0);
        Prefs.SetInt("InviteSpin", 0);
    }

    public static int GetShareFb() => isShareFb = Prefs.GetInt("ShareFb");
    public static int GetShareFbImage() => isShareFbImage = Prefs.GetInt("ShareFbImage");
    public static int GetShareTwitter() => isShareTwitter = Prefs.GetInt("ShareTwitter");
    public static int GetShareTwitterImage() => isShareTwitterImage = Prefs.GetInt("ShareTwitterImage");
    /// <summary>
    /// Marks the share in storage but not in isShareFb, which follows at the next GetShareFb. The
    /// other three share flags work the same way.
    /// </summary>
    public static void SetShareFb() => Prefs.SetInt("ShareFb", 1);
    public static void SetShareFbImage() => Prefs.SetInt("ShareFbImage", 1);
    public static void SetShareTwitter() => Prefs.SetInt("ShareTwitter", 1);
    public static void SetShareTwitterImage() => Prefs.SetInt("ShareTwitterImage", 1);

    public static void ResetShare()
    {
        Prefs.SetInt("ShareFb", 0);
        Prefs.SetInt("ShareFbImage", 0);
        Prefs.SetInt("ShareTwitter", 0);
        Prefs.SetInt("ShareTwitterImage", 0);
    }

    /// <summary>Stored progress of quest <paramref name="id"/> of the current level.</summary>
    public static int GetProgressLevel(int id) =>
        Prefs.GetInt("ProgressLevel" + Text(currentLevel.Value) + "-" + Text(id));

    // Working balances. Add has no clamp: callers check the balance before spending.

    public static void AddCoin(int coin)
    {
        // A negative amount spends gold. The new balance is in place before the combo check runs,
        // and that check follows every call, spending included; it does nothing when no score text
        // control exists.
        lastCoin.Value = lastCoin.Value + coin;
        CheckHitReward();
    }

    /// <summary>
    /// Crystals and energy change without the combo check that gold triggers.
    /// </summary>
    public static void AddCrystal(int crystal) => lastCrystal.Value = lastCrystal.Value + crystal;
    public static void AddEnergy(int energy) => energyToPlay.Value = energyToPlay.Value + energy;
    /// <summary>
    /// Takes the working balances (gold, crystals, energy) and the power-up stocks from the saved
    /// profile, so a later save stores what the player has and never a value left unset.
    /// </summary>
    public static void LoadWorkingBalances()
    {
        // Replaces the balances outright, so amounts added but not yet saved are lost. If the
        // profile is not open, this first read throws before any balance has changed.
        lastCoin.Value = GetGold();
        lastCrystal.Value = GetCrystal();
        energyToPlay.Value = GetEnergy();
        // Replaces the starting stock of 3 that ApplyDefaults gives each power-up.
        totalRocketClick.Value = GetRocket();
        totalSupportClick.Value = GetSupport();
        totalShieldClick.Value = GetShield();
    }

    /// <summary>
    /// Stores the whole balance, not a difference. The working gold starts the process at 0, so
    /// saving before LoadWorkingBalances would write 0 over the player's gold; the same holds for
    /// crystals and energy.
    /// </summary>
    public static void SaveCoin() => SetGold(lastCoin);
    public static void SaveCrystal() => SetCrystal(lastCrystal);
    public static void SaveEnergy() => SetEnergy(energyToPlay);

    /// <summary>Stores the power-up stocks, except during the guided first level.</summary>
    public static void SaveItem()
    {
        // Applies to any play of level 1, replays included. The stocks in memory stay changed, so
        // a SaveItem in a later level would store them unless LoadWorkingBalances has run in
        // between.
        if (currentLevel.Value == 1) return;
        SetRocket(totalRocketClick);
        SetShield(totalShieldClick);
        SetSupport(totalSupportClick);
    }

    // Progress rules.

    /// <summary>Records a won level: raises the completed level and the level's stars, never lowers them.</summary>
    public static void SaveLevelComplete(int star)
    {
        // With 5 levels completed, winning level 3 leaves 5 and winning level 6 stores 6.
        if (currentLevel.Value >= GetLevelCompleted()) SetLevelCompleted(currentLevel);
        // Levels count from 1 and the array from 0, so currentLevel must be at least 1. A win with
        // 2 stars after an earlier 3 keeps the 3.
        if (GetLevelStar(currentLevel.Value - 1) < star) SetLevelStar(currentLevel.Value - 1, star);
    }

    /// <summary>The stars of levels 1 to the highest completed level (at most the last level).</summary>
    public static int GetStar()
    {
        // countStar is a shared field used here as the running sum, and GetAllStarLevel uses it
        // too. Each call wipes the other's result, so callers should keep the returned number.
        countStar.Value = 0;
        // The cap keeps the loop inside the star array even if the saved completed level is higher
        // than its length.
        int completed = Math.Min(GetLevelCompleted(), Profile.starLevelEncryption.Length);
        for (var i = 1; completed >= i; i++) countStar.Value = countStar.Value + GetLevelStar(i - 1);
        return countStar;
    }

    /// <summary>
    /// Sums levels 1 to the given level whether completed or not, and returns 0 for a level of 0 or
    /// less. Unlike GetStar it has no cap, so the level must not exceed the length of the star
    /// array.
    /// </summary>
    public static int GetAllStarLevel(int level)
    {
        countStar.Value = 0;
        for (var index = 0; index < level; index++) countStar.Value = countStar.Value + GetLevelStar(index);
        return countStar;
    }

    /// <summary>Keeps the run's score as the level's best and the sum of the bests as the total best.</summary>
    public static void SaveHighScore()
    {
        Log.Info("online SaveHighScore1");
        var level = currentLevel.Value - 1;
        // Must come before the sum below, which reads the stored bests and so has to include this
        // run.
        if (GetHighScore(level) < lastscore.Value) SetHighScore(level, lastscore);
        var sum = 0;
        // Adds up the bests afresh instead of adding this run's gain to the old total. The array
        // must hold at least 60 entries.
        for (var i = 0; i < 60; i++) sum += GetHighScore(i);
        Log.Info("online SaveHighScore1=" + Text(sum));
        Log.Info("online SaveHighScore1=" + Text(GetTotalHighScore()));
        // The total only rises, and everything after this line happens only when it does. If a
        // level's best goes from 1000 to 1200 and the total was 5000, the sum is 5200 and is
        // stored; a run without a new best normally ends here.
        if (GetTotalHighScore() >= sum) return;
        Log.Info("online SaveHighScore2");
        SetTotalHighScore(sum);
        if (IsPlatformUserSignedIn())
        {
            Log.Info("online SaveHighScore3");
            return;
        }
        Log.Info("online SaveHighScor4");
        // Reached only after a new total with no signed-in user. More than 9 completed levels, or
        // isEnless at 1, leads to the Google Play Games package check, which is skipped when there
        // is no listener.
        if (GetLevelCompleted() > 9 || isEnless.Value == 1)
            MenuEventListener.instance.OrNull()?.checkPackageAppIsPresent("com.google.android.play.games");
    }

    /// <summary>A one-shot achievement: progress 1 and claimable, unless already claimable or claimed.</summary>
    public static void SaveAchievement1(int id)
    {
        var claim = "claim" + Text(id);
        // Without this test a repeat would write 1 over the entry of a reward already claimed and
        // make it claimable again. The id counts from 1: id 4 uses the key "claim4" and progress
        // index 3.
        if (Prefs.GetInt(claim) != 0) return;
        SetAchievementProcess(id - 1, 1);
        Prefs.SetInt(claim, 1);
    }

    /// <summary>A counted achievement: adds <paramref name="index"/> up to <paramref name="require"/>; claimable once reached.</summary>
    public static void SaveAchievement2(int id, int index, int require)
    {
        var claim = "claim" + Text(id);
        if (Prefs.GetInt(claim) != 0) return;
        var progress = GetAchievementProcess(id - 1);
        // With progress 8 and a requirement of 10, adding 5 stores 10 and the next line makes the
        // reward claimable; adding 1 stores 9 and leaves the claim at 0.
        SetAchievementProcess(id - 1, Math.Min(progress + index, require));
        if (GetAchievementProcess(id - 1) >= require) Prefs.SetInt(claim, 1);
    }

    /// <summary>
    /// Used for parts of preference keys, so the culture is fixed: a key must come out the same
    /// whatever the device's language, or the stored entry would not be found.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The in-level score texts' combo check after gold is collected (Constants.ScoreTexts.cs), and
    // the platform game service's signed-in state (Constants.GameService.cs).
    private static partial void CheckHitReward();
    /// <summary>
    /// SaveHighScore asks this only after the new total is stored, so the answer has no effect on
    /// what is saved.
    /// </summary>
    private static partial bool IsPlatformUserSignedIn();
}
