using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The mine mouth: a slate hillside in tiers with bands of ochre in its face, and in the middle a
/// timber portal round the dark adit at <c>railHeight</c> over the ground, on a ledge the track runs
/// out along. The hill's front face is the group's local z = 0, facing +Z; the hill runs back
/// toward -Z. Parts the scene uses: "Lamp" (over the portal).
/// </summary>
public static class MineMouthProp
{
    public const float LedgeLength = 1.1f;              // how far the ledge reaches out in front of the face
    private const float OpeningWidth = 0.9f;
    private const float OpeningHeight = 1.0f;

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float railHeight, MinePalette look)
    {
        var mouth = Shapes.Group(parent, name, position);
        Hill(mouth, railHeight, look);
        Ledge(mouth, railHeight, look);
        Portal(mouth, railHeight, look);
        return mouth;
    }

    private static void Hill(SceneObject mouth, float railHeight, MinePalette look)
    {
        var hill = Shapes.Group(mouth, "Hill", Vector3.Zero);
        float cliff = railHeight + 1.7f;
        // The cliff round the adit, then rock masses stepping up and back on either side of it.
        Shapes.Box(hill, "Cliff", new Vector3(0f, cliff * 0.5f, -1.1f), new Vector3(3.2f, cliff, 2.2f), look.SlateDark);
        foreach (var (at, size, yaw, tint) in Masses(cliff))
            Shapes.Box(hill, "Rock", at, size, tint switch { 0 => look.Slate, 1 => look.SlateLight, _ => look.SlateDark }, new Vector3(0f, yaw, 0f));
        // Ochre strata in the cliff's face.
        Shapes.Box(hill, "Stratum", new Vector3(0f, 0.5f, -1.08f), new Vector3(3.24f, 0.14f, 2.2f), look.Ochre);
        Shapes.Box(hill, "Stratum", new Vector3(0f, railHeight + 1.3f, -1.08f), new Vector3(3.24f, 0.12f, 2.2f), look.OchreDark);
        Shapes.Box(hill, "Stratum", new Vector3(0f, railHeight + 0.55f, -1.08f), new Vector3(3.24f, 0.06f, 2.2f), look.OchreLight);
        Shapes.Box(hill, "Cliff top", new Vector3(0.1f, cliff + 0.04f, -1.2f), new Vector3(3.0f, 0.08f, 2.0f), look.Grass);
        // Boulders fallen at the foot of the hill, clear of the ledge.
        foreach (var (x, z, size, yaw) in new[] { (-2.4f, 0.5f, 0.8f, 20f), (-3.2f, 0.2f, 0.55f, 50f), (2.3f, 0.45f, 0.75f, -15f), (3.1f, 0.15f, 0.5f, 35f), (-1.7f, 0.8f, 0.4f, 70f), (1.6f, 0.9f, 0.35f, 10f) })
            RockProp.Boulder(hill, new Vector3(x, 0f, z), size, yaw, look);
        foreach (var (x, y, z, size) in new[] { (-2.3f, 2.6f, -1.6f, 0.85f), (2.5f, 2.2f, -1.2f, 0.8f), (-0.9f, cliff, -1.6f, 0.7f), (1.0f, cliff, -1.9f, 0.65f), (0.2f, 4.4f, -4.6f, 1f), (-3.5f, 3.2f, -3.8f, 0.9f), (3.4f, 3.0f, -3.6f, 0.95f) })
            YardProps.Pine(hill, new Vector3(x, y, z), size, look);
    }

    // Rock masses: where they stand, their size, their yaw and their shade.
    private static (Vector3 At, Vector3 Size, float Yaw, int Tint)[] Masses(float cliff) =>
    [
        (new Vector3(-2.6f, 1.3f, -1.4f), new Vector3(2.4f, 2.6f, 2.6f), 18f, 0),
        (new Vector3(2.7f, 1.1f, -1.2f), new Vector3(2.4f, 2.2f, 2.4f), -22f, 1),
        (new Vector3(-4.4f, 0.7f, -1.0f), new Vector3(2.0f, 1.4f, 2.2f), 40f, 1),
        (new Vector3(4.4f, 0.6f, -0.9f), new Vector3(1.8f, 1.2f, 2.0f), -35f, 0),
        (new Vector3(0f, cliff + 0.6f, -3.2f), new Vector3(4.2f, 1.2f, 2.8f), 0f, 0),
        (new Vector3(-1.6f, 1.9f, -3.8f), new Vector3(3.2f, 3.8f, 3.2f), 12f, 2),
        (new Vector3(1.8f, 1.7f, -3.6f), new Vector3(3.0f, 3.4f, 3.0f), -8f, 0),
        (new Vector3(0.2f, 2.0f, -4.6f), new Vector3(2.6f, 4.4f, 2.6f), 30f, 1),
        (new Vector3(-3.6f, 1.5f, -3.8f), new Vector3(2.6f, 3.0f, 3.0f), -25f, 1),
        (new Vector3(3.5f, 1.4f, -3.6f), new Vector3(2.6f, 2.8f, 2.8f), 28f, 2),
        (new Vector3(-0.6f, 2.4f, -6.8f), new Vector3(6.4f, 4.8f, 3.6f), 5f, 0),
    ];

    // A spur of rock out from the cliff, faced with a timber crib where the trestle takes over, gravel on top.
    private static void Ledge(SceneObject mouth, float railHeight, MinePalette look)
    {
        float top = railHeight - 0.12f;
        Shapes.Box(mouth, "Ledge", new Vector3(0f, top * 0.5f, LedgeLength * 0.5f - 0.05f), new Vector3(1.9f, top, LedgeLength - 0.1f), look.SlateDark);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(mouth, "Scree", new Vector3(side * 1.05f, top * 0.32f, LedgeLength * 0.45f), new Vector3(0.9f, top * 0.7f, LedgeLength * 0.95f), look.Slate, new Vector3(0f, side * 8f, side * 28f));
        int logs = (int)(top / 0.17f);
        for (int i = 0; i < logs; i++)
            Shapes.Box(mouth, "Crib log", new Vector3(0f, 0.085f + i * (top / logs), LedgeLength - 0.04f), new Vector3(1.95f, top / logs - 0.02f, 0.1f), i % 2 == 0 ? look.Timber : look.Sleeper);
        Shapes.Box(mouth, "Ledge top", new Vector3(0f, top + 0.02f, LedgeLength * 0.5f), new Vector3(2.0f, 0.06f, LedgeLength), look.Gravel);
        TrestleProp.Track(mouth, -0.9f, LedgeLength, railHeight, look);
        for (int i = 0; i < 3; i++)
            Shapes.Box(mouth, "Spare sleeper", new Vector3(0.72f, top + 0.09f + i * 0.07f, 0.4f), new Vector3(0.36f, 0.06f, 0.12f), look.Sleeper, new Vector3(0f, 90f + i * 8f, 0f));
    }

    private static void Portal(SceneObject mouth, float railHeight, MinePalette look)
    {
        var portal = Shapes.Group(mouth, "Portal", new Vector3(0f, railHeight - 0.06f, 0f));
        Shapes.Box(portal, "Adit", new Vector3(0f, OpeningHeight * 0.5f, 0.012f), new Vector3(OpeningWidth, OpeningHeight, 0.02f), look.Tunnel);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Box(portal, "Post", new Vector3(side * (OpeningWidth * 0.5f + 0.07f), 0.58f, 0.08f), new Vector3(0.14f, 1.16f, 0.16f), look.Timber);
            Shapes.Box(portal, "Strut", new Vector3(side * (OpeningWidth * 0.5f + 0.2f), 0.5f, 0.18f), new Vector3(0.08f, 1.0f, 0.08f), look.Sleeper, new Vector3(-12f, 0f, side * -10f));
        }
        Shapes.Box(portal, "Lintel", new Vector3(0f, OpeningHeight + 0.1f, 0.09f), new Vector3(OpeningWidth + 0.5f, 0.18f, 0.2f), look.Timber);
        Shapes.Box(portal, "Sign", new Vector3(0f, OpeningHeight + 0.38f, 0.1f), new Vector3(0.7f, 0.26f, 0.05f), look.Machine);
        for (int i = 0; i < 3; i++)
            Shapes.Box(portal, "Sign mark", new Vector3(-0.2f + i * 0.2f, OpeningHeight + 0.38f, 0.13f), new Vector3(0.1f, 0.1f, 0.01f), look.Dark, new Vector3(0f, 0f, 45f));
        Shapes.Sphere(portal, "Lamp", new Vector3(0.42f, OpeningHeight + 0.34f, 0.18f), 0.14f, look.Lamp);
    }
}
