/*
 * Taps a room's pin, holds the item list open, closes it with Escape and watches the pins in every
 * frame on the way in and back. The theory steps the engine through a PinTrack from the press to
 * the end, and itself checks that the pins are hidden while the list is open and which ones
 * return. The fact interrupts the glide back with a new press. Both start from AllShown, which
 * makes sure that all three pins are visible first.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Rooms;

/// <summary>
/// The rooms' hint pins while a tap glides the camera into a room and its item list is open, and
/// while the camera glides back after the list closes: seen through the camera, frame by frame.
/// </summary>
[Collection("GameState")]
public sealed class PinsWhileARoomOpensTests
{
    private const float Frame = 1f / 60f;
    private const int ListFrames = 60;                   // the glide in (0.3 s) and a while after it
    private const int BackFrames = 90;                   // the glide back has come to rest within this

    public PinsWhileARoomOpensTests() => ClassWideState.Reset();

    /// <summary>
    /// Six rows per scene: two window sizes times three rooms. The room number is an index into the
    /// list from AllShown, which holds at least three hints.
    /// </summary>
    public static TheoryData<string, int, int, int> Taps
    {
        get
        {
            var taps = new TheoryData<string, int, int, int>();
            foreach (var scene in GameScenes.AllVariants)
                foreach (var (width, height) in new[] { (540, 960), (1920, 1080) })
                    for (int room = 0; room < 3; room++) taps.Add(scene, width, height, room);
            return taps;
        }
    }

    [Theory]
    [MemberData(nameof(Taps))]
    public void No_pin_shows_while_the_list_is_open_and_none_jumps_on_the_way_back_where_the_others_show_again(string scene, int width, int height, int room)
    {
        var (engine, input) = FactoryRooms.Boot(scene, width, height);
        var hints = AllShown(engine);
        var tapped = hints[room];
        string when = $"{scene} at {width} x {height}, {tapped.roomName} tapped";
        // Made while the pins are still at rest, and stepped in place of the engine from here on,
        // so that no frame goes by unwatched.
        var track = new PinTrack(engine, hints);

        var head = engine.MainCamera!.WorldToScreen(tapped.marker.Find("Head")!.Transform.Position);
        input.Touch(new Touch(0, new Vector2(head.X, head.Y), Vector2.Zero, TouchPhase.Began));
        track.Step($"{when}, the press");
        // The lift uses the pixel of the press, so the touch does not move. The loop's first step
        // handles it, so the page has to be open at frame 0 already.
        input.Touch(new Touch(0, new Vector2(head.X, head.Y), Vector2.Zero, TouchPhase.Ended));
        for (int frame = 0; frame < ListFrames; frame++)
        {
            track.Step($"{when}, frame {frame} of the list");
            Assert.True(UIPage.IsPageShow<UIUpView>(), $"{when}: the tap on its pin opened nothing");
            foreach (var hint in hints) Assert.False(hint.IsShown, $"{when}, frame {frame} of the list: the pin over the {hint.roomName} shows");
        }

        input.PressKey(Key.Escape);
        for (int frame = 0; frame < BackFrames; frame++) track.Step($"{when}, frame {frame} after the list closed");
        Assert.False(UIPage.IsPageShow<UIUpView>());
        // The tapped room's pin stays away once its list has been opened; the others must be back.
        foreach (var hint in hints)
            Assert.True(hint.IsShown == (hint != tapped), $"{when}: back at rest the pin over the {hint.roomName} {(hint.IsShown ? "shows" : "is gone")}");
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_press_while_the_camera_glides_back_gives_the_view_to_the_player_and_the_pins_show_at_once()
    {
        var (engine, input) = FactoryRooms.Boot(GameScenes.WoodWorks, 540, 960);
        var hints = AllShown(engine);
        FactoryRooms.TapPin(engine, input, hints[0]);
        engine.Run(0.5f, Frame);
        input.PressKey(Key.Escape);
        // The first step handles the key and the second falls early in the glide back, where the
        // pins must still be hidden.
        engine.Step(Frame);
        engine.Step(Frame);
        Assert.All(hints, hint => Assert.False(hint.IsShown, $"the pin over the {hint.roomName} shows while the camera is still on its way back"));

        // Only a press, with no lift: one step after it the pins have to be back.
        input.Touch(new Touch(0, new Vector2(270f, 700f), Vector2.Zero, TouchPhase.Began));
        engine.Step(Frame);

        // Two of the three, since the tapped room's pin does not return.
        Assert.Equal(2, hints.Count(hint => hint.IsShown));
        Assert.Equal(0, engine.FailureCount);
    }

    // Every room's hint, each of them showing its pin at the start.
    private static List<RoomHint> AllShown(GameEngine engine)
    {
        var hints = FactoryRooms.HintsOf(engine);
        Assert.Equal(3, hints.Count(hint => hint.IsShown));
        return hints;
    }
}
