namespace IdleWorks.Game.Tests.Drawing;

/// <summary>Tests that start the desktop program run one at a time: the windows share one virtual screen, and the machine's cores.</summary>
[CollectionDefinition(Name)]
public sealed class DesktopProcessCollection
{
    public const string Name = "DesktopProcess";
}
