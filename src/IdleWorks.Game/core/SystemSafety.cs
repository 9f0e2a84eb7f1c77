using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The protected store's cipher: DES in CBC mode with PKCS#7 padding, the cipher text carried as
/// Base64. DES is long broken as a cipher; here it only keeps the saved entries in the format
/// every installed copy of the game already has, and makes a hand-edited entry fail its check.
/// </summary>
public static class SystemSafety
{
    private const string EncryptError = "String Encrypt By DES is error!!!! : ";
    private const string DecryptError = "String Decrypt By DES is error!!!! : ";
    private const string EncryptSetupFailed = "DES加密出错";

    /// <summary>The stored text for <paramref name="encryptInfo"/>; on a cipher failure the plain text itself.</summary>
    public static string StringEncryptByDES(string encryptInfo, string key, string iv)
    {
        DES des;
        try
        {
            ArgumentNullException.ThrowIfNull(encryptInfo);
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(iv);
            des = SharedCipher();
        }
        catch (Exception ex) when (IsCipherFailure(ex))
        {
            DebugTools.Log(EncryptError + encryptInfo);
            return EncryptSetupFailed;
        }

        try
        {
            UseKey(des, key);
            int plainLength = Encoding.UTF8.GetByteCount(encryptInfo);
            int ivLength = Encoding.UTF8.GetByteCount(iv);
            int cipherLength = des.GetCiphertextLengthCbc(plainLength, PaddingMode.PKCS7);
            int needed = plainLength + ivLength + cipherLength;
            Span<byte> buffer = needed <= StackBytes ? stackalloc byte[StackBytes] : new byte[needed];
            var plain = buffer[..Encoding.UTF8.GetBytes(encryptInfo, buffer)];
            var ivBytes = buffer.Slice(plainLength, Encoding.UTF8.GetBytes(iv, buffer[plainLength..]));
            var cipher = buffer.Slice(plainLength + ivLength, cipherLength);
            int written = des.EncryptCbc(plain, ivBytes, cipher, PaddingMode.PKCS7);
            return Convert.ToBase64String(cipher[..written]);
        }
        catch (Exception ex) when (IsCipherFailure(ex))
        {
            DebugTools.Log(EncryptError + encryptInfo);
            return encryptInfo;
        }
    }

    /// <summary>
    /// The plain text for a stored text. Text that is not Base64 throws the decoding error; text
    /// that does not decrypt under this key and IV comes back unchanged.
    /// </summary>
    public static string StringDecryptByDES(string encryptedString, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(encryptedString);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        int ivLength = Encoding.UTF8.GetByteCount(iv);
        int cipherCapacity = encryptedString.Length / 4 * 3 + 3;
        int needed = ivLength + 2 * cipherCapacity;
        Span<byte> buffer = needed <= StackBytes ? stackalloc byte[StackBytes] : new byte[needed];
        var ivBytes = buffer[..Encoding.UTF8.GetBytes(iv, buffer)];
        var cipherSpace = buffer.Slice(ivLength, cipherCapacity);
        if (!Convert.TryFromBase64String(encryptedString, cipherSpace, out int cipherLength))
            _ = Convert.FromBase64String(encryptedString);   // throws the decoding error itself
        var cipher = cipherSpace[..cipherLength];
        var plain = buffer.Slice(ivLength + cipherCapacity, cipherCapacity);
        try
        {
            var des = SharedCipher();
            UseKey(des, key);
            int written = des.DecryptCbc(cipher, ivBytes, plain, PaddingMode.PKCS7);
            return Encoding.UTF8.GetString(plain[..written]);
        }
        catch (Exception ex) when (IsCipherFailure(ex))
        {
            DebugTools.Log(DecryptError + encryptedString);
            return encryptedString;
        }
    }

    // One cipher per thread, made once, with the key it was last given: the store reads and
    // writes entries all the time, and a fresh cipher for each would be garbage every time.
    private const int StackBytes = 512;
    [ThreadStatic] private static DES? cipher;
    [ThreadStatic] private static string? cipherKey;

    private static DES SharedCipher() => cipher ??= CreateCipher();

    private static void UseKey(DES des, string key)
    {
        if (string.Equals(cipherKey, key, StringComparison.Ordinal)) return;
        cipherKey = null;
        des.Key = Encoding.UTF8.GetBytes(key);
        cipherKey = key;
    }

    // The saved entries are DES by format; no other cipher can read them.
#pragma warning disable CA5351
    private static DES CreateCipher() => DES.Create();
#pragma warning restore CA5351

    private static bool IsCipherFailure(Exception ex) =>
        ex is CryptographicException or ArgumentException or PlatformNotSupportedException;
}
