using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Ui;

// The test folder IdleWorks.Game.Tests.Camera would hide the engine's camera type from this namespace.
using Camera = IdleWorks.Engine.Rendering.Camera;

/// <summary>
/// An engine with the UI canvas (layers, UIRoot, UIContorller), the game's page templates, a main
/// camera looking straight down at the ground, and scripted input.
/// </summary>
internal sealed class UiWorld
{
    public const float Frame = 1f / 60f;

    private UiWorld(GameEngine engine, ScriptedInput input)
    {
        Engine = engine;
        Input = input;
    }

    public GameEngine Engine { get; }
    public ScriptedInput Input { get; }
    public UIRoot Root => UIRoot.Instance!;
    public UIContorller Controller => UIContorller.Instance!;
    public IReadOnlyList<UIPage> OpenList => Controller.openList;
    public Camera Camera => Engine.MainCamera!;

    /// <summary>
    /// Loads a scene with the canvas; <paramref name="register"/> adds more templates, <paramref name="build"/>
    /// more scene content; the engine writes to <paramref name="log"/> when one is given.
    /// </summary>
    public static UiWorld Create(Action<GameEngine>? register = null, Action<Scene>? build = null, Log? log = null)
    {
        var engine = TestEngine.New(log);
        var input = new ScriptedInput();
        engine.InputSource = input;
        PageTemplates.Register(engine);
        register?.Invoke(engine);
        engine.RegisterScene("ui", scene =>
        {
            UiCanvas.BuildFramework(scene);
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Transform.Position = new Vector3(0f, 20f, 0f);
            cameraObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            cameraObject.AddComponent<Camera>().OrthographicSize = 10f;
            build?.Invoke(scene);
        });
        engine.LoadScene("ui");
        engine.Step(Frame);
        return new UiWorld(engine, input);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);

    public void PressBack()
    {
        Input.PressKey(Key.Escape);
        Step();
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="button"/>.</summary>
    public void Click(Button button)
    {
        Input.MousePosition = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Input.LeftButton = true;
        Step();
        Input.LeftButton = false;
        Step();
    }

    /// <summary>Registers a template for page type <typeparamref name="T"/> that fills its layer.</summary>
    public static void RegisterPage<T>(GameEngine engine, UIPageType type = UIPageType.Normal) where T : UIPage, new() =>
        engine.Resources.Register(UIPage.GetPagePath<T>(), e => e.CreateTemplate(typeof(T).Name, root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<T>().type = type;
        }));
}
