/*
 * Pins the stored-entry format of the encryption classes to fixed answers, so a change to key
 * derivation, cipher or digest that would make saved entries unreadable fails here. An entry is a
 * digest of the plain text, a dot and the base64 cipher text. Encrypt must reproduce it exactly,
 * and Decrypt must turn it back or give null when a check on the way fails. Later tests take the
 * parts separately: the hash modes, entries without a digest, and the AES layer underneath.
 */
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

// Known answers computed outside the code: PBKDF2-HMAC-SHA1 (Python hashlib), AES-128-CBC with
// PKCS#7 (the openssl command line) and MD5 (hashlib).
public class DataEncryptionTests
{
    private const string Salt = "Qb4Lm8Rw";

    /// <summary>
    /// The digest depends on the text alone, so "TotalEnergy" has the same first half under both
    /// passwords and only the cipher half differs. The 18 characters of "cardCollectPlane12" need
    /// two 16-byte blocks, hence the longer base64.
    /// </summary>
    [Theory]
    [InlineData("Brisk_quanta", "TotalEnergy", "176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZD8GGuw==")]
    [InlineData("Brisk_quanta", "50", "c0c7c76d30bd3dcaefc96f40275bdc0a.SYZ5f247HH/hI1tvNduhbA==")]
    [InlineData("Brisk_quanta", "", "d41d8cd98f00b204e9800998ecf8427e.e50wr4rF+b6JY3NX1n1iIw==")]
    [InlineData("Brisk_quanta", "0.5", "d310cb367d993fb6fb584b198a2fd72c.zB7QgGEemeYSRkqsM4GBzA==")]
    [InlineData("Brisk_quanta", "True", "f827cf462f62848df37c5e1e94a4da74.jTV6AQRJdEmzO2QbLyY15Q==")]
    [InlineData("Brisk_quanta", "lockPlane1", "8612b74a4a75fb03d777ae6995f92a0c.z0YYTgFtDrVUblxqaOAISg==")]
    [InlineData("Brisk_quanta", "cardCollectPlane12", "c94f4b4c973c5ce5ce05fbcd86764cf7.paGXrjEptj/y0snUh+5Ej+pmSv1pAVZgwR6a0Vdk5JI=")]
    [InlineData("Brisk_quanta", "Thành phố", "936210fe6f8412a9d5a5702224736b74.m6pTafFTUcg4acsLvOFYtg==")]
    [InlineData("Hull_berry", "TotalEnergy", "176d13ff024d017e37fa4fdc7139dcb8.bHUL62v34GeqsDR9gohvxQ==")]
    [InlineData("Hull_berry", "50", "c0c7c76d30bd3dcaefc96f40275bdc0a.NvuowjMpow6y2IklVIVfvw==")]
    public void Entries_match_known_answers(string password, string plain, string entry)
    {
        // The legacy password also goes through DataEncryptionOld; the assertion after next then
        // shows that the class makes no difference to the entry, only the password does.
        var cipher = password == "Hull_berry" ? new DataEncryptionOld(password, Salt) : new DataEncryption(password, Salt);
        Assert.Equal(entry, cipher.Encrypt(plain));
        Assert.Equal(entry, new DataEncryption(password, Salt).Encrypt(plain));
        Assert.Equal(plain, cipher.Decrypt(entry));
    }

    /// <summary>
    /// Empty pieces between dots are dropped, so a leading, trailing or doubled dot still leaves
    /// two pieces and decrypts. The other rows each break one condition and must give null, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(".176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZD8GGuw==", "TotalEnergy")]
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZD8GGuw==.", "TotalEnergy")]
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8..yZ2q79FO52ORIFmZD8GGuw==", "TotalEnergy")]
    [InlineData("", null)]
    [InlineData(".", null)]
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8", null)]
    [InlineData("176D13FF024D017E37FA4FDC7139DCB8.yZ2q79FO52ORIFmZD8GGuw==", null)] // capital hex
    [InlineData("c0c7c76d30bd3dcaefc96f40275bdc0a.yZ2q79FO52ORIFmZD8GGuw==", null)] // digest of another text
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZD8GGuw==.x", null)] // three pieces
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8.not base64!", null)]
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8.yZ2q79FO52ORIFmZ", null)] // 12 bytes: not a whole block
    [InlineData("d41d8cd98f00b204e9800998ecf8427e.8/fohL2J7nd4tMQYtsVwaQ==", null)] // last block without valid padding
    [InlineData("176d13ff024d017e37fa4fdc7139dcb8.bHUL62v34GeqsDR9gohvxQ==", null)] // the legacy password's entry
    public void Decrypt_accepts_only_well_formed_entries(string entry, string? plain)
    {
        Assert.Equal(plain, new DataEncryption("Brisk_quanta", Salt).Decrypt(entry));
    }

    [Fact]
    public void Hash_modes_give_their_digests()
    {
        var cipher = new DataEncryption("Brisk_quanta", Salt);
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", cipher.Hash("abc", DataEncryption.HASH_MODE.MODE_1_MD5));
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            cipher.Hash("abc", DataEncryption.HASH_MODE.MODE_2_SHA256));
        // No hash gives an empty string, whereas the helpers below answer null input with null;
        // callers must tell the two apart.
        Assert.Equal("", cipher.Hash("abc", DataEncryption.HASH_MODE.MODE_0_NO_HASH));
        Assert.Null(HashHelper.HashMD5(null));
        Assert.Null(HashHelper.HashSHA256(null));
    }

    [Fact]
    public void Without_a_hash_an_entry_is_the_cipher_text_alone()
    {
        // Both modes are switched together, because an entry written without a digest has no first
        // piece for Decrypt to compare.
        var cipher = new DataEncryption("Brisk_quanta", Salt)
        {
            encryptionHashMode = DataEncryption.HASH_MODE.MODE_0_NO_HASH,
            decryptionHashMode = DataEncryption.HASH_MODE.MODE_0_NO_HASH,
        };
        Assert.Equal("yZ2q79FO52ORIFmZD8GGuw==", cipher.Encrypt("TotalEnergy"));
        Assert.Equal("TotalEnergy", cipher.Decrypt("yZ2q79FO52ORIFmZD8GGuw=="));
        // With no digest to fail on, the null comes from the decoding itself: seven characters are
        // not valid base64.
        Assert.Null(cipher.Decrypt("garbage"));
    }

    [Fact]
    public void Aes_failures_give_null()
    {
        // This layer knows no digest: its output is just the second half of the entry, and bad
        // input gives null here already.
        var aes = new AesEncryption("Brisk_quanta", Salt);
        Assert.Null(aes.Encrypt(null));
        Assert.Null(aes.Decrypt(null));
        Assert.Null(aes.Decrypt("%%%"));
        Assert.Equal("yZ2q79FO52ORIFmZD8GGuw==", aes.Encrypt("TotalEnergy"));
    }
}
