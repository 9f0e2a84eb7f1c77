/*
 * Converts between world space and screen pixels for one view. WorldToScreen goes through
 * ViewMatrix and divides by the view's half extents, while ScreenPointToRay runs the same mapping
 * backwards from the object's axes, so a change to the projection in one must be matched in the
 * other. Pose and screen size are read afresh on each call.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Rendering;

/// <summary>
/// Looks along its object's +Z. Orthographic cameras show 2 x <see cref="OrthographicSize"/> units
/// of height; perspective ones a vertical <see cref="FieldOfView"/> in degrees. Screen points are
/// pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : SceneComponent
{
    public bool IsMain { get; set; } = true;
    public bool Orthographic { get; set; } = true;
    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.9f);

    public Matrix4x4 ViewMatrix                                          // world to camera space (+Z ahead)
    {
        get
        {
            // The camera's pose is rotation first, then translation, and its inverse is the view.
            // Scale is left out, so a scaled object does not zoom it.
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    public Vector3 WorldToScreen(Vector3 world)                          // pixels, with Z the distance ahead
    {
        var screen = Engine.Screen;
        var local = Vector3.Transform(world, ViewMatrix);
        float halfH, halfW, x, y;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * screen.Aspect;
            x = local.X / halfW;
            y = local.Y / halfH;
        }
        else
        {
            // Degrees × π / 360 is half the angle in radians: 60 gives tan 30°, about 0.577.
            halfH = MathF.Tan(FieldOfView * MathF.PI / 360f);
            halfW = halfH * screen.Aspect;
            // Keeps the division finite at the camera's plane. Points behind keep their negative
            // depth and come out mirrored, so callers must check the returned Z.
            float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            x = local.X / (depth * halfW);
            y = local.Y / (depth * halfH);
        }
        return new Vector3((x + 1f) * 0.5f * screen.Width, (y + 1f) * 0.5f * screen.Height, local.Z);
    }

    public Ray ScreenPointToRay(Vector2 pixel)                           // from the camera through a screen point
    {
        var screen = Engine.Screen;
        // Pixels become -1 to 1 across the screen: 600 of 800 gives 0.5. Max avoids dividing by a
        // zero width.
        float nx = pixel.X / Math.Max(1, screen.Width) * 2f - 1f;
        float ny = pixel.Y / Math.Max(1, screen.Height) * 2f - 1f;
        var rotation = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = halfH * screen.Aspect;
            // Orthographic rays are parallel, so the pixel shifts the origin instead of the
            // direction.
            var origin = Transform.Position + right * (nx * halfW) + up * (ny * halfH);
            return new Ray(origin, forward);
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(forward + right * (nx * tan * screen.Aspect) + up * (ny * tan));
        return new Ray(Transform.Position, direction);
    }
}
