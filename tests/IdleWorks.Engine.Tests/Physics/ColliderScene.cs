using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Physics;

/// <summary>
/// A loaded scene on a 540 x 960 screen seen by an orthographic main camera 20 units up, looking
/// straight down: screen right is +X, screen up is +Z, and the screen shows X -5.625..5.625 and
/// Z -10..10. Scripted input drives the pointer.
/// </summary>
internal sealed class ColliderScene
{
    public const float Frame = 1f / 60f;
    public readonly List<string> Calls = new();

    public ColliderScene()
    {
        Engine.InputSource = Input;
        Engine.RegisterScene("boxes", scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Transform.Position = new Vector3(0f, 20f, 0f);
            cameraObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            cameraObject.AddComponent<Camera>().OrthographicSize = 10f;
        });
        Engine.LoadScene("boxes");
        Engine.Step(Frame);
    }

    public GameEngine Engine { get; } = new();
    public ScriptedInput Input { get; } = new();

    /// <summary>The screen pixel straight above a ground point.</summary>
    public static Vector2 PixelOver(float x, float z) => new(270f + x / 5.625f * 270f, 480f + z / 10f * 480f);

    /// <summary>A box object with a collider of its own size and a recorder of the presses it hears.</summary>
    public PressRecorder Box(string label, Vector3 position, Vector3 size)
    {
        var obj = Engine.ActiveScene!.CreateObject(label);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        var recorder = obj.AddComponent<PressRecorder>();
        recorder.Label = label;
        recorder.Calls = Calls;
        return recorder;
    }

    public void MouseDown(Vector2 pixel) { Input.MousePosition = pixel; Input.LeftButton = true; Engine.Step(Frame); }

    public void MouseUp(Vector2 pixel) { Input.MousePosition = pixel; Input.LeftButton = false; Engine.Step(Frame); }

    public void Finger(Vector2 pixel, TouchPhase phase)
    {
        Input.Touch(new Touch(0, pixel, Vector2.Zero, phase));
        Engine.Step(Frame);
    }
}
