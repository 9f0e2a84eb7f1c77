using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Game.Tests.Drawing;

public class ScreenAreasTests
{
    private static List<Rectangle> All(ScreenAreas areas) => Enumerable.Range(0, areas.Count).Select(i => areas[i]).ToList();
    private static float Area(Rectangle r) => r.Width * r.Height;

    private static Rectangle Overlap(Rectangle a, Rectangle b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : default;
    }

    /// <summary>The scene's areas allow more than the UI's and fold while marking once there are many: the same promises hold.</summary>
    [Theory]
    [InlineData(ScreenAreas.MaximumAreas, 14)]
    [InlineData(24, 90)]
    public void However_many_areas_are_joined_none_overlap_and_all_that_was_marked_is_covered(int limit, int mostMarks)
    {
        var random = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            var areas = new ScreenAreas(limit);
            var marked = new List<Rectangle>();
            for (int i = 0; i < random.Next(1, mostMarks); i++)
            {
                var r = new Rectangle(random.Next(0, 500), random.Next(0, 900), random.Next(1, 60), random.Next(1, 60));
                marked.Add(r);
                areas.Mark(r);
            }
            areas.Finish(540f, 960f);

            var result = All(areas);
            Assert.InRange(result.Count, 1, limit);
            for (int a = 0; a < result.Count; a++)
                for (int b = a + 1; b < result.Count; b++)
                    Assert.False(ScreenAreas.Intersects(result[a], result[b]), $"round {round}: {result[a]} overlaps {result[b]}");
            foreach (var r in marked)
            {
                var clipped = new Rectangle(r.X, r.Y, MathF.Min(r.Width, 540f - r.X), MathF.Min(r.Height, 960f - r.Y));
                Assert.Equal(Area(clipped), result.Sum(a => Area(Overlap(a, clipped))));   // the areas never overlap: what they share with it adds up to all of it
            }
        }
    }

    /// <summary>
    /// Two areas that overlap join when their joint box adds little; where it would add much, the
    /// second keeps to the outside of the first, and the frame paints no more than what was marked.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 200f, 200f, 110f, 104f, 200f, 200f, 1)]       // a shape moved a little: one box
    [InlineData(100f, 100f, 200f, 200f, 120f, 150f, 40f, 40f, 1)]         // one inside the other
    [InlineData(100f, 100f, 300f, 300f, 380f, 380f, 100f, 100f, 3)]       // a long belt's box and a pin's crossing at a corner
    [InlineData(100f, 100f, 300f, 60f, 180f, 40f, 60f, 300f, 3)]          // a cross: the bar keeps its parts above and below
    public void Overlapping_areas_join_only_where_their_joint_box_wastes_little(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, int expected)
    {
        var areas = new ScreenAreas(24);
        Rectangle a = new(ax, ay, aw, ah), b = new(bx, by, bw, bh);
        areas.Mark(a);
        areas.Mark(b);
        areas.Finish(1080f, 1920f);

        var result = All(areas);
        Assert.Equal(expected, result.Count);
        float marked = Area(a) + Area(b) - Area(Overlap(a, b)), painted = result.Sum(Area);
        Assert.InRange(painted, marked, Area(ScreenAreas.Union(a, b)));
        if (expected > 1) Assert.Equal(marked, painted);
    }

    [Theory]
    [InlineData(10.2f, 20.7f, 5.1f, 5.1f, 0f, 10f, 20f, 6f, 6f)]
    [InlineData(10.2f, 20.7f, 5.1f, 5.1f, 5f, 5f, 15f, 16f, 16f)]
    [InlineData(0f, 0f, 3f, 4f, 5f, -5f, -5f, 13f, 14f)]
    public void Whole_grows_an_area_on_every_side_and_out_to_whole_pixels(float x, float y, float w, float h, float by, float left, float top, float width, float height)
    {
        Assert.Equal(new Rectangle(left, top, width, height), ScreenAreas.Whole(new Rectangle(x, y, w, h), by));
    }
}
