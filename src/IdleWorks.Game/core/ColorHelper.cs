using System.Globalization;
using IdleWorks.Engine.Rendering;

/// <summary>Colours to and from eight hexadecimal digits (red, green, blue, alpha), and the four button colours.</summary>
public static class ColorHelper
{
    public static Color NoAdsButtonColor = HexToColor("FFBA00FF");      // amber
    public static Color AdsButtonColor = HexToColor("3CCA4AFF");        // green
    public static Color CancelButtonColor = HexToColor("F43C3CFF");     // red
    public static Color NoClickButtonColor = HexToColor("AEB1C7FF");    // grey

    /// <summary>"RRGGBBAA" in upper case, each channel times 255 rounded to the nearest whole number.</summary>
    public static string ColorToHex(Color color) =>
        string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>The colour of the first eight hexadecimal digits of <paramref name="hex"/>, which has no prefix.</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length < 8) throw new FormatException($"'{hex}' is not a colour: it needs eight hexadecimal digits, RRGGBBAA.");
        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), Channel(hex, 6));
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    private static float Channel(string hex, int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
}
