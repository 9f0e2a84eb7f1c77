/*
 * Checks the text scripts that play input back frame by frame, from parsing to the touches, keys
 * and wheel turns they produce. The parsing tests hand lines to Parse and read the result with
 * At(frame), or catch the FormatException of a bad line. The last test gives a parsed script to a
 * ScriptPlayer and calls Fill once a frame. No frame number is passed to Fill, so the calls
 * themselves count the frames, from 1.
 */
using System.Numerics;
using IdleWorks.Desktop.Input;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Drawing;

public class InputScriptTests
{
    /// <summary>
    /// The file name serves as a label here: the test of bad lines expects it at the start of each
    /// message.
    /// </summary>
    private static InputScript Parse(params string[] lines) => InputScript.Parse(lines, "play.txt");

    [Fact]
    public void Each_line_acts_on_its_frame_in_the_order_written_and_comments_and_blank_lines_are_skipped()
    {
        var script = Parse(
            "# open the office",
            "120 move 227 544   # over the office",
            "",
            "120 down",
            "124 up",
            "300 wheel -1.5",
            "400 key Escape",
            "450 size 1080 1920");

        Assert.Equal([new ScriptAction(ScriptActionKind.Move, new Vector2(227f, 544f)), new ScriptAction(ScriptActionKind.Down)], script.At(120));
        Assert.Equal([new ScriptAction(ScriptActionKind.Up)], script.At(124));
        Assert.Equal([new ScriptAction(ScriptActionKind.Wheel, Value: -1.5f)], script.At(300));
        Assert.Equal([new ScriptAction(ScriptActionKind.Key, Key: Key.Escape)], script.At(400));
        Assert.Equal([new ScriptAction(ScriptActionKind.Size, new Vector2(1080f, 1920f))], script.At(450));
        // A frame between two written ones gives an empty result, not the actions of the frame
        // before it.
        Assert.Empty(script.At(121));
        Assert.Equal(450, script.LastFrame);
    }

    [Fact]
    public void A_drag_moves_one_step_a_frame_and_ends_on_its_last_point()
    {
        var script = Parse("200 drag 100 500 300 700 4");

        // The start point gets no frame of its own: one step is ((300 - 100) / 4, (700 - 500) / 4)
        // = (50, 50), so frame 200 already stands at (150, 550). Assert.Single also checks that
        // each frame holds exactly one action.
        var moves = Enumerable.Range(200, 4).Select(f => Assert.Single(script.At(f)).Position).ToArray();

        Assert.Equal([new(150f, 550f), new(200f, 600f), new(250f, 650f), new(300f, 700f)], moves);
        Assert.Empty(script.At(204));
    }

    [Theory]
    [InlineData("10", "line 1: give a frame and a command")]
    [InlineData("ten down", "line 1: the frame must be a whole number")]
    [InlineData("-5 down", "line 1: the frame must be a whole number")]
    [InlineData("10 jump", "line 1: unknown command 'jump'")]
    [InlineData("10 move 5", "line 1: write it as 'move X Y'")]
    [InlineData("10 move 5 north", "line 1: Y must be a number, not 'north'")]
    [InlineData("10 down now", "line 1: write it as 'down'")]
    [InlineData("10 drag 0 0 5 5 0", "line 1: the frames of a drag must be a whole number")]
    [InlineData("10 key Esc", "line 1: unknown key 'Esc'")]
    [InlineData("10 size 1080", "line 1: write it as 'size WIDTH HEIGHT'")]
    [InlineData("10 size 0 1920", "line 1: the width must be a whole number from 1 to 16384")]
    [InlineData("10 size 1080 wide", "line 1: the height must be a whole number")]
    [InlineData("10 key None", "line 1: unknown key 'None'")]
    [InlineData("10 wheel NaN", "line 1: the notches must be a number")]
    public void A_line_it_cannot_read_names_the_file_the_line_and_the_fault(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => Parse(line));

        // Compares the beginning alone, so a message may go on after the words in the row.
        Assert.StartsWith($"play.txt {message}", error.Message);
    }

    [Fact]
    public void The_player_presses_drags_and_releases_finger_0_in_pixels_from_the_bottom_left()
    {
        // The height turns the script's y, counted from the top, into one counted from the bottom:
        // 900 becomes 960 - 900 = 60.
        var screen = new ScreenInfo { Width = 540, Height = 960 };
        var sizes = new List<(int, int)>();
        var player = new ScriptPlayer(Parse("2 move 100 900", "2 down", "3 move 110 890", "5 up", "6 key Escape", "6 wheel 2", "7 size 1920 1080"), screen, (w, h) => sizes.Add((w, h)));
        var frames = new List<InputState>();
        for (int f = 1; f <= 7; f++)
        {
            // A new InputState knows nothing of the last frame, so the player itself has to
            // remember that the finger is down and where it was.
            var input = new InputState();
            player.Fill(input);
            frames.Add(input);
        }

        // Frames count from 1 and the list from 0: frames[0] is script frame 1, before the first
        // command.
        Assert.Equal(0, frames[0].TouchCount);
        Assert.Equal((TouchPhase.Began, new Vector2(100f, 60f)), (frames[1].GetTouch(0).Phase, frames[1].GetTouch(0).Position));
        // The script's y falls from 900 to 890, so the touch rises from 60 to 70.
        Assert.Equal((TouchPhase.Moved, new Vector2(10f, 10f)), (frames[2].GetTouch(0).Phase, frames[2].GetTouch(0).DeltaPosition));
        // Nothing is written for frame 4, yet a finger that is held must still be reported.
        Assert.Equal(TouchPhase.Stationary, frames[3].GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Ended, frames[4].GetTouch(0).Phase);
        Assert.True(frames[3].GetMouseButton(0));
        // On the frame of the release the touch is still there as Ended while the mouse button is
        // already up; the touch is gone one frame later.
        Assert.False(frames[4].GetMouseButton(0));
        Assert.Equal(0, frames[5].TouchCount);
        Assert.True(frames[5].GetKeyDown(Key.Escape));
        Assert.Equal(2f, frames[5].ScrollDelta);
        Assert.False(frames[6].GetKeyDown(Key.Escape));
        Assert.Equal(0f, frames[6].ScrollDelta);
        Assert.Equal([(1920, 1080)], sizes);                             // asked for once, on its own frame
    }
}
