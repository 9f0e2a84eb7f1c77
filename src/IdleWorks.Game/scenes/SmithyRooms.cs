using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The rooms of the sword smithy: buildings the player taps to preview and unlock their items,
/// which stand on free ground beside each building, hidden until unlocked.
///
///   Forge          the hearth by the anvil: coal bin, quench barrel, tool rack, swage block
///   Armoury        the house at the top: sword rack, shield stand, armour stand
///   Grinding shop  the shed by the water wheel: grindstone, polishing wheel, hilt bench
///
/// Item positions are world positions.
/// </summary>
public static class SmithyRooms
{
    private const float ItemZoom = 3f;             // close enough to see the item, wide enough to see its building

    public static void Build(Scene scene, SmithyPalette look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        Func<SceneObject, string, SceneObject> Prop(Func<SceneObject, string, SmithyPalette, SceneObject> build) => (parent, name) => build(parent, name, look);

        // The forge's tools stand round the hearth, clear of the smith's place between it and the anvil.
        RoomBuilder.Build(scene, "Anvil line/Forge", "Forge", new Vector3(-0.1f, 1.45f, 0f), new Vector3(2.1f, 2.9f, 1.2f), ItemZoom,
            new("Coal bin", "A full bin keeps the fire roaring.", 200, SmithyRoomItemIcons.CoalBin, Prop(SmithyRoomItemProps.CoalBin), new(1.25f, 0f, 4.25f), 0f),
            new("Quench barrel", "Hot steel meets cold water here.", 350, SmithyRoomItemIcons.QuenchBarrel, Prop(SmithyRoomItemProps.QuenchBarrel), new(-0.95f, 0f, 2.35f), 0f),
            new("Tool rack", "Tongs and hammers, close at hand.", 500, SmithyRoomItemIcons.ToolRack, Prop(SmithyRoomItemProps.ToolRack), new(-0.45f, 0f, 4.35f), 0f),
            new("Swage block", "Shapes every guard and pommel.", 800, SmithyRoomItemIcons.SwageBlock, Prop(SmithyRoomItemProps.SwageBlock), new(-1.75f, 0f, 3.1f), 0f));

        // The armoury's door faces the belt (-X); its goods stand before it and by its +Z end.
        RoomBuilder.Build(scene, "Buildings/Armoury", "Armoury", new Vector3(0f, 1.0f, 0f), new Vector3(2.3f, 2.0f, 1.6f), ItemZoom,
            new("Sword rack", "Fine blades, ready for the buyers.", 600, SmithyRoomItemIcons.SwordRack, Prop(SmithyRoomItemProps.SwordRack), new(1.25f, 0f, -3.4f), -90f),
            new("Shield stand", "Round shields, painted and polished.", 900, SmithyRoomItemIcons.ShieldStand, Prop(SmithyRoomItemProps.ShieldStand), new(1.25f, 0f, -2.0f), -90f),
            new("Armour stand", "A suit of mail to show off the trade.", 1500, SmithyRoomItemIcons.ArmourStand, Prop(SmithyRoomItemProps.ArmourStand), new(2.7f, 0f, -1.25f), 0f));

        // The shop opens toward -X; its machines stand before it and by its -Z end.
        RoomBuilder.Build(scene, "Buildings/Grinding shop", "Grinding shop", new Vector3(0f, 0.7f, 0f), new Vector3(2.0f, 1.4f, 1.4f), ItemZoom,
            new("Grindstone", "Puts the first edge on every blade.", 1200, SmithyRoomItemIcons.Grindstone, Prop(SmithyRoomItemProps.Grindstone), new(-4.3f, 0f, -1.3f), -90f),
            new("Polishing wheel", "Makes each blade shine like silver.", 2000, SmithyRoomItemIcons.PolishingWheel, Prop(SmithyRoomItemProps.PolishingWheel), new(-4.3f, 0f, -0.1f), -90f),
            new("Hilt bench", "Leather grips wound tight and neat.", 3000, SmithyRoomItemIcons.HiltBench, Prop(SmithyRoomItemProps.HiltBench), new(-3.1f, 0f, -2.3f), 180f));
    }
}
