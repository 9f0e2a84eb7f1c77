using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The income page: the game dimmed behind a tall cream panel with the income per minute in big
/// green figures, what the span brought in, and a plot in a rounded well: the money as a blue line,
/// orange dots for the sales, the scale's top and bottom at its left corners, the time under it and a
/// legend of the line and the dots.
/// </summary>
internal static class UIIncomeTemplate
{
    private const int Columns = 120;
    private const int MarkSlots = 60;
    private static readonly Vector2 PanelSize = new(980f, 1300f);
    private static readonly Vector2 WellSize = new(900f, 780f);
    private const float WellTop = 300f;

    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SafeAreaFitter>();
        var page = root.AddComponent<UIIncome>();
        page.type = UIPageType.Popup;

        var panel = UiKit.Dialog(root, "INCOME", PanelSize, new Vector2(0f, 20f), out page.closeButton);
        page.perMinute = UiKit.Label(UiKit.Place(panel, "PerMinute", new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(PanelSize.X - 120f, 110f)),
            96f, UiPalette.PriceInk, TextAlignment.MiddleCenter);
        page.summary = UiKit.Label(UiKit.Place(panel, "Summary", new Vector2(0.5f, 1f), new Vector2(0f, -228f), new Vector2(PanelSize.X - 120f, 56f)),
            38f, UiPalette.InkSoft, TextAlignment.MiddleCenter, bold: false);

        var well = UiKit.Place(panel, "Plot", new Vector2(0.5f, 1f), new Vector2(0f, -WellTop), WellSize);
        UiKit.Panel(well, UiPalette.Row, 36f).RaycastTarget = false;
        var area = UiKit.Inset(well, "Area", 44f, 44f, 76f, 76f);
        var plot = area.AddComponent<IncomePlot>();
        plot.area = area.GetComponent<RectTransform>()!;
        Axis(area, "LeftAxis", Vector2.Zero, new Vector2(4f, 0f), stretchY: true);
        Axis(area, "BaseAxis", Vector2.Zero, new Vector2(0f, 4f), stretchY: false);
        for (int i = 0; i < Columns; i++) plot.steps.Add(Piece(area, "Step", UiPalette.TransportInk, 0f));
        for (int i = 0; i < Columns; i++) plot.risers.Add(Piece(area, "Riser", UiPalette.TransportInk, 0f));
        for (int i = 0; i < MarkSlots; i++) plot.marks.Add(Piece(area, "Sale", UiPalette.ManufactureInk, plot.markSize * 0.5f));
        plot.highest = CornerLabel(well, "Highest", new Vector2(0f, 1f), new Vector2(44f, -16f));
        plot.lowest = CornerLabel(well, "Lowest", new Vector2(0f, 0f), new Vector2(44f, 16f));
        page.plot = plot;

        float under = -WellTop - WellSize.Y - 12f;
        plot.start = UiKit.Label(UiKit.Place(panel, "Start", new Vector2(0f, 1f), new Vector2(84f, under), new Vector2(300f, 48f)),
            34f, UiPalette.InkSoft, TextAlignment.MiddleLeft, bold: false);
        UiKit.Label(UiKit.Place(panel, "Now", new Vector2(1f, 1f), new Vector2(-84f, under), new Vector2(300f, 48f)),
            34f, UiPalette.InkSoft, TextAlignment.MiddleRight, bold: false).Text = "now";

        var legend = UiKit.Place(panel, "Legend", new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(420f, 56f));
        LegendEntry(legend, "Money", 20f, new Vector2(46f, 8f), 4f, UiPalette.TransportInk, "money");
        LegendEntry(legend, "Sales", 250f, new Vector2(26f, 26f), 13f, UiPalette.ManufactureInk, "sales");
    }

    // A sample of the plot's mark, from left along the legend, with its name after it.
    private static void LegendEntry(SceneObject legend, string name, float left, Vector2 markSize, float cornerRadius, Color color, string text)
    {
        var mark = UiKit.Place(legend, name + " mark", new Vector2(0f, 0.5f), new Vector2(left, 0f), markSize);
        UiKit.Panel(mark, color, cornerRadius).RaycastTarget = false;
        var label = UiKit.Place(legend, name, new Vector2(0f, 0.5f), new Vector2(left + markSize.X + 16f, 0f), new Vector2(140f, 56f));
        UiKit.Label(label, 38f, UiPalette.InkSoft, TextAlignment.MiddleLeft, bold: false).Text = text;
    }

    // A piece of the plot, laid out from the plot's bottom-left corner; hidden until the plot places it.
    private static SceneObject Piece(SceneObject area, string name, Color color, float cornerRadius)
    {
        var obj = area.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.One);
        UiKit.Panel(obj, color, cornerRadius).RaycastTarget = false;
        obj.SetActive(false);
        return obj;
    }

    private static void Axis(SceneObject area, string name, Vector2 anchor, Vector2 size, bool stretchY)
    {
        var obj = area.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, stretchY ? new Vector2(0f, 1f) : new Vector2(1f, 0f));
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        UiKit.Panel(obj, UiPalette.Track, 0f).RaycastTarget = false;
    }

    private static TextLabel CornerLabel(SceneObject well, string name, Vector2 anchor, Vector2 offset) =>
        UiKit.Label(UiKit.Place(well, name, anchor, offset, new Vector2(400f, 48f)), 34f, UiPalette.InkSoft, anchor.Y > 0.5f ? TextAlignment.UpperLeft : TextAlignment.LowerLeft);
}
