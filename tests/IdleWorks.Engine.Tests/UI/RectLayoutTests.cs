/*
 * Checks the UI layout in screen pixels, measured from the lower-left corner. Each test builds a
 * UiScene, puts rectangles under its canvas, and compares GetScreenRect or GetScreenPivot with
 * numbers worked out by hand from anchors, pivot, size and the canvas scale. The scale comes from
 * the scaler that UiScene adds: on a 720 wide screen one canvas unit is one pixel, so the expected
 * numbers can be read straight from the inputs. AssertRect and AssertNear do the comparing with a
 * small tolerance.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Both screens have the proportions 9 to 16, so the canvas stays 720 x 1280 units and pixel
    /// results differ just by the factor scale.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f)]      // the reference screen
    [InlineData(1080, 1920, 1.5f)]   // the same shape, larger: everything grows with the width
    public void Anchors_pivot_and_size_place_a_rectangle_on_screens_of_two_sizes(int width, int height, float scale)
    {
        var ui = new UiScene(width, height);
        var root = ui.CanvasObject;

        // The expected corner holds because the pivot ends up at the anchor: here the lower-left
        // corner of the rectangle is what sits at (10, 20).
        var bottomLeft = ui.Rect(root, "BottomLeft", new Vector2(0f, 0f), new Vector2(10f, 20f), new Vector2(100f, 50f));
        AssertRect(new Rect(10f * scale, 20f * scale, 100f * scale, 50f * scale), bottomLeft.GetScreenRect());

        // With anchor and pivot at the top right, the offset of -10 places the right edge 10 units
        // inside the screen. The left edge is then 10 + 200 = 210 units from the right, and the
        // bottom 10 + 80 = 90 from the top.
        var topRight = ui.Rect(root, "TopRight", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(200f, 80f));
        AssertRect(new Rect(width - 210f * scale, height - 90f * scale, 200f * scale, 80f * scale), topRight.GetScreenRect());

        // For a stretched rectangle SizeDelta is added to the parent's size, so -40 takes 20 units
        // off each side.
        var inset = root.CreateChild("Inset").AddComponent<RectTransform>().Stretch();
        inset.SizeDelta = new Vector2(-40f, -40f);
        AssertRect(new Rect(20f * scale, 20f * scale, width - 40f * scale, height - 40f * scale), inset.GetScreenRect());

        // A centred child of the inset panel, moved by its local position as a tween would move it.
        var badge = inset.Owner.CreateChild("Badge").AddComponent<RectTransform>();
        // No anchors are set here, so the badge hangs from the centre of the inset, which is also
        // the screen's centre. Its lower edge is 100 - 30 = 70 units above that. On 1080 x 1920
        // this gives x 540 - 45 = 495 and y 960 + 105 = 1065.
        badge.SizeDelta = new Vector2(60f, 60f);
        badge.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        AssertRect(new Rect(width / 2f - 30f * scale, height / 2f + 70f * scale, 60f * scale, 60f * scale), badge.GetScreenRect());
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_screen_changes_shape()
    {
        var ui = new UiScene(720, 1280);
        var bar = ui.CanvasObject.CreateChild("Bar").AddComponent<RectTransform>();
        // The anchors span the top edge: the width follows the parent, while the height is
        // SizeDelta.Y alone. With the pivot on the top edge the bar hangs down, from 1280 to 1160.
        bar.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(-20f, 120f);
        AssertRect(new Rect(10f, 1160f, 700f, 120f), bar.GetScreenRect());

        // No step is run after the change, so GetScreenRect has to work from the current screen
        // size. The canvas becomes 720 x 640 units; the bar stays 700 x 120 units and is drawn at
        // twice that in pixels.
        ui.Engine.Screen.Width = 1440;   // twice as wide, same height: match 0 doubles the scale
        AssertRect(new Rect(20f, 1280f - 240f, 1400f, 240f), bar.GetScreenRect());
    }

    /// <summary>
    /// The width ratio is width / 720 and the height ratio height / 1280. For 1440 x 1280 they are
    /// 2 and 1, and halfway gives the square root of 2 * 1; an arithmetic mean would give 1.5. The
    /// last row is 2048 / 1280 = 1.6.
    /// </summary>
    [Theory]
    [InlineData(1440, 1280, 0f, 2f)]          // following the width
    [InlineData(1440, 1280, 1f, 1f)]          // following the height
    [InlineData(1440, 1280, 0.5f, 1.414214f)]  // halfway: the geometric mean
    [InlineData(360, 640, 0f, 0.5f)]
    [InlineData(1536, 2048, 1f, 1.6f)]
    public void The_scaler_matches_the_width_or_the_height(int width, int height, float match, float expected)
    {
        var ui = new UiScene(width, height);
        ui.Scaler.SetReferenceResolution(720f, 1280f);
        ui.Scaler.MatchWidthOrHeight = match;
        Assert.True(Math.Abs(expected - ui.Canvas.ScaleFactor) < 1e-4f, $"scale {ui.Canvas.ScaleFactor}");
        // The canvas size in units is the screen size divided by the scale, so 1440 pixels at
        // scale 1.414214 are about 1018.2 units.
        Assert.True(Math.Abs(width / expected - ui.Canvas.Size.X) < 0.01f, $"canvas width {ui.Canvas.Size.X}");
    }

    [Fact]
    public void Scale_and_pivots_of_parents_carry_into_their_children()
    {
        var ui = new UiScene(720, 1280);
        var panel = ui.Rect(ui.CanvasObject, "Panel", Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f));
        // Scaling works about the pivot, so the lower-left corner stays at (100, 100) while the
        // size grows from 200 x 100 to 400 x 200.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Pivot at the panel's lower-left corner; the child sits at the panel's top-right corner.
        var corner = ui.Rect(panel.Owner, "Corner", Vector2.One, Vector2.Zero, new Vector2(10f, 10f));
        AssertRect(new Rect(100f, 100f, 400f, 200f), panel.GetScreenRect());
        AssertRect(new Rect(500f - 20f, 300f - 20f, 20f, 20f), corner.GetScreenRect());
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void A_screen_point_becomes_a_point_of_the_rectangle_and_back(int width, int height)
    {
        var ui = new UiScene(width, height);
        // Turns canvas units into pixels, 1 or 1.5, so that both cases aim at the same place in
        // canvas units.
        float s = width / 720f;
        var panel = ui.Rect(ui.CanvasObject, "Panel", Vector2.Zero, new Vector2(100f, 200f), new Vector2(300f, 300f));  // pivot at its lower-left

        // The local point is measured from the pivot in canvas units: on the larger screen (195 -
        // 150, 390 - 300) / 1.5 = (30, 60).
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(130f * s, 260f * s), null, out var local));
        Assert.Equal(30f, local.X, 3);
        Assert.Equal(60f, local.Y, 3);

        // Placed at that local point, a centred child of a centred parent lands on the screen point.
        var root = ui.CanvasObject.CreateChild("Popup").AddComponent<RectTransform>().Stretch();
        var text = root.Owner.CreateChild("Text").AddComponent<RectTransform>();
        // The popup's pivot is the screen's centre, (360, 640) in units, so the point found below
        // is (140, 260). It can serve as the text's local position because the text is anchored to
        // that same centre.
        var target = new Vector2(500f * s, 900f * s);
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(root, target, null, out var inRoot));
        text.Transform.LocalPosition = new Vector3(inRoot, 0f);
        AssertNear(target, text.GetScreenPivot());
    }

    [Fact]
    public void A_rectangle_can_be_placed_over_a_world_position_whatever_its_anchors()
    {
        var ui = new UiScene(720, 1280);
        var cameraObject = ui.Engine.ActiveScene!.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, -10f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();

        // The anchor is in the lower-right corner on purpose: writing the screen point straight
        // into an offset from the anchor would land in the wrong place.
        var label = ui.Rect(ui.CanvasObject, "Label", new Vector2(1f, 0f), Vector2.Zero, new Vector2(80f, 40f));
        var world = new Vector3(2f, 0f, 1f);
        Assert.True(label.PlaceOverWorldPosition(camera, world));
        AssertNear(RectUtility.WorldToScreenPoint(camera, world), label.GetScreenPivot());

        // The camera looks down and forward from (0, 10, -10), and this point lies up and back
        // from it. Such a point has no place on the screen, which the method reports by returning
        // false.
        Assert.False(label.PlaceOverWorldPosition(camera, new Vector3(0f, 20f, -20f)));   // behind the camera
    }

    [Fact]
    public void The_safe_area_fitter_fills_the_safe_area_and_follows_the_screen()
    {
        var ui = new UiScene(720, 1280);
        var page = ui.CanvasObject.CreateChild("Page");
        var rect = page.AddComponent<RectTransform>();
        // A size of 10 x 10 makes the first check meaningful: without the fitter the rectangle
        // would be a small square.
        rect.SizeDelta = new Vector2(10f, 10f);
        page.AddComponent<SafeAreaFitter>();
        AssertRect(new Rect(0f, 0f, 720f, 1280f), rect.GetScreenRect());

        ui.Engine.Screen.Width = 800;
        // The fitter needs a frame to notice the new width, unlike plain anchors, which are read
        // when the rectangle is asked for.
        ui.Engine.Step(UiScene.Frame);
        AssertRect(new Rect(0f, 0f, 800f, 1280f), rect.GetScreenRect());
    }

    /// <summary>
    /// Compares the four numbers separately, each within 0.01 pixel, since scaled float sums seldom
    /// match exactly.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
                    && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
