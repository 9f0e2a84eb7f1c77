using System.Numerics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Engine.UI;

/// <summary>Conversions between screen pixels and UI rectangles.</summary>
public static class RectUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s local plane (pivot at the origin, canvas units) under a
    /// screen pixel. Every canvas here covers the screen, so the camera it is seen through does not
    /// change the answer; it is taken so that callers can name it. False when the rectangle is
    /// scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _ = camera;
        var frame = rect.ComputeFrame();
        if (frame.Scale.X == 0f || frame.Scale.Y == 0f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = frame.ScreenToLocal(screenPoint);
        return true;
    }

    /// <summary>True when a screen pixel lies inside <paramref name="rect"/>'s screen rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _ = camera;
        return rect.GetScreenRect().Contains(screenPoint);
    }

    /// <summary>The screen pixel where <paramref name="camera"/> shows a world point (Z dropped).</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var p = camera.WorldToScreen(worldPosition);
        return new Vector2(p.X, p.Y);
    }
}
