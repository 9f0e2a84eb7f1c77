using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

// Not "...Tests.Camera": a namespace of that name would hide the engine's Camera type from every test.
namespace IdleWorks.Game.Tests.CameraRig;

/// <summary>
/// A loaded scene whose main camera carries the rig, placed as the game's scenes place it: 45
/// degrees down, looking along +X and -Z, straight at the origin. The pan limits are X -30..-10 and
/// Z 0..40 fully zoomed in (inner: -28..-12 and 4..36), the zoom range 4..12, the start size 8.
/// Screen 540 x 960; touch input unless a test names another platform.
/// </summary>
internal sealed class RigWorld
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 Start = new(-17f, 17f * MathF.Sqrt(2f), 17f);

    public RigWorld(string platform = "Desktop")
    {
        Engine.InputSource = Input;
        Engine.Input.Platform = platform;
        Engine.RegisterScene("yard", Build);
        Engine.LoadScene("yard");
        Engine.Step(Frame);           // built and created at the end of this frame
        Engine.Step(Frame);           // started
        Rig = CameraMoveBase.self!;
    }

    public GameEngine Engine { get; } = TestEngine.New();
    public ScriptedInput Input { get; } = new();
    public CameraMoveBase Rig { get; }
    public SceneObject CameraObject => Rig.Owner;
    public Vector3 CameraPosition => CameraObject.Transform.Position;
    public Vector3 TargetPosition => Rig.targetTrans.Transform.Position;
    public float Size => Rig.cam.OrthographicSize;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);

    public void Finger(Vector2 position, Vector2 delta, TouchPhase phase) => Input.Touch(new Touch(0, position, delta, phase));

    /// <summary>One frame with one finger: it begins, moves by <paramref name="delta"/> or ends there.</summary>
    public void TouchFrame(Vector2 position, Vector2 delta, TouchPhase phase)
    {
        Finger(position, delta, phase);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves <paramref name="step"/> per frame for <paramref name="frames"/> frames, and keeps holding.</summary>
    public Vector2 Drag(Vector2 from, Vector2 step, int frames)
    {
        TouchFrame(from, Vector2.Zero, TouchPhase.Began);
        var p = from;
        for (int i = 0; i < frames; i++)
        {
            p += step;
            TouchFrame(p, step, TouchPhase.Moved);
        }
        return p;
    }

    /// <summary>A canvas with an image over the screen rectangle from <paramref name="min"/>, in pixels.</summary>
    public Image Panel(Vector2 min, Vector2 size)
    {
        var canvas = Engine.ActiveScene!.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var panel = canvas.CreateChild("Panel");
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, min, size);
        return panel.AddComponent<Image>();
    }

    private static void Build(Scene scene)
    {
        var rigParent = scene.CreateObject("Camera Rig");
        var cameraObject = rigParent.CreateChild("Main Camera");
        cameraObject.Transform.Position = Start;
        cameraObject.Transform.EulerAngles = new Vector3(45f, 135f, 0f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 8f;
        var rig = cameraObject.AddComponent<CameraMoveBase>();
        rig.cameraOuterXRange = new Vector2(-30f, -10f);
        rig.cameraOuterZRange = new Vector2(0f, 40f);
        rig.cameraZoomRange = new Vector2(4f, 12f);
    }
}
