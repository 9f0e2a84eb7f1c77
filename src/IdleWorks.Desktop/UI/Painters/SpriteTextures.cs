/*
 * Keeps one GPU texture per picture asset: Get returns the stored texture or has Upload convert
 * the asset's pixels through a temporary native buffer. Callers borrow the textures and must not
 * unload them, since Dispose does that.
 */
using System.Runtime.InteropServices;
using IdleWorks.Engine.Rendering;
using Raylib_cs;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>GPU copies of the pictures that UI images show, uploaded on first use and kept until disposed.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>
    /// Keyed by instance, so a lookup never compares contents, and pixels altered after the first
    /// upload are not picked up.
    /// </summary>
    private readonly Dictionary<TextureAsset, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(TextureAsset asset)
    {
        if (textures.TryGetValue(asset, out var texture)) return texture;
        texture = Upload(asset);
        textures[asset] = texture;
        return texture;
    }

    private static Texture2D Upload(TextureAsset asset)
    {
        int count = asset.Width * asset.Height;
        byte* data = (byte*)NativeMemory.Alloc((nuint)Math.Max(4, count * 4));
        try
        {
            var pixels = asset.Pixels;
            for (int i = 0; i < count; i++)
            {
                var c = RaylibUi.ToRaylib(pixels[i]);
                // Four bytes per pixel in this order, matching the format declared for the image
                // below.
                data[i * 4] = c.R;
                data[i * 4 + 1] = c.G;
                data[i * 4 + 2] = c.B;
                data[i * 4 + 3] = c.A;
            }
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = Math.Max(1, asset.Width),
                Height = Math.Max(1, asset.Height),
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            // The upload has copied the pixels to the GPU by now, and finally frees the buffer
            // even when a step throws.
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        // Needs the window's graphics context still open.
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
