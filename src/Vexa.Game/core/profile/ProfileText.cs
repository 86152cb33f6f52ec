/*
 * Turns saved values into text and back, with one Format and TryParse pair per type. The typed
 * values call Format when saving and TryParse when loading, where a false result generally makes
 * them use their default. The vector, quaternion and rectangle pairs share Join and TryComponents,
 * so component order is the one thing each pair fixes itself. Both sides of a pair must stay in
 * step with each other and with entries already saved.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;

namespace Vexa.Game.Core;

/// <summary>
/// The text forms of saved values, shared by the current and the legacy typed values. Numbers, dates
/// and the components of vector-like values are written in the invariant format, so a profile reads
/// the same whatever the player's language (a decimal comma would also run into the commas that
/// separate the components).
/// </summary>
internal static class ProfileText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// Allows the exponent that G7 and G15 produce for large numbers, and commas as group
    /// separators, so 1,234 reads as 1234.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public static string FormatInt(int value) => value.ToString(Invariant);
    /// <summary>
    /// A number outside the int range, such as 2147483648, gives false and is not wrapped.
    /// </summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out value);

    public static string FormatLong(long value) => value.ToString(Invariant);
    public static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, Invariant, out value);

    public static string FormatFloat(float value) => value.ToString("G7", Invariant);
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, FloatStyle, Invariant, out value);

    public static string FormatDouble(double value) => value.ToString("G15", Invariant);
    public static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, FloatStyle, Invariant, out value);

    public static string FormatBool(bool value) => value ? "True" : "False";
    /// <summary>
    /// Ignores case, so true and True both parse; 1 and 0 are rejected.
    /// </summary>
    public static bool TryParseBool(string text, out bool value) => bool.TryParse(text, out value);

    /// <summary>
    /// Writes month, day, year and the time in whole seconds; fractions of a second and the kind
    /// are not kept.
    /// </summary>
    public static string FormatDateTime(DateTime value) => value.ToString(Invariant);
    public static bool TryParseDateTime(string text, out DateTime value) =>
        DateTime.TryParse(text, Invariant, DateTimeStyles.None, out value);

    public static string FormatVector2(Vector2 v) => Join(v.X, v.Y);
    public static bool TryParseVector2(string text, out Vector2 value)
    {
        value = default;
        if (!TryComponents(text, 2, out var c)) return false;
        value = new Vector2(c[0], c[1]);
        return true;
    }

    public static string FormatVector3(Vector3 v) => Join(v.X, v.Y, v.Z);
    public static bool TryParseVector3(string text, out Vector3 value)
    {
        value = default;
        if (!TryComponents(text, 3, out var c)) return false;
        value = new Vector3(c[0], c[1], c[2]);
        return true;
    }

    public static string FormatVector4(Vector4 v) => Join(v.X, v.Y, v.Z, v.W);
    public static bool TryParseVector4(string text, out Vector4 value)
    {
        value = default;
        if (!TryComponents(text, 4, out var c)) return false;
        value = new Vector4(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>
    /// W goes last, matching the constructor order used when parsing.
    /// </summary>
    public static string FormatQuaternion(Quaternion q) => Join(q.X, q.Y, q.Z, q.W);
    public static bool TryParseQuaternion(string text, out Quaternion value)
    {
        value = default;
        if (!TryComponents(text, 4, out var c)) return false;
        value = new Quaternion(c[0], c[1], c[2], c[3]);
        return true;
    }

    public static string FormatRect(RectangleF r) => Join(r.X, r.Y, r.Width, r.Height);
    public static bool TryParseRect(string text, out RectangleF value)
    {
        value = default;
        if (!TryComponents(text, 4, out var c)) return false;
        value = new RectangleF(c[0], c[1], c[2], c[3]);
        return true;
    }

    private static string Join(params float[] components) =>
        string.Join(",", components.Select(c => c.ToString("G7", Invariant)));

    // Splits at the first count - 1 commas; the last component takes the rest of the text.
    private static bool TryComponents(string text, int count, out float[] components)
    {
        // Assigned before the first return, as an out parameter requires. After a failure it may
        // be partly filled, and the callers then return their own default.
        components = new float[count];
        // With count 2, the text 1,2,3 splits into 1 and 2,3; the second part then reads as 23,
        // because its comma is taken as a group separator.
        var parts = text.Split(',', count);
        // Catches too few components: 1,2 with count 3 gives two parts.
        if (parts.Length != count) return false;
        for (var i = 0; i < count; i++)
            if (!float.TryParse(parts[i], FloatStyle, Invariant, out components[i])) return false;
        return true;
    }
}
