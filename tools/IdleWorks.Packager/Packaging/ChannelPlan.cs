using GameChannel;

namespace IdleWorks.Packager;

/// <summary>
/// What one channel asks of a package, read from it once: identity, scenes, symbols and secrets.
/// The secrets are kept only to make sure that no packed file holds them.
/// </summary>
public sealed class ChannelPlan
{
    public const string AllVariants = "all";
    public const string DeveloperMark = "dev";

    // The symbols that put the developers' tools (free sales, time control, screenshots) into the game.
    private static readonly ChannelMacro[] DeveloperSymbols = [ChannelMacro.DebugMoney, ChannelMacro.DebugLog];

    private ChannelPlan(ChannelEntry entry, BaseChannel channel)
    {
        Entry = entry;
        Channel = channel;
    }

    public ChannelEntry Entry { get; }
    public BaseChannel Channel { get; }
    public string ProductName { get; private init; } = "";
    public string CompanyName { get; private init; } = "";
    public string Identifier { get; private init; } = "";
    public IReadOnlyList<string>? ChannelScenes { get; private init; }                 // null: the channel has no list
    public IReadOnlyList<string> PackedScenes { get; private init; } = [];             // what the package holds, start scene first
    public string Variant { get; private init; } = "";                                  // the game scene it opens, or "all"
    public IReadOnlyList<string> Symbols { get; private init; } = [];
    public bool HasDeveloperTools { get; private init; }
    public IReadOnlyList<(string Variable, string Value)> Secrets { get; private init; } = [];

    /// <summary>
    /// Asks the channel. Throws <see cref="ChannelSecretException"/> for a missing or malformed
    /// secret and <see cref="ArgumentException"/> for a scene list this game cannot pack.
    /// </summary>
    public static ChannelPlan Read(ChannelEntry entry, IEnumerable<ChannelMacro> extraSymbols)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var channel = entry.Create();
        var secrets = new List<(string, string)> { (ChannelSecrets.DevKeyVariable, channel.GetAFDevID()) };
        if (entry.SignsWithKeystore) secrets.Add((ChannelSecrets.KeystoreVariable, channel.GetKEYSTOREPASS()));

        var scenes = channel.GetBuildScenes();
        string[] packed = scenes ?? [GameScenes.Start, .. GameScenes.AllVariants];
        CheckScenes(entry.Name, packed);
        var variants = PackagedBuild.VariantsIn(GameScenes.AllVariants, packed);
        var macros = channel.GetMacro().Concat(extraSymbols).Distinct().ToArray();
        return new ChannelPlan(entry, channel)
        {
            ProductName = channel.GetProductName(),
            CompanyName = channel.GetCompanyName(),
            Identifier = channel.GetBundleID(),
            ChannelScenes = scenes,
            PackedScenes = packed,
            Variant = variants.Length == 1 ? variants[0] : AllVariants,
            Symbols = macros.Select(m => m.ToString()).ToArray(),
            HasDeveloperTools = macros.Intersect(DeveloperSymbols).Any(),
            Secrets = secrets,
        };
    }

    /// <summary>
    /// The archive's name and its top folder's: a package with the developers' tools carries "dev"
    /// after its variant, so it never replaces the player's package of the same channel in the output
    /// folder, nor passes for it.
    /// </summary>
    public string ArchiveName(string version, RuntimeTarget target) =>
        HasDeveloperTools ? $"IdleWorks-{Variant}-{DeveloperMark}-{version}-{target.Rid}" : $"IdleWorks-{Variant}-{version}-{target.Rid}";

    // The start scene first, then game scenes this game has, each once, and at least one.
    private static void CheckScenes(string channel, string[] scenes)
    {
        if (scenes.Length < 2 || scenes[0] != GameScenes.Start)
            throw new ArgumentException($"{channel} lists its scenes as [{string.Join(", ", scenes)}]: a package holds {GameScenes.Start} first, then its game scenes.");
        foreach (var scene in scenes.Skip(1))
            if (Array.IndexOf(GameScenes.AllVariants, scene) < 0 || scenes.Count(s => s == scene) > 1)
                throw new ArgumentException($"{channel} lists the scene '{scene}', which is not one of the game's scenes ({string.Join(", ", GameScenes.AllVariants)}) or is listed twice.");
    }
}
