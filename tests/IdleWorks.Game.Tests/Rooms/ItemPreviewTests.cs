/*
 * Follows an item's preview in a room's list: which item is shown and highlighted, what the page
 * and its cells say, and where the camera goes. Each test builds its own RoomWorld, mostly through
 * Opened, then clicks cells or taps rooms and reads the result from the page, the items and the
 * camera. The highlight is an extra material, item.whiteM, appended to each renderer of the
 * previewed item, so the helpers judge it from the renderers' material lists. Camera checks first
 * run the world for half a second to let the glide end.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class ItemPreviewTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the static state, such as
    /// CameraMoveBase.canMove and the open pages, is reset before each one. The shared collection
    /// keeps these classes from running in parallel over that state.
    /// </summary>
    public ItemPreviewTests() => ClassWideState.Reset();

    /// <summary>
    /// Asserts that the page is shown, so a tap that missed the room fails here and not later on a
    /// null page.
    /// </summary>
    private static RoomWorld Opened()
    {
        var world = new RoomWorld();
        world.TapRoom(world.Hall);
        Assert.True(world.PageShown);
        return world;
    }

    /// <summary>
    /// Inactive objects are included because an item put away is switched off, and its renderers
    /// must still be checked for a leftover highlight.
    /// </summary>
    private static List<MeshRenderer> Renderers(ActorItem item)
    {
        var list = new List<MeshRenderer>();
        item.Owner.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// Counts over all of the item's renderers together, so a highlight appended twice shows as a
    /// higher total.
    /// </summary>
    private static int HighlightPasses(ActorItem item)
    {
        int passes = 0;
        foreach (var renderer in Renderers(item))
            foreach (var material in renderer.Materials)
                if (material == item.whiteM) passes++;
        return passes;
    }

    /// <summary>
    /// Compares each whole material list with exactly two entries, so a second highlight or one
    /// placed before the renderer's own material fails.
    /// </summary>
    private static void AssertHighlighted(ActorItem item)
    {
        Assert.True(item.isHithLight);
        Assert.NotNull(item.whiteM);
        // Every renderer, the switched-off part too, has its own material and the highlight after it.
        Assert.All(Renderers(item), r => Assert.Equal(new[] { r.Materials[0], item.whiteM! }, r.Materials));
    }

    private static void AssertPlain(ActorItem item)
    {
        Assert.False(item.isHithLight);
        Assert.All(Renderers(item), r => Assert.Single(r.Materials));
    }

    [Fact]
    public void Opening_a_room_previews_its_first_item_and_glides_the_camera_onto_it()
    {
        var world = Opened();
        var page = world.Page!;
        var bench = world.Item(world.Hall, 0);

        Assert.Equal(3, page.currentList.Count);
        Assert.Same(page.currentList[0], page.currentCell);
        Assert.True(bench.Owner.ActiveSelf);
        AssertHighlighted(bench);
        Assert.False(world.Item(world.Hall, 1).Owner.ActiveSelf);
        Assert.False(world.Item(world.Hall, 2).Owner.ActiveSelf);
        Assert.Equal(("Bench", "A bench to sit on.", "100"), (page.itemNameText!.Text, page.itemInfoText!.Text, page.upMoneyText!.Text));
        Assert.True(page.upBtn!.Owner.ActiveSelf);
        Assert.False(page.maxLvObj!.ActiveSelf);
        // The preview holds the camera, so the player's panning is off while an item is shown.
        Assert.False(CameraMoveBase.canMove);

        world.Run(0.5f);
        // The camera keeps its height and stands 17 back on X and 17 forward on Z from the item,
        // which brings the item to the middle of the view.
        var expected = new Vector3(RoomWorld.BenchAt.X - 17f, RoomWorld.CameraStart.Y, RoomWorld.BenchAt.Z + 17f);
        Assert.True(Vector3.Distance(expected, world.CameraPosition) < 1e-3f, $"camera at {world.CameraPosition}");
        Assert.Equal(2.5f, world.CameraSize, 3);
    }

    [Fact]
    public void The_cells_show_the_items_in_order_with_their_pictures_locked_tiles_and_the_first_one_framed()
    {
        var world = Opened();
        var cells = world.Page!.currentList;

        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            Assert.Same(world.Item(world.Hall, i), cell.currentItem);
            Assert.Same(cell.currentItem!.icon, cell.icon!.Sprite);
            Assert.Same(cell.lockSprite, cell.backgound!.Sprite);
            Assert.True(cell.addObj!.ActiveSelf);
            Assert.Equal(i == 0, cell.selectIcon!.ActiveSelf);
            // Only the selected cell's picture takes selectColor; the others keep color1.
            Assert.Equal(i == 0 ? cell.selectColor : cell.color1, cell.icon.Color);
        }
        // Laid out in one row, left to right in item order.
        var x = cells.Select(c => c.Owner.GetComponent<IdleWorks.Engine.UI.RectTransform>()!.GetScreenRect().Center.X).ToArray();
        Assert.True(x[0] < x[1] && x[1] < x[2]);
    }

    [Fact]
    public void Selecting_another_cell_puts_the_first_locked_item_away_and_previews_the_new_one()
    {
        var world = Opened();
        var page = world.Page!;
        var (bench, lamp) = (world.Item(world.Hall, 0), world.Item(world.Hall, 1));

        world.Click(page.currentList[1].btn!);

        Assert.Same(page.currentList[1], page.currentCell);
        // The bench was never bought, only previewed, so it must disappear again when the
        // selection leaves it.
        Assert.False(bench.Owner.ActiveSelf);
        AssertPlain(bench);
        Assert.True(lamp.Owner.ActiveSelf);
        AssertHighlighted(lamp);
        Assert.False(page.currentList[0].selectIcon!.ActiveSelf);
        Assert.True(page.currentList[1].selectIcon!.ActiveSelf);
        Assert.Equal("Lamp", page.itemNameText!.Text);
        Assert.Equal("250", page.upMoneyText!.Text);

        world.Run(0.5f);
        Assert.Equal(5f, world.CameraSize, 3);                      // the lamp has no zoom of its own
        // The same offset as for the bench, with the lamp at X 0 and Z 3: 0 - 17 = -17 and 3 + 17
        // = 20.
        Assert.True(Vector3.Distance(new Vector3(-17f, RoomWorld.CameraStart.Y, 20f), world.CameraPosition) < 1e-3f);
    }

    [Fact]
    public void Selecting_the_same_cell_twice_appends_the_highlight_once_and_one_deselection_takes_it_off()
    {
        var world = Opened();
        var page = world.Page!;
        var crate = world.Item(world.Hall, 2);

        world.Click(page.currentList[2].btn!);
        world.Click(page.currentList[2].btn!);
        // A third selection, made by calling the page directly instead of through the button.
        // Appending on each selection would leave nine passes on the crate's three renderers.
        page.CellBlock(page.currentList[2]);

        Assert.Equal(3, HighlightPasses(crate));                    // one per renderer
        AssertHighlighted(crate);

        // A single deselection has to be enough: AssertPlain allows one material per renderer, so
        // any surplus pass would show.
        world.Click(page.currentList[0].btn!);
        AssertPlain(crate);
        Assert.False(crate.Owner.ActiveSelf);
    }

    [Fact]
    public void The_highlight_comes_off_by_itself_even_when_another_pass_was_added_after_it()
    {
        var world = Opened();
        var bench = world.Item(world.Hall, 0);
        var body = bench.Owner.Find("Body")!.GetComponent<MeshRenderer>()!;
        var own = body.Materials[0];
        var glow = new Material("Glow", Color.White);
        // The list is now own, highlight, glow. Taking off the last entry would remove the glow
        // and leave the highlight behind.
        body.Materials.Add(glow);

        world.Click(world.Page!.currentList[1].btn!);

        Assert.Equal(new[] { own, glow }, body.Materials);
    }

    [Fact]
    public void Tapping_another_room_while_the_list_is_open_rebuilds_the_cells_and_puts_the_previewed_item_away()
    {
        BaseRoom? shed = null;
        // The callback adds the second room while the world is being built and hands it out
        // through the captured variable, which is why shed starts as null.
        var world = new RoomWorld(scene => shed = RoomWorld.Room(scene, "Shed", "Shed", new Vector3(0f, 0f, -6f),
            ("Rack", "Shelves.", 40, new Vector3(2f, 0f, -6f), 0f),
            ("Ramp", "For the trucks.", 60, new Vector3(-2f, 0f, -6f), 0f)));
        world.TapRoom(world.Hall);
        var page = world.Page!;
        // A copy, so that the hall's cells can still be examined after the page has rebuilt its
        // list for the shed.
        var oldCells = page.currentList.ToArray();
        var lamp = world.Item(world.Hall, 1);
        world.Click(page.currentList[1].btn!);
        world.Run(0.5f);                                            // the camera has moved: find the shed where it is now

        world.TapRoom(shed!);
        world.Step();

        Assert.Same(shed, page.currentRoom);
        Assert.Equal("Shed", page.roomNameText!.Text);
        Assert.Equal(2, page.currentList.Count);
        Assert.All(oldCells, c => Assert.False(c.Owner.IsAlive));
        // Two children for the shed's two items: none of the hall's three cells is left in the
        // row.
        Assert.Equal(2, page.content!.Owner.ChildCount);
        Assert.False(lamp.Owner.ActiveSelf);
        AssertPlain(lamp);
        Assert.True(shed!.actorItemList[0].Owner.ActiveSelf);
        AssertHighlighted(shed.actorItemList[0]);
        Assert.Equal("Rack", page.itemNameText!.Text);
    }

    [Fact]
    public void A_room_without_items_shows_its_name_and_nothing_to_unlock_and_closes_cleanly()
    {
        BaseRoom? empty = null;
        var world = new RoomWorld(scene => empty = RoomWorld.Room(scene, "Empty", "Empty hall", new Vector3(0f, 0f, -6f)));

        world.TapRoom(empty!);

        var page = world.Page!;
        Assert.True(world.PageShown);
        Assert.Equal("Empty hall", page.roomNameText!.Text);
        Assert.Empty(page.currentList);
        Assert.Equal(string.Empty, page.itemNameText!.Text);
        Assert.False(page.upBtn!.Owner.ActiveSelf);
        Assert.False(page.maxLvObj!.ActiveSelf);
        // With no item to focus on, the camera is not taken from the player, unlike in a room that
        // has items.
        Assert.True(CameraMoveBase.canMove);

        world.PressBack();
        Assert.False(world.PageShown);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void A_sale_while_the_list_is_open_brings_the_upgrade_page_forward_underneath_the_list()
    {
        var world = Opened();
        // The button's place is taken before the sale, so the later raycast asks what lies on top
        // at the very point the player would press.
        var unlock = world.Page!.upBtn!.GetComponent<IdleWorks.Engine.UI.RectTransform>()!.GetScreenRect().Center;

        // Adding money stands in for the sale; after the next frame the upgrade page is showing as
        // well.
        PlayerInfor.AddMoney(10);
        world.Step();

        Assert.True(UIPage.IsPageShow<UIUp>());
        Assert.True(world.Engine.EventSystem.RaycastTop(unlock, out var hit));
        // The topmost hit must still lead to the list's own button, so the upgrade page has not
        // covered it.
        Assert.Same(world.Page.upBtn, IdleWorks.Engine.UI.EventSystem.ButtonAt(hit.Object));
    }

    [Fact]
    public void The_highlight_is_an_unlit_translucent_white_pass_shared_by_every_item()
    {
        var world = Opened();
        var white = world.Engine.Resources.Load<Material>("Material/WhiteHighlight")!;

        Assert.True(white.Unlit);
        Assert.Equal((1f, 1f, 1f), (white.Color.R, white.Color.G, white.Color.B));
        // Translucent means the alpha is well away from both ends: at 0 the highlight would not
        // show, at 1 it would hide the item's own colours.
        Assert.InRange(white.Color.A, 0.2f, 0.8f);
        // The item holds the loaded material itself and not a copy, which the helpers' comparison
        // with whiteM relies on.
        Assert.Same(white, world.Item(world.Hall, 0).whiteM);
    }
}
