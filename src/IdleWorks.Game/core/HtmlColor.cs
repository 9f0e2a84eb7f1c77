using System.Globalization;
using IdleWorks.Engine.Rendering;

/// <summary>
/// Reads HTML-style colours at 8 bits per channel: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (a short
/// digit counts twice, so "#F80" is "#FF8800"), or one of the common colour names. A string that
/// does not parse gives opaque white, the colour that leaves a tint unchanged.
/// </summary>
public static class HtmlColor
{
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "FF0000", ["cyan"] = "00FFFF", ["blue"] = "0000FF", ["darkblue"] = "0000A0",
        ["lightblue"] = "ADD8E6", ["purple"] = "800080", ["yellow"] = "FFFF00", ["lime"] = "00FF00",
        ["fuchsia"] = "FF00FF", ["white"] = "FFFFFF", ["silver"] = "C0C0C0", ["grey"] = "808080",
        ["gray"] = "808080", ["black"] = "000000", ["orange"] = "FFA500", ["brown"] = "A52A2A",
        ["maroon"] = "800000", ["green"] = "008000", ["olive"] = "808000", ["navy"] = "000080",
        ["teal"] = "008080", ["aqua"] = "00FFFF", ["magenta"] = "FF00FF",
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        string digits;
        if (s[0] == '#') digits = s[1..];
        else if (!Names.TryGetValue(s, out digits!)) return false;

        if (digits.Length is 3 or 4) digits = Doubled(digits);
        if (digits.Length is not (6 or 8)) return false;
        Span<float> channels = stackalloc float[4];
        channels[3] = 1f;
        for (int i = 0; i < digits.Length / 2; i++)
        {
            if (!byte.TryParse(digits.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
            channels[i] = value / 255f;
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static string Doubled(string digits)
    {
        var twice = new char[digits.Length * 2];
        for (int i = 0; i < digits.Length; i++) twice[2 * i] = twice[2 * i + 1] = digits[i];
        return new string(twice);
    }
}
