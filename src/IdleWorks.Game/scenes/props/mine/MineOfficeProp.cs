/*
 * Builds the mine office in one pass as a single group with its origin on the ground, stacking
 * heights from the 0.12 top of the footing and hanging the front fittings on one plane just proud
 * of the wall.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The mine office, a timber shack facing local +Z: board walls on a stone footing, a slate
/// lean-to roof falling toward the back, a door under a little porch roof, a window either side,
/// a stove pipe and a sign over the door.
/// </summary>
public static class MineOfficeProp
{
    /// <summary>
    /// Footing, walls, corner posts and roof scale with this, but the door, front window and stove
    /// pipe keep fixed X offsets, so check them against the corners after a change.
    /// </summary>
    public const float Width = 1.6f;
    public const float Depth = 1.2f;
    public const float WallHeight = 0.95f;

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float yaw, MinePalette look)
    {
        var office = Shapes.Group(parent, name, position, yaw);
        Shapes.Box(office, "Footing", new Vector3(0f, 0.06f, 0f), new Vector3(Width + 0.1f, 0.12f, Depth + 0.1f), look.Stone);
        Shapes.Box(office, "Walls", new Vector3(0f, 0.12f + WallHeight * 0.5f, 0f), new Vector3(Width, WallHeight, Depth), look.Wall);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(office, "Corner", new Vector3(x * Width * 0.5f, 0.12f + WallHeight * 0.5f, z * Depth * 0.5f), new Vector3(0.09f, WallHeight, 0.09f), look.Timber);
        // The negative pitch lifts the +Z edge so the slab falls toward the back, while the porch
        // roof's positive pitch falls toward the front.
        Shapes.Box(office, "Roof", new Vector3(0f, 0.12f + WallHeight + 0.12f, 0f), new Vector3(Width + 0.3f, 0.08f, Depth + 0.45f), look.Roof, new Vector3(-12f, 0f, 0f));

        // At 0.61 a panel 0.03 thick spans 0.595 to 0.625, so its back sinks into the wall at 0.6
        // and its face stands clear without flickering.
        var front = Depth * 0.5f + 0.01f;
        Shapes.Box(office, "Door", new Vector3(0.25f, 0.12f + 0.36f, front), new Vector3(0.34f, 0.72f, 0.03f), look.Door);
        Shapes.Box(office, "Porch roof", new Vector3(0.25f, 0.12f + 0.84f, front + 0.18f), new Vector3(0.6f, 0.04f, 0.36f), look.Timber, new Vector3(14f, 0f, 0f));
        Shapes.Box(office, "Window", new Vector3(-0.42f, 0.12f + 0.55f, front), new Vector3(0.36f, 0.28f, 0.03f), look.Glass);
        Shapes.Box(office, "Sill", new Vector3(-0.42f, 0.12f + 0.39f, front + 0.02f), new Vector3(0.42f, 0.04f, 0.05f), look.Timber);
        Shapes.Box(office, "Side window", new Vector3(-Width * 0.5f - 0.01f, 0.12f + 0.55f, 0f), new Vector3(0.03f, 0.28f, 0.4f), look.Glass);
        Shapes.Box(office, "Sign", new Vector3(-0.42f, 0.12f + 0.86f, front + 0.02f), new Vector3(0.5f, 0.14f, 0.03f), look.Machine);
        // Runs from 1.12 to 1.62, so its foot is buried in the tilted roof slab and the cap sits
        // exactly on its top.
        Shapes.Cylinder(office, "Stove pipe", new Vector3(0.55f, 0.12f + WallHeight + 0.3f, -0.25f), 0.1f, 0.5f, look.Dark);
        Shapes.Cylinder(office, "Pipe cap", new Vector3(0.55f, 0.12f + WallHeight + 0.57f, -0.25f), 0.16f, 0.04f, look.Dark);
        return office;
    }
}
