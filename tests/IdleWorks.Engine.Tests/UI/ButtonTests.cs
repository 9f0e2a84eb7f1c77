/*
 * Tests how buttons react to mouse and touch input fed through a UiScene, from hover and press
 * states to click handlers, selection and templates. The constructor places two buttons and counts
 * their clicks in clicksA and clicksB; xUnit runs it anew for each test case, so the counts start
 * at zero. Press and Release each carry their input through an engine frame and Click does both,
 * while MoveTo and a scripted Touch wait for the test to call Step.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The buttons are placed at OnA and OnB, 300 apart and 200 wide, so they do not touch; Outside
    /// is over neither.
    /// </summary>
    private static readonly Vector2 OnA = new(200f, 200f);
    private static readonly Vector2 OnB = new(500f, 200f);
    private static readonly Vector2 Outside = new(360f, 900f);

    private readonly UiScene ui = new(720, 1280);
    private readonly Button a;
    private readonly Button b;
    private int clicksA, clicksB;

    public ButtonTests()
    {
        a = ui.ButtonAt(ui.CanvasObject, "A", OnA, new Vector2(200f, 100f));
        b = ui.ButtonAt(ui.CanvasObject, "B", OnB, new Vector2(200f, 100f));
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);
    }

    [Fact]
    public void A_press_and_release_on_the_same_button_clicks_it_once_on_release()
    {
        ui.Press(OnA);
        Assert.Equal(0, clicksA);
        ui.Release(OnA);
        Assert.Equal(1, clicksA);
        // One more idle frame shows that the finished press does not click again.
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(1, clicksA);
        Assert.Equal(0, clicksB);
    }

    [Theory]
    [InlineData(200f, 200f, 500f, 200f)]    // pressed on A, let go on B
    [InlineData(360f, 900f, 200f, 200f)]    // pressed on nothing, let go on A
    [InlineData(200f, 200f, 360f, 900f)]    // pressed on A, let go outside
    public void Press_and_release_on_different_places_click_nothing(float pressX, float pressY, float releaseX, float releaseY)
    {
        ui.Press(new Vector2(pressX, pressY));
        ui.Release(new Vector2(releaseX, releaseY));
        Assert.Equal(0, clicksA);
        Assert.Equal(0, clicksB);
    }

    [Fact]
    public void Leaving_the_button_and_coming_back_before_letting_go_still_clicks()
    {
        ui.Press(OnA);
        ui.MoveTo(Outside);
        ui.Engine.Step(UiScene.Frame);
        // The mouse button is still down, but away from A the state falls back to Normal. The
        // press itself is remembered, so coming back gives Pressed and not Highlighted.
        Assert.Equal(ButtonVisualState.Normal, a.State);
        ui.MoveTo(OnA);
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(ButtonVisualState.Pressed, a.State);
        ui.Release(OnA);
        Assert.Equal(1, clicksA);
    }

    [Fact]
    public void A_button_that_is_not_interactable_gets_no_click_and_looks_disabled()
    {
        a.Interactable = false;
        ui.Click(OnA);
        Assert.Equal(0, clicksA);
        Assert.Equal(ButtonVisualState.Disabled, a.State);

        a.Interactable = true;
        ui.Press(OnA);
        a.Interactable = false;       // switched off while held: the release clicks nothing
        ui.Release(OnA);
        Assert.Equal(0, clicksA);
    }

    [Fact]
    public void Hover_highlights_press_darkens_and_the_image_shows_it()
    {
        var image = a.TargetGraphic!;
        // Mid grey leaves room for the displayed colour to rise above 0.5 on hover, drop below it
        // on press and return to it at the end.
        image.Color = new IdleWorks.Engine.Rendering.Color(0.5f, 0.5f, 0.5f);
        ui.MoveTo(OnA);
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(ButtonVisualState.Highlighted, a.State);
        Assert.True(image.DisplayColor.R > 0.5f);

        ui.Press(OnA);
        Assert.Equal(ButtonVisualState.Pressed, a.State);
        Assert.True(image.DisplayColor.R < 0.5f);
        Assert.Equal(ButtonVisualState.Normal, b.State);

        // Let go away from the button, so it returns to Normal and not to Highlighted.
        ui.Release(Outside);
        Assert.Equal(ButtonVisualState.Normal, a.State);
        Assert.Equal(0.5f, image.DisplayColor.R, 4);
    }

    [Fact]
    public void A_touch_clicks_like_the_mouse_also_when_the_finger_leaves_without_an_end()
    {
        ui.Input.Touch(new Touch(0, OnB, Vector2.Zero, TouchPhase.Began));
        ui.Engine.Step(UiScene.Frame);
        ui.Input.Touch(new Touch(0, OnB, Vector2.Zero, TouchPhase.Ended));
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(1, clicksB);

        ui.Input.Touch(new Touch(0, OnB, Vector2.Zero, TouchPhase.Began));
        ui.Engine.Step(UiScene.Frame);
        ui.Engine.Step(UiScene.Frame);   // no touch any more; the mouse rests elsewhere
        Assert.Equal(2, clicksB);

        ui.Input.Touch(new Touch(0, OnB, Vector2.Zero, TouchPhase.Began));
        ui.Engine.Step(UiScene.Frame);
        // Canceled differs from a finger that just vanishes: it ends the press without a click, so
        // the count stays at 2.
        ui.Input.Touch(new Touch(0, OnB, Vector2.Zero, TouchPhase.Canceled));
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(2, clicksB);
    }

    [Fact]
    public void A_label_on_the_button_passes_the_press_to_the_button_even_when_it_takes_ray_casts()
    {
        var label = a.Owner.CreateChild("Cost");
        label.AddComponent<RectTransform>().Stretch();
        // The label now stops the ray before the button's image does, so the press has to climb
        // from it to the button on its parent.
        label.AddComponent<TextLabel>().RaycastTarget = true;
        ui.Click(OnA);
        Assert.Equal(1, clicksA);
    }

    [Fact]
    public void A_panel_over_a_button_blocks_it()
    {
        // Cover is a sibling made after A, so it is drawn on top, and it has no button above it
        // that could take the press.
        ui.Panel(ui.CanvasObject, "Cover", OnA, new Vector2(300f, 300f));
        ui.Click(OnA);
        Assert.Equal(0, clicksA);
    }

    [Fact]
    public void The_pressed_button_becomes_the_selected_object_until_a_press_elsewhere()
    {
        var events = ui.Engine.EventSystem;
        ui.Click(OnA);
        Assert.Same(a.Owner, events.CurrentSelectedObject);
        ui.Click(OnB);
        Assert.Same(b.Owner, events.CurrentSelectedObject);
        // A press over no UI clears the selection instead of leaving B selected.
        ui.Click(Outside);
        Assert.Null(events.CurrentSelectedObject);
    }

    [Fact]
    public void A_throwing_handler_is_logged_the_others_run_and_the_frame_goes_on()
    {
        using var log = new LogRecorder(ui.Engine.Log);
        int after = 0;
        // Runs between the counter added in the constructor and the one below, so the two counts
        // show that handlers on both sides of the failure ran.
        a.OnClick.AddListener(() => throw new InvalidOperationException("upgrade handler failed"));
        a.OnClick.AddListener(() => after++);
        var counter = ui.CanvasObject.AddComponent<FrameCounter>();
        long failuresBefore = ui.Engine.FailureCount;

        ui.Click(OnA);

        Assert.Equal(1, clicksA);
        Assert.Equal(1, after);
        Assert.Equal(failuresBefore + 1, ui.Engine.FailureCount);
        Assert.Contains(log.Errors, e => e.Contains("upgrade handler failed", StringComparison.Ordinal) && e.Contains("Canvas/A", StringComparison.Ordinal));
        Assert.Equal(2, counter.Updates);   // updates ran in both frames, also in the one with the failure
    }

    [Fact]
    public void A_handler_added_during_a_click_runs_from_the_next_click()
    {
        int late = 0;
        // Each click adds one more late handler, but the round under way does not run it. The
        // first click leaves late at 0; the second runs the one added by the first, giving 1.
        a.OnClick.AddListener(() => a.OnClick.AddListener(() => late++));
        ui.Click(OnA);
        Assert.Equal(0, late);
        ui.Click(OnA);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_copy_of_a_button_template_drives_its_own_image_and_starts_without_handlers()
    {
        int templateClicks = 0;
        var template = ui.Engine.CreateTemplate("Buy", root =>
        {
            root.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 1000f), new Vector2(100f, 100f));
            root.AddComponent<Image>();
            root.AddComponent<Button>().OnClick.AddListener(() => templateClicks++);
        });
        var copy = ui.Engine.Instantiate(template, ui.CanvasObject);
        var button = copy.GetComponent<Button>()!;
        // The copy must refer to its own image; with the template's, its state colours would go to
        // the wrong object.
        Assert.Same(copy.GetComponent<Image>(), button.TargetGraphic);
        Assert.Equal(0, button.OnClick.Count);

        int copyClicks = 0;
        button.OnClick.AddListener(() => copyClicks++);
        // The offset (100, 1000) plus half of the 100 by 100 size gives this point, the middle of
        // the copy.
        ui.Click(new Vector2(150f, 1050f));
        Assert.Equal(1, copyClicks);
        Assert.Equal(0, templateClicks);
        // Still 1: neither the copying nor the listener added to the copy changed the template's
        // list.
        Assert.Equal(1, template.GetComponent<Button>()!.OnClick.Count);
    }

    private sealed class FrameCounter : SceneComponent
    {
        public int Updates { get; private set; }
        protected override void Update() => Updates++;
    }
}
