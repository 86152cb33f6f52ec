/*
 * Keeps the typed values of the legacy profile in memory and in the encrypted preferences store.
 * The base constructor encrypts the tag, then loads the entry or saves the default; later changes
 * go through setValue, which compares, updates Held and writes the formatted text through
 * ProfileEntry. The subclasses supply the storage and use the same ProfileText forms as the
 * current profile. ProfileManagerOld.init must have built the cipher before these objects are
 * created.
 */
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// A saved value of the legacy profile. It behaves like <see cref="BaseProfileDataType{T}"/> but
/// always uses the open legacy store's cipher, fetched at every use. The legacy profile only ever
/// held ints, floats and one flag, so only those kinds exist here.
/// </summary>
public abstract class BaseProfileDataTypeOld<T>
{
    protected readonly string encryptedTag;

    protected BaseProfileDataTypeOld(string tag, T defaultValue)
    {
        // The key is computed once, although later reads and writes fetch the cipher anew, so an
        // object belongs to the store that was open when it was built.
        encryptedTag = Cipher.Encrypt(tag);
        initData(defaultValue);
    }

    protected static DataEncryption Cipher => ProfileManagerOld.DataEncryption
        ?? throw new InvalidOperationException("The legacy profile store is not open.");

    public virtual void setValue(T value)
    {
        if (!SameValue(value, Held)) save(value);
    }

    public bool isHasValue() => Prefs.HasKey(encryptedTag);

    /// <summary>
    /// Changes memory only: a default used in place of an unreadable entry is not written over it.
    /// </summary>
    protected virtual void load(T defaultValue) => Held = getFromStore(defaultValue);

    /// <summary>
    /// Writes without comparing, so initData can create an entry even for a default that equals the
    /// starting value, such as false.
    /// </summary>
    protected virtual void save(T value)
    {
        Held = value;
        saveToStore(value);
    }

    protected virtual void initData(T defaultValue)
    {
        if (isHasValue()) load(defaultValue);
        else save(defaultValue);
    }

    protected virtual T getFromStore(T defaultValue)
    {
        var plain = ProfileEntry.Read(Cipher, encryptedTag);
        return plain is not null && TryParse(plain, out var value) ? value : defaultValue;
    }

    protected virtual void saveToStore(T value) => ProfileEntry.Write(Cipher, encryptedTag, Format(value));

    protected abstract T Held { get; set; }
    protected abstract string? Format(T value);
    protected abstract bool TryParse(string text, out T value);
    protected virtual bool SameValue(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);
}

public class IntProfileDataOld(string tag, int defaultValue) : BaseProfileDataTypeOld<int>(tag, defaultValue)
{
    /// <summary>
    /// Needs its field initializer, because the base constructor assigns Held before a constructor
    /// body could run.
    /// </summary>
    private readonly SecuredIntOld data = new();
    public SecuredIntOld Data => data;
    protected override int Held { get => data.Value; set => data.Value = value; }
    protected override string Format(int value) => ProfileText.FormatInt(value);
    protected override bool TryParse(string text, out int value) => ProfileText.TryParseInt(text, out value);
    public override string ToString() => data.ToString();
    public static implicit operator int(IntProfileDataOld value) => value.data.Value;
}

public class FloatProfileDataOld(string tag, float defaultValue) : BaseProfileDataTypeOld<float>(tag, defaultValue)
{
    private readonly SecuredFloatOld data = new();
    /// <summary>
    /// Exposes the live wrapper; a number assigned to its Value stays in memory, and only setValue
    /// also writes the entry.
    /// </summary>
    public SecuredFloatOld Data => data;
    protected override float Held { get => data.Value; set => data.Value = value; }
    protected override string Format(float value) => ProfileText.FormatFloat(value);
    protected override bool TryParse(string text, out float value) => ProfileText.TryParseFloat(text, out value);
    public override string ToString() => data.ToString();
    public static implicit operator float(FloatProfileDataOld value) => value.data.Value;
}

public class BoolProfileDataOld(string tag, bool defaultValue) : BaseProfileDataTypeOld<bool>(tag, defaultValue)
{
    public bool Data { get; private set; }
    protected override bool Held { get => Data; set => Data = value; }
    protected override string Format(bool value) => ProfileText.FormatBool(value);
    protected override bool TryParse(string text, out bool value) => ProfileText.TryParseBool(text, out value);
    public override string ToString() => ProfileText.FormatBool(Data);
    public static implicit operator bool(BoolProfileDataOld value) => value.Data;
}
