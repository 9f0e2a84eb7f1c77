using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// A lit yard under the overhead camera for a variant still being built: its own ground, a cleared
/// site in the middle, a few trees in the variant's palette, and a caption card naming the variant. The upgrade page runs
/// over it as in every game scene.
/// </summary>
public static class PlaceholderYard
{
    public static void Build(Scene scene, string title, string subtitle, Color groundColor, Color siteColor, FactoryPalette look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(-17f, 24f, 17f);
        cameraObject.Transform.EulerAngles = new Vector3(45f, 135f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraAdjust>();
        camera.OrthographicSize = 12f;

        var ground = scene.CreateObject("Ground");
        Shapes.Patch(ground, "Land", Vector3.Zero, 60f, 60f, new Material("Land", groundColor));
        Shapes.Patch(ground, "Site", new Vector3(0f, 0.01f, 0f), 8f, 8f, new Material("Site", siteColor));
        YardProps.Road(ground, "Road", new Vector3(-30f, 0f, 7.5f), new Vector3(30f, 0f, 7.5f), 2.4f, look);
        YardProps.Pine(ground, new Vector3(6f, 0f, -6f), 1.2f, look);
        YardProps.Pine(ground, new Vector3(-4.8f, 0f, -4.2f), 1.0f, look);
        YardProps.Oak(ground, new Vector3(4.2f, 0f, 4.8f), 1.1f, look);
        YardProps.Oak(ground, new Vector3(-2f, 0f, -7.5f), 1.0f, look);
        YardProps.Bush(ground, new Vector3(5.2f, 0f, 2.8f), 0.8f, look);
        YardProps.Bush(ground, new Vector3(-2.6f, 0f, -5.4f), 0.7f, look);
        ground.AddComponent<ShowUpgradePageOnStart>();

        BuildCaption(scene, title, subtitle);
    }

    // The caption lives on a canvas of the scene's own, under the game's pages, and goes with the scene.
    private static void BuildCaption(Scene scene, string title, string subtitle)
    {
        var obj = scene.CreateObject("Caption");
        UiCanvas.MakeScaledCanvas(obj).SortOrder = -1;
        obj.AddComponent<RectTransform>().Stretch();

        var card = UiKit.Place(obj, "Card", UiKit.Centre, new Vector2(0f, 260f), new Vector2(760f, 250f));
        UiKit.Panel(card, UiPalette.Panel, 40f, shadow: 12f);
        UiKit.Label(UiKit.Inset(card, "Title", 40f, 40f, 40f, 120f), 80f, UiPalette.Ink, TextAlignment.MiddleCenter).Text = title;
        UiKit.Label(UiKit.Inset(card, "Subtitle", 40f, 40f, 140f, 40f), 52f, UiPalette.InkSoft, TextAlignment.MiddleCenter, bold: false).Text = subtitle;
    }
}
