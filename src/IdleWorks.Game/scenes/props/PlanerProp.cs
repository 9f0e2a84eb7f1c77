using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The money ring's processing machine, a planer facing +Z: the log goes in on the feed table at
/// the front, planed planks come out at the back onto the belt that starts there and ride it to its
/// end, <c>beltLength</c> further on. While it works the flywheel on its +X side turns, the lamp on
/// the hood glows and chips fly from the chute on that side into the bin. Its "process" clip calls NewEvent and
/// CloseSpecial (the chips) and End at its end. Parts the ring uses: "Log", "Planks", "Chips".
/// </summary>
public static class PlanerProp
{
    public const float Seconds = 3.6f;
    public const float HalfLength = 0.6f;               // from the centre to the front (feed table) and the back
    private const float FeedHeight = 0.5f;              // where the wood rides, level with the belt
    private const float LogDiameter = 0.26f;
    private static readonly Vector3 ChuteMouth = new(0.78f, 0.62f, -0.05f);

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float beltLength, WoodPalette look)
    {
        var planer = Shapes.Group(parent, name, position);
        Shapes.Box(planer, "Base", new Vector3(0f, 0.23f, 0f), new Vector3(1.0f, 0.46f, 2f * HalfLength), look.Machine);
        Shapes.Box(planer, "Plinth", new Vector3(0f, 0.03f, 0f), new Vector3(1.08f, 0.06f, 2f * HalfLength + 0.08f), look.Dark);
        Shapes.Box(planer, "Hood", new Vector3(0f, 0.67f, -0.03f), new Vector3(0.9f, 0.42f, 0.64f), look.Machine);
        Shapes.Box(planer, "Hood band", new Vector3(0f, 0.52f, -0.03f), new Vector3(0.92f, 0.06f, 0.66f), look.Dark);
        Shapes.Box(planer, "Feed table", new Vector3(0f, FeedHeight - 0.02f, 0.6f), new Vector3(0.62f, 0.04f, 0.6f), look.Steel);
        Shapes.Box(planer, "Motor", new Vector3(-0.58f, 0.32f, 0.2f), new Vector3(0.2f, 0.3f, 0.38f), look.Steel);
        Shapes.Box(planer, "Chute", new Vector3(0.55f, 0.8f, -0.05f), new Vector3(0.32f, 0.14f, 0.2f), look.Steel, new Vector3(0f, 0f, -25f));
        Shapes.Box(planer, "Chip bin", new Vector3(0.92f, 0.17f, -0.05f), new Vector3(0.36f, 0.34f, 0.44f), look.Timber);
        Shapes.Box(planer, "Chip heap", new Vector3(0.92f, 0.33f, -0.05f), new Vector3(0.3f, 0.04f, 0.38f), look.Chips);

        // The turning parts: feed rollers over the table and a spoked flywheel on the chute's side.
        Roller(planer, "Infeed roller", new Vector3(0f, FeedHeight + LogDiameter + 0.05f, 0.42f), look);
        Roller(planer, "Outfeed roller", new Vector3(0f, FeedHeight + 0.14f, -0.47f), look);
        var wheel = Shapes.Group(planer, "Flywheel", new Vector3(0.53f, 0.4f, 0.3f));
        Shapes.Cylinder(wheel, "Disc", Vector3.Zero, 0.46f, 0.05f, look.Steel, new Vector3(0f, 0f, 90f));
        Shapes.Box(wheel, "Spoke", new Vector3(0.03f, 0f, 0f), new Vector3(0.02f, 0.4f, 0.07f), look.Dark);
        Shapes.Box(wheel, "Spoke", new Vector3(0.03f, 0f, 0f), new Vector3(0.02f, 0.07f, 0.4f), look.Dark);
        var lamp = Shapes.Sphere(planer, "Lamp", new Vector3(0.3f, 0.96f, 0.18f), 0.12f, Glow(look));
        lamp.SetActive(false);

        LogProp.Build(planer, "Log", LogIdle, 0.7f, LogDiameter, look);
        Planks(planer, look);
        Chips(planer, look);

        planer.AddComponent<Animator>()
            .AddState("1", Idle())
            .AddState("process", Process(beltLength));
        return planer;
    }

    private static Vector3 LogIdle => new(0f, FeedHeight + LogDiameter * 0.5f, 0.72f);
    private static Vector3 PlanksInside => new(0f, FeedHeight, -0.2f);

    private static void Roller(SceneObject planer, string name, Vector3 at, WoodPalette look)
    {
        var roller = Shapes.Group(planer, name, at);
        Shapes.Cylinder(roller, "Drum", Vector3.Zero, 0.12f, 0.7f, look.Dark, new Vector3(0f, 0f, 90f));
        Shapes.Box(roller, "Rib", Vector3.Zero, new Vector3(0.72f, 0.13f, 0.03f), look.Steel);
    }

    private static void Planks(SceneObject planer, WoodPalette look)
    {
        var planks = Shapes.Group(planer, "Planks", PlanksInside);
        for (int layer = 0; layer < 2; layer++)
            for (int k = -1; k <= 1; k++)
                Shapes.Box(planks, "Plank", new Vector3(k * 0.14f, 0.03f + layer * 0.06f, 0f), new Vector3(0.13f, 0.055f, 0.5f),
                    layer == 0 ? look.Plank : look.Finished);
    }

    private static void Chips(SceneObject planer, WoodPalette look)
    {
        var chips = Shapes.Group(planer, "Chips", ChuteMouth);
        for (int i = 0; i < ChipCount; i++)
            Shapes.Box(chips, "Chip" + i, Vector3.Zero, new Vector3(0.06f, 0.03f, 0.05f), look.Chips);
        chips.SetActive(false);
    }

    private static Material Glow(WoodPalette look) => new("Work lamp", Color.FromHex("#FFB13B")) { Unlit = true };

    private const int ChipCount = 6;
    private const float ChipFlight = 0.42f;             // seconds from the chute's mouth into the bin

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("planer idle", 1f, loop: true)
            .Rotation("Flywheel", (0f, Vector3.Zero))
            .Position("Log", (0f, LogIdle))
            .Position("Planks", (0f, PlanksInside))
            .Active("Chips", (0f, false))
            .Active("Lamp", (0f, false));
        return clip;
    }

    private static AnimationClip Process(float beltLength)
    {
        var logIn = LogIdle with { Z = -0.25f };
        var planksOut = new Vector3(0f, FeedHeight, -HalfLength - 0.27f);
        var beltEnd = new Vector3(0f, FeedHeight, -HalfLength - beltLength + 0.27f);
        float turns = 360f * 7f;
        var clip = new AnimationClip("planer process", Seconds)
            .Rotation("Flywheel", (0f, Vector3.Zero), (0.4f, new Vector3(120f, 0f, 0f)), (3.2f, new Vector3(turns, 0f, 0f)), (Seconds, new Vector3(turns + 90f, 0f, 0f)))
            .Rotation("Infeed roller", (0f, Vector3.Zero), (1.7f, new Vector3(-900f, 0f, 0f)))
            .Rotation("Outfeed roller", (1.0f, Vector3.Zero), (1.9f, new Vector3(-540f, 0f, 0f)))
            .Position("Log", (0f, LogIdle), (0.25f, LogIdle), (1.6f, logIn))
            .Position("Planks", (0f, PlanksInside), (1.2f, PlanksInside), (1.7f, planksOut), (3.45f, beltEnd))
            .Active("Lamp", (0f, true), (Seconds - 0.05f, false))
            .Event(0.5f, "NewEvent")
            .Event(2.4f, "CloseSpecial")
            .Event(Seconds, "End");
        for (int i = 0; i < ChipCount; i++) clip.Position("Chips/Chip" + i, ChipKeys(i));
        return clip;
    }

    // Each chip flies over and over from the chute's mouth in a little arc into the bin, a sixth of a flight after the one before.
    private static (float, Vector3)[] ChipKeys(int chip)
    {
        const float step = 0.06f;
        var keys = new List<(float, Vector3)>();
        float side = (chip % 3 - 1) * 0.07f;
        for (float t = 0f; t <= Seconds + 1e-4f; t += step)
        {
            float phase = (t / ChipFlight + chip / (float)ChipCount) % 1f;
            var at = new Vector3(0.18f * phase, 0.12f * MathF.Sin(phase * MathF.PI) - 0.3f * phase * phase, side * phase);
            keys.Add((MathF.Min(t, Seconds), at));
        }
        return keys.ToArray();
    }
}
