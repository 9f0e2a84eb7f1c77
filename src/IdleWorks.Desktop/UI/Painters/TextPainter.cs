using System.Numerics;
using IdleWorks.Desktop.UI.Fonts;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.UI;
using Raylib_cs;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>
/// Paints text labels on one line, aligned in their rectangle, shrunk to fit when they would leave
/// it. Each label's text is kept encoded (<see cref="LabelText"/>) and encoded again only when it
/// changes; the encodings of labels not drawn for a while are given back.
/// </summary>
public sealed unsafe class TextPainter : GraphicPainter<TextLabel, TextLook>
{
    private const int ForgetLabelsAfterFrames = 600;
    private const int SpareTexts = 16;

    private static readonly Vector2[] OutlineDirections =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    private readonly Dictionary<TextLabel, LabelText> texts = new();
    private readonly Dictionary<LabelText, LabelPicture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLabel> forgotten = new(SpareTexts);
    private readonly Stack<LabelText> spare = new(SpareTexts);                      // texts of forgotten labels, kept for the next new one
    private readonly bool ownsFonts;
    private UiFont? regular;
    private UiFont? bold;
    private int frame;

    /// <summary>Finds and loads the system's typefaces at the first frame, once the window is open.</summary>
    public TextPainter() => ownsFonts = true;

    /// <summary>Lays labels out in the given typefaces, which stay the caller's.</summary>
    public TextPainter(UiFont regular, UiFont bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public bool KeepsPictures { get; init; } = true;                      // outlined labels are laid from pictures of their own

    public Log? Log { get; set; }                                          // where the font's choice is reported; the drawing engine's log

    public string FontSource => regular?.Source ?? "not loaded yet";       // the file the labels are drawn with

    public override void BeginFrame()
    {
        base.BeginFrame();
        if (regular == null) LoadFonts();
        if (++frame % ForgetLabelsAfterFrames == 0) ForgetUnusedLabels();
    }

    public override void Dispose()
    {
        foreach (var text in texts.Values) text.Dispose();
        texts.Clear();
        foreach (var picture in pictures.Values) picture.Dispose();
        pictures.Clear();
        while (spare.Count > 0) spare.Pop().Dispose();
        if (!ownsFonts) return;
        if (bold != null && bold != regular) bold.Dispose();
        regular?.Dispose();
        bold = null;
        regular = null;
    }

    protected override bool Layout(TextLabel label, in UiDrawItem item, float screenHeight, out TextLook look, out Rectangle bounds)
    {
        look = default;
        bounds = default;
        var text = TextOf(label);
        if (label.Color.A <= 0.002f) return false;
        var font = label.Bold ? bold! : regular!;
        text.Refresh(label, font);
        if (text.IsEmpty) return false;

        var rect = item.ScreenRect;
        float pixelsPerUnit = MathF.Abs(item.PixelsPerUnit.Y);
        float fontSize = label.FontSize * pixelsPerUnit;
        var size = text.SizeAt(fontSize);
        if (label.ShrinkToFit)
        {
            if (size.X > rect.Width && size.X > 0f) fontSize *= rect.Width / size.X;
            if (fontSize > rect.Height) fontSize = rect.Height;
            size = text.SizeAt(fontSize);
        }
        if (fontSize < 1f) return false;

        var align = label.AlignmentFraction;
        float x = rect.X + (rect.Width - size.X) * align.X;
        float bottom = rect.Y + (rect.Height - size.Y) * align.Y;
        // Whole pixels keep the glyphs sharp.
        var position = new Vector2(MathF.Round(x), MathF.Round(screenHeight - (bottom + size.Y)));
        float outline = label.Outline ? MathF.Max(1f, label.OutlineWidth * pixelsPerUnit) : 0f;
        look = new TextLook(text, label.Version, font, position, size, fontSize, font.Spacing(fontSize), label.Color,
            outline, outline > 0f ? label.OutlineColor : default);
        bounds = look.Bounds;
        return true;
    }

    protected override void Prepare(in TextLook look)
    {
        if (look.OutlineWidth <= 0f || !KeepsPictures) return;
        if (!pictures.TryGetValue(look.Text, out var picture)) pictures.Add(look.Text, picture = new LabelPicture());
        if (picture.Holds(look) || !picture.WorthMaking(look) || !picture.BeginDrawing(look, out var shift)) return;
        DrawLine(look with { Position = look.Position + shift });
        picture.EndDrawing();
    }

    protected override void Draw(in TextLook look)
    {
        if (look.OutlineWidth > 0f && pictures.TryGetValue(look.Text, out var picture) && picture.Holds(look)) picture.LayInto(look);
        else DrawLine(look);
    }

    private static void DrawLine(in TextLook look)
    {
        var font = look.Font.Font;
        var utf8 = look.Text.Utf8;
        if (look.OutlineWidth > 0f)
        {
            var outline = RaylibUi.ToRaylib(look.OutlineColor, look.Color.A);
            for (int i = 0; i < OutlineDirections.Length; i++)
                Raylib.DrawTextEx(font, utf8, look.Position + OutlineDirections[i] * look.OutlineWidth, look.FontSize, look.Spacing, outline);
        }
        Raylib.DrawTextEx(font, utf8, look.Position, look.FontSize, look.Spacing, RaylibUi.ToRaylib(look.Color));
    }

    private LabelText TextOf(TextLabel label)
    {
        if (!texts.TryGetValue(label, out var text))
        {
            text = spare.Count > 0 ? spare.Pop() : new LabelText();
            texts.Add(label, text);
        }
        text.LastDrawnFrame = frame;
        return text;
    }

    // Labels of destroyed or long-hidden objects let go of their text: a few are kept for the labels
    // that show up next (a sale's "+N" comes back every few seconds), the rest give their native text back.
    private void ForgetUnusedLabels()
    {
        foreach (var pair in texts)
            if (!pair.Key.IsAlive || frame - pair.Value.LastDrawnFrame > ForgetLabelsAfterFrames) forgotten.Add(pair.Key);
        for (int i = 0; i < forgotten.Count; i++)
        {
            var text = texts[forgotten[i]];
            texts.Remove(forgotten[i]);
            if (pictures.Remove(text, out var picture)) picture.Dispose();   // a text passed on to another label must not show this one's picture
            if (spare.Count < SpareTexts) { text.Forget(); spare.Push(text); }
            else text.Dispose();
        }
        forgotten.Clear();
    }

    private void LoadFonts()
    {
        var log = Log ?? new Log();
        var (preparedRegular, preparedBold) = FontPreparation.Take(out var failure);
        if (failure != null) log.Error($"Preparing the UI fonts failed ({failure.Message}); loading them now.");
        var loaded = UiFont.Load(FontLocator.FindRegular(), log, preparedRegular);
        var boldPath = FontLocator.FindBold();
        var loadedBold = boldPath != null && !loaded.IsBuiltIn ? UiFont.Load(boldPath, log, preparedBold) : loaded;
        if (loadedBold.IsBuiltIn && !loaded.IsBuiltIn) loadedBold = loaded;
        (regular, bold) = (loaded, loadedBold);
        log.Info($"UI font: {regular.Source}; bold: {bold.Source}.");
    }
}
