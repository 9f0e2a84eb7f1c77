/*
 * Checks the mine's rooms in the real factory scene, which FactoryRooms.Open loads over the game's
 * canvas. The shared checks in FactoryRooms cover the items and the opening and closing of lists;
 * the tap boxes are measured here against the buildings' shapes and the other rooms' items.
 */
using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class MineRoomsTests
{
    public MineRoomsTests() => ClassWideState.Reset();

    [Fact]
    public void The_mine_has_an_office_a_crusher_and_a_wash_house_each_with_three_to_five_hidden_items_of_its_own()
    {
        var (engine, _, rooms) = FactoryRooms.Open(GameScenes.Mine);

        // Sorted by name, so the order of the rooms in the scene does not matter.
        Assert.Equal(new[] { "Crusher", "Mine office", "Wash house" }, rooms.Select(r => r.roomName).Order());
        FactoryRooms.AssertRoomsOfThreeToFiveItems(rooms);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_tap_on_each_room_opens_its_list_and_the_back_key_closes_it_again()
    {
        var (engine, input, rooms) = FactoryRooms.Open(GameScenes.Mine);
        Assert.True(UIPage.IsPageShow<UIUp>());

        // Each pass leaves its list closed, so the next room starts from the same state.
        foreach (var room in rooms) FactoryRooms.TapOpensTheListAndBackClosesIt(engine, input, room);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Each_tap_box_encloses_the_shapes_of_its_building_and_no_item_stands_inside_another_rooms_box()
    {
        var (_, _, rooms) = FactoryRooms.Open(GameScenes.Mine);

        foreach (var room in rooms)
        {
            var renderers = new List<MeshRenderer>();
            // The room's object hangs under its building, so the search for shapes starts one
            // level up.
            room.Owner.Parent!.GetComponentsInChildren(renderers);
            // The building's shapes and those of its parts, not its dust and falling gravel, nor the items beside it.
            var building = room.Owner.Parent;
            FactoryRooms.AssertBoxEncloses(room, renderers.Where(r =>
                (r.Owner.Parent == building || r.Owner.Parent?.Parent == building)
                && r.GetComponent<PuffEffect>() == null && !r.Owner.Name.StartsWith("Grain", StringComparison.Ordinal)), 0.05f);

            var box = room.GetComponent<BoxCollider>()!;
            foreach (var item in rooms.Where(r => r != room).SelectMany(r => r.actorItemList))
            {
                // Distance from the box's centre less half its size: positive on an axis means
                // outside. An item 3 from the centre of a box 4 wide gives 3 - 2 = 1. Height is
                // not considered.
                var offset = Vector3.Abs(room.Transform.InverseTransformPoint(item.Transform.Position) - box.Center) - box.Size * 0.5f;
                Assert.True(offset.X > 0f || offset.Z > 0f, $"{item.itemName} stands inside the tap box of {room.roomName}");
            }
        }
    }
}
