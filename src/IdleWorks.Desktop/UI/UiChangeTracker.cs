using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.UI.Painters;
using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// Finds which parts of the screen the UI changed since the last frame, so that only those are
/// painted again. Each frame lists its graphics back to front with their look (a slot of the
/// painter's <see cref="ILookHistory"/>) and bounds; a graphic that appeared, went away or changed
/// its look marks its old and new bounds.
/// When the graphics that stayed changed their order, everything is marked. The marks are merged
/// as <see cref="ScreenAreas"/> merges them. Allocates nothing once its lists have grown.
/// </summary>
public sealed class UiChangeTracker
{
    private readonly record struct Entry(object Graphic, ILookHistory Looks, int Look, Rectangle Bounds)
    {
        public bool LooksLike(in Entry lastFrame) => ReferenceEquals(Looks, lastFrame.Looks) && Looks.SameLook(lastFrame.Look, Look);
    }

    private List<Entry> previous = new();
    private List<Entry> current = new();
    private readonly Dictionary<object, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private readonly ScreenAreas changed = new();
    private bool everything = true;

    public ScreenAreas Changed => changed;                              // this frame's areas to paint again

    /// <summary>Forgets the last frame, so that the next one marks the whole screen (a new or resized picture).</summary>
    public void Invalidate() => everything = true;

    public void BeginFrame() => current.Clear();

    /// <summary>A graphic of this frame, drawn over those added before it, with its look in <paramref name="looks"/> at <paramref name="look"/>.</summary>
    public void Add(object graphic, ILookHistory looks, int look, in Rectangle bounds) => current.Add(new Entry(graphic, looks, look, bounds));

    /// <summary>Compares this frame with the last and fills <see cref="Changed"/>.</summary>
    public void EndFrame(float screenWidth, float screenHeight)
    {
        changed.Clear();
        if (everything || !MarkDifferences()) changed.MarkAll(screenWidth, screenHeight);
        else changed.Finish(screenWidth, screenHeight);
        everything = false;
        (previous, current) = (current, previous);
    }

    // False when the surviving graphics changed their order, which only a full repaint gets right.
    private bool MarkDifferences()
    {
        if (SameGraphics())
        {
            for (int i = 0; i < current.Count; i++)
                if (!current[i].LooksLike(previous[i])) MarkBoth(previous[i].Bounds, current[i].Bounds);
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
                changed.Mark(entry.Bounds);
                continue;
            }
            if (before < lastMatched) return false;
            lastMatched = before;
            if (!entry.LooksLike(previous[before])) MarkBoth(previous[before].Bounds, entry.Bounds);
        }
        foreach (int gone in previousIndex.Values) changed.Mark(previous[gone].Bounds);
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
        changed.Mark(before);
        changed.Mark(now);
    }
}
