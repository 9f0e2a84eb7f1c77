namespace IdleWorks.Game.Tests.Drawing;

/// <summary>A table of tests that open the game's window: skipped, saying why, when there is no display and no Xvfb to make one.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DesktopProgram.NoWindowReason is { } reason) Skip = reason;
    }
}
