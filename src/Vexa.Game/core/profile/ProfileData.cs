/*
 * Keeps single typed values in memory and in the encrypted preferences store, one entry per value.
 * The constructor of the generic base encrypts the tag into a key, then loads the entry or saves
 * the default, so an object is ready once built. Later changes normally go through Set, which
 * compares with the held value, updates Held, turns the value into text with Format and passes
 * that to ProfileEntry.Write. Subclasses supply the storage, the text form and, where needed,
 * their own equality. Numbers sit in masked wrappers, the other kinds in plain properties.
 */
using System.Drawing;
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>Reading and writing one encrypted entry of the preferences store.</summary>
internal static class ProfileEntry
{
    /// <summary>The decrypted text under the key, or null when it is missing or not a valid entry.</summary>
    public static string? Read(DataEncryption cipher, string encryptedKey) =>
        cipher.Decrypt(Prefs.GetString(encryptedKey, ""));

    public static void Write(DataEncryption cipher, string encryptedKey, string? text)
    {
        // Null leaves the store untouched: a missing entry stays missing and an existing one keeps
        // its old text. Among the typed values, StringProfileData is the one whose Format can
        // return null.
        if (text is null) return;
        Prefs.SetString(encryptedKey, cipher.Encrypt(text));
    }
}

/// <summary>
/// One saved value under one tag: held in memory and mirrored in one encrypted entry whose key is
/// the encrypted tag. It loads itself when created (or writes its default when the entry is
/// missing) and writes the entry again only when <see cref="Set"/> changes the value. An entry that
/// does not decrypt or parse reads as the default and stays as it is until the next change.
/// </summary>
public abstract class BaseProfileDataType<T>
{
    /// <summary>
    /// The store key, computed once. A later run finds the entry again only if the cipher gives the
    /// same text for the same tag.
    /// </summary>
    protected readonly string encryptedTag;
    protected readonly DataEncryption dataEncryption;

    protected BaseProfileDataType(string tag, T defaultValue, DataEncryption dataEncryption)
    {
        this.dataEncryption = dataEncryption;
        encryptedTag = dataEncryption.Encrypt(tag);
        // Both fields must be set first, because InitData works through them. It is a virtual call
        // made before a subclass constructor body runs, so an override cannot count on anything
        // such a body sets.
        InitData(defaultValue);
    }

    /// <summary>Changes the value; the entry is written only when the value differs.</summary>
    public virtual void Set(T value)
    {
        // Compares with memory, not with the store. If an entry could not be read and the default
        // 50 is held, Set(50) writes nothing, while Set(51) replaces the entry.
        if (!SameValue(value, Held)) Save(value);
    }

    /// <summary>
    /// Tests only that the key exists, so an entry that cannot be decrypted or parsed also counts
    /// as present and goes to Load.
    /// </summary>
    public bool IsHasValue() => Prefs.HasKey(encryptedTag);

    protected virtual void Load(T defaultValue) => Held = LoadFromStore(defaultValue);

    /// <summary>
    /// Writes without comparing. InitData needs that to create the first entry, since a default
    /// such as false can equal what Held starts with.
    /// </summary>
    protected virtual void Save(T value)
    {
        Held = value;
        SaveToStore(value);
    }

    protected virtual void InitData(T defaultValue)
    {
        if (IsHasValue()) Load(defaultValue);
        else Save(defaultValue);
    }

    protected virtual T LoadFromStore(T defaultValue)
    {
        var plain = ProfileEntry.Read(dataEncryption, encryptedTag);
        // Whatever TryParse leaves in value on failure is discarded in favour of the default.
        return plain is not null && TryParse(plain, out var value) ? value : defaultValue;
    }

    protected virtual void SaveToStore(T value) => ProfileEntry.Write(dataEncryption, encryptedTag, Format(value));

    /// <summary>The value held.</summary>
    protected abstract T Held { get; set; }
    /// <summary>
    /// Must give text that TryParse accepts, or the next load falls back to the default; null means
    /// there is nothing to write.
    /// </summary>
    protected abstract string? Format(T value);
    protected abstract bool TryParse(string text, out T value);
    /// <summary>
    /// Decides whether Set writes. For floats the default comparer treats NaN as equal to NaN, so
    /// setting NaN again does not rewrite the entry.
    /// </summary>
    protected virtual bool SameValue(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);
}

public class IntProfileData(string tag, int defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<int>(tag, defaultValue, dataEncryption)
{
    /// <summary>
    /// Must be created in a field initializer: those run before the base constructor, which already
    /// assigns Held through this object. In a constructor body it would come too late. The long,
    /// float and double kinds depend on the same order.
    /// </summary>
    private readonly SecuredInt _data = new();
    /// <summary>
    /// Hands out the live wrapper. Assigning its Value changes memory alone, and a following Set
    /// with that same number finds no difference and writes nothing, so changes meant to be saved
    /// go through Set.
    /// </summary>
    public SecuredInt data => _data;
    protected override int Held { get => _data.Value; set => _data.Value = value; }
    protected override string Format(int value) => ProfileText.FormatInt(value);
    protected override bool TryParse(string text, out int value) => ProfileText.TryParseInt(text, out value);
    /// <summary>
    /// Display text in the current culture, unlike Format, whose invariant text goes into the
    /// store.
    /// </summary>
    public override string ToString() => _data.ToString();
    public static implicit operator int(IntProfileData value) => value._data.Value;
}

/// <summary>An integer used as 32 flags.</summary>
public class IntBitMaskProfileData(string tag, int defaultValue, DataEncryption dataEncryption)
    : IntProfileData(tag, defaultValue, dataEncryption)
{
    /// <summary>
    /// Sets one flag, with bit from 0 to 31; 32 and above are ignored. With 5 held, turnOn(1)
    /// computes 5 | 2 and saves 7. It calls Save directly, so the entry is written even when the
    /// flag was already on.
    /// </summary>
    public void turnOn(int bit)
    {
        if (bit < 32) Save(data.Value | (1 << (bit & 31)));
    }

    /// <summary>
    /// Clears one flag by masking with the complement: with 7 held, turnOff(0) computes 7 &amp; ~1
    /// and saves 6. It also writes without comparing.
    /// </summary>
    public void turnOff(int bit)
    {
        if (bit < 32) Save(data.Value & ~(1 << (bit & 31)));
    }

    /// <summary>
    /// Tests for non-zero, not for a positive number, because bit 31 is the sign bit and 1 &lt;&lt;
    /// 31 is negative.
    /// </summary>
    public bool isOn(int bit) => bit < 32 && (data.Value & (1 << (bit & 31))) != 0;
}

public class LongProfileData(string tag, long defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<long>(tag, defaultValue, dataEncryption)
{
    private readonly SecuredLong _data = new();
    public SecuredLong data => _data;
    protected override long Held { get => _data.Value; set => _data.Value = value; }
    protected override string Format(long value) => ProfileText.FormatLong(value);
    protected override bool TryParse(string text, out long value) => ProfileText.TryParseLong(text, out value);
    public override string ToString() => _data.ToString();
    public static implicit operator long(LongProfileData value) => value._data.Value;
}

/// <summary>
/// The entry keeps seven significant digits while memory keeps the full float, so a value can shift
/// at the next load: 16777216 is saved as 1.677722E+07 and comes back as 16777220.
/// </summary>
public class FloatProfileData(string tag, float defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<float>(tag, defaultValue, dataEncryption)
{
    private readonly SecuredFloat _data = new();
    public SecuredFloat data => _data;
    protected override float Held { get => _data.Value; set => _data.Value = value; }
    protected override string Format(float value) => ProfileText.FormatFloat(value);
    protected override bool TryParse(string text, out float value) => ProfileText.TryParseFloat(text, out value);
    public override string ToString() => _data.ToString();
    public static implicit operator float(FloatProfileData value) => value._data.Value;
}

/// <summary>
/// Saved with 15 significant digits: 0.1 + 0.2 is held as 0.30000000000000004 but loads as 0.3 in
/// the next run.
/// </summary>
public class DoubleProfileData(string tag, double defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<double>(tag, defaultValue, dataEncryption)
{
    private readonly SecuredDouble _data = new();
    public SecuredDouble data => _data;
    protected override double Held { get => _data.Value; set => _data.Value = value; }
    protected override string Format(double value) => ProfileText.FormatDouble(value);
    protected override bool TryParse(string text, out double value) => ProfileText.TryParseDouble(text, out value);
    public override string ToString() => _data.ToString();
    public static implicit operator double(DoubleProfileData value) => value._data.Value;
}

public class BoolProfileData(string tag, bool defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<bool>(tag, defaultValue, dataEncryption)
{
    /// <summary>
    /// Filled by the base constructor through Held; assigning it in a constructor body here would
    /// overwrite the loaded value.
    /// </summary>
    public bool data { get; private set; }
    protected override bool Held { get => data; set => data = value; }
    protected override string Format(bool value) => ProfileText.FormatBool(value);
    protected override bool TryParse(string text, out bool value) => ProfileText.TryParseBool(text, out value);
    public override string ToString() => ProfileText.FormatBool(data);
    public static implicit operator bool(BoolProfileData value) => value.data;
}

/// <summary>A saved text. Unlike the other kinds, an entry that fails to decrypt reads as null.</summary>
public class StringProfileData(string tag, string? defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<string?>(tag, defaultValue, dataEncryption)
{
    public string? data { get; private set; }
    protected override string? Held { get => data; set => data = value; }
    protected override string? Format(string? value) => value;
    protected override bool TryParse(string text, out string? value)
    {
        value = text;
        return true;
    }
    /// <summary>
    /// Skips the base fallback, so the default applies only when the entry is missing and InitData
    /// saves it. A null default creates no entry, since Write ignores null.
    /// </summary>
    protected override string? LoadFromStore(string? defaultValue) => ProfileEntry.Read(dataEncryption, encryptedTag);
    protected override bool SameValue(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
    public override string? ToString() => data;
    public static implicit operator string?(StringProfileData value) => value.data;
}

public class DateTimeProfileData(string tag, DateTime defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<DateTime>(tag, defaultValue, dataEncryption)
{
    public DateTime data { get; private set; }
    protected override DateTime Held { get => data; set => data = value; }
    protected override string Format(DateTime value) => ProfileText.FormatDateTime(value);
    protected override bool TryParse(string text, out DateTime value) => ProfileText.TryParseDateTime(text, out value);
    /// <summary>
    /// Compares instants, not clock readings: 10:00 UTC equals 12:00 local time at UTC+2, so
    /// setting one over the other writes nothing. A loaded date has no kind, and ToUniversalTime
    /// takes such a date as local time.
    /// </summary>
    protected override bool SameValue(DateTime a, DateTime b) => a.ToUniversalTime() == b.ToUniversalTime();
    public override string ToString() => ProfileText.FormatDateTime(data);
    public static implicit operator DateTime(DateTimeProfileData value) => value.data;
}

public class Vector2ProfileData(string tag, Vector2 defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<Vector2>(tag, defaultValue, dataEncryption)
{
    /// <summary>
    /// Reading this struct returns a copy, so altering a component of the copy does not reach the
    /// held value; pass a whole new vector to Set.
    /// </summary>
    public Vector2 data { get; private set; }
    protected override Vector2 Held { get => data; set => data = value; }
    protected override string Format(Vector2 value) => ProfileText.FormatVector2(value);
    protected override bool TryParse(string text, out Vector2 value) => ProfileText.TryParseVector2(text, out value);
    public override string ToString() => ProfileText.FormatVector2(data);
    public static implicit operator Vector2(Vector2ProfileData value) => value.data;
}

public class Vector3ProfileData(string tag, Vector3 defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<Vector3>(tag, defaultValue, dataEncryption)
{
    public Vector3 data { get; private set; }
    protected override Vector3 Held { get => data; set => data = value; }
    protected override string Format(Vector3 value) => ProfileText.FormatVector3(value);
    protected override bool TryParse(string text, out Vector3 value) => ProfileText.TryParseVector3(text, out value);
    public override string ToString() => ProfileText.FormatVector3(data);
    public static implicit operator Vector3(Vector3ProfileData value) => value.data;
}

public class Vector4ProfileData(string tag, Vector4 defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<Vector4>(tag, defaultValue, dataEncryption)
{
    public Vector4 data { get; private set; }
    protected override Vector4 Held { get => data; set => data = value; }
    protected override string Format(Vector4 value) => ProfileText.FormatVector4(value);
    protected override bool TryParse(string text, out Vector4 value) => ProfileText.TryParseVector4(text, out value);
    public override string ToString() => ProfileText.FormatVector4(data);
    public static implicit operator Vector4(Vector4ProfileData value) => value.data;
}

/// <summary>
/// Equality is by component, so q and -q count as different and Set writes, although both describe
/// the same rotation.
/// </summary>
public class QuaternionProfileData(string tag, Quaternion defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<Quaternion>(tag, defaultValue, dataEncryption)
{
    public Quaternion data { get; private set; }
    protected override Quaternion Held { get => data; set => data = value; }
    protected override string Format(Quaternion value) => ProfileText.FormatQuaternion(value);
    protected override bool TryParse(string text, out Quaternion value) => ProfileText.TryParseQuaternion(text, out value);
    public override string ToString() => ProfileText.FormatQuaternion(data);
    public static implicit operator Quaternion(QuaternionProfileData value) => value.data;
}

/// <summary>
/// Saved as position and size, not as edges: a rectangle at 10,20 that is 30 wide and 40 high is
/// stored as 10,20,30,40.
/// </summary>
public class RectProfileData(string tag, RectangleF defaultValue, DataEncryption dataEncryption)
    : BaseProfileDataType<RectangleF>(tag, defaultValue, dataEncryption)
{
    public RectangleF data { get; private set; }
    protected override RectangleF Held { get => data; set => data = value; }
    protected override string Format(RectangleF value) => ProfileText.FormatRect(value);
    protected override bool TryParse(string text, out RectangleF value) => ProfileText.TryParseRect(text, out value);
    public override string ToString() => ProfileText.FormatRect(data);
    public static implicit operator RectangleF(RectProfileData value) => value.data;
}
