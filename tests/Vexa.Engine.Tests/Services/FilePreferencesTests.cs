/*
 * Checks the preferences store by its round trip: a test fills a store in a fresh temporary
 * folder, saves it, and builds a second store on the same folder, so the values asserted come from
 * disk and not from memory. The later tests spoil, block or replace prefs.dat between those two
 * steps and look at the values, the folder's file names and the captured log. Clock and log
 * overrides must be in place before the second store is built, because loading, setting damaged
 * files aside and logging all happen in its constructor. The byte helpers at the end derive
 * damaged files from a good one.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vexa.Engine.Tests.Services;

public class FilePreferencesTests
{
    /// <summary>
    /// Each shape is used as a key and also as a string value, so it has to survive both places.
    /// The empty key is legal, and the 10,000-character key needs more than one byte of its length
    /// field.
    /// </summary>
    public static TheoryData<string> KeyShapes => new()
    {
        "plain",
        "",
        " ",
        "dotted.key.name",
        "a+b",
        "path/like/key",
        "ends=with==",
        // an encrypted profile key: hex digest, ".", Base64 with "+", "/" and "="
        "0cc175b9c0f1b6a831c399e269772661.q+9Xf/Ab3Kz1mQ==",
        "Tiếng Việt 中文 🚀",
        "quote\" back\\slash tab\t newline\n nul\0 end",
        new string('k', 10_000),
    };

    [Theory]
    [MemberData(nameof(KeyShapes))]
    public void Every_key_shape_survives_save_and_reopen(string key)
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt(key, 42);
        // The suffix keeps this entry apart from the int entry for every shape, the empty key
        // included (it becomes "#s"), which is why the count after reopening is 2.
        prefs.SetString(key + "#s", key);
        prefs.Save();

        var reopened = new FilePreferences(dir.Path);
        Assert.True(reopened.HasKey(key));
        Assert.Equal(42, reopened.GetInt(key));
        Assert.Equal(key, reopened.GetString(key + "#s"));
        Assert.Equal(2, reopened.Count);
    }

    /// <summary>
    /// A lone high surrogate has no UTF-8 form, so encoding puts U+FFFD in its place. This happens
    /// to the key as well as the value, so after reopening the entry is found only under the
    /// replaced key.
    /// </summary>
    [Fact]
    public void An_unpaired_surrogate_is_saved_as_the_replacement_character()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetString("half\ud83d", "x\ud83d");
        prefs.Save();

        var reopened = new FilePreferences(dir.Path);
        Assert.Equal("x\ufffd", reopened.GetString("half\ufffd"));
    }

    /// <summary>
    /// A getter answers only for an entry of its own type and otherwise returns the caller's
    /// default; nothing is converted. The string "7" therefore reads as -1 through GetInt, although
    /// it would parse as a number.
    /// </summary>
    [Fact]
    public void Entries_keep_their_type_after_reopening()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("i", 7);
        prefs.SetFloat("f", 2.5f);
        prefs.SetString("s", "7");
        prefs.Save();

        var reopened = new FilePreferences(dir.Path);
        Assert.Equal((7, -1f, "none"), (reopened.GetInt("i"), reopened.GetFloat("i", -1f), reopened.GetString("i", "none")));
        Assert.Equal((-1, 2.5f, "none"), (reopened.GetInt("f", -1), reopened.GetFloat("f"), reopened.GetString("f", "none")));
        Assert.Equal((-1, -1f, "7"), (reopened.GetInt("s", -1), reopened.GetFloat("s", -1f), reopened.GetString("s")));
        Assert.Equal(9, reopened.GetInt("missing", 9));
    }

    /// <summary>
    /// The cases are given as raw bits because float equality cannot tell them apart: 0 equals -0,
    /// and one NaN counts the same as another whatever its payload.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        0x00000000, // 0
        unchecked((int)0x80000000), // -0
        0x3DCCCCCD, // 0.1f
        0x00000001, // smallest subnormal
        0x7F7FFFFF, // float.MaxValue
        unchecked((int)0xFF800000), // -infinity
        0x7F800000, // +infinity
        0x7FC00000, // NaN
        0x7FA12345, // NaN with a payload
        0x4F000000, // 2^31, as stored for a large millisecond count
        0x53C7DE9E, // about 1.7e12 ms, the size of a saved wall-clock moment
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_read_back_bit_for_bit(int bits)
    {
        using var dir = new TempFolder();
        var value = BitConverter.Int32BitsToSingle(bits);
        var prefs = new FilePreferences(dir.Path);
        prefs.SetFloat("f", value);
        prefs.Save();

        // Comparing the bits rather than the floats makes a lost sign of zero or an altered NaN
        // payload fail.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(new FilePreferences(dir.Path).GetFloat("f")));
    }

    /// <summary>
    /// Since 0f == -0f is true, a store that looked for changes with float equality would take the
    /// second SetFloat for a repeat and skip the save, leaving the positive zero on disk.
    /// </summary>
    [Fact]
    public void Changing_only_the_sign_of_zero_is_a_change()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetFloat("f", 0f);
        prefs.Save();
        prefs.SetFloat("f", -0f);
        prefs.Save();

        Assert.True(float.IsNegative(new FilePreferences(dir.Path).GetFloat("f")));
    }

    /// <summary>
    /// Of 5000 entries one is deleted, which leaves 4999. The key k4999 also holds the value 4999,
    /// so its check shows that the last entry written is still intact after the removal.
    /// </summary>
    [Fact]
    public void Delete_key_and_delete_all_reach_the_file()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        for (var i = 0; i < 5000; i++) prefs.SetInt($"k{i}", i);
        prefs.Save();
        prefs.DeleteKey("k10");
        prefs.Save();

        var reopened = new FilePreferences(dir.Path);
        Assert.Equal(4999, reopened.Count);
        Assert.False(reopened.HasKey("k10"));
        Assert.Equal(4999, reopened.GetInt("k4999"));

        reopened.DeleteAll();
        // DeleteAll takes effect in memory at once; the file follows only with the Save below.
        Assert.False(reopened.HasKey("k1"));
        reopened.Save();
        Assert.Equal(0, new FilePreferences(dir.Path).Count);
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.Save();
        Assert.False(File.Exists(prefs.Path)); // nothing to keep yet

        prefs.SetInt("a", 1);
        prefs.Save();
        var written = File.GetLastWriteTimeUtc(prefs.Path);
        // Moving the time stamp back a day makes any rewrite visible, even when two saves fall
        // within the resolution of the file system's clock.
        File.SetLastWriteTimeUtc(prefs.Path, written.AddDays(-1));

        prefs.SetInt("a", 1); // the same value
        prefs.Save();
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(prefs.Path));

        prefs.SetInt("a", 2);
        prefs.Save();
        Assert.NotEqual(written.AddDays(-1), File.GetLastWriteTimeUtc(prefs.Path));
        // The previous generation appears only with the second real write: the first had no file
        // to keep, and the save of an unchanged value wrote nothing.
        Assert.Equal(["prefs.dat", "prefs.dat.previous"], dir.Names());
    }

    /// <summary>
    /// Pins the bytes so that a change of format cannot slip through a round trip that still agrees
    /// with itself. Numbers are little-endian: four magic bytes, version 1, entry count 3, then per
    /// entry a type byte, key length, key and value. So -2 is FE FF FF FF and 1f (0x3F800000) is 00
    /// 00 80 3F. String lengths count UTF-8 bytes, hence 3 for the single letter "ữ".
    /// </summary>
    [Fact]
    public void The_file_has_the_documented_layout()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("n", -2);
        prefs.SetFloat("f", 1f);
        prefs.SetString("s", "ữ");
        prefs.Save();

        // Written out by hand from the format description.
        byte[] body =
        [
            (byte)'V', (byte)'X', (byte)'P', (byte)'F', 1, 0, 0, 0, 3, 0, 0, 0,
            1, 1, 0, 0, 0, (byte)'n', 0xFE, 0xFF, 0xFF, 0xFF,
            2, 1, 0, 0, 0, (byte)'f', 0x00, 0x00, 0x80, 0x3F,
            3, 1, 0, 0, 0, (byte)'s', 3, 0, 0, 0, 0xE1, 0xBB, 0xAF,
        ];
        var file = File.ReadAllBytes(prefs.Path);
        Assert.Equal(body, file[..^32]);
        // The last 32 bytes are the SHA-256 of everything before them, header included.
        Assert.Equal(SHA256.HashData(body), file[^32..]);
    }

    /// <summary>
    /// Each row has a label, the reason expected in the log, and the function that spoils a good
    /// file. Offsets follow the layout: byte 4 is the version, byte 8 the entry count, and byte 17
    /// the first byte of the first key (12 header bytes, 1 type byte, 4 length bytes). The rows
    /// that patch a byte also rehash, since otherwise the checksum would fail first and the check
    /// they aim at would not be reached.
    /// </summary>
    public static TheoryData<string, string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "empty", "empty", _ => [] },
        { "cut short", "checksum mismatch", good => good[..^1] },
        { "cut inside the header", "cut short", good => good[..10] },
        { "one byte flipped", "checksum mismatch", good => Flip(good, good.Length / 2) },
        { "garbage", "not a preferences file", _ => Encoding.UTF8.GetBytes("{\"this\": \"is not our format at all\"}") },
        { "future version", "format version 2, this build reads 1", good => Rehash(Patch(good, 4, 2)) },
        { "entry past the end", "malformed entries", good => Rehash(Patch(good, 8, 9)) },
        { "invalid UTF-8 in a key", "text that is not UTF-8", good => Rehash(Patch(good, 17, 0xFF)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage, string reason, Func<byte[], byte[]> spoil)
    {
        // The label only names the case in the test results.
        _ = damage;
        using var dir = new TempFolder();
        var good = new FilePreferences(dir.Path);
        good.SetInt("keep", 1);
        good.SetString("text", "hello");
        good.Save();
        var spoiled = spoil(File.ReadAllBytes(good.Path));
        File.WriteAllBytes(good.Path, spoiled);

        // The name of the set-aside file carries the UTC time to the second, so a fixed clock
        // makes it predictable.
        var fake = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 14, 2, 3, TimeSpan.Zero));
        using var clock = Clock.Use(fake);
        using var log = new LogCapture();
        var prefs = new FilePreferences(dir.Path);

        Assert.Equal(0, prefs.Count);
        // The good store was saved just once, so there is no previous generation to fall back on
        // and the new store starts empty.
        Assert.Equal(["prefs.dat.damaged-20250301T140203Z"], dir.Names());
        Assert.Equal(spoiled, File.ReadAllBytes(dir.File("prefs.dat.damaged-20250301T140203Z")));
        Assert.Equal(
            [new LogLine(LogLevel.Warning, $"Preferences file prefs.dat is unusable ({reason}); moved aside to prefs.dat.damaged-20250301T140203Z, starting with empty preferences.")],
            log.Lines);

        // The store works on; a second damaged file in the same second gets its own name.
        prefs.SetInt("new", 2);
        prefs.Save();
        File.WriteAllBytes(prefs.Path, [1, 2, 3]);
        Assert.Equal(0, new FilePreferences(dir.Path).Count);
        // Again no previous generation is listed: the damaged file had been moved away, so the
        // save of "new" found no prefs.dat to keep.
        Assert.Equal(["prefs.dat.damaged-20250301T140203Z", "prefs.dat.damaged-20250301T140203Z-1"], dir.Names());
    }

    [Fact]
    public void A_damaged_file_gives_way_to_the_previous_generation_kept_at_each_save()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("gold", 100);
        prefs.Save();
        prefs.SetInt("gold", 250);
        prefs.SetString("name", "Pilot");
        prefs.Save();
        Assert.Equal(["prefs.dat", "prefs.dat.previous"], dir.Names());
        // Offset 20 is the last letter of the key "gold", and the flip turns "d" (0x64) into "$"
        // (0x24). The entry still decodes as valid text, so only the checksum can reveal the
        // damage.
        File.WriteAllBytes(prefs.Path, Flip(File.ReadAllBytes(prefs.Path), 20)); // one bit of the last save

        using var clock = Clock.Use(new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 14, 2, 3, TimeSpan.Zero)));
        using var log = new LogCapture();
        var reopened = new FilePreferences(dir.Path);

        // The values are those of the first save as a whole: gold is back at 100, and name, set
        // only before the second save, is absent.
        Assert.Equal((100, false), (reopened.GetInt("gold"), reopened.HasKey("name")));
        Assert.Equal(["prefs.dat.damaged-20250301T140203Z", "prefs.dat.previous"], dir.Names());
        Assert.Equal(
            [new LogLine(LogLevel.Warning, "Preferences file prefs.dat is unusable (checksum mismatch); moved aside to prefs.dat.damaged-20250301T140203Z, starting from the previous save (prefs.dat.previous).")],
            log.Lines);

        // Saving on keeps the restored generation as the previous one.
        reopened.SetInt("gold", 300);
        reopened.Save();
        Assert.Equal(300, new FilePreferences(dir.Path).GetInt("gold"));
        File.WriteAllBytes(prefs.Path, [1, 2, 3]);
        // Getting 100 and not 250 shows that the save of 300 left prefs.dat.previous alone, as the
        // damaged prefs.dat was no longer there to replace it.
        Assert.Equal(100, new FilePreferences(dir.Path).GetInt("gold"));
    }

    /// <summary>
    /// Each damaged generation is renamed from its own file name, so the two cannot collide within
    /// the same second and neither needs a numbered suffix.
    /// </summary>
    [Fact]
    public void When_both_generations_are_damaged_both_are_set_aside_and_the_store_starts_empty()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("a", 1);
        prefs.Save();
        prefs.SetInt("a", 2);
        prefs.Save();
        File.WriteAllBytes(prefs.Path, [1]);
        File.WriteAllBytes(prefs.PreviousPath, [2]);

        using var clock = Clock.Use(new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 14, 2, 3, TimeSpan.Zero)));
        Assert.Equal(0, new FilePreferences(dir.Path).Count);
        Assert.Equal(["prefs.dat.damaged-20250301T140203Z", "prefs.dat.previous.damaged-20250301T140203Z"], dir.Names());
    }

    /// <summary>
    /// A file that cannot be read is not the same as a damaged one: its contents may be fine, so
    /// the constructor throws instead of moving it aside and starting empty, which would hide the
    /// player's data.
    /// </summary>
    [Fact]
    public void A_file_that_may_not_be_read_is_refused_and_left_as_it_is()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("a", 1);
        prefs.Save();
        var before = dir.Names();

        // Root reads every file whatever its mode; a folder in the file's place is refused to every user.
        File.Delete(prefs.Path);
        Directory.CreateDirectory(prefs.Path);
        var e = Assert.Throws<PreferencesUnreadableException>(() => new FilePreferences(dir.Path));
        Assert.Equal("prefs.dat in the data folder cannot be read (access denied); it was left as it is.", e.Message);
        Assert.Equal(before, dir.Names());

        // Mode bits do not hold root back, and Windows does not support setting them, so the
        // remaining half is only for an ordinary Unix user.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return;
        Directory.Delete(prefs.Path);
        prefs.Save();
        File.WriteAllBytes(prefs.Path, File.ReadAllBytes(prefs.PreviousPath));
        File.SetUnixFileMode(prefs.Path, UnixFileMode.None);
        try
        {
            Assert.Throws<PreferencesUnreadableException>(() => new FilePreferences(dir.Path));
            Assert.Equal(before, dir.Names());
        }
        finally
        {
            File.SetUnixFileMode(prefs.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// The three bytes are the start of the format's magic. The finished prefs.dat beside them is
    /// whole, so the leftover is removed without a warning.
    /// </summary>
    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("a", 1);
        prefs.Save();
        File.WriteAllBytes(prefs.TempPath, [0x56, 0x58, 0x50]); // a save cut off before its rename

        using var log = new LogCapture();
        var reopened = new FilePreferences(dir.Path);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Empty(log.Lines);
        Assert.Equal(["prefs.dat"], dir.Names());
    }

    [Fact]
    public void A_failed_save_is_logged_and_tried_again()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        // The folder has to appear after the store is built, because the constructor refuses a
        // folder in the file's place.
        Directory.CreateDirectory(prefs.Path); // something in the way of the rename
        prefs.SetInt("a", 1);

        using var log = new LogCapture();
        prefs.Save();
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Preferences could not be saved to prefs.dat (", error, StringComparison.Ordinal);
        Assert.False(File.Exists(prefs.TempPath));

        Directory.Delete(prefs.Path);
        prefs.Save(); // nothing changed since, but the last save failed
        // Reading back 1 shows that the failed save left the change pending; had it been marked as
        // saved, the second Save would have written nothing.
        Assert.Equal(1, new FilePreferences(dir.Path).GetInt("a"));
    }

    /// <summary>
    /// The second thread also adds new keys, so the table grows while Save walks through it, and an
    /// unguarded collection would throw or give wrong strings.
    /// </summary>
    [Fact]
    public async Task Reading_and_writing_from_another_thread_during_saves_is_safe()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        for (var i = 0; i < 2000; i++) prefs.SetString($"k{i}", new string('x', 50));

        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            var reads = 0;
            while (!stop.IsCancellationRequested)
            {
                Assert.Equal(new string('x', 50), prefs.GetString($"k{reads % 2000}"));
                prefs.SetInt($"other{reads % 100}", reads);
                reads++;
            }
            return reads;
        });
        for (var n = 0; n < 30; n++)
        {
            prefs.SetInt("n", n);
            prefs.Save();
        }
        await stop.CancelAsync();
        // Awaiting the reader rethrows an assertion that failed on its thread, the timeout turns a
        // deadlock into a failure, and a count above zero proves that it really ran beside the
        // saves.
        Assert.True(await reader.WaitAsync(TimeSpan.FromSeconds(10)) > 0);
        Assert.Equal(29, new FilePreferences(dir.Path).GetInt("n"));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_where_the_system_allows()
    {
        using var dir = new TempFolder();
        var flushed = FolderSync.Flush(dir.Path);
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), flushed);
    }

    /// <summary>
    /// Inverts one bit in a copy, leaving the caller's array as it was; offset must lie within the
    /// array.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x40;
        return copy;
    }

    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// Recomputes the trailing digest over all but the last 32 bytes, so a patched file passes the
    /// checksum. The input must hold at least those 32 bytes.
    /// </summary>
    private static byte[] Rehash(byte[] bytes)
    {
        var copy = bytes.ToArray();
        SHA256.HashData(copy.AsSpan(0, copy.Length - 32), copy.AsSpan(copy.Length - 32));
        return copy;
    }
}
