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
        byte[] keyBytes, ivBytes, input;
        DES des;
        try
        {
            keyBytes = Encoding.UTF8.GetBytes(key);
            ivBytes = Encoding.UTF8.GetBytes(iv);
            input = Encoding.UTF8.GetBytes(encryptInfo);
            des = CreateCipher();
        }
        catch (Exception ex) when (IsCipherFailure(ex))
        {
            DebugTools.Log(EncryptError + encryptInfo);
            return EncryptSetupFailed;
        }

        using (des)
        {
            try
            {
                des.Key = keyBytes;
                return Convert.ToBase64String(des.EncryptCbc(input, ivBytes, PaddingMode.PKCS7));
            }
            catch (Exception ex) when (IsCipherFailure(ex))
            {
                DebugTools.Log(EncryptError + encryptInfo);
                return encryptInfo;
            }
        }
    }

    /// <summary>
    /// The plain text for a stored text. Text that is not Base64 throws the decoding error; text
    /// that does not decrypt under this key and IV comes back unchanged.
    /// </summary>
    public static string StringDecryptByDES(string encryptedString, string key, string iv)
    {
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        byte[] ivBytes = Encoding.UTF8.GetBytes(iv);
        byte[] input = Convert.FromBase64String(encryptedString);
        try
        {
            using var des = CreateCipher();
            des.Key = keyBytes;
            return Encoding.UTF8.GetString(des.DecryptCbc(input, ivBytes, PaddingMode.PKCS7));
        }
        catch (Exception ex) when (IsCipherFailure(ex))
        {
            DebugTools.Log(DecryptError + encryptedString);
            return encryptedString;
        }
    }

    // The saved entries are DES by format; no other cipher can read them.
#pragma warning disable CA5351
    private static DES CreateCipher() => DES.Create();
#pragma warning restore CA5351

    private static bool IsCipherFailure(Exception ex) =>
        ex is CryptographicException or ArgumentException or PlatformNotSupportedException;
}
