using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>Loose rock and ore on the ground: slate boulders and heaps of ore.</summary>
public static class RockProp
{
    /// <summary>A slate boulder: two tilted blocks, one lighter, about <paramref name="size"/> across.</summary>
    public static SceneObject Boulder(SceneObject parent, Vector3 position, float size, float yaw, MinePalette look)
    {
        var rock = Shapes.Group(parent, "Boulder", position, yaw);
        Shapes.Box(rock, "Block", new Vector3(0f, 0.3f * size, 0f), new Vector3(size, 0.62f * size, 0.8f * size), look.Slate, new Vector3(8f, 0f, 12f));
        Shapes.Box(rock, "Chip", new Vector3(0.3f * size, 0.2f * size, 0.28f * size), new Vector3(0.5f * size, 0.4f * size, 0.45f * size), look.SlateLight, new Vector3(-10f, 35f, 6f));
        return rock;
    }

    /// <summary>A heap of ore: a broad mound with two smaller ones on its flanks, lumps and a glint or two.</summary>
    public static SceneObject OreHeap(SceneObject parent, string name, Vector3 position, float diameter, float height, MinePalette look)
    {
        var heap = Shapes.Group(parent, name, position);
        Mound(heap, Vector3.Zero, diameter, height, look.Ore);
        Mound(heap, new Vector3(0.28f * diameter, 0f, 0.12f * diameter), diameter * 0.55f, height * 0.7f, look.OreLight);
        Mound(heap, new Vector3(-0.22f * diameter, 0f, -0.2f * diameter), diameter * 0.5f, height * 0.6f, look.Rust);
        // Lumps lie on the big mound's surface.
        for (int i = 0; i < 9; i++)
        {
            float a = i * 2.4f;
            float r = diameter * (0.12f + 0.04f * i);
            float y = height * MathF.Sqrt(MathF.Max(0f, 1f - 4f * r * r / (diameter * diameter)));
            var tint = i % 3 == 0 ? look.OreGlint : i % 3 == 1 ? look.OreLight : look.Rust;
            float lump = diameter * (i % 3 == 0 ? 0.05f : 0.08f);
            Shapes.Box(heap, "Lump", new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), new Vector3(lump, lump * 0.8f, lump), tint, new Vector3(15f * i, 40f * i, 10f));
        }
        return heap;
    }

    // Half a flattened ball standing on the ground.
    private static void Mound(SceneObject heap, Vector3 at, float diameter, float height, IdleWorks.Engine.Rendering.Material look)
    {
        var mound = Shapes.Sphere(heap, "Mound", at, 1f, look);
        mound.Transform.LocalScale = new Vector3(diameter, 2f * height, diameter);
    }
}
