/*
 * Checks that the number wrappers return exactly what was put in, for the current types and their
 * Old variants. Most tests go through Value, a conversion or ToString; one looks at the stored
 * word and shows that SecuredInt keeps its number XORed with a mask belonging to the type.
 */
using System.Globalization;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

public class SecuredNumberTests
{
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void Integers_read_back_exactly(int value)
    {
        Assert.Equal(value, new SecuredInt(value).Value);
        Assert.Equal(value, new SecuredIntOld(value).Value);
        // The int widens to long with its sign, so the negative rows also exercise the upper half
        // of the 64-bit word.
        Assert.Equal(value, new SecuredLong(value).Value);
    }

    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    [InlineData(-5_000_000_000L)]
    public void Longs_read_back_exactly(long value)
    {
        Assert.Equal(value, new SecuredLong(value).Value);
        Assert.Equal(value, new SecuredLongOld(value).Value);
    }

    /// <summary>
    /// The rows are bit patterns because float equality is too coarse here: it treats -0 as equal
    /// to 0 and cannot tell one NaN payload from another. The test compares the integer bits for
    /// the same reason.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        unchecked((int)0x80000000), // negative zero
        0x7F800000, // +infinity
        unchecked((int)0xFF800000), // -infinity
        0x7FC00001, // NaN with a payload
        unchecked((int)0xFFBADBAD), // signalling-pattern NaN
        0x00000001, // smallest subnormal
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_keep_their_bits(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(new SecuredFloat(value).Value));
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(new SecuredFloatOld(value).Value));
    }

    /// <summary>
    /// The same idea in 64 bits: negative zero, +infinity, a NaN with payload 0x123 and -infinity.
    /// </summary>
    [Theory]
    [InlineData(unchecked((long)0x8000000000000000UL))]
    [InlineData(0x7FF0000000000000L)]
    [InlineData(0x7FF8000000000123L)]
    [InlineData(unchecked((long)0xFFF0000000000000UL))]
    public void Doubles_keep_their_bits(long bits)
    {
        var value = BitConverter.Int64BitsToDouble(bits);
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(new SecuredDouble(value).Value));
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(new SecuredDoubleOld(value).Value));
    }

    [Fact]
    public void The_masked_word_is_the_number_xor_the_types_mask()
    {
        // Two objects with the same number must hold the same word, which shows that the mask
        // belongs to the type and not to the instance. XOR with the same mask a second time
        // restores the number.
        var a = new SecuredInt(12345);
        var b = new SecuredInt(12345);
        Assert.Equal(a.internalValue, b.internalValue);
        Assert.Equal(12345 ^ MaskedInt32<SecuredInt>.XOR_KEY, a.internalValue);
        Assert.InRange(MaskedInt32<SecuredInt>.XOR_KEY, -1_000_000_000, 999_999_999);
        Assert.InRange(MaskedInt64<SecuredLong>.XOR_KEY, -1_000_000_000L, 999_999_999L);
    }

    [Fact]
    public void A_copied_reference_shares_the_number()
    {
        // The wrapper is a reference type, so the assignment copies the reference. Writing 10 + 5
        // through alias.Value therefore changes balance too.
        var balance = new SecuredInt(10);
        var alias = balance;
        alias.Value = alias.Value + 5;
        Assert.Equal(15, (int)balance);
    }

    [Fact]
    public void Text_forms_follow_the_device_number_format()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Set explicitly because ToString follows the current culture, unlike the stored
            // profile texts, which are culture-independent.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("-42", new SecuredInt(-42).ToString());
            // The text must come from the float itself; widened to double first, 0.1f would print
            // as 0.10000000149011612.
            Assert.Equal("0.1", new SecuredFloat(0.1f).ToString());
            Assert.Equal("1E+10", (string)new SecuredFloat(1e10f));
            Assert.Equal("0.1", new SecuredDouble(0.1).ToString());
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("0,5", new SecuredFloat(0.5f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
