/*
 * Checks that channels hand out the developer key and the keystore password from environment
 * variables, and that a value of the wrong shape raises a ChannelSecretException whose message
 * gives the rule but not the value. A test first makes a BuildSecrets, which sets both variables
 * and restores the old ones when disposed, and only then calls a channel's getter. The environment
 * belongs to the whole process, so the class sits in the BuildEnvironment collection, which does
 * not run in parallel.
 */
using GameChannel;

namespace IdleWorks.Packager.Tests;

[Collection("BuildEnvironment")]
public class ChannelSecretsTests
{
    [Fact]
    public void Every_channel_reads_the_one_shared_developer_key_and_the_keystore_password_from_the_environment()
    {
        using var secrets = new BuildSecrets();
        foreach (var entry in ChannelCatalog.All)
        {
            var channel = entry.Create();
            Assert.Equal(BuildSecrets.DevKey, channel.GetAFDevID());
            Assert.Equal(BuildSecrets.Keystore, channel.GetKEYSTOREPASS());
        }
    }

    /// <summary>
    /// The last three values have the right length of 22 and fail only on their final character, so
    /// they reach the character check; the two before them stop at the length check.
    /// </summary>
    [Theory]
    [InlineData(null, "is not set")]
    [InlineData("", "is not set")]
    [InlineData("Tq7Zk2Lm9Xw4Rb8Np3Ys6", "is malformed")]       // 21
    [InlineData("Tq7Zk2Lm9Xw4Rb8Np3Ys6VV", "is malformed")]     // 23
    [InlineData("Tq7Zk2Lm9Xw4Rb8Np3Ys6-", "is malformed")]
    [InlineData("Tq7Zk2Lm9Xw4Rb8Np3Ys6 ", "is malformed")]
    [InlineData("Tq7Zk2Lm9Xw4Rb8Np3Ys6é", "is malformed")]      // letters are ASCII
    public void A_missing_or_misshapen_developer_key_is_refused_without_showing_it(string? value, string reason)
    {
        using var secrets = new BuildSecrets(devKey: value);
        var error = Assert.Throws<ChannelSecretException>(() => new GooglePlayAabChannel().GetAFDevID());
        Assert.Contains(ChannelSecrets.DevKeyVariable + " " + reason, error.Message, StringComparison.Ordinal);
        Assert.Contains("22 letters and digits", error.Message, StringComparison.Ordinal);
        // Trimming matters for the value with a trailing space: its 21 visible characters must not
        // show up either. Null and empty are skipped, because any string contains the empty one.
        if (!string.IsNullOrEmpty(value)) Assert.DoesNotContain(value.Trim(), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The wrong values are 8 characters, 10 characters, and 9 with a character that is neither
    /// letter nor digit.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Kp4Wn7Qz")]
    [InlineData("Kp4Wn7Qz2a")]
    [InlineData("Kp4Wn7Qz!")]
    public void A_missing_or_misshapen_keystore_password_is_refused_without_showing_it(string? value)
    {
        using var secrets = new BuildSecrets(keystore: value);
        var error = Assert.Throws<ChannelSecretException>(() => new GooglePlayBaoJianAabChaneel().GetKEYSTOREPASS());
        Assert.Contains(ChannelSecrets.KeystoreVariable, error.Message, StringComparison.Ordinal);
        Assert.Contains("9 letters and digits", error.Message, StringComparison.Ordinal);
        if (value != null) Assert.DoesNotContain(value, error.Message, StringComparison.Ordinal);
    }
}
