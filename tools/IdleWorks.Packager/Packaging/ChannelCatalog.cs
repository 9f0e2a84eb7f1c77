using GameChannel;

namespace IdleWorks.Packager;

/// <summary>
/// Every build channel, found by its class name or by its <see cref="ChannelType"/> (name or
/// number), without regard to case. <see cref="ChannelType.None"/> is the plain app bundle, the
/// wood works.
/// </summary>
public static class ChannelCatalog
{
    public static readonly IReadOnlyList<ChannelEntry> All =
    [
        new(ChannelType.None, nameof(GooglePlayAabChannel), () => new GooglePlayAabChannel(), SignsWithKeystore: true),
        new(ChannelType.AndroidPackage, nameof(GooglePlayAPKChannel), () => new GooglePlayAPKChannel(), SignsWithKeystore: true),
        new(ChannelType.BaojianAAB, nameof(GooglePlayBaoJianAabChaneel), () => new GooglePlayBaoJianAabChaneel(), SignsWithKeystore: true),
        new(ChannelType.WakuangAAB, nameof(GooglePlayWakuangAabChaneel), () => new GooglePlayWakuangAabChaneel(), SignsWithKeystore: true),
        new(ChannelType.Ios, nameof(AppStoreChannel), () => new AppStoreChannel(), SignsWithKeystore: false),
    ];

    public static ChannelEntry? Find(string nameOrType)
    {
        ArgumentNullException.ThrowIfNull(nameOrType);
        foreach (var entry in All)
            if (string.Equals(entry.Name, nameOrType, StringComparison.OrdinalIgnoreCase)) return entry;
        // Enum.TryParse takes numbers as well as names; a number that names no type is not one of them.
        if (Enum.TryParse<ChannelType>(nameOrType, ignoreCase: true, out var type) && Enum.IsDefined(type)) return Find(type);
        return null;
    }

    public static ChannelEntry Find(ChannelType type) => All.First(e => e.Type == type);

    public static string Known => string.Join(", ", All.Select(e => $"{e.Name} ({e.Type} = {(int)e.Type})"));
}
