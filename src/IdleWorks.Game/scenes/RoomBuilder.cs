using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// How a factory scene makes its rooms: a child of the building with a tap box round it and a
/// <see cref="BaseRoom"/>, then each item's prop under the room, placed at a world position and
/// made an <see cref="ActorItem"/> that the room lists in order.
/// </summary>
public static class RoomBuilder
{
    /// <summary>
    /// Makes the object at <paramref name="buildingPath"/> a room: a child with the tap box (centre
    /// and size in the building's own axes) and the room itself, with no items yet.
    /// </summary>
    public static BaseRoom Room(Scene scene, string buildingPath, string roomName, Vector3 boxCenter, Vector3 boxSize)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var building = scene.Find(buildingPath)
            ?? throw new InvalidOperationException($"The scene '{scene.Name}' has no building at '{buildingPath}' for the room '{roomName}'.");
        var roomObject = building.CreateChild(roomName + " room");
        var box = roomObject.AddComponent<BoxCollider>();
        box.Center = boxCenter;
        box.Size = boxSize;
        var room = roomObject.AddComponent<BaseRoom>();
        room.roomName = roomName;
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
