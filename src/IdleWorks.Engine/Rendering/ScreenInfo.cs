namespace IdleWorks.Engine.Rendering;

/// <summary>The screen the game is shown on, in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
    public SafeArea SafeArea => new(0, 0, Width, Height);               // a desktop window has no notch
}
