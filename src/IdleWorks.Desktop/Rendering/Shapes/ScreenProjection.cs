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
    public Rectangle BoundsOf(in BoundingBox box, in Matrix4x4 model, float margin)
    {
        var toScreen = Matrix4x4.Transpose(model) * viewProjection;      // the library's matrix back to row vectors
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector4((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z, 1f);
            var clip = Vector4.Transform(local, toScreen);
            if (clip.W <= 1e-6f) return new Rectangle(0f, 0f, Width, Height);
            float x = (clip.X / clip.W + 1f) * 0.5f * Width, y = (1f - clip.Y / clip.W) * 0.5f * Height;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        if (!float.IsFinite(left) || !float.IsFinite(top) || !float.IsFinite(right) || !float.IsFinite(bottom)) return new Rectangle(0f, 0f, Width, Height);
        return new Rectangle(left - margin, top - margin, right - left + 2f * margin, bottom - top + 2f * margin);
    }
}
