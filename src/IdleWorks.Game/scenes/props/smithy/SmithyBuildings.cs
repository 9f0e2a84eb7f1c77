using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The smithy's buildings, each on the ground at its origin with its front toward local +Z: the
/// armoury, a plastered stone house under a slate roof with banners by its door; the grinding
/// shop, an open timber shed driven by a water wheel that turns all day; and the coal store, a
/// roofed bay heaped with coal beside stacked iron bars.
/// </summary>
public static class SmithyBuildings
{
    private const float WheelTurnSeconds = 6f;

    /// <summary>A stone house: a base course, plastered walls with brick quoins, a slate gable along X, a door and windows in front.</summary>
    public static SceneObject House(SceneObject parent, string name, Vector3 position, float yaw, float width, float depth, float wallHeight, SmithyPalette look)
    {
        var house = Shapes.Group(parent, name, position, yaw);
        Shapes.Box(house, "Base course", new Vector3(0f, 0.12f, 0f), new Vector3(width + 0.08f, 0.24f, depth + 0.08f), look.Stone);
        Shapes.Box(house, "Walls", new Vector3(0f, wallHeight * 0.5f, 0f), new Vector3(width, wallHeight, depth), look.Wall);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(house, "Quoin", new Vector3(x * width * 0.5f, wallHeight * 0.5f, z * depth * 0.5f), new Vector3(0.12f, wallHeight, 0.12f), look.Brick);
        float side = (depth + 0.3f) / MathF.Sqrt(2f);
        Shapes.Box(house, "Roof", new Vector3(0f, wallHeight, 0f), new Vector3(width + 0.3f, side, side), look.Slate, new Vector3(45f, 0f, 0f));
        Shapes.Box(house, "Ridge", new Vector3(0f, wallHeight + side * 0.71f, 0f), new Vector3(width + 0.34f, 0.07f, 0.07f), look.Iron);
        Shapes.Box(house, "Door", new Vector3(0f, 0.5f, depth * 0.5f + 0.01f), new Vector3(0.42f, 0.84f, 0.04f), look.Door);
        Shapes.Box(house, "Lintel", new Vector3(0f, 0.95f, depth * 0.5f + 0.02f), new Vector3(0.56f, 0.08f, 0.05f), look.Stone);
        for (int x = -1; x <= 1; x += 2)
        {
            Shapes.Box(house, "Window", new Vector3(x * width * 0.3f, wallHeight * 0.6f, depth * 0.5f + 0.01f), new Vector3(0.34f, 0.34f, 0.03f), look.Glass);
            Shapes.Box(house, "Sill", new Vector3(x * width * 0.3f, wallHeight * 0.6f - 0.2f, depth * 0.5f + 0.03f), new Vector3(0.42f, 0.05f, 0.06f), look.Stone);
            Shapes.Box(house, "Side window", new Vector3(x * (width * 0.5f + 0.01f), wallHeight * 0.6f, 0f), new Vector3(0.03f, 0.34f, 0.34f), look.Glass);
        }
        return house;
    }

    /// <summary>The armoury: a house with a chimney, a banner on a pole at each side of its door and a shield over it.</summary>
    public static SceneObject Armoury(SceneObject parent, string name, Vector3 position, float yaw, SmithyPalette look)
    {
        var armoury = House(parent, name, position, yaw, 2.2f, 1.5f, 1.3f, look);
        Shapes.Box(armoury, "Chimney", new Vector3(0.75f, 1.9f, -0.3f), new Vector3(0.28f, 0.8f, 0.28f), look.Brick);
        Shapes.Box(armoury, "Shield", new Vector3(0f, 1.16f, 0.78f), new Vector3(0.32f, 0.34f, 0.04f), look.Banner);
        Shapes.Box(armoury, "Shield boss", new Vector3(0f, 1.16f, 0.81f), new Vector3(0.1f, 0.1f, 0.03f), look.Brass);
        for (int x = -1; x <= 1; x += 2)
        {
            var pole = Shapes.Group(armoury, "Banner", new Vector3(x * 0.62f, 0f, 1.0f));
            Shapes.Cylinder(pole, "Pole", new Vector3(0f, 0.8f, 0f), 0.05f, 1.6f, look.Timber);
            Shapes.Sphere(pole, "Finial", new Vector3(0f, 1.62f, 0f), 0.08f, look.Brass);
            Shapes.Box(pole, "Cloth", new Vector3(x * 0.16f, 1.3f, 0f), new Vector3(0.3f, 0.5f, 0.02f), look.Banner);
            Shapes.Box(pole, "Emblem", new Vector3(x * 0.16f, 1.32f, 0.015f), new Vector3(0.05f, 0.3f, 0.01f), look.Brass);
        }
        return armoury;
    }

    /// <summary>The grinding shop: a timber shed open at the front under a lean-to roof, a water wheel at its +X side turning in its race.</summary>
    public static SceneObject GrindingShop(SceneObject parent, string name, Vector3 position, float yaw, SmithyPalette look)
    {
        var shop = Shapes.Group(parent, name, position, yaw);
        const float width = 1.9f, depth = 1.3f, height = 1.25f;
        Shapes.Box(shop, "Floor", new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.08f, depth), look.Concrete);
        Shapes.Box(shop, "Back wall", new Vector3(0f, height * 0.5f + 0.1f, -depth * 0.5f), new Vector3(width, height + 0.2f, 0.08f), look.Timber);
        for (int x = -1; x <= 1; x += 2)
        {
            Shapes.Box(shop, "Side wall", new Vector3(x * width * 0.5f, height * 0.5f + 0.05f, -depth * 0.15f), new Vector3(0.08f, height + 0.1f, depth * 0.7f), look.Timber);
            Shapes.Box(shop, "Post", new Vector3(x * width * 0.5f, height * 0.5f, depth * 0.5f), new Vector3(0.1f, height, 0.1f), look.Timber);
        }
        Shapes.Box(shop, "Roof", new Vector3(0f, height + 0.12f, 0.02f), new Vector3(width + 0.3f, 0.08f, depth + 0.4f), look.Slate, new Vector3(-12f, 0f, 0f));
        Shapes.Box(shop, "Bench", new Vector3(0f, 0.4f, -depth * 0.3f), new Vector3(width * 0.8f, 0.08f, 0.36f), look.Fence);
        Shapes.Box(shop, "Sign", new Vector3(0f, height - 0.05f, depth * 0.5f + 0.12f), new Vector3(0.7f, 0.2f, 0.03f), look.Fence, new Vector3(-12f, 0f, 0f));

        // The race by the wall, and the wheel that turns in it.
        var race = Shapes.Group(shop, "Mill race", new Vector3(width * 0.5f + 0.35f, 0f, 0f));
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(race, "Race wall", new Vector3(x * 0.28f, 0.15f, 0f), new Vector3(0.08f, 0.3f, 1.8f), look.Stone);
        Shapes.Box(race, "Water", new Vector3(0f, 0.12f, 0f), new Vector3(0.42f, 0.02f, 1.8f), look.Water);
        var wheel = Shapes.Group(race, "Wheel", new Vector3(0f, 0.62f, 0f));
        Shapes.Cylinder(wheel, "Rim", Vector3.Zero, 1.15f, 0.2f, look.Timber, new Vector3(0f, 0f, 90f));
        Shapes.Cylinder(wheel, "Hub", Vector3.Zero, 0.2f, 0.3f, look.Iron, new Vector3(0f, 0f, 90f));
        for (int i = 0; i < 4; i++)
            Shapes.Box(wheel, "Paddle", Vector3.Zero, new Vector3(0.24f, 1.3f, 0.08f), look.Fence, new Vector3(i * 45f, 0f, 0f));
        Shapes.Cylinder(shop, "Axle", new Vector3(width * 0.5f + 0.1f, 0.62f, 0f), 0.08f, 0.5f, look.Iron, new Vector3(0f, 0f, 90f));
        shop.AddComponent<Animator>().AddState("turn", new AnimationClip("water wheel", WheelTurnSeconds, loop: true)
            .Rotation("Mill race/Wheel", (0f, Vector3.Zero), (WheelTurnSeconds, new Vector3(-360f, 0f, 0f))));
        return shop;
    }

    /// <summary>The coal store: a roof on posts over a heap of coal, with iron bars stacked beside it.</summary>
    public static SceneObject CoalStore(SceneObject parent, string name, Vector3 position, float yaw, SmithyPalette look)
    {
        var store = Shapes.Group(parent, name, position, yaw);
        const float width = 1.6f, depth = 1.2f, height = 1.2f;
        Shapes.Box(store, "Back wall", new Vector3(0f, height * 0.5f, -depth * 0.5f), new Vector3(width, height, 0.1f), look.Stone);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(store, "Post", new Vector3(x * width * 0.5f, height * 0.5f, depth * 0.5f), new Vector3(0.1f, height, 0.1f), look.Timber);
        Shapes.Box(store, "Roof", new Vector3(0f, height + 0.08f, 0f), new Vector3(width + 0.3f, 0.08f, depth + 0.3f), look.Slate, new Vector3(-10f, 0f, 0f));
        Shapes.Cone(store, "Coal heap", new Vector3(-0.15f, 0.28f, -0.05f), 1.2f, 0.56f, look.Coal);
        Shapes.Cone(store, "Coal heap", new Vector3(0.4f, 0.2f, 0.1f), 0.7f, 0.4f, look.Coal);
        Shapes.Box(store, "Shovel", new Vector3(0.55f, 0.4f, 0.35f), new Vector3(0.05f, 0.8f, 0.05f), look.Timber, new Vector3(0f, 0f, -20f));

        var bars = Shapes.Group(store, "Iron bars", new Vector3(width * 0.5f + 0.55f, 0f, 0.1f));
        Shapes.Box(bars, "Pallet", new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.1f, 0.6f), look.Timber);
        for (int layer = 0; layer < 3; layer++)
            for (int k = -1; k <= 1; k++)
            {
                bool across = layer % 2 == 1;
                var at = new Vector3(across ? k * 0.2f : 0f, 0.15f + layer * 0.09f, across ? 0f : k * 0.18f);
                Shapes.Box(bars, "Bar", at, across ? new Vector3(0.14f, 0.08f, 0.56f) : new Vector3(0.64f, 0.08f, 0.14f), look.Iron);
            }
        return store;
    }
}
