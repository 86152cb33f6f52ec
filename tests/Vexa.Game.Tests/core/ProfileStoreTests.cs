/*
 * Exercises the saved profile as a whole, from a first start that writes each default to a later
 * start that reads them back. GameState.OpenCurrent opens the current store and
 * ProfileManagerOld.init the legacy one, both over the same recorded preferences but with
 * different passwords. The expected contents come from CurrentTable and are compared, in order,
 * with the decrypted writes. The Constants accessors work on the open profile, so a store must be
 * opened before they are called.
 */
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

[Collection("GameState")]
public class ProfileStoreTests
{
    private readonly RecordingPreferences _store = GameState.Fresh();

    /// <summary>
    /// Numbers the tags from 1, while the Constants accessors count from 0: GetLockPlane(0) gives
    /// the value of "lockPlane1", and index 59 is the last of 60 level stars.
    /// </summary>
    private static IEnumerable<(string, string)> Run(string tag, int count, Func<int, string> text) =>
        Enumerable.Range(1, count).Select(n => (tag + n, text(n)));

    // The saved profile as the game has always written it: tag and default text of every entry, in order.
    private static List<(string Tag, string Text)> CurrentTable(bool legacy)
    {
        // Row order matters, because the tests compare this list with the writes in sequence. An
        // entry added, removed or moved in the profile needs the same change here and in the
        // totals of 223 and 194.
        var rows = new List<(string, string)>
        {
            ("timeX2Coin", "0"), ("sound_volume", "1"), ("music_volume", "0.5"), ("button_transparency", "1"),
            ("dynamic_joystick", "False"), ("highScore", "0"), ("isRemoveAds", "0"), ("timeCountNow", "0"),
            ("giftNumberOfTime", "0"), ("sendGift", "0"), ("processCountTime", "1"),
        };
        rows.AddRange(Run("HighScoreLV", 60, _ => "0"));
        rows.Add(("TotalHighScore", "0"));
        rows.AddRange(Run("achievement", 15, _ => "0"));
        rows.AddRange(Run("LevelStar", 60, _ => "0"));
        rows.AddRange(Run("lockPlane", 12, n => n == 1 ? "1" : "0"));
        rows.AddRange([("TotalEnergy", "50"), ("TotalCoin", "0"), ("TotalCrystal", "0"), ("TotalRocket", "3"),
            ("TotalShield", "3"), ("TotalSupport", "3"), ("CountSpin", "-1"), ("LikedFacebook", "0"),
            ("FollowedTwitter", "0"), ("LevelComplete", "0")]);
        rows.AddRange(Run("levelPlane", 12, _ => "1"));
        // The legacy profile lacks 29 entries: these 24, then 2 and 3 more in the branches below,
        // which gives 223 - 29 = 194.
        if (!legacy)
        {
            rows.AddRange(Run("levelTierPlane", 12, _ => "0"));
            rows.AddRange(Run("cardCollectPlane", 12, _ => "0"));
        }
        rows.AddRange([("LevelMissile", "1"), ("LevelSupport", "1"), ("LevelShield", "1"), ("WatchEnergy", "0"),
            ("WatchGold", "0"), ("WatchCrystal", "0"), ("PushNotificationTime", "0"), ("ShowEnoughItem", "0"), ("VipVexa", "0")]);
        if (!legacy) rows.AddRange([("X2Gold", "0"), ("OneTimePurchase", "0")]);
        rows.AddRange([("BuyComboDW", "0"), ("BuyComboSharp", "0"), ("BuyComboAll", "0"), ("IsPurchaseRestored", "0")]);
        if (!legacy) rows.AddRange([("ReceiveVietNam", "0"), ("OpenCommon", "0"), ("OpenRare", "0")]);
        return rows;
    }

    [Fact]
    public void First_run_writes_all_223_defaults_in_table_order()
    {
        GameState.OpenCurrent();
        // Turns the recorded writes back into tags and texts with a separately built cipher, which
        // works because the same password and salt give the same keys.
        var written = GameState.Decoded(_store, new DataEncryption(GameState.CurrentPassword, GameState.Salt));
        Assert.Equal(223, written.Count);
        Assert.Equal(CurrentTable(legacy: false), written.Select(w => (w.Tag, w.Text!)).ToList());
        Assert.Equal(50, Constants.GetEnergy());
        Assert.Equal(1, Constants.GetLockPlane(0));
        Assert.All(Enumerable.Range(1, 11), i => Assert.Equal(0, Constants.GetLockPlane(i)));
        // The key of an entry is the same on every device: a known answer for "TotalEnergy".
        Assert.True(Prefs.HasKey("176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZD8GGuw=="));
    }

    [Fact]
    public void The_legacy_store_writes_its_194_defaults_under_its_own_password()
    {
        ProfileManagerOld.init(GameState.LegacyPassword, GameState.Salt);
        var written = GameState.Decoded(_store, new DataEncryption(GameState.LegacyPassword, GameState.Salt));
        Assert.Equal(CurrentTable(legacy: true), written.Select(w => (w.Tag, w.Text!)).ToList());
        Assert.Equal(194, written.Count);
        // The part before the dot equals that of the current store's "TotalEnergy" key. The part
        // after it differs with the password, which keeps the two stores apart under the same
        // tags.
        Assert.True(Prefs.HasKey("176d13ff024d017e37fa4fdc7139dcb8.bHUL62v34GeqsDR9gohvxQ=="));

        // Both profiles live side by side without reading each other's entries.
        GameState.OpenCurrent();
        // The list holds the writes of both stores, 417 in all. A lower count would mean that the
        // second store had taken entries of the first for its own.
        Assert.Equal(194 + 223, _store.Writes.Count);
    }

    [Fact]
    public void A_second_run_reads_everything_back_and_writes_nothing()
    {
        GameState.OpenCurrent();
        // The three values differ from their defaults of 0, so reading them after the restart
        // proves that they were stored.
        Constants.SetGold(1234);
        Constants.SetTimeX2Coin(12.5f);
        Constants.SetLevelStar(59, 3);
        GameState.Restart(_store);

        GameState.OpenCurrent();
        // The setters above have written, so an empty list here relies on Restart clearing the
        // record of writes while keeping the entries.
        Assert.Empty(_store.Writes);
        Assert.Equal(1234, Constants.GetGold());
        Assert.Equal(12.5f, Constants.GetTimeX2Coin());
        Assert.Equal(3, Constants.GetLevelStar(59));
    }

    [Fact]
    public void Opening_again_keeps_the_first_record_and_cipher()
    {
        Assert.True(ProfileManager.Init(GameState.CurrentPassword, GameState.Salt));
        var record = ProfileManager.settingProfile;
        var cipher = ProfileManager.DataEncryption;
        _store.Writes.Clear();
        // The first call wins: a different password and salt still return true, but neither the
        // record nor the cipher is replaced and nothing is written.
        Assert.True(ProfileManager.Init("other", "salt"));
        Assert.Same(record, ProfileManager.settingProfile);
        Assert.Same(cipher, ProfileManager.DataEncryption);
        Assert.Empty(_store.Writes);
    }

    [Fact]
    public void A_damaged_entry_loads_as_its_default_and_start_up_goes_on()
    {
        // The entries are planted before the store opens, because loading happens during opening.
        // Each is unusable in a different way, and each must give the default from the table
        // without stopping the entries after it from loading.
        var cipher = new DataEncryption(GameState.CurrentPassword, GameState.Salt);
        Prefs.SetString(cipher.Encrypt("TotalCoin"), "0aebf413d772ef8f4453be5e819fe459.1zLJNXGo1GyS1UqrAA7M7g=="); // "TotalCoin" itself
        Prefs.SetString(cipher.Encrypt("TotalCrystal"), "0" + cipher.Encrypt("35")[1..]); // hash part edited
        // Decrypts properly, but 9999999999 is above int.MaxValue (2147483647), so it cannot
        // become an int and the level reads as 0.
        Prefs.SetString(cipher.Encrypt("LevelComplete"), cipher.Encrypt("9999999999")); // out of range
        Prefs.SetInt(cipher.Encrypt("TotalEnergy"), 80); // an entry of another kind
        Prefs.SetString(cipher.Encrypt("music_volume"), new string('x', 100_000));
        GameState.OpenCurrent();
        Assert.Equal(0, Constants.GetGold());
        Assert.Equal(0, Constants.GetCrystal());
        Assert.Equal(0, Constants.GetLevelCompleted());
        Assert.Equal(50, Constants.GetEnergy());
        Assert.Equal(0.5f, ProfileManager.settingProfile!.musicVolume);
    }

    [Fact]
    public void Accessors_before_the_store_opens_fail_with_a_clear_message()
    {
        // Nothing has opened a store in this test, so the accessor has no profile to read. The
        // message must name the call that is needed first.
        var e = Assert.Throws<InvalidOperationException>(() => Constants.GetGold());
        Assert.Contains("ProfileManager.Init", e.Message, StringComparison.Ordinal);
    }
}
