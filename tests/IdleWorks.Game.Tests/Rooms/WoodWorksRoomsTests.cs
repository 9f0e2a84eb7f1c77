/*
 * Checks the rooms of the wood works on the real scene, with taps and keys fed in through scripted
 * input. FactoryRooms.Open boots the scene and hands back the engine, the input and the rooms, and
 * input takes effect only when the engine is stepped. The tests cover the rooms' names and items,
 * opening by a tap, the hint over a room not yet opened, and the size of each tap box.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class WoodWorksRoomsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts from reset class-wide state.
    /// </summary>
    public WoodWorksRoomsTests() => ClassWideState.Reset();

    [Fact]
    public void The_wood_works_have_an_office_a_warehouse_and_a_sawmill_each_with_three_to_five_hidden_items()
    {
        var (engine, _, rooms) = FactoryRooms.Open(GameScenes.WoodWorks);

        // Both name lists are in sorted order, so the order in which the scene yields its rooms
        // does not matter.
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
    public void Each_room_shows_a_bobbing_hint_until_it_is_first_opened_a_tap_on_the_pin_opens_it_and_a_later_run_remembers()
    {
        var (engine, input, rooms) = FactoryRooms.Open(GameScenes.WoodWorks);
        var hints = rooms.Select(r => r.GetComponent<RoomHint>()!).ToList();
        Assert.All(hints, hint => Assert.True(hint.IsShown, $"no hint over {hint.roomName}"));
        var office = rooms.Single(r => r.roomName == "Yard office");
        var pin = office.GetComponent<RoomHint>()!.marker;
        var heights = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            engine.Step(FactoryRooms.Frame);
            heights.Add(pin.Transform.Position.Y);
        }
        // The lower bound fails a pin that stands still, the upper one a pin that swings too far.
        Assert.InRange(heights.Max() - heights.Min(), 0.15f, 0.4f);             // it bobs

        // The camera over the office at the rig's own zoom; the tap lands on the pin's head.
        var camera = engine.MainCamera!;
        // The offset is 17 along X and Z, so 24.04 (17 x √2) across the ground; with the same
        // height the camera sits 45 degrees above the office.
        camera.Transform.Position = office.Transform.Position + new Vector3(-17f, 24.04f, 17f);
        camera.OrthographicSize = 5f;
        var head = camera.WorldToScreen(pin.Find("Head")!.Transform.Position);
        FactoryRooms.TapAt(engine, input, new Vector2(head.X, head.Y));

        Assert.True(UIPage.IsPageShow<UIUpView>(), "a tap on the pin did not open the office");
        Assert.False(office.GetComponent<RoomHint>()!.IsShown);
        // Three rooms less the office just opened leave two hints waiting.
        Assert.Equal(2, hints.Count(hint => hint.IsWaiting));
        input.PressKey(Key.Escape);
        engine.Step(FactoryRooms.Frame);

        // The store is picked up before the reset and given to the second run, so what the first
        // run recorded about the office is all that tells the two apart.
        var saved = engine.Preferences;
        ClassWideState.Reset();
        var (_, _, later) = FactoryRooms.Open(GameScenes.WoodWorks, saved);
        Assert.Equal(new[] { "Sawmill", "Warehouse" }, later.Where(r => r.GetComponent<RoomHint>()!.IsShown).Select(r => r.roomName).Order());
    }

    [Fact]
    public void The_tap_box_of_each_room_encloses_its_building()
    {
        var (_, _, rooms) = FactoryRooms.Open(GameScenes.WoodWorks);

        foreach (var room in rooms)
        {
            var renderers = new List<MeshRenderer>();
            // The search starts at the building, the room's parent, and so also finds renderers
            // deeper down, which the filter below drops.
            room.Owner.Parent!.GetComponentsInChildren(renderers);
            // Every shape of the building itself, its direct children: not its moving parts (a saw's
            // blade and pieces of wood) nor the items, which stand beside it under the room.
            FactoryRooms.AssertBoxEncloses(room, renderers.Where(r => r.Owner.Parent == room.Owner.Parent), 0.01f);
        }
    }
}
