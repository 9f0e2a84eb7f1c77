/*
 * Checks the conversion between colours and hex text in the order red, green, blue, alpha, two
 * digits each. Most cases go through both directions or compare with text, so a swapped channel or
 * a different rounding shows.
 */
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Core;

public class ColorHelperTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(0.5f, 0.25f, 0.75f, 1f, "8040BFFF")]      // 127.5 rounds to 128 (even), 63.75 to 64, 191.25 to 191
    [InlineData(0.002f, 0.998f, 1f, 0.5f, "01FEFF80")]
    public void A_colour_becomes_eight_upper_case_digits(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, ColorHelper.ColorToHex(new Color(r, g, b, a)));

    [Theory]
    [InlineData("FFBA00FF")]
    [InlineData("3cca4aff")]
    [InlineData("00000000")]
    [InlineData("12345678")]
    public void Eight_digits_read_back_as_the_same_colour(string hex) =>
        Assert.Equal(hex.ToUpperInvariant(), ColorHelper.ColorToHex(ColorHelper.HexToColor(hex)));

    [Fact]
    public void Digits_after_the_eighth_are_not_read_and_short_or_prefixed_text_is_refused()
    {
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ColorHelper.HexToColor("FF0000FF99"));
        // Six digits are refused: a missing alpha is not taken as opaque.
        Assert.ThrowsAny<FormatException>(() => ColorHelper.HexToColor("FF0000"));
        Assert.ThrowsAny<FormatException>(() => ColorHelper.HexToColor("#FF0000FF"));
    }

    [Fact]
    public void The_button_colours_are_amber_green_red_and_grey()
    {
        Assert.Equal("FFBA00FF", ColorHelper.ColorToHex(ColorHelper.NoAdsButtonColor));
        Assert.Equal("3CCA4AFF", ColorHelper.ColorToHex(ColorHelper.AdsButtonColor));
        Assert.Equal("F43C3CFF", ColorHelper.ColorToHex(ColorHelper.CancelButtonColor));
        Assert.Equal("AEB1C7FF", ColorHelper.ColorToHex(ColorHelper.NoClickButtonColor));
        Assert.Equal(1f, ColorHelper.NoAdsButtonColor.R);
        // Hex BA is 186. The comparison is exact, so the channel has to be the byte divided by
        // 255.
        Assert.Equal(186f / 255f, ColorHelper.NoAdsButtonColor.G);
    }
}
