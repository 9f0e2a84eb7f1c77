using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The away page: the game dimmed behind a small cream panel with "While you were away: +N" in
/// green, how long and at what pace under it, and a green Collect button that closes it, as the × does.
/// </summary>
internal static class UIAwayTemplate
{
    private static readonly Vector2 PanelSize = new(920f, 600f);

    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SafeAreaFitter>();
        var page = root.AddComponent<UIAway>();
        page.type = UIPageType.Popup;

        var panel = UiKit.Dialog(root, "WELCOME BACK", PanelSize, new Vector2(0f, 80f), out page.closeButton);
        page.creditText = UiKit.Label(UiKit.Place(panel, "Credit", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(PanelSize.X - 100f, 110f)),
            72f, UiPalette.PriceInk, TextAlignment.MiddleCenter);
        page.detailText = UiKit.Label(UiKit.Place(panel, "Detail", new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(PanelSize.X - 100f, 60f)),
            40f, UiPalette.InkSoft, TextAlignment.MiddleCenter, bold: false);

        var collect = UiKit.Place(panel, "Collect", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(440f, 136f));
        UiKit.Panel(collect, UiPalette.Buy, 68f, shadow: 6f);
        page.collectButton = collect.AddComponent<Button>();
        var label = UiKit.Label(UiKit.Inset(collect, "Text", 30f, 30f, 14f, 14f), 62f, UiPalette.White, TextAlignment.MiddleCenter);
        label.Text = "Collect";
        label.Outline = true;
        label.OutlineColor = new IdleWorks.Engine.Rendering.Color(0.05f, 0.3f, 0.1f, 0.45f);
    }
}
