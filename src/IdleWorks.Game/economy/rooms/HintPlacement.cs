using System.Numerics;
using IdleWorks.Engine.UI;

/// <summary>
/// Where a room's hint pin shows on the screen. A pin over a building that is on the screen is
/// kept whole inside the window and clear of the pieces of the pages that lie over the works (the
/// balance, the income pill, the gear, the upgrade panel), as a map keeps its markers inside the
/// part of the map one sees: it moves the least way that does it, to a given gap past the edge of
/// what covered it. Pixels from the bottom-left; allocates nothing.
/// </summary>
public static class HintPlacement
{
    private const float Slack = 1e-3f;                  // a pin moved to just past an edge touches it, give or take rounding

    /// <summary>
    /// How far to move a pin whose screen box is <paramref name="pin"/>, standing over a building at
    /// <paramref name="building"/>, so that it keeps <paramref name="margin"/> pixels from the window's
    /// edges and <paramref name="coverMargin"/> pixels from every one of <paramref name="covers"/>. Zero
    /// when it is clear already or when the building is off the screen; only inside the window when no
    /// place clears every cover.
    /// </summary>
    public static Vector2 Shift(Rect pin, Vector2 building, Vector2 screen, ReadOnlySpan<Rect> covers, float margin, float coverMargin)
    {
        var window = new Rect(0f, 0f, screen.X, screen.Y);
        if (!window.Contains(building)) return Vector2.Zero;
        var inside = IntoWindow(pin, window, margin);
        var moved = Moved(pin, inside);
        if (IsClear(moved, covers, coverMargin)) return inside;

        // Just past each edge of each cover, the other way kept; the nearest place that clears them all.
        var best = inside;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < covers.Length; i++)
        {
            var c = covers[i];
            Consider(new Vector2(inside.X, inside.Y + c.YMin - coverMargin - moved.YMax), pin, window, covers, margin, coverMargin, ref best, ref nearest);
            Consider(new Vector2(inside.X, inside.Y + c.YMax + coverMargin - moved.YMin), pin, window, covers, margin, coverMargin, ref best, ref nearest);
            Consider(new Vector2(inside.X + c.XMin - coverMargin - moved.XMax, inside.Y), pin, window, covers, margin, coverMargin, ref best, ref nearest);
            Consider(new Vector2(inside.X + c.XMax + coverMargin - moved.XMin, inside.Y), pin, window, covers, margin, coverMargin, ref best, ref nearest);
        }
        return best;
    }

    private static void Consider(Vector2 shift, Rect pin, Rect window, ReadOnlySpan<Rect> covers, float margin, float coverMargin, ref Vector2 best, ref float nearest)
    {
        var moved = Moved(pin, shift);
        float distance = shift.LengthSquared();
        if (distance >= nearest || !IsInside(moved, window, margin) || !IsClear(moved, covers, coverMargin)) return;
        best = shift;
        nearest = distance;
    }

    // The least move that brings the pin inside the window; a pin larger than the window keeps its top-left corner in.
    private static Vector2 IntoWindow(Rect pin, Rect window, float margin)
    {
        float dx = 0f, dy = 0f;
        if (pin.XMax > window.XMax - margin) dx = window.XMax - margin - pin.XMax;
        if (pin.XMin + dx < window.XMin + margin) dx = window.XMin + margin - pin.XMin;
        if (pin.YMin < window.YMin + margin) dy = window.YMin + margin - pin.YMin;
        if (pin.YMax + dy > window.YMax - margin) dy = window.YMax - margin - pin.YMax;
        return new Vector2(dx, dy);
    }

    private static Rect Moved(Rect pin, Vector2 shift) => new(pin.X + shift.X, pin.Y + shift.Y, pin.Width, pin.Height);

    private static bool IsInside(Rect pin, Rect window, float margin) =>
        pin.XMin >= window.XMin + margin - Slack && pin.XMax <= window.XMax - margin + Slack
        && pin.YMin >= window.YMin + margin - Slack && pin.YMax <= window.YMax - margin + Slack;

    private static bool IsClear(Rect pin, ReadOnlySpan<Rect> covers, float margin)
    {
        for (int i = 0; i < covers.Length; i++)
        {
            var c = covers[i];
            if (pin.XMin < c.XMax + margin - Slack && c.XMin - margin + Slack < pin.XMax
                && pin.YMin < c.YMax + margin - Slack && c.YMin - margin + Slack < pin.YMax) return false;
        }
        return true;
    }
}
