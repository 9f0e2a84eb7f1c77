/*
 * Checks how StoreSettings.Resolve chooses between a default and an override. Null gives the
 * default and eight ASCII digits replace it, while the malformed values tried here end in an
 * InvalidOperationException that names the setting. xUnit builds a new instance for each case, so
 * the constructor resets the class-wide state before each one.
 */
namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class StoreSettingsTests
{
    public StoreSettingsTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(null, "11112222")]
    [InlineData("98765432", "98765432")]
    public void An_override_replaces_the_default_when_set(string? overrideValue, string expected) =>
        Assert.Equal(expected, StoreSettings.Resolve("IDLEWORKS_STORE_KEY", overrideValue, "11112222"));

    /// <summary>
    /// Each row breaks the format in one way: seven digits, nine digits, a letter in the eighth
    /// place, digits outside ASCII, a leading space that is not trimmed away.
    /// </summary>
    [Theory]
    [InlineData("1234567")]
    [InlineData("123456789")]
    [InlineData("1234567a")]
    [InlineData("１２３４５６７８")]   // full-width digits are not ASCII
    [InlineData(" 2345678")]
    public void A_malformed_override_is_refused_without_showing_its_value(string overrideValue)
    {
        var error = Assert.Throws<InvalidOperationException>(() => StoreSettings.Resolve("IDLEWORKS_STORE_IV", overrideValue, "11112222"));
        Assert.Contains("IDLEWORKS_STORE_IV", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(overrideValue, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_override_is_refused_not_taken_for_the_default()
    {
        var error = Assert.Throws<InvalidOperationException>(() => StoreSettings.Resolve("IDLEWORKS_STORE_KEY", "", "11112222"));
        Assert.Contains("IDLEWORKS_STORE_KEY must be exactly 8 ASCII digits", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Holds the built-in pair to the rule that overrides must meet, so a constant changed to
    /// another length fails here.
    /// </summary>
    [Fact]
    public void The_defaults_are_eight_ascii_digits()
    {
        Assert.True(StoreSettings.IsEightDigits(StoreSettings.DefaultKey));
        Assert.True(StoreSettings.IsEightDigits(StoreSettings.DefaultIV));
    }
}
