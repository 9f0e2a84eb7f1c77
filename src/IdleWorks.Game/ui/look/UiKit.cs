using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Builders for the game's UI pieces, in canvas units of a 1080 x 1920 reference screen:
/// rectangles, rounded panels with a soft shadow, labels, round badges with an icon, buy buttons.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A child rectangle with its pivot at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(anchor, offset, size);
        return obj;
    }

    /// <summary>A child rectangle that fills the parent less the given margins.</summary>
    public static SceneObject Inset(SceneObject parent, string name, float left, float right, float top, float bottom)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>().Stretch();
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return obj;
    }

    public static SceneObject Fill(SceneObject parent, string name) => Inset(parent, name, 0f, 0f, 0f, 0f);

    /// <summary>A rounded fill on <paramref name="obj"/>, with a soft shadow below when <paramref name="shadow"/> is more than 0.</summary>
    public static Image Panel(SceneObject obj, Color color, float cornerRadius, float shadow = 0f)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        if (shadow > 0f)
        {
            image.Shadow = true;
            image.ShadowOffset = shadow;
            image.ShadowColor = UiPalette.Shadow;
        }
        return image;
    }

    /// <summary>A picture on <paramref name="obj"/> that lets the pointer through.</summary>
    public static Image Picture(SceneObject obj, TextureAsset picture)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = picture;
        image.RaycastTarget = false;
        return image;
    }

    public static TextLabel Label(SceneObject obj, float fontSize, Color color, TextAlignment alignment, bool bold = true)
    {
        var label = obj.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A round badge of <paramref name="color"/> with <paramref name="icon"/> in its middle.</summary>
    public static SceneObject Badge(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float size, Color color, TextureAsset icon, float iconScale = 0.72f)
    {
        var badge = Place(parent, name, anchor, offset, new Vector2(size, size));
        Panel(badge, color, size * 0.5f, shadow: 4f).RaycastTarget = false;
        Picture(Place(badge, "Icon", Centre, Vector2.Zero, new Vector2(size * iconScale, size * iconScale)), icon);
        return badge;
    }

    /// <summary>
    /// A green pill button with a coin and the cost on it, and under them a small note across the
    /// button that shows only when it has a text (see <see cref="ShowNote"/>). Its fill greys out by
    /// itself when the button is disabled; <see cref="ButtonContentTint"/> greys the coin, the cost
    /// and the note with it.
    /// </summary>
    public static Button BuyButton(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, out TextLabel cost, out TextLabel note)
    {
        var obj = Place(parent, name, anchor, offset, size);
        Panel(obj, UiPalette.Buy, size.Y * 0.5f, shadow: 6f);
        var button = obj.AddComponent<Button>();
        var face = Fill(obj, "Face");                        // the coin and the cost, moved up when a note shows
        float coinSize = Math.Min(size.Y * 0.5f, 64f);
        var coin = Picture(Place(face, "Coin", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.2f, 0f), new Vector2(coinSize, coinSize)), IconTextures.CoinIcon);
        float left = size.Y * 0.2f + coinSize + 8f;
        cost = Label(Inset(face, "Cost", left, size.Y * 0.26f, 10f, 10f), Math.Min(size.Y * 0.42f, 56f), UiPalette.White, TextAlignment.MiddleCenter);
        cost.Outline = true;
        cost.OutlineWidth = 2f;
        cost.OutlineColor = new Color(0.05f, 0.3f, 0.1f, 0.45f);
        float band = NoteBand(size.Y);
        note = Label(Inset(obj, "Note", size.Y * 0.22f, size.Y * 0.22f, size.Y - band - 8f, 8f), band - 2f, UiPalette.White, TextAlignment.MiddleCenter, bold: false);
        var tint = obj.AddComponent<ButtonContentTint>();
        tint.button = button;
        tint.label = cost;
        tint.note = note;
        tint.icon = coin;
        return button;
    }

    /// <summary>Sets a buy button's note; the coin and the cost move up to make room for it, and back to the middle without one.</summary>
    public static void ShowNote(TextLabel cost, TextLabel note, string text)
    {
        note.Text = text;
        var face = cost.Owner.Parent!.GetComponent<RectTransform>()!;
        float bottom = text.Length == 0 ? 0f : NoteBand(face.Owner.Parent!.GetComponent<RectTransform>()!.SizeDelta.Y) + 2f;
        face.SizeDelta = new Vector2(0f, -bottom);
        face.AnchoredPosition = new Vector2(0f, bottom * 0.5f);
    }

    // The strip at the bottom of a buy button that holds its note.
    private static float NoteBand(float buttonHeight) => buttonHeight * 0.28f;

    /// <summary>
    /// A page that dims the game behind a cream panel with a title at its top and a round close
    /// button on its corner; the shade takes the taps meant for the game behind.
    /// </summary>
    public static SceneObject Dialog(SceneObject root, string title, Vector2 size, Vector2 offset, out Button close)
    {
        Fill(root, "Shade").AddComponent<Image>().Color = UiPalette.Shade;
        var panel = Place(root, "Panel", Centre, offset, size);
        Panel(panel, UiPalette.Panel, 56f, shadow: 12f);
        var heading = Place(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(size.X - 280f, 60f));
        Label(heading, 46f, UiPalette.InkSoft, TextAlignment.MiddleCenter).Text = title;
        close = CloseButton(panel);
        return panel;
    }

    /// <summary>The round × on a panel's top-right corner.</summary>
    public static Button CloseButton(SceneObject panel)
    {
        var close = Place(panel, "Close", new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(96f, 96f));
        Panel(close, UiPalette.Pill, 48f, shadow: 4f);
        var button = close.AddComponent<Button>();
        var cross = Label(Fill(close, "Cross"), 64f, UiPalette.White, TextAlignment.MiddleCenter);
        cross.Text = "×";
        cross.RaycastTarget = false;
        return button;
    }
}
