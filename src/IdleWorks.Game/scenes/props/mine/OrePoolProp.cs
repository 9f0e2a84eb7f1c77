using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The ore pool where the tipped carts land: a square bin of slate masonry round a bed of ore,
/// with fixed colliders for its floor and walls so the carts come to rest inside and pile up.
/// Its origin is the middle of the bin's floor on the ground.
/// </summary>
public static class OrePoolProp
{
    public const float HalfInside = 1.45f;              // from the middle to the inside of each wall
    public const float WallHeight = 0.7f;
    public const float BedTop = 0.1f;
    private const float WallThickness = 0.28f;
    private const float WallGuard = 0.4f;               // how far the walls' colliders reach above the stones

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, MinePalette look)
    {
        var pool = Shapes.Group(parent, name, position);
        Shapes.Box(pool, "Bed", new Vector3(0f, BedTop * 0.5f, 0f), new Vector3(2f * HalfInside, BedTop, 2f * HalfInside), look.Ore);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 2.4f;
            var at = new Vector3(MathF.Cos(a) * (0.4f + 0.15f * i), BedTop + 0.03f, MathF.Sin(a) * (0.35f + 0.14f * i));
            Shapes.Box(pool, "Loose ore", at, new Vector3(0.2f, 0.08f, 0.17f), i % 3 == 0 ? look.OreGlint : look.OreLight, new Vector3(0f, 33f * i, 0f));
        }

        float outer = HalfInside + WallThickness * 0.5f;
        for (int side = 0; side < 4; side++)
        {
            // Each wall a run of blocks in two shades, the corners taken by the walls along X.
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? -1f : 1f;
            float run = alongX ? 2f * (HalfInside + WallThickness) : 2f * HalfInside;
            int blocks = 4;
            for (int b = 0; b < blocks; b++)
            {
                float along = -run * 0.5f + run * (b + 0.5f) / blocks;
                var center = alongX ? new Vector3(along, WallHeight * 0.5f, sign * outer) : new Vector3(sign * outer, WallHeight * 0.5f, along);
                var size = alongX ? new Vector3(run / blocks - 0.02f, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, run / blocks - 0.02f);
                Shapes.Box(pool, "Wall", center, size, (b + side) % 2 == 0 ? look.Slate : look.SlateLight);
            }
            var coping = alongX ? new Vector3(run + 0.06f, 0.06f, WallThickness + 0.06f) : new Vector3(WallThickness + 0.06f, 0.06f, run);
            var copingAt = alongX ? new Vector3(0f, WallHeight + 0.03f, sign * outer) : new Vector3(sign * outer, WallHeight + 0.03f, 0f);
            Shapes.Box(pool, "Coping", copingAt, coping, look.Stone);
            AddBox(pool, copingAt with { Y = (WallHeight + WallGuard) * 0.5f }, coping with { Y = WallHeight + WallGuard });
        }
        AddBox(pool, new Vector3(0f, BedTop - 0.5f, 0f), new Vector3(2f * (HalfInside + WallThickness), 1f, 2f * (HalfInside + WallThickness)));
        return pool;
    }

    // The walls' colliders reach a little above the stones, so a cart that lands on a wall's top falls in, not out.
    private static void AddBox(SceneObject pool, Vector3 center, Vector3 size)
    {
        var box = pool.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
