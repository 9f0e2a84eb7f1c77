using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.UI;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// Draws every UI canvas of the engine over the 3D picture. Called once per frame inside
/// BeginDrawing, after the 3D pass; draws in the engine's UI order (canvases by sort order, then
/// each tree depth first) and changes nothing in the game. A steady frame allocates nothing: the
/// draw list is rebuilt in place and each label's text is encoded only when it changes.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const int ForgetLabelsAfterFrames = 600;
    private readonly UiDrawList drawList = new();
    private readonly SpriteTextures sprites = new();
    private readonly Dictionary<TextLabel, LabelText> texts = new();
    private readonly List<TextLabel> forgotten = new();
    private UiFont? regular;
    private UiFont? bold;
    private int frame;

    public string FontSource => regular?.Source ?? "not loaded yet";       // the file the labels are drawn with

    public void Draw(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        LoadFontsOnce();
        frame++;
        drawList.Build(engine);
        float screenHeight = engine.Screen.Height;
        for (int i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            switch (item.Graphic)
            {
                case Image image:
                    ImagePainter.Draw(image, item, screenHeight, sprites);
                    break;
                case TextLabel label:
                    var font = label.Bold ? bold! : regular!;
                    TextPainter.Draw(label, item, screenHeight, font, TextOf(label));
                    break;
            }
        }
        if (frame % ForgetLabelsAfterFrames == 0) ForgetUnusedLabels();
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

    private void LoadFontsOnce()
    {
        if (regular != null) return;
        regular = UiFont.Load(FontLocator.FindRegular());
        var boldPath = FontLocator.FindBold();
        bold = boldPath != null && !regular.IsBuiltIn ? UiFont.Load(boldPath) : regular;
        if (bold.IsBuiltIn && !regular.IsBuiltIn) bold = regular;
        Log.Info($"UI font: {regular.Source}; bold: {bold.Source}.");
    }

    public void Dispose()
    {
        foreach (var text in texts.Values) text.Dispose();
        texts.Clear();
        sprites.Dispose();
        if (bold != null && bold != regular) bold.Dispose();
        regular?.Dispose();
        bold = null;
        regular = null;
    }
}
