using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The protected store's cipher: DES in CBC mode with PKCS#7 padding, the cipher text carried as
/// Base64. DES is long broken as a cipher; here it only keeps the saved entries in the format
/// every installed copy of the game already has, and makes a hand-edited entry fail its check.
/// An encryption that fails throws: a stored text that is not cipher text (the plain text, or a
/// marker) would be rejected by every later read, so nothing may ever be stored in its place.
/// </summary>
public static class SystemSafety
{
    private const string EncryptError = "String Encrypt By DES is error!!!! : ";
    private const string DecryptError = "String Decrypt By DES is error!!!! : ";

    /// <summary>
    /// The stored text for <paramref name="encryptInfo"/>. When the cipher fails (a key it refuses,
    /// a system without DES) the failure is reported through <see cref="DebugTools.Log"/> and thrown
    /// as a <see cref="CryptographicException"/> carrying the cause.
    /// </summary>
    public static string StringEncryptByDES(string encryptInfo, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(encryptInfo);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        try
        {
            var des = SharedCipher();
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
            throw new CryptographicException($"The cipher could not encrypt ({ex.GetType().Name}: {ex.Message}).", ex);
        }
    }

    /// <summary>Whether the cipher works on this system at all: a probe text goes there and back.</summary>
    public static bool CipherWorks()
    {
        const string probe = "probe&0";
        try
        {
            return StringDecryptByDES(StringEncryptByDES(probe, StoreSettings.DefaultKey, StoreSettings.DefaultIV), StoreSettings.DefaultKey, StoreSettings.DefaultIV) == probe;
        }
        catch (Exception ex) when (IsCipherFailure(ex))
        {
            return false;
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

    /// <summary>Replaces this thread's cipher (the tests give one that fails); null goes back to the system's.</summary>
    internal static void UseCipher(DES? des)
    {
        cipher = des;
        cipherKey = null;
    }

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
