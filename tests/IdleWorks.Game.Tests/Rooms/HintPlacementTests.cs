/*
 * Checks HintPlacement.Shift, which answers how far to move a pin's screen rectangle so that it
 * stays in the window and off the pieces of the page. The tests pass it plain rectangles, with no
 * engine or scene, and compare the shift it returns. Rect takes x, y, width and height with y
 * growing upward, so a piece's top edge is y plus height.
 */
using System.Numerics;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Rooms;

public class HintPlacementTests
{
    private const float Margin = 5f;
    private static readonly Vector2 Portrait = new(540f, 960f);
    private static readonly Vector2 Landscape = new(1920f, 1080f);

    // The upgrade page at 540 x 960: the balance and the gear at the top, the income pill under the balance, the panel at the bottom.
    private static readonly Rect[] PortraitPage = [new(105f, 861f, 330f, 75f), new(145f, 802f, 250f, 44f), new(457f, 866f, 65f, 65f), new(15f, 18f, 510f, 347f)];
    // At 1920 x 1080 all of it stands in a column at the right.
    private static readonly Rect[] LandscapeColumn = [new(1427f, 975f, 371f, 84f), new(1472f, 909f, 281f, 50f), new(1827f, 974f, 73f, 73f), new(1326f, 501f, 574f, 390f)];

    /// <summary>
    /// The shifts are written as wanted edge minus present edge. The pin behind both balance and
    /// pill has its top at 830 + 50 = 880, so 802 - 5 - 880 = -83 takes it under the pill; going up
    /// over the balance would cost 936 + 5 - 830 = 111.
    /// </summary>
    public static TheoryData<string, Rect, Vector2, bool, Vector2> Pins => new()
    {
        { "clear of everything", new(200f, 500f, 30f, 50f), new(215f, 480f), false, Vector2.Zero },
        { "behind the income pill: just under it", new(240f, 790f, 30f, 50f), new(255f, 770f), false, new(0f, 802f - Margin - 840f) },
        { "behind both the balance and the pill: under the pill", new(250f, 830f, 30f, 50f), new(265f, 800f), false, new(0f, 802f - Margin - 880f) },
        { "behind the panel, its building too: just over it", new(255f, 300f, 30f, 50f), new(270f, 280f), false, new(0f, 365f + Margin - 300f) },
        { "past the window's top beside the balance: inside", new(20f, 940f, 30f, 50f), new(35f, 930f), false, new(0f, 960f - Margin - 990f) },
        { "past the window's top over a building off the screen: left alone", new(20f, 990f, 30f, 50f), new(35f, 975f), false, Vector2.Zero },
        { "behind the column's panel: to its left, the nearest way out", new(1340f, 600f, 40f, 60f), new(1360f, 580f), true, new(1326f - Margin - 1380f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pins))]
    public void A_pin_moves_the_least_way_that_keeps_it_whole_in_the_window_and_clear_of_the_page(string where, Rect pin, Vector2 building, bool landscape, Vector2 shift)
    {
        // The last two arguments are the gap to the window's edge and the gap to the page's
        // pieces, equal here.
        var moved = HintPlacement.Shift(pin, building, landscape ? Landscape : Portrait, landscape ? LandscapeColumn : PortraitPage, Margin, Margin);

        Assert.True(Vector2.Distance(shift, moved) < 1e-3f, $"{where}: moved by {moved}, not {shift}");
    }

    [Theory]
    [InlineData("behind the panel, its building too: the wider gap over it", 255f, 300f, 270f, 280f, 0f, 365f + 25f - 300f)]
    [InlineData("near the panel, clear of it by less than the wider gap: out to that gap", 255f, 370f, 270f, 350f, 0f, 20f)]
    [InlineData("past the window's top beside the balance: the window's own margin", 20f, 940f, 35f, 930f, 0f, 960f - Margin - 990f)]
    public void Pieces_of_the_page_can_be_kept_further_off_than_the_window_edge(string where, float x, float y, float bx, float by, float dx, float dy)
    {
        // With 25 to the pieces and 5 to the window, a pin at 370 over the panel's top at 365 is
        // clear by only 5 and rises 20, to 390.
        var moved = HintPlacement.Shift(new Rect(x, y, 30f, 50f), new Vector2(bx, by), Portrait, PortraitPage, Margin, 25f);

        Assert.True(Vector2.Distance(new Vector2(dx, dy), moved) < 1e-3f, $"{where}: moved by {moved}, not {new Vector2(dx, dy)}");
    }

    [Fact]
    public void With_no_place_clear_of_every_piece_the_pin_is_only_brought_inside_the_window()
    {
        // One piece over the whole window but for a strip too thin for the pin.
        Rect[] wall = [new(0f, 40f, 540f, 920f)];

        // The free strip is 40 high and the pin 50, so the pin rises from -20 to 5 and still
        // overlaps the wall.
        var moved = HintPlacement.Shift(new Rect(100f, -20f, 30f, 50f), new Vector2(115f, 10f), Portrait, wall, Margin, Margin);

        Assert.Equal(new Vector2(0f, Margin + 20f), moved);
    }
}
