using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Machine 2, a board press facing +Z: a bed between two columns and a ram that comes down three
/// times in its "process" clip, ending with the event that sends the finished boards away.
/// Part the line uses: "Boards" (the finished piece on the bed).
/// </summary>
public static class PressProp
{
    public const float Seconds = 3f;
    private static readonly Vector3 RamUp = new(0f, 1.28f, 0f);
    private static readonly Vector3 RamDown = new(0f, 0.69f, 0f);

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float yaw, WoodPalette look)
    {
        var press = Shapes.Group(parent, name, position, yaw);
        Shapes.Box(press, "Base", new Vector3(0f, 0.17f, 0f), new Vector3(1.0f, 0.34f, 0.9f), look.Machine);
        Shapes.Box(press, "Bed", new Vector3(0f, 0.37f, 0f), new Vector3(0.8f, 0.06f, 0.76f), look.Steel);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(press, "Column", new Vector3(x * 0.44f, 0.95f, 0f), new Vector3(0.12f, 1.3f, 0.16f), look.Steel);
        Shapes.Box(press, "Crown", new Vector3(0f, 1.66f, 0f), new Vector3(1.08f, 0.22f, 0.42f), look.Machine);

        var ram = Shapes.Group(press, "Ram", RamUp);
        Shapes.Box(ram, "Platen", Vector3.Zero, new Vector3(0.72f, 0.1f, 0.6f), look.Steel);
        Shapes.Cylinder(ram, "Piston", new Vector3(0f, 0.24f, 0f), 0.16f, 0.42f, look.Blade);

        var boards = Shapes.Group(press, "Boards", new Vector3(0f, 0.4f, 0f));
        for (int layer = 0; layer < 3; layer++)
            for (int k = -1; k <= 1; k++)
                Shapes.Box(boards, "Board", new Vector3(k * 0.2f, 0.04f + layer * 0.075f, 0f), new Vector3(0.18f, 0.07f, 0.66f), look.Finished);

        press.AddComponent<Animator>()
            .AddState("1", Idle())
            .AddState("process", Process());
        return press;
    }

    private static AnimationClip Idle() => new AnimationClip("press idle", 1f, loop: true)
        .Position("Ram", (0f, RamUp));

    private static AnimationClip Process() => new AnimationClip("press process", Seconds)
        .Position("Ram", (0f, RamUp), (0.45f, RamDown), (0.8f, RamDown), (1.2f, RamUp),
            (1.5f, RamDown), (1.8f, RamDown), (2.2f, RamUp), (2.5f, RamDown), (2.7f, RamDown), (Seconds, RamUp))
        .Event(Seconds, "End");
}
