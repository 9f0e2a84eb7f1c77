using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// An ore cart, the same both ways round: a slate-blue tub with a dark rim and iron bands on a
/// low frame, four wheels on two axles, timber bumpers at both ends and a heap of ore on top.
/// Its origin is on the rails between the wheels. One box collider round the whole cart gives it
/// a shape to land with once it tips.
/// </summary>
public static class MineCartProp
{
    public const float Length = 0.84f;                  // along local Z, bumpers included
    public const float Gauge = 0.46f;                   // between the rails' centres
    public static readonly Vector3 ColliderCenter = new(0f, 0.33f, 0f);
    public static readonly Vector3 ColliderSize = new(0.6f, 0.66f, 0.8f);

    private static readonly Vector3 AlongX = new(0f, 0f, 90f);

    /// <summary>Builds the cart's shapes and collider on <paramref name="cart"/>, whose origin sits on the rails.</summary>
    public static void Build(SceneObject cart, MinePalette look)
    {
        Shapes.Box(cart, "Frame", new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.06f, 0.74f), look.Dark);
        for (int z = -1; z <= 1; z += 2)
        {
            for (int x = -1; x <= 1; x += 2)
            {
                Shapes.Cylinder(cart, "Wheel", new Vector3(x * Gauge * 0.5f, 0.1f, z * 0.22f), 0.2f, 0.05f, look.Dark, AlongX);
                Shapes.Cylinder(cart, "Hub", new Vector3(x * (Gauge * 0.5f + 0.03f), 0.1f, z * 0.22f), 0.08f, 0.02f, look.Machine, AlongX);
            }
            Shapes.Box(cart, "Bumper", new Vector3(0f, 0.2f, z * 0.39f), new Vector3(0.3f, 0.09f, 0.06f), look.Timber);
        }

        Shapes.Box(cart, "Tub", new Vector3(0f, 0.36f, 0f), new Vector3(0.5f, 0.36f, 0.7f), look.Cart);
        Shapes.Box(cart, "Rim", new Vector3(0f, 0.56f, 0f), new Vector3(0.58f, 0.06f, 0.78f), look.CartTray);
        for (int z = -1; z <= 1; z += 2)
            Shapes.Box(cart, "Band", new Vector3(0f, 0.36f, z * 0.2f), new Vector3(0.52f, 0.36f, 0.05f), look.CartTray);

        var ore = Shapes.Group(cart, "Ore", new Vector3(0f, 0.6f, 0f));
        Shapes.Box(ore, "Heap", new Vector3(0f, 0.02f, 0f), new Vector3(0.48f, 0.08f, 0.66f), look.Ore);
        Shapes.Box(ore, "Lump", new Vector3(0.08f, 0.08f, 0.14f), new Vector3(0.2f, 0.14f, 0.2f), look.Ore, new Vector3(12f, 30f, 8f));
        Shapes.Box(ore, "Lump", new Vector3(-0.1f, 0.07f, -0.12f), new Vector3(0.22f, 0.14f, 0.18f), look.OreLight, new Vector3(-8f, 55f, 10f));
        Shapes.Box(ore, "Lump", new Vector3(0.02f, 0.12f, -0.01f), new Vector3(0.16f, 0.14f, 0.16f), look.OreLight, new Vector3(20f, 15f, -12f));
        Shapes.Box(ore, "Glint", new Vector3(-0.12f, 0.08f, 0.18f), new Vector3(0.08f, 0.07f, 0.08f), look.OreGlint, new Vector3(30f, 40f, 0f));
        Shapes.Box(ore, "Glint", new Vector3(0.13f, 0.07f, -0.2f), new Vector3(0.07f, 0.06f, 0.07f), look.OreGlint, new Vector3(-20f, 10f, 25f));

        var box = cart.AddComponent<BoxCollider>();
        box.Center = ColliderCenter;
        box.Size = ColliderSize;
    }
}
