using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The ore crusher: an ochre jaw crusher on a concrete plinth, a steel hopper on top heaped with
/// ore, a spoked flywheel on its -X side driven by a belt from the motor, and a chute on the +Z
/// side that pours crushed gravel onto a heap. Dust rises from the hopper in puffs that swell and
/// thin out and play again whenever the smoke is switched off and on. Parts the scene animates:
/// "Flywheel", "Body", "Gravel/Grain0".. ("Gravel" falling from the chute), "Smoke" (the puffs).
/// </summary>
public static class CrusherProp
{
    public const int GrainCount = 4;
    public static readonly Vector3 ChuteMouth = new(0f, 0.55f, 1.0f);
    public static readonly Vector3 GravelHeap = new(0f, 0f, 1.55f);
    public static readonly Vector3 SmokeAt = new(0f, 2.0f, 0f);
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);
    private static readonly (Vector3 Offset, float Start, float End, string Hex)[] Puffs =
    {
        (new(0f, 0f, 0f), 0.3f, 1.2f, "#D9D1C3"),
        (new(0.25f, 0.2f, 0.14f), 0.22f, 0.95f, "#C7BDAE"),
        (new(-0.22f, 0.32f, -0.12f), 0.18f, 0.85f, "#E6DFD3"),
    };

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, MinePalette look, out SceneObject smoke)
    {
        var crusher = Shapes.Group(parent, name, position);
        Shapes.Box(crusher, "Plinth", new Vector3(0f, 0.15f, 0.1f), new Vector3(1.5f, 0.3f, 1.5f), look.Concrete);

        var body = Shapes.Group(crusher, "Body", Vector3.Zero);
        Shapes.Box(body, "Frame", new Vector3(0f, 0.75f, 0f), new Vector3(1.0f, 0.9f, 0.95f), look.Machine);
        Shapes.Box(body, "Cheek", new Vector3(0f, 0.75f, 0f), new Vector3(1.06f, 0.2f, 1.0f), look.OchreDark);
        Shapes.Box(body, "Top", new Vector3(0f, 1.24f, 0f), new Vector3(0.9f, 0.08f, 0.85f), look.Dark);
        var hopper = Shapes.Cone(body, "Hopper", new Vector3(0f, 1.62f, 0f), 1.35f, 0.75f, look.Steel);
        hopper.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);                 // point down, into the jaws
        Shapes.Cylinder(body, "Hopper band", new Vector3(0f, 1.93f, 0f), 1.25f, 0.06f, look.Dark);
        Shapes.Cylinder(body, "Hopper ore", new Vector3(0f, 1.99f, 0f), 1.22f, 0.03f, look.Ore);
        foreach (var (x, z, yaw, lump) in new[] { (0.2f, 0.15f, 60f, look.OreLight), (-0.25f, -0.1f, -75f, look.Ore), (0.05f, -0.3f, 15f, look.OreGlint), (-0.1f, 0.3f, -30f, look.Ore) })
            Shapes.Box(body, "Lump", new Vector3(x, 2.02f, z), new Vector3(0.18f, 0.12f, 0.16f), lump, new Vector3(10f, yaw, 5f));
        Shapes.Box(body, "Chute", new Vector3(0f, 0.62f, 0.72f), new Vector3(0.5f, 0.08f, 0.6f), look.Steel, new Vector3(28f, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(body, "Chute side", new Vector3(side * 0.25f, 0.68f, 0.72f), new Vector3(0.04f, 0.14f, 0.6f), look.Dark, new Vector3(28f, 0f, 0f));

        // The drive on the -X side, where the camera sees it: motor, belt and flywheel.
        Shapes.Box(crusher, "Motor", new Vector3(-0.55f, 0.42f, 0.55f), new Vector3(0.34f, 0.26f, 0.3f), look.Slate);
        Shapes.Box(crusher, "Belt", new Vector3(-0.66f, 0.66f, 0.28f), new Vector3(0.04f, 0.06f, 0.62f), look.Dark, new Vector3(-38f, 0f, 0f));
        var wheel = Shapes.Group(crusher, "Flywheel", new Vector3(-0.66f, 0.85f, 0f));
        Shapes.Cylinder(wheel, "Rim", Vector3.Zero, 0.95f, 0.08f, look.Dark, AlongX);
        Shapes.Cylinder(wheel, "Web", new Vector3(-0.01f, 0f, 0f), 0.78f, 0.08f, look.Machine, AlongX);
        Shapes.Box(wheel, "Spoke", new Vector3(-0.05f, 0f, 0f), new Vector3(0.03f, 0.8f, 0.1f), look.Dark);
        Shapes.Box(wheel, "Spoke", new Vector3(-0.05f, 0f, 0f), new Vector3(0.03f, 0.1f, 0.8f), look.Dark);
        Shapes.Cylinder(wheel, "Hub", new Vector3(-0.06f, 0f, 0f), 0.18f, 0.06f, look.Steel, AlongX);

        RockProp.OreHeap(crusher, "Gravel heap", GravelHeap, 0.95f, 0.45f, look).Transform.LocalScale = new Vector3(1f, 1f, 0.9f);
        var gravel = Shapes.Group(crusher, "Gravel", Vector3.Zero);
        for (int i = 0; i < GrainCount; i++)
            Shapes.Box(gravel, "Grain" + i, ChuteMouth, new Vector3(0.09f, 0.07f, 0.08f), i % 2 == 0 ? look.Gravel : look.OreLight);

        smoke = Shapes.Group(crusher, "Smoke", SmokeAt);
        for (int i = 0; i < Puffs.Length; i++)
        {
            var (offset, start, end, hex) = Puffs[i];
            // Each puff fades its own material.
            var puff = Shapes.Sphere(smoke, "Puff" + i, offset, 1f, new Material("Crusher dust", Color.FromHex(hex)));
            var effect = puff.AddComponent<PuffEffect>();
            effect.Duration = 1.4f;
            effect.StartScale = new Vector3(start);
            effect.EndScale = new Vector3(end);
        }
        return crusher;
    }
}
