namespace IdleWorks.Game.Tests.Drawing;

/// <summary>A test that opens the game's window: skipped, saying why, when there is no display and no Xvfb to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProgram.NoWindowReason is { } reason) Skip = reason;
    }
}
