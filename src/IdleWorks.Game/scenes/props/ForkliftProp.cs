using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A yellow forklift with its forks toward -Z: a body with a counterweight at the +Z end, a seat
/// under an overhead guard, a mast and two forks reaching out at the -Z end, and a pallet of the yard's goods
/// on the forks (the load, "Load"). Turned along a path (+Z ahead) it backs up, counterweight
/// first, as a forklift does when it leaves a pick-up; it drives forks first along -Z.
/// </summary>
public static class ForkliftProp
{
    public const float ForkReach = 0.81f;                   // from the forklift's origin to the tips of its forks

    public static SceneObject Build(SceneObject parent, string name, FactoryPalette look, out SceneObject load)
    {
        var root = Shapes.Group(parent, name, Vector3.Zero);
        var lift = Shapes.Group(root, "Model", Vector3.Zero, 180f);   // built forks along +Z, then turned round
        Shapes.Box(lift, "Body", new Vector3(0f, 0.28f, -0.06f), new Vector3(0.5f, 0.26f, 0.66f), look.Forklift);
        Shapes.Box(lift, "Counterweight", new Vector3(0f, 0.33f, -0.42f), new Vector3(0.52f, 0.3f, 0.16f), look.Dark);
        Shapes.Box(lift, "Seat", new Vector3(0f, 0.47f, -0.16f), new Vector3(0.24f, 0.12f, 0.2f), look.Dark);
        for (int side = -1; side <= 1; side += 2)
        {
            foreach (float z in new[] { 0.14f, -0.32f })
            {
                Shapes.Box(lift, "Guard post", new Vector3(side * 0.22f, 0.66f, z), new Vector3(0.04f, 0.5f, 0.04f), look.Dark);
                Shapes.Cylinder(lift, "Wheel", new Vector3(side * 0.255f, 0.11f, z + 0.04f), 0.22f, 0.08f, look.Dark, new Vector3(0f, 0f, 90f));
            }
            Shapes.Box(lift, "Mast", new Vector3(side * 0.15f, 0.5f, 0.3f), new Vector3(0.05f, 0.86f, 0.05f), look.Steel);
            Shapes.Box(lift, "Fork", new Vector3(side * 0.11f, 0.07f, 0.56f), new Vector3(0.07f, 0.03f, 0.5f), look.Steel);
        }
        Shapes.Box(lift, "Guard", new Vector3(0f, 0.92f, -0.09f), new Vector3(0.5f, 0.04f, 0.52f), look.Dark);
        Shapes.Box(lift, "Mast top", new Vector3(0f, 0.92f, 0.3f), new Vector3(0.35f, 0.05f, 0.05f), look.Steel);
        Shapes.Box(lift, "Carriage", new Vector3(0f, 0.18f, 0.33f), new Vector3(0.36f, 0.22f, 0.04f), look.Steel);

        load = Shapes.Group(lift, "Load", new Vector3(0f, 0.085f, 0.56f));
        Shapes.Box(load, "Pallet", new Vector3(0f, 0.03f, 0f), new Vector3(0.46f, 0.06f, 0.44f), look.Timber);
        for (int layer = 0; layer < 3; layer++)
            for (int k = -1; k <= 1; k++)
                Shapes.Box(load, "Plank", new Vector3(k * 0.14f, 0.09f + layer * 0.06f, 0f), new Vector3(0.13f, 0.055f, 0.42f),
                    layer % 2 == 0 ? look.Goods : look.GoodsLight);
        return root;
    }
}
