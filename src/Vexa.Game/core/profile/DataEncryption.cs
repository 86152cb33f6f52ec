using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vexa.Game.Core;

/// <summary>
/// The cipher of a profile store. An entry text is the lowercase hex MD5 of the plain text, ".",
/// and the Base64 of its AES-128-CBC encryption. The same text always gives the same entry, so the
/// entry of a tag serves as a stable preference key.
/// </summary>
/// <remarks>
/// This is obfuscation, not security: the key and IV come from a password and salt that ship with
/// the game, so anyone with the game can read and forge entries. It keeps casual editing of saved
/// balances out and nothing more. The format is fixed by the profiles players already have.
/// </remarks>
public class DataEncryption
{
    public enum HASH_MODE
    {
        MODE_0_NO_HASH = 0,
        MODE_1_MD5 = 1,
        MODE_2_SHA256 = 2,
    }

    private readonly char[] delimiters = ['.'];
    private const char delimiter = '.';
    private readonly AesEncryption aesEncryption;

    public HASH_MODE encryptionHashMode { get; set; } = HASH_MODE.MODE_1_MD5;
    public HASH_MODE decryptionHashMode { get; set; } = HASH_MODE.MODE_1_MD5;

    public DataEncryption(string password, string saltKey) : this(new AesEncryption(password, saltKey)) { }

    protected DataEncryption(AesEncryption aes) => aesEncryption = aes;

    /// <summary>The entry text of <paramref name="plain"/>.</summary>
    public string Encrypt(string plain)
    {
        var cipher = aesEncryption.Encrypt(plain);
        if (encryptionHashMode == HASH_MODE.MODE_0_NO_HASH) return cipher ?? "";
        return Hash(plain, encryptionHashMode) + delimiter + cipher;
    }

    /// <summary>The plain text of an entry, or null when the entry is not valid.</summary>
    public string? Decrypt(string encrypted)
    {
        if (decryptionHashMode == HASH_MODE.MODE_0_NO_HASH) return aesEncryption.Decrypt(encrypted);
        if (encrypted is null) return null;
        var pieces = encrypted.Split(delimiters, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 2) return null;
        var plain = aesEncryption.Decrypt(pieces[1]);
        if (plain is null) return null;
        return string.Equals(Hash(plain, decryptionHashMode), pieces[0], StringComparison.Ordinal) ? plain : null;
    }

    public string? Hash(string? plain, HASH_MODE hashMode) => hashMode switch
    {
        HASH_MODE.MODE_1_MD5 => HashHelper.HashMD5(plain),
        HASH_MODE.MODE_2_SHA256 => HashHelper.HashSHA256(plain),
        _ => "",
    };
}

/// <summary>
/// AES-128-CBC with PKCS#7 padding; key and IV are the first 32 bytes of PBKDF2-HMAC-SHA1 over the
/// password and salt (UTF-8, 100 iterations). Failures never escape: they give null.
/// </summary>
public class AesEncryption
{
    private const int Iterations = 100;
    private readonly Aes aes;
    private readonly byte[] iv;

    public AesEncryption(string password, string saltKey)
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(saltKey), Iterations, HashAlgorithmName.SHA1, 32);
        aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = derived[..16];
        iv = derived[16..32];
        aes.IV = iv;
    }

    /// <summary>Base64 of the cipher bytes of the UTF-8 text, or null.</summary>
    public string? Encrypt(string? plain)
    {
        if (plain is null) return null;
        try
        {
            return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>The text of a Base64 cipher text, or null when it does not decode or decrypt.</summary>
    public string? Decrypt(string? encrypted)
    {
        if (encrypted is null) return null;
        try
        {
            var bytes = Convert.FromBase64String(encrypted);
            return Encoding.UTF8.GetString(aes.DecryptCbc(bytes, iv, PaddingMode.PKCS7));
        }
        catch (FormatException)
        {
            return null;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}

/// <summary>The legacy profile's cipher: the same format under its own password.</summary>
public sealed class DataEncryptionOld : DataEncryption
{
    public DataEncryptionOld(string password, string saltKey) : base(new AesEncryptionOld(password, saltKey)) { }
}

/// <summary>The legacy profile's AES companion; the same algorithm as <see cref="AesEncryption"/>.</summary>
public sealed class AesEncryptionOld(string password, string saltKey) : AesEncryption(password, saltKey);

/// <summary>Lowercase hexadecimal digests of UTF-8 text.</summary>
public static class HashHelper
{
    public const string stringFormat = "x2";

    public static string? HashMD5(string? input) =>
        input is null ? null : Hex(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    public static string? HashSHA256(string? input) =>
        input is null ? null : Hex(SHA256.HashData(Encoding.UTF8.GetBytes(input))).ToLowerInvariant();

    private static string Hex(byte[] digest)
    {
        var text = new StringBuilder(digest.Length * 2);
        foreach (var b in digest) text.Append(b.ToString(stringFormat, CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
