/*
 * Builds the reject line out of simple shapes under one group and gives that group an Animator
 * with a single looping clip. Build calls Bench and Rollers for the geometry, then Process for the
 * clip. The clip finds its targets by name path from the group, so the names "Bench", "Press",
 * "Lamp" and "Test sword" must stay the same in both places. The clip itself moves no crate: it
 * only raises an event, and the public constants and points describe the ride in the group's local
 * space.
 */
using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Where failed swords go: a testing bench with a bending press and a red lamp, and a run of
/// rollers from the bench along local +X to the scrap pit. Its looping "process" clip presses a
/// blade, lights the lamp when it fails and sends one reject crate onto the rollers (CreatBoxItem)
/// every <see cref="Seconds"/>. A crate rides from <see cref="Start"/> to <see cref="Tip"/>, past
/// the rollers' end, and drops from there.
/// </summary>
public static class RejectLineProp
{
    public const float Seconds = 5f;
    public const float RollerTop = 0.75f;
    public const float RollersEnd = 2.7f;
    /// <summary>
    /// Half a crate is added to the roller height because the point is the crate's centre, so its
    /// underside rests at RollerTop.
    /// </summary>
    public static readonly Vector3 Start = new(0.35f, RollerTop + CrateProp.Size * 0.5f, 0f);
    /// <summary>
    /// Same height as Start, so the ride is level: x goes from 0.35 to 2.7 + 0.3 = 3.0, a run of
    /// 2.65.
    /// </summary>
    public static readonly Vector3 Tip = new(RollersEnd + 0.3f, RollerTop + CrateProp.Size * 0.5f, 0f);
    private const float RollersStart = 0.2f;
    /// <summary>
    /// Both press positions are local to the bench, not to the line. At 1.25 the ram's top is at
    /// 1.31, just under the press head's underside at 1.32.
    /// </summary>
    private static readonly Vector3 PressUp = new(0f, 1.25f, 0f);
    private static readonly Vector3 PressDown = new(0f, 0.98f, 0f);

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, SmithyPalette look)
    {
        var line = Shapes.Group(parent, name, position);
        Bench(line, look);
        Rollers(line, look);
        line.AddComponent<Animator>().AddState("process", Process());
        return line;
    }

    private static void Bench(SceneObject line, SmithyPalette look)
    {
        var bench = Shapes.Group(line, "Bench", new Vector3(-0.45f, 0f, 0f));
        Shapes.Box(bench, "Top", new Vector3(0f, 0.8f, 0f), new Vector3(0.8f, 0.08f, 0.6f), look.Timber);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(bench, "Leg", new Vector3(x * 0.34f, 0.38f, z * 0.24f), new Vector3(0.07f, 0.76f, 0.07f), look.Timber);
        Shapes.Box(bench, "Test sword", new Vector3(0f, 0.86f, 0.05f), new Vector3(0.56f, 0.025f, 0.06f), look.Blade);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(bench, "Press post", new Vector3(x * 0.2f, 1.08f, -0.16f), new Vector3(0.06f, 0.5f, 0.06f), look.Iron);
        Shapes.Box(bench, "Press head", new Vector3(0f, 1.36f, -0.16f), new Vector3(0.48f, 0.08f, 0.1f), look.Iron);
        // Ram and rod share this group so that one position track moves both. It starts at
        // PressUp, which is also the clip's first key.
        var press = Shapes.Group(bench, "Press", PressUp);
        Shapes.Box(press, "Ram", new Vector3(0f, 0f, 0.02f), new Vector3(0.12f, 0.12f, 0.12f), look.Steel);
        Shapes.Box(press, "Rod", new Vector3(0f, 0.09f, -0.06f), new Vector3(0.04f, 0.04f, 0.2f), look.Iron);
        Shapes.Box(bench, "Lamp post", new Vector3(0.32f, 1.1f, -0.22f), new Vector3(0.04f, 0.5f, 0.04f), look.Iron);
        Shapes.Sphere(bench, "Lamp glass", new Vector3(0.32f, 1.38f, -0.22f), 0.13f, look.Glass);
        // Slightly larger than the glass at the same centre (0.14 against 0.13), so it covers the
        // glass when switched on. It starts hidden, as in the clip's first key.
        Shapes.Sphere(bench, "Lamp", new Vector3(0.32f, 1.38f, -0.22f), 0.14f, look.Lamp).SetActive(false);
    }

    private static void Rollers(SceneObject line, SmithyPalette look)
    {
        float length = RollersEnd - RollersStart;
        var rollers = Shapes.Group(line, "Rollers", new Vector3((RollersStart + RollersEnd) * 0.5f, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Box(rollers, "Rail", new Vector3(0f, RollerTop - 0.05f, side * 0.31f), new Vector3(length, 0.1f, 0.05f), look.Iron);
            // Legs stand at -1.125, 0 and 1.125 for a length of 2.5, and reach from the ground to
            // the rail's underside at 0.65.
            for (int i = 0; i < 3; i++)
                Shapes.Box(rollers, "Leg", new Vector3(-length * 0.45f + length * 0.45f * i, (RollerTop - 0.1f) * 0.5f, side * 0.31f), new Vector3(0.05f, RollerTop - 0.1f, 0.05f), look.Soot);
        }
        // Each roller lies across the line, its centre 0.04 below RollerTop, which is half its
        // 0.08 thickness, so its top is level with the rails.
        for (float x = -length * 0.5f + 0.1f; x < length * 0.5f; x += 0.2f)
            Shapes.Cylinder(rollers, "Roller", new Vector3(x, RollerTop - 0.04f, 0f), 0.08f, 0.58f, look.Steel, new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// The press comes down by 1.1 s and holds to 1.5 s, when the lamp lights. At 2.0 s the blade
    /// vanishes in the same instant as the event fires, so the crate seems to take it away; at 2.6
    /// s the lamp goes out and a new blade appears. The press ends where it began, so the loop
    /// restarts without a jump.
    /// </summary>
    private static AnimationClip Process() => new AnimationClip("reject line process", Seconds, loop: true)
        .Position("Bench/Press", (0f, PressUp), (0.8f, PressUp), (1.1f, PressDown), (1.5f, PressDown), (1.8f, PressUp))
        .Active("Bench/Lamp", (0f, false), (1.5f, true), (2.6f, false))
        .Active("Bench/Test sword", (0f, true), (2.0f, false), (2.6f, true))
        .Event(2.0f, "CreatBoxItem");
}
