using EngineColor = IdleWorks.Engine.Rendering.Color;
using WindowColor = Raylib_cs.Color;

namespace IdleWorks.Desktop.Rendering.Shading;

/// <summary>Engine colours (0 to 1 floats) as the window's 8-bit colours.</summary>
public static class ColorConvert
{
    public static WindowColor ToWindow(EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    public static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
