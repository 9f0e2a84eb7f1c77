using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Makes a building of a factory a room the player taps to preview and unlock its items: a child
/// of the building with a tap box round it and a <see cref="BaseRoom"/>, and under it one prop per
/// item, standing at a world position, with its <see cref="ActorItem"/>.
/// </summary>
public static class RoomBuilder
{
    /// <summary>One item: what the list shows, and the prop that <paramref name="Prop"/> builds under a parent with a name.</summary>
    public readonly record struct Item(string Name, string Info, int Price, TextureAsset Icon, Func<SceneObject, string, SceneObject> Prop, Vector3 Position, float Yaw);

    /// <summary>
    /// Makes the building at <paramref name="buildingPath"/> a room: the tap box (centre and size in
    /// the building's own axes), and the items, each previewed at <paramref name="itemZoom"/>.
    /// </summary>
    public static BaseRoom Build(Scene scene, string buildingPath, string roomName, Vector3 boxCenter, Vector3 boxSize, float itemZoom, params Item[] items)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var building = scene.Find(buildingPath)
            ?? throw new InvalidOperationException($"The scene has no building at '{buildingPath}' for the room '{roomName}'.");
        var roomObject = building.CreateChild(roomName + " room");
        var box = roomObject.AddComponent<BoxCollider>();
        box.Center = boxCenter;
        box.Size = boxSize;
        var room = roomObject.AddComponent<BaseRoom>();
        room.roomName = roomName;

        foreach (var entry in items)
        {
            var prop = entry.Prop(roomObject, entry.Name);
            prop.Transform.Position = entry.Position;
            prop.Transform.EulerAngles = new Vector3(0f, entry.Yaw, 0f);
            var item = prop.AddComponent<ActorItem>();
            item.itemName = entry.Name;
            item.info = entry.Info;
            item.money = entry.Price;
            item.icon = entry.Icon;
            item.cameraSize = itemZoom;
            room.actorItemList.Add(item);
        }
        return room;
    }
}
