/*
 * Checks which UI elements lie under a point and in what order the event system reports them. The
 * tests lay out panels in a UiScene, then ask NamesUnder for the names hit, topmost first, or
 * OverUiAt for a yes or no. Both helpers step a frame before asking, so a change to the layout, an
 * active flag or a sort order shows in the next call.
 */
using System.Numerics;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine.Tests.UI;

public class RaycastTests
{
    private readonly UiScene ui = new(720, 1280);
    private readonly List<UiRaycastHit> hits = new();

    // A frame first: the event system answers from the UI as that frame's pointer step found it.
    private string[] NamesUnder(Vector2 point)
    {
        ui.Engine.Step(UiScene.Frame);
        // RaycastAll replaces what an earlier call left in hits, so one list serves several calls
        // in a test.
        ui.Engine.EventSystem.RaycastAll(point, hits);
        return hits.Select(h => h.Object.Name).ToArray();
    }

    private bool OverUiAt(Vector2 point)
    {
        ui.Engine.Step(UiScene.Frame);
        return ui.Engine.EventSystem.IsPointerOverUI(point);
    }

    [Fact]
    public void Hits_come_top_first_in_drawing_order()
    {
        var back = ui.Panel(ui.CanvasObject, "Back", new Vector2(300f, 300f), new Vector2(400f, 400f));
        ui.Panel(back.Owner, "BackChild", new Vector2(200f, 200f), new Vector2(100f, 100f));     // drawn over its parent
        ui.Panel(ui.CanvasObject, "Front", new Vector2(300f, 300f), new Vector2(200f, 200f));    // a later sibling: over both

        // BackChild is centred 200 units into Back, whose lower-left corner is at (100, 100).
        Assert.Equal(new[] { "Front", "BackChild", "Back" }, NamesUnder(new Vector2(300f, 300f)));
        // Back spans 100 to 500 on both axes, Front 200 to 400 and BackChild 250 to 350, so this
        // point is on Back alone.
        Assert.Equal(new[] { "Back" }, NamesUnder(new Vector2(120f, 120f)));
        Assert.Empty(NamesUnder(new Vector2(700f, 1200f)));
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_on_top_even_when_made_first()
    {
        // The second canvas keeps its default order, which the two results place between -1 and 5.
        ui.Canvas.SortOrder = 5;
        ui.Panel(ui.CanvasObject, "OnTop", new Vector2(300f, 300f), new Vector2(200f, 200f));
        var second = ui.Engine.ActiveScene!.CreateObject("Canvas2");
        second.AddComponent<Canvas>();
        second.AddComponent<CanvasScaler>();
        ui.Panel(second, "Below", new Vector2(300f, 300f), new Vector2(200f, 200f));

        Assert.Equal(new[] { "OnTop", "Below" }, NamesUnder(new Vector2(300f, 300f)));
        ui.Canvas.SortOrder = -1;
        Assert.Equal(new[] { "Below", "OnTop" }, NamesUnder(new Vector2(300f, 300f)));
    }

    [Fact]
    public void Inactive_objects_disabled_images_and_non_targets_are_passed_through()
    {
        var hidden = ui.Panel(ui.CanvasObject, "Hidden", new Vector2(300f, 300f), new Vector2(200f, 200f));
        var parentOff = ui.Panel(ui.CanvasObject, "ParentOff", new Vector2(300f, 300f), new Vector2(200f, 200f));
        // Active itself, but under a parent that is switched off. Its centre is at 200 + 100 = 300
        // on both axes, so it would be hit if only its own flag counted.
        ui.Panel(parentOff.Owner, "UnderParentOff", new Vector2(100f, 100f), new Vector2(200f, 200f));
        var disabled = ui.Panel(ui.CanvasObject, "Disabled", new Vector2(300f, 300f), new Vector2(200f, 200f));
        var glass = ui.Panel(ui.CanvasObject, "Glass", new Vector2(300f, 300f), new Vector2(200f, 200f));
        var label = ui.CanvasObject.CreateChild("Label");
        // Stretched over its parent, so it would turn up in the hits if a TextLabel took ray casts
        // by default.
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<TextLabel>().Text = "over everything";

        hidden.Owner.SetActive(false);
        parentOff.Owner.SetActive(false);
        disabled.Enabled = false;
        glass.RaycastTarget = false;

        Assert.Empty(NamesUnder(new Vector2(300f, 300f)));
        // Asks about the frame that NamesUnder has just stepped, so it needs no Step of its own.
        Assert.False(ui.Engine.EventSystem.IsPointerOverUI(new Vector2(300f, 300f)));

        hidden.Owner.SetActive(true);
        // Getting Hidden back shows that its flag, not its place, kept it out before; the others
        // are still passed through.
        Assert.Equal(new[] { "Hidden" }, NamesUnder(new Vector2(300f, 300f)));
    }

    [Fact]
    public void The_screen_corner_is_over_the_UI_exactly_when_a_target_covers_it()
    {
        // The canvas alone does not count as UI; only a target on it does.
        Assert.False(OverUiAt(Vector2.Zero));
        var bar = ui.CanvasObject.CreateChild("BottomBar").AddComponent<RectTransform>();
        // Anchored along the bottom edge: a zero SizeDelta.X keeps the full width, and with the
        // pivot at y = 0 the bar fills heights 0 to 150, so 151 is just above it.
        bar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, 150f);
        bar.Owner.AddComponent<Image>();
        Assert.True(OverUiAt(Vector2.Zero));
        Assert.False(OverUiAt(new Vector2(10f, 151f)));
    }

    [Fact]
    public void A_hidden_canvas_takes_no_hits_and_takes_them_again_when_shown()
    {
        ui.Panel(ui.CanvasObject, "Panel", new Vector2(300f, 300f), new Vector2(200f, 200f));
        ui.CanvasObject.SetActive(false);
        Assert.Empty(NamesUnder(new Vector2(300f, 300f)));
        ui.CanvasObject.SetActive(true);
        Assert.Equal(new[] { "Panel" }, NamesUnder(new Vector2(300f, 300f)));
    }
}
