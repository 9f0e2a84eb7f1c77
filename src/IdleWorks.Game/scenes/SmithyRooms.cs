using System.Numerics;
using IdleWorks.Engine.Rendering;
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
        void Item(BaseRoom room, string name, string info, int price, TextureAsset icon, Func<SceneObject, string, SmithyPalette, SceneObject> prop, Vector3 at, float yaw) =>
            RoomBuilder.AddItem(room, prop(room.Owner, name, look), name, info, price, icon, at, yaw, ItemZoom);

        // The forge's tools stand round the hearth, clear of the smith's place between it and the anvil.
        var forge = RoomBuilder.Room(scene, "Anvil line/Forge", "Forge", new Vector3(-0.3f, 1.45f, 0f), new Vector3(2.3f, 2.9f, 1.2f));
        Item(forge, "Coal bin", "A full bin keeps the fire roaring.", 200, SmithyRoomItemIcons.CoalBin, SmithyRoomItemProps.CoalBin, new(1.25f, 0f, 4.25f), 0f);
        Item(forge, "Quench barrel", "Hot steel meets cold water here.", 350, SmithyRoomItemIcons.QuenchBarrel, SmithyRoomItemProps.QuenchBarrel, new(-0.95f, 0f, 2.35f), 0f);
        Item(forge, "Tool rack", "Tongs and hammers, close at hand.", 500, SmithyRoomItemIcons.ToolRack, SmithyRoomItemProps.ToolRack, new(-0.45f, 0f, 4.35f), 0f);
        Item(forge, "Swage block", "Shapes every guard and pommel.", 800, SmithyRoomItemIcons.SwageBlock, SmithyRoomItemProps.SwageBlock, new(-1.75f, 0f, 3.1f), 0f);

        // The armoury's door faces the belt (-X); its goods stand before it and by its +Z end.
        var armoury = RoomBuilder.Room(scene, "Buildings/Armoury", "Armoury", new Vector3(0f, 1.15f, 0.075f), new Vector3(2.6f, 2.3f, 1.95f));
        Item(armoury, "Sword rack", "Fine blades, ready for the buyers.", 600, SmithyRoomItemIcons.SwordRack, SmithyRoomItemProps.SwordRack, new(1.25f, 0f, -2.8f), -90f);
        Item(armoury, "Shield stand", "Round shields, painted and polished.", 900, SmithyRoomItemIcons.ShieldStand, SmithyRoomItemProps.ShieldStand, new(1.25f, 0f, -2.0f), -90f);
        Item(armoury, "Armour stand", "A suit of mail to show off the trade.", 1500, SmithyRoomItemIcons.ArmourStand, SmithyRoomItemProps.ArmourStand, new(2.7f, 0f, -1.25f), 0f);

        // The shop opens toward -X; its machines stand before it and by its -Z end, the wheel's race along its +Z side.
        var shop = RoomBuilder.Room(scene, "Buildings/Grinding shop", "Grinding shop", new Vector3(0.26f, 0.8f, 0f), new Vector3(2.75f, 1.6f, 1.85f));
        Item(shop, "Grindstone", "Puts the first edge on every blade.", 1200, SmithyRoomItemIcons.Grindstone, SmithyRoomItemProps.Grindstone, new(-4.3f, 0f, -1.3f), -90f);
        Item(shop, "Polishing wheel", "Makes each blade shine like silver.", 2000, SmithyRoomItemIcons.PolishingWheel, SmithyRoomItemProps.PolishingWheel, new(-4.3f, 0f, -0.1f), -90f);
        Item(shop, "Hilt bench", "Leather grips wound tight and neat.", 3000, SmithyRoomItemIcons.HiltBench, SmithyRoomItemProps.HiltBench, new(-4.4f, 0f, -2.5f), 180f);
    }
}
