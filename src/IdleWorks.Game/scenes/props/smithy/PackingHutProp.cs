using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The packing hut at the head of the belt, where each finished sword is crated out of sight: a
/// small brick hut on the belt's start, open on its local -Z side where the belt comes out, with
/// a slate roof and a sword hung over the opening.
/// </summary>
public static class PackingHutProp
{
    private const float Width = 0.95f;
    private const float Length = 0.9f;
    private const float Height = 1.6f;

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, SmithyPalette look)
    {
        var hut = Shapes.Group(parent, name, position);
        const float wall = 0.1f;
        Shapes.Box(hut, "Back", new Vector3(0f, Height * 0.5f, Length * 0.5f), new Vector3(Width, Height, wall), look.Brick);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(hut, "Side", new Vector3(side * Width * 0.5f, Height * 0.5f, 0f), new Vector3(wall, Height, Length), look.Brick);
        Shapes.Box(hut, "Lintel", new Vector3(0f, Height - 0.2f, -Length * 0.5f), new Vector3(Width, 0.4f, wall), look.Brick);
        Shapes.Box(hut, "Roof", new Vector3(0f, Height + 0.06f, 0f), new Vector3(Width + 0.3f, 0.12f, Length + 0.3f), look.Slate, new Vector3(-8f, 0f, 0f));
        Shapes.Box(hut, "Window", new Vector3(0f, 1.05f, Length * 0.5f + 0.01f), new Vector3(0.4f, 0.32f, 0.03f), look.Glass);
        Shapes.Box(hut, "Sill", new Vector3(0f, 0.87f, Length * 0.5f + 0.03f), new Vector3(0.48f, 0.05f, 0.06f), look.Stone);
        // The sign hangs on the side the yard sees.
        var sign = Shapes.Group(hut, "Sign", new Vector3(-Width * 0.5f - 0.06f, Height - 0.45f, 0f), -90f);
        Shapes.Box(sign, "Board", Vector3.Zero, new Vector3(0.6f, 0.24f, 0.03f), look.Timber);
        Shapes.Box(sign, "Blade", new Vector3(0.04f, 0f, 0.02f), new Vector3(0.4f, 0.04f, 0.01f), look.Blade);
        Shapes.Box(sign, "Guard", new Vector3(-0.16f, 0f, 0.02f), new Vector3(0.03f, 0.14f, 0.01f), look.Brass);
        return hut;
    }
}
