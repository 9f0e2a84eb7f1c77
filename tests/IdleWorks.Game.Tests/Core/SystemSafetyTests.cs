using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class SystemSafetyTests : IDisposable
{
    private readonly RecordedGame game = new();

    private LogRecorder log => game.Log;

    public void Dispose() => game.Dispose();

    // Frozen once; an independent DES implementation gives the same texts. If the game's default
    // pair changed, the first rows would fail: every saved game would become unreadable.
    [Theory]
    [InlineData("PriceLevel&3", StoreSettings.DefaultKey, StoreSettings.DefaultIV, "Ih9gtlvV5NW14APTEBwl9g==")]
    [InlineData("abcd&123", StoreSettings.DefaultKey, StoreSettings.DefaultIV, "s+GfUe6eVodDmT7/5qC/Bg==")]
    [InlineData("CurrentPlayerMoney_&-250", StoreSettings.DefaultKey, StoreSettings.DefaultIV, "B83rZVH9/otFKgLIAYTWsK14IjvuQSKDsK0GkZ+TJA4=")]
    [InlineData("name&木头&x", StoreSettings.DefaultKey, StoreSettings.DefaultIV, "ienXqdwoMy38k3muvcf8MA==")]
    [InlineData("PriceLevel&3", "12345678", "87654321", "9hDiP/lWssSrSmd6SF6iAg==")]
    public void Encryption_gives_the_known_stored_text_and_decryption_gives_the_plain_text_back(
        string plain, string key, string iv, string stored)
    {
        Assert.Equal(stored, SystemSafety.StringEncryptByDES(plain, key, iv));
        Assert.Equal(plain, SystemSafety.StringDecryptByDES(stored, key, iv));
    }

    [Theory]
    [InlineData("PriceLevel&3", 12, 16)]   // padded up to the next block
    [InlineData("abcd&123", 8, 16)]        // a whole extra block when it already fills one
    [InlineData("", 0, 8)]
    public void The_cipher_text_is_the_plain_length_raised_past_the_next_multiple_of_8(string plain, int plainBytes, int cipherBytes)
    {
        Assert.Equal(plainBytes, System.Text.Encoding.UTF8.GetByteCount(plain));
        string stored = SystemSafety.StringEncryptByDES(plain, "12345678", "87654321");
        Assert.Equal(cipherBytes, Convert.FromBase64String(stored).Length);
        Assert.Equal(cipherBytes / 3 * 4 + (cipherBytes % 3 == 0 ? 0 : 4), stored.Length);
    }

    // No text is handed back in place of cipher text: a store holding it could never be read again.
    [Fact]
    public void A_key_the_cipher_refuses_throws_and_reports_through_DebugTools_Log()
    {
        DebugTools.oldLog = true;
        var error = Assert.Throws<System.Security.Cryptography.CryptographicException>(() => SystemSafety.StringEncryptByDES("PriceLevel&3", "1234567", "87654321"));
        Assert.IsAssignableFrom<ArgumentException>(error.InnerException);
        Assert.Equal(new[] { "String Encrypt By DES is error!!!! : PriceLevel&3" }, log.Infos);
    }

    [Fact]
    public void With_the_default_switches_cipher_failures_write_nothing()
    {
        Assert.ThrowsAny<Exception>(() => SystemSafety.StringEncryptByDES("x&1", "1234567", "87654321"));
        SystemSafety.StringDecryptByDES("AAAAAA==", "12345678", "87654321");
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("AAAAAA==")]                   // 4 bytes: not a whole block
    [InlineData("9hDiP/lWssSrSmd6SF6iAg==")]   // written under another pair: bad padding
    [InlineData("")]                           // nothing to decrypt
    public void Text_that_does_not_decrypt_comes_back_unchanged_and_is_reported(string stored)
    {
        DebugTools.oldLog = true;
        Assert.Equal(stored, SystemSafety.StringDecryptByDES(stored, StoreSettings.DefaultKey, StoreSettings.DefaultIV));
        Assert.Equal(new[] { "String Decrypt By DES is error!!!! : " + stored }, log.Infos);
    }

    [Fact]
    public void Text_that_is_not_Base64_throws_the_decoding_error_unreported()
    {
        DebugTools.oldLog = true;
        Assert.Throws<FormatException>(() => SystemSafety.StringDecryptByDES("PriceLevel&3", "12345678", "87654321"));
        Assert.Empty(log.Lines);
    }
}
