/*
 * Builds the washing trough with its tank, and the two clips that animate it. Build places the
 * fixed parts through Trough and Tank, adds the stream and splashes hidden, then puts an animator
 * on the trough's root. Clips reach moving parts by name or path from that root ("Stream",
 * "Water", "Splash0" to "Splash2", "Tank/Valve"), so renaming or regrouping one means changing its
 * clip tracks too. The shared height constants keep spout, stream, water and splashes lined up in
 * both the built parts and the keys.
 */
using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The water trough where the ore is washed: a timber trough along local X on short legs, and
/// beside it a slate water tank on a stand whose pipe ends in a spout over the trough. Its
/// animator idles in "Idle"; "Take 001" pours: the valve wheel turns open, water falls from the
/// spout and splashes, the trough fills, then the valve closes and the level sinks back.
/// </summary>
public static class TroughProp
{
    /// <summary>
    /// Also the moment the water is back at its low level. It must stay above 2.65, when the
    /// valve's last key falls; a larger value only slows the sinking.
    /// </summary>
    public const float PourSeconds = 3f;
    private const float SpoutX = -0.6f;
    private const float SpoutBottom = 0.95f;
    /// <summary>
    /// Height of the water slab's centre; its surface is 0.02 higher. At 0.45 that just covers the
    /// washed ore, whose top is at 0.44.
    /// </summary>
    private const float WaterLow = 0.43f;
    /// <summary>
    /// The surface then stands at 0.59, below the trough's rim at 0.64.
    /// </summary>
    private const float WaterHigh = 0.57f;
    private const float StreamWidth = 0.15f;
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>
    /// Returns the trough's root; pour is the animator on that same object, through which a caller
    /// plays the states.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float yaw, MinePalette look, out Animator pour)
    {
        var trough = Shapes.Group(parent, name, position, yaw);
        Trough(trough, look);
        Tank(trough, look);

        var stream = Shapes.Box(trough, "Stream", StreamCenter(0.05f), new Vector3(StreamWidth, 0.05f, StreamWidth), look.WaterFall);
        stream.SetActive(false);
        for (int i = 0; i < 3; i++)
            Shapes.Sphere(trough, "Splash" + i, SplashAt(i, 0f), 0.1f, look.WaterFall).SetActive(false);

        pour = trough.AddComponent<Animator>()
            .AddState("Idle", Idle())
            .AddState("Take 001", Pour());
        return trough;
    }

    private static void Trough(SceneObject trough, MinePalette look)
    {
        Shapes.Box(trough, "Bottom", new Vector3(0f, 0.36f, 0f), new Vector3(2.2f, 0.06f, 0.52f), look.Timber);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Box(trough, "Side", new Vector3(0f, 0.5f, side * 0.25f), new Vector3(2.2f, 0.28f, 0.05f), look.Timber);
            Shapes.Box(trough, "End", new Vector3(side * 1.1f, 0.5f, 0f), new Vector3(0.05f, 0.28f, 0.55f), look.Sleeper);
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(trough, "Leg", new Vector3(side * 0.9f, 0.17f, z * 0.2f), new Vector3(0.08f, 0.34f, 0.08f), look.Sleeper);
        }
        for (int i = -1; i <= 1; i++)
            Shapes.Box(trough, "Hoop", new Vector3(i * 0.65f, 0.5f, 0f), new Vector3(0.05f, 0.3f, 0.58f), look.Dark);
        Shapes.Box(trough, "Water", new Vector3(0f, WaterLow, 0f), new Vector3(2.1f, 0.04f, 0.44f), look.Water);
        // Washed ore on the trough's floor, under the water.
        for (int i = 0; i < 4; i++)
            Shapes.Box(trough, "Washed ore", new Vector3(0.1f + i * 0.22f, 0.41f, (i % 2 - 0.5f) * 0.16f), new Vector3(0.14f, 0.06f, 0.12f), i % 2 == 0 ? look.OreLight : look.Ore);
    }

    private static void Tank(SceneObject trough, MinePalette look)
    {
        // The stand sits 0.8 behind the trough and the spout 0.8 in front of the stand, which puts
        // the spout over the trough's centre line at SpoutX.
        var stand = Shapes.Group(trough, "Tank", new Vector3(SpoutX, 0f, -0.8f));
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(stand, "Leg", new Vector3(x * 0.26f, 0.6f, z * 0.26f), new Vector3(0.07f, 1.2f, 0.07f), look.Timber);
        Shapes.Box(stand, "Deck", new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 0.06f, 0.7f), look.Sleeper);
        Shapes.Cylinder(stand, "Drum", new Vector3(0f, 1.56f, 0f), 0.74f, 0.66f, look.Slate);
        Shapes.Cylinder(stand, "Band", new Vector3(0f, 1.42f, 0f), 0.77f, 0.05f, look.Dark);
        Shapes.Cylinder(stand, "Band", new Vector3(0f, 1.72f, 0f), 0.77f, 0.05f, look.Dark);
        Shapes.Cone(stand, "Lid", new Vector3(0f, 2.02f, 0f), 0.82f, 0.28f, look.Roof);
        Shapes.Cylinder(stand, "Pipe down", new Vector3(0f, 1.11f, 0.3f), 0.08f, 0.18f, look.Steel);
        Shapes.Cylinder(stand, "Pipe", new Vector3(0f, 1.04f, 0.6f), 0.08f, 0.62f, look.Steel, AlongZ);
        Shapes.Cylinder(stand, "Spout", new Vector3(0f, SpoutBottom + 0.05f, 0.8f), 0.13f, 0.12f, look.Steel);
        // A group of its own on the pipe, so that turning it about Y spins wheel and spoke around
        // the stem.
        var valve = Shapes.Group(stand, "Valve", new Vector3(0f, 1.04f, 0.5f));
        Shapes.Cylinder(valve, "Wheel", new Vector3(0f, 0.12f, 0f), 0.2f, 0.03f, look.Cab);
        Shapes.Box(valve, "Spoke", new Vector3(0f, 0.12f, 0f), new Vector3(0.2f, 0.035f, 0.03f), look.Dark);
        Shapes.Box(valve, "Stem", new Vector3(0f, 0.06f, 0f), new Vector3(0.03f, 0.1f, 0.03f), look.Dark);
    }

    // The falling water reaches from the spout down to the water's surface.
    private static Vector3 StreamCenter(float length) => new(SpoutX, SpoutBottom - length * 0.5f, 0f);

    /// <summary>
    /// Pairs with StreamCenter for the same length, so the top stays at SpoutBottom: for surface
    /// 0.43 the length is 0.52 and the centre 0.69.
    /// </summary>
    private static Vector3 StreamScale(float surface) => new(StreamWidth, SpoutBottom - surface, StreamWidth);

    /// <summary>
    /// Spreads the splashes 0.12 apart in X around the spout, alternating 0.07 to either side in Z;
    /// lift raises them above the low water.
    /// </summary>
    private static Vector3 SplashAt(int i, float lift) => new(SpoutX + (i - 1) * 0.12f, WaterLow + 0.04f + lift, (i % 2 - 0.5f) * 0.14f);

    /// <summary>
    /// Single keys put back what the pour changes. The stream's and splashes' positions need none,
    /// as both are hidden here.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("trough idle", 1f, loop: true)
        .Active("Stream", (0f, false))
        .Active("Splash0", (0f, false))
        .Active("Splash1", (0f, false))
        .Active("Splash2", (0f, false))
        .Position("Water", (0f, new Vector3(0f, WaterLow, 0f)))
        .Rotation("Tank/Valve", (0f, Vector3.Zero));

    private static AnimationClip Pour()
    {
        // Seconds into the clip. Stream and water share the keys at falls and closes, so the
        // stream's foot follows the rising water.
        const float open = 0.35f, falls = 0.5f, closes = 2.3f, settled = PourSeconds;
        float fullLength = SpoutBottom - WaterHigh;
        // The valve ends at 540 degrees, half a turn from 0, where the straight spoke looks the
        // same, so going back to Idle shows no jump. The stream is hidden 0.1 after closes, before
        // the sinking water leaves a gap under it.
        var clip = new AnimationClip("trough pour", PourSeconds)
            .Rotation("Tank/Valve", (0f, Vector3.Zero), (open, new Vector3(0f, 270f, 0f)), (closes, new Vector3(0f, 270f, 0f)), (closes + 0.35f, new Vector3(0f, 540f, 0f)))
            .Active("Stream", (0f, false), (open, true), (closes + 0.1f, false))
            .Position("Stream", (open, StreamCenter(0.05f)), (falls, StreamCenter(SpoutBottom - WaterLow)), (closes, StreamCenter(fullLength)))
            .Scale("Stream", (open, new Vector3(StreamWidth, 0.05f, StreamWidth)), (falls, StreamScale(WaterLow)), (closes, StreamScale(WaterHigh)))
            .Position("Water", (0f, new Vector3(0f, WaterLow, 0f)), (falls, new Vector3(0f, WaterLow, 0f)), (closes, new Vector3(0f, WaterHigh, 0f)), (settled, new Vector3(0f, WaterLow, 0f)));
        for (int i = 0; i < 3; i++)
        {
            // Staggers the splashes so they don't hop together.
            float phase = i * 0.12f;
            var keys = new List<(float, Vector3)>();
            // One hop each 0.36 seconds: a key at the water, then one 0.12 higher 0.18 later.
            for (float t = falls + phase; t < closes; t += 0.36f)
            {
                // Share of the water's rise reached at t: at 1.22 it is 0.4 of 0.14, or 0.056.
                float rise = (t - falls) / (closes - falls) * (WaterHigh - WaterLow);
                keys.Add((t, SplashAt(i, rise)));
                // Capped at closes, when the splash is hidden: the third one's last hop starts at
                // 2.18 and peaks at 2.3, not 2.36.
                keys.Add((MathF.Min(t + 0.18f, closes), SplashAt(i, rise + 0.12f)));
            }
            // Shown at the time of its first position key, so it appears already in place.
            clip.Active("Splash" + i, (0f, false), (falls + phase, true), (closes, false))
                .Position("Splash" + i, keys.ToArray());
        }
        return clip;
    }
}
