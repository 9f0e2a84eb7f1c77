/*
 * Turns the command line into the settings for one run. Parse walks the arguments once from left
 * to right and stops at the first fault, returning null with a message. It resolves names on the
 * spot through ChannelCatalog, RuntimeTarget and the ChannelMacro enum, so later code gets entries
 * instead of raw text. Requests for help or the channel list skip the closing checks, so their
 * result may have no channel and no targets.
 */
using GameChannel;

namespace IdleWorks.Packager;

/// <summary>What the command line asked the tool to pack.</summary>
public sealed class PackOptions
{
    /// <summary>
    /// Null after a successful Parse only when help or the list was asked for. Packager.Run needs
    /// it set, so a caller must deal with ShowHelp and ListChannels first.
    /// </summary>
    public ChannelEntry? Channel { get; private set; }
    /// <summary>
    /// Kept in the order given, which is the order Packager publishes and archives in.
    /// </summary>
    public List<RuntimeTarget> Targets { get; } = new();
    public string? OutDir { get; private set; }                       // null: out/ in the repository
    public List<ChannelMacro> ExtraSymbols { get; } = new();          // beside the channel's own
    public bool Trim { get; private set; } = true;
    public bool ShowHelp { get; private set; }
    public bool ListChannels { get; private set; }

    public const string HelpText =
        """
        Packs the game for one build channel: a self-contained, trimmed program with its window
        library, assets, a README for players and a manifest, in one archive per runtime.

        Usage: dotnet run --project tools/IdleWorks.Packager -- CHANNEL [options]

          CHANNEL              a channel's class name or type, by name or number (--list shows them)
          --rid RID[,RID...]   the runtimes to pack for (default linux-x64; also win-x64, osx-x64, osx-arm64)
          --out DIR            where the archives go (default out/ in the repository)
          --define SYMBOL      also set this symbol (DebugMoney, DebugLog, ...): a developer's package
          --no-trim            keep every library whole (larger; for comparing)
          --list               list the channels
          --help               show this text

        The build's secrets come from the environment: IDLEWORKS_AF_DEV_KEY (22 letters and digits)
        for every channel, IDLEWORKS_KEYSTORE_PASS (9 letters and digits) for the Android channels.
        Exit codes: 0 packed, 1 the build or the archive failed, 2 a bad request or a missing secret.
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what was wrong.</summary>
    public static PackOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new PackOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // The "or" patterns bind before "&&", so the value check covers all three options. A
            // following word that starts with "--" counts as a missing value: "--out --list" is an
            // error, while "--out -x" takes "-x". Passing this check keeps each args[++i] below
            // within range.
            if (arg is "--rid" or "--out" or "--define" && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                error = $"{arg} needs a value.";
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--list":
                    options.ListChannels = true;
                    break;
                case "--no-trim":
                    options.Trim = false;
                    break;
                case "--out":
                    options.OutDir = args[++i];
                    break;
                case "--rid":
                    // Empty pieces are dropped, so "linux-x64, ,win-x64" gives two runtimes. A
                    // lone "," gives none, and the default is added at the end.
                    foreach (var rid in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        var target = RuntimeTarget.Find(rid);
                        if (target == null)
                        {
                            error = $"Unknown runtime '{rid}'. Known runtimes: {RuntimeTarget.Known}.";
                            return null;
                        }
                        // Each target leads to a folder and an archive named after its Rid, so a
                        // repeat would only do the same work over the same names.
                        if (!options.Targets.Contains(target)) options.Targets.Add(target);
                    }
                    break;
                case "--define":
                    string symbol = args[++i];
                    // TryParse also reads numbers. IsDefined refuses those that match no symbol,
                    // and the digit test refuses text such as "0" even where it matches one. An
                    // empty value already fails TryParse, so symbol[0] is not reached. Case
                    // counts: "debugmoney" is unknown.
                    if (!Enum.TryParse<ChannelMacro>(symbol, ignoreCase: false, out var macro) || !Enum.IsDefined(macro) || char.IsDigit(symbol[0]))
                    {
                        error = $"Unknown symbol '{symbol}'. Known symbols: {string.Join(", ", Enum.GetNames<ChannelMacro>())}.";
                        return null;
                    }
                    if (!options.ExtraSymbols.Contains(macro)) options.ExtraSymbols.Add(macro);
                    break;
                default:
                    // Known options were matched above, so a leading dash here means a mistyped
                    // one. This stands before the channel lookup, so "-1" is reported as an option
                    // and not as a channel number.
                    if (arg.StartsWith('-'))
                    {
                        error = $"Unknown option '{arg}'. Allowed: --rid, --out, --define, --no-trim, --list, --help.";
                        return null;
                    }
                    // Tested before the lookup, so a second name is refused even if it repeats the
                    // first.
                    if (options.Channel != null)
                    {
                        error = $"One channel at a time: '{options.Channel.Name}' and '{arg}' were both given.";
                        return null;
                    }
                    options.Channel = ChannelCatalog.Find(arg);
                    if (options.Channel == null)
                    {
                        error = $"Unknown channel '{arg}'. Known channels: {ChannelCatalog.Known}.";
                        return null;
                    }
                    break;
            }
        }
        // Comes after the loop, so a bad argument still fails beside --help, and before the
        // channel check, so "--list" works alone.
        if (options.ShowHelp || options.ListChannels) return options;
        if (options.Channel == null)
        {
            error = $"Name a channel to pack. Known channels: {ChannelCatalog.Known}.";
            return null;
        }
        // The "!" relies on DefaultRid being a runtime that Find knows.
        if (options.Targets.Count == 0) options.Targets.Add(RuntimeTarget.Find(RuntimeTarget.DefaultRid)!);
        return options;
    }
}
