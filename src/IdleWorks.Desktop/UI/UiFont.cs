using IdleWorks.Engine.Logging;
using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// One typeface for the UI, rasterised once at a large size with mipmaps so that it stays smooth
/// when drawn smaller; Raylib's built-in font when no file can be loaded.
/// </summary>
public sealed class UiFont : IDisposable
{
    public const int AtlasSize = 72;                                       // pixels of the rasterised glyphs
    private readonly bool owned;
    private bool disposed;

    private UiFont(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
    }

    public Font Font { get; }
    public bool IsBuiltIn => !owned;
    public string Source { get; }
    public float Spacing(float fontSize) => owned ? fontSize * 0.01f : fontSize * 0.1f;   // between glyphs

    public static UiFont Load(string? path, Log log)
    {
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            var builtIn = Raylib.GetFontDefault();
            if (Raylib.IsFontValid(font) && font.Texture.Id != builtIn.Texture.Id && font.GlyphCount > 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                font.Texture = texture;
                return new UiFont(font, owned: true, path);
            }
            log.Error($"The UI font '{path}' could not be loaded; using the built-in font.");
        }
        return new UiFont(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    // Basic Latin and Latin-1: the game shows numbers, "+N", "Lv3" and short English words.
    private static int[] Codepoints()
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
