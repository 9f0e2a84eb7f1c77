namespace IdleWorks.Game.Tests.Drawing;

/// <summary>A test that opens the game's window: skipped, saying why, when there is no display and no xvfb-run to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProgram.HasDisplay && DesktopProgram.XvfbRun == null)
            Skip = "No display and xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri), so the window cannot be drawn.";
    }
}
