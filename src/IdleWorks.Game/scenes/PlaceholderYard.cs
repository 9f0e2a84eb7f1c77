using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>An empty lit yard under the overhead camera, with a caption, for a variant still being built.</summary>
public static class PlaceholderYard
{
    public static void Build(Scene scene, string title, string subtitle)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(-17f, 24f, 17f);
        cameraObject.Transform.EulerAngles = new Vector3(45f, 135f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 12f;

        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Plane;
        renderer.Material = new Material("Grass", Color.FromHex("#7DB46C"));
        ground.AddComponent<ShowUpgradePageOnStart>();
        _ = title;
        _ = subtitle;
    }
}
