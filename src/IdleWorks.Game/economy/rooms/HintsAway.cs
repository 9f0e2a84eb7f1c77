using System.Numerics;
using IdleWorks.Engine.Rendering;

/// <summary>
/// Whether a room's hint pin keeps away for the item list. While the list is open the view is the
/// list's: the camera glides onto the previewed item and the list covers the lower part of the
/// screen, so no pin shows (one kept clear of the pages would cling to their edges while the camera
/// swept past and snap back over its building a few frames later). Once the list has closed the
/// pins stay away until the camera has come back to rest, or until the player takes the view with a
/// press, and then show where they belong. One per pin; allocates nothing.
/// </summary>
public sealed class HintsAway
{
    private const float StillPixels = 0.5f;     // a view whose ground moved less than this in a frame has come to rest

    private bool returning;
    private Vector3 lastPosition;
    private float lastSize;

    /// <summary>
    /// True while the pins keep away: the item list is shown (<paramref name="listShown"/>), or it has
    /// closed and the view through <paramref name="camera"/> has not yet come to rest nor been
    /// <paramref name="pressed"/> by the player. Called once a frame.
    /// </summary>
    public bool Away(bool listShown, Camera camera, int screenHeight, bool pressed)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var position = camera.Transform.Position;
        float size = camera.OrthographicSize;
        bool still = IsStill(position, size, screenHeight);
        lastPosition = position;
        lastSize = size;

        if (listShown) returning = true;
        else if (returning && (still || pressed)) returning = false;
        return returning;
    }

    // The ground under the view moved less than StillPixels: by the camera's move, and at the window's edge by its zoom.
    private bool IsStill(Vector3 position, float size, int screenHeight)
    {
        if (size <= 0f || lastSize <= 0f) return false;
        float halfHeight = screenHeight * 0.5f;
        float moved = Vector3.Distance(position, lastPosition) * halfHeight / size;
        float zoomed = MathF.Abs(size - lastSize) * halfHeight / size;
        return moved < StillPixels && zoomed < StillPixels;
    }
}
