/*
 * Composes the player's instructions as one string and writes no file itself; Packager saves the
 * result in the build folder. Text picks its wording from the plan's variant and the target's Rid,
 * then fills a single template. DeveloperKeys supplies the closing section, which is empty for a
 * player's package.
 */
using System.Text;
using GameChannel;

namespace IdleWorks.Packager;

/// <summary>The short "README.txt" a player finds in the package.</summary>
public static class PlayerReadme
{
    public const string FileName = "README.txt";
    /// <summary>
    /// Starts with a space because it is joined straight onto the version.
    /// </summary>
    private const string DeveloperTitle = " (developer's build)";

    public static string Text(ChannelPlan plan, string version, RuntimeTarget target)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(target);
        // The last arm serves the "all" variant. A new scene name would land there too until it
        // gets an arm of its own.
        string factory = plan.Variant switch
        {
            GameScenes.WoodWorks => "the wood works",
            GameScenes.Mine => "the ore mine",
            GameScenes.Smithy => "the sword smithy",
            _ => "the wood works, the ore mine and the sword smithy",
        };
        bool windows = target.Rid.StartsWith("win", StringComparison.Ordinal);
        string command = windows ? target.ProgramFile : "./" + target.ProgramFile;     // a shell finds a program in this folder only by its path
        // The Windows arm is tested first, then macOS; any other Rid gets the Linux text. The
        // template's indentation is not applied to inserted text, so each "\n" brings its own two
        // spaces to line up with the first line.
        string run = target.Rid switch
        {
            _ when windows => $"Double-click {target.ProgramFile}, or run it from a command prompt.",
            var r when r.StartsWith("osx", StringComparison.Ordinal) =>
                $"Run ./{target.ProgramFile} in a terminal in this folder. macOS asks before it opens a\n  program from the internet: allow it in System Settings, Privacy & Security.",
            _ => $"Run ./{target.ProgramFile} in this folder. It needs an X display (a Wayland desktop\n  provides one) and OpenGL (on Debian: apt-get install libgl1 libgl1-mesa-dri).",
        };
        // Built beforehand because the underline repeats "=" to its length: an 18-character title
        // gets 18 signs.
        string title = $"{plan.ProductName} {version}" + (plan.HasDeveloperTools ? DeveloperTitle : "");
        // The closing quotes' indentation is cut from every template line. The line break before
        // them is not part of the text, so with an empty last section the README ends in a single
        // newline.
        return $"""
            {title}
            {new string('=', title.Length)}

            A small idle factory game: {factory}. Production runs by itself; sales bring money that
            buys faster transport, faster machines and better prices.

            Start
              {run}
              The program carries its own .NET runtime: there is nothing else of it to install.

            Play
              Drag to move the view, turn the mouse wheel to zoom, click a building to look inside.
              Escape closes a page, and on the last one quits.

            Your progress
              Saved in your data folder ($XDG_DATA_HOME/IdleWorks or ~/.local/share/IdleWorks; on
              Windows %LOCALAPPDATA%\IdleWorks), with the game's log. --data-dir DIR keeps it elsewhere.

            More
              {command} --help lists every option (a window size, a screenshot, a run
              without a window). manifest.json lists every file of this package with its SHA-256.
            {DeveloperKeys(plan)}
            """;
    }

    // A developer's build says so, and which keys it adds, so nobody takes it for the player's game.
    private static string DeveloperKeys(ChannelPlan plan)
    {
        if (!plan.HasDeveloperTools) return "";
        var text = new StringBuilder();
        // The leading newline makes the blank line that sets this section apart.
        text.Append("\nDeveloper's build\n");
        // Names all the package's symbols, the channel's own as well as those from --define.
        text.Append("  Not for players: built with ").Append(string.Join(", ", plan.Symbols)).Append(".\n");
        // Symbols holds the enum names as text, so nameof matches them. A build with only DebugLog
        // gets this section without the G line.
        if (plan.Symbols.Contains(nameof(ChannelMacro.DebugMoney))) text.Append("  G sells one product at the middle of the view.\n");
        text.Append("  The arrow keys set the time scale: right +10, left and up back to 1, down stops the game.\n");
        text.Append("  F12 saves a picture of the window as jietu/Ios_<width>_<height>/photoN.jpg in the data folder.\n");
        return text.ToString();
    }
}
