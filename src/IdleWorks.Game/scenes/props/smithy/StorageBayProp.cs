using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The storage bay where the sword crates pile up, open toward local +Z where the belt comes in: a
/// low stone kerb in front, a brick back wall and a brick side wall at +X, and iron railings at -X so
/// the pile shows through. Every wall is solid to the crates. Over the bay stands "Store", the
/// trigger of its <see cref="ChunChuPanel"/>, from the flagstones to above the belt, so that a crate
/// that has fallen in never leaves it while it lies there.
/// </summary>
public static class StorageBayProp
{
    public const float Width = 1.8f;                   // inside, along X
    public const float Depth = 2.4f;                   // inside, along Z
    public const float KerbHeight = 0.5f;
    public const float SideHeight = 1.0f;
    public const float BackHeight = 2.0f;
    public const float StoreHeight = 2.5f;
    private const float Wall = 0.1f;

    public static ChunChuPanel Build(SceneObject parent, string name, Vector3 position, SmithyPalette look)
    {
        var bay = Shapes.Group(parent, name, position);
        Shapes.Box(bay, "Floor", new Vector3(0f, 0.01f, 0f), new Vector3(Width, 0.02f, Depth), look.Concrete);
        float front = Depth * 0.5f + Wall * 0.5f;
        float side = Width * 0.5f + Wall * 0.5f;
        Solid(Shapes.Box(bay, "Kerb", new Vector3(0f, KerbHeight * 0.5f, front), new Vector3(Width + 2f * Wall, KerbHeight, Wall), look.Stone));
        Solid(Shapes.Box(bay, "Back wall", new Vector3(0f, BackHeight * 0.5f, -front), new Vector3(Width + 2f * Wall, BackHeight, Wall * 2f), look.Brick));
        Shapes.Box(bay, "Back coping", new Vector3(0f, BackHeight + 0.03f, -front), new Vector3(Width + 2f * Wall + 0.08f, 0.06f, Wall * 2f + 0.08f), look.Stone);
        Solid(Shapes.Box(bay, "Side wall", new Vector3(side, SideHeight * 0.5f, 0f), new Vector3(Wall, SideHeight, Depth), look.Brick));
        Shapes.Box(bay, "Side coping", new Vector3(side, SideHeight + 0.03f, 0f), new Vector3(Wall + 0.06f, 0.06f, Depth + 0.04f), look.Stone);

        // The railings: a solid box to the crates, posts and rails to the eye.
        var railing = Shapes.Group(bay, "Railings", new Vector3(-side, 0f, 0f));
        var guard = railing.AddComponent<BoxCollider>();
        guard.Center = new Vector3(0f, SideHeight * 0.5f, 0f);
        guard.Size = new Vector3(Wall, SideHeight, Depth);
        for (int i = 0; i <= 4; i++)
            Shapes.Box(railing, "Post", new Vector3(0f, SideHeight * 0.5f, -Depth * 0.5f + Depth * i / 4f), new Vector3(0.06f, SideHeight, 0.06f), look.Iron);
        foreach (float y in new[] { 0.35f, SideHeight - 0.04f })
            Shapes.Box(railing, "Rail", new Vector3(0f, y, 0f), new Vector3(0.05f, 0.05f, Depth), look.Iron);

        // A shield over the bay marks it as the smithy's store.
        var sign = Shapes.Group(bay, "Sign", new Vector3(0f, BackHeight - 0.45f, -front + Wall + 0.02f));
        Shapes.Box(sign, "Shield", Vector3.Zero, new Vector3(0.5f, 0.56f, 0.04f), look.Banner);
        Shapes.Box(sign, "Blade", new Vector3(0f, 0.02f, 0.03f), new Vector3(0.06f, 0.42f, 0.02f), look.Blade);
        Shapes.Box(sign, "Guard", new Vector3(0f, -0.12f, 0.035f), new Vector3(0.24f, 0.05f, 0.02f), look.Brass);

        var store = Shapes.Group(bay, "Store", new Vector3(0f, StoreHeight * 0.5f, 0f));
        var trigger = store.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(Width, StoreHeight, Depth);
        trigger.IsTrigger = true;
        return store.AddComponent<ChunChuPanel>();
    }

    // A wall shape that the crates cannot pass: its collider is the shape's own unit box, scaled with it.
    internal static SceneObject Solid(SceneObject shape)
    {
        shape.AddComponent<BoxCollider>();
        return shape;
    }
}
