using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Rooms;

/// <summary>A factory scene opened over the game's canvas, and the checks every factory's rooms must pass.</summary>
internal static class FactoryRooms
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The game's canvas from a boot scene (with the upgrade page), then the factory
    /// <paramref name="scene"/> with its rooms; on the <paramref name="saved"/> progress when given.
    /// </summary>
    public static (GameEngine engine, ScriptedInput input, List<BaseRoom> rooms) Open(string scene, IPreferenceStore? saved = null)
    {
        var engine = new GameEngine();
        if (saved != null) engine.Preferences = saved;
        var input = new ScriptedInput();
        engine.InputSource = input;
        GameScenes.Install(engine);
        engine.RegisterScene("boot", boot => UiCanvas.Build(boot));
        engine.LoadScene("boot");
        engine.Step(Frame);
        engine.LoadScene(scene);
        engine.Step(Frame);
        engine.Step(Frame);
        return (engine, input, RoomsOf(engine.ActiveScene!));
    }

    /// <summary>A factory booted as the game boots it, in a window of <paramref name="width"/> x <paramref name="height"/>, two seconds in.</summary>
    public static (GameEngine engine, ScriptedInput input) Boot(string scene, int width, int height)
    {
        var engine = TestEngine.New();
        var input = new ScriptedInput();
        engine.InputSource = input;
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        GameScenes.Boot(engine, scene);
        engine.Run(2f, Frame);
        return (engine, input);
    }

    /// <summary>Every room's hint in the running scene, its pin shown or not.</summary>
    public static List<RoomHint> HintsOf(GameEngine engine)
    {
        var hints = new List<RoomHint>();
        foreach (var root in engine.ActiveScene!.Roots) root.GetComponentsInChildren(hints, includeInactive: true);
        return hints;
    }

    public static List<BaseRoom> RoomsOf(Scene scene)
    {
        var rooms = new List<BaseRoom>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(rooms, includeInactive: true);
        return rooms;
    }

    /// <summary>
    /// Each room has a tap box and three to five items, every one of them hidden and locked, with a
    /// name and an icon of its own, a price, a one-line description and a zoom to be previewed at.
    /// </summary>
    public static void AssertRoomsOfThreeToFiveItems(IEnumerable<BaseRoom> rooms)
    {
        var names = new HashSet<string>();
        var icons = new HashSet<TextureAsset>();
        foreach (var room in rooms)
        {
            Assert.NotNull(room.GetComponent<BoxCollider>());
            Assert.InRange(room.actorItemList.Count, 3, 5);
            foreach (var item in room.actorItemList)
            {
                Assert.True(names.Add(item.itemName), $"two items are called {item.itemName}");
                Assert.NotNull(item.icon);
                Assert.True(icons.Add(item.icon), $"{item.itemName} shares its icon");
                Assert.False(item.Owner.ActiveSelf);
                Assert.Equal(0, item.currenLv);
                Assert.True(item.money > 0);
                Assert.InRange(item.info.Length, 10, 42);                 // one line of the details card
                Assert.True(item.cameraSize > 0f);
            }
        }
    }

    /// <summary>
    /// Frames the room as the game's rig does, at the rig's own zoom, taps the middle of its box and
    /// checks that its list opens with its first item shown; the back key closes it again.
    /// </summary>
    public static void TapOpensTheListAndBackClosesIt(GameEngine engine, ScriptedInput input, BaseRoom room)
    {
        var camera = engine.MainCamera!;
        var middle = room.Transform.TransformPoint(room.GetComponent<BoxCollider>()!.Center);
        camera.Transform.Position = middle + new Vector3(-17f, 24.04f, 17f);
        camera.OrthographicSize = 5f;
        var p = camera.WorldToScreen(middle);
        var at = new Vector2(p.X, p.Y);
        Assert.True(engine.PointerTargets.RaycastFromScreen(at, out var hit), $"nothing under {room.roomName}");
        Assert.Same(room.Owner, hit!.Owner);
        Assert.False(engine.EventSystem.IsPointerOverUI(at), $"{room.roomName} is under the UI");

        TapAt(engine, input, at);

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

    /// <summary>A quick tap of finger 0 at a screen point.</summary>
    public static void TapAt(GameEngine engine, ScriptedInput input, Vector2 at)
    {
        input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        engine.Step(Frame);
        input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        engine.Step(Frame);
    }

    /// <summary>A quick tap on the head of <paramref name="hint"/>'s pin, where it shows now.</summary>
    public static void TapPin(GameEngine engine, ScriptedInput input, RoomHint hint)
    {
        var head = engine.MainCamera!.WorldToScreen(hint.marker.Find("Head")!.Transform.Position);
        TapAt(engine, input, new Vector2(head.X, head.Y));
    }

    /// <summary>Every corner of every shape in <paramref name="shapes"/> above the ground lies within the room's tap box, give or take <paramref name="tolerance"/>.</summary>
    public static void AssertBoxEncloses(BaseRoom room, IEnumerable<MeshRenderer> shapes, float tolerance)
    {
        var box = room.GetComponent<BoxCollider>()!;
        foreach (var renderer in shapes)
        {
            // The corners of the shape's unit box, in the room's space.
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var world = renderer.Transform.TransformPoint(local);
                if (world.Y < 0f) continue;                                   // a mound's half under the ground
                var p = room.Transform.InverseTransformPoint(world);
                var offset = Vector3.Abs(p - box.Center) - box.Size * 0.5f;
                Assert.True(offset.X <= tolerance && offset.Y <= tolerance && offset.Z <= tolerance,
                    $"{renderer.Owner.Name} of {room.roomName} sticks out of its tap box at {p}");
            }
        }
    }
}
