using System.Numerics;
using IdleWorks.Engine.UI;

/// <summary>
/// What an orthographic camera sees of the ground (the plane y = 0): the ground point under a
/// screen pixel, and the four corners of the ground seen through a rectangle of the screen. The
/// camera is given by where it stands, so a rig can ask about a place it has not moved to yet.
/// </summary>
public static class GroundView
{
    /// <summary>The ground point (world X, Z) under <paramref name="pixel"/>, pixels from the bottom-left of a <paramref name="screen"/>-sized screen.</summary>
    public static Vector2 PointUnder(Vector3 position, Quaternion rotation, float orthographicSize, Vector2 screen, Vector2 pixel)
    {
        float halfHeight = orthographicSize;
        float halfWidth = halfHeight * screen.X / Math.Max(1f, screen.Y);
        float nx = pixel.X / Math.Max(1f, screen.X) * 2f - 1f;
        float ny = pixel.Y / Math.Max(1f, screen.Y) * 2f - 1f;
        var origin = position + Vector3.Transform(Vector3.UnitX, rotation) * (nx * halfWidth) + Vector3.Transform(Vector3.UnitY, rotation) * (ny * halfHeight);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // A camera looking level or up never meets the ground: the point straight below stands in.
        float t = forward.Y < -1e-4f ? -origin.Y / forward.Y : 0f;
        var ground = origin + forward * t;
        return new Vector2(ground.X, ground.Z);
    }

    /// <summary>The ground under the corners of <paramref name="area"/>, in order round it, into <paramref name="corners"/> (four).</summary>
    public static void Corners(Vector3 position, Quaternion rotation, float orthographicSize, Vector2 screen, Rect area, Span<Vector2> corners)
    {
        corners[0] = PointUnder(position, rotation, orthographicSize, screen, new Vector2(area.XMin, area.YMin));
        corners[1] = PointUnder(position, rotation, orthographicSize, screen, new Vector2(area.XMax, area.YMin));
        corners[2] = PointUnder(position, rotation, orthographicSize, screen, new Vector2(area.XMax, area.YMax));
        corners[3] = PointUnder(position, rotation, orthographicSize, screen, new Vector2(area.XMin, area.YMax));
    }
}
