/*
 * Checks which pointer gestures on a room open its item list, using the small hall that RoomWorld
 * builds. Each test finds the hall's pixel with PixelOf, sends a touch or mouse gesture there and
 * reads PageShown or the page itself. Time limit, distance limit, UI in the way and a press that
 * starts elsewhere are each tried. Cover and Click serve the tests that need a UI panel over the
 * hall or a mouse in place of a finger.
 */
using System.Numerics;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class RoomTapTests
{
    public RoomTapTests() => ClassWideState.Reset();

    /// <summary>
    /// Distance is measured along the straight line: (3, 4) is exactly 5 and still opens, while (4,
    /// 3.1) is the root of 25.61, about 5.06, and does not. The time limit is exclusive, the
    /// distance limit inclusive.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 3f, 4f, true)]      // quick, and exactly 5 pixels away
    [InlineData(0.05f, 0f, 0f, true)]
    [InlineData(0.2f, 0f, 0f, false)]      // 0.2 s is already too slow
    [InlineData(0.25f, 0f, 0f, false)]
    [InlineData(0.1f, 0f, 6f, false)]      // 6 pixels is a drag
    [InlineData(0.1f, -6f, 0f, false)]
    [InlineData(0.19f, 4f, 3.1f, false)]   // just over 5 pixels
    public void A_quick_tap_that_stays_within_5_pixels_opens_the_list_and_nothing_else_does(float seconds, float dx, float dy, bool opens)
    {
        var world = new RoomWorld();

        // Tap passes the seconds as the length of the single step that handles the lift, so the
        // hold is not rounded to whole frames.
        world.Tap(world.PixelOf(world.Hall), seconds, new Vector2(dx, dy));

        Assert.Equal(opens, world.PageShown);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Theory]
    [InlineData(11, true)]                 // 0.183 s
    [InlineData(12, false)]                // 0.2 s in frames of 1/60 s
    public void Held_for_frames_of_a_sixtieth_of_a_second_the_twelfth_frame_is_too_late(int frames, bool opens)
    {
        var world = new RoomWorld();

        // The lift is handled this many steps after the press: 11 / 60 = 0.183 s opens, 12 / 60 =
        // 0.2 s does not.
        world.HoldFrames(world.PixelOf(world.Hall), frames);

        Assert.Equal(opens, world.PageShown);
    }

    [Fact]
    public void The_tap_opens_the_list_for_this_room_and_logs_the_room_object()
    {
        var world = new RoomWorld();
        using var log = new LogRecorder(world.Engine.Log);
        var hall = world.Hall;
        var press = world.PixelOf(hall);

        // Moves about 2.2 pixels, within the limit, so that startPos and endPos differ and a
        // mix-up of the two would show.
        world.Tap(press, 0.1f, new Vector2(2f, -1f));

        var page = world.Page!;
        Assert.Same(hall, page.currentRoom);
        Assert.Equal("Test hall", page.roomNameText!.Text);
        Assert.Equal(new Vector3(press.X, press.Y, 0f), hall.startPos);
        Assert.Equal(new Vector3(press.X + 2f, press.Y - 1f, 0f), hall.endPos);
        Assert.Contains(log.Infos, line => line.Contains("点击物体===Room", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_whose_finger_is_over_a_UI_element_does_not_open_the_list()
    {
        var world = new RoomWorld();
        var at = world.PixelOf(world.Hall);
        Cover(world, at);

        world.Tap(at);

        Assert.False(world.PageShown);
    }

    [Fact]
    public void With_the_mouse_a_click_opens_the_list_and_a_click_through_a_UI_element_does_not()
    {
        var world = new RoomWorld();
        var at = world.PixelOf(world.Hall);

        Click(world, at);
        // Shows that the plain click works, so the later refusal can be put down to the cover.
        Assert.True(world.PageShown);
        world.PressBack();
        Assert.False(world.PageShown);
        world.Run(3f);                                // the camera glides back over the hall

        // Taken again because the pixel depends on where the camera stands now.
        at = world.PixelOf(world.Hall);
        Cover(world, at);
        Click(world, at);
        Assert.False(world.PageShown);
    }

    [Fact]
    public void A_press_beside_the_room_that_ends_on_it_opens_nothing()
    {
        var world = new RoomWorld();
        var at = world.PixelOf(world.Hall);

        // Pressed 300 pixels above the hall's pixel and lifted exactly on it.
        world.Tap(at + new Vector2(0f, 300f), 0.1f, new Vector2(0f, -300f));

        Assert.False(world.PageShown);
    }

    [Fact]
    public void Every_item_starts_hidden_unless_the_room_is_a_debug_one()
    {
        // Filled by the callback, which runs while the RoomWorld constructor loads the scene, so
        // it is set before the first assertion.
        BaseRoom? debugRoom = null;
        var world = new RoomWorld(scene =>
        {
            debugRoom = RoomWorld.Room(scene, "Debug hall", "Debug", new Vector3(0f, 0f, -8f), ("Stool", "", 5, new Vector3(2f, 0f, -8f), 0f));
            debugRoom.debug = true;
        });

        Assert.All(world.Hall.actorItemList, item => Assert.False(item.Owner.ActiveSelf));
        Assert.True(debugRoom!.actorItemList[0].Owner.ActiveSelf);
    }

    // A full-screen UI panel that takes the pointer, over the middle of the room.
    private static void Cover(RoomWorld world, Vector2 at)
    {
        var layer = UIRoot.Instance!.normalRoot!.Owner;
        var panel = layer.CreateChild("Cover");
        var rect = panel.AddComponent<RectTransform>();
        rect.PlaceAtScreenPoint(at);
        panel.AddComponent<Image>();
        world.Step();
        // Both conditions are needed: UI is under the pointer, and the ray into the world still
        // hits the hall. Otherwise a list that stays closed could just mean a missed room.
        Assert.True(world.Engine.EventSystem.IsPointerOverUI(at));
        Assert.True(world.Engine.PointerTargets.RaycastFromScreen(at, out var under));
        Assert.Same(world.Hall.Owner, under!.Owner);
    }

    /// <summary>
    /// Button down for one frame and up in the next at the same position, so the click is quick and
    /// does not move.
    /// </summary>
    private static void Click(RoomWorld world, Vector2 at)
    {
        world.Input.MousePosition = at;
        world.Input.LeftButton = true;
        world.Step();
        world.Input.LeftButton = false;
        world.Step();
    }
}
