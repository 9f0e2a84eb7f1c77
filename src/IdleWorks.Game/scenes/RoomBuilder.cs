using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// How a factory scene makes its rooms: a child of the building with a tap box round it, a
/// <see cref="BaseRoom"/> and a hint marker over it until the player first opens it (a tap on the
/// marker is a tap on the room), then each item's prop under the room, placed at a world position
/// and made an <see cref="ActorItem"/> that the room lists in order.
/// </summary>
public static class RoomBuilder
{
    private const float HintGap = 0.35f;           // between a building's top and its hint's point

    /// <summary>
    /// Makes the object at <paramref name="buildingPath"/> a room: a child with the tap box round the
    /// building (centre and size in the building's own axes), the room itself with no items yet, and its hint.
    /// </summary>
    public static BaseRoom Room(Scene scene, string buildingPath, string roomName, Vector3 boxCenter, Vector3 boxSize)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var building = scene.Find(buildingPath)
            ?? throw new InvalidOperationException($"The scene '{scene.Name}' has no building at '{buildingPath}' for the room '{roomName}'.");
        var roomObject = building.CreateChild(roomName + " room");
        var room = roomObject.AddComponent<BaseRoom>();
        room.roomName = roomName;

        // The first-time hint bobs over the building; the tap box reaches up round it, so a tap on the pin opens the room too.
        var top = boxCenter + new Vector3(0f, boxSize.Y * 0.5f, 0f);
        var hint = roomObject.AddComponent<RoomHint>();
        hint.roomName = roomName;
        hint.marker = HintMarkerProp.Build(roomObject, top + new Vector3(0f, HintGap, 0f));
        hint.buildingMiddle = boxCenter;
        hint.tail = hint.marker.Find(HintMarkerProp.TailName);
        float reach = HintGap + HintMarkerProp.Height;
        var box = roomObject.AddComponent<BoxCollider>();
        box.Center = boxCenter + new Vector3(0f, reach * 0.5f, 0f);
        box.Size = boxSize + new Vector3(0f, reach, 0f);

        // The pin takes taps of its own where it moves clear of the pages; a trigger, solid to the works.
        var pinBox = hint.marker.AddComponent<BoxCollider>();
        pinBox.IsTrigger = true;
        pinBox.Center = new Vector3(0f, HintMarkerProp.Height * 0.5f, 0f);
        pinBox.Size = new Vector3(2f * HintMarkerProp.HeadRadius, HintMarkerProp.Height, 2f * HintMarkerProp.HeadRadius);
        hint.marker.AddComponent<HintTap>().room = room;
        return room;
    }

    /// <summary>Makes <paramref name="prop"/>, built under the room, the room's next item, standing at a world position and turned by <paramref name="yaw"/>.</summary>
    public static ActorItem AddItem(BaseRoom room, SceneObject prop, string name, string info, int price, TextureAsset icon, Vector3 position, float yaw, float zoom)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(prop);
        prop.Transform.Position = position;
        prop.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var item = prop.AddComponent<ActorItem>();
        item.itemName = name;
        item.info = info;
        item.money = price;
        item.icon = icon;
        item.cameraSize = zoom;
        room.actorItemList.Add(item);
        return item;
    }
}
