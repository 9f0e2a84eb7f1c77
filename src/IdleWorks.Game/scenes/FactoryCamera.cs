using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A factory's main camera with its rig: orthographic, 45 degrees down and turned 135 degrees, so
/// +X runs to the upper left of the screen and -Z to the upper right, under a calm sky. It stands
/// 17 units toward -X and +Z of the ground point at the view's centre, where the rig's focus puts it.
/// The scene sets the rig's pan and zoom limits.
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
        camera.OrthographicSize = size;
        camera.Background = Color.FromHex("#A9D3EA");
        return cameraObject.AddComponent<CameraMoveBase>();
    }
}
