using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// Finds which parts of the screen the UI changed since the last frame, so that only those are
/// painted again. Each frame lists its graphics back to front with their <see cref="UiPaintKey"/>
/// and bounds; a graphic that appeared, went away or changed its key marks its old and new bounds.
/// When the graphics that stayed changed their order, everything is marked. Marked areas are merged
/// into at most <see cref="MaximumAreas"/> rectangles, clipped to the screen. Allocates nothing once
/// its lists have grown.
/// </summary>
public sealed class UiChangeTracker
{
    public const int MaximumAreas = 4;
    private const float WholeScreenShare = 0.6f;                        // past this much of the screen, paint it all at once

    private readonly record struct Entry(object Graphic, UiPaintKey Key, Rectangle Bounds);

    private List<Entry> previous = new();
    private List<Entry> current = new();
    private readonly Dictionary<object, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rectangle> changed = new();
    private bool everything = true;

    public IReadOnlyList<Rectangle> Changed => changed;                 // this frame's areas to paint again

    /// <summary>Forgets the last frame, so that the next one marks the whole screen (a new or resized layer).</summary>
    public void Invalidate() => everything = true;

    public void BeginFrame() => current.Clear();

    public void Add(object graphic, in UiPaintKey key, in Rectangle bounds) => current.Add(new Entry(graphic, key, bounds));

    /// <summary>Compares this frame with the last and fills <see cref="Changed"/>.</summary>
    public void EndFrame(float screenWidth, float screenHeight)
    {
        changed.Clear();
        var screen = new Rectangle(0f, 0f, screenWidth, screenHeight);
        if (everything || !MarkDifferences()) changed.Add(screen);
        else Merge(screen);
        everything = false;
        (previous, current) = (current, previous);
    }

    // False when the surviving graphics changed their order, which only a full repaint gets right.
    private bool MarkDifferences()
    {
        if (SameGraphics())
        {
            for (int i = 0; i < current.Count; i++)
                if (!current[i].Key.Equals(previous[i].Key)) MarkBoth(previous[i].Bounds, current[i].Bounds);
            return true;
        }
        previousIndex.Clear();
        for (int i = 0; i < previous.Count; i++) previousIndex[previous[i].Graphic] = i;
        int lastMatched = -1;
        for (int i = 0; i < current.Count; i++)
        {
            var entry = current[i];
            if (!previousIndex.Remove(entry.Graphic, out int before))
            {
                Mark(entry.Bounds);
                continue;
            }
            if (before < lastMatched) return false;
            lastMatched = before;
            if (!entry.Key.Equals(previous[before].Key)) MarkBoth(previous[before].Bounds, entry.Bounds);
        }
        foreach (int gone in previousIndex.Values) Mark(previous[gone].Bounds);
        return true;
    }

    private bool SameGraphics()
    {
        if (current.Count != previous.Count) return false;
        for (int i = 0; i < current.Count; i++)
            if (!ReferenceEquals(current[i].Graphic, previous[i].Graphic)) return false;
        return true;
    }

    private void MarkBoth(in Rectangle before, in Rectangle now)
    {
        Mark(before);
        Mark(now);
    }

    private void Mark(Rectangle area)
    {
        if (area.Width <= 0f || area.Height <= 0f) return;
        // Overlapping areas join, and the joined one may now reach others.
        for (int i = 0; i < changed.Count; i++)
        {
            if (!Intersects(changed[i], area)) continue;
            area = Union(changed[i], area);
            changed.RemoveAt(i);
            i = -1;
        }
        changed.Add(area);
    }

    private void Merge(in Rectangle screen)
    {
        while (changed.Count > MaximumAreas) JoinCheapestPair();
        float total = 0f;
        for (int i = 0; i < changed.Count; i++)
        {
            var clipped = Clip(changed[i], screen);
            changed[i] = clipped;
            total += clipped.Width * clipped.Height;
        }
        changed.RemoveAll(static r => r.Width <= 0f || r.Height <= 0f);
        if (total > WholeScreenShare * screen.Width * screen.Height)
        {
            changed.Clear();
            changed.Add(screen);
        }
    }

    // Joins the two areas whose union adds the least new area.
    private void JoinCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestCost = float.MaxValue;
        for (int a = 0; a < changed.Count; a++)
        {
            for (int b = a + 1; b < changed.Count; b++)
            {
                var union = Union(changed[a], changed[b]);
                float cost = Area(union) - Area(changed[a]) - Area(changed[b]);
                if (cost < bestCost) (bestCost, bestA, bestB) = (cost, a, b);
            }
        }
        changed[bestA] = Union(changed[bestA], changed[bestB]);
        changed.RemoveAt(bestB);
    }

    private static float Area(in Rectangle r) => r.Width * r.Height;

    public static bool Intersects(in Rectangle a, in Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static Rectangle Union(in Rectangle a, in Rectangle b)
    {
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        float right = MathF.Max(a.X + a.Width, b.X + b.Width), bottom = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static Rectangle Clip(in Rectangle r, in Rectangle screen)
    {
        float left = MathF.Max(r.X, screen.X), top = MathF.Max(r.Y, screen.Y);
        float right = MathF.Min(r.X + r.Width, screen.X + screen.Width), bottom = MathF.Min(r.Y + r.Height, screen.Y + screen.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : default;
    }
}
