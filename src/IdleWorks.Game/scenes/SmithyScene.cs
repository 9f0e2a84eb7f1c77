using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The sword smithy (scene "baojian"), seen at 45 degrees like the wood works: +X runs to the upper
/// left of the screen and -Z to the upper right.
///
/// The smith's line runs up the screen's diagonal along -Z: the forge, the anvil under its power
/// hammer, the packing hut, and the belt that carries each batch of sword crates from the hut to
/// the storage bay, where they tip over the kerb and pile up; every tenth crate sells the pile.
/// Failed swords leave the testing bench beside the anvil along +X on a run of rollers, up the
/// other diagonal, and drop into the scrap pit. The armoury stands at the top between the bay and
/// the pit, the grinding shop on the right and the coal store on the left.
///
/// The forge's clip sends the crates (<see cref="AnvilLine"/>) and the bench's clip the rejects.
/// </summary>
public static class SmithyScene
{
    public static readonly Vector3 BayCentre = new(0f, 0f, -4.2f);
    private const float BeltTop = 1.0f;                 // the belt's running surface, on a brick plinth
    private const float RideSeconds = 6f;               // a crate's ride along the belt at speed 1
    private const float RejectRideSeconds = 2.5f;
    private static readonly Vector3 Anvil = new(0f, 0f, 1.9f);
    private static readonly Vector3 Forge = new(0.15f, 0f, 3.25f);
    private static readonly Vector3 Hut = Vector3.Zero;
    private static readonly Vector3 RejectBench = new(1.2f, 0f, 0.85f);
    private static readonly Vector3 Pit = new(4.2f, 0f, 0.85f);
    private static readonly Vector3 BeltPush = new(0f, 0f, -1.5f);     // with the crates' forward (-Z): 2.5 units a second
    private static readonly Vector3 RejectPush = new(1f, 0f, 1f);      // with it: 1 unit a second along +X, into the pit
    private const float BeltStartZ = 0.35f;
    private const float BeltEndZ = -3.0f;                              // at the bay's kerb
    private const float TipZ = BeltEndZ - 0.3f;
    private const float RideStartBehind = 0.15f;                        // a crate starts inside the hut, just on the belt

    // The view's centre sits below the works, so the whole line fills the screen above the upgrade panel.
    private static readonly Vector3 Focus = new(-1.75f, 0f, 1.5f);

    public static void Build(Scene scene)
    {
        var look = SmithyPalette.Create();
        OverheadCamera(scene);
        SmithyYard.Build(scene, look);
        AnvilLine(scene, look);
        RejectLine(scene, look);
        SmithyYard.Buildings(scene, look);
        SmithyRooms.Build(scene, look);
        scene.CreateObject("Map").AddComponent<Map>();
    }

    private static void OverheadCamera(Scene scene)
    {
        // The camera's own position may roam 5 units along world X and Z from where it starts.
        var rig = global::OverheadCamera.Build(scene, Focus, 9.5f, Color.FromHex("#A9D3EA"));
        var start = Focus + global::OverheadCamera.Offset;
        rig.cameraOuterXRange = new Vector2(start.X - 5f, start.X + 5f);
        rig.cameraOuterZRange = new Vector2(start.Z - 5f, start.Z + 5f);
        rig.cameraZoomRange = new Vector2(4f, 12f);
        // Across from the scrap pit to the storage bay and the grinding shop, up from the forge to the armoury and the coal store.
        rig.worksOutline = global::OverheadCamera.Outline(left: -5.0f, right: 5.0f, bottom: -3.4f, top: 6.4f);
    }

    private static void AnvilLine(Scene scene, SmithyPalette look)
    {
        var line = scene.CreateObject("Anvil line");
        ForgeProp.Build(line, "Forge", Forge, look);
        AnvilProp.Build(line, "Anvil", Anvil, look);
        PackingHutProp.Build(line, "Packing hut", Hut, look);

        Shapes.Box(line, "Belt plinth", new Vector3(0f, (BeltTop - ConveyorProp.Top) * 0.5f, (BeltStartZ + BeltEndZ) * 0.5f),
            new Vector3(0.5f, BeltTop - ConveyorProp.Top, BeltStartZ - BeltEndZ), look.Brick);
        var raised = Shapes.Group(line, "Belt", new Vector3(0f, BeltTop - ConveyorProp.Top, 0f));
        var flow = ConveyorProp.Build(raised, "Conveyor", new Vector3(0f, 0f, BeltStartZ), new Vector3(0f, 0f, BeltEndZ), 0.62f,
            (BeltStartZ - RideStartBehind - TipZ) / RideSeconds, look);
        StorageBayProp.Build(scene.CreateObject("Storage"), "Storage bay", BayCentre, look);

        float rideY = BeltTop + CrateProp.Size * 0.5f;
        var route = Markers.Build(scene, "Belt route", new Vector3(0f, rideY, BeltStartZ - RideStartBehind), new Vector3(0f, rideY, TipZ));
        var spawner = line.AddComponent<CreatBox>();
        spawner.box = scene.Engine.CreateTemplate("Sword crate", crate => CrateProp.Build(crate, look, reject: false, BeltPush));
        spawner.pathObj = route;
        spawner.startPosition = route.GetChild(0);
        spawner.time = RideSeconds;

        line.AddComponent<Animator>()
            .AddState("1", AnvilLineClips.Idle())
            .AddState("process", AnvilLineClips.Process());
        var pace = line.AddComponent<AnvilLine>();
        pace.spawner = spawner;
        pace.rideSeconds = RideSeconds;
        pace.belt = flow;
    }

    private static void RejectLine(Scene scene, SmithyPalette look)
    {
        var bench = RejectLineProp.Build(scene.CreateObject("Rejects"), "Testing bench", RejectBench, look);
        DisposalPitProp.Build(scene.CreateObject("Scrap"), "Scrap pit", Pit, look);
        var route = Markers.Build(scene, "Reject route", RejectBench + RejectLineProp.Start, RejectBench + RejectLineProp.Tip);
        var spawner = bench.AddComponent<CreatBox>();
        spawner.box = scene.Engine.CreateTemplate("Reject crate", crate => CrateProp.Build(crate, look, reject: true, RejectPush));
        spawner.pathObj = route;
        spawner.startPosition = route.GetChild(0);
        spawner.time = RejectRideSeconds;
    }
}
