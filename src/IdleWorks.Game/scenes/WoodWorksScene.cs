using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The wood works (scene "liantie2"), seen at 45 degrees: +X (east) runs to the upper left of the
/// screen and -Z (south) to the upper right, so the works stand one above the other on a portrait
/// screen, between the balance at the top and the upgrade panel over the lower third.
///
/// In the middle a log yard sits inside a square loop road. The log truck drives the loop,
/// clockwise on screen, and drops a log as it rounds the top corner (lines 1 and 2) and the bottom
/// corner (lines 4 and 3). Each line is an L: cart 1 climbs away from the corner to the saw,
/// carts 2 and 3 come down the side of the view to the press, and the finished boards stack up
/// inside the L. Highways leave the loop east and west. The meadow above the top corner, between
/// the saws of lines 1 and 2 (around (7.5, 0, -7.5)), is kept clear for the delivery ring.
/// </summary>
public static class WoodWorksScene
{
    private const float Loop = 3f;             // half the side of the loop road's centre line
    private const float Turn = 1f;             // how far before a corner the truck starts to turn
    private const float RoadWidth = 1.3f;
    private const float Fence = 2.05f;         // the yard fence, inside the bends the truck cuts

    // The view's centre sits below the loop, so the whole works fill the screen above the upgrade panel.
    private static readonly Vector3 Focus = new(2.05f, 0f, -2.05f);
    private static readonly Vector3 PanCentre = new(2f, 0f, -2f);       // the middle of the works with the ring

    public static void Build(Scene scene)
    {
        var look = WoodPalette.Create();
        CameraRig(scene, Focus);
        Ground(scene, look);
        LoopRoad(scene, look);

        var truckRoute = Markers.Build(scene, "Truck route",
            new(Loop, 0, 0.8f), new(Loop, 0, -0.5f),                  // 0, 1: loaded at the yard gate, heading up the east side
            new(Loop, 0, -Loop + Turn), new(Loop - Turn, 0, -Loop),   // 2, 3: round the top corner, past lines 1 and 2
            new(-Loop + Turn, 0, -Loop), new(-Loop, 0, -Loop + Turn), // 4, 5: round the right corner
            new(-Loop, 0, Loop - Turn), new(-Loop + Turn, 0, Loop),   // 6, 7: round the bottom corner, past lines 4 and 3
            new(Loop - Turn, 0, Loop), new(Loop, 0, Loop - Turn),     // 8, 9: round the left corner
            new(Loop, 0, 0.8f));                                      // 10: back at the gate, where it loads again
        LogTruck(scene, truckRoute, look);

        // Each line starts at the truck's drop point: cart 1 runs outward, carts 2 and 3 along.
        ProductionLineProp.Build(scene, 1, truckRoute.GetChild(2).Transform.Position, Vector3.UnitX, Vector3.UnitZ, look);
        ProductionLineProp.Build(scene, 2, truckRoute.GetChild(3).Transform.Position, -Vector3.UnitZ, -Vector3.UnitX, look);
        ProductionLineProp.Build(scene, 4, truckRoute.GetChild(6).Transform.Position, -Vector3.UnitX, -Vector3.UnitZ, look);
        ProductionLineProp.Build(scene, 3, truckRoute.GetChild(7).Transform.Position, Vector3.UnitZ, Vector3.UnitX, look);

        LogYard(scene, look);
        Buildings(scene, look);
        Trees(scene, look);
        WoodWorksRing.Build(scene, look);
        WoodWorksRooms.Build(scene, look);
    }

    private static void CameraRig(Scene scene, Vector3 focus)
    {
        // The rig limits the camera's own position on world X and Z: the view's centre may roam 7
        // units along each from the middle of the works and the ring (up to 10 along the screen's
        // diagonals, the works' own half-width), a little less when zoomed out.
        var rig = OverheadCamera.Build(scene, focus, 13.5f, Color.FromHex("#A9D3EA"));
        rig.cameraOuterXRange = new Vector2(PanCentre.X - 24f, PanCentre.X - 10f);
        rig.cameraOuterZRange = new Vector2(PanCentre.Z + 10f, PanCentre.Z + 24f);
        rig.cameraZoomRange = new Vector2(5f, 16f);
        // The works as the screen shows them: across from the presses of lines 1 and 3 to those of
        // lines 2 and 4 and the van's road, up from the warehouse to the far end of the van's road.
        rig.worksOutline = OverheadCamera.Outline(-7.2f, 7.0f, -9.8f, 18.3f);
    }

    private static void Ground(Scene scene, WoodPalette look)
    {
        var ground = scene.CreateObject("Ground");
        Shapes.Patch(ground, "Grass", Vector3.Zero, 90f, 90f, look.Grass);
        // Sand under each line, mirrored through the yard's centre for lines 4 and 3.
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Patch(ground, "Works pad", new Vector3(5.75f * side, 0.005f, -0.1f * side), 4.3f, 5.2f, look.Sand);
            Shapes.Patch(ground, "Works pad", new Vector3(0.1f * side, 0.006f, -5.75f * side), 5.2f, 4.3f, look.Sand);
        }
        Shapes.Patch(ground, "Log yard", new Vector3(0f, 0.007f, 0f), 2f * Loop, 2f * Loop, look.Yard);
        Shapes.Patch(ground, "Ring meadow", new Vector3(7.4f, 0.004f, -9.4f), 6.6f, 12f, look.Meadow);
        Shapes.Patch(ground, "Woods", new Vector3(-7f, 0.004f, 7f), 6f, 6f, look.Forest);
    }

    private static void LoopRoad(Scene scene, WoodPalette look)
    {
        var roads = scene.CreateObject("Roads");
        float straight = Loop - 0.9f;
        YardProps.Road(roads, "East side", new(Loop, 0, straight), new(Loop, 0, -straight), RoadWidth, look);
        YardProps.Road(roads, "South side", new(straight, 0, -Loop), new(-straight, 0, -Loop), RoadWidth, look);
        YardProps.Road(roads, "West side", new(-Loop, 0, -straight), new(-Loop, 0, straight), RoadWidth, look);
        YardProps.Road(roads, "North side", new(-straight, 0, Loop), new(straight, 0, Loop), RoadWidth, look);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
            {
                var corner = new Vector3(x * Loop, 0f, z * Loop);
                YardProps.Paving(roads, "Corner", corner, RoadWidth + 0.5f, look);
                YardProps.Paving(roads, "Bend", corner - new Vector3(x, 0f, z) * 0.25f, 1.5f, look, 45f);
            }
        YardProps.Road(roads, "Highway east", new(Loop + 0.9f, 0, Loop), new(26f, 0, Loop), RoadWidth, look);
        YardProps.Road(roads, "Highway west", new(-Loop - 0.9f, 0, -Loop), new(-26f, 0, -Loop), RoadWidth, look);
    }

    private static void LogTruck(Scene scene, SceneObject route, WoodPalette look)
    {
        var logs = new List<SceneObject>();
        var truck = TruckProp.Build(scene, "Log truck", look, logs);
        truck.Transform.Position = route.GetChild(0).Transform.Position;
        truck.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var driver = truck.AddComponent<TrucksPath>();
        driver.Parent = route;
        driver.mutous = logs;
    }

    private static void LogYard(Scene scene, WoodPalette look)
    {
        var yard = scene.CreateObject("Log yard");
        LogProp.Pile(yard, "Pile", new Vector3(1.2f, 0f, -0.9f), 3, 1.1f, 0.28f, look);
        LogProp.Pile(yard, "Pile", new Vector3(-0.6f, 0f, -1.1f), 4, 1.1f, 0.28f, look, 90f);
        LogProp.Pile(yard, "Pile", new Vector3(-1.2f, 0f, 0.6f), 2, 1.1f, 0.28f, look);
        YardProps.Hall(yard, "Yard office", new Vector3(0.6f, 0f, 1.1f), 90f, 1.0f, 1.2f, 0.75f, look);
        // The gap in the east fence is the gate where the truck takes on its logs.
        YardProps.Fence(yard, "Fence", new(Fence, 0, -Fence), new(-Fence, 0, -Fence), look);
        YardProps.Fence(yard, "Fence", new(-Fence, 0, -Fence), new(-Fence, 0, Fence), look);
        YardProps.Fence(yard, "Fence", new(-Fence, 0, Fence), new(Fence, 0, Fence), look);
        YardProps.Fence(yard, "Fence", new(Fence, 0, Fence), new(Fence, 0, 1.6f), look);
        YardProps.Fence(yard, "Fence", new(Fence, 0, 0f), new(Fence, 0, -Fence), look);
    }

    private static void Buildings(Scene scene, WoodPalette look)
    {
        // Finished boards wait beside each press, inside the line's L.
        var buildings = scene.CreateObject("Buildings");
        foreach (var (x, z) in new[] { (5.2f, 0.4f), (-0.4f, -5.2f), (-5.2f, -0.4f), (0.4f, 5.2f) })
            YardProps.LumberStacks(buildings, "Finished boards", new Vector3(x, 0f, z), look).Transform.LocalScale = new Vector3(0.75f);
        YardProps.Hall(buildings, "Tool shed", new Vector3(-5.2f, 0f, 5.2f), 0f, 1.4f, 1.6f, 0.9f, look);
    }

    private static void Trees(Scene scene, WoodPalette look)
    {
        // Woods below the bottom lines and along the view's edges; the meadow above the top lines stays open.
        var trees = scene.CreateObject("Trees");
        foreach (var (x, z, size) in new[] { (-6.6f, 6.8f, 1.1f), (-8f, 5.6f, 1f), (-5.6f, 8.2f, 0.9f), (-7.6f, 8f, 1.2f), (-9.2f, 7.2f, 1f), (-6.4f, 9.4f, 1f) })
            YardProps.Pine(trees, new Vector3(x, 0f, z), size, look);
        foreach (var (x, z, size) in new[] { (11.8f, -3.4f, 1f), (3.4f, -11.8f, 1f), (8.6f, 4.4f, 1f), (-4.4f, -8.6f, 1f) })
            YardProps.Oak(trees, new Vector3(x, 0f, z), size, look);
        foreach (var (x, z) in new[] { (4.2f, 4.6f), (-4.6f, -4.2f), (-4.2f, 4.6f), (-8.8f, 2.2f), (8.8f, -2.2f) })
            YardProps.Bush(trees, new Vector3(x, 0f, z), 1f, look);
    }
}
