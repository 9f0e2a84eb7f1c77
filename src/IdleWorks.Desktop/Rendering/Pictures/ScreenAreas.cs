using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// Areas of the screen (top-left origin, pixels). An area marked over one already there joins it
/// when their joint box adds little to what the two cover; where it would add much (a long belt's
/// box and a pin's box crossing at a corner), only the parts of the new area outside the old one
/// are added, so a frame paints the places that changed and not the empty corners of their joint
/// box. <see cref="Finish"/> merges them into at most <see cref="Limit"/> (<see cref="MaximumAreas"/>
/// unless chosen), clipped to the screen, or into the whole screen once they cover most of it. The
/// areas never overlap, so a picture laid down area by area covers each pixel once. Allocates
/// nothing once grown.
/// </summary>
public sealed class ScreenAreas
{
    public const int MaximumAreas = 4;
    private const float WholeScreenShare = 0.6f;                        // past this much of the screen, paint it all at once
    private const float JoinWasteShare = 0.05f;                         // two overlapping areas join when their joint box adds at most this share of what they cover
    private const float SmallWaste = 64f * 64f;                         // or at most this many pixels: a sliver costs a call of its own for next to nothing
    private const int DeepestSplit = 8;                                  // parts of parts: past this, overlapping areas simply join

    private const int SplitRoom = 16;                                    // room for the parts a mark may add before the areas fold
    private readonly List<Rectangle> areas;
    private readonly int foldingAreas;                                   // past this many, join while marking, so that marking stays cheap

    /// <param name="limit">At most this many areas after <see cref="Finish"/>: more areas cost more calls, fewer paint more pixels.</param>
    public ScreenAreas(int limit = MaximumAreas)
    {
        Limit = Math.Max(1, limit);
        foldingAreas = 2 * Limit;
        areas = new List<Rectangle>(foldingAreas + SplitRoom);          // grown once here, not in a frame
    }

    public int Limit { get; }

    public int Count => areas.Count;
    public Rectangle this[int index] => areas[index];

    public void Clear() => areas.Clear();

    public void MarkAll(float width, float height)
    {
        areas.Clear();
        areas.Add(new Rectangle(0f, 0f, width, height));
    }

    public void Mark(Rectangle area)
    {
        if (area.Width <= 0f || area.Height <= 0f) return;
        MarkPart(area, 0);
        if (areas.Count > foldingAreas) JoinCheapestPair();
    }

    public void Finish(float width, float height)
    {
        var screen = new Rectangle(0f, 0f, width, height);
        while (areas.Count > Limit) JoinCheapestPair();
        float total = 0f;
        for (int i = areas.Count - 1; i >= 0; i--)
        {
            var clipped = Clip(areas[i], screen);
            if (clipped.Width <= 0f) { areas.RemoveAt(i); continue; }
            areas[i] = clipped;
            total += clipped.Width * clipped.Height;
        }
        if (total > WholeScreenShare * width * height) MarkAll(width, height);
    }

    public bool Touches(in Rectangle r)
    {
        for (int i = 0; i < areas.Count; i++) if (Intersects(areas[i], r)) return true;
        return false;
    }

    public static bool Intersects(in Rectangle a, in Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The area grown by <paramref name="by"/> on every side and out to whole pixels.</summary>
    public static Rectangle Whole(in Rectangle r, float by = 0f)
    {
        float left = MathF.Floor(r.X - by), top = MathF.Floor(r.Y - by);
        return new Rectangle(left, top, MathF.Ceiling(r.X + r.Width + by) - left, MathF.Ceiling(r.Y + r.Height + by) - top);
    }

    public static Rectangle Union(in Rectangle a, in Rectangle b)
    {
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        float right = MathF.Max(a.X + a.Width, b.X + b.Width), bottom = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    // Adds the area, joining the areas it overlaps where that wastes little and keeping to the
    // outside of one where joining would waste much.
    private void MarkPart(Rectangle area, int depth)
    {
        if (depth > DeepestSplit)
        {
            areas.Add(JoinOverlapping(area));
            return;
        }
        for (int i = 0; i < areas.Count; i++)
        {
            var other = areas[i];
            if (!Intersects(other, area)) continue;
            if (Contains(other, area)) return;
            var union = Union(other, area);
            float covered = Area(other) + Area(area) - Area(Clip(area, other));
            if (Area(union) - covered <= MathF.Max(SmallWaste, JoinWasteShare * covered))
            {
                areas.RemoveAt(i);
                area = union;                                            // which may now reach areas met before
                i = -1;
                continue;
            }
            MarkAround(other, area, depth + 1);
            return;
        }
        areas.Add(area);
    }

    // The parts of the area outside the other one: the bands above and below it, then left and right of it between them.
    private void MarkAround(in Rectangle other, in Rectangle area, int depth)
    {
        float top = MathF.Max(area.Y, other.Y), bottom = MathF.Min(Bottom(area), Bottom(other));
        if (area.Y < other.Y) MarkPart(new Rectangle(area.X, area.Y, area.Width, other.Y - area.Y), depth);
        if (Bottom(area) > Bottom(other)) MarkPart(new Rectangle(area.X, Bottom(other), area.Width, Bottom(area) - Bottom(other)), depth);
        if (area.X < other.X) MarkPart(new Rectangle(area.X, top, other.X - area.X, bottom - top), depth);
        if (Right(area) > Right(other)) MarkPart(new Rectangle(Right(other), top, Right(area) - Right(other), bottom - top), depth);
    }

    private static bool Contains(in Rectangle outer, in Rectangle inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && Right(outer) >= Right(inner) && Bottom(outer) >= Bottom(inner);

    private static float Right(in Rectangle r) => r.X + r.Width;
    private static float Bottom(in Rectangle r) => r.Y + r.Height;

    // Takes out every area that overlaps the given one and returns their union with it; the joined
    // area may reach further areas, which join too.
    private Rectangle JoinOverlapping(Rectangle area)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            if (!Intersects(areas[i], area)) continue;
            area = Union(areas[i], area);
            areas.RemoveAt(i);
            i = -1;
        }
        return area;
    }

    // Joins the two areas whose union adds the least new area, and whatever that union now overlaps.
    private void JoinCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestCost = float.MaxValue;
        for (int a = 0; a < areas.Count; a++)
        {
            for (int b = a + 1; b < areas.Count; b++)
            {
                float cost = Area(Union(areas[a], areas[b])) - Area(areas[a]) - Area(areas[b]);
                if (cost < bestCost) (bestCost, bestA, bestB) = (cost, a, b);
            }
        }
        var union = Union(areas[bestA], areas[bestB]);
        areas.RemoveAt(bestB);
        areas.RemoveAt(bestA);
        areas.Add(JoinOverlapping(union));
    }

    private static float Area(in Rectangle r) => r.Width * r.Height;

    private static Rectangle Clip(in Rectangle r, in Rectangle screen)
    {
        float left = MathF.Max(r.X, screen.X), top = MathF.Max(r.Y, screen.Y);
        float right = MathF.Min(r.X + r.Width, screen.X + screen.Width), bottom = MathF.Min(r.Y + r.Height, screen.Y + screen.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : default;
    }
}
