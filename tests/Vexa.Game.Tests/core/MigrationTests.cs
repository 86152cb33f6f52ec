/*
 * Checks what a game start does to the stored profile: moving entries from the legacy store to the
 * current one, then giving the first-run gifts. A test prepares legacy entries in the recording
 * preferences, opens both stores and runs the start checks, then reads the result through
 * Constants. Two plain preference keys steer this: "Check Get Data" records that the migration has
 * finished, and "lan_dau_tien" whether a first run is still due. GameState.Restart with the same
 * store stands for starting the game again on the same device.
 */
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

[Collection("GameState")]
public class MigrationTests
{
    private readonly RecordingPreferences _store = GameState.Fresh();
    /// <summary>
    /// Makes and recognises legacy entries independently of the stores under test.
    /// </summary>
    private readonly DataEncryption _legacy = new(GameState.LegacyPassword, GameState.Salt);

    private void StartGame()
    {
        // The stores must be open first, since the checks read and write the profile through them.
        OpenStores();
        GetData.RunStartChecks();
    }

    // The stores open with the key material of the shipped settings, as in the game.
    private static void OpenStores()
    {
        using (Settings.Use(GameState.ShippedSettings)) GetData.OpenStores();
    }

    /// <summary>
    /// Tag and value are both encrypted. Lookup works because encryption is repeatable: the same
    /// tag gives the same key text each time.
    /// </summary>
    private void WriteLegacy(string tag, string text) => Prefs.SetString(_legacy.Encrypt(tag), _legacy.Encrypt(text));

    [Fact]
    public void A_new_installation_gets_the_defaults_and_the_first_run_gifts()
    {
        StartGame();
        Assert.Equal(20, Constants.GetCrystal());
        Assert.Equal(1, Constants.GetLockPlane(0));
        Assert.Equal(1, Constants.GetLockPlane(1));
        Assert.Equal(0, Constants.GetLockPlane(2));
        Assert.Equal(2, Constants.GetLevelPlane(0));
        Assert.Equal(0, Constants.GetGold());
        Assert.Equal(50, Constants.GetEnergy());
        Assert.Equal(1, Prefs.GetInt("Check Get Data"));
        // The fallback of 99 tells a stored 0 from a missing entry.
        Assert.Equal(0, Prefs.GetInt("RemoveAds", 99));
        Assert.Equal(0, Prefs.GetInt("lan_dau_tien", 99));
        Assert.NotNull(ProfileManagerOld.settingProfile);
        // A write counts as legacy when its key decrypts under the legacy password; keys of the
        // current store and plain keys give null and are left out.
        var legacyEntries = _store.Writes.Count(w => w.Value is string s && _legacy.Decrypt(w.Key) is not null);
        Assert.Equal(194, legacyEntries);
    }

    [Fact]
    public void The_second_start_neither_migrates_nor_gives_gifts()
    {
        StartGame();
        Constants.SetCrystal(3);
        // Arrives after the migration is marked as done, so gold must stay 0 and not become 777.
        // Crystal likewise stays at 3 and is not raised to the gift of 20 again.
        WriteLegacy("TotalCoin", "777");
        GameState.Restart(_store);

        StartGame();
        Assert.Equal(3, Constants.GetCrystal());
        Assert.Equal(0, Constants.GetGold());
        Assert.Equal(-1, Prefs.GetInt("lan_dau_tien"));
        GameState.Restart(_store);
        StartGame();
        Assert.Equal(-1, Prefs.GetInt("lan_dau_tien"));
    }

    [Fact]
    public void A_legacy_profile_migrates_once_and_keeps_higher_balances()
    {
        // Legacy tags number planes and levels from 1, while Constants counts from 0:
        // "levelPlane3" is read back as GetLevelPlane(2) and "HighScoreLV5" as GetHighScore(4).
        WriteLegacy("TotalCoin", "500");
        WriteLegacy("TotalCrystal", "35");
        WriteLegacy("LevelComplete", "12");
        WriteLegacy("lockPlane3", "1");
        WriteLegacy("levelPlane3", "4");
        WriteLegacy("HighScoreLV5", "9000");
        WriteLegacy("LevelStar5", "3");
        WriteLegacy("TotalRocket", "9");
        WriteLegacy("isRemoveAds", "1");
        WriteLegacy("achievement1", "5"); // not migrated
        WriteLegacy("CountSpin", "4");    // not migrated

        StartGame();
        Assert.Equal(500, Constants.GetGold());
        Assert.Equal(35, Constants.GetCrystal());
        Assert.Equal(12, Constants.GetLevelCompleted());
        // The first two planes are unlocked by the gift, the third by the migrated "lockPlane3".
        Assert.Equal([1, 1, 1, 0], Enumerable.Range(0, 4).Select(Constants.GetLockPlane));
        Assert.Equal(2, Constants.GetLevelPlane(0));
        Assert.Equal(4, Constants.GetLevelPlane(2));
        Assert.Equal(9000, Constants.GetHighScore(4));
        Assert.Equal(3, Constants.GetLevelStar(4));
        Assert.Equal(9, Constants.GetRocket());
        Assert.Equal(1, Prefs.GetInt("RemoveAds"));
        Assert.Equal(0, Constants.GetAchievementProcess(0));
        Assert.Equal(-1, Constants.GetCountSpin());
        Assert.Equal(500, Constants.lastCoin.Value);
    }

    [Fact]
    public void A_migrated_plane_level_is_then_set_by_the_first_run_gift()
    {
        WriteLegacy("levelPlane1", "5");
        OpenStores();
        GetData.SetDataOldVersion();
        Assert.Equal(5, Constants.GetLevelPlane(0));
        // The gift sets the level and does not take the higher of the two, so the migrated 5 drops
        // to 2.
        GetData.RunStartChecks(); // already migrated: only the gift runs
        Assert.Equal(2, Constants.GetLevelPlane(0));
    }

    [Fact]
    public void An_interrupted_migration_runs_again_in_full()
    {
        WriteLegacy("TotalCoin", "500");
        // The first-run key is already used up but "Check Get Data" is missing, as after a start
        // that broke off midway. The missing mark alone must cause another migration.
        Prefs.SetInt("lan_dau_tien", -1);
        OpenStores();
        Constants.SetGold(500); // the first attempt got this far
        GameState.Restart(_store);

        StartGame();
        // Still 500 and not 1000: the migration sets balances and does not add to them, so
        // repeating it is harmless to gold.
        Assert.Equal(500, Constants.GetGold());
        Assert.Equal(1, Prefs.GetInt("Check Get Data"));
    }

    [Fact]
    public void Opening_from_the_start_up_component_after_the_splash_keeps_the_first_records()
    {
        // Stands in for the splash having opened both stores already. Opening again must keep
        // these objects, or holders of the first records would work on stale ones.
        ProfileManagerOld.init(GameState.LegacyPassword, GameState.Salt);
        ProfileManager.Init(GameState.CurrentPassword, GameState.Salt);
        var current = ProfileManager.settingProfile;
        var legacy = ProfileManagerOld.settingProfile;
        StartGame();
        Assert.Same(current, ProfileManager.settingProfile);
        Assert.Same(legacy, ProfileManagerOld.settingProfile);
    }

    [Fact]
    public void A_damaged_legacy_entry_migrates_its_default()
    {
        // Two kinds of damage: this value cannot be decrypted, while the shield's decrypts well
        // but is not a number. Both fall back to the default.
        Prefs.SetString(_legacy.Encrypt("TotalEnergy"), "garbage");
        WriteLegacy("TotalShield", "x");
        StartGame();
        Assert.Equal(50, Constants.GetEnergy());
        Assert.Equal(3, Constants.GetShield());
    }
}
