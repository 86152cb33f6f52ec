/*
 * Pins the binary form of a saved game in both directions. SaveData.ToBytes must produce exactly
 * the hand-laid SampleBytes, the platform's NrbfDecoder must understand them, and
 * SaveData.FromBytes must turn them back into equal fields. For refusals, Stream joins Member
 * descriptions and array records into streams that mostly depart from a good one in a single
 * respect. FromBytes must answer those, and any shortened sample, with InvalidDataException.
 */
using System.Formats.Nrbf;
using System.Text;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

/// <summary>
/// The saved game's byte form. The expected bytes are assembled here by hand from the record
/// layout of the MS-NRBF format, not by the code under test.
/// </summary>
public sealed class SaveDataFormatTests
{
    /// <summary>
    /// ASCII gives one byte per character, so a name's character count is also the length byte
    /// written before it.
    /// </summary>
    private static byte[] A(string text) => Encoding.ASCII.GetBytes(text);

    /// <summary>
    /// Covers the three array states, which the format encodes differently: filled, null and empty.
    /// 70000 spans three bytes and so shows the byte order, and -1 checks the sign.
    /// </summary>
    private static SaveData Sample() => new()
    {
        lockPlane = [1, 0],
        starLevel = [3],
        levelPlane = null,
        levelScore = [],
        rocket = 3, shield = 4, support = 5, levelCompleted = 6, highScore = 70000, gold = -1,
        energy = 100, crystal = 8, levelMissile = 1, levelSupport = 2, levelShield = 9,
    };

    /// <summary><see cref="Sample"/> as an MS-NRBF stream, byte by byte.</summary>
    private static readonly byte[] SampleBytes =
    [
        // SerializationHeaderRecord: record type 0, root id 1, header id -1, version 1.0
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        // BinaryLibrary: record type 12, library id 2, name "Vexa.Game" (length 9)
        0x0C, 0x02, 0x00, 0x00, 0x00, 0x09, .. A("Vexa.Game"),
        // ClassWithMembersAndTypes: record type 5, object id 1, name "SaveData" (length 8), 15 members
        0x05, 0x01, 0x00, 0x00, 0x00, 0x08, .. A("SaveData"), 0x0F, 0x00, 0x00, 0x00,
        //   member names, each with a one-byte length
        0x09, .. A("lockPlane"), 0x09, .. A("starLevel"), 0x0A, .. A("levelPlane"), 0x0A, .. A("levelScore"),
        0x06, .. A("rocket"), 0x06, .. A("shield"), 0x07, .. A("support"), 0x0E, .. A("levelCompleted"),
        0x09, .. A("highScore"), 0x04, .. A("gold"), 0x06, .. A("energy"), 0x07, .. A("crystal"),
        0x0C, .. A("levelMissile"), 0x0C, .. A("levelSupport"), 0x0B, .. A("levelShield"),
        //   binary types: 4 x PrimitiveArray (7), 11 x Primitive (0)
        0x07, 0x07, 0x07, 0x07, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        //   additional info: primitive type Int32 (8) for each of the 15
        0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08, 0x08,
        //   library id 2
        0x02, 0x00, 0x00, 0x00,
        // member values: MemberReference (9) to id 3, to id 4, ObjectNull (10), MemberReference to id 5
        0x09, 0x03, 0x00, 0x00, 0x00, 0x09, 0x04, 0x00, 0x00, 0x00, 0x0A, 0x09, 0x05, 0x00, 0x00, 0x00,
        //   rocket 3, shield 4, support 5, levelCompleted 6
        0x03, 0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00, 0x05, 0x00, 0x00, 0x00, 0x06, 0x00, 0x00, 0x00,
        //   highScore 70000 (0x00011170), gold -1, energy 100, crystal 8
        0x70, 0x11, 0x01, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x64, 0x00, 0x00, 0x00, 0x08, 0x00, 0x00, 0x00,
        //   levelMissile 1, levelSupport 2, levelShield 9
        0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x09, 0x00, 0x00, 0x00,
        // ArraySinglePrimitive (15): id 3, length 2, Int32, values 1, 0
        0x0F, 0x03, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x08, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        // ArraySinglePrimitive: id 4, length 1, Int32, value 3
        0x0F, 0x04, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x08, 0x03, 0x00, 0x00, 0x00,
        // ArraySinglePrimitive: id 5, length 0, Int32
        0x0F, 0x05, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x08,
        // MessageEnd
        0x0B,
    ];

    [Fact]
    public void The_writer_gives_the_format_bytes_and_the_standard_decoder_reads_them()
    {
        var bytes = SaveData.ToBytes(Sample());
        Assert.Equal(SampleBytes, bytes);

        // A decoder independent of both the writer and the hand-made bytes, so an error shared by
        // those two would still show up here.
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        Assert.Equal("SaveData", record.TypeName.FullName);
        Assert.Equal(70000, record.GetInt32("highScore"));
        Assert.Equal([1, 0], ((SZArrayRecord<int>)record.GetArrayRecord("lockPlane")!).GetArray());
        Assert.Null(record.GetArrayRecord("levelPlane"));
    }

    [Fact]
    public void A_record_comes_back_with_equal_fields_and_array_lengths()
    {
        // Reads the hand-made bytes, not the writer's output, so a mistake mirrored in writer and
        // reader cannot cancel out.
        var back = SaveData.FromBytes(SampleBytes);
        Assert.Equal([1, 0], back.lockPlane!);
        Assert.Equal([3], back.starLevel!);
        Assert.Null(back.levelPlane);
        // Must come back as an empty array and not as null: the stream has a reference to a
        // zero-length array here, but a null record for levelPlane.
        Assert.Equal([], back.levelScore!);
        Assert.Equal((3, 4, 5, 6, 70000, -1, 100, 8, 1, 2, 9),
            (back.rocket, back.shield, back.support, back.levelCompleted, back.highScore, back.gold, back.energy,
                back.crystal, back.levelMissile, back.levelSupport, back.levelShield));

        // Uses arrays of 10 and 60 entries, which the reader's length limit has to let through.
        // Fields left unset stay 0.
        var full = new SaveData
        {
            lockPlane = Enumerable.Range(0, 10).ToArray(),
            levelPlane = Enumerable.Range(10, 10).ToArray(),
            starLevel = Enumerable.Range(0, 60).Select(i => i % 4).ToArray(),
            levelScore = Enumerable.Range(0, 60).Select(i => i * 1000).ToArray(),
            gold = int.MaxValue,
        };
        var again = SaveData.FromBytes(SaveData.ToBytes(full));
        Assert.Equal(full.lockPlane, again.lockPlane);
        Assert.Equal(full.levelPlane, again.levelPlane);
        Assert.Equal(full.starLevel, again.starLevel);
        Assert.Equal(full.levelScore, again.levelScore);
        Assert.Equal(int.MaxValue, again.gold);

        // An object with nothing set must survive too: its arrays stay null and its numbers 0.
        var empty = SaveData.FromBytes(SaveData.ToBytes(new SaveData()));
        Assert.Null(empty.lockPlane);
        Assert.Equal(0, empty.energy);
    }

    // A stream of one class record with the members given, built from the format's layout.
    private sealed record Member(string Name, byte BinaryType, byte[] Info, byte[] Value);

    /// <summary>
    /// Type 0 with info 8 marks an inline Int32. BitConverter follows the machine's byte order, so
    /// the builder matches the little-endian format on little-endian hardware.
    /// </summary>
    private static Member Int(string name, int value) => new(name, 0x00, [0x08], BitConverter.GetBytes(value));
    /// <summary>
    /// The value is just a reference, 9 followed by the id. The array itself must follow the class
    /// record under the same id, by way of the after argument of Stream.
    /// </summary>
    private static Member IntArrayRef(string name, int id) => new(name, 0x07, [0x08], [0x09, .. BitConverter.GetBytes(id)]);

    /// <summary>
    /// The format stores a class by columns: first the names, then the types, the type infos, the
    /// library id and last the values. That is why the same list is walked four times, and why the
    /// loops cannot be merged or reordered.
    /// </summary>
    private static byte[] Stream(string className, IEnumerable<Member> members, byte[] after)
    {
        var list = members.ToList();
        var bytes = new List<byte> { 0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0, 0, 0, 0, 0, 0, 0 };
        bytes.AddRange([0x0C, 0x02, 0, 0, 0, 0x09, .. A("Vexa.Game")]);
        // A single length byte is enough for names up to 127 characters; beyond that the format
        // uses more bytes, which this builder does not produce.
        bytes.AddRange([0x05, 0x01, 0, 0, 0, (byte)className.Length, .. A(className), .. BitConverter.GetBytes(list.Count)]);
        foreach (var m in list) bytes.AddRange([(byte)m.Name.Length, .. A(m.Name)]);
        foreach (var m in list) bytes.Add(m.BinaryType);
        foreach (var m in list) bytes.AddRange(m.Info);
        // Library id 2 must match the id in the library record above, or the class would refer to
        // an undeclared library.
        bytes.AddRange(BitConverter.GetBytes(2));
        foreach (var m in list) bytes.AddRange(m.Value);
        bytes.AddRange(after);
        bytes.Add(0x0B);
        return [.. bytes];
    }

    // The fifteen members, lockPlane pointing at array 3 and the other arrays null.
    private static List<Member> Members() =>
    [
        IntArrayRef("lockPlane", 3),
        new("starLevel", 0x07, [0x08], [0x0A]),
        new("levelPlane", 0x07, [0x08], [0x0A]),
        new("levelScore", 0x07, [0x08], [0x0A]),
        .. new[] { "rocket", "shield", "support", "levelCompleted", "highScore", "gold", "energy", "crystal", "levelMissile", "levelSupport", "levelShield" }
            .Select(n => Int(n, 1)),
    ];

    /// <summary>
    /// The claimed length and the number of entries written are separate, so a stream can promise
    /// more than it holds. The entries are all zero, at 4 bytes each.
    /// </summary>
    private static byte[] IntArray(int id, int length, int written) =>
        [0x0F, .. BitConverter.GetBytes(id), .. BitConverter.GetBytes(length), 0x08, .. new byte[written * 4]];

    public static TheoryData<string, byte[]> ForeignStreams()
    {
        // The array of 2000 entries is complete and well formed, so its refusal has to come from a
        // limit on length. The int.MaxValue one holds 8 bytes but claims about 8 GB, so it should
        // be refused without allocating what it claims. In the rows that change gold or lockPlane,
        // type, info and value change together, which keeps the stream consistent and leaves the
        // member's type as the reason for refusal.
        var data = new TheoryData<string, byte[]>
        {
            { "the fixture itself, as a check of the builder", Stream("SaveData", Members(), IntArray(3, 2, 2)) },
            { "another class name", Stream("Profile", Members(), IntArray(3, 2, 2)) },
            { "a class name with a namespace", Stream("Game.SaveData", Members(), IntArray(3, 2, 2)) },
            { "an extra member", Stream("SaveData", [.. Members(), Int("cheat", 1)], IntArray(3, 2, 2)) },
            { "a missing member", Stream("SaveData", Members().Where(m => m.Name != "gold"), IntArray(3, 2, 2)) },
            { "gold as a string", Stream("SaveData", Members().Select(m => m.Name == "gold"
                ? new Member("gold", 0x01, [], [0x06, 0x04, 0, 0, 0, 0x02, .. A("99")]) : m), IntArray(3, 2, 2)) },
            { "gold as a long", Stream("SaveData", Members().Select(m => m.Name == "gold"
                ? new Member("gold", 0x00, [0x09], BitConverter.GetBytes(99L)) : m), IntArray(3, 2, 2)) },
            { "lockPlane as a long array", Stream("SaveData", Members().Select(m => m.Name == "lockPlane"
                ? new Member("lockPlane", 0x07, [0x09], [0x09, 3, 0, 0, 0]) : m),
                [0x0F, 3, 0, 0, 0, 1, 0, 0, 0, 0x09, .. new byte[8]]) },
            { "lockPlane as a string array", Stream("SaveData", Members().Select(m => m.Name == "lockPlane"
                ? new Member("lockPlane", 0x06, [], [0x09, 3, 0, 0, 0]) : m),
                [0x11, 3, 0, 0, 0, 1, 0, 0, 0, 0x06, 4, 0, 0, 0, 1, .. A("x")]) },
            { "an array of 2000 entries", Stream("SaveData", Members(), IntArray(3, 2000, 2000)) },
            { "an array claiming int.MaxValue entries", Stream("SaveData", Members(), IntArray(3, int.MaxValue, 2)) },
            { "a reference to a missing array", Stream("SaveData", Members(), []) },
            { "a string at the root", [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 1, .. A("x"), 0x0B] },
            { "an int array at the root", [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, .. IntArray(1, 1, 1), 0x0B] },
            { "no bytes", [] },
            { "text", A("{\"gold\":1}") },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(ForeignStreams))]
    public void Foreign_streams_are_refused_with_an_error(string what, byte[] bytes)
    {
        // The control row, recognised by the start of its name, must load. Without it, a mistake
        // in the builder could make each stream unreadable and the refusals would pass for the
        // wrong reason.
        if (what.StartsWith("the fixture", StringComparison.Ordinal))
        {
            Assert.Equal(2, SaveData.FromBytes(bytes).lockPlane!.Length);
            return;
        }
        // Assert.Throws accepts this exact type and no other, so exceptions of the underlying
        // decoder must not reach the caller as they are.
        var error = Assert.Throws<InvalidDataException>(() => SaveData.FromBytes(bytes));
        Assert.StartsWith("The bytes are not a saved game", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_truncation_of_a_saved_game_is_refused_with_an_error()
    {
        // Runs from no bytes up to one byte short, where just the closing MessageEnd is missing. A
        // prefix that already holds all the field values must still be refused.
        for (int length = 0; length < SampleBytes.Length; length++)
            Assert.Throws<InvalidDataException>(() => SaveData.FromBytes(SampleBytes[..length]));
    }
}
