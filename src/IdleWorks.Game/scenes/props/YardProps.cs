/*
 * Assembles scenery from primitive shapes, with each compound prop under its own group so that it
 * can be placed or turned as a whole. Roads and fences are laid between two points: the group sits
 * at the midpoint with local +Z towards the far end, and the parts run from minus half to plus
 * half the length. Plants multiply both offsets and sizes by one factor, because the group's own
 * scale stays at 1.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>The yard's furniture: roads, fences, trees and buildings, each placed on the ground.</summary>
public static class YardProps
{
    /// <summary>A straight road from one point to another, with kerbs and a dashed centre line.</summary>
    public static SceneObject Road(SceneObject parent, string name, Vector3 from, Vector3 to, float width, FactoryPalette look, bool dashed = true)
    {
        // From (0, 0, 0) to (4, 0, 0) gives length 4, a centre at (2, 0, 0) and a yaw of 90
        // degrees. The yaw ignores height, so the road lies level at the mean height of its ends.
        float length = Vector3.Distance(from, to);
        var road = Shapes.Group(parent, name, (from + to) * 0.5f, Shapes.YawOf(to - from));
        // The top lies at 0.04. Paving tops out at 0.042, just enough to cover the road where they
        // overlap without the two faces flickering, and the dashes reach 0.05.
        Shapes.Box(road, "Surface", new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.04f, length), look.Road);
        Shapes.Box(road, "Kerb", new Vector3(-width * 0.5f, 0.03f, 0f), new Vector3(0.08f, 0.06f, length), look.Kerb);
        Shapes.Box(road, "Kerb", new Vector3(width * 0.5f, 0.03f, 0f), new Vector3(0.08f, 0.06f, length), look.Kerb);
        // Dashes are 0.4 long with gaps of 0.5. A road of length 4 gets them at -1.6, -0.7, 0.2
        // and 1.1; one of 0.7 or shorter gets none.
        if (dashed)
            for (float z = -length * 0.5f + 0.4f; z < length * 0.5f - 0.3f; z += 0.9f)
                Shapes.Box(road, "Dash", new Vector3(0f, 0.045f, z), new Vector3(0.07f, 0.01f, 0.4f), look.Paint);
        return road;
    }

    /// <summary>A square of paving where roads meet or turn.</summary>
    public static SceneObject Paving(SceneObject parent, string name, Vector3 center, float size, FactoryPalette look, float yaw = 0f) =>
        Shapes.Box(parent, name, center + new Vector3(0f, 0.021f, 0f), new Vector3(size, 0.042f, size), look.Road, new Vector3(0f, yaw, 0f));

    /// <summary>A post-and-rail fence from one point to another.</summary>
    public static SceneObject Fence(SceneObject parent, string name, Vector3 from, Vector3 to, FactoryPalette look)
    {
        float length = Vector3.Distance(from, to);
        var fence = Shapes.Group(parent, name, (from + to) * 0.5f, Shapes.YawOf(to - from));
        // Counts the gaps, not the posts, and stretches them to fit: length 3 gives 3.75, rounded
        // to 4 gaps of 0.75 and so five posts. The minimum of 1 keeps a very short fence from
        // dividing by zero below.
        int posts = Math.Max(1, (int)MathF.Round(length / 0.8f));
        for (int i = 0; i <= posts; i++)
            Shapes.Box(fence, "Post", new Vector3(0f, 0.25f, -length * 0.5f + length * i / posts), new Vector3(0.08f, 0.5f, 0.08f), look.Fence);
        Shapes.Box(fence, "Rail", new Vector3(0f, 0.38f, 0f), new Vector3(0.04f, 0.06f, length), look.Fence);
        Shapes.Box(fence, "Rail", new Vector3(0f, 0.2f, 0f), new Vector3(0.04f, 0.06f, length), look.Fence);
        return fence;
    }

    /// <summary>A pine: a trunk and two stacked cones, scaled by <paramref name="size"/>.</summary>
    public static SceneObject Pine(SceneObject parent, Vector3 position, float size, FactoryPalette look)
    {
        // At size 1 the trunk ends at 0.6 while the lower cone starts at 0.4, and the upper cone
        // starts at 1.05 inside the lower one, so no gap shows between parts.
        var tree = Shapes.Group(parent, "Pine", position);
        Shapes.Cylinder(tree, "Trunk", new Vector3(0f, 0.3f * size, 0f), 0.18f * size, 0.6f * size, look.Trunk);
        Shapes.Cone(tree, "Crown", new Vector3(0f, 0.95f * size, 0f), 1.0f * size, 1.1f * size, look.Pine);
        Shapes.Cone(tree, "Top", new Vector3(0f, 1.5f * size, 0f), 0.7f * size, 0.9f * size, look.Pine);
        return tree;
    }

    /// <summary>A leafy tree: a trunk under a round crown.</summary>
    public static SceneObject Oak(SceneObject parent, Vector3 position, float size, FactoryPalette look)
    {
        var tree = Shapes.Group(parent, "Oak", position);
        Shapes.Cylinder(tree, "Trunk", new Vector3(0f, 0.35f * size, 0f), 0.2f * size, 0.7f * size, look.Trunk);
        Shapes.Sphere(tree, "Crown", new Vector3(0f, 1.05f * size, 0f), 1.1f * size, look.Leaves);
        Shapes.Sphere(tree, "Crown", new Vector3(0.25f * size, 1.3f * size, 0.15f * size), 0.7f * size, look.Leaves);
        return tree;
    }

    /// <summary>
    /// Both spheres dip slightly below the ground, by 0.05 and 0.03 at size 1, so the bush looks
    /// rooted instead of balanced on a point.
    /// </summary>
    public static SceneObject Bush(SceneObject parent, Vector3 position, float size, FactoryPalette look)
    {
        var bush = Shapes.Group(parent, "Bush", position);
        Shapes.Sphere(bush, "Leaves", new Vector3(0f, 0.2f * size, 0f), 0.5f * size, look.Bush);
        Shapes.Sphere(bush, "Leaves", new Vector3(0.22f * size, 0.15f * size, 0.1f * size), 0.36f * size, look.Bush);
        return bush;
    }

    /// <summary>
    /// A timber hall, its ridge along local Z: cream walls, a gable roof (a square beam turned on
    /// its edge and half sunk into the walls), and a big door on the +Z end.
    /// </summary>
    public static SceneObject Hall(SceneObject parent, string name, Vector3 position, float yaw, float width, float length, float wallHeight, FactoryPalette look)
    {
        var hall = Shapes.Group(parent, name, position, yaw);
        Shapes.Box(hall, "Walls", new Vector3(0f, wallHeight * 0.5f, 0f), new Vector3(width, wallHeight, length), look.Wall);
        // A square on its edge is as wide as its diagonal, side times the root of 2, so this side
        // makes the roof 0.3 wider than the walls. With width 3.7 the side is about 2.83, the
        // diagonal 4, and the ridge stands 2 above the wall tops.
        float side = (width + 0.3f) / MathF.Sqrt(2f);
        Shapes.Box(hall, "Roof", new Vector3(0f, wallHeight, 0f), new Vector3(side, side, length + 0.3f), look.Roof, new Vector3(0f, 0f, 45f));
        // The centre height is half the door's height, which puts its foot on the ground. The
        // small push outwards keeps its face clear of the wall's, as with the windows.
        Shapes.Box(hall, "Door", new Vector3(0f, wallHeight * 0.38f, length * 0.5f + 0.01f), new Vector3(width * 0.42f, wallHeight * 0.76f, 0.04f), look.Door);
        for (int x = -1; x <= 1; x += 2)
        {
            Shapes.Box(hall, "Corner", new Vector3(x * width * 0.5f, wallHeight * 0.5f, length * 0.5f), new Vector3(0.1f, wallHeight, 0.1f), look.Timber);
            Shapes.Box(hall, "Corner", new Vector3(x * width * 0.5f, wallHeight * 0.5f, -length * 0.5f), new Vector3(0.1f, wallHeight, 0.1f), look.Timber);
            Shapes.Box(hall, "Window", new Vector3(x * (width * 0.5f + 0.01f), wallHeight * 0.55f, 0f), new Vector3(0.03f, wallHeight * 0.3f, length * 0.3f), look.Glass);
        }
        return hall;
    }

    /// <summary>Finished boards waiting on pallets: three stacks of different heights.</summary>
    public static SceneObject LumberStacks(SceneObject parent, string name, Vector3 position, WoodPalette look)
    {
        var stacks = Shapes.Group(parent, name, position);
        // Each entry holds X, Z and the number of layers. With five boards to a layer, the twelve
        // layers make 60 board objects.
        var spots = new[] { (-0.55f, -0.45f, 4), (0.55f, -0.45f, 3), (0f, 0.65f, 5) };
        foreach (var (x, z, layers) in spots)
        {
            // The pallet's top at 0.12 is where the first boards rest. Layers rise by 0.09 but
            // boards are 0.08 thick, leaving a thin line between them.
            Shapes.Box(stacks, "Pallet", new Vector3(x, 0.06f, z), new Vector3(0.95f, 0.12f, 0.8f), look.Timber);
            for (int layer = 0; layer < layers; layer++)
                for (int k = -2; k <= 2; k++)
                    Shapes.Box(stacks, "Board", new Vector3(x + k * 0.18f, 0.16f + layer * 0.09f, z), new Vector3(0.16f, 0.08f, 0.78f),
                        layer % 2 == 0 ? look.Finished : look.Plank);
        }
        return stacks;
    }
}
