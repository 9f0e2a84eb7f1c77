using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The ore mine (scene "wakuang"), seen at 45 degrees like every factory: +X runs to the upper
/// left of the screen and -Z to the upper right. The hill with the adit fills the upper right; the
/// track comes down the middle of the view over its trestle to the ore pool at the lower left,
/// where the carts tip and the sales rise. The office, the water trough and the crusher line the
/// track's upper-left side; the ore pile lies to the right of the pool, above the upgrade panel.
/// </summary>
public static class MineScene
{
    // The view's centre, chosen so the works fill the screen between the balance and the upgrade panel.
    private static readonly Vector3 Focus = new(-1.15f, 0f, 1.45f);
    // How far the view's centre may pan, zoomed in: from the office's items to the hose reel in X,
    // from the adit to the pool's far wall in Z. Zoomed out, a tenth less at each end.
    private static readonly Vector2 ReachX = new(-5f, 5f);
    private static readonly Vector2 ReachZ = new(-6f, 5.5f);
    public static readonly Vector3 OfficeAt = new(-3.0f, 0f, -1.6f);
    public const string OfficePath = "Buildings/Mine office";

    public static void Build(Scene scene)
    {
        var look = MinePalette.Create();
        CameraRig(scene);
        Ground(scene, look);
        MineLine.Build(scene, look);
        Buildings(scene, look);
        Trees(scene, look);
        MineRooms.Build(scene, look);
        scene.CreateObject("Upgrades").AddComponent<Map>();
    }

    private static void CameraRig(Scene scene)
    {
        var rig = OverheadCamera.Build(scene, Focus, 9f, Color.FromHex("#B7D3E3"));
        // The rig limits the camera's own position, which stands 17 units toward -X and +Z of the view's centre.
        rig.cameraOuterXRange = ReachX + new Vector2(OverheadCamera.Offset.X);
        rig.cameraOuterZRange = ReachZ + new Vector2(OverheadCamera.Offset.Z);
        rig.cameraZoomRange = new Vector2(5f, 14f);
        // The mine as the screen shows it: across from the pool's left corner to the office and the
        // ore pile, up from the pool's front corner to the trough and the adit.
        rig.worksOutline = OverheadCamera.Outline(-5.2f, 4.5f, -5.2f, 5f);
    }

    private static void Buildings(Scene scene, MinePalette look)
    {
        var buildings = scene.CreateObject("Buildings");
        MineOfficeProp.Build(buildings, "Mine office", OfficeAt, 0f, look);
    }

    private static void Ground(Scene scene, MinePalette look)
    {
        var ground = scene.CreateObject("Ground");
        Shapes.Patch(ground, "Grass", Vector3.Zero, 90f, 90f, look.Grass);
        Shapes.Patch(ground, "Meadow", new Vector3(7.5f, 0.003f, -1f), 6f, 14f, look.Meadow);
        Shapes.Patch(ground, "Woods", new Vector3(-6.2f, 0.003f, 0.5f), 4.5f, 7f, look.Forest);
        Shapes.Patch(ground, "Workings", new Vector3(0.6f, 0.005f, -0.6f), 8.8f, 10.6f, look.Yard);
        Shapes.Patch(ground, "Pool yard", new Vector3(-0.4f, 0.006f, 3.6f), 7.6f, 4.4f, look.Sand);
        // A gravel path from the office to the foot of the ledge.
        Shapes.Box(ground, "Path", new Vector3(-2.0f, 0.012f, -3.5f), new Vector3(0.7f, 0.02f, 2.6f), look.Gravel, new Vector3(0f, 30f, 0f));
    }

    private static void Trees(Scene scene, MinePalette look)
    {
        // Pines beyond the workings on both sides, boulders among them, lamps along the trestle.
        var trees = scene.CreateObject("Trees");
        foreach (var (x, z, size) in new[] { (6.4f, 0.6f, 1.1f), (7.3f, -1.6f, 1f), (8.1f, -3.9f, 1.2f), (6.9f, -5.4f, 0.9f), (8.8f, 0.9f, 0.9f), (5.6f, 3.2f, 1f), (7.6f, 2.9f, 0.8f) })
            YardProps.Pine(trees, new Vector3(x, 0f, z), size, look);
        foreach (var (x, z, size) in new[] { (-5.4f, -0.9f, 1f), (-6.6f, 0.5f, 1.2f), (-5.7f, 1.6f, 0.9f), (-7.2f, -1.8f, 1f), (-6.4f, 3.1f, 0.8f) })
            YardProps.Pine(trees, new Vector3(x, 0f, z), size, look);
        foreach (var (x, z, size) in new[] { (-4.9f, 0.3f, 0.8f), (-3.3f, 5.8f, 0.7f), (5.3f, -2.7f, 0.7f), (2.2f, 6.3f, 0.6f) })
            YardProps.Bush(trees, new Vector3(x, 0f, z), size, look);
        foreach (var (x, z, size, yaw) in new[] { (5.6f, 1.6f, 0.6f, 30f), (-4.6f, 2.4f, 0.7f, -20f), (6.1f, -3.6f, 0.5f, 60f), (-1.8f, 6.4f, 0.55f, 10f) })
            RockProp.Boulder(trees, new Vector3(x, 0f, z), size, yaw, look);
    }
}
