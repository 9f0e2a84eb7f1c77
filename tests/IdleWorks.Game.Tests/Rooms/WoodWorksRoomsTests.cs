using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class WoodWorksRoomsTests
{
    private const float Frame = 1f / 60f;

    public WoodWorksRoomsTests() => ClassWideState.Reset();

    /// <summary>The game's canvas with the upgrade page, then the wood works with their rooms.</summary>
    private static (GameEngine engine, ScriptedInput input, List<BaseRoom> rooms) WoodWorks(IPreferenceStore? saved = null)
    {
        var engine = new GameEngine();
        if (saved != null) engine.Preferences = saved;
        var input = new ScriptedInput();
        engine.InputSource = input;
        GameScenes.Install(engine);
        engine.RegisterScene("boot", scene => UiCanvas.Build(scene));
        engine.RegisterScene("works", scene =>
        {
            WoodWorksScene.Build(scene);
            if (RoomsOf(scene).Count == 0) WoodWorksRooms.Build(scene, WoodPalette.Create());
        });
        engine.LoadScene("boot");
        engine.Step(Frame);
        engine.LoadScene("works");
        engine.Step(Frame);
        engine.Step(Frame);
        return (engine, input, RoomsOf(engine.ActiveScene!));
    }

    private static List<BaseRoom> RoomsOf(Scene scene)
    {
        var rooms = new List<BaseRoom>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(rooms, includeInactive: true);
        return rooms;
    }

    private static Vector2 PixelOf(GameEngine engine, BaseRoom room)
    {
        var box = room.GetComponent<BoxCollider>()!;
        var p = engine.MainCamera!.WorldToScreen(room.Transform.TransformPoint(box.Center));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_wood_works_have_an_office_a_warehouse_and_a_sawmill_each_with_three_to_five_hidden_items()
    {
        var (engine, _, rooms) = WoodWorks();

        Assert.Equal(new[] { "Sawmill", "Warehouse", "Yard office" }, rooms.Select(r => r.roomName).Order());
        var names = new HashSet<string>();
        foreach (var room in rooms)
        {
            Assert.NotNull(room.GetComponent<BoxCollider>());
            Assert.InRange(room.actorItemList.Count, 3, 5);
            foreach (var item in room.actorItemList)
            {
                Assert.True(names.Add(item.itemName), $"two items are called {item.itemName}");
                Assert.False(item.Owner.ActiveSelf);
                Assert.Equal(0, item.currenLv);
                Assert.True(item.money > 0);
                Assert.NotNull(item.icon);
                Assert.InRange(item.info.Length, 10, 42);                 // one line of the details card
                Assert.True(item.cameraSize > 0f);
            }
        }
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Every_room_takes_a_tap_on_its_building_and_opens_its_list()
    {
        var (engine, input, rooms) = WoodWorks();
        var camera = engine.MainCamera!;
        Assert.True(UIPage.IsPageShow<UIUp>());

        foreach (var room in rooms)
        {
            // The camera over the building as the game's rig frames it, at the rig's own zoom.
            camera.Transform.Position = room.Transform.Position + new Vector3(-17f, 24.04f, 17f);
            camera.OrthographicSize = 5f;
            var at = PixelOf(engine, room);
            Assert.True(engine.PointerTargets.RaycastFromScreen(at, out var hit), $"nothing under {room.roomName}");
            Assert.Same(room.Owner, hit!.Owner);
            Assert.False(engine.EventSystem.IsPointerOverUI(at), $"{room.roomName} is under the UI");

            input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
            engine.Step(Frame);
            input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
            engine.Step(Frame);

            var page = UIPage.GetPage<UIUpView>();
            Assert.True(UIPage.IsPageShow<UIUpView>(), $"{room.roomName} did not open");
            Assert.Equal(room.roomName, page!.roomNameText!.Text);
            Assert.Equal(room.actorItemList.Count, page.currentList.Count);
            Assert.True(room.actorItemList[0].Owner.ActiveSelf);

            input.PressKey(Key.Escape);
            engine.Step(Frame);
            engine.Run(1f);
            Assert.False(UIPage.IsPageShow<UIUpView>());
            Assert.False(room.actorItemList[0].Owner.ActiveSelf);
        }
        Assert.Equal(0, engine.FailureCount);
    }

    private static void TapAt(GameEngine engine, ScriptedInput input, Vector2 at)
    {
        input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        engine.Step(Frame);
        input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        engine.Step(Frame);
    }

    [Fact]
    public void Each_room_shows_a_bobbing_hint_until_it_is_first_opened_a_tap_on_the_pin_opens_it_and_a_later_run_remembers()
    {
        var (engine, input, rooms) = WoodWorks();
        var hints = rooms.Select(r => r.GetComponent<RoomHint>()!).ToList();
        Assert.All(hints, hint => Assert.True(hint.IsShown, $"no hint over {hint.roomName}"));
        var office = rooms.Single(r => r.roomName == "Yard office");
        var pin = office.GetComponent<RoomHint>()!.marker;
        var heights = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            engine.Step(Frame);
            heights.Add(pin.Transform.Position.Y);
        }
        Assert.InRange(heights.Max() - heights.Min(), 0.15f, 0.4f);             // it bobs

        // The camera over the office at the rig's own zoom; the tap lands on the pin's head.
        var camera = engine.MainCamera!;
        camera.Transform.Position = office.Transform.Position + new Vector3(-17f, 24.04f, 17f);
        camera.OrthographicSize = 5f;
        var head = camera.WorldToScreen(pin.Find("Head")!.Transform.Position);
        TapAt(engine, input, new Vector2(head.X, head.Y));

        Assert.True(UIPage.IsPageShow<UIUpView>(), "a tap on the pin did not open the office");
        Assert.False(office.GetComponent<RoomHint>()!.IsShown);
        Assert.Equal(2, hints.Count(hint => hint.IsShown));
        input.PressKey(Key.Escape);
        engine.Step(Frame);

        var saved = engine.Preferences;
        ClassWideState.Reset();
        var (_, _, later) = WoodWorks(saved);
        Assert.Equal(new[] { "Sawmill", "Warehouse" }, later.Where(r => r.GetComponent<RoomHint>()!.IsShown).Select(r => r.roomName).Order());
    }

    [Fact]
    public void The_tap_box_of_each_room_encloses_its_building()
    {
        var (_, _, rooms) = WoodWorks();

        foreach (var room in rooms)
        {
            var box = room.GetComponent<BoxCollider>()!;
            var renderers = new List<MeshRenderer>();
            room.Owner.Parent!.GetComponentsInChildren(renderers);
            // Every shape of the building itself, its direct children, lies inside the box: not its moving
            // parts (a saw's blade and pieces of wood) nor the items, which stand beside it under the room.
            foreach (var renderer in renderers)
            {
                if (renderer.Owner.Parent != room.Owner.Parent) continue;
                // The corners of the shape's unit box, in the room's space.
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    var p = room.Transform.InverseTransformPoint(renderer.Transform.TransformPoint(local));
                    var offset = Vector3.Abs(p - box.Center) - box.Size * 0.5f;
                    Assert.True(offset.X <= 0.01f && offset.Y <= 0.01f && offset.Z <= 0.01f,
                        $"{renderer.Owner.Name} of {room.roomName} sticks out of its tap box at {p}");
                }
            }
        }
    }
}
