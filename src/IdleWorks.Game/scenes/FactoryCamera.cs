using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A factory's main camera with its rig: orthographic, 45 degrees down and turned 135 degrees, so
/// +X runs to the upper left of the screen and -Z to the upper right, under a calm sky. It stands
/// 17 units toward -X and +Z of the ground point at the view's centre, where the rig's focus puts it,
/// and widens its view on screens taller than 16 : 9 (<see cref="CameraAdjust"/>). The scene sets
/// the rig's pan and zoom limits and the outline of its works.
/// </summary>
public static class FactoryCamera
{
    public static readonly Vector3 FromFocus = new(-17f, 24.04f, 17f);

    public static CameraMoveBase Build(Scene scene, Vector3 focus, float size)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = focus + FromFocus;
        cameraObject.Transform.EulerAngles = new Vector3(45f, 135f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraAdjust>();
        camera.OrthographicSize = size;
        camera.Background = Color.FromHex("#A9D3EA");
        return cameraObject.AddComponent<CameraMoveBase>();
    }

    /// <summary>
    /// The outline of a factory's works for the rig: a rectangle along the view's axes, from
    /// <paramref name="left"/> to <paramref name="right"/> across the screen and from
    /// <paramref name="bottom"/> to <paramref name="top"/> up it, in world units from the world's
    /// origin; corners in world X and Z, in order round it.
    /// </summary>
    public static Vector2[] Outline(float left, float right, float bottom, float top)
    {
        var across = new Vector2(-1f, -1f) / MathF.Sqrt(2f);      // the screen's right, on the ground
        var up = new Vector2(1f, -1f) / MathF.Sqrt(2f);           // the screen's up, on the ground
        return new[] { across * left + up * bottom, across * right + up * bottom, across * right + up * top, across * left + up * top };
    }
}
