using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The rooms of the wood works: buildings the player taps to preview and unlock their items. Each
/// room sits on a building the works already have, as a child object with a tap box round the
/// building and a <see cref="BaseRoom"/>, and a hint marker over it until the player first opens
/// it; its items are small props beside the building, hidden until unlocked.
///
///   Yard office  the office in the log yard: desk, coffee machine, filing cabinet, notice board
///   Warehouse    the hall below the yard: pallet rack, hand truck, loading ramp
///   Sawmill      the saw of line 1: dust extractor, log turner, blade sharpener
///
/// Item positions are world positions on free ground beside each building.
/// </summary>
public static class WoodWorksRooms
{
    private const float ItemZoom = 3f;             // close enough to see the item, wide enough to see its building

    private delegate SceneObject PropBuilder(SceneObject parent, string name, WoodPalette look, RoomItemLook extra);

    private readonly record struct ItemSpec(string Name, string Info, int Price, TextureAsset Icon, PropBuilder Prop, Vector3 Position, float Yaw);

    public static void Build(Scene scene, WoodPalette look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        var extra = new RoomItemLook();

        // The office's door faces the yard gate (+X); its items stand on the side the camera sees, by the west wall.
        Room(scene, "Log yard/Yard office", "Yard office", new Vector3(0f, 0.72f, 0f), new Vector3(1.35f, 1.45f, 1.55f), look, extra,
            new("Desk", "Where the day's orders get signed.", 200, RoomItemIcons.Desk, RoomItemProps.Desk, new(-0.5f, 0f, 1.25f), -90f),
            new("Coffee machine", "Hot coffee keeps the crew going.", 350, RoomItemIcons.CoffeeMachine, RoomItemProps.CoffeeMachine, new(1.62f, 0f, 1.62f), 0f),
            new("Filing cabinet", "Every delivery note, filed and found.", 500, RoomItemIcons.FilingCabinet, RoomItemProps.FilingCabinet, new(-1.25f, 0f, 1.65f), 0f),
            new("Notice board", "Shift plans and safety notes for all.", 800, RoomItemIcons.NoticeBoard, RoomItemProps.NoticeBoard, new(-0.5f, 0f, 0.4f), -90f));

        // The hall stands in the bottom corner between lines 4 and 3; its items stand on the free ground towards the yard.
        Room(scene, "Buildings/Tool shed", "Warehouse", new Vector3(0f, 0.9f, 0f), new Vector3(1.75f, 1.8f, 1.95f), look, extra,
            new("Pallet rack", "Steel shelves for stacked boards.", 600, RoomItemIcons.PalletRack, RoomItemProps.PalletRack, new(-3.35f, 0f, 5.35f), -90f),
            new("Hand truck", "Moves heavy crates without a sweat.", 900, RoomItemIcons.HandTruck, RoomItemProps.HandTruck, new(-3.6f, 0f, 4.35f), -45f),
            new("Loading ramp", "Trucks load up in half the time.", 1500, RoomItemIcons.LoadingRamp, RoomItemProps.LoadingRamp, new(-5.6f, 0f, 3.3f), 0f));

        // Line 1's saw stands at the far end of its pad; the ground between the cart rails and the finished boards is free.
        Room(scene, "Line 1/Saw", "Sawmill", new Vector3(0f, 0.47f, 0f), new Vector3(1.05f, 0.95f, 1.45f), look, extra,
            new("Dust extractor", "Sucks up sawdust before it settles.", 1200, RoomItemIcons.DustExtractor, RoomItemProps.DustExtractor, new(6.3f, 0f, -0.95f), -127f),
            new("Log turner", "Rolls big logs into place for the saw.", 2000, RoomItemIcons.LogTurner, RoomItemProps.LogTurner, new(4.35f, 0f, -1.0f), 90f),
            new("Blade sharpener", "Keeps every saw blade razor sharp.", 3000, RoomItemIcons.BladeSharpener, RoomItemProps.BladeSharpener, new(5.3f, 0f, -0.95f), 180f));
    }

    private static BaseRoom Room(Scene scene, string buildingPath, string roomName, Vector3 boxCenter, Vector3 boxSize,
        WoodPalette look, RoomItemLook extra, params ItemSpec[] items)
    {
        var room = RoomBuilder.Room(scene, buildingPath, roomName, boxCenter, boxSize);
        foreach (var entry in items)
            RoomBuilder.AddItem(room, entry.Prop(room.Owner, entry.Name, look, extra), entry.Name, entry.Info, entry.Price, entry.Icon, entry.Position, entry.Yaw, ItemZoom);
        return room;
    }
}
