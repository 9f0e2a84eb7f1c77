/*
 * Follows an item through its unlock: the cell and page that show it, the object in the scene, the
 * smoke over it and a reload of the scene. Each test taps the hall in a RoomWorld, which opens the
 * list with its first item, the bench, selected, and then clicks the page's upBtn. Levels belong
 * to the items in the scene, while the page outlives both closing and reloading, so the tests
 * check that the two agree again afterwards.
 */
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class UnlockTests
{
    public UnlockTests() => ClassWideState.Reset();

    private static int Balance() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    /// <summary>
    /// Copies the entries into a list, so a result holds the states as they were at the time of the
    /// call.
    /// </summary>
    private static List<KeyValuePair<IdleWorks.Engine.Scenes.SceneObject, bool>> Smokes() => CommonUtils.smokeStateDict.ToList();

    [Fact]
    public void Unlocking_marks_the_cell_and_the_page_takes_the_highlight_off_and_leaves_the_balance_alone()
    {
        var world = new RoomWorld();
        using var log = new LogRecorder(world.Engine.Log);
        // 40 is less than the bench's price of 100, yet the unlock below goes through and the
        // balance stays at 40.
        PlayerInfor.AddMoney(40);
        world.TapRoom(world.Hall);
        var page = world.Page!;
        var cell = page.currentList[0];
        var bench = cell.currentItem!;

        world.Click(page.upBtn!);

        Assert.Equal(1, bench.currenLv);
        Assert.Same(cell.unlockSprite, cell.backgound!.Sprite);
        Assert.Equal(cell.selectColor, cell.icon!.Color);
        Assert.False(cell.addObj!.ActiveSelf);
        Assert.True(cell.selectIcon!.ActiveSelf);
        Assert.True(page.maxLvObj!.ActiveSelf);
        Assert.False(page.upBtn!.Owner.ActiveSelf);
        Assert.Equal("Bench", page.itemNameText!.Text);
        Assert.True(bench.Owner.ActiveSelf);
        Assert.False(bench.isHithLight);
        Assert.Equal(40, Balance());                                   // the price is shown, not charged
        Assert.Contains(log.Infos, line => line.Contains("Up===Room", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unlocked_item_stays_visible_after_the_list_moves_on_and_after_it_closes()
    {
        var world = new RoomWorld();
        world.TapRoom(world.Hall);
        var page = world.Page!;
        var bench = page.currentList[0].currentItem!;
        world.Click(page.upBtn!);

        // Selecting the lamp takes the selection off the bench, which would hide the bench again
        // if it were still locked.
        world.Click(page.currentList[1].btn!);
        Assert.True(bench.Owner.ActiveSelf);
        Assert.Equal(page.currentList[0].color2, page.currentList[0].icon!.Color);
        Assert.True(page.upBtn!.Owner.ActiveSelf);                     // the lamp is still locked

        world.PressBack();
        world.Run(1f);
        Assert.False(world.PageShown);
        Assert.True(bench.Owner.ActiveSelf);
        Assert.False(world.Item(world.Hall, 1).Owner.ActiveSelf);

        // Opened again, the cell remembers it.
        world.TapRoom(world.Hall);
        // The page object is reused, so its cells have to be filled from the item's level each
        // time the list opens.
        Assert.Same(page, world.Page);
        Assert.Same(page.currentList[0].unlockSprite, page.currentList[0].backgound!.Sprite);
        Assert.True(page.maxLvObj!.ActiveSelf);
    }

    [Fact]
    public void An_unlock_puffs_smoke_over_the_item_which_clears_after_a_second_even_when_the_list_closes_at_once()
    {
        var world = new RoomWorld();
        world.TapRoom(world.Hall);
        world.Click(world.Page!.upBtn!);

        var smoke = Assert.Single(Smokes());
        Assert.True(smoke.Key.ActiveSelf);
        Assert.True(smoke.Value);
        // The smoke hangs under the popup root and not under the list page, so closing the page
        // does not take it along.
        Assert.Same(UIRoot.Instance!.popupRoot!.Owner, smoke.Key.Parent);

        world.PressBack();
        // Just over the second that the smoke lasts.
        world.Run(1.1f);

        // Read again because the earlier pair is a copy whose Value would still be true.
        smoke = Assert.Single(Smokes());
        Assert.False(smoke.Key.ActiveSelf);
        Assert.False(smoke.Value);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void Reloading_the_scene_hides_every_item_again_and_restores_the_levels()
    {
        var world = new RoomWorld();
        world.TapRoom(world.Hall);
        world.Click(world.Page!.upBtn!);
        world.PressBack();
        // Makes sure the level did rise, so that the zero after the reload means something.
        Assert.Equal(1, world.Item(world.Hall, 0).currenLv);

        // Builds new room and item objects; world.Hall looks the room up by name on each use and
        // so finds the new one.
        world.LoadRooms();

        Assert.All(world.Hall.actorItemList, item =>
        {
            Assert.Equal(0, item.currenLv);
            Assert.False(item.Owner.ActiveSelf);
        });

        // The list outlives the scene; tapping the new hall fills it afresh.
        world.TapRoom(world.Hall);
        // The page must point to the new scene's bench and not to the one from before the reload.
        Assert.Same(world.Item(world.Hall, 0), world.Page!.currentCell!.currentItem);
        Assert.Same(world.Page.currentList[0].lockSprite, world.Page.currentList[0].backgound!.Sprite);
        Assert.Equal(0, world.Engine.FailureCount);
    }
}
