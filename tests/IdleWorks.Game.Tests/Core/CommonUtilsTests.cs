/*
 * Checks the static helpers in CommonUtils: the UI hit test, number and colour text, array
 * reversal and the time scale. xUnit makes a new instance for each case, so the constructor clears
 * the class-wide state before every one. Tests that need an engine then build a UiWorld or
 * HostWorld, which also becomes the running engine for the overloads that take none. The
 * collection keeps these tests from running in parallel with others that use the same static
 * state.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class CommonUtilsTests
{
    public CommonUtilsTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(0f, 0f, true, true)]          // covers the corner
    [InlineData(0f, 0f, false, false)]        // covers it but lets the pointer through
    [InlineData(10f, 0f, true, false)]        // just right of the corner
    [InlineData(0f, 10f, true, false)]        // just above it
    public void With_no_touch_the_test_probes_the_bottom_left_corner(float left, float bottom, bool raycastTarget, bool expected)
    {
        var ui = new UiWorld();
        // The panel is 200 by 80, so moving its left or bottom edge to 10 is enough to uncover the
        // point (0, 0).
        ui.Panel("Bar", new Vector2(left, bottom), new Vector2(200f, 80f)).RaycastTarget = raycastTarget;
        ui.Panel("Middle", new Vector2(200f, 400f), new Vector2(100f, 100f));
        ui.World.Input.MousePosition = new Vector2(250f, 450f);   // the mouse over the middle panel does not count
        ui.World.Step();

        Assert.Equal(expected, CommonUtils.OnPointUI());
    }

    [Theory]
    [InlineData(250f, 450f, true)]
    [InlineData(20f, 20f, false)]             // the corner is covered, but the finger is elsewhere
    public void With_a_touch_the_test_probes_the_first_touch(float x, float y, bool expected)
    {
        var ui = new UiWorld();
        ui.Panel("Corner", Vector2.Zero, new Vector2(10f, 10f));
        ui.Panel("Middle", new Vector2(200f, 400f), new Vector2(100f, 100f));
        ui.World.Input.Touch(new Touch(0, new Vector2(x, y), Vector2.Zero, TouchPhase.Began));
        // The second finger lies inside the 10 by 10 corner panel. In the second row a probe of
        // any finger but the first would therefore answer true instead of false.
        ui.World.Input.Touch(new Touch(1, new Vector2(5f, 5f), Vector2.Zero, TouchPhase.Began));
        ui.World.Step();

        Assert.Equal(expected, CommonUtils.OnPointUI());
    }

    [Fact]
    public void With_no_UI_anywhere_nothing_is_under_the_pointer()
    {
        // This has to come before the HostWorld below, because making one supplies the running
        // engine and the call would no longer throw.
        Assert.Throws<InvalidOperationException>(() => CommonUtils.OnPointUI());   // no engine on this thread
        var world = new HostWorld();
        world.Step();
        Assert.False(CommonUtils.OnPointUI(world.Engine));
    }

    [Theory]
    [InlineData(2.999f, "2.99 ")]
    [InlineData(12.345f, "12.34 ")]
    [InlineData(-0.999f, "-0.99 ")]
    [InlineData(0f, "0.00 ")]
    [InlineData(1234.5f, "1,234.50 ")]
    [InlineData(30000000f, "30,000,000.00 ")]  // beyond what a 32-bit integer holds once multiplied by 100
    public void N2Float_truncates_to_two_decimals_with_digit_groups_and_a_blank(float value, string expected)
    {
        // Digits are cut towards zero, not rounded or floored: 2.999 gives 2.99 and -0.999 gives
        // -0.99, where flooring would give -1.00.
        Assert.Equal(expected, CommonUtils.N2Float(value));
    }

    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Orange", 255, 165, 0, 255)]
    [InlineData("FF0000", 255, 255, 255, 255)]      // hex needs its '#'
    [InlineData("#GG0000", 255, 255, 255, 255)]
    [InlineData("#12345", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    public void GetColorByString_reads_html_colours_and_gives_white_for_the_rest(string text, int r, int g, int b, int a)
    {
        var c = CommonUtils.GetColorByString(text);

        // Each channel is the byte divided by 255, compared exactly. In the short forms a digit
        // stands for itself twice, so the 8 in #F80 is hex 88, which is 136.
        Assert.Equal(new[] { r / 255f, g / 255f, b / 255f, a / 255f }, new[] { c.R, c.G, c.B, c.A });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ReverseArr_reverses_in_place_and_returns_the_same_array(int length)
    {
        var points = Enumerable.Range(0, length).Select(i => new Vector3(i, -i, 2 * i)).ToArray();
        // Copied out before the call, since ReverseArr changes points itself and a later snapshot
        // would compare the result with its own reverse.
        var expected = points.Reverse().ToArray();

        var result = CommonUtils.ReverseArr(points);

        Assert.Same(points, result);
        Assert.Equal(expected, result);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "ChangeTimeScale = 0.5")]
    public void SetTimeScale_sets_the_engines_scale_and_logs_when_the_switches_allow(bool oldLog, string? line)
    {
        var world = new HostWorld();
        using var log = new LogRecorder(world.Engine.Log);
        DebugTools.oldLog = oldLog;

        CommonUtils.SetTimeScale(world.Engine, 0.5f);

        Assert.Equal(0.5f, world.Engine.Time.TimeScale);
        // Only lines with this prefix count, so other messages in the log do not matter. A null
        // row expects none at all.
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, log.Infos.Where(l => l.StartsWith("ChangeTimeScale", StringComparison.Ordinal)));
    }

    [Fact]
    public void SetTimeScale_without_an_engine_in_hand_sets_the_running_one()
    {
        var ui = new UiWorld();

        CommonUtils.SetTimeScale(2f);

        Assert.Equal(2f, ui.World.Engine.Time.TimeScale);
    }
}
