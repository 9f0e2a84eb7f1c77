using Raylib_cs;

namespace IdleWorks.Desktop.UI.Fonts;

/// <summary>
/// A typeface rasterised into an atlas picture with its mipmaps, all in the processor's memory: the
/// slow part of loading a font, which needs no window and so can run on another thread while the
/// window opens. <see cref="Upload"/> makes the window library's font of it, on the window's thread.
/// </summary>
public sealed unsafe class FontAtlas
{
    private const int Padding = 4;                                        // between glyphs in the atlas, as the library pads them
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int glyphCount;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int glyphCount, string path)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.glyphCount = glyphCount;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Rasterises the file's glyphs at <paramref name="size"/> pixels; null when the file holds no usable typeface.</summary>
    public static FontAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        int fileSize = 0;
        byte* file = Raylib.LoadFileData(path, ref fileSize);
        if (file == null || fileSize <= 0) return null;
        try
        {
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(file, fileSize, size, points, codepoints.Length, FontType.Default);
                if (glyphs == null) return null;
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
                Raylib.ImageMipmaps(&atlas);
                return new FontAtlas(glyphs, recs, atlas, codepoints.Length, path);
            }
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>The window library's font: the atlas uploaded with its mipmaps. The font owns the glyphs from now on.</summary>
    public Font Upload(int size)
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        var font = new Font { BaseSize = size, GlyphCount = glyphCount, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return font;
    }
}
