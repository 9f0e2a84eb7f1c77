using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The forge: a brick hearth with a bed of glowing coals and a fire on it, a sooty hood over its
/// +X end that carries a tall chimney, and a pair of leather bellows on a frame at its -X end, whose
/// nozzle blows into the coals. Parts a clip moves: "Fire" (scaled as it flares) and "Bellows/Bag"
/// (scaled as it pumps). Smoke rises from the chimney all the time, on a clip of its own.
/// </summary>
public static class ForgeProp
{
    public const float HearthTop = 0.72f;
    private const float Length = 1.5f;                  // along X
    private const float Width = 1.0f;                   // along Z
    private const float SmokeSeconds = 3.6f;            // one puff's rise
    private const int Puffs = 3;

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, SmithyPalette look)
    {
        var forge = Shapes.Group(parent, name, position);
        Shapes.Box(forge, "Hearth", new Vector3(0f, HearthTop * 0.5f, 0f), new Vector3(Length, HearthTop, Width), look.Brick);
        Shapes.Box(forge, "Plinth", new Vector3(0f, 0.05f, 0f), new Vector3(Length + 0.1f, 0.1f, Width + 0.1f), look.BrickDark);
        Shapes.Box(forge, "Rim", new Vector3(0f, HearthTop + 0.03f, 0f), new Vector3(Length + 0.06f, 0.06f, Width + 0.06f), look.Stone);
        Shapes.Box(forge, "Coal bed", new Vector3(-0.15f, HearthTop + 0.065f, 0f), new Vector3(0.9f, 0.03f, 0.7f), look.Coal);
        foreach (var (x, z, s) in new[] { (-0.4f, -0.15f, 0.2f), (-0.1f, 0.05f, 0.24f), (0.12f, -0.2f, 0.18f), (-0.3f, 0.2f, 0.16f), (0.1f, 0.18f, 0.17f), (-0.5f, 0.1f, 0.14f) })
            Shapes.Box(forge, "Ember", new Vector3(x, HearthTop + 0.09f, z), new Vector3(s, 0.05f, s), look.Ember, new Vector3(0f, x * 120f, 0f));

        var fire = Shapes.Group(forge, "Fire", new Vector3(-0.15f, HearthTop + 0.1f, 0f));
        Shapes.Cone(fire, "Flame", new Vector3(0f, 0.2f, 0f), 0.42f, 0.42f, look.Ember);
        Shapes.Cone(fire, "Flame", new Vector3(-0.17f, 0.14f, 0.1f), 0.24f, 0.3f, look.Flame);
        Shapes.Cone(fire, "Flame", new Vector3(0.16f, 0.13f, -0.08f), 0.22f, 0.26f, look.Flame);
        Shapes.Cone(fire, "Flame", new Vector3(0.02f, 0.12f, 0.16f), 0.18f, 0.22f, look.Flame);
        Shapes.Cone(fire, "Core", new Vector3(0f, 0.16f, 0f), 0.2f, 0.38f, look.Spark);

        // The hood over the far end and the chimney it carries.
        float hoodX = Length * 0.5f - 0.3f;
        Shapes.Box(forge, "Hood", new Vector3(hoodX, 1.28f, 0f), new Vector3(0.6f, 0.36f, Width + 0.1f), look.Iron);
        Shapes.Box(forge, "Hood brim", new Vector3(hoodX - 0.3f, 1.1f, 0f), new Vector3(0.08f, 0.06f, Width + 0.14f), look.Iron);
        for (int z = -1; z <= 1; z += 2)
            Shapes.Box(forge, "Hood post", new Vector3(hoodX - 0.26f, (1.1f + HearthTop) * 0.5f, z * (Width * 0.5f - 0.04f)), new Vector3(0.07f, 1.1f - HearthTop, 0.07f), look.Iron);
        Shapes.Box(forge, "Chimney", new Vector3(hoodX + 0.05f, 2.1f, 0f), new Vector3(0.46f, 1.3f, 0.46f), look.Brick);
        Shapes.Box(forge, "Chimney band", new Vector3(hoodX + 0.05f, 2.35f, 0f), new Vector3(0.5f, 0.06f, 0.5f), look.BrickDark);
        Shapes.Box(forge, "Chimney cap", new Vector3(hoodX + 0.05f, 2.78f, 0f), new Vector3(0.56f, 0.08f, 0.56f), look.BrickDark);
        Shapes.Box(forge, "Soot", new Vector3(hoodX + 0.05f, 2.83f, 0f), new Vector3(0.3f, 0.03f, 0.3f), look.Soot);
        Smoke(forge, new Vector3(hoodX + 0.05f, 2.85f, 0f), look);

        var bellows = Shapes.Group(forge, "Bellows", new Vector3(-Length * 0.5f - 0.3f, 0f, 0.1f));
        for (int z = -1; z <= 1; z += 2)
            Shapes.Box(bellows, "Leg", new Vector3(0f, 0.22f, z * 0.2f), new Vector3(0.08f, 0.44f, 0.08f), look.Timber);
        Shapes.Box(bellows, "Board", new Vector3(0f, 0.46f, 0f), new Vector3(0.5f, 0.04f, 0.4f), look.Timber);
        var bag = Shapes.Group(bellows, "Bag", new Vector3(0f, 0.48f, 0f));
        Shapes.Box(bag, "Leather", new Vector3(0f, 0.09f, 0f), new Vector3(0.44f, 0.18f, 0.34f), look.Leather);
        Shapes.Box(bag, "Lid", new Vector3(-0.02f, 0.19f, 0f), new Vector3(0.52f, 0.03f, 0.38f), look.Timber);
        Shapes.Box(bag, "Handle", new Vector3(-0.3f, 0.21f, 0f), new Vector3(0.14f, 0.03f, 0.05f), look.Timber);
        Shapes.Box(bellows, "Nozzle", new Vector3(0.3f, 0.56f, 0f), new Vector3(0.22f, 0.06f, 0.06f), look.Iron);
        return forge;
    }

    // Puffs that rise from the chimney, swell and drift toward +X, then shrink away, one after another.
    private static void Smoke(SceneObject forge, Vector3 top, SmithyPalette look)
    {
        var smoke = Shapes.Group(forge, "Smoke", top);
        var clip = new AnimationClip("chimney smoke", SmokeSeconds, loop: true);
        for (int i = 0; i < Puffs; i++)
        {
            Shapes.Sphere(smoke, "Puff" + i, Vector3.Zero, 1f, look.Smoke);
            var rise = new List<(float, Vector3)>();
            var size = new List<(float, Vector3)>();
            for (float t = 0f; t <= SmokeSeconds + 1e-4f; t += 0.3f)
            {
                float phase = (t / SmokeSeconds + i / (float)Puffs) % 1f;
                rise.Add((MathF.Min(t, SmokeSeconds), new Vector3(0.35f * phase, 1.3f * phase, -0.1f * phase)));
                float swell = 0.16f + 0.5f * phase;
                size.Add((MathF.Min(t, SmokeSeconds), new Vector3(phase > 0.8f ? swell * (1f - phase) * 5f : swell)));
            }
            clip.Position("Puff" + i, rise.ToArray()).Scale("Puff" + i, size.ToArray());
        }
        smoke.AddComponent<Animator>().AddState("rise", clip);
    }
}
