using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The smithy's grounds: a cobbled yard under the belt, the bay and the scrap pit, a packed-earth
/// floor round the forge and the anvil, a lane leaving toward -X past the grinding shop, meadows
/// with flowers, trees along the view's edges, the buildings, and the solid ground that fallen
/// crates land on.
/// </summary>
public static class SmithyYard
{
    private static readonly Vector3 YardCentre = new(1.9f, 0f, -2.1f);
    private static readonly Vector2 YardSize = new(6.8f, 7.8f);

    public static void Build(Scene scene, SmithyPalette look)
    {
        var ground = scene.CreateObject("Ground");
        Shapes.Patch(ground, "Grass", Vector3.Zero, 90f, 90f, look.Grass);
        Shapes.Patch(ground, "Yard", YardCentre with { Y = 0.006f }, YardSize.X, YardSize.Y, Cobbles(look, YardSize));
        Shapes.Patch(ground, "Forge floor", new Vector3(-0.5f, 0.005f, 3.0f), 3.8f, 3.8f, look.Sand);
        Shapes.Patch(ground, "Shop floor", new Vector3(-3.4f, 0.005f, -0.9f), 3.0f, 3.6f, look.Sand);
        Shapes.Box(ground, "Yard edge", new Vector3(YardCentre.X - YardSize.X * 0.5f, 0.02f, YardCentre.Z), new Vector3(0.1f, 0.04f, YardSize.Y), look.Stone);
        Shapes.Box(ground, "Yard edge", new Vector3(YardCentre.X, 0.02f, YardCentre.Z - YardSize.Y * 0.5f), new Vector3(YardSize.X, 0.04f, 0.1f), look.Stone);
        Lane(ground, look);
        foreach (var (x, z, w, d, yaw) in new[] { (-3.6f, 3.6f, 3.2f, 2.4f, 20f), (3.4f, 5.2f, 3.6f, 2.2f, -15f), (-1.6f, -6.8f, 3.2f, 2.4f, 10f), (7.0f, 1.8f, 2.4f, 3.0f, 0f) })
            Meadow(ground, new Vector3(x, 0.004f, z), w, d, yaw, look);

        // The whole ground is solid to the crates; only the pit opens below it.
        var floor = ground.CreateChild("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);

        Trees(scene, look);
        Yardware(scene, look);
    }

    public static void Buildings(Scene scene, SmithyPalette look)
    {
        var buildings = scene.CreateObject("Buildings");
        SmithyBuildings.Armoury(buildings, "Armoury", new Vector3(2.7f, 0f, -2.7f), -90f, look);
        SmithyBuildings.GrindingShop(buildings, "Grinding shop", new Vector3(-3.1f, 0f, -0.7f), -90f, look);
        SmithyBuildings.CoalStore(buildings, "Coal store", new Vector3(5.6f, 0f, -1.9f), -90f, look);
    }

    private static Material Cobbles(SmithyPalette look, Vector2 size) => new("Yard cobbles", Color.White)
    {
        Texture = look.CobbleStones,
        TextureScale = size / CobbleTexture.RepeatLength,
    };

    // The lane to the market: packed earth with two wheel ruts, from the forge floor off the view toward -X.
    private static void Lane(SceneObject ground, SmithyPalette look)
    {
        var lane = Shapes.Group(ground, "Lane", new Vector3(-7.2f, 0f, 2.0f), 90f);
        Shapes.Box(lane, "Earth", new Vector3(0f, 0.007f, 0f), new Vector3(1.3f, 0.01f, 10f), look.Sand);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(lane, "Rut", new Vector3(side * 0.3f, 0.014f, 0f), new Vector3(0.12f, 0.01f, 10f), look.Fence);
    }

    // A patch of lighter grass, dotted with flowers in the smithy's red, yellow and cream.
    private static void Meadow(SceneObject ground, Vector3 centre, float width, float depth, float yaw, SmithyPalette look)
    {
        var meadow = Shapes.Group(ground, "Meadow", centre, yaw);
        Shapes.Patch(meadow, "Grass", Vector3.Zero, width, depth, look.Meadow);
        var colours = new[] { look.Banner, look.Hazard, look.Wall };
        for (int i = 0; i < 9; i++)
        {
            float u = ((i * 37) % 9) / 9f - 0.45f, v = ((i * 53) % 9) / 9f - 0.45f;
            Shapes.Sphere(meadow, "Flower", new Vector3(u * width * 0.9f, 0.05f, v * depth * 0.9f), 0.1f, colours[i % 3]);
        }
    }

    private static void Trees(Scene scene, SmithyPalette look)
    {
        var trees = scene.CreateObject("Trees");
        foreach (var (x, z, size) in new[] { (2.4f, -8.0f, 1.1f), (0.4f, -8.6f, 1f), (4.6f, -6.8f, 0.9f), (-3.6f, -4.0f, 1.1f), (-4.8f, -3.0f, 0.9f), (8.4f, -0.4f, 1f), (-4.6f, 4.4f, 1.1f) })
            YardProps.Pine(trees, new Vector3(x, 0f, z), size, look);
        foreach (var (x, z, size) in new[] { (-1.6f, -7.2f, 1f), (7.6f, 3.2f, 1f), (-5.8f, 1.0f, 0.9f) })
            YardProps.Oak(trees, new Vector3(x, 0f, z), size, look);
        foreach (var (x, z) in new[] { (-2.6f, 4.6f), (6.4f, 1.2f), (-2.6f, -4.8f), (5.2f, -5.0f), (-3.2f, 3.0f) })
            YardProps.Bush(trees, new Vector3(x, 0f, z), 1f, look);
    }

    // Small things that make the yard a working place: bars waiting by the forge, a trough, a lamp, a cart of crates on the lane.
    private static void Yardware(Scene scene, SmithyPalette look)
    {
        var yard = scene.CreateObject("Yardware");
        var bars = Shapes.Group(yard, "Bar stock", new Vector3(1.5f, 0f, 2.6f));
        Shapes.Box(bars, "Pallet", new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.1f, 0.5f), look.Timber);
        for (int layer = 0; layer < 2; layer++)
            for (int k = -1; k <= 1; k++)
                Shapes.Box(bars, "Bar", new Vector3(k * 0.17f, 0.15f + layer * 0.09f, 0f), new Vector3(0.12f, 0.08f, 0.46f), look.Iron);
        var trough = Shapes.Group(yard, "Trough", new Vector3(-1.9f, 0f, 1.55f));
        Shapes.Box(trough, "Stone", new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 1.0f), look.Stone);
        Shapes.Box(trough, "Water", new Vector3(0f, 0.41f, 0f), new Vector3(0.38f, 0.02f, 0.88f), look.Water);
        var lamp = Shapes.Group(yard, "Lamp post", new Vector3(2.3f, 0f, -0.5f));
        Shapes.Box(lamp, "Post", new Vector3(0f, 0.9f, 0f), new Vector3(0.08f, 1.8f, 0.08f), look.Iron);
        Shapes.Box(lamp, "Lantern", new Vector3(0f, 1.88f, 0f), new Vector3(0.2f, 0.24f, 0.2f), look.Flame);
        Shapes.Box(lamp, "Cap", new Vector3(0f, 2.03f, 0f), new Vector3(0.26f, 0.06f, 0.26f), look.Iron);

        var cart = Shapes.Group(yard, "Hand cart", new Vector3(-5.2f, 0f, 2.0f), 90f);
        Shapes.Box(cart, "Bed", new Vector3(0f, 0.42f, 0f), new Vector3(0.8f, 0.06f, 1.1f), look.Timber);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Cylinder(cart, "Wheel", new Vector3(side * 0.45f, 0.3f, 0.1f), 0.6f, 0.06f, look.Fence, new Vector3(0f, 0f, 90f));
            Shapes.Box(cart, "Shaft", new Vector3(side * 0.3f, 0.36f, -0.85f), new Vector3(0.05f, 0.05f, 0.7f), look.Timber, new Vector3(-8f, 0f, 0f));
        }
        foreach (var (x, y, z) in new[] { (-0.18f, 0.7f, 0.25f), (0.18f, 0.7f, 0.25f), (0f, 0.7f, -0.25f), (0f, 1.2f, 0.05f) })
        {
            var crate = Shapes.Group(cart, "Crate", new Vector3(x, y - 0.25f, z));
            crate.Transform.LocalScale = new Vector3(0.72f);
            CrateProp.Dress(crate, look, reject: false);
        }
    }
}
