using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The overhead camera every factory is seen through: 45 degrees down, turned so that +X runs to
/// the upper left of the screen and -Z to the upper right, 17 units toward -X and +Z of the point
/// it looks at (the offset the rig's focus on an item assumes), fitted to the screen and carrying
/// the camera rig, whose limits the scene sets.
/// </summary>
public static class OverheadCamera
{
    public static readonly Vector3 Offset = new(-17f, 24.04f, 17f);      // from the view's centre on the ground to the camera

    // The screen's right and up on the ground, as world X and Z.
    private static readonly Vector2 Across = new Vector2(-1f, -1f) / MathF.Sqrt(2f);
    private static readonly Vector2 Up = new Vector2(1f, -1f) / MathF.Sqrt(2f);

    /// <summary>The main camera over <paramref name="focus"/> at orthographic size <paramref name="size"/>, with its rig.</summary>
    public static CameraMoveBase Build(Scene scene, Vector3 focus, float size, Color background)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = focus + Offset;
        cameraObject.Transform.EulerAngles = new Vector3(45f, 135f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraAdjust>();
        camera.OrthographicSize = size;
        camera.Background = background;
        return cameraObject.AddComponent<CameraMoveBase>();
    }

    /// <summary>
    /// A rectangle along the view's axes on the ground, as the rig's outline of the works: from
    /// <paramref name="left"/> to <paramref name="right"/> across the screen and from
    /// <paramref name="bottom"/> to <paramref name="top"/> up it, in ground units from the world's
    /// origin. Corners in world X and Z, in order round it.
    /// </summary>
    public static Vector2[] Outline(float left, float right, float bottom, float top) =>
        new[] { Across * left + Up * bottom, Across * right + Up * bottom, Across * right + Up * top, Across * left + Up * top };
}
