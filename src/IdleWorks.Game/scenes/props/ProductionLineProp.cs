using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A whole three-cart production line, laid out as an L from a truck drop point: the log rolls off
/// the truck onto cart 1, which runs <c>outward</c> to the saw at the corner; carts 2 and 3 then run
/// <c>along</c> to the press. Distances are in scene units from the drop point; the carts run at
/// about one unit per second, so each leg's length is its time.
/// </summary>
public static class ProductionLineProp
{
    private const float Cart1Home = 1.6f, Cart1End = 3.1f;       // outward
    private const float Corner = 4.1f;                          // outward: the saw
    private const float Cart2Home = 0.95f, Handover = 2.0f, Cart3End = 2.9f, PressAt = 3.75f;   // along, from the corner
    private const float LogDiameter = 0.26f;

    public static ProductionLine Build(Scene scene, int id, Vector3 drop, Vector3 outward, Vector3 along, WoodPalette look)
    {
        var root = scene.CreateObject("Line " + id);
        root.Transform.Position = drop;
        // A point of the L, from the drop point: so far outward, so far along, so high.
        Vector3 At(float o, float a, float y = 0f) => outward * o + along * a + new Vector3(0f, y, 0f);
        float outYaw = Shapes.YawOf(outward), alongYaw = Shapes.YawOf(along);
        var line = root.AddComponent<ProductionLine>();
        line.Id = id;

        // Where the wood goes.
        line.mutouPath = Markers.Build(root, "Log slide", At(0.75f, 0f, 0.74f), At(Cart1Home, 0f, CartProp.BedTop + LogDiameter * 0.5f));
        line.Car1path = Markers.Build(root, "Cart 1 path", At(Cart1Home, 0f), At((Cart1Home + Cart1End) * 0.5f, 0f), At(Cart1End, 0f));
        line.procar2path = Markers.Build(root, "Cart 2 path", At(Corner, Cart2Home), At(Corner, (Cart2Home + Handover) * 0.5f), At(Corner, Handover));
        line.procar3path = Markers.Build(root, "Cart 3 path", At(Corner, Handover), At(Corner, (Handover + Cart3End) * 0.5f), At(Corner, Cart3End));

        // The track bed: a skid off the road, rails out to the saw and along to the press.
        Skid(root, At(1.1f, 0f), outYaw, look);
        Rails(root, At(1.15f, 0f), At(Cart1End + 0.45f, 0f), outYaw, look);
        Rails(root, At(Corner, Cart2Home - 0.45f), At(Corner, Cart3End + 0.45f), alongYaw, look);

        // The carts, each with its load.
        line.car1 = CartProp.Build(root, "Cart 1", At(Cart1Home, 0f), outYaw, look);
        line.car2 = CartProp.Build(root, "Cart 2", At(Corner, Cart2Home), alongYaw, look);
        line.car3 = CartProp.Build(root, "Cart 3", At(Corner, Handover), alongYaw, look, tray: true);

        // The machines.
        var saw = SawProp.Build(root, "Saw", At(Corner, 0f), outYaw, look);
        var press = PressProp.Build(root, "Press", At(Corner, PressAt), alongYaw, look);
        line.animator1 = saw.GetComponent<Animator>()!;
        line.animator2 = press.GetComponent<Animator>()!;

        // The seven stages of the wood.
        line.mutous.Add(LogProp.Build(root, "Log", At(0.75f, 0f, 0.74f), 0.96f, LogDiameter, look, alongYaw));
        line.mutous.Add(LogProp.Build(line.car1, "Log", new Vector3(0f, CartProp.BedTop + LogDiameter * 0.5f, 0f), 0.96f, LogDiameter, look, 90f));
        line.mutous.Add(saw.Find("PieceA")!);
        line.mutous.Add(saw.Find("PieceB")!);
        line.mutous.Add(Planks(line.car2, look.Plank, look));
        line.mutous.Add(Planks(line.car3, look.Plank, look));
        line.mutous.Add(press.Find("Boards")!);

        var relay1 = saw.AddComponent<Animmutou1>();
        relay1.mutouSpecial = saw.Find("Dust")!;
        relay1.line = line;
        var relay2 = press.AddComponent<Animmutou2>();
        relay2.mutou = line.mutous[6];
        return line;
    }

    private static SceneObject Planks(SceneObject cart, Material wood, WoodPalette look)
    {
        var load = Shapes.Group(cart, "Planks", new Vector3(0f, CartProp.BedTop, 0f));
        Shapes.Box(load, "Plank", new Vector3(-0.1f, 0.06f, 0f), new Vector3(0.17f, 0.12f, 0.8f), wood);
        Shapes.Box(load, "Plank", new Vector3(0.1f, 0.06f, 0f), new Vector3(0.17f, 0.12f, 0.8f), wood);
        Shapes.Box(load, "Strap", new Vector3(0f, 0.125f, 0f), new Vector3(0.4f, 0.015f, 0.06f), look.Dark);
        return load;
    }

    private static void Skid(SceneObject root, Vector3 position, float yaw, WoodPalette look)
    {
        var skid = Shapes.Group(root, "Skid", position, yaw);
        var slope = new Vector3(9f, 0f, 0f);
        Shapes.Box(skid, "Beam", new Vector3(-0.3f, 0.55f, 0f), new Vector3(0.08f, 0.08f, 1.0f), look.Timber, slope);
        Shapes.Box(skid, "Beam", new Vector3(0.3f, 0.55f, 0f), new Vector3(0.08f, 0.08f, 1.0f), look.Timber, slope);
        Shapes.Box(skid, "Trestle", new Vector3(0f, 0.3f, -0.35f), new Vector3(0.7f, 0.6f, 0.08f), look.Timber);
    }

    private static void Rails(SceneObject root, Vector3 from, Vector3 to, float yaw, WoodPalette look)
    {
        float length = Vector3.Distance(from, to);
        var track = Shapes.Group(root, "Track", (from + to) * 0.5f, yaw);
        Shapes.Box(track, "Ballast", new Vector3(0f, 0.015f, 0f), new Vector3(0.78f, 0.03f, length + 0.1f), look.Stone);
        for (float z = -length * 0.5f + 0.15f; z < length * 0.5f; z += 0.35f)
            Shapes.Box(track, "Sleeper", new Vector3(0f, 0.04f, z), new Vector3(0.7f, 0.03f, 0.1f), look.Timber);
        Shapes.Box(track, "Rail", new Vector3(-0.24f, 0.07f, 0f), new Vector3(0.05f, 0.05f, length), look.Rail);
        Shapes.Box(track, "Rail", new Vector3(0.24f, 0.07f, 0f), new Vector3(0.05f, 0.05f, length), look.Rail);
    }
}
