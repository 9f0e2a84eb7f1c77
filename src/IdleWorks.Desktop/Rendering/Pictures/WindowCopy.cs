using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// Copies an off-screen picture onto the window, pixel for pixel, as one textured rectangle drawn
/// without blending. On a software renderer this is the cheapest whole-window copy: a frame-buffer
/// copy to the window converts every pixel on one thread, and blending reads every pixel back.
/// </summary>
public static class WindowCopy
{
    /// <summary>Call inside BeginDrawing; the picture must be the window's size and sampled point by point.</summary>
    public static void Draw(Texture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The picture's rows run bottom up: a negative source height turns it the right way.
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), new Rectangle(0f, 0f, picture.Width, picture.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The same for the given areas only (whole window pixels from the top left), in one call.</summary>
    public static void Draw(Texture2D picture, ScreenAreas areas)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            var source = new Rectangle(area.X, picture.Height - area.Y - area.Height, area.Width, -area.Height);
            Raylib.DrawTexturePro(picture, source, area, Vector2.Zero, 0f, Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
