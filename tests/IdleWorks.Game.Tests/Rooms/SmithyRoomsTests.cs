/*
 * Opens the smithy scene and checks its three rooms: their names and item counts, that each list
 * opens and closes, and that each tap box fits its building. The shared checks live in
 * FactoryRooms; only the choice of shapes is made here.
 */
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class SmithyRoomsTests
{
    public SmithyRoomsTests() => ClassWideState.Reset();

    [Fact]
    public void The_smithy_has_a_forge_an_armoury_and_a_grinding_shop_each_with_three_to_five_hidden_items_of_its_own()
    {
        var (engine, _, rooms) = FactoryRooms.Open(GameScenes.Smithy);

        // Sorted, so the order in which the rooms are found does not matter.
        Assert.Equal(new[] { "Armoury", "Forge", "Grinding shop" }, rooms.Select(r => r.roomName).Order());
        FactoryRooms.AssertRoomsOfThreeToFiveItems(rooms);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_tap_on_each_room_opens_its_list_and_the_back_key_closes_it_again()
    {
        var (engine, input, rooms) = FactoryRooms.Open(GameScenes.Smithy);
        Assert.True(UIPage.IsPageShow<UIUp>());

        // All rooms share one running game, so each list must close before the next tap.
        foreach (var room in rooms) FactoryRooms.TapOpensTheListAndBackClosesIt(engine, input, room);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Each_tap_box_encloses_the_shapes_of_its_building_but_the_chimney_smoke()
    {
        var (_, _, rooms) = FactoryRooms.Open(GameScenes.Smithy);

        foreach (var room in rooms)
        {
            var renderers = new List<MeshRenderer>();
            var building = room.Owner.Parent!;
            building.GetComponentsInChildren(renderers);
            // Only renderers one or two levels below the building count; deeper ones and the smoke
            // puffs may stick out of the box.
            FactoryRooms.AssertBoxEncloses(room, renderers.Where(r =>
                (r.Owner.Parent == building || r.Owner.Parent?.Parent == building) && !r.Owner.Name.StartsWith("Puff", StringComparison.Ordinal)), 0.05f);
        }
    }
}
