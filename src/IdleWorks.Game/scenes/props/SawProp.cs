/*
 * Builds the saw from primitive shapes under one group, then hangs an animator with two states on
 * it. The clips find their targets by child name, so "Blade", "PieceA", "PieceB" and "Dust" in
 * Build must match the strings in Idle and Process. The two log halves start from the same
 * constants that the clip uses for its first keys, which keeps them from jumping when it begins.
 */
using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Machine 1, a rip saw facing +Z: a bench with a spinning blade. Its "process" clip spins the blade,
/// draws the two halves of the log apart through it, throws dust, and ends by handing over to cart 2.
/// Parts the line uses: "PieceA" and "PieceB" (the halves), "Dust" (the special).
/// </summary>
public static class SawProp
{
    /// <summary>
    /// Sets the clip length, the last blade key and the "Anim1End" event together. The other key
    /// times are literals up to 3.1, so a shorter value must stay above that to keep the keys in
    /// order.
    /// </summary>
    public const float Seconds = 3.5f;
    private const float TableTop = 0.56f;
    /// <summary>
    /// Poses are written for PieceB; PieceA negates X. The centre lies 0.09 above the table and the
    /// cut wood is 0.16 high, which leaves 0.01 of clearance.
    /// </summary>
    private static readonly Vector3 HalfIn = new(0.07f, TableTop + 0.09f, -0.38f);
    private static readonly Vector3 HalfOut = new(0.17f, TableTop + 0.09f, 0.36f);

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float yaw, WoodPalette look)
    {
        var saw = Shapes.Group(parent, name, position, yaw);
        Shapes.Box(saw, "Housing", new Vector3(0f, 0.26f, 0f), new Vector3(0.56f, 0.52f, 0.7f), look.Machine);
        Shapes.Box(saw, "Table", new Vector3(0f, TableTop - 0.05f, 0f), new Vector3(0.86f, 0.1f, 1.3f), look.Timber);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(saw, "Leg", new Vector3(x * 0.37f, 0.23f, z * 0.58f), new Vector3(0.08f, 0.46f, 0.08f), look.Dark);
        Shapes.Box(saw, "Motor", new Vector3(0.38f, 0.3f, 0.05f), new Vector3(0.22f, 0.26f, 0.3f), look.Steel);

        // The blade turns about its own axle (local X); the two bars across it show the spin.
        var blade = Shapes.Group(saw, "Blade", new Vector3(0f, TableTop + 0.02f, 0.04f));
        Shapes.Cylinder(blade, "Disc", Vector3.Zero, 0.66f, 0.03f, look.Blade, new Vector3(0f, 0f, 90f));
        Shapes.Box(blade, "Spoke", Vector3.Zero, new Vector3(0.05f, 0.58f, 0.08f), look.Steel);
        Shapes.Box(blade, "Spoke", Vector3.Zero, new Vector3(0.05f, 0.08f, 0.58f), look.Steel);
        Shapes.Cylinder(blade, "Hub", Vector3.Zero, 0.14f, 0.07f, look.Machine, new Vector3(0f, 0f, 90f));

        Half(saw, "PieceA", -1f, look);
        Half(saw, "PieceB", 1f, look);

        var dust = Shapes.Group(saw, "Dust", new Vector3(0f, TableTop + 0.2f, 0.45f));
        Shapes.Sphere(dust, "Puff", new Vector3(0f, 0f, 0f), 0.2f, look.Sawdust);
        Shapes.Sphere(dust, "Puff", new Vector3(0.13f, 0.08f, 0.1f), 0.14f, look.Sawdust);
        Shapes.Sphere(dust, "Puff", new Vector3(-0.12f, 0.12f, 0.16f), 0.12f, look.Sawdust);
        Shapes.Sphere(dust, "Puff", new Vector3(0.04f, 0.2f, 0.24f), 0.09f, look.Sawdust);
        // Starts hidden. The process clip keys only the scale of this group, not whether it is
        // active.
        dust.SetActive(false);

        saw.AddComponent<Animator>()
            .AddState("1", Idle())
            .AddState("process", Process());
        return saw;
    }

    private static void Half(SceneObject saw, string name, float side, WoodPalette look)
    {
        var half = Shapes.Group(saw, name, HalfIn with { X = side * HalfIn.X });
        Shapes.Box(half, "Cut", Vector3.Zero, new Vector3(0.12f, 0.16f, 0.96f), look.CutWood);
        Shapes.Box(half, "Bark", new Vector3(side * 0.07f, 0f, 0f), new Vector3(0.04f, 0.17f, 0.96f), look.Bark);
    }

    private static AnimationClip Idle() => new AnimationClip("saw idle", 1f, loop: true)
        .Rotation("Blade", (0f, Vector3.Zero));

    private static AnimationClip Process()
    {
        // Ten whole turns bring the blade back to its starting angle, so returning to idle shows
        // no jump. The half turns at each end take 0.4 s, while the nine between take 2.7 s, which
        // reads as spinning up and slowing down.
        float turn = 360f;
        var inA = HalfIn with { X = -HalfIn.X };
        var outA = HalfOut with { X = -HalfOut.X };
        return new AnimationClip("saw process", Seconds)
            .Rotation("Blade", (0f, Vector3.Zero), (0.4f, new Vector3(turn * 0.5f, 0f, 0f)), (3.1f, new Vector3(turn * 9.5f, 0f, 0f)), (Seconds, new Vector3(turn * 10f, 0f, 0f)))
            .Position("PieceA", (0f, inA), (0.5f, inA), (2.9f, outA))
            .Position("PieceB", (0f, HalfIn), (0.5f, HalfIn), (2.9f, HalfOut))
            .Scale("Dust", (0.5f, Vector3.One), (0.7f, new Vector3(1.3f)), (0.9f, Vector3.One), (1.1f, new Vector3(1.3f)), (1.3f, Vector3.One),
                (1.5f, new Vector3(1.3f)), (1.7f, Vector3.One), (1.9f, new Vector3(1.3f)), (2.1f, Vector3.One), (2.3f, new Vector3(1.3f)), (2.5f, Vector3.One))
            .Event(0.5f, "OpenSpecial")
            .Event(2.9f, "CloseSpecial")
            .Event(Seconds, "Anim1End");
    }
}
