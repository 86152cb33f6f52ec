using Vexa.Game.Online;

namespace Vexa.Game.Core;

/// <summary>
/// The record of every saved value of the current profile: 223 entries (5 floats, 1 flag and
/// 217 integers), created in this order. An array entry i holds level, achievement or plane i + 1,
/// under its tag followed by i + 1.
/// </summary>
public sealed class SettingProfile
{
    public FloatProfileData TimeX2Coin { get; }
    public FloatProfileData soundVolume { get; }
    public FloatProfileData musicVolume { get; }
    public FloatProfileData buttonTransparency { get; }
    public BoolProfileData isDynamicJoystick { get; }
    public IntProfileData highScoreEncryptionSocial { get; }
    public IntProfileData isRemoveAdsEncryptionSocical { get; }
    public FloatProfileData timeCountNowEncryptionSocial { get; }
    public IntProfileData giftNumberOfTimeEnCryptionSocial { get; }
    public IntProfileData sendGiftEncryptionSocial { get; }
    public IntProfileData processCountTimeEncrytionSocial { get; }
    public IntProfileData[] highScoreEncryption { get; }
    public IntProfileData totalHighScoreEncryption { get; }
    public IntProfileData[] achievementEncryption { get; }
    public IntProfileData[] starLevelEncryption { get; }
    public IntProfileData[] lockPlaneEncryption { get; }
    public IntProfileData energyEncryption { get; }
    public IntProfileData goldEncryption { get; }
    public IntProfileData crystalEncryption { get; }
    public IntProfileData rocketEncryption { get; }
    public IntProfileData shieldEncryption { get; }
    public IntProfileData supportEncryption { get; }
    public IntProfileData countSpinWheel { get; }
    public IntProfileData likedFacebook { get; }
    public IntProfileData followedTwitter { get; }
    public IntProfileData levelCompletedEncryption { get; }
    public IntProfileData[] levelPlaneEncryption { get; }
    public IntProfileData[] levelTierPlane { get; }
    public IntProfileData[] cardCollectPlane { get; }
    public IntProfileData levelMissile { get; }
    public IntProfileData levelSupport { get; }
    public IntProfileData levelShield { get; }
    public IntProfileData watchEnergy { get; }
    public IntProfileData watchGold { get; }
    public IntProfileData watchCrystal { get; }
    public IntProfileData pushTime { get; }
    public IntProfileData showEnoughItem { get; }
    public IntProfileData vipVexa { get; }
    public IntProfileData IsX2Gold { get; }
    public IntProfileData IsOneTimePurchase { get; }
    public IntProfileData BuyComboDW { get; }
    public IntProfileData BuyComboSharp { get; }
    public IntProfileData BuyComboAll { get; }
    public IntProfileData IsPurchaseRestored { get; }
    public IntProfileData receiveEventVietNam { get; }
    public IntProfileData openCommonFree { get; }
    public IntProfileData openRareFree { get; }

    public SettingProfile(DataEncryption dataEncryption)
    {
        var e = dataEncryption;
        IntProfileData Int(string tag, int defaultValue) => new(tag, defaultValue, e);
        FloatProfileData Float(string tag, float defaultValue) => new(tag, defaultValue, e);
        IntProfileData[] Ints(string tag, int count, Func<int, int> defaultOf) =>
            Enumerable.Range(1, count).Select(n => Int(tag + n, defaultOf(n))).ToArray();

        TimeX2Coin = Float("timeX2Coin", 0f);
        soundVolume = Float("sound_volume", 1f);
        musicVolume = Float("music_volume", 0.5f);
        buttonTransparency = Float("button_transparency", 1f);
        isDynamicJoystick = new BoolProfileData("dynamic_joystick", false, e);
        highScoreEncryptionSocial = Int(ParaSocial.TAG_HIGH_SCORE, 0);
        isRemoveAdsEncryptionSocical = Int(ParaSocial.IS_REMOVE_ADS, 0);
        timeCountNowEncryptionSocial = Float(ParaSocial.TIME_COUNT_NOW, 0f);
        giftNumberOfTimeEnCryptionSocial = Int(ParaSocial.GIFT_NUMBER_OF_TIME, 0);
        sendGiftEncryptionSocial = Int(ParaSocial.SEND_GIFT, 0);
        processCountTimeEncrytionSocial = Int(ParaSocial.PROCESS_COUNT_TIME, 1);
        highScoreEncryption = Ints("HighScoreLV", 60, _ => 0);
        totalHighScoreEncryption = Int("TotalHighScore", 0);
        achievementEncryption = Ints("achievement", 15, _ => 0);
        starLevelEncryption = Ints("LevelStar", 60, _ => 0);
        lockPlaneEncryption = Ints("lockPlane", 12, n => n == 1 ? 1 : 0);
        energyEncryption = Int("TotalEnergy", 50);
        goldEncryption = Int("TotalCoin", 0);
        crystalEncryption = Int("TotalCrystal", 0);
        rocketEncryption = Int("TotalRocket", 3);
        shieldEncryption = Int("TotalShield", 3);
        supportEncryption = Int("TotalSupport", 3);
        countSpinWheel = Int("CountSpin", -1);
        likedFacebook = Int("LikedFacebook", 0);
        followedTwitter = Int("FollowedTwitter", 0);
        levelCompletedEncryption = Int("LevelComplete", 0);
        levelPlaneEncryption = Ints("levelPlane", 12, _ => 1);
        levelTierPlane = Ints("levelTierPlane", 12, _ => 0);
        cardCollectPlane = Ints("cardCollectPlane", 12, _ => 0);
        levelMissile = Int("LevelMissile", 1);
        levelSupport = Int("LevelSupport", 1);
        levelShield = Int("LevelShield", 1);
        watchEnergy = Int("WatchEnergy", 0);
        watchGold = Int("WatchGold", 0);
        watchCrystal = Int("WatchCrystal", 0);
        pushTime = Int("PushNotificationTime", 0);
        showEnoughItem = Int("ShowEnoughItem", 0);
        vipVexa = Int("VipVexa", 0);
        IsX2Gold = Int("X2Gold", 0);
        IsOneTimePurchase = Int("OneTimePurchase", 0);
        BuyComboDW = Int("BuyComboDW", 0);
        BuyComboSharp = Int("BuyComboSharp", 0);
        BuyComboAll = Int("BuyComboAll", 0);
        IsPurchaseRestored = Int("IsPurchaseRestored", 0);
        receiveEventVietNam = Int("ReceiveVietNam", 0);
        openCommonFree = Int("OpenCommon", 0);
        openRareFree = Int("OpenRare", 0);
    }
}

/// <summary>
/// The record of the legacy profile: 40 values, 194 entries, with the names, tags and defaults of
/// the current record's values that existed then, in the same order.
/// </summary>
public sealed class SettingProfileOld
{
    public FloatProfileDataOld TimeX2Coin { get; }
    public FloatProfileDataOld soundVolume { get; }
    public FloatProfileDataOld musicVolume { get; }
    public FloatProfileDataOld buttonTransparency { get; }
    public BoolProfileDataOld isDynamicJoystick { get; }
    public IntProfileDataOld highScoreEncryptionSocial { get; }
    public IntProfileDataOld isRemoveAdsEncryptionSocical { get; }
    public FloatProfileDataOld timeCountNowEncryptionSocial { get; }
    public IntProfileDataOld giftNumberOfTimeEnCryptionSocial { get; }
    public IntProfileDataOld sendGiftEncryptionSocial { get; }
    public IntProfileDataOld processCountTimeEncrytionSocial { get; }
    public IntProfileDataOld[] highScoreEncryption { get; }
    public IntProfileDataOld totalHighScoreEncryption { get; }
    public IntProfileDataOld[] achievementEncryption { get; }
    public IntProfileDataOld[] starLevelEncryption { get; }
    public IntProfileDataOld[] lockPlaneEncryption { get; }
    public IntProfileDataOld energyEncryption { get; }
    public IntProfileDataOld goldEncryption { get; }
    public IntProfileDataOld crystalEncryption { get; }
    public IntProfileDataOld rocketEncryption { get; }
    public IntProfileDataOld shieldEncryption { get; }
    public IntProfileDataOld supportEncryption { get; }
    public IntProfileDataOld countSpinWheel { get; }
    public IntProfileDataOld likedFacebook { get; }
    public IntProfileDataOld followedTwitter { get; }
    public IntProfileDataOld levelCompletedEncryption { get; }
    public IntProfileDataOld[] levelPlaneEncryption { get; }
    public IntProfileDataOld levelMissile { get; }
    public IntProfileDataOld levelSupport { get; }
    public IntProfileDataOld levelShield { get; }
    public IntProfileDataOld watchEnergy { get; }
    public IntProfileDataOld watchGold { get; }
    public IntProfileDataOld watchCrystal { get; }
    public IntProfileDataOld pushTime { get; }
    public IntProfileDataOld showEnoughItem { get; }
    public IntProfileDataOld vipVexa { get; }
    public IntProfileDataOld BuyComboDW { get; }
    public IntProfileDataOld BuyComboSharp { get; }
    public IntProfileDataOld BuyComboAll { get; }
    public IntProfileDataOld IsPurchaseRestored { get; }

    public SettingProfileOld()
    {
        static IntProfileDataOld Int(string tag, int defaultValue) => new(tag, defaultValue);
        static FloatProfileDataOld Float(string tag, float defaultValue) => new(tag, defaultValue);
        static IntProfileDataOld[] Ints(string tag, int count, Func<int, int> defaultOf) =>
            Enumerable.Range(1, count).Select(n => Int(tag + n, defaultOf(n))).ToArray();

        TimeX2Coin = Float("timeX2Coin", 0f);
        soundVolume = Float("sound_volume", 1f);
        musicVolume = Float("music_volume", 0.5f);
        buttonTransparency = Float("button_transparency", 1f);
        isDynamicJoystick = new BoolProfileDataOld("dynamic_joystick", false);
        highScoreEncryptionSocial = Int(ParaSocial.TAG_HIGH_SCORE, 0);
        isRemoveAdsEncryptionSocical = Int(ParaSocial.IS_REMOVE_ADS, 0);
        timeCountNowEncryptionSocial = Float(ParaSocial.TIME_COUNT_NOW, 0f);
        giftNumberOfTimeEnCryptionSocial = Int(ParaSocial.GIFT_NUMBER_OF_TIME, 0);
        sendGiftEncryptionSocial = Int(ParaSocial.SEND_GIFT, 0);
        processCountTimeEncrytionSocial = Int(ParaSocial.PROCESS_COUNT_TIME, 1);
        highScoreEncryption = Ints("HighScoreLV", 60, _ => 0);
        totalHighScoreEncryption = Int("TotalHighScore", 0);
        achievementEncryption = Ints("achievement", 15, _ => 0);
        starLevelEncryption = Ints("LevelStar", 60, _ => 0);
        lockPlaneEncryption = Ints("lockPlane", 12, n => n == 1 ? 1 : 0);
        energyEncryption = Int("TotalEnergy", 50);
        goldEncryption = Int("TotalCoin", 0);
        crystalEncryption = Int("TotalCrystal", 0);
        rocketEncryption = Int("TotalRocket", 3);
        shieldEncryption = Int("TotalShield", 3);
        supportEncryption = Int("TotalSupport", 3);
        countSpinWheel = Int("CountSpin", -1);
        likedFacebook = Int("LikedFacebook", 0);
        followedTwitter = Int("FollowedTwitter", 0);
        levelCompletedEncryption = Int("LevelComplete", 0);
        levelPlaneEncryption = Ints("levelPlane", 12, _ => 1);
        levelMissile = Int("LevelMissile", 1);
        levelSupport = Int("LevelSupport", 1);
        levelShield = Int("LevelShield", 1);
        watchEnergy = Int("WatchEnergy", 0);
        watchGold = Int("WatchGold", 0);
        watchCrystal = Int("WatchCrystal", 0);
        pushTime = Int("PushNotificationTime", 0);
        showEnoughItem = Int("ShowEnoughItem", 0);
        vipVexa = Int("VipVexa", 0);
        BuyComboDW = Int("BuyComboDW", 0);
        BuyComboSharp = Int("BuyComboSharp", 0);
        BuyComboAll = Int("BuyComboAll", 0);
        IsPurchaseRestored = Int("IsPurchaseRestored", 0);
    }
}
