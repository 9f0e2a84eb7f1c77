using System.Numerics;
using IdleWorks.Desktop.Rendering;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.UI;
using Raylib_cs;
using Image = IdleWorks.Engine.UI.Image;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// Draws every UI canvas of the engine over the 3D picture. Called once per frame inside
/// BeginDrawing, after the 3D pass; draws in the engine's UI order (canvases by sort order, then
/// each tree depth first) and changes nothing in the game.
///
/// The UI is painted into its own <see cref="UiLayer"/>, and only where it changed since the last
/// frame (<see cref="UiChangeTracker"/>): a steady UI costs one picture laid over the scene. A steady
/// frame allocates nothing: the lists are rebuilt in place and each label's text is encoded only when
/// it changes.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const int ForgetLabelsAfterFrames = 600;

    private readonly record struct Placed(UiDrawItem Item, Rectangle Bounds, Rectangle Rect, EngineColor Color, TextLayout Text, LabelText? Label, UiFont? Font);

    private readonly UiDrawList drawList = new();
    private readonly SpriteTextures sprites = new();
    private readonly Dictionary<TextLabel, LabelText> texts = new();
    private readonly List<TextLabel> forgotten = new();
    private readonly List<Placed> placed = new();
    private readonly UiChangeTracker changes = new();
    private readonly ScreenAreas content = new();                          // where the UI's picture holds something
    private readonly UiLayer layer = new();
    private readonly bool repaintEveryFrame;
    private UiFont? regular;
    private UiFont? bold;
    private int frame;

    /// <param name="repaintEveryFrame">Paint the whole UI every frame: slower, and the measure the kept picture must match.</param>
    public UiPainter(bool repaintEveryFrame = false) => this.repaintEveryFrame = repaintEveryFrame;

    public string FontSource => regular?.Source ?? "not loaded yet";       // the file the labels are drawn with
    public int PaintedAreas { get; private set; }                          // areas painted again in the last frame
    public float PaintedShare { get; private set; }                        // of the screen, painted again in the last frame

    public void Draw(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        LoadFontsOnce(engine.Log);
        frame++;
        drawList.Build(engine);
        int width = engine.Screen.Width, height = engine.Screen.Height;
        if (layer.Fit(width, height) || repaintEveryFrame) changes.Invalidate();
        Place(width, height);
        changes.EndFrame(width, height);
        Repaint(width, height);
        if (placed.Count > 0) layer.Present(content);
        if (frame % ForgetLabelsAfterFrames == 0) ForgetUnusedLabels();
    }

    // Lays out every visible graphic and tells the tracker what each looks like.
    private void Place(float screenWidth, float screenHeight)
    {
        placed.Clear();
        content.Clear();
        changes.BeginFrame();
        for (int i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            switch (item.Graphic)
            {
                case Image image:
                    var color = image.DisplayColor;
                    if (!ImagePainter.Layout(image, color, item, screenHeight, out var rect, out var bounds)) break;
                    placed.Add(new Placed(item, bounds, rect, color, default, null, null));
                    content.Mark(bounds);
                    changes.Add(image, KeyOf(image, color, item, rect), bounds);
                    break;
                case Slider slider:
                    if (!SliderPainter.Layout(slider, item, screenHeight, out var track, out var reach)) break;
                    placed.Add(new Placed(item, reach, track, default, default, null, null));
                    content.Mark(reach);
                    changes.Add(slider, SliderPainter.KeyOf(slider, track), reach);
                    break;
                case TextLabel label:
                    var font = label.Bold ? bold! : regular!;
                    var text = TextOf(label);
                    if (!TextPainter.Layout(label, item, screenHeight, font, text, out var layout)) break;
                    placed.Add(new Placed(item, layout.Bounds, default, default, layout, text, font));
                    content.Mark(layout.Bounds);
                    changes.Add(label, KeyOf(label, layout, font), layout.Bounds);
                    break;
            }
        }
        content.Finish(screenWidth, screenHeight);
    }

    private void Repaint(float width, float height)
    {
        var areas = changes.Changed;
        float painted = 0f;
        for (int a = 0; a < areas.Count; a++)
        {
            var area = areas[a];
            painted += area.Width * area.Height;
            layer.BeginArea(area);
            for (int i = 0; i < placed.Count; i++)
                if (ScreenAreas.Intersects(placed[i].Bounds, area)) Paint(placed[i]);
            layer.EndArea();
        }
        PaintedAreas = areas.Count;
        PaintedShare = width * height > 0f ? painted / (width * height) : 0f;
    }

    private void Paint(in Placed entry)
    {
        switch (entry.Item.Graphic)
        {
            case Image image:
                ImagePainter.Draw(image, entry.Color, entry.Item, entry.Rect, sprites);
                break;
            case TextLabel label:
                TextPainter.Draw(label, entry.Text, entry.Font!, entry.Label!);
                break;
            case Slider slider:
                SliderPainter.Draw(slider, entry.Rect);
                break;
        }
    }

    private static UiPaintKey KeyOf(Image image, EngineColor color, in UiDrawItem item, in Rectangle rect)
    {
        float pixelsPerUnit = MathF.Abs(item.PixelsPerUnit.Y);
        var shape = new Vector4(image.CornerRadius * pixelsPerUnit, image.Shadow ? image.ShadowOffset * pixelsPerUnit : 0f, 0f, 0f);
        var accent = image.Shadow ? image.ShadowColor : default;
        return new UiPaintKey(new Vector4(rect.X, rect.Y, rect.Width, rect.Height), color, accent, shape, 0, image.Sprite);
    }

    private static UiPaintKey KeyOf(TextLabel label, in TextLayout layout, UiFont font)
    {
        var area = new Vector4(layout.Position.X, layout.Position.Y, layout.FontSize, layout.Spacing);
        var shape = new Vector4(layout.OutlineWidth, layout.Size.X, layout.Size.Y, 0f);
        var accent = layout.OutlineWidth > 0f ? label.OutlineColor : default;
        return new UiPaintKey(area, label.Color, accent, shape, label.Version, font);
    }

    private LabelText TextOf(TextLabel label)
    {
        if (!texts.TryGetValue(label, out var text))
        {
            text = new LabelText();
            texts.Add(label, text);
        }
        text.LastDrawnFrame = frame;
        return text;
    }

    // Labels of destroyed or long-hidden objects give their native text back.
    private void ForgetUnusedLabels()
    {
        foreach (var pair in texts)
            if (!pair.Key.IsAlive || frame - pair.Value.LastDrawnFrame > ForgetLabelsAfterFrames) forgotten.Add(pair.Key);
        for (int i = 0; i < forgotten.Count; i++)
        {
            texts[forgotten[i]].Dispose();
            texts.Remove(forgotten[i]);
        }
        forgotten.Clear();
    }

    private void LoadFontsOnce(Log log)
    {
        if (regular != null) return;
        regular = UiFont.Load(FontLocator.FindRegular(), log);
        var boldPath = FontLocator.FindBold();
        bold = boldPath != null && !regular.IsBuiltIn ? UiFont.Load(boldPath, log) : regular;
        if (bold.IsBuiltIn && !regular.IsBuiltIn) bold = regular;
        log.Info($"UI font: {regular.Source}; bold: {bold.Source}.");
    }

    public void Dispose()
    {
        foreach (var text in texts.Values) text.Dispose();
        texts.Clear();
        layer.Dispose();
        sprites.Dispose();
        if (bold != null && bold != regular) bold.Dispose();
        regular?.Dispose();
        bold = null;
        regular = null;
    }
}
