using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// The pixels a drawn shape may touch: its whole screen box, and for a large box two bands of it
/// (above and below its middle), each only as wide as the shape's outline there. A long shape set
/// at a slant, such as a belt running across the screen, fills little of its box; its bands leave
/// out the empty corners, so marking them asks for fewer pixels to be drawn again.
/// </summary>
public readonly struct ShapeCover(Rectangle bounds, Rectangle upper, Rectangle lower)
{
    public Rectangle Bounds { get; } = bounds;
    public Rectangle Upper { get; } = upper;                          // empty when the box is not split
    public Rectangle Lower { get; } = lower;

    /// <summary>A cover that is the box itself.</summary>
    public static ShapeCover Whole(Rectangle bounds) => new(bounds, default, default);

    /// <summary>True when the bands stand for the box.</summary>
    public bool IsSplit => Upper.Width > 0f;

    /// <summary>Marks the pixels of the cover in <paramref name="areas"/>.</summary>
    public void MarkInto(ScreenAreas areas)
    {
        if (!IsSplit)
        {
            areas.Mark(Bounds);
            return;
        }
        areas.Mark(Upper);
        areas.Mark(Lower);
    }
}
