using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Makes a building of a factory a room the player taps to preview and unlock its items: a child
/// of the building with a tap box round it, a <see cref="BaseRoom"/> and its first-time hint, and
/// under it one prop per item, standing at a world position, with its <see cref="ActorItem"/>.
/// </summary>
public static class RoomBuilder
{
    private const float HintGap = 0.35f;           // between a building's top and its hint's point

    /// <summary>One item: what the list shows, and the prop that <paramref name="Prop"/> builds under a parent with a name.</summary>
    public readonly record struct Item(string Name, string Info, int Price, TextureAsset Icon, Func<SceneObject, string, SceneObject> Prop, Vector3 Position, float Yaw);

    /// <summary>
    /// Makes the building at <paramref name="buildingPath"/> a room: the tap box round the building
    /// (centre and size in its own axes) and up round the hint over it, and the items, each
    /// previewed at <paramref name="itemZoom"/>.
    /// </summary>
    public static BaseRoom Build(Scene scene, string buildingPath, string roomName, Vector3 boxCenter, Vector3 boxSize, float itemZoom, params Item[] items)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var building = scene.Find(buildingPath)
            ?? throw new InvalidOperationException($"The scene has no building at '{buildingPath}' for the room '{roomName}'.");
        var roomObject = building.CreateChild(roomName + " room");
        var room = roomObject.AddComponent<BaseRoom>();
        room.roomName = roomName;

        // The first-time hint bobs over the building; the tap box reaches up round it, so a tap on the pin opens the room too.
        var top = boxCenter + new Vector3(0f, boxSize.Y * 0.5f, 0f);
        var hint = roomObject.AddComponent<RoomHint>();
        hint.roomName = roomName;
        hint.marker = HintMarkerProp.Build(roomObject, top + new Vector3(0f, HintGap, 0f));
        float reach = HintGap + HintMarkerProp.Height;
        var box = roomObject.AddComponent<BoxCollider>();
        box.Center = boxCenter + new Vector3(0f, reach * 0.5f, 0f);
        box.Size = boxSize + new Vector3(0f, reach, 0f);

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
