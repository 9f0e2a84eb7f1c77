/*
 * Checks how PlayerDataModule keeps values in the platform's preference store. Each entry lies
 * under its plain key and holds the encrypted text of key, separator and value; a read decrypts
 * it, compares the key and parses the rest. The tests use Platform to look at or replace entries
 * without going through the module. Three outcomes are kept apart: an absent entry is filled with
 * the default, a damaged or copied one throws and stays as it is, and a value that does not parse
 * is logged and read as 0.
 */
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class PlayerDataModuleTests : IDisposable
{
    private readonly RecordedGame game = new();

    private LogRecorder log => game.Log;

    public void Dispose() => game.Dispose();

    private IPreferenceStore Platform => game.Engine.Preferences;

    /// <summary>
    /// Decrypts the entry directly, so a test sees the stored text without the module's key check
    /// or parsing.
    /// </summary>
    private string PlainOf(string key) =>
        SystemSafety.StringDecryptByDES(Platform.GetString(key), StoreSettings.Key, StoreSettings.IV);

    [Fact]
    public void An_int_is_stored_under_its_plain_key_as_the_encrypted_key_separator_value_text()
    {
        PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, 3);

        string stored = Platform.GetString("PriceLevel");
        // Base64 turns each started group of 3 bytes into 4 characters: 16 bytes make 6 groups, so
        // 24.
        Assert.Equal(24, stored.Length);
        Assert.Equal(16, Convert.FromBase64String(stored).Length);   // 12 plain bytes, one padded block up
        Assert.Equal(SystemSafety.StringEncryptByDES("PriceLevel&3", StoreSettings.Key, StoreSettings.IV), stored);
        Assert.Equal("PriceLevel&3", PlainOf("PriceLevel"));
        // The literal is valid only for the default key and IV, so with other settings the
        // relations above are the whole check.
        if (StoreSettings.Key == StoreSettings.DefaultKey && StoreSettings.IV == StoreSettings.DefaultIV)
            Assert.Equal("Ih9gtlvV5NW14APTEBwl9g==", stored);
    }

    [Theory]
    [InlineData("transportLevel", 1, "transportLevel&1")]
    [InlineData("CurrentPlayerMoney_", 0, "CurrentPlayerMoney_&0")]
    [InlineData("Key_FirstOpenDate", -12, "Key_FirstOpenDate&-12")]
    public void Reading_an_absent_int_writes_the_default_and_returns_it(string key, int defaultValue, string plain)
    {
        Assert.False(PlayerDataModule.HasKey(key));
        Assert.Equal(defaultValue, PlayerDataModule.GetInt(key, defaultValue));
        Assert.True(PlayerDataModule.HasKey(key));
        Assert.Equal(plain, PlainOf(key));
        // Asks with a different default, so the answer can only come from the entry that the first
        // read wrote. In the last row that is -12 and not 88.
        Assert.Equal(defaultValue, PlayerDataModule.GetInt(key, defaultValue + 100));   // now it is stored
    }

    [Fact]
    public void Reading_absent_floats_and_strings_writes_their_defaults_too()
    {
        Assert.Equal(0.5f, PlayerDataModule.GetFloat("MusicVolume", 0.5f));
        Assert.Equal("MusicVolume&0.5", PlainOf("MusicVolume"));
        Assert.Equal("wood", PlayerDataModule.GetString("Name", "wood"));
        Assert.Equal("Name&wood", PlainOf("Name"));
    }

    [Fact]
    public void An_entry_holding_the_empty_text_counts_as_absent_and_is_overwritten_with_the_default()
    {
        Platform.SetString("PriceLevel", "");
        Assert.True(PlayerDataModule.HasKey("PriceLevel"));
        Assert.Equal(1, PlayerDataModule.GetInt("PriceLevel", 1));
        Assert.Equal("PriceLevel&1", PlainOf("PriceLevel"));
    }

    [Fact]
    public void Writing_the_same_value_twice_stores_the_same_text()
    {
        PlayerDataModule.SetInt("PriceLevel", 4);
        string first = Platform.GetString("PriceLevel");
        // The 5 in between makes the last call a real change of the entry. The text comes out
        // identical because key and IV are fixed and nothing random goes into it; the tests that
        // build expected entries themselves rely on that.
        PlayerDataModule.SetInt("PriceLevel", 5);
        PlayerDataModule.SetInt("PriceLevel", 4);
        Assert.Equal(first, Platform.GetString("PriceLevel"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_read_back_as_written(int value)
    {
        PlayerDataModule.SetInt("CurrentPlayerMoney_", value);
        // The default differs from every value tried, so falling back to it would show.
        Assert.Equal(value, PlayerDataModule.GetInt("CurrentPlayerMoney_", 5000));
    }

    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f, "1")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(0.123456789f, "0.1234568")]
    public void Floats_are_written_with_at_most_7_significant_digits(float value, string text)
    {
        PlayerDataModule.SetFloat("EffectVolume", value);
        Assert.Equal("EffectVolume&" + text, PlainOf("EffectVolume"));
        // Compared with the written text and not with the value, since digits may be lost:
        // 1234567.8 is stored as 1234568 and reads back as that.
        Assert.Equal(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture), PlayerDataModule.GetFloat("EffectVolume", 9f));
    }

    [Theory]
    [InlineData("a&b")]
    [InlineData("&")]
    [InlineData("&&x&")]
    [InlineData("木头 & 铁")]
    public void A_string_holding_the_separator_reads_back_whole(string value)
    {
        // Only the first separator ends the key: "Note&a&b" splits into the key Note and the value
        // a&b.
        PlayerDataModule.SetString("Note", value);
        Assert.Equal(value, PlayerDataModule.GetString("Note", "unused"));
    }

    [Fact]
    public void An_entry_copied_under_another_key_fails_with_the_mismatch_message_of_the_key_read()
    {
        PlayerDataModule.SetInt("PriceLevel", 9);
        string copied = Platform.GetString("PriceLevel");
        // The copy still decrypts, but to "PriceLevel&9". The key inside the text no longer fits
        // the key it lies under, and the message names the key that was asked for.
        Platform.SetString("ManufactureLevel", copied);

        var error = Assert.Throws<InvalidDataException>(() => PlayerDataModule.GetInt("ManufactureLevel", 1));
        Assert.Equal("ManufactureLevel校验失败 出现不匹配", error.Message);
        Assert.Equal(copied, Platform.GetString("ManufactureLevel"));   // left as it was, not repaired
    }

    [Fact]
    public void An_entry_already_read_once_and_then_replaced_by_a_copy_is_checked_again()
    {
        PlayerDataModule.SetInt("PriceLevel", 9);
        PlayerDataModule.SetInt("ManufactureLevel", 4);
        // Read twice first, so that anything the module remembers about this entry is in place
        // before it is swapped.
        Assert.Equal(4, PlayerDataModule.GetInt("ManufactureLevel", 1));
        Assert.Equal(4, PlayerDataModule.GetInt("ManufactureLevel", 1));

        Platform.SetString("ManufactureLevel", Platform.GetString("PriceLevel"));
        Assert.Throws<InvalidDataException>(() => PlayerDataModule.GetInt("ManufactureLevel", 1));
        // Asked again because a failed check must not be remembered as passed: the second read has
        // to throw as well.
        Assert.Throws<InvalidDataException>(() => PlayerDataModule.GetInt("ManufactureLevel", 1));
    }

    [Fact]
    public void Reading_an_unchanged_entry_again_allocates_nothing()
    {
        PlayerDataModule.SetInt("transportLevel", 12);
        // Done before measuring, as the first read after a write may still allocate. The 100 reads
        // after it may not, and their sum of 100 times 12 shows that they return the right value.
        Assert.Equal(12, PlayerDataModule.GetInt("transportLevel", 1));

        long before = GC.GetAllocatedBytesForCurrentThread();
        int sum = 0;
        for (int i = 0; i < 100; i++) sum += PlayerDataModule.GetInt("transportLevel", 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1200, sum);
    }

    [Fact]
    public void Key_comparison_is_case_sensitive()
    {
        PlayerDataModule.SetInt("pricelevel", 9);
        // The text inside reads "pricelevel&9", which differs from the key asked for only in its
        // capitals.
        Platform.SetString("PriceLevel", Platform.GetString("pricelevel"));
        Assert.Throws<InvalidDataException>(() => PlayerDataModule.GetInt("PriceLevel", 1));
    }

    [Fact]
    public void An_entry_that_is_not_Base64_fails_with_the_decoding_error_and_stays()
    {
        Platform.SetString("PriceLevel", "PriceLevel&3");   // e.g. what a failed encryption leaves
        // The key and value look right, but '&' is not a Base64 character, so decoding throws
        // before any decryption or key check.
        Assert.Throws<FormatException>(() => PlayerDataModule.GetInt("PriceLevel", 1));
        Assert.Equal("PriceLevel&3", Platform.GetString("PriceLevel"));
    }

    [Theory]
    [InlineData("9hDiP/lWssSrSmd6SF6iAg==")]   // written under another key and IV
    [InlineData("AAAAAA==")]                   // cut short: not a whole block
    public void An_entry_that_does_not_decrypt_fails_and_stays(string stored)
    {
        Platform.SetString("PriceLevel", stored);
        // Both rows are valid Base64, so they get past decoding and fail at the next stage with
        // another exception type than text that is not Base64.
        Assert.Throws<InvalidDataException>(() => PlayerDataModule.GetInt("PriceLevel", 1));
        Assert.Equal(stored, Platform.GetString("PriceLevel"));
    }

    [Fact]
    public void An_int_entry_reads_as_a_float()
    {
        PlayerDataModule.SetInt("MusicVolume", 1);
        // An entry carries no type: the text is "MusicVolume&1", and 1 parses as a float too.
        Assert.Equal(1f, PlayerDataModule.GetFloat("MusicVolume", 0f));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("float", "0.5")]
    [InlineData("string", "abc")]
    [InlineData("string", "99999999999")]   // beyond a 32-bit integer
    public void A_value_that_does_not_parse_as_an_int_logs_the_parse_message_and_reads_0(string kind, string value)
    {
        if (kind == "float") PlayerDataModule.SetFloat("PriceLevel", float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        else PlayerDataModule.SetString("PriceLevel", value);

        // The entry is intact and its key fits, so unlike a damaged one it does not throw. The
        // default is 7 so that the two results can be told apart.
        Assert.Equal(0, PlayerDataModule.GetInt("PriceLevel", 7));   // 0, not the default
        string line = Assert.Single(log.Errors);
        Assert.StartsWith("数据解析错误 :", line, StringComparison.Ordinal);
        // Only the fixed prefix is pinned; of the description behind it the test asks no more than
        // that it is there.
        Assert.True(line.Length > "数据解析错误 :".Length, "the parse error's description follows");
    }

    [Fact]
    public void A_value_that_does_not_parse_as_a_float_logs_the_parse_message_and_reads_0()
    {
        PlayerDataModule.SetString("EffectVolume", "loud");
        Assert.Equal(0f, PlayerDataModule.GetFloat("EffectVolume", 1f));
        Assert.StartsWith("数据解析错误 :", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_read_goes_to_the_platform_store()
    {
        Assert.Equal(1, PlayerDataModule.GetInt("transportLevel", 1));
        string levelTwo = SystemSafety.StringEncryptByDES("transportLevel&2", StoreSettings.Key, StoreSettings.IV);
        // The read above has already stored and returned 1. Getting 2 next shows that the module
        // compares with the store and does not answer from memory alone.
        Platform.SetString("transportLevel", levelTwo);   // written behind the module's back
        Assert.Equal(2, PlayerDataModule.GetInt("transportLevel", 1));
    }

    [Fact]
    public void The_key_constants_have_their_exact_texts()
    {
        // These texts are the names of stored entries and are also encrypted inside them. Changing
        // one would leave existing values behind under the old key, and a new separator would no
        // longer split the old entries.
        Assert.Equal("&", PlayerDataModule.SEPARATOR);
        Assert.Equal("CurrentPlayerMoney_", PlayerDataModule.CurrentPlayerMoney);
        Assert.Equal("Key_FirstOpenDate", PlayerDataModule.Key_FirstOpenDate);
        Assert.Equal("transportLevel", PlayerDataModule.transportLevel);
        Assert.Equal("ManufactureLevel", PlayerDataModule.ManufactureLevel);
        Assert.Equal("PriceLevel", PlayerDataModule.PriceLevel);
        Assert.Equal("GDPR_Agree", PlayerDataModule.GDPR_Agree);
    }

    [Fact]
    public void The_store_key_and_IV_never_reach_the_log()
    {
        // Opens the Log channel, which is silent by default, so that its lines are searched as
        // well.
        DebugTools.oldLog = true;
        Platform.SetString("PriceLevel", "AAAAAA==");
        Assert.ThrowsAny<Exception>(() => PlayerDataModule.GetInt("PriceLevel", 1));
        PlayerDataModule.SetString("Note", "x");
        PlayerDataModule.SetFloat("PriceLevel", 0.5f);
        // Reading 0.5 as an int logs a parse error. That guarantees at least one line, without
        // which the check over all lines would pass on an empty log.
        PlayerDataModule.GetInt("PriceLevel", 1);
        Assert.NotEmpty(log.Lines);
        Assert.All(log.Lines, l =>
        {
            Assert.DoesNotContain(StoreSettings.Key, l.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(StoreSettings.IV, l.Message, StringComparison.Ordinal);
        });
    }
}
