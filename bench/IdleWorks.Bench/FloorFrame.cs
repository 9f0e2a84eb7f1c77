using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Bench;

/// <summary>The floor: an empty frame and one full-window copy of a picture, the least a frame composed off screen costs.</summary>
public sealed class FloorFrame : IDisposable
{
    private readonly RenderTexture2D picture;

    public FloorFrame(int width, int height)
    {
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Color.DarkGreen);
        for (int i = 0; i < 40; i++) Raylib.DrawRectangle(i * 37 % width, i * 53 % height, width / 5, height / 9, new Color((byte)(i * 40), (byte)(200 - i * 3), (byte)(i * 11), (byte)255));
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        PictureCopy.Whole(picture.Texture);                                  // the copy the game's frame ends with
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(picture);
}
