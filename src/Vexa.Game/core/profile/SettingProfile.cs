using Vexa.Game.Online;

namespace Vexa.Game.Core;

/// <summary>Makes the typed values of one kind of profile record, each loading its entry or writing its default.</summary>
public interface IProfileValueFactory<TInt, TFloat, TBool>
    where TInt : class where TFloat : class where TBool : class
{
    TInt Int(string tag, int defaultValue);
    TFloat Float(string tag, float defaultValue);
    TBool Bool(string tag, bool defaultValue);
}

/// <summary>
/// The table of saved values shared by the current and the legacy profile: names, tags, defaults
/// and the order in which the values are created (which is the order their entries are first
/// written). The legacy profile holds the rows that existed in its layout; the rows marked
/// "current only" are created for the current profile alone, at their place in the order.
/// An array entry i holds level, achievement or plane i + 1, under its tag followed by i + 1.
/// </summary>
public abstract class ProfileRecord<TInt, TFloat, TBool>
    where TInt : class where TFloat : class where TBool : class
{
    public TFloat TimeX2Coin { get; }
    public TFloat soundVolume { get; }
    public TFloat musicVolume { get; }
    public TFloat buttonTransparency { get; }
    public TBool isDynamicJoystick { get; }
    public TInt highScoreEncryptionSocial { get; }
    public TInt isRemoveAdsEncryptionSocical { get; }
    public TFloat timeCountNowEncryptionSocial { get; }
    public TInt giftNumberOfTimeEnCryptionSocial { get; }
    public TInt sendGiftEncryptionSocial { get; }
    public TInt processCountTimeEncrytionSocial { get; }
    public TInt[] highScoreEncryption { get; }
    public TInt totalHighScoreEncryption { get; }
    public TInt[] achievementEncryption { get; }
    public TInt[] starLevelEncryption { get; }
    public TInt[] lockPlaneEncryption { get; }
    public TInt energyEncryption { get; }
    public TInt goldEncryption { get; }
    public TInt crystalEncryption { get; }
    public TInt rocketEncryption { get; }
    public TInt shieldEncryption { get; }
    public TInt supportEncryption { get; }
    public TInt countSpinWheel { get; }
    public TInt likedFacebook { get; }
    public TInt followedTwitter { get; }
    public TInt levelCompletedEncryption { get; }
    public TInt[] levelPlaneEncryption { get; }
    public TInt levelMissile { get; }
    public TInt levelSupport { get; }
    public TInt levelShield { get; }
    public TInt watchEnergy { get; }
    public TInt watchGold { get; }
    public TInt watchCrystal { get; }
    public TInt pushTime { get; }
    public TInt showEnoughItem { get; }
    public TInt vipVexa { get; }
    public TInt BuyComboDW { get; }
    public TInt BuyComboSharp { get; }
    public TInt BuyComboAll { get; }
    public TInt IsPurchaseRestored { get; }

    // The current-only rows; null in the legacy record, exposed by the current one.
    protected TInt[]? CurrentTierPlane { get; }
    protected TInt[]? CurrentCardCollectPlane { get; }
    protected TInt? CurrentX2Gold { get; }
    protected TInt? CurrentOneTimePurchase { get; }
    protected TInt? CurrentReceiveEventVietNam { get; }
    protected TInt? CurrentOpenCommonFree { get; }
    protected TInt? CurrentOpenRareFree { get; }

    protected ProfileRecord(IProfileValueFactory<TInt, TFloat, TBool> make, bool legacy)
    {
        TInt Int(string tag, int defaultValue) => make.Int(tag, defaultValue);
        TFloat Float(string tag, float defaultValue) => make.Float(tag, defaultValue);
        TInt[] Ints(string tag, int count, Func<int, int> defaultOf) =>
            Enumerable.Range(1, count).Select(n => Int(tag + n, defaultOf(n))).ToArray();
        bool current = !legacy;

        TimeX2Coin = Float("timeX2Coin", 0f);
        soundVolume = Float("sound_volume", 1f);
        musicVolume = Float("music_volume", 0.5f);
        buttonTransparency = Float("button_transparency", 1f);
        isDynamicJoystick = make.Bool("dynamic_joystick", false);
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
        if (current) CurrentTierPlane = Ints("levelTierPlane", 12, _ => 0);
        if (current) CurrentCardCollectPlane = Ints("cardCollectPlane", 12, _ => 0);
        levelMissile = Int("LevelMissile", 1);
        levelSupport = Int("LevelSupport", 1);
        levelShield = Int("LevelShield", 1);
        watchEnergy = Int("WatchEnergy", 0);
        watchGold = Int("WatchGold", 0);
        watchCrystal = Int("WatchCrystal", 0);
        pushTime = Int("PushNotificationTime", 0);
        showEnoughItem = Int("ShowEnoughItem", 0);
        vipVexa = Int("VipVexa", 0);
        if (current) CurrentX2Gold = Int("X2Gold", 0);
        if (current) CurrentOneTimePurchase = Int("OneTimePurchase", 0);
        BuyComboDW = Int("BuyComboDW", 0);
        BuyComboSharp = Int("BuyComboSharp", 0);
        BuyComboAll = Int("BuyComboAll", 0);
        IsPurchaseRestored = Int("IsPurchaseRestored", 0);
        if (current) CurrentReceiveEventVietNam = Int("ReceiveVietNam", 0);
        if (current) CurrentOpenCommonFree = Int("OpenCommon", 0);
        if (current) CurrentOpenRareFree = Int("OpenRare", 0);
    }
}

/// <summary>
/// The record of every saved value of the current profile: 223 entries (5 floats, 1 flag and
/// 217 integers), created in the order of <see cref="ProfileRecord{TInt, TFloat, TBool}"/>.
/// </summary>
public sealed class SettingProfile(DataEncryption dataEncryption)
    : ProfileRecord<IntProfileData, FloatProfileData, BoolProfileData>(new Values(dataEncryption), legacy: false)
{
    public IntProfileData[] levelTierPlane => CurrentTierPlane!;
    public IntProfileData[] cardCollectPlane => CurrentCardCollectPlane!;
    public IntProfileData IsX2Gold => CurrentX2Gold!;
    public IntProfileData IsOneTimePurchase => CurrentOneTimePurchase!;
    public IntProfileData receiveEventVietNam => CurrentReceiveEventVietNam!;
    public IntProfileData openCommonFree => CurrentOpenCommonFree!;
    public IntProfileData openRareFree => CurrentOpenRareFree!;

    private sealed class Values(DataEncryption e) : IProfileValueFactory<IntProfileData, FloatProfileData, BoolProfileData>
    {
        public IntProfileData Int(string tag, int defaultValue) => new(tag, defaultValue, e);
        public FloatProfileData Float(string tag, float defaultValue) => new(tag, defaultValue, e);
        public BoolProfileData Bool(string tag, bool defaultValue) => new(tag, defaultValue, e);
    }
}

/// <summary>
/// The record of the legacy profile: the 40 values (194 entries) of the shared table that its
/// layout had, with the same names, tags and defaults, in the same order. Its values use the open
/// legacy store's cipher.
/// </summary>
public sealed class SettingProfileOld()
    : ProfileRecord<IntProfileDataOld, FloatProfileDataOld, BoolProfileDataOld>(new Values(), legacy: true)
{
    private sealed class Values : IProfileValueFactory<IntProfileDataOld, FloatProfileDataOld, BoolProfileDataOld>
    {
        public IntProfileDataOld Int(string tag, int defaultValue) => new(tag, defaultValue);
        public FloatProfileDataOld Float(string tag, float defaultValue) => new(tag, defaultValue);
        public BoolProfileDataOld Bool(string tag, bool defaultValue) => new(tag, defaultValue);
    }
}
