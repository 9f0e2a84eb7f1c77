using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The anvil on its stump, its horn toward local +X, with a power hammer whose frame stands on its
/// -Z side and whose arm reaches over the anvil's face. Parts a clip moves: "Hammer/Arm" (turned
/// about X: 0 degrees level, <see cref="StrikeAngle"/> on the anvil), "Blade" (the red-hot blade on
/// the face) and "Sparks" (shown at each blow).
/// </summary>
public static class AnvilProp
{
    public const float FaceTop = 0.7f;
    public const float StrikeAngle = 32f;               // the arm turned down until the head meets the blade
    public const float RaisedAngle = -22f;

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, SmithyPalette look)
    {
        var anvil = Shapes.Group(parent, name, position);
        Shapes.Cylinder(anvil, "Stump", new Vector3(0f, 0.17f, 0f), 0.5f, 0.34f, look.Timber);
        Shapes.Cylinder(anvil, "Stump top", new Vector3(0f, 0.345f, 0f), 0.46f, 0.01f, look.Fence);
        Shapes.Box(anvil, "Foot", new Vector3(0f, 0.4f, 0f), new Vector3(0.34f, 0.1f, 0.26f), look.Iron);
        Shapes.Box(anvil, "Waist", new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 0.12f, 0.16f), look.Iron);
        Shapes.Box(anvil, "Face", new Vector3(-0.04f, FaceTop - 0.07f, 0f), new Vector3(0.5f, 0.14f, 0.22f), look.Iron);
        Shapes.Box(anvil, "Face plate", new Vector3(-0.04f, FaceTop - 0.004f, 0f), new Vector3(0.48f, 0.008f, 0.2f), look.Steel);
        Shapes.Box(anvil, "Heel", new Vector3(-0.34f, FaceTop - 0.05f, 0f), new Vector3(0.14f, 0.1f, 0.16f), look.Iron);
        var horn = Shapes.Cone(anvil, "Horn", new Vector3(0.37f, FaceTop - 0.07f, 0f), 0.15f, 0.3f, look.Iron);
        horn.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);               // its point toward +X

        Shapes.Box(anvil, "Blade", new Vector3(-0.02f, FaceTop + 0.015f, 0f), new Vector3(0.42f, 0.03f, 0.07f), look.HotMetal);
        var sparks = Shapes.Group(anvil, "Sparks", new Vector3(0f, FaceTop + 0.05f, 0f));
        foreach (var (x, y, z) in new[] { (0.18f, 0.12f, 0.14f), (-0.2f, 0.16f, 0.1f), (0.1f, 0.24f, -0.16f), (-0.12f, 0.08f, -0.18f), (0.26f, 0.2f, 0f), (-0.28f, 0.1f, -0.04f), (0.02f, 0.3f, 0.12f) })
            Shapes.Box(sparks, "Spark", new Vector3(x, y, z), new Vector3(0.045f), look.Spark, new Vector3(45f, 45f, 0f));
        sparks.SetActive(false);

        Hammer(anvil, look);
        return anvil;
    }

    // Two iron posts behind the anvil, a beam across their tops with the arm's axle, a motor at the foot.
    private static void Hammer(SceneObject anvil, SmithyPalette look)
    {
        var hammer = Shapes.Group(anvil, "Hammer", new Vector3(0f, 0f, -0.62f));
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(hammer, "Post", new Vector3(x * 0.24f, 0.78f, 0f), new Vector3(0.1f, 1.56f, 0.12f), look.Iron);
        Shapes.Box(hammer, "Beam", new Vector3(0f, 1.5f, 0f), new Vector3(0.62f, 0.12f, 0.16f), look.Iron);
        Shapes.Box(hammer, "Base", new Vector3(0f, 0.08f, 0f), new Vector3(0.7f, 0.16f, 0.36f), look.Soot);
        Shapes.Box(hammer, "Motor", new Vector3(0f, 0.34f, -0.12f), new Vector3(0.3f, 0.36f, 0.24f), look.Steel);
        Shapes.Cylinder(hammer, "Flywheel", new Vector3(0.33f, 0.6f, -0.08f), 0.5f, 0.05f, look.Soot, new Vector3(0f, 0f, 90f));

        var arm = Shapes.Group(hammer, "Arm", new Vector3(0f, 1.38f, 0f));
        arm.Transform.LocalEulerAngles = new Vector3(RaisedAngle, 0f, 0f);
        Shapes.Cylinder(arm, "Axle", Vector3.Zero, 0.1f, 0.56f, look.Steel, new Vector3(0f, 0f, 90f));
        Shapes.Box(arm, "Helve", new Vector3(0f, 0f, 0.38f), new Vector3(0.09f, 0.09f, 0.8f), look.Timber);
        Shapes.Box(arm, "Head", new Vector3(0f, -0.1f, 0.76f), new Vector3(0.2f, 0.26f, 0.2f), look.Steel);
        Shapes.Box(arm, "Band", new Vector3(0f, 0.02f, 0.76f), new Vector3(0.22f, 0.05f, 0.22f), look.Iron);
    }
}
