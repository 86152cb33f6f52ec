/*
 * Pins how typed profile entries load from and save to an encrypted key-value store. Each test
 * builds entries from a tag, a default and a cipher, then checks the value read, the writes
 * recorded by the preferences double, or the decrypted text. Constructing an entry is itself the
 * load, and writes the default when the key is absent, so a second entry with the same tag shows
 * what the first one stored. The store and Prefs are shared static state, so the class belongs to
 * the "GameState" collection, which keeps its tests from running in parallel with others that use
 * it.
 */
using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

[Collection("GameState")]
public class ProfileDataTests
{
    /// <summary>
    /// Encryption gives the same output for the same text, password and salt, so an encrypted tag
    /// can serve as a lookup key and be pinned here as a literal.
    /// </summary>
    private const string EnergyKey = "176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZD8GGuw=="; // "TotalEnergy"
    private const string Text50 = "c0c7c76d30bd3dcaefc96f40275bdc0a.SYZ5f247HH/hI1tvNduhbA=="; // "50"
    private readonly DataEncryption _cipher = new(GameState.CurrentPassword, GameState.Salt);
    /// <summary>
    /// The test framework builds a new instance of the class for each case, so this initializer
    /// gives each test and each theory row its own fresh store.
    /// </summary>
    private readonly RecordingPreferences _store = GameState.Fresh();

    [Fact]
    public void A_new_value_writes_its_default_once_and_then_only_changes()
    {
        // No Set is called: the single write expected next comes from the constructor, with both
        // key and value encrypted.
        var energy = new IntProfileData("TotalEnergy", 50, _cipher);
        Assert.Equal([(EnergyKey, Text50)], _store.Writes);
        Assert.Equal(50, (int)energy);

        _store.Writes.Clear();
        var again = new IntProfileData("TotalEnergy", 50, _cipher);
        Assert.Equal(50, (int)again);
        // Setting the value already held must not reach the store, and neither must the second
        // construction, which finds the key present.
        again.Set(50);
        Assert.Empty(_store.Writes);

        again.Set(49);
        Assert.Equal(EnergyKey, Assert.Single(_store.Writes).Key);
        Assert.Equal("49", _cipher.Decrypt(Prefs.GetString(EnergyKey)));
        // The default passed is still 50, so 49 can come only from the store.
        Assert.Equal(49, (int)new IntProfileData("TotalEnergy", 50, _cipher));
    }

    [Fact]
    public void Floats_are_stored_in_the_invariant_format_whatever_the_language()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so formatting by the current culture would store
            // "0,5" instead of "0.5".
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            var value = new FloatProfileData("music_volume", 0.5f, _cipher);
            Assert.Equal("0.5", _cipher.Decrypt((string)_store.Writes[^1].Value));
            value.Set(1e10f);
            Assert.Equal("1E+10", _cipher.Decrypt((string)_store.Writes[^1].Value));
            Assert.Equal(1e10f, (float)new FloatProfileData("music_volume", 0.5f, _cipher));
        }
        finally
        {
            // Restored in a finally block, since a failed assertion would otherwise leave the
            // French culture in force for later code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    public static TheoryData<string, string, object, object> StoredTexts => new()
    {
        // kind, stored text (validly encrypted), default, value read
        { "int", "abc", 7, 7 },              // does not parse: the default
        { "int", " -12 ", 7, -12 },
        { "int", "+3", 7, 3 },
        { "int", "1.5", 7, 7 },
        { "float", "1,234.5", 0.25f, 1234.5f }, // "," is a group separator
        { "float", "nope", 0.25f, 0.25f },
        { "bool", "true", false, true },
        { "bool", " FALSE ", true, false },
        { "bool", "1", false, false },         // not a bool text: the default
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Stored_texts_parse_by_the_value_kind_or_give_the_default(string kind, string text, object defaultValue, object expected)
    {
        // Key and text are encrypted by hand, which plants texts that an entry would not write
        // itself, such as "abc" for an int.
        var key = _cipher.Encrypt("Tag");
        Prefs.SetString(key, _cipher.Encrypt(text));
        _store.Writes.Clear();
        // Each arm converts the entry to its own value type and boxes it, so the comparison is
        // between boxed values of the same type as the expected column.
        object read = kind switch
        {
            "int" => (int)new IntProfileData("Tag", (int)defaultValue, _cipher),
            "float" => (float)new FloatProfileData("Tag", (float)defaultValue, _cipher),
            _ => (bool)new BoolProfileData("Tag", (bool)defaultValue, _cipher),
        };
        Assert.Equal(expected, read);
        // Falling back to the default happens in memory alone: "abc" reads as 7, but 7 is not
        // written over it.
        Assert.Empty(_store.Writes);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZD8GGuw==")] // a valid entry of another text
    [InlineData("")]
    public void A_damaged_entry_reads_as_the_default_and_stays_until_a_change(string stored)
    {
        Prefs.SetString(EnergyKey, stored);
        _store.Writes.Clear();
        var energy = new IntProfileData("TotalEnergy", 50, _cipher);
        Assert.Equal(50, (int)energy);
        // Set compares with the value in memory, not with the stored text: 50 equals the fallback
        // already held, so the damaged text stays. 51 differs and replaces it.
        energy.Set(50);
        Assert.Empty(_store.Writes);
        Assert.Equal(stored, Prefs.GetString(EnergyKey));
        energy.Set(51);
        Assert.Equal("51", _cipher.Decrypt(Prefs.GetString(EnergyKey)));
    }

    [Fact]
    public void An_entry_of_another_kind_under_the_key_reads_as_the_default()
    {
        Prefs.SetInt(EnergyKey, 999);
        Assert.Equal(50, (int)new IntProfileData("TotalEnergy", 50, _cipher));
    }

    [Fact]
    public void A_string_that_fails_to_decrypt_reads_as_null_and_null_is_never_written()
    {
        // A string entry differs from the numeric kinds here: a failed decryption gives null, not
        // the "fallback" passed as default.
        var key = _cipher.Encrypt("cache");
        Prefs.SetString(key, "broken");
        Assert.Null(new StringProfileData("cache", "fallback", _cipher).data);

        GameState.Fresh(_store);
        _store.Writes.Clear();
        var missing = new StringProfileData("cache", null, _cipher);
        Assert.Null(missing.data);
        Assert.Empty(_store.Writes);
        missing.Set("{}");
        Assert.Equal("{}", new StringProfileData("cache", null, _cipher).data);
    }

    [Fact]
    public void Bit_masks_turn_single_bits_and_always_write()
    {
        // The argument is a bit index, so turnOn(3) gives 1 << 3 = 8. Index 32 must be ignored: C#
        // reduces an int shift count modulo 32, so a plain 1 << 32 would be 1 and would set bit 0.
        var flags = new IntBitMaskProfileData("flags", 0, _cipher);
        flags.turnOn(32);
        Assert.False(flags.isOn(32));
        Assert.Equal(0, (int)flags);
        flags.turnOn(3);
        Assert.Equal(8, (int)flags);
        Assert.True(flags.isOn(3));
        _store.Writes.Clear();
        // The mask stays 8, yet one write is expected, unlike Set on an int entry, which skips
        // equal values.
        flags.turnOn(3);
        Assert.Single(_store.Writes);
        flags.turnOff(3);
        Assert.Equal(0, (int)flags);
    }

    [Fact]
    public void Other_kinds_round_trip_through_their_text_forms_whatever_the_language()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A decimal comma, as in German, must not run into the commas between components.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The object is discarded on purpose, because constructing it under an absent key is
            // what writes the text checked next.
            new Vector3ProfileData("v3", new Vector3(1.5f, -2f, 3.25f), _cipher);
            Assert.Equal("1.5,-2,3.25", _cipher.Decrypt((string)_store.Writes[^1].Value));
            Assert.Equal(new Vector3(1.5f, -2f, 3.25f), (Vector3)new Vector3ProfileData("v3", Vector3.Zero, _cipher));
            new LongProfileData("l", long.MinValue, _cipher);
            Assert.Equal(long.MinValue, (long)new LongProfileData("l", 0, _cipher));
            new DoubleProfileData("d", 0.1, _cipher);
            Assert.Equal("0.1", _cipher.Decrypt((string)_store.Writes[^1].Value));
            // Whole seconds with an unspecified kind. DateTime equality compares ticks and ignores
            // Kind, so the check covers neither fractions of a second nor the kind.
            var when = new DateTime(2024, 5, 6, 7, 8, 9);
            new DateTimeProfileData("t", when, _cipher);
            Assert.Equal(when, (DateTime)new DateTimeProfileData("t", DateTime.MinValue, _cipher));
            // The first component parses and the second does not. The default must replace the
            // whole vector, giving (-1, -1) and not (1, -1).
            Prefs.SetString(_cipher.Encrypt("v2"), _cipher.Encrypt("1,abc"));
            Assert.Equal(new Vector2(-1, -1), (Vector2)new Vector2ProfileData("v2", new Vector2(-1, -1), _cipher));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
