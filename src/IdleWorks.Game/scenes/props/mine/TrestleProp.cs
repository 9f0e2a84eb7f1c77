using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A timber trestle carrying the cart track along local Z, from <c>from</c> to <c>to</c>, its rails
/// on top at <c>railHeight</c>: splayed legs in bents a little over a metre apart, cap beams, X bracing and
/// sills, stringers under the sleepers, and at the <c>to</c> end, where the carts tip off, a
/// striped end beam, a lamp and the rails bent down into a lip. A fixed collider along the deck
/// gives a tipping cart its edge to roll over.
/// </summary>
public static class TrestleProp
{
    private const float BentSpacing = 1.1f;
    private const float LegTopHalf = 0.34f;             // half the width between the legs at the cap
    private const float LegFootHalf = 0.62f;            // and at the ground

    /// <summary>The trestle; its last bent stands <paramref name="overhang"/> short of the <c>to</c> end, which reaches out over the pool.</summary>
    public static SceneObject Build(SceneObject parent, string name, float from, float to, float railHeight, float overhang, MinePalette look)
    {
        var trestle = Shapes.Group(parent, name, Vector3.Zero);
        float length = to - from;
        float middle = (from + to) * 0.5f;
        Track(trestle, from, to, railHeight, look);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(trestle, "Stringer", new Vector3(side * 0.28f, railHeight - 0.19f, middle), new Vector3(0.12f, 0.14f, length), look.Timber);

        int bents = (int)MathF.Floor((length - overhang - 0.2f) / BentSpacing) + 1;
        for (int i = 0; i < bents; i++) Bent(trestle, to - overhang - i * BentSpacing, railHeight, look, i < bents - 1 ? BentSpacing : 0f);

        // The tipping end: a striped beam across the deck's end, the rails' lip and the lamp.
        var tip = Shapes.Group(trestle, "Tip", new Vector3(0f, railHeight, to));
        Shapes.Box(tip, "End beam", new Vector3(0f, -0.19f, 0f), new Vector3(0.9f, 0.14f, 0.12f), look.Hazard);
        for (int k = -1; k <= 1; k += 2)
            Shapes.Box(tip, "Stripe", new Vector3(k * 0.22f, -0.19f, 0.065f), new Vector3(0.12f, 0.14f, 0.01f), look.Dark);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(tip, "Lip", new Vector3(side * MineCartProp.Gauge * 0.5f, -0.08f, 0.1f), new Vector3(0.05f, 0.05f, 0.22f), look.Rail, new Vector3(35f, 0f, 0f));
        var post = Shapes.Group(tip, "Lamp post", new Vector3(0.48f, -0.1f, -0.3f));
        Shapes.Box(post, "Post", new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f), look.Timber);
        Shapes.Box(post, "Arm", new Vector3(-0.08f, 0.88f, 0f), new Vector3(0.18f, 0.04f, 0.04f), look.Dark);
        Shapes.Sphere(post, "Lamp", new Vector3(-0.15f, 0.82f, 0f), 0.1f, look.Lamp);

        var deck = trestle.AddComponent<BoxCollider>();
        deck.Center = new Vector3(0f, railHeight - 0.13f, middle);
        deck.Size = new Vector3(0.9f, 0.26f, length);
        return trestle;
    }

    /// <summary>Rails on sleepers from <paramref name="from"/> to <paramref name="to"/> along local Z, the rails' top at <paramref name="height"/>.</summary>
    public static void Track(SceneObject parent, float from, float to, float height, MinePalette look)
    {
        float length = to - from;
        float middle = (from + to) * 0.5f;
        for (float z = from + 0.12f; z < to; z += 0.3f)
            Shapes.Box(parent, "Sleeper", new Vector3(0f, height - 0.09f, z), new Vector3(0.78f, 0.06f, 0.13f), look.Sleeper);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(parent, "Rail", new Vector3(side * MineCartProp.Gauge * 0.5f, height - 0.03f, middle), new Vector3(0.05f, 0.06f, length), look.Rail);
    }

    // One bent: two splayed legs on a sill, a cap beam under the stringers, X bracing between the
    // legs, and braces along the track to the next bent (toward -Z) when there is one.
    private static void Bent(SceneObject trestle, float z, float railHeight, MinePalette look, float toNext)
    {
        float capY = railHeight - 0.3f;
        var bent = Shapes.Group(trestle, "Bent", new Vector3(0f, 0f, z));
        Shapes.Box(bent, "Cap", new Vector3(0f, capY, 0f), new Vector3(0.95f, 0.1f, 0.13f), look.Timber);
        Shapes.Box(bent, "Sill", new Vector3(0f, 0.04f, 0f), new Vector3(2f * LegFootHalf + 0.25f, 0.08f, 0.16f), look.Sleeper);
        float legHeight = capY - 0.08f;
        float splay = MathF.Atan2(LegFootHalf - LegTopHalf, legHeight) * 180f / MathF.PI;
        float legLength = MathF.Sqrt(legHeight * legHeight + (LegFootHalf - LegTopHalf) * (LegFootHalf - LegTopHalf));
        float legMiddle = (LegFootHalf + LegTopHalf) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(bent, "Leg", new Vector3(side * legMiddle, 0.08f + legHeight * 0.5f, 0f), new Vector3(0.11f, legLength, 0.11f), look.Timber, new Vector3(0f, 0f, side * splay));

        // The X between the legs, from near the sill to under the cap.
        float low = 0.3f, high = capY - 0.15f;
        float width = 2f * (LegTopHalf + (LegFootHalf - LegTopHalf) * (1f - (low + high) * 0.5f / capY));
        float tilt = MathF.Atan2(high - low, width) * 180f / MathF.PI;
        float brace = MathF.Sqrt((high - low) * (high - low) + width * width);
        for (int k = -1; k <= 1; k += 2)
            Shapes.Box(bent, "Brace", new Vector3(0f, (low + high) * 0.5f, 0.07f), new Vector3(brace, 0.06f, 0.04f), look.Sleeper, new Vector3(0f, 0f, k * tilt));

        if (toNext <= 0f) return;
        float along = capY * 0.5f;
        float at = LegTopHalf + (LegFootHalf - LegTopHalf) * (1f - along / capY);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(bent, "Girt", new Vector3(side * at, along, -toNext * 0.5f), new Vector3(0.05f, 0.07f, toNext), look.Sleeper);
    }
}
