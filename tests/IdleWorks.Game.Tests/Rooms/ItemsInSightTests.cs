using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Rooms;

/// <summary>
/// A previewed item is seen, not hidden: looking along the camera's view at the points of its
/// shapes, most of them are not behind a building, a machine or a tree of the works.
/// </summary>
[Collection("GameState")]
public sealed class ItemsInSightTests
{
    private const float MostHidden = 0.25f;          // the share of an item's points that may stand behind something
    private const float Step = 0.02f;                // the march along the line of sight, in world units
    private const float Reach = 40f;                 // how far back toward the camera the line is followed

    public ItemsInSightTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(GameScenes.WoodWorks)]
    [InlineData(GameScenes.Mine)]
    [InlineData(GameScenes.Smithy)]
    public void Every_item_of_every_room_shows_from_the_camera_when_it_is_previewed(string scene)
    {
        var (engine, _, rooms) = FactoryRooms.Open(scene);
        var toCamera = -engine.MainCamera!.Transform.Forward;
        var hidden = new List<string>();
        foreach (var room in rooms)
        {
            foreach (var item in room.actorItemList)
            {
                item.ShowMaterial();
                float share = HiddenShare(engine.ActiveScene!, item, toCamera);
                item.HideMaterial();
                if (share > MostHidden) hidden.Add($"{item.itemName} of {room.roomName}: {share:P0} hidden");
            }
        }
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }

    // The share of the item's sample points (the middle and eight inner corners of each of its shapes) behind another shape.
    private static float HiddenShare(Scene scene, ActorItem item, Vector3 toCamera)
    {
        var own = new List<MeshRenderer>();
        item.Owner.GetComponentsInChildren(own);
        var others = new List<MeshRenderer>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(others);
        // The items and pins of the rooms (the pins keep away while a list is open), flat ground and smoke hide nothing.
        others.RemoveAll(r => own.Contains(r) || InARoom(r.Owner) || r.Mesh == PrimitiveMesh.Plane || r.GetComponent<PuffEffect>() != null);

        int points = 0, behind = 0;
        foreach (var shape in own)
        {
            for (int corner = 0; corner < 9; corner++)
            {
                var local = corner == 8 ? Vector3.Zero
                    : new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f) * 0.6f;
                var point = shape.Transform.TransformPoint(local);
                points++;
                if (Blocked(others, point, toCamera)) behind++;
            }
        }
        return points == 0 ? 1f : (float)behind / points;
    }

    private static bool Blocked(List<MeshRenderer> shapes, Vector3 from, Vector3 toCamera)
    {
        foreach (var shape in shapes)
        {
            // Only a shape whose bounding ball the line of sight passes through can hide the point.
            var middle = shape.Transform.TransformPoint(Vector3.Zero);
            float radius = Vector3.Distance(middle, shape.Transform.TransformPoint(new Vector3(0.5f)));
            radius = MathF.Max(radius, Vector3.Distance(middle, shape.Transform.TransformPoint(new Vector3(0.5f, 0.5f, -0.5f))));
            radius = MathF.Max(radius, Vector3.Distance(middle, shape.Transform.TransformPoint(new Vector3(0.5f, -0.5f, 0.5f))));
            radius = MathF.Max(radius, Vector3.Distance(middle, shape.Transform.TransformPoint(new Vector3(-0.5f, 0.5f, 0.5f))));
            float along = Vector3.Dot(middle - from, toCamera);
            if (along + radius < 0f || Vector3.Distance(from + toCamera * along, middle) > radius) continue;
            for (float s = MathF.Max(Step * 5f, along - radius); s < MathF.Min(Reach, along + radius); s += Step)
                if (Inside(shape, shape.Transform.InverseTransformPoint(from + toCamera * s))) return true;
        }
        return false;
    }

    private static bool InARoom(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
            if (o.GetComponent<BaseRoom>() != null) return true;
        return false;
    }

    // Inside the unit shape, in its own space.
    private static bool Inside(MeshRenderer shape, Vector3 p)
    {
        if (MathF.Abs(p.X) > 0.5f || MathF.Abs(p.Y) > 0.5f || MathF.Abs(p.Z) > 0.5f) return false;
        float across = p.X * p.X + p.Z * p.Z;
        return shape.Mesh switch
        {
            PrimitiveMesh.Sphere => across + p.Y * p.Y <= 0.25f,
            PrimitiveMesh.Cylinder => across <= 0.25f,
            PrimitiveMesh.Cone => MathF.Sqrt(across) <= 0.5f * (0.5f - p.Y),
            _ => true,
        };
    }
}
