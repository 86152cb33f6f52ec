using System.Globalization;
using System.Security.Cryptography;

namespace Vexa.Game.Core;

/// <summary>Reinterprets the bits of a float as an int and of a double as a long, and back.</summary>
public static class TypeConverter
{
    public static int FloatToInt(float value) => BitConverter.SingleToInt32Bits(value);
    public static float IntToFloat(int value) => BitConverter.Int32BitsToSingle(value);
    public static long DoubleToLong(double value) => BitConverter.DoubleToInt64Bits(value);
    public static double LongToDouble(long value) => BitConverter.Int64BitsToDouble(value);
}

/// <summary>The legacy profile's twin of <see cref="TypeConverter"/>; the same bit reinterpretation.</summary>
public static class TypeConverterOld
{
    public static int FloatToInt(float value) => TypeConverter.FloatToInt(value);
    public static float IntToFloat(int value) => TypeConverter.IntToFloat(value);
    public static long DoubleToLong(double value) => TypeConverter.DoubleToLong(value);
    public static double LongToDouble(long value) => TypeConverter.LongToDouble(value);
}

/// <summary>
/// Draws the per-type masks. The masks only hide numbers from memory scanners, so they come from
/// their own random source and never disturb the seeded gameplay stream.
/// </summary>
internal static class MaskSource
{
    public static int Next() => RandomNumberGenerator.GetInt32(-1_000_000_000, 1_000_000_000);
}

// Each concrete wrapper type passes itself as TSelf, so every type gets its own static mask,
// drawn once per run the first time the type is used. The wrappers are reference objects:
// copies of a reference share the number.

/// <summary>A 32-bit integer held XOR-masked in memory.</summary>
public abstract class MaskedInt32<TSelf> where TSelf : MaskedInt32<TSelf>
{
    internal static readonly int XOR_KEY = MaskSource.Next();
    internal int internalValue;

    public int Value
    {
        get => internalValue ^ XOR_KEY;
        set => internalValue = value ^ XOR_KEY;
    }

    public static implicit operator int(MaskedInt32<TSelf> wrapper) => wrapper.Value;
    public static implicit operator string(MaskedInt32<TSelf> wrapper) => wrapper.ToString();
    // The text a player reads, in the device's number format; saved values are written by ProfileText.
    public override string ToString() => Value.ToString(CultureInfo.CurrentCulture);
}

/// <summary>A 64-bit integer held XOR-masked in memory.</summary>
public abstract class MaskedInt64<TSelf> where TSelf : MaskedInt64<TSelf>
{
    internal static readonly long XOR_KEY = MaskSource.Next();
    internal long internalValue;

    public long Value
    {
        get => internalValue ^ XOR_KEY;
        set => internalValue = value ^ XOR_KEY;
    }

    public static implicit operator long(MaskedInt64<TSelf> wrapper) => wrapper.Value;
    public static implicit operator string(MaskedInt64<TSelf> wrapper) => wrapper.ToString();
    public override string ToString() => Value.ToString(CultureInfo.CurrentCulture);
}

/// <summary>A 32-bit float held as its bits, XOR-masked.</summary>
public abstract class MaskedSingle<TSelf> where TSelf : MaskedSingle<TSelf>
{
    internal static readonly int XOR_KEY = MaskSource.Next();
    internal int internalValue;

    public float Value
    {
        get => TypeConverter.IntToFloat(internalValue ^ XOR_KEY);
        set => internalValue = TypeConverter.FloatToInt(value) ^ XOR_KEY;
    }

    public static implicit operator float(MaskedSingle<TSelf> wrapper) => wrapper.Value;
    public static implicit operator string(MaskedSingle<TSelf> wrapper) => wrapper.ToString();
    public override string ToString() => Value.ToString("G7", CultureInfo.CurrentCulture);
}

/// <summary>A 64-bit float held as its bits, XOR-masked.</summary>
public abstract class MaskedDouble<TSelf> where TSelf : MaskedDouble<TSelf>
{
    internal static readonly long XOR_KEY = MaskSource.Next();
    internal long internalValue;

    public double Value
    {
        get => TypeConverter.LongToDouble(internalValue ^ XOR_KEY);
        set => internalValue = TypeConverter.DoubleToLong(value) ^ XOR_KEY;
    }

    public static implicit operator double(MaskedDouble<TSelf> wrapper) => wrapper.Value;
    public static implicit operator string(MaskedDouble<TSelf> wrapper) => wrapper.ToString();
    public override string ToString() => Value.ToString("G15", CultureInfo.CurrentCulture);
}

public sealed class SecuredInt : MaskedInt32<SecuredInt>
{
    public SecuredInt() { }
    public SecuredInt(int value) => Value = value;
}

public sealed class SecuredLong : MaskedInt64<SecuredLong>
{
    public SecuredLong() { }
    public SecuredLong(long value) => Value = value;
}

public sealed class SecuredFloat : MaskedSingle<SecuredFloat>
{
    public SecuredFloat() { }
    public SecuredFloat(float value) => Value = value;
}

public sealed class SecuredDouble : MaskedDouble<SecuredDouble>
{
    public SecuredDouble() { }
    public SecuredDouble(double value) => Value = value;
}

// The legacy profile's wrappers: the same behaviour, masks of their own.

public sealed class SecuredIntOld : MaskedInt32<SecuredIntOld>
{
    public SecuredIntOld() { }
    public SecuredIntOld(int value) => Value = value;
}

public sealed class SecuredLongOld : MaskedInt64<SecuredLongOld>
{
    public SecuredLongOld() { }
    public SecuredLongOld(long value) => Value = value;
}

public sealed class SecuredFloatOld : MaskedSingle<SecuredFloatOld>
{
    public SecuredFloatOld() { }
    public SecuredFloatOld(float value) => Value = value;
}

public sealed class SecuredDoubleOld : MaskedDouble<SecuredDoubleOld>
{
    public SecuredDoubleOld() { }
    public SecuredDoubleOld(double value) => Value = value;
}
