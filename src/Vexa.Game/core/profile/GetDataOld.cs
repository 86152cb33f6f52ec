/*
 * Each getter passes on one value of the legacy profile unchanged, and GetData.SetDataOldVersion
 * writes it into the current profile. GetData.OpenStores has to run first, since it opens the
 * store that Profile reads.
 */
namespace Vexa.Game.Core;

/// <summary>Readers of the open legacy profile's values, for the one-time migration.</summary>
public static class GetDataOld
{
    /// <summary>
    /// Looked up anew on each call, so nothing is cached here. Throwing stops a migration at its
    /// first read, before it sets the flag that marks it done.
    /// </summary>
    private static SettingProfileOld Profile => ProfileManagerOld.settingProfile
        ?? throw new InvalidOperationException("The legacy profile store is not open.");

    public static int GetRocket() => Profile.rocketEncryption;
    public static int GetShield() => Profile.shieldEncryption;
    public static int GetSupport() => Profile.supportEncryption;
    public static int GetGold() => Profile.goldEncryption;
    public static int GetCrystal() => Profile.crystalEncryption;
    public static int GetEnergy() => Profile.energyEncryption;
    public static int GetTotalHighScore() => Profile.totalHighScoreEncryption;
    public static int GetLevelCompleted() => Profile.levelCompletedEncryption;
    public static int GetLevelMissile() => Profile.levelMissile;
    public static int GetLevelSupport() => Profile.levelSupport;
    public static int GetLevelShield() => Profile.levelShield;
    /// <summary>
    /// Indexes are zero-based and passed on as given; the migration uses 0 to 11 for planes and 0
    /// to 59 for levels.
    /// </summary>
    public static int GetLevelPlane(int index) => Profile.levelPlaneEncryption[index];
    public static int GetLockPlane(int index) => Profile.lockPlaneEncryption[index];
    public static int GetHighScore(int index) => Profile.highScoreEncryption[index];
    public static int GetLevelStar(int index) => Profile.starLevelEncryption[index];
    public static int LoadDataRemoveAds() => Profile.isRemoveAdsEncryptionSocical;
}
