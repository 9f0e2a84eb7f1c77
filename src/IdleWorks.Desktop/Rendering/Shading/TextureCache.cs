/*
 * Get answers from the dictionary or, on a miss, has Upload build the texture and stores it. The
 * cache owns what it hands out: callers must not unload a texture, and none may be used after
 * Dispose. Uploading and unloading both need the window's OpenGL context alive.
 */
using IdleWorks.Engine.Rendering;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shading;

/// <summary>
/// Uploads each picture once, the first time a pass uses it, and keeps it by reference. Rows are
/// uploaded bottom first, so texture coordinate v = 1 is the picture's top row (row 0 of a <see cref="TextureAsset"/>).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Pixels changed after an asset's first Get are not uploaded again.
    /// </summary>
    private readonly Dictionary<TextureAsset, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public Texture2D Get(TextureAsset asset)
    {
        if (uploaded.TryGetValue(asset, out var texture)) return texture;
        texture = Upload(asset);
        uploaded.Add(asset, texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in uploaded.Values) Raylib.UnloadTexture(texture);
        // Emptied so that a second Dispose unloads nothing twice.
        uploaded.Clear();
    }

    private static Texture2D Upload(TextureAsset asset)
    {
        int width = Math.Max(1, asset.Width), height = Math.Max(1, asset.Height);
        var bytes = new byte[width * height * 4];
        var pixels = asset.Pixels;
        for (int y = 0; y < height; y++)
        {
            // In a 2 by 4 picture, row 0 starts at byte (4 - 1 - 0) * 2 * 4 = 24, the last row.
            int source = y * asset.Width, target = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++, target += 4)
            {
                // A pixel array shorter than width times height is filled up with white.
                var c = source + x < pixels.Length ? pixels[source + x] : Engine.Rendering.Color.White;
                bytes[target] = ColorConvert.Channel(c.R);
                bytes[target + 1] = ColorConvert.Channel(c.G);
                bytes[target + 2] = ColorConvert.Channel(c.B);
                bytes[target + 3] = ColorConvert.Channel(c.A);
            }
        }
        // Pinned because the library reads the array through a raw pointer while loading.
        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }
}
