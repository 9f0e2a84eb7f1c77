using IdleWorks.Engine.UI;
using Raylib_cs;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI;

/// <summary>Conversions from the engine's UI values to Raylib's: colours to bytes, bottom-left rectangles to top-left ones.</summary>
internal static class RaylibUi
{
    public static Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToRaylib(EngineColor c, float alphaFactor) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaFactor));

    /// <summary>The engine counts pixels up from the bottom edge; Raylib down from the top.</summary>
    public static Rectangle ToRaylib(Rect r, float screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
