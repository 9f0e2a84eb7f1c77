using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Game.Tests.Drawing;

public class ScreenAreasTests
{
    private static List<Rectangle> All(ScreenAreas areas) => Enumerable.Range(0, areas.Count).Select(i => areas[i]).ToList();

    [Fact]
    public void However_many_areas_are_joined_none_overlap_and_all_that_was_marked_is_covered()
    {
        var random = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            var areas = new ScreenAreas();
            var marked = new List<Rectangle>();
            for (int i = 0; i < random.Next(1, 14); i++)
            {
                var r = new Rectangle(random.Next(0, 500), random.Next(0, 900), random.Next(1, 60), random.Next(1, 60));
                marked.Add(r);
                areas.Mark(r);
            }
            areas.Finish(540f, 960f);

            var result = All(areas);
            Assert.InRange(result.Count, 1, ScreenAreas.MaximumAreas);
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
}
