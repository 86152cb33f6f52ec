/*
 * Turns a SaveData into bytes and back, keeping no state between calls. Write lays out header,
 * library, class record, arrays and end marker by hand, in the order the format demands. Read
 * works in stages: it decodes the stream, checks the root's kind, class name and member names,
 * then fetches the values by name, with ReadArray checking each array. Content that fails a stage
 * ends in the InvalidDataException built by Fail, so callers have one exception type to handle for
 * bad bytes. Value ranges and exact array lengths are not judged here.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Vexa.Game.Core;

/// <summary>
/// The byte form of <see cref="SaveData"/>: an MS-NRBF binary object stream holding one class
/// record named "SaveData" with its fifteen fields (four int arrays, then eleven ints), the arrays
/// as single-dimension int arrays after it. The writer knows only that shape; the reader decodes
/// with <see cref="NrbfDecoder"/> and accepts only that shape, with arrays of at most
/// <see cref="MaxArrayLength"/> entries.
/// </summary>
internal static class SaveDataFormat
{
    public const string ClassName = "SaveData";
    public const string LibraryName = "Vexa.Game";

    /// <summary>The longest array accepted; the record's arrays hold 10 to 60 entries.</summary>
    public const int MaxArrayLength = 1024;

    /// <summary>
    /// Write pairs these names with values by position, so both lists must keep the order of its
    /// local arrays and ints; moving a name here alone would store a value under another member's
    /// name. Read fetches by name and does not depend on the order.
    /// </summary>
    internal static readonly string[] ArrayMembers = ["lockPlane", "starLevel", "levelPlane", "levelScore"];
    internal static readonly string[] IntMembers =
        ["rocket", "shield", "support", "levelCompleted", "highScore", "gold", "energy", "crystal", "levelMissile", "levelSupport", "levelShield"];

    // Record kinds, binary types and primitive types of the format.
    private const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, MemberReference = 9,
        ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12, ArraySinglePrimitive = 15;
    /// <summary>
    /// The byte type matters: it makes BinaryWriter pick its one-byte overload, where an int
    /// constant would take four bytes and shift everything after it.
    /// </summary>
    private const byte BinaryTypePrimitive = 0, BinaryTypePrimitiveArray = 7, PrimitiveInt32 = 8;
    private const int RootId = 1, LibraryId = 2;

    public static byte[] Write(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int[]?[] arrays = [data.lockPlane, data.starLevel, data.levelPlane, data.levelScore];
        int[] ints = [data.rocket, data.shield, data.support, data.levelCompleted, data.highScore, data.gold,
            data.energy, data.crystal, data.levelMissile, data.levelSupport, data.levelShield];

        using var buffer = new MemoryStream();
        // BinaryWriter writes little-endian numbers and strings with a 7-bit length prefix, as the format does.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(ClassName);
            w.Write(ArrayMembers.Length + IntMembers.Length);
            foreach (var name in ArrayMembers) w.Write(name);
            foreach (var name in IntMembers) w.Write(name);
            // The types come in two runs over the same fifteen members: first one binary type
            // each, then one further byte each giving the element type of an array or the type of
            // a plain value, Int32 in both cases.
            foreach (var _ in ArrayMembers) w.Write(BinaryTypePrimitiveArray);
            foreach (var _ in IntMembers) w.Write(BinaryTypePrimitive);
            foreach (var _ in ArrayMembers) w.Write(PrimitiveInt32);
            foreach (var _ in IntMembers) w.Write(PrimitiveInt32);
            w.Write(LibraryId);

            // Member values: references to the arrays that follow (ids from 3 on), then the ints.
            int nextId = LibraryId + 1;
            // A null array is written as a null record and uses up no id. With starLevel null,
            // lockPlane gets 3, levelPlane 4 and levelScore 5.
            foreach (var array in arrays)
            {
                if (array is null)
                {
                    w.Write(ObjectNull);
                    continue;
                }
                w.Write(MemberReference);
                w.Write(nextId++);
            }
            foreach (var value in ints) w.Write(value);

            nextId = LibraryId + 1;
            // This pass must start at the same id and skip the same nulls as the one above, or a
            // reference would lead to another member's array or to none.
            foreach (var array in arrays)
            {
                if (array is null) continue;
                w.Write(ArraySinglePrimitive);
                w.Write(nextId++);
                w.Write(array.Length);
                w.Write(PrimitiveInt32);
                foreach (var value in array) w.Write(value);
            }
            w.Write(MessageEnd);
        }
        return buffer.ToArray();
    }

    public static SaveData Read(byte[] bytes)
    {
        // Stays outside the try: ArgumentNullException is an ArgumentException, so the filter
        // below would turn a caller's null into an InvalidDataException.
        ArgumentNullException.ThrowIfNull(bytes);
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
            or DecoderFallbackException or IOException or FormatException or OverflowException or ArgumentException)
        {
            throw Fail("it is not a readable binary object stream (" + e.Message + ")", e);
        }

        if (root is not ClassRecord record || root.RecordType != SerializationRecordType.ClassWithMembersAndTypes)
            throw Fail("its root is a record of kind " + root.RecordType + ", not a class record");
        // Only the type's full name is compared; the library name in the stream is not looked at.
        if (record.TypeName.FullName != ClassName)
            throw Fail("it holds the class \"" + record.TypeName.FullName + "\"");
        // Fifteen members with every expected name among them leaves no room for an extra or a
        // repeated one. Their order in the stream is free.
        var members = record.MemberNames.ToList();
        if (members.Count != ArrayMembers.Length + IntMembers.Length
            || !ArrayMembers.All(members.Contains) || !IntMembers.All(members.Contains))
            throw Fail("its members are " + string.Join(", ", members));

        // The filter leaves out InvalidDataException, so a failure raised by ReadArray passes
        // through with its own message instead of being wrapped again.
        try
        {
            return new SaveData
            {
                lockPlane = ReadArray(record, "lockPlane"),
                starLevel = ReadArray(record, "starLevel"),
                levelPlane = ReadArray(record, "levelPlane"),
                levelScore = ReadArray(record, "levelScore"),
                rocket = record.GetInt32("rocket"),
                shield = record.GetInt32("shield"),
                support = record.GetInt32("support"),
                levelCompleted = record.GetInt32("levelCompleted"),
                highScore = record.GetInt32("highScore"),
                gold = record.GetInt32("gold"),
                energy = record.GetInt32("energy"),
                crystal = record.GetInt32("crystal"),
                levelMissile = record.GetInt32("levelMissile"),
                levelSupport = record.GetInt32("levelSupport"),
                levelShield = record.GetInt32("levelShield"),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException or KeyNotFoundException
            or SerializationException or NotSupportedException)
        {
            throw Fail("a member is missing or of the wrong type (" + e.Message + ")", e);
        }
    }

    private static int[]? ReadArray(ClassRecord record, string member)
    {
        var array = record.GetArrayRecord(member);
        if (array is null) return null;
        if (array is not SZArrayRecord<int> ints)
            throw Fail("its member " + member + " is not an int array");
        if (ints.Length > MaxArrayLength)
            throw Fail("its member " + member + " holds " + ints.Length + " entries, more than " + MaxArrayLength);
        return ints.GetArray();
    }

    private static InvalidDataException Fail(string why, Exception? inner = null) =>
        new("The bytes are not a saved game: " + why + ".", inner);
}
