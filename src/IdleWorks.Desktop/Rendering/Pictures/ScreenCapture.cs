using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>Saves the frame being drawn as a PNG picture.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Call after the frame's last drawing and before EndDrawing: the pending batch is flushed and the
    /// back buffer read before the buffers swap, so the picture is exactly the frame about to be shown.
    /// </summary>
    public static bool SaveFrame(string path, out string error)
    {
        error = "";
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) { error = "the window has no pixels to capture"; return false; }
            if (!Raylib.ExportImage(image, full)) { error = $"could not write '{full}'"; return false; }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
