/*
 * Gives the UI tests a running engine with a canvas and a pointer they control. The constructor
 * loads an empty scene and builds the canvas in it; the factory methods then add rectangles,
 * images and buttons below a chosen parent, each building on the one before. Sizes and positions
 * there are canvas units, whereas the pointer methods take screen pixels; the two agree at the
 * default size.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine.Tests.UI;

/// <summary>An engine with one loaded scene, a canvas on a 720 x 1280 screen and a scripted pointer.</summary>
internal sealed class UiScene
{
    public const float Frame = 1f / 60f;

    public UiScene(int width = 720, int height = 1280)
    {
        // Screen size and input source are set before the first step, so no frame runs without
        // them.
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Engine.InputSource = Input;
        Engine.RegisterScene("ui", _ => { });
        Engine.LoadScene("ui");
        // ActiveScene is read right after this, so the load has to be carried out by a step first.
        Engine.Step(Frame);
        CanvasObject = Engine.ActiveScene!.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        Scaler = CanvasObject.AddComponent<CanvasScaler>();
        CanvasObject.AddComponent<RectTransform>();
    }

    public GameEngine Engine { get; } = new();
    public ScriptedInput Input { get; } = new();
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }

    public RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        return obj.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    /// <summary>A panel with an image, centred at <paramref name="centre"/> canvas units from the canvas's lower-left corner.</summary>
    public Image Panel(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = Rect(parent, name, Vector2.Zero, centre, size);
        // The anchor is the lower-left corner, so the pivot has to be moved to the middle for the
        // position to mean the centre.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect.Owner.AddComponent<Image>();
    }

    public Button ButtonAt(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var image = Panel(parent, name, centre, size);
        return image.Owner.AddComponent<Button>();
    }

    /// <summary>
    /// Runs no frame: the engine sees the new position at the next step.
    /// </summary>
    public void MoveTo(Vector2 screen) => Input.MousePosition = screen;

    /// <summary>
    /// Position and button are set before the step, so the press is seen at the new place within
    /// one frame.
    /// </summary>
    public void Press(Vector2 screen) { Input.MousePosition = screen; Input.LeftButton = true; Engine.Step(Frame); }

    public void Release(Vector2 screen) { Input.MousePosition = screen; Input.LeftButton = false; Engine.Step(Frame); }

    /// <summary>
    /// Takes two frames, because the engine must see the button down in one and up in the next.
    /// </summary>
    public void Click(Vector2 screen) { Press(screen); Release(screen); }
}
