/*
 * Picks a regular and a bold font file by path, without opening either. Each search walks a fixed
 * list of paths in order and starts the fc-match program only when none of them exists. The two
 * searches share no state, so they can settle on different families, and either gives null when
 * both steps fail.
 */
using System.Diagnostics;

namespace IdleWorks.Desktop.UI.Fonts;

/// <summary>Finds a TrueType font on this machine: well-known files first, then the font configuration's own answer.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: with both DejaVu and Liberation installed, DejaVu wins. Another
    /// system's paths just fail the existence check, so no platform test is needed.
    /// </summary>
    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
    };

    /// <summary>
    /// Matches the regular list family for family; reordering one list alone could pair a regular
    /// face with another family's bold.
    /// </summary>
    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    public static string? FindRegular() => FirstExisting(RegularCandidates) ?? AskFontConfig("sans-serif");

    public static string? FindBold() => FirstExisting(BoldCandidates) ?? AskFontConfig("sans-serif:bold");

    private static string? FirstExisting(string[] paths)
    {
        foreach (var path in paths)
            if (File.Exists(path)) return path;
        return null;
    }

    private static string? AskFontConfig(string pattern)
    {
        try
        {
            // The format makes fc-match print only the matched file's path, and the argument list
            // passes the pattern without shell quoting.
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            // Read before waiting, since a child blocked on a full output pipe would not exit.
            // Empty output fails the existence check below and gives null.
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            // Raylib reads TrueType and OpenType outlines; other formats fall back to the built-in font.
            return File.Exists(output) && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;   // no font configuration on this machine
        }
    }
}
