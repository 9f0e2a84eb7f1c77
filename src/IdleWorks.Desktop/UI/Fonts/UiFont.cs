using System.Numerics;
using IdleWorks.Engine.Logging;
using Raylib_cs;

namespace IdleWorks.Desktop.UI.Fonts;

/// <summary>
/// One typeface for the UI, rasterised once at a large size with mipmaps so that it stays smooth
/// when drawn smaller; Raylib's built-in font when no file can be loaded.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    public const int AtlasSize = 72;                                       // pixels of the rasterised glyphs
    private readonly bool owned;
    private readonly float fixedAdvance;                                   // of the font size, per byte; 0 for a real typeface
    private bool disposed;

    private UiFont(Font font, bool owned, string source, float fixedAdvance = 0f)
    {
        Font = font;
        this.owned = owned;
        this.fixedAdvance = fixedAdvance;
        Source = source;
    }

    public Font Font { get; }
    public bool IsBuiltIn => !owned && fixedAdvance == 0f;
    public string Source { get; }
    public float Spacing(float fontSize) => owned ? fontSize * 0.01f : fontSize * 0.1f;   // between glyphs

    /// <summary>The size of a line of <paramref name="length"/> bytes of UTF-8 at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 Measure(sbyte* utf8, int length, float fontSize) => fixedAdvance > 0f
        ? new Vector2(length * fixedAdvance * fontSize, fontSize)
        : Raylib.MeasureTextEx(Font, utf8, fontSize, Spacing(fontSize));

    /// <summary>A typeface that only lays text out, every byte <paramref name="advance"/> of the font size wide: the UI's layout without a window.</summary>
    public static UiFont FixedWidth(float advance, string name) => new(default, owned: false, name, advance);

    /// <summary>Loads the typeface at <paramref name="path"/>, rasterising it now unless <paramref name="prepared"/> holds it already.</summary>
    public static UiFont Load(string? path, Log log, FontAtlas? prepared = null)
    {
        if (path != null)
        {
            if (prepared == null || prepared.Path != path) prepared = FontAtlas.Rasterise(path, AtlasSize, Codepoints());
            if (prepared != null)
            {
                var font = prepared.Upload(AtlasSize);
                if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
                {
                    Raylib.SetTextureFilter(font.Texture, font.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                    return new UiFont(font, owned: true, path);
                }
                Raylib.UnloadFont(font);
            }
            log.Error($"The UI font '{path}' could not be loaded; using the built-in font.");
        }
        return new UiFont(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    // Basic Latin and Latin-1: the game shows numbers, "+N", "Lv3" and short English words.
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.Add(0x2026);   // ellipsis
        list.Add(0x2022);   // bullet
        list.Add(0x00D7);   // multiplication sign
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (!owned || disposed) return;
        disposed = true;
        Raylib.UnloadFont(Font);
    }
}
