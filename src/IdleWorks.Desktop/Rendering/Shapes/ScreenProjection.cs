using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Where things land in a picture drawn through a camera: the camera's view and projection made
/// once for a frame, as the window library's 3D mode makes them, so that finding the screen box of
/// every drawn shape costs a few multiplications and no call into the library.
/// </summary>
public readonly struct ScreenProjection
{
    public const float ShapeMargin = 2f;                                // pixels around a shape's projected box that its drawing may touch
    public const float SplitArea = 96f * 96f;                           // a shape's box of this many pixels or more is covered by two bands

    private readonly Matrix4x4 viewProjection;

    public ScreenProjection(in Camera3D camera, int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        float aspect = (float)Width / Height;
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        // Near and far decide depth only, never where a point lands across the picture.
        var projection = camera.Projection == CameraProjection.Perspective
            ? Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, aspect, 0.01f, 1000f)
            : Matrix4x4.CreateOrthographic(camera.FovY * aspect, camera.FovY, 0.01f, 1000f);
        viewProjection = view * projection;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture's pixel, from the top left, where a point (in the library's coordinates) lands; false behind a perspective camera.</summary>
    public bool TryProject(Vector3 point, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        pixel = default;
        if (clip.W <= 1e-6f) return false;
        pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (1f - clip.Y / clip.W) * 0.5f * Height);
        return true;
    }

    /// <summary>
    /// The pixels a mesh's box covers under a model matrix of the library's kind, widened by
    /// <paramref name="margin"/>; the whole picture when part of it lies behind the camera.
    /// </summary>
    public Rectangle BoundsOf(in BoundingBox box, in Matrix4x4 model, float margin) => CoverOf(box, model, margin, split: false).Bounds;

    /// <summary>
    /// As <see cref="BoundsOf"/>, and for a box of <see cref="SplitArea"/> pixels or more the two
    /// halves of it above and below its middle, each cut to the width of the box's outline within it
    /// (<see cref="ShapeCover"/>), widened by the margin too.
    /// </summary>
    public ShapeCover CoverOf(in BoundingBox box, in Matrix4x4 model, float margin) => CoverOf(box, model, margin, split: true);

    private ShapeCover CoverOf(in BoundingBox box, in Matrix4x4 model, float margin, bool split)
    {
        var everything = ShapeCover.Whole(new Rectangle(0f, 0f, Width, Height));
        var toScreen = Matrix4x4.Transpose(model) * viewProjection;      // the library's matrix back to row vectors
        Span<Vector2> corners = stackalloc Vector2[8];
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector4((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z, 1f);
            var clip = Vector4.Transform(local, toScreen);
            if (clip.W <= 1e-6f) return everything;
            float x = (clip.X / clip.W + 1f) * 0.5f * Width, y = (1f - clip.Y / clip.W) * 0.5f * Height;
            corners[corner] = new Vector2(x, y);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        if (!float.IsFinite(left) || !float.IsFinite(top) || !float.IsFinite(right) || !float.IsFinite(bottom)) return everything;
        var bounds = new Rectangle(left - margin, top - margin, right - left + 2f * margin, bottom - top + 2f * margin);
        if (!split || bounds.Width * bounds.Height < SplitArea) return ShapeCover.Whole(bounds);

        float middle = 0.5f * (top + bottom);
        var (upperLeft, upperRight) = WidthAt(corners, middle, above: true);
        var (lowerLeft, lowerRight) = WidthAt(corners, middle, above: false);
        return new ShapeCover(bounds,
            new Rectangle(upperLeft - margin, top - margin, upperRight - upperLeft + 2f * margin, middle - top + margin),
            new Rectangle(lowerLeft - margin, middle, lowerRight - lowerLeft + 2f * margin, bottom - middle + margin));
    }

    // How far across the outline of the corners reaches on one side of the line y = middle: the
    // corners on that side and the points where the lines between any two corners cross it. Every
    // such line lies inside the outline, and its edges are among them, so this is the outline's width.
    private static (float Left, float Right) WidthAt(ReadOnlySpan<Vector2> corners, float middle, bool above)
    {
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            if (above ? a.Y <= middle : a.Y >= middle)
            {
                left = MathF.Min(left, a.X);
                right = MathF.Max(right, a.X);
            }
            for (int j = i + 1; j < corners.Length; j++)
            {
                var b = corners[j];
                if ((a.Y - middle) * (b.Y - middle) > 0f || a.Y == b.Y) continue;
                float x = a.X + (b.X - a.X) * (middle - a.Y) / (b.Y - a.Y);
                left = MathF.Min(left, x);
                right = MathF.Max(right, x);
            }
        }
        return (left, right);
    }
}
