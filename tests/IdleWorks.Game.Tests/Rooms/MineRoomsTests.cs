using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class MineRoomsTests
{
    private const float Frame = 1f / 60f;

    public MineRoomsTests() => ClassWideState.Reset();

    /// <summary>The game's canvas, then the mine with its rooms.</summary>
    private static (GameEngine engine, ScriptedInput input, List<BaseRoom> rooms) Mine()
    {
        var engine = new GameEngine();
        var input = new ScriptedInput();
        engine.InputSource = input;
        GameScenes.Install(engine);
        engine.RegisterScene("boot", scene => UiCanvas.Build(scene));
        engine.LoadScene("boot");
        engine.Step(Frame);
        engine.LoadScene(GameScenes.Mine);
        engine.Step(Frame);
        engine.Step(Frame);
        var rooms = new List<BaseRoom>();
        foreach (var root in engine.ActiveScene!.Roots) root.GetComponentsInChildren(rooms, includeInactive: true);
        return (engine, input, rooms);
    }

    [Fact]
    public void The_mine_has_an_office_a_crusher_and_a_wash_house_each_with_three_to_five_hidden_items_of_its_own()
    {
        var (engine, _, rooms) = Mine();

        Assert.Equal(new[] { "Crusher", "Mine office", "Wash house" }, rooms.Select(r => r.roomName).Order());
        var names = new HashSet<string>();
        var icons = new HashSet<TextureAsset>();
        foreach (var room in rooms)
        {
            Assert.InRange(room.actorItemList.Count, 3, 5);
            foreach (var item in room.actorItemList)
            {
                Assert.True(names.Add(item.itemName), $"two items are called {item.itemName}");
                Assert.True(icons.Add(item.icon!), $"{item.itemName} shares its icon");
                Assert.False(item.Owner.ActiveSelf);
                Assert.Equal(0, item.currenLv);
                Assert.True(item.money > 0);
                Assert.InRange(item.info.Length, 10, 42);                 // one line of the details card
                Assert.True(item.cameraSize > 0f);
            }
        }
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_tap_on_each_room_opens_its_list_and_the_back_key_closes_it_again()
    {
        var (engine, input, rooms) = Mine();
        var camera = engine.MainCamera!;

        foreach (var room in rooms)
        {
            // The camera over the room as the rig frames it, at the rig's own zoom.
            var box = room.GetComponent<BoxCollider>()!;
            var middle = room.Transform.TransformPoint(box.Center);
            camera.Transform.Position = middle + new Vector3(-17f, 24.04f, 17f);
            camera.OrthographicSize = 5f;
            var p = camera.WorldToScreen(middle);
            var at = new Vector2(p.X, p.Y);
            Assert.True(engine.PointerTargets.RaycastFromScreen(at, out var hit), $"nothing under {room.roomName}");
            Assert.Same(room.Owner, hit!.Owner);

            input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
            engine.Step(Frame);
            input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
            engine.Step(Frame);

            Assert.True(UIPage.IsPageShow<UIUpView>(), $"{room.roomName} did not open");
            Assert.Equal(room.roomName, UIPage.GetPage<UIUpView>()!.roomNameText!.Text);
            Assert.True(room.actorItemList[0].Owner.ActiveSelf);

            input.PressKey(Key.Escape);
            engine.Step(Frame);
            engine.Run(1f);
            Assert.False(UIPage.IsPageShow<UIUpView>());
            Assert.False(room.actorItemList[0].Owner.ActiveSelf);
        }
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Each_tap_box_encloses_the_shapes_of_its_building_and_no_item_stands_inside_another_rooms_box()
    {
        var (_, _, rooms) = Mine();

        foreach (var room in rooms)
        {
            var box = room.GetComponent<BoxCollider>()!;
            var renderers = new List<MeshRenderer>();
            room.Owner.Parent!.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                // The building's own shapes, not its moving parts nor its dust, nor the items beside it.
                if (renderer.Owner.Parent != room.Owner.Parent && renderer.Owner.Parent?.Parent != room.Owner.Parent) continue;
                if (renderer.GetComponent<PuffEffect>() != null || renderer.Owner.Name.StartsWith("Grain", StringComparison.Ordinal)) continue;
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    var world = renderer.Transform.TransformPoint(local);
                    if (world.Y < 0f) continue;                           // a mound's half under the ground
                    var p = room.Transform.InverseTransformPoint(world);
                    var offset = Vector3.Abs(p - box.Center) - box.Size * 0.5f;
                    Assert.True(offset.X <= 0.05f && offset.Y <= 0.05f && offset.Z <= 0.05f,
                        $"{renderer.Owner.Name} of {room.roomName} sticks out of its tap box at {p}");
                }
            }
            foreach (var other in rooms.Where(r => r != room))
            foreach (var item in other.actorItemList)
            {
                var p = room.Transform.InverseTransformPoint(item.Transform.Position);
                var offset = Vector3.Abs(p - box.Center) - box.Size * 0.5f;
                Assert.True(offset.X > 0f || offset.Z > 0f, $"{item.itemName} stands inside the tap box of {room.roomName}");
            }
        }
    }
}
