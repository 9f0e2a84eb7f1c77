using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Game.Tests.Drawing;

public class ScreenAreasTests
{
    private static List<Rectangle> All(ScreenAreas areas) => Enumerable.Range(0, areas.Count).Select(i => areas[i]).ToList();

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
                Assert.Contains(result, a => a.X <= clipped.X && a.Y <= clipped.Y && a.X + a.Width >= clipped.X + clipped.Width && a.Y + a.Height >= clipped.Y + clipped.Height);
            }
        }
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
