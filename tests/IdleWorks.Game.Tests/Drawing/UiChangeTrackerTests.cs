/*
 * Checks which parts of the screen UiChangeTracker asks to have repainted, by feeding it frames
 * and reading its Changed list after each. A frame has a fixed order: Begin swaps the look history
 * and opens the tracker's frame, Add records a look and hands its slot to the tracker with the
 * graphic's bounds, and EndFrame closes the frame with the screen size. Frame wraps that order for
 * plain cases; tests that need their own alpha or bounds make the calls themselves. The helpers
 * share the looks field, which xunit makes anew for each test along with the class.
 */
using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.UI;
using IdleWorks.Desktop.UI.Painters;
using Raylib_cs;

namespace IdleWorks.Game.Tests.Drawing;

public class UiChangeTrackerTests
{
    private const float Width = 540f, Height = 960f;
    private static readonly Rectangle Screen = new(0f, 0f, Width, Height);

    /// <summary>
    /// Overrides ToString only, so two graphics are equal only when they are the same object; the
    /// name just makes failure messages readable.
    /// </summary>
    private sealed class Graphic(string name)
    {
        public override string ToString() => name;
    }

    // A painter's looks of this frame and the last, here just where a graphic stands and how opaque it is.
    private sealed class Looks : ILookHistory
    {
        private List<(float X, float Y, float Alpha)> now = new(), last = new();

        public void NextFrame()
        {
            (last, now) = (now, last);
            // The list cleared here is the one from two frames back. Reusing it keeps its
            // capacity, so a warmed-up frame records its looks without allocating, which the
            // steady-frame test counts on.
            now.Clear();
        }

        /// <summary>
        /// The slot returned is an index into this frame's list. After one NextFrame the same
        /// number has to be looked up in the last list, and after two it means nothing.
        /// </summary>
        public int Add(float x, float y, float alpha)
        {
            now.Add((x, y, alpha));
            return now.Count - 1;
        }

        /// <summary>
        /// Tuples compare by value, so position and alpha must all match exactly. The two slots
        /// index different lists and may differ for one graphic, as when something drawn before it
        /// has gone.
        /// </summary>
        public bool SameLook(int lastFrameSlot, int thisFrameSlot) => last[lastFrameSlot] == now[thisFrameSlot];
    }

    private readonly Looks looks = new();

    private void Begin(UiChangeTracker tracker)
    {
        // The history must swap exactly once per tracker frame, or the slots given for the last
        // frame and this one would be looked up in the wrong lists.
        looks.NextFrame();
        tracker.BeginFrame();
    }

    private void Add(UiChangeTracker tracker, Graphic graphic, float x, float y, float alpha = 1f) =>
        Add(tracker, graphic, x, y, Box(x, y), alpha);

    /// <summary>
    /// Look and bounds are passed separately: the look holds only position and alpha, so bounds of
    /// another size do not change it by themselves.
    /// </summary>
    private void Add(UiChangeTracker tracker, Graphic graphic, float x, float y, Rectangle bounds, float alpha = 1f) =>
        tracker.Add(graphic, looks, looks.Add(x, y, alpha), bounds);

    private static Rectangle Box(float x, float y) => new(x, y, 50f, 20f);

    /// <summary>
    /// The order of the items is the drawing order the tracker sees.
    /// </summary>
    private List<Rectangle> Frame(UiChangeTracker tracker, params (Graphic Graphic, float X, float Y)[] items)
    {
        Begin(tracker);
        foreach (var (graphic, x, y) in items) Add(tracker, graphic, x, y);
        tracker.EndFrame(Width, Height);
        return Areas(tracker);
    }

    /// <summary>
    /// Copies the areas into a list of the test's own, so a result does not depend on what the
    /// tracker does in later frames.
    /// </summary>
    private static List<Rectangle> Areas(UiChangeTracker tracker) =>
        Enumerable.Range(0, tracker.Changed.Count).Select(i => tracker.Changed[i]).ToList();

    /// <summary>
    /// One single area must contain the whole rectangle, shared edges included; two areas that
    /// cover it only between them do not count.
    /// </summary>
    private static bool Covers(IEnumerable<Rectangle> areas, Rectangle r) =>
        areas.Any(a => a.X <= r.X && a.Y <= r.Y && a.X + a.Width >= r.X + r.Width && a.Y + a.Height >= r.Y + r.Height);

    [Fact]
    public void The_first_frame_paints_the_whole_screen_and_an_unchanged_frame_paints_nothing()
    {
        var tracker = new UiChangeTracker();
        var (a, b) = (new Graphic("a"), new Graphic("b"));

        Assert.Equal([Screen], Frame(tracker, (a, 10f, 10f), (b, 200f, 500f)));
        Assert.Empty(Frame(tracker, (a, 10f, 10f), (b, 200f, 500f)));
    }

    [Fact]
    public void A_moved_graphic_marks_where_it_was_and_where_it_is_and_nothing_else()
    {
        var tracker = new UiChangeTracker();
        var (label, panel) = (new Graphic("label"), new Graphic("panel"));
        Frame(tracker, (panel, 300f, 800f), (label, 10f, 10f));

        var changed = Frame(tracker, (panel, 300f, 800f), (label, 10f, 100f));

        // The label's two boxes span y 10 to 30 and 100 to 120. Covers accepts them as two areas
        // or joined into one, as long as the panel at (300, 800) stays untouched.
        Assert.True(Covers(changed, Box(10f, 10f)) && Covers(changed, Box(10f, 100f)), string.Join(", ", changed));
        Assert.DoesNotContain(changed, r => ScreenAreas.Intersects(r, Box(300f, 800f)));
    }

    [Fact]
    public void A_changed_colour_marks_the_graphic_even_where_it_stands_still()
    {
        var tracker = new UiChangeTracker();
        var button = new Graphic("button");
        Begin(tracker);
        Add(tracker, button, 40f, 40f);
        tracker.EndFrame(Width, Height);

        Begin(tracker);
        Add(tracker, button, 40f, 40f, alpha: 0.5f);
        tracker.EndFrame(Width, Height);

        // The old and new boxes are the same here, and the place must be reported once, not twice.
        Assert.Equal([Box(40f, 40f)], Areas(tracker));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_graphic_that_appears_or_goes_away_marks_its_place(bool appears)
    {
        var tracker = new UiChangeTracker();
        var (bar, rise) = (new Graphic("bar"), new Graphic("rise"));
        var without = new[] { (bar, 0f, 0f) };
        var with = new[] { (bar, 0f, 0f), (rise, 250f, 400f) };
        Frame(tracker, appears ? without : with);

        var changed = Frame(tracker, appears ? with : without);

        // The bar is alike in both frames and must not show up. When the other graphic goes away
        // it is no longer added, so its box can only come from the frame before.
        Assert.Equal([Box(250f, 400f)], changed);
    }

    [Fact]
    public void Graphics_that_swap_places_in_the_drawing_order_repaint_the_whole_screen()
    {
        var tracker = new UiChangeTracker();
        var (back, front, extra) = (new Graphic("back"), new Graphic("front"), new Graphic("extra"));
        Frame(tracker, (back, 10f, 10f), (front, 20f, 20f));

        // Both old graphics keep their looks and bounds, but their boxes overlap from (20, 20) to
        // (60, 30), so the order decides which one is seen there.
        Assert.Equal([Screen], Frame(tracker, (front, 20f, 20f), (back, 10f, 10f), (extra, 300f, 300f)));
    }

    [Fact]
    public void Many_scattered_changes_join_into_a_few_areas_that_still_cover_each_of_them()
    {
        var tracker = new UiChangeTracker();
        var graphics = Enumerable.Range(0, 12).Select(i => new Graphic("g" + i)).ToArray();
        Frame(tracker, graphics.Select((g, i) => (g, 10f + 40f * (i % 3), 10f + 80f * i)).ToArray());

        // Each graphic moves 2 units right, so its old and new boxes span 52 by 20. Even one area
        // around all twelve, x 10 to 142 and y 10 to 910, is 118,800 of the screen's 518,400
        // square units, so joining gives no reason for a full repaint.
        var moved = graphics.Select((g, i) => (g, 12f + 40f * (i % 3), 10f + 80f * i)).ToArray();
        var changed = Frame(tracker, moved);

        Assert.InRange(changed.Count, 1, ScreenAreas.MaximumAreas);
        foreach (var (_, x, y) in moved) Assert.True(Covers(changed, Box(x, y)), $"({x}, {y}) is not repainted");
        Assert.True(changed.Sum(r => r.Width * r.Height) < Width * Height, "everything was repainted");
    }

    [Fact]
    public void Changes_are_clipped_to_the_screen_and_one_over_most_of_it_repaints_it_all()
    {
        var tracker = new UiChangeTracker();
        var (edge, page) = (new Graphic("edge"), new Graphic("page"));
        Frame(tracker, (edge, 520f, 950f));

        // The old box is cut to x 520 to 540 and y 950 to 960, the new one starts at x 521;
        // together they make the 20 by 10 area expected.
        Assert.Equal([new Rectangle(520f, 950f, 20f, 10f)], Frame(tracker, (edge, 521f, 950f)));

        Begin(tracker);
        // This page covers 700 of the 960 rows, about 73 percent of the screen, yet the whole
        // screen is expected rather than the page's own bounds.
        Add(tracker, page, 0f, 0f, new Rectangle(0f, 0f, 540f, 700f));
        tracker.EndFrame(Width, Height);
        Assert.Equal([Screen], Areas(tracker));
    }

    [Fact]
    public void After_invalidating_the_next_frame_repaints_everything()
    {
        var tracker = new UiChangeTracker();
        var a = new Graphic("a");
        Frame(tracker, (a, 10f, 10f));
        // The second frame gets past the first-frame repaint, so the full repaint below can only
        // come from Invalidate.
        Frame(tracker, (a, 10f, 10f));

        tracker.Invalidate();

        Assert.Equal([Screen], Frame(tracker, (a, 10f, 10f)));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var tracker = new UiChangeTracker();
        var graphics = Enumerable.Range(0, 40).Select(i => new Graphic("g" + i)).ToArray();
        // Makes the calls directly because Frame would allocate its params array and result list
        // and spoil the count.
        void Run(float shift)
        {
            Begin(tracker);
            for (int i = 0; i < graphics.Length; i++)
            {
                float x = i == 7 ? shift : 10f * i;
                Add(tracker, graphics[i], x, 20f * i);
            }
            tracker.EndFrame(Width, Height);
        }
        // Warm-up: the lists grow to their working size and first-call costs are paid before
        // counting starts.
        for (int i = 0; i < 5; i++) Run(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The shift alternates between 0 and 1, so graphic 7 moves in every counted frame and the
        // path that marks changes is measured too, not just the idle one.
        for (int i = 0; i < 100; i++) Run(i % 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
