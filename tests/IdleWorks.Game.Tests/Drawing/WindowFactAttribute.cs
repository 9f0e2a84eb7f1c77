namespace IdleWorks.Game.Tests.Drawing;

/// <summary>A test that opens the game's window: skipped, saying why, when there is no display and no Xvfb to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProgram.HasDisplay && VirtualScreen.Xvfb == null)
            Skip = "No display and Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri), so the window cannot be drawn.";
    }
}
