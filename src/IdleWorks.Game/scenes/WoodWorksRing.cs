using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The wood works' money ring, in the meadow above the log yard's top corner, between lines 1
/// and 2. It runs along one line of world Z, from the top of the screen down toward the yard: the
/// delivery van's loop road, the planer whose feed table faces the road, the belt that carries the
/// planks on to the first forklift, the forklift yard and the finishing station, where the goods
/// are sold; so the sale's "+N" rises in the middle of the view.
///
/// The first forklift takes the planks off the belt's end, backs out into the yard and round to
/// the second forklift's start; the second drives them onto the station's bench; then the empty
/// first forklift drives from there straight home to the belt, forks first.
///
/// Positions are given from the van's unloading point in front of the planer's feed table.
/// </summary>
public static class WoodWorksRing
{
    public static readonly Vector3 Unload = new(7.4f, 0f, -11.95f);
    private const float RingScale = 1.2f;                // the ring's machines a size up from the lines': they earn the money
    private const float BeltLength = 1.5f;
    private const float BeltSpeed = 0.95f;              // scene units per second, about the planks' pace on it
    private const float MachineAt = 1.3f;               // the planer's centre, from the unloading point along +Z
    private const float MachineBack = MachineAt + PlanerProp.HalfLength;

    // The van's loop, in the ring's units: it sets out empty from the unloading point along z = 0,
    // rounds the island, takes its logs on at the log stock halfway along z = -1.3, rounds the
    // other end and drops them back at the unloading point, where the next trip starts: one world
    // unit along X from the first marker.
    //
    // A turn is the van's trip, then the planer, the forklifts and the station, one after the other.
    // The loop is as many world units long as the rest of a turn takes seconds at speed 1, so at
    // equal levels the van and the machines take the same time, and a transport level shortens a
    // turn as much as a manufacture level does.
    private const float Bend = 0.65f;                   // the turns' half-width, and how far each corner is cut
    private static readonly float FirstMarker = -1f / RingScale;
    private static readonly float TurnSeconds = PlanerProp.Seconds + ProjectAnimation2.HandoverSeconds + FinishingStationProp.Seconds;
    private static readonly float Straight = (TurnSeconds / RingScale - FirstMarker - 4f * Bend * MathF.Sqrt(2f)) * 0.5f;
    private const float StraightsMiddle = 0.44f;
    private static readonly float TurnWest = StraightsMiddle - Straight * 0.5f;
    private static readonly float TurnEast = StraightsMiddle + Straight * 0.5f;
    private static readonly Vector3[] VanRoute =
    {
        new(FirstMarker, 0f, 0f), new(TurnWest, 0f, 0f), new(TurnWest - Bend, 0f, -Bend), new(TurnWest, 0f, -2f * Bend),
        new(StraightsMiddle, 0f, -2f * Bend),                                        // the log stock: the load goes on
        new(TurnEast, 0f, -2f * Bend), new(TurnEast + Bend, 0f, -Bend), new(TurnEast, 0f, 0f),
        Vector3.Zero,                                                                // back at the planer: the load comes off
    };
    private const int PickUpWaypoint = 5;               // the log stock's marker; the start is waypoint 0
    private static readonly int DropWaypoint = VanRoute.Length;

    // The first forklift at home has its fork tips just under the belt's end.
    private static readonly Vector3 Home = new(0f, 0f, MachineBack + BeltLength + ForkliftProp.ForkReach - 0.06f);
    private static readonly Vector3 Handover = Home + new Vector3(0f, 0f, 1.9f);    // where the second forklift stops at the bench
    private static readonly Vector3 SecondStart = Handover + new Vector3(1.4f, 0f, 0f);
    private static readonly Vector3[] ForkliftMarkers =
    {
        Home, Home + new Vector3(0f, 0f, 0.8f),                                      // home, then backed away from the belt
        Home + new Vector3(0.2f, 0f, 1.5f), Home + new Vector3(0.75f, 0f, 1.85f),    // swinging round, still backing
        SecondStart,                                                                 // where the second forklift takes over
    };
    private static readonly Vector3 StationAt = Handover - new Vector3(ForkliftProp.ForkReach + FinishingStationProp.BenchHalfLength, 0f, 0f);

    public static void Build(Scene scene, WoodPalette look)
    {
        var ring = scene.CreateObject("Money ring");
        ring.Transform.Position = Unload;
        ring.Transform.LocalScale = new Vector3(RingScale);
        Ground(ring, look);
        Van(ring, look);
        Planer(ring, look);
        ConveyorProp.Build(ring, "Belt", new Vector3(0f, 0f, MachineBack), new Vector3(0f, 0f, MachineBack + BeltLength), 0.56f, BeltSpeed, look);
        Station(ring, look);
    }

    private static void Ground(SceneObject ring, WoodPalette look)
    {
        var ground = Shapes.Group(ring, "Ground", Vector3.Zero);
        // The van's road: a stadium of tarmac round a grass island with the log stock on it.
        float straight = TurnEast - TurnWest;
        var middle = new Vector3((TurnWest + TurnEast) * 0.5f, 0f, -0.65f);
        Shapes.Box(ground, "Road", middle + new Vector3(0f, 0.02f, 0f), new Vector3(straight, 0.04f, 2.1f), look.Road);
        Shapes.Box(ground, "Island", middle + new Vector3(0f, 0.045f, 0f), new Vector3(straight, 0.03f, 0.5f), look.Meadow);
        for (int end = -1; end <= 1; end += 2)
        {
            var turn = middle + new Vector3(end * straight * 0.5f, 0f, 0f);
            Shapes.Cylinder(ground, "Road end", turn + new Vector3(0f, 0.02f, 0f), 2.1f, 0.04f, look.Road);
            Shapes.Cylinder(ground, "Island end", turn + new Vector3(0f, 0.045f, 0f), 0.5f, 0.03f, look.Meadow);
        }
        LogProp.Pile(ground, "Log stock", middle + new Vector3(0f, 0.06f, 0f), 2, straight - 0.5f, 0.17f, look, 90f);

        // The works floor under the planer, the belt and the forklift yard, with the forklift's lane marked.
        Shapes.Box(ground, "Works floor", new Vector3(0.65f, 0.012f, 4.0f), new Vector3(2.7f, 0.024f, 5.6f), look.Concrete);
        for (float z = Home.Z - 0.1f; z <= Handover.Z + 0.1f; z += 0.6f)
            Shapes.Box(ground, "Lane mark", new Vector3(-0.42f, 0.026f, z), new Vector3(0.05f, 0.01f, 0.3f), look.Marking);

        // Pallets waiting in the yard's corner beside the belt, and trees round the meadow's far side.
        var pallets = Shapes.Group(ground, "Empty pallets", new Vector3(1.35f, 0f, 2.4f));
        for (int i = 0; i < 4; i++) Shapes.Box(pallets, "Pallet", new Vector3(0f, 0.05f + i * 0.1f, 0f), new Vector3(0.5f, 0.08f, 0.46f), look.Timber);
        Shapes.Box(pallets, "Crate", new Vector3(0f, 0.19f, 0.62f), new Vector3(0.38f, 0.38f, 0.38f), look.Fence);
        foreach (var (x, z, size) in new[] { (3.1f, 0.7f, 0.7f), (-2.9f, -1.9f, 0.75f), (2.5f, 3.6f, 0.7f), (-2.7f, 3.3f, 0.65f) })
            YardProps.Pine(ground, new Vector3(x, 0f, z), size, look);
        YardProps.Bush(ground, new Vector3(-2.5f, 0f, 1.0f), 0.8f, look);
        YardProps.Bush(ground, new Vector3(2.2f, 0f, 5.4f), 0.7f, look);
    }

    private static void Van(SceneObject ring, WoodPalette look)
    {
        var route = Markers.Build(ring, "Van route", VanRoute);
        var van = DeliveryVanProp.Build(ring, "Delivery van", look, out var load);
        van.Transform.Position = route.GetChild(0).Transform.Position + new Vector3(1f, 0f, 0f);   // where each trip starts
        van.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        var car = van.AddComponent<CarPath>();
        car.ObjPath = route;
        car.mutou = load;
        car.LoadWaypoint = PickUpWaypoint;
        car.UnloadWaypoint = DropWaypoint;
        load.SetActive(false);
    }

    private static void Planer(SceneObject ring, WoodPalette look)
    {
        // Turned to face the road: its feed table toward -Z, its planks coming out toward +Z.
        var planer = PlanerProp.Build(ring, "Planer", new Vector3(0f, 0f, MachineAt), BeltLength, look);
        planer.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var machine = planer.AddComponent<PlayAnimation>();
        machine.processWood1 = planer.Find("Log")!;
        machine.processWood2 = planer.Find("Planks")!;
        machine.game = planer.Find("Chips")!;
        machine.processWood1.SetActive(false);
        machine.processWood2.SetActive(false);
    }

    private static void Station(SceneObject ring, WoodPalette look)
    {
        var goods = new List<SceneObject>();
        var station = FinishingStationProp.Build(ring, "Finishing station", StationAt, look, out var processWood, goods, out var salePoint);
        var firstPath = Markers.Build(ring, "Forklift path", ForkliftMarkers);
        var secondPath = Markers.Build(ring, "Forklift 2 path", SecondStart, Handover);

        var first = ForkliftProp.Build(ring, "Forklift", look, out var firstLoad);
        first.Transform.LocalPosition = Home;
        firstLoad.SetActive(false);
        var second = ForkliftProp.Build(ring, "Forklift 2", look, out var secondLoad);
        second.Transform.LocalPosition = SecondStart;
        second.Transform.EulerAngles = new Vector3(0f, 90f, 0f);   // forks toward -X, at the bench
        second.SetActive(false);

        var finishing = station.AddComponent<ProjectAnimation2>();
        finishing.GabelstaplerPath = firstPath;
        finishing.Forklift2Path = secondPath;
        finishing.Gabelstapler = first;
        finishing.onhecarWood = firstLoad;
        finishing.Forklift2 = second;
        finishing.Forklift2Wood = secondLoad;
        finishing.ProcessWood = processWood;
        finishing.commodity = goods;
        finishing.AddMoneyPos = salePoint;
    }
}
