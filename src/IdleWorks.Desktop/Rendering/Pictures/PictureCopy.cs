using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// Copies an off-screen picture into the same place of the picture being drawn (the window, or
/// another off-screen picture of the same size), as textured rectangles drawn without blending. On a
/// software renderer this is the cheapest copy: a frame-buffer copy to the window converts every
/// pixel on one thread, and blending reads every pixel back. Inside a shader mode, the shader draws.
/// </summary>
public static class PictureCopy
{
    /// <summary>The whole picture; it must be the target's size and sampled point by point.</summary>
    public static void Whole(Texture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The picture's rows run bottom up: a negative source height turns it the right way.
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), new Rectangle(0f, 0f, picture.Width, picture.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Queues the given areas (whole pixels from the top left) into the library's batch, to be drawn in
    /// one call with whatever blending, shader and extra pictures the caller has set up for it.
    /// </summary>
    public static void QueueAreas(Texture2D picture, ScreenAreas areas)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            var source = new Rectangle(area.X, picture.Height - area.Y - area.Height, area.Width, -area.Height);
            Raylib.DrawTexturePro(picture, source, area, Vector2.Zero, 0f, Color.White);
        }
    }
}
