/*
 * Pins down the order of work in an engine frame: the pointer step reads the input and casts into
 * the UI, then component updates run and get their answers from that result. An UpdateHook on the
 * canvas plays the reader inside the frame, while the test sets the input before a Step and checks
 * the outcome after it. Two more tests follow a finger that vanishes and a press that starts
 * before there is any UI.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Tests.Tweens;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine.Tests.UI;

/// <summary>One pointer a frame: the UI is ray-cast once, and everyone who asks later in the frame hears the same answer.</summary>
public class PointerFrameTests
{
    private static readonly Vector2 OnShield = new(300f, 300f);

    private readonly UiScene ui = new(720, 1280);
    private readonly List<UiRaycastHit> hits = new();

    [Fact]
    public void The_UI_is_walked_once_a_frame_however_many_read_it()
    {
        ui.Panel(ui.CanvasObject, "Back", new Vector2(300f, 300f), new Vector2(400f, 400f));
        ui.ButtonAt(ui.CanvasObject, "Front", new Vector2(300f, 300f), new Vector2(100f, 100f));
        var reader = ui.CanvasObject.AddComponent<UpdateHook>();
        reader.OnEveryUpdate = () =>
        {
            var events = ui.Engine.EventSystem;
            // Three queries at three points: with a walk for each, beside the pointer step's own,
            // ten frames would count 40 instead of 10.
            events.RaycastAll(ui.Input.MousePosition, hits);
            events.IsPointerOverUI(Vector2.Zero);
            events.RaycastTop(new Vector2(120f, 120f), out _);
        };
        ui.Engine.Step(UiScene.Frame);
        // Taken after a first frame, so only the ten frames below are counted.
        long before = ui.Engine.EventSystem.UiWalks;

        for (int i = 0; i < 10; i++)
        {
            // x goes from 250 to 340 and the button is down for i = 0, 3, 6 and 9, so moves,
            // presses and releases are all in the mix.
            ui.Input.MousePosition = new Vector2(250f + 10f * i, 300f);
            ui.Input.LeftButton = i % 3 == 0;
            ui.Engine.Step(UiScene.Frame);
        }

        Assert.Equal(10, ui.Engine.EventSystem.UiWalks - before);
    }

    [Fact]
    public void Every_reader_of_a_frame_sees_the_UI_that_the_pointer_step_found()
    {
        var shield = ui.ButtonAt(ui.CanvasObject, "Shield", OnShield, new Vector2(200f, 200f));
        bool over = false;
        string[] names = [];
        var reader = ui.CanvasObject.AddComponent<UpdateHook>();
        reader.OnEveryUpdate = () =>
        {
            shield.Owner.SetActive(false);                    // gone from the next frame's UI
            var events = ui.Engine.EventSystem;
            over = events.IsPointerOverUI(OnShield);
            events.RaycastAll(OnShield, hits);
            // Copied to an array, because the next frame's query refills hits.
            names = hits.Select(h => h.Object.Name).ToArray();
        };
        ui.MoveTo(OnShield);

        ui.Engine.Step(UiScene.Frame);

        // The hook has already switched the shield off, yet the answers found before that stand
        // until the next Step.
        Assert.Same(shield, ui.Engine.EventSystem.HoveredButton);
        Assert.True(over);
        Assert.Equal(["Shield"], names);

        ui.Engine.Step(UiScene.Frame);

        Assert.Null(ui.Engine.EventSystem.HoveredButton);
        Assert.False(over);
        Assert.Empty(names);
    }

    [Fact]
    public void A_finger_lifted_without_an_end_phase_lets_go_where_it_was_not_where_the_mouse_rests()
    {
        var shield = ui.ButtonAt(ui.CanvasObject, "Shield", OnShield, new Vector2(200f, 200f));
        int clicks = 0;
        shield.OnClick.AddListener(() => clicks++);
        // Away from the shield, so a release taken at the mouse would not click; the single click
        // depends on the finger's last position.
        var mouse = new Vector2(600f, 1100f);
        ui.MoveTo(mouse);
        ui.Input.Touch(new Touch(0, OnShield, Vector2.Zero, TouchPhase.Began));
        ui.Engine.Step(UiScene.Frame);
        // Kept across frames: the same object shows the new state after each Step.
        var pointer = ui.Engine.Input.Pointer;
        Assert.True(pointer is { IsTouch: true, IsHeld: true, PressedThisFrame: true });

        ui.Engine.Step(UiScene.Frame);                          // the finger is simply gone

        Assert.True(pointer is { IsTouch: false, IsHeld: false, ReleasedThisFrame: true });
        Assert.Equal(OnShield, pointer.Position);
        Assert.Equal(1, clicks);
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(mouse, pointer.Position);
    }

    [Fact]
    public void A_press_already_held_when_the_first_canvas_appears_is_not_taken_for_a_new_one()
    {
        // Built by hand, since UiScene comes with a canvas and this case needs a frame without
        // one.
        var engine = new GameEngine();
        var input = new ScriptedInput { MousePosition = OnShield, LeftButton = true };
        engine.Screen.Width = 720;
        engine.Screen.Height = 1280;
        engine.InputSource = input;
        engine.RegisterScene("empty", _ => { });
        engine.LoadScene("empty");
        engine.Step(UiScene.Frame);                              // the press begins over no UI at all
        var canvas = engine.ActiveScene!.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<RectTransform>();
        var rect = canvas.CreateChild("Late").AddComponent<RectTransform>().Place(Vector2.Zero, OnShield, new Vector2(200f, 200f));
        // With the pivot in the middle, the 200 by 200 rect lies around OnShield, right under the
        // held mouse.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Owner.AddComponent<Image>();
        var late = rect.Owner.AddComponent<Button>();
        int clicks = 0;
        late.OnClick.AddListener(() => clicks++);

        engine.Step(UiScene.Frame);
        input.LeftButton = false;
        engine.Step(UiScene.Frame);
        Assert.Equal(0, clicks);

        // A fresh press and release does click, so the zero above came from the old press and not
        // from a button out of reach.
        input.LeftButton = true;
        engine.Step(UiScene.Frame);
        input.LeftButton = false;
        engine.Step(UiScene.Frame);
        Assert.Equal(1, clicks);
    }
}
