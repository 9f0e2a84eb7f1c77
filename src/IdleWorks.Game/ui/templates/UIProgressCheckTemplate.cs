using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The page that says the saved progress failed its check: the screen dimmed behind a cream panel
/// with a warning badge, the title, a two-line headline and two lines that say why, a green
/// "Start over" button beside a dark "Quit" one, and a hint under them.
/// </summary>
internal static class UIProgressCheckTemplate
{
    private const float PanelWidth = 940f;
    private const float PanelHeight = 900f;
    private const float LineWidth = 860f;
    private const float ButtonsBottom = 112f;
    private static readonly Vector2 ButtonSize = new(380f, 130f);

    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SafeAreaFitter>();
        var page = root.AddComponent<UIProgressCheck>();
        page.type = UIPageType.Popup;

        UiKit.Fill(root, "Shade").AddComponent<Image>().Color = UiPalette.Shade;

        var panel = UiKit.Place(root, "Panel", UiKit.Centre, new Vector2(0f, 40f), new Vector2(PanelWidth, PanelHeight));
        UiKit.Panel(panel, UiPalette.Panel, 56f, shadow: 12f);

        var badge = UiKit.Place(panel, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(136f, 136f));
        UiKit.Panel(badge, UiPalette.Manufacture, 68f, shadow: 5f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(badge, "Mark"), 96f, UiPalette.White, TextAlignment.MiddleCenter).Text = "!";

        UiKit.Label(Line(panel, "Title", -206f, 56f), 44f, UiPalette.InkSoft, TextAlignment.MiddleCenter).Text = "SAVED PROGRESS";
        page.headline = UiKit.Label(Line(panel, "Headline", -282f, 74f), 66f, UiPalette.Ink, TextAlignment.MiddleCenter);
        page.headline2 = UiKit.Label(Line(panel, "Headline2", -358f, 74f), 66f, UiPalette.Ink, TextAlignment.MiddleCenter);
        page.body = UiKit.Label(Line(panel, "Body", -468f, 54f), 42f, UiPalette.InkSoft, TextAlignment.MiddleCenter, bold: false);
        page.body2 = UiKit.Label(Line(panel, "Body2", -526f, 54f), 42f, UiPalette.InkSoft, TextAlignment.MiddleCenter, bold: false);

        page.startOverButton = TextButton(panel, "StartOver", 0.25f, UiPalette.Buy, "Start over");
        page.quitButton = TextButton(panel, "Quit", 0.75f, UiPalette.Pill, "Quit");

        var hint = UiKit.Place(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(LineWidth, 48f));
        page.hint = UiKit.Label(hint, 34f, UiPalette.InkSoft, TextAlignment.MiddleCenter, bold: false);
    }

    private static SceneObject Line(SceneObject panel, string name, float top, float height) =>
        UiKit.Place(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(LineWidth, height));

    // A pill button with a word on it, its centre at <paramref name="across"/> of the panel's width.
    private static Button TextButton(SceneObject panel, string name, float across, Color color, string text)
    {
        var obj = UiKit.Place(panel, name, new Vector2(across, 0f), new Vector2(0f, ButtonsBottom), ButtonSize);
        obj.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        UiKit.Panel(obj, color, ButtonSize.Y * 0.5f, shadow: 6f);
        var button = obj.AddComponent<Button>();
        var label = UiKit.Label(UiKit.Inset(obj, "Text", 30f, 30f, 14f, 14f), 56f, UiPalette.White, TextAlignment.MiddleCenter);
        label.Text = text;
        label.Outline = true;
        label.OutlineWidth = 2f;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.3f);
        return button;
    }
}
