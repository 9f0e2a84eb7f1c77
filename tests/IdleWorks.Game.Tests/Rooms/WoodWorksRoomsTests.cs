using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class WoodWorksRoomsTests
{
    public WoodWorksRoomsTests() => ClassWideState.Reset();

    [Fact]
    public void The_wood_works_have_an_office_a_warehouse_and_a_sawmill_each_with_three_to_five_hidden_items()
    {
        var (engine, _, rooms) = FactoryRooms.Open(GameScenes.WoodWorks);

        Assert.Equal(new[] { "Sawmill", "Warehouse", "Yard office" }, rooms.Select(r => r.roomName).Order());
        FactoryRooms.AssertRoomsOfThreeToFiveItems(rooms);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Every_room_takes_a_tap_on_its_building_and_opens_its_list()
    {
        var (engine, input, rooms) = FactoryRooms.Open(GameScenes.WoodWorks);
        Assert.True(UIPage.IsPageShow<UIUp>());

        foreach (var room in rooms) FactoryRooms.TapOpensTheListAndBackClosesIt(engine, input, room);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_tap_box_of_each_room_encloses_its_building()
    {
        var (_, _, rooms) = FactoryRooms.Open(GameScenes.WoodWorks);

        foreach (var room in rooms)
        {
            var renderers = new List<MeshRenderer>();
            room.Owner.Parent!.GetComponentsInChildren(renderers);
            // Every shape of the building itself, its direct children: not its moving parts (a saw's
            // blade and pieces of wood) nor the items, which stand beside it under the room.
            FactoryRooms.AssertBoxEncloses(room, renderers.Where(r => r.Owner.Parent == room.Owner.Parent), 0.01f);
        }
    }
}
