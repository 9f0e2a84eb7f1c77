namespace GameChannel;

/// <summary>The store packages, by number.</summary>
public enum ChannelType
{
    None = 0,
    AndroidPackage = 1,
    BaojianAAB = 2,
    WakuangAAB = 3,
    Ios = 4,
}
