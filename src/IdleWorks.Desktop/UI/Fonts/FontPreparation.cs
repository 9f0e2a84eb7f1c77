namespace IdleWorks.Desktop.UI.Fonts;

/// <summary>
/// Rasterises the UI's two typefaces on a worker thread as soon as the game starts, so that the
/// first frame finds them ready instead of waiting a seventh of a second for them.
/// </summary>
public static class FontPreparation
{
    private static Task<(FontAtlas? Regular, FontAtlas? Bold)>? preparing;

    /// <summary>Starts rasterising; call once, before the window opens.</summary>
    public static void Start() => preparing ??= Task.Run(() =>
    {
        string? regular = FontLocator.FindRegular(), bold = FontLocator.FindBold();
        var regularAtlas = regular == null ? null : FontAtlas.Rasterise(regular, UiFont.AtlasSize, UiFont.Codepoints());
        var boldAtlas = bold == null || regularAtlas == null ? null : FontAtlas.Rasterise(bold, UiFont.AtlasSize, UiFont.Codepoints());
        return (regularAtlas, boldAtlas);
    });

    /// <summary>The atlases started earlier, waited for; nulls when none were started or the work failed (the caller loads the fonts itself).</summary>
    public static (FontAtlas? Regular, FontAtlas? Bold) Take(out Exception? failure)
    {
        failure = null;
        var task = preparing;
        preparing = null;
        if (task == null) return (null, null);
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            failure = e;
            return (null, null);
        }
    }
}
