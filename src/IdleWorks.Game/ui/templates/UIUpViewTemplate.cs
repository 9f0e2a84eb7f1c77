/*
 * Builds the object tree of a room's item list and stores its parts in the UIUpView component,
 * which gets the labels, the buttons, the cell container and the cell template. Build lays the
 * panel out from top to bottom with fixed offsets, while BuildCell describes one cell and is
 * handed to the engine as a template. The unlock button and the unlocked badge share one place,
 * and the badge starts hidden. The room, item and price texts are left empty here. Both the page
 * and the cell template end by putting their whole tree on the "UI" layer.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The item list of a room: a rounded panel over the lower part of the screen (over the upgrade
/// panel) with a round back button, the room's name, a row of item cells, a card with the selected
/// item's name and description, and a green unlock button with the price, or a green "Unlocked"
/// badge in its place. The cell template is a template of its own, cloned once per item.
/// </summary>
internal static class UIUpViewTemplate
{
    private const float PanelWidth = 1020f;
    private const float PanelHeight = 774f;
    private const float InnerWidth = 960f;
    /// <summary>
    /// With the gap of 20, five cells fill InnerWidth exactly: 5 × 176 + 4 × 20 = 960. A sixth does
    /// not fit at this size.
    /// </summary>
    private const float CellSize = 176f;
    private const float CellGap = 20f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 ActionSize = new(540f, 128f);
    private static readonly Color UnlockedFill = Color.FromHex("#E2F3E4");
    private static readonly Color LockedIcon = new(0.4f, 0.37f, 0.34f, 0.95f);

    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SafeAreaFitter>();
        var page = root.AddComponent<UIUpView>();
        // Above the normal layer: every sale brings the upgrade page to the front of that layer,
        // and it must not cover the list the player is looking at.
        page.type = UIPageType.Fixed;

        // The offsets below are worked out by hand against the panel height of 774: cells from 166
        // to 362, the card from 390 to 586, the button from 614 to 742. That keeps gaps of 28 and
        // leaves 32 at the bottom, so changing one height means moving what follows.
        var panel = UiKit.Place(root, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(PanelWidth, PanelHeight));
        UiKit.Panel(panel, UiPalette.Panel, 56f, shadow: 12f);

        page.backBtn = BackButton(panel);
        var title = UiKit.Place(panel, "Title", Top, new Vector2(0f, -34f), new Vector2(680f, 100f));
        page.roomNameText = UiKit.Label(title, 58f, UiPalette.Ink, TextAlignment.MiddleCenter);

        var cells = UiKit.Place(panel, "Cells", Top, new Vector2(0f, -166f), new Vector2(InnerWidth, CellSize + 20f));
        cells.AddComponent<CellRowLayout>().spacing = CellGap;
        page.content = cells.GetComponent<RectTransform>();
        // The template is built by BuildCell apart from this page's tree, so the SetLayer call at
        // the end of Build does not reach it and BuildCell sets the layer itself.
        page.prefab = root.Engine.CreateTemplate(nameof(UIUpCell), BuildCell);

        var card = UiKit.Place(panel, "Details", Top, new Vector2(0f, -390f), new Vector2(InnerWidth, 196f));
        UiKit.Panel(card, UiPalette.Row, 40f);
        page.itemNameText = UiKit.Label(UiKit.Place(card, "Name", new Vector2(0f, 1f), new Vector2(40f, -26f), new Vector2(InnerWidth - 80f, 68f)),
            54f, UiPalette.Ink, TextAlignment.MiddleLeft);
        page.itemInfoText = UiKit.Label(UiKit.Place(card, "Info", new Vector2(0f, 1f), new Vector2(40f, -106f), new Vector2(InnerWidth - 80f, 60f)),
            40f, UiPalette.InkSoft, TextAlignment.MiddleLeft, bold: false);

        // These two lie on the same rectangle, so showing one calls for hiding the other; as
        // built, the button shows and the badge does not.
        page.upBtn = UnlockButton(panel, out page.upMoneyText);
        page.maxLvObj = UnlockedBadge(panel);

        // This has to stay last, because the walk covers the children that exist when it runs; an
        // object added afterwards would not get the layer.
        SetLayer(root, "UI");
    }

    private static Button BackButton(SceneObject panel)
    {
        var obj = UiKit.Place(panel, "Back", new Vector2(0f, 1f), new Vector2(30f, -28f), new Vector2(112f, 112f));
        UiKit.Panel(obj, UiPalette.Pill, 56f, shadow: 5f);
        UiKit.Picture(UiKit.Place(obj, "Arrow", UiKit.Centre, new Vector2(-3f, 0f), new Vector2(60f, 60f)), RoomPictures.BackArrow);
        return obj.AddComponent<Button>();
    }

    // "Unlock" on the left, the coin and the price on the right: the price is on the button that pays it.
    private static Button UnlockButton(SceneObject panel, out TextLabel? price)
    {
        // Position and size must match those in UnlockedBadge, which takes this place once the
        // item is unlocked.
        var obj = UiKit.Place(panel, "Unlock", Top, new Vector2(0f, -614f), ActionSize);
        UiKit.Panel(obj, UiPalette.Buy, ActionSize.Y * 0.5f, shadow: 6f);
        var button = obj.AddComponent<Button>();
        var caption = UiKit.Label(UiKit.Place(obj, "Caption", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(230f, 80f)),
            52f, UiPalette.White, TextAlignment.MiddleLeft);
        caption.Text = "Unlock";
        Outline(caption);
        UiKit.Panel(UiKit.Place(obj, "Split", new Vector2(0f, 0.5f), new Vector2(284f, 0f), new Vector2(4f, 80f)), new Color(1f, 1f, 1f, 0.35f), 2f)
            .RaycastTarget = false;
        UiKit.Picture(UiKit.Place(obj, "Coin", new Vector2(0f, 0.5f), new Vector2(310f, 0f), new Vector2(72f, 72f)), IconTextures.CoinIcon);
        // The parts run from left to right: caption 44 to 274, divider 284 to 288, coin 310 to
        // 382, price 392 to 512. Of the button's 540 that leaves 28 for the rounded end, so a
        // wider price needs the others moved or ActionSize enlarged.
        price = UiKit.Label(UiKit.Place(obj, "Price", new Vector2(0f, 0.5f), new Vector2(392f, 0f), new Vector2(120f, 80f)),
            52f, UiPalette.White, TextAlignment.MiddleLeft);
        Outline(price);
        return button;
    }

    private static SceneObject UnlockedBadge(SceneObject panel)
    {
        var obj = UiKit.Place(panel, "Unlocked", Top, new Vector2(0f, -614f), ActionSize);
        UiKit.Panel(obj, UnlockedFill, ActionSize.Y * 0.5f).RaycastTarget = false;
        UiKit.Badge(obj, "Tick", new Vector2(0f, 0.5f), new Vector2(22f, 0f), 88f, UiPalette.Price, RoomPictures.Tick, 0.62f);
        UiKit.Label(UiKit.Place(obj, "Caption", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(380f, 80f)),
            52f, UiPalette.PriceInk, TextAlignment.MiddleCenter).Text = "Unlocked";
        // Hidden from the start, so a page that has not been filled in yet does not show the
        // button and the badge on top of each other.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Describes a cell in its locked look, with the locked tile behind and the padlock badge on.
    /// The view also receives both tiles and both icon colours, so it has what it needs to switch
    /// looks without building anything.
    /// </summary>
    private static void BuildCell(SceneObject cell)
    {
        cell.AddComponent<RectTransform>().SizeDelta = new Vector2(CellSize, CellSize);
        var view = cell.AddComponent<UIUpCell>();
        view.lockSprite = RoomPictures.LockedTile;
        view.unlockSprite = RoomPictures.UnlockedTile;
        view.color1 = LockedIcon;
        view.color2 = Color.White;
        view.selectColor = Color.White;

        var background = UiKit.Fill(cell, "Background").AddComponent<Image>();
        background.Sprite = RoomPictures.LockedTile;
        view.backgound = background;
        view.icon = UiKit.Picture(UiKit.Place(cell, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(132f, 132f)), RoomPictures.Padlock);

        // The offset of 8 in both directions pushes the badge past the cell's top right corner.
        var padlock = UiKit.Place(cell, "Lock", new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(58f, 58f));
        UiKit.Panel(padlock, RoomPictures.LockBadge, 29f, shadow: 3f).RaycastTarget = false;
        UiKit.Picture(UiKit.Place(padlock, "Padlock", UiKit.Centre, Vector2.Zero, new Vector2(34f, 34f)), RoomPictures.Padlock);
        view.addObj = padlock;

        // Negative insets make the frame larger than the cell, 176 + 2 × 12 = 200 on a side, so it
        // surrounds the tile. It starts hidden, as no cell is selected yet.
        var frame = UiKit.Inset(cell, "Frame", -12f, -12f, -12f, -12f);
        UiKit.Picture(frame, RoomPictures.SelectFrame);
        frame.SetActive(false);
        view.selectIcon = frame;

        var button = cell.AddComponent<Button>();
        // The button sits on the cell itself, which has no image of its own, so it is pointed at
        // the background.
        button.TargetGraphic = background;
        view.btn = button;
        SetLayer(cell, "UI");
    }

    private static void Outline(TextLabel label)
    {
        label.Outline = true;
        label.OutlineWidth = 2f;
        label.OutlineColor = new Color(0.05f, 0.3f, 0.1f, 0.45f);
    }

    /// <summary>
    /// Sets the layer on the object and then, by recursion, on its children at any depth.
    /// </summary>
    private static void SetLayer(SceneObject obj, string layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.ChildCount; i++) SetLayer(obj.GetChild(i), layer);
    }
}
