/*
 * Drives a Slider through scripted pointer frames and checks its value, its drag state and how
 * often its two events fire. The constructor builds the slider and attaches counting handlers, so
 * a test just presses, moves and releases through UiScene and then reads the counters. Pointer
 * positions take effect when the engine steps: Press, Release and Click step by themselves, while
 * MoveTo needs a Step after it.
 */
using System.Numerics;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine.Tests.UI;

public class SliderTests
{
    // A slider 440 wide and 40 tall from (100, 180): its knob's centre travels from x 120 to x 520.
    private static readonly Vector2 Middle = new(320f, 200f);

    /// <summary>
    /// At 720 x 1280 the canvas scale is 1, so slider units and pointer pixels are the same
    /// numbers.
    /// </summary>
    private readonly UiScene ui = new(720, 1280);
    private readonly Slider slider;
    /// <summary>
    /// Counts of handler calls, not of frames. They start at zero for each case because xUnit
    /// creates a new instance of the class for it.
    /// </summary>
    private int changes, releases;

    public SliderTests()
    {
        var rect = ui.Rect(ui.CanvasObject, "Volume", Vector2.Zero, new Vector2(100f, 180f), new Vector2(440f, 40f));
        rect.Pivot = Vector2.Zero;
        slider = rect.Owner.AddComponent<Slider>();
        slider.OnValueChanged.AddListener(() => changes++);
        slider.OnReleased.AddListener(() => releases++);
    }

    /// <summary>
    /// The value is (x - 120) / 400 held between 0 and 1: 420 gives 300 / 400 = 0.75, while 105 and
    /// 539 fall outside the travel and give the ends.
    /// </summary>
    [Theory]
    [InlineData(320f, 0.5f)]
    [InlineData(120f, 0f)]
    [InlineData(105f, 0f)]          // on the rounded end, left of the knob's travel
    [InlineData(420f, 0.75f)]
    [InlineData(539f, 1f)]
    public void A_click_on_the_track_puts_the_value_under_the_pointer_and_releases_once(float x, float expected)
    {
        ui.Click(new Vector2(x, 200f));
        Assert.Equal(expected, slider.Value, 3);
        // The slider starts at 0, so a click that leaves it there reports no change, yet still
        // counts as a release.
        Assert.Equal(expected == 0f ? 0 : 1, changes);
        Assert.Equal(1, releases);
        Assert.False(slider.IsDragged);
    }

    [Fact]
    public void A_drag_follows_the_pointer_past_the_slider_s_ends_and_reports_each_change()
    {
        ui.Press(Middle);
        Assert.True(slider.IsDragged);
        // At x 220 the value is (220 - 120) / 400 = 0.25; the height of 600 plays no part once the
        // drag has begun.
        ui.MoveTo(new Vector2(220f, 600f));                      // off the slider, the drag goes on
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(0.25f, slider.Value, 3);
        ui.MoveTo(new Vector2(220f, 600f));
        ui.Engine.Step(UiScene.Frame);                            // no movement, no change
        ui.MoveTo(new Vector2(2000f, 600f));
        ui.Engine.Step(UiScene.Frame);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(0, releases);
        // The pointer's position in the release frame still counts, so the value drops from 1 to 0
        // before the drag ends. The four changes are 0.5, 0.25, 1 and 0.
        ui.Release(new Vector2(-50f, 0f));
        Assert.Equal(0f, slider.Value);
        Assert.Equal(4, changes);
        Assert.Equal(1, releases);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_or_is_covered_does_not_move()
    {
        slider.Interactable = false;
        ui.Click(Middle);
        Assert.Equal(0f, slider.Value);

        slider.Interactable = true;
        // The cover is created after the slider under the same parent, so it lies on top and takes
        // the press.
        ui.Panel(ui.CanvasObject, "Cover", Middle, new Vector2(100f, 100f));
        ui.Click(Middle);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, changes + releases);
    }

    [Fact]
    public void A_press_that_started_elsewhere_does_not_drag_the_slider_and_buttons_still_click()
    {
        int clicks = 0;
        ui.ButtonAt(ui.CanvasObject, "Done", new Vector2(360f, 800f), new Vector2(200f, 100f)).OnClick.AddListener(() => clicks++);
        // The press belongs to the button. Moving over the slider with the button held must not
        // start a drag, and letting go there must not click the button either.
        ui.Press(new Vector2(360f, 800f));
        ui.MoveTo(Middle);
        ui.Engine.Step(UiScene.Frame);
        ui.Release(Middle);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(360f, 800f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Setting_the_value_in_code_clamps_it_and_calls_no_handler_and_a_throwing_handler_is_logged()
    {
        slider.Value = 7f;
        Assert.Equal(1f, slider.Value);
        // NaN fails ordinary comparisons, so it needs a rule of its own; it becomes 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, changes);

        using var log = new LogRecorder(ui.Engine.Log);
        // The counting handler was added earlier and runs before this one. The exception goes to
        // the log, and the release in the next frame is still reported.
        slider.OnValueChanged.AddListener(() => throw new InvalidOperationException("volume handler failed"));
        ui.Click(Middle);
        Assert.Equal(1, changes);
        Assert.Equal(1, releases);
        Assert.Contains(log.Errors, e => e.Contains("volume handler failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_the_slider_off_mid_drag_ends_the_drag_without_a_release()
    {
        ui.Press(Middle);
        // Deactivating must clear the drag both in the slider and in the event system, otherwise
        // the slider would resume it, or go on owning the pointer, when it is switched on again.
        slider.Owner.SetActive(false);
        ui.Release(Middle);
        slider.Owner.SetActive(true);
        Assert.False(slider.IsDragged);
        Assert.Equal(0, releases);
        Assert.Null(ui.Engine.EventSystem.DraggedSlider);
    }
}
