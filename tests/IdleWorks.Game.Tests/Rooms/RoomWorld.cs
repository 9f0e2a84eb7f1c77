using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Rooms;

/// <summary>
/// The game's UI canvas from a boot scene (it survives loads), then a scene "rooms" with the camera
/// rig seen as the game's scenes place it (45 degrees down onto the origin, size 8) and a hall at
/// the origin that is a room with three locked items: a bench east, a lamp south and a crate west.
/// A test may add more to the scene. Screen 540 x 960; the pointer is finger 0.
/// </summary>
internal sealed class RoomWorld
{
    public const float Frame = 1f / 60f;
    public const string HallName = "Hall";
    public static readonly Vector3 CameraStart = new(-17f, 17f * MathF.Sqrt(2f), 17f);
    public static readonly Vector3 BenchAt = new(3f, 0f, 0f);
    public static readonly Vector3 LampAt = new(0f, 0f, 3f);
    public static readonly Vector3 CrateAt = new(-3f, 0f, 0f);

    public RoomWorld(Action<Scene>? build = null)
    {
        Engine.InputSource = Input;
        PageTemplates.Register(Engine);
        EffectResources.Register(Engine);
        MaterialResources.Register(Engine);
        Engine.RegisterScene("boot", scene => UiCanvas.BuildFramework(scene));
        Engine.RegisterScene("rooms", scene =>
        {
            Rig(scene);
            Room(scene, HallName, "Test hall", Vector3.Zero,
                ("Bench", "A bench to sit on.", 100, BenchAt, 2.5f),
                ("Lamp", "Light for the night shift.", 250, LampAt, 0f),
                ("Crate", "Holds the spare parts.", 1000, CrateAt, 3f));
            build?.Invoke(scene);
        });
        Engine.LoadScene("boot");
        Engine.Step(Frame);
        LoadRooms();
    }

    public GameEngine Engine { get; } = TestEngine.New();
    public ScriptedInput Input { get; } = new();
    public BaseRoom Hall => RoomNamed(HallName);
    public CameraMoveBase CameraRig => CameraMoveBase.self!;
    public Vector3 CameraPosition => CameraRig.Owner.Transform.Position;
    public float CameraSize => CameraRig.cam.OrthographicSize;
    public UIUpView? Page => UIPage.GetPage<UIUpView>();
    public bool PageShown => UIPage.IsPageShow<UIUpView>();

    /// <summary>Loads (or reloads) the rooms scene and lets it start.</summary>
    public void LoadRooms()
    {
        Engine.LoadScene("rooms");
        Engine.Step(Frame);
        Engine.Step(Frame);
    }

    public BaseRoom RoomNamed(string name) => Engine.ActiveScene!.Find(name)!.Find("Room")!.GetComponent<BaseRoom>()!;

    public ActorItem Item(BaseRoom room, int index) => room.actorItemList[index];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);

    /// <summary>The screen pixel over the middle of a room's tap box.</summary>
    public Vector2 PixelOf(BaseRoom room)
    {
        var box = room.GetComponent<BoxCollider>()!;
        var p = Engine.MainCamera!.WorldToScreen(room.Transform.TransformPoint(box.Center));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Finger 0 goes down at <paramref name="at"/>, then lifts <paramref name="seconds"/> later, moved by <paramref name="moveBy"/>.</summary>
    public void Tap(Vector2 at, float seconds = 0.1f, Vector2 moveBy = default)
    {
        Input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        Engine.Step(Frame);
        Input.Touch(new Touch(0, at + moveBy, moveBy, TouchPhase.Ended));
        Engine.Step(seconds);
    }

    public void TapRoom(BaseRoom room) => Tap(PixelOf(room));

    /// <summary>Finger 0 down at <paramref name="at"/>, held still, lifted after <paramref name="frames"/> frames of 1/60 s.</summary>
    public void HoldFrames(Vector2 at, int frames)
    {
        Input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        Engine.Step(Frame);
        for (int i = 1; i < frames; i++)
        {
            Input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Stationary));
            Engine.Step(Frame);
        }
        Input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        Engine.Step(Frame);
    }

    /// <summary>A finger tap in the middle of a UI button.</summary>
    public void Click(Button button) => Tap(button.GetComponent<RectTransform>()!.GetScreenRect().Center, Frame);

    public void PressBack()
    {
        Input.PressKey(Key.Escape);
        Step();
    }

    /// <summary>A room on a hall of its own: a box building, the tap box round it and one item prop per entry.</summary>
    public static BaseRoom Room(Scene scene, string name, string roomName, Vector3 at,
        params (string Name, string Info, int Price, Vector3 At, float Zoom)[] items)
    {
        var hall = scene.CreateObject(name);
        hall.Transform.Position = at;
        var walls = hall.CreateChild("Walls");
        walls.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        walls.Transform.LocalScale = new Vector3(2f, 1.5f, 2f);
        walls.AddComponent<MeshRenderer>().Material = new Material("Wall", Color.White);

        var roomObject = hall.CreateChild("Room");
        var box = roomObject.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(2.2f, 1.6f, 2.2f);
        var room = roomObject.AddComponent<BaseRoom>();
        room.roomName = roomName;
        foreach (var entry in items)
        {
            var prop = roomObject.CreateChild(entry.Name);
            prop.Transform.Position = entry.At;
            Part(prop, "Body", new Material("Wood", Color.FromHex("#C98A4B")));
            Part(prop, "Trim", new Material("Steel", Color.FromHex("#9AA4AA")));
            Part(prop, "Spare", new Material("Spare", Color.FromHex("#3A3431"))).SetActive(false);   // a part that is switched off
            var item = prop.AddComponent<ActorItem>();
            item.itemName = entry.Name;
            item.info = entry.Info;
            item.money = entry.Price;
            item.cameraSize = entry.Zoom;
            item.icon = new TextureAsset(entry.Name + " icon", 2, 2);
            room.actorItemList.Add(item);
        }
        return room;
    }

    private static SceneObject Part(SceneObject prop, string name, Material material)
    {
        var part = prop.CreateChild(name);
        part.AddComponent<MeshRenderer>().Material = material;
        return part;
    }

    private static void Rig(Scene scene)
    {
        var rigParent = scene.CreateObject("Camera Rig");
        var cameraObject = rigParent.CreateChild("Main Camera");
        cameraObject.Transform.Position = CameraStart;
        cameraObject.Transform.EulerAngles = new Vector3(45f, 135f, 0f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 8f;
        var rig = cameraObject.AddComponent<CameraMoveBase>();
        rig.cameraOuterXRange = new Vector2(-40f, 10f);
        rig.cameraOuterZRange = new Vector2(-10f, 40f);
        rig.cameraZoomRange = new Vector2(2f, 12f);
    }
}
