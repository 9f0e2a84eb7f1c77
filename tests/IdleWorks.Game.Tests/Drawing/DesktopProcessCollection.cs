namespace IdleWorks.Game.Tests.Drawing;

/// <summary>Tests that start the desktop program run one at a time, so virtual screens never race for a number.</summary>
[CollectionDefinition(Name)]
public sealed class DesktopProcessCollection
{
    public const string Name = "DesktopProcess";
}
