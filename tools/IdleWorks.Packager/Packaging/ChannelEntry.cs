using GameChannel;

namespace IdleWorks.Packager;

/// <summary>A channel the tool knows: its type number, its class, and whether its store build signs with the keystore.</summary>
public sealed record ChannelEntry(ChannelType Type, string Name, Func<BaseChannel> Create, bool SignsWithKeystore);
