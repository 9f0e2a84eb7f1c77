using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The rooms of the ore mine: buildings and machines the player taps to preview and unlock their
/// items. Each room is a child of its building with a tap box round the building, a
/// <see cref="BaseRoom"/> and a hint over it until first opened; its items are small props on the
/// free ground beside it, hidden until unlocked.
///
///   Mine office  the shack right of the trestle: lamp rack, blasting box, survey table, shift bell
///   Crusher      the crusher by the pool: chain hoist, spare jaw, oil drums
///   Wash house   the water trough and its tank: hand pump, sluice box, hose reel
///
/// Item positions are world positions.
/// </summary>
public static class MineRooms
{
    private const float ItemZoom = 3f;             // close enough to see the item, wide enough to see its building

    private delegate SceneObject PropBuilder(SceneObject parent, string name, MinePalette look);

    private readonly record struct ItemSpec(string Name, string Info, int Price, TextureAsset Icon, PropBuilder Prop, Vector3 Position, float Yaw);

    public static void Build(Scene scene, MinePalette look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);

        Room(scene, MineScene.OfficePath, "Mine office",
            new Vector3(0f, 0.86f, 0.07f), new Vector3(MineOfficeProp.Width + 0.36f, 1.74f, MineOfficeProp.Depth + 0.74f), look,
            new("Lamp rack", "A lamp for every miner on shift.", 200, MineItemIcons.LampRack, MineItemProps.LampRack, new(-3.7f, 0f, -0.4f), 0f),
            new("Blasting box", "Opens new seams with a bang.", 400, MineItemIcons.BlastingBox, MineItemProps.BlastingBox, new(-1.8f, 0f, -0.6f), -90f),
            new("Survey table", "Maps that show where the ore runs.", 700, MineItemIcons.SurveyTable, MineItemProps.SurveyTable, new(-2.6f, 0f, -0.35f), 0f),
            new("Shift bell", "Calls every crew in on time.", 1000, MineItemIcons.ShiftBell, MineItemProps.ShiftBell, new(-4.15f, 0f, -1.5f), -90f));

        Room(scene, MineLine.CrusherPath, "Crusher",
            new Vector3(-0.1f, 1.08f, 0.65f), new Vector3(1.8f, 2.16f, 2.7f), look,
            new("Chain hoist", "Lifts the heavy jaws in and out.", 600, MineItemIcons.ChainHoist, MineItemProps.ChainHoist, new(1.8f, 0f, 0.0f), 0f),
            new("Spare jaw", "A fresh jaw plate keeps it biting.", 1100, MineItemIcons.SpareJaw, MineItemProps.SpareJaw, new(4.6f, 0f, 1.9f), 20f),
            new("Oil drums", "Grease for every turning part.", 1700, MineItemIcons.OilDrums, MineItemProps.OilDrums, new(4.0f, 0f, 2.5f), 0f));

        Room(scene, MineLine.TroughPath, "Wash house",
            new Vector3(0f, 1.12f, -0.44f), new Vector3(2.34f, 2.24f, 1.58f), look,
            new("Hand pump", "Fresh water for the trough.", 900, MineItemIcons.HandPump, MineItemProps.HandPump, new(1.9f, 0f, -3.1f), 0f),
            new("Sluice box", "Catches the gold the ore lets go.", 1500, MineItemIcons.SluiceBox, MineItemProps.SluiceBox, new(3.5f, 0f, -1.35f), 90f),
            new("Hose reel", "Washes the mud off every cart.", 2500, MineItemIcons.HoseReel, MineItemProps.HoseReel, new(4.9f, 0f, -1.5f), -30f));
    }

    private static void Room(Scene scene, string buildingPath, string roomName, Vector3 boxCenter, Vector3 boxSize, MinePalette look, params ItemSpec[] items)
    {
        var room = RoomBuilder.Room(scene, buildingPath, roomName, boxCenter, boxSize);
        foreach (var entry in items)
            RoomBuilder.AddItem(room, entry.Prop(room.Owner, entry.Name, look), entry.Name, entry.Info, entry.Price, entry.Icon, entry.Position, entry.Yaw, ItemZoom);
    }
}
