using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The scrap pit for rejected crates: a dark square hole in a stone rim with hazard stripes, a
/// skull-less warning post by its side. The hole is "Pit", the trigger of its
/// <see cref="BaojianPanel"/>, reaching just above the ground inside the rim: a crate that drops in
/// is gone once it is below the rim's top.
/// </summary>
public static class DisposalPitProp
{
    public const float Opening = 1.4f;
    public const float RimHeight = 0.35f;
    private const float Rim = 0.16f;
    private const float PitTop = 0.15f;
    private const float PitDepth = 1.2f;

    public static BaojianPanel Build(SceneObject parent, string name, Vector3 position, SmithyPalette look)
    {
        var pit = Shapes.Group(parent, name, position);
        Shapes.Box(pit, "Hole", new Vector3(0f, 0.012f, 0f), new Vector3(Opening, 0.02f, Opening), look.Pit);
        Shapes.Box(pit, "Shadow", new Vector3(0f, 0.016f, 0.1f), new Vector3(Opening, 0.02f, Opening - 0.2f), look.Coal);
        float offset = (Opening + Rim) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            StorageBayProp.Solid(Shapes.Box(pit, "Rim", new Vector3(side * offset, RimHeight * 0.5f, 0f), new Vector3(Rim, RimHeight, Opening + 2f * Rim), look.Stone));
            StorageBayProp.Solid(Shapes.Box(pit, "Rim", new Vector3(0f, RimHeight * 0.5f, side * offset), new Vector3(Opening, RimHeight, Rim), look.Stone));
        }
        // Hazard stripes along the rim's top, yellow and soot in turn.
        for (int i = 0; i < 8; i++)
        {
            float along = -Opening * 0.5f - Rim * 0.5f + (Opening + Rim) * (i + 0.5f) / 8f;
            var stripe = i % 2 == 0 ? look.Hazard : look.Soot;
            Shapes.Box(pit, "Stripe", new Vector3(along, RimHeight + 0.005f, offset), new Vector3((Opening + Rim) / 8f, 0.01f, Rim), stripe);
            Shapes.Box(pit, "Stripe", new Vector3(-offset, RimHeight + 0.005f, along), new Vector3(Rim, 0.01f, (Opening + Rim) / 8f), stripe);
        }
        var post = Shapes.Group(pit, "Warning", new Vector3(-offset - 0.25f, 0f, offset + 0.25f));
        Shapes.Box(post, "Post", new Vector3(0f, 0.45f, 0f), new Vector3(0.07f, 0.9f, 0.07f), look.Timber);
        Shapes.Box(post, "Sign", new Vector3(0f, 0.85f, 0f), new Vector3(0.36f, 0.36f, 0.03f), look.Hazard, new Vector3(0f, 45f, 45f));
        Shapes.Box(post, "Mark", new Vector3(0f, 0.85f, 0f), new Vector3(0.06f, 0.2f, 0.04f), look.Soot, new Vector3(0f, 45f, 0f));

        var hole = Shapes.Group(pit, "Pit", new Vector3(0f, PitTop - PitDepth * 0.5f, 0f));
        var trigger = hole.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(Opening, PitDepth, Opening);
        trigger.IsTrigger = true;
        return hole.AddComponent<BaojianPanel>();
    }
}
