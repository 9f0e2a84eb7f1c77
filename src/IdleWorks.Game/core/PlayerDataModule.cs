using System.Globalization;
using System.Security.Cryptography;
using IdleWorks.Engine.Storage;

/// <summary>
/// The protected preference store: every value is one encrypted entry that also carries its own
/// key, so an entry copied under another key, or edited by hand, fails when it is read.
///
/// Entry under key K for value V: Base64(DES-CBC-PKCS#7(UTF-8("K&amp;V"))) under the build's store
/// key and IV (see <see cref="StoreSettings"/>). No value is cached: every read fetches the platform
/// entry, so a new level takes effect at its next reader. (A stored text already decrypted and
/// checked once is not decrypted again; see <see cref="DecryptedEntries"/>.)
/// Reading an absent key writes the caller's default and returns it. The entries live in the
/// preference store of the running engine (see <see cref="ClassWideState"/>). A value the cipher
/// cannot encrypt is not written (see <see cref="ProgressSaving"/>).
/// </summary>
public static class PlayerDataModule
{
    public const string SEPARATOR = "&";

    public const string CurrentPlayerMoney = "CurrentPlayerMoney_";   // the trailing underscore is part of the key
    public const string Key_FirstOpenDate = "Key_FirstOpenDate";       // a first-run flag, 0 or 1, not a date
    public const string transportLevel = "transportLevel";
    public const string ManufactureLevel = "ManufactureLevel";
    public const string PriceLevel = "PriceLevel";

    public static readonly string GDPR_Agree = "GDPR_Agree";          // kept from the key catalogue; nothing reads it

    private const string MismatchFormat = "{0}校验失败 出现不匹配";
    private const string ParseError = "数据解析错误 :";

    private static IPreferenceStore Store => ClassWideState.Running.Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);   // neither decrypts nor checks the entry

    public static void SetInt(string key, int value) => Write(key, IntText(value));
    public static void SetFloat(string key, float value) => Write(key, FloatText(value));
    public static void SetString(string key, string value) => Write(key, value);

    /// <summary>The stored int; 0 (and an error line) when the entry's value is not an integer.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        string text = CheckKey(key, IntText(defaultValue));
        try
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            ClassWideState.Running.Log.Error(ParseError + ex.Message);
            return 0;
        }
    }

    /// <summary>The stored float; 0 (and an error line) when the entry's value is not a number.</summary>
    public static float GetFloat(string key, float defaultValue)
    {
        string text = CheckKey(key, FloatText(defaultValue));
        try
        {
            return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            ClassWideState.Running.Log.Error(ParseError + ex.Message);
            return 0f;
        }
    }

    public static string GetString(string key, string defaultValue) => CheckKey(key, defaultValue);

    /// <summary>
    /// The value text stored under <paramref name="key"/>, or the default (written first) when the
    /// entry is absent or empty. Throws when the entry belongs to another key or cannot be read;
    /// the entry is then left as it is.
    /// </summary>
    public static string CheckKey(string key, string defaultValue)
    {
        string stored = Store.GetString(key);
        if (stored.Length == 0)
        {
            Write(key, defaultValue);
            return defaultValue;
        }

        if (DecryptedEntries.TryGet(key, stored, out string known)) return known;

        string plain = SystemSafety.StringDecryptByDES(stored, StoreSettings.Key, StoreSettings.IV);
        int separator = plain.IndexOf(SEPARATOR, StringComparison.Ordinal);   // keys hold no "&"; values may
        if (separator < 0)
            throw new InvalidDataException($"The entry under {key} is not a protected entry (no separator after decryption).");
        if (!plain.AsSpan(0, separator).SequenceEqual(key))
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, MismatchFormat, key));
        string value = plain[(separator + SEPARATOR.Length)..];
        DecryptedEntries.Remember(key, stored, value);
        return value;
    }

    // A value the cipher cannot encrypt is not stored at all: the entry keeps the text it had.
    private static void Write(string key, string valueText)
    {
        string plain = string.Concat(key, SEPARATOR, valueText);
        string stored;
        try
        {
            stored = SystemSafety.StringEncryptByDES(plain, StoreSettings.Key, StoreSettings.IV);
        }
        catch (CryptographicException ex)
        {
            ProgressSaving.EncryptionFailed(key, ex);
            return;
        }
        ProgressSaving.EncryptionWorked();
        Store.SetString(key, stored);
    }

    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    // At most 7 significant digits, trailing zeros dropped: 0.5 is "0.5", 1 is "1".
    private static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
