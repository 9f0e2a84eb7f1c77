using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// Where a UI rectangle lies on the screen: the screen pixel of its pivot, the pixels per canvas
/// unit, and its size and pivot in its own units. Children are laid out from their parent's frame.
/// </summary>
internal readonly struct UiFrame(Vector2 origin, Vector2 scale, Vector2 size, Vector2 pivot)
{
    public Vector2 Origin { get; } = origin;       // screen pixels of the pivot, bottom-left origin
    public Vector2 Scale { get; } = scale;         // screen pixels per unit of this rectangle
    public Vector2 Size { get; } = size;           // in this rectangle's units
    public Vector2 Pivot { get; } = pivot;         // 0..1 within the rectangle

    public Vector2 LocalMin => -Pivot * Size;

    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Rect ScreenRect
    {
        get
        {
            var a = Origin + Scale * LocalMin;
            var b = a + Scale * Size;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ScreenToLocal(Vector2 screen) => new(
        Scale.X == 0f ? 0f : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (screen.Y - Origin.Y) / Scale.Y);

    public Vector2 LocalToScreen(Vector2 local) => Origin + Scale * local;

    /// <summary>The frame of a child object: laid out by its rectangle transform, or a bare point at its local position.</summary>
    public UiFrame Child(RectTransform? rect, Transform transform)
    {
        var scale3 = transform.LocalScale;
        var childScale = Scale * new Vector2(scale3.X, scale3.Y);
        if (rect == null)
        {
            var p = transform.LocalPosition;
            return new UiFrame(LocalToScreen(new Vector2(p.X, p.Y)), childScale, Vector2.Zero, new Vector2(0.5f, 0.5f));
        }
        var localMin = LocalMin;
        var anchorLow = localMin + rect.AnchorMin * Size;
        var anchorHigh = localMin + rect.AnchorMax * Size;
        var size = anchorHigh - anchorLow + rect.SizeDelta;
        var anchorReference = anchorLow + (anchorHigh - anchorLow) * rect.Pivot;
        var pivotInParent = anchorReference + rect.AnchoredPosition;
        return new UiFrame(LocalToScreen(pivotInParent), childScale, size, rect.Pivot);
    }

    /// <summary>The point of the parent's local plane where a child's anchors put its pivot when its anchored position is zero.</summary>
    public Vector2 AnchorReference(RectTransform rect)
    {
        var localMin = LocalMin;
        var anchorLow = localMin + rect.AnchorMin * Size;
        var anchorHigh = localMin + rect.AnchorMax * Size;
        return anchorLow + (anchorHigh - anchorLow) * rect.Pivot;
    }

    /// <summary>The whole screen, for rectangles that hang under no canvas.</summary>
    public static UiFrame ScreenFrame(float width, float height) =>
        new(Vector2.Zero, Vector2.One, new Vector2(width, height), Vector2.Zero);
}
