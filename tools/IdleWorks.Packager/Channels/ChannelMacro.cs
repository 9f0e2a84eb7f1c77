namespace GameChannel;

/// <summary>The compile-time symbols a channel can ask for.</summary>
public enum ChannelMacro
{
    China = 0,
    ChinaIos = 1,
    ChinaAndroid = 2,
    DebugADS = 3,
    DebugLog = 4,
    DebugMoney = 5,
    DebugGems = 6,
}
