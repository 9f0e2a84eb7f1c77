using Raylib_cs;
using EngineCamera = IdleWorks.Engine.Rendering.Camera;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>The engine camera as the window library's camera, through the Z mirror.</summary>
public static class SceneCamera
{
    public static Camera3D ToWindow(EngineCamera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new Camera3D
        {
            Position = Handedness.ToGl(position),
            Target = Handedness.ToGl(position + transform.Forward),
            Up = Handedness.ToGl(transform.Up),
            // The library's orthographic "fovy" is the full visible height; the engine's size is half of it.
            FovY = camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
