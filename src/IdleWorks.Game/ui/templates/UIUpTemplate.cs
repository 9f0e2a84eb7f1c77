using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The upgrade page: the balance in a pill at the top of the screen with the income per minute in a
/// smaller pill under it (a tap opens the income page), and a rounded panel at the bottom with one
/// row per track (badge, name, level, buy button with the cost and the payback) under a title that
/// folds the panel to a slim bar. <see cref="UpgradePanel"/> moves both to a column at the
/// right on a landscape screen.
/// </summary>
internal static class UIUpTemplate
{
    private const float PanelWidth = 1020f;
    private const float RowWidth = 960f;
    private const float RowHeight = 176f;
    private const float RowGap = 16f;
    private const float RowsTop = 104f;
    private const float PanelPadding = 30f;
    private const float FoldedHeight = 118f;            // the title alone
    private static readonly Vector2 BuySize = new(370f, 150f);
    private static readonly Vector2 IncomeSize = new(500f, 88f);

    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SafeAreaFitter>();
        var page = root.AddComponent<UIUp>();
        page.type = UIPageType.Normal;

        var layout = root.AddComponent<UpgradePanel>();
        page.moneyText = BalancePill(root, out var pill);
        layout.balance = pill;
        page.IncomeButton = IncomePill(pill, out page.incomeText, out layout.underBalance);
        page.SettingsButton = GearButton(root);
        layout.gear = page.SettingsButton.Owner.GetComponent<RectTransform>();

        float panelHeight = RowsTop + 3f * RowHeight + 2f * RowGap + PanelPadding;
        var panel = UiKit.Place(root, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, UpgradePanel.Margin), new Vector2(PanelWidth, panelHeight));
        UiKit.Panel(panel, UiPalette.Panel, 56f, shadow: 12f);
        layout.panel = panel.GetComponent<RectTransform>()!;
        layout.unfoldedHeight = panelHeight;
        layout.foldedHeight = FoldedHeight;

        // The whole strip under the panel's top edge takes the tap that folds it.
        var title = UiKit.Place(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(RowWidth, FoldedHeight - 28f));
        UiKit.Label(UiKit.Fill(title, "Text"), 44f, UiPalette.InkSoft, TextAlignment.MiddleCenter).Text = "UPGRADES";
        UiKit.Panel(title, Color.Clear, 0f);                 // an unseen surface that takes the tap
        layout.title = title.AddComponent<Button>();
        layout.chevron = UiKit.Picture(UiKit.Place(title, "Chevron", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(60f, 60f)), IconTextures.ChevronDownIcon);

        page.UP1 = Row(panel, 0, "Transport", UiPalette.Transport, UiPalette.TransportInk, IconTextures.TruckIcon, 0.74f, out page.transportText, out page.transportMoney, out page.transportPayback, layout.rows);
        page.UP2 = Row(panel, 1, "Manufacture", UiPalette.Manufacture, UiPalette.ManufactureInk, IconTextures.GearIcon, 0.74f, out page.ManufactureText, out page.ManufactureMoney, out page.ManufacturePayback, layout.rows);
        page.UP3 = Row(panel, 2, "Price", UiPalette.Price, UiPalette.PriceInk, IconTextures.CoinIcon, 0.66f, out page.PriceText, out page.PriceMoney, out page.PricePayback, layout.rows);
    }

    private static TextLabel BalancePill(SceneObject root, out RectTransform rect)
    {
        var pill = UiKit.Place(root, "Balance", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(660f, 150f));
        rect = pill.GetComponent<RectTransform>()!;
        UiKit.Panel(pill, UiPalette.Pill, 75f, shadow: 10f);
        UiKit.Picture(UiKit.Place(pill, "Coin", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(112f, 112f)), IconTextures.CoinIcon);
        var money = UiKit.Label(UiKit.Inset(pill, "Money", 150f, 44f, 14f, 14f), 100f, UiPalette.White, TextAlignment.MiddleCenter);
        money.Outline = true;
        money.OutlineWidth = 2f;
        money.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        NotSavedTag(pill);
        return money;
    }

    // Hangs under the balance and goes where it goes: a chart icon and the income per minute. It
    // keeps clear of the not-saved tag, which hangs from the balance's lower edge.
    private static Button IncomePill(RectTransform balance, out TextLabel? income, out RectTransform? rect)
    {
        var pill = UiKit.Place(balance.Owner, "Income", new Vector2(0.5f, 0f), new Vector2(0f, -30f), IncomeSize);
        rect = pill.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 1f);
        UiKit.Panel(pill, UiPalette.Pill, IncomeSize.Y * 0.5f, shadow: 8f);
        var button = pill.AddComponent<Button>();
        UiKit.Picture(UiKit.Place(pill, "Chart", new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(62f, 62f)), IconTextures.ChartIcon);
        income = UiKit.Label(UiKit.Inset(pill, "PerMinute", 104f, 36f, 10f, 10f), 54f, UiPalette.White, TextAlignment.MiddleCenter);
        return button;
    }

    // A small red tag hanging from the balance's lower edge, shown while the progress is not saved.
    private static void NotSavedTag(SceneObject pill)
    {
        var tag = UiKit.Place(pill, "NotSaved", new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(240f, 52f));
        UiKit.Panel(tag, UiPalette.Warning, 26f, shadow: 3f).RaycastTarget = false;
        UiKit.Label(UiKit.Inset(tag, "Text", 16f, 16f, 5f, 5f), 34f, UiPalette.White, TextAlignment.MiddleCenter).Text = "NOT SAVED";
        tag.SetActive(false);
        pill.AddComponent<NotSavedMark>().mark = tag;
    }

    // The settings gear, a round button at the top bar's right end, in the balance pill's colours.
    private static Button GearButton(SceneObject root)
    {
        var gear = UiKit.Place(root, "Settings", new Vector2(1f, 1f), new Vector2(-36f, -58f), new Vector2(130f, 130f));
        UiKit.Panel(gear, UiPalette.Pill, 65f, shadow: 10f);
        var button = gear.AddComponent<Button>();
        UiKit.Picture(UiKit.Place(gear, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(92f, 92f)), IconTextures.GearIcon);
        return button;
    }

    private static Button Row(SceneObject panel, int index, string name, Color badge, Color ink, TextureAsset icon, float iconScale,
        out TextLabel? level, out TextLabel? cost, out TextLabel? payback, List<SceneObject> rows)
    {
        float y = -RowsTop - index * (RowHeight + RowGap);
        var row = UiKit.Place(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        rows.Add(row);
        UiKit.Panel(row, UiPalette.Row, 40f);

        UiKit.Badge(row, "Badge", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 128f, badge, icon, iconScale);

        var title = UiKit.Place(row, "Name", new Vector2(0f, 0.5f), new Vector2(180f, 28f), new Vector2(400f, 62f));
        UiKit.Label(title, 52f, UiPalette.Ink, TextAlignment.MiddleLeft).Text = name;
        var levelObj = UiKit.Place(row, "Level", new Vector2(0f, 0.5f), new Vector2(180f, -32f), new Vector2(400f, 50f));
        level = UiKit.Label(levelObj, 42f, ink, TextAlignment.MiddleLeft);

        var button = UiKit.BuyButton(row, "Buy", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), BuySize, out var costLabel, out var note);
        cost = costLabel;
        payback = note;
        return button;
    }
}
