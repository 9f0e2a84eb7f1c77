/*
 * Drives the wood works camera with scripted touches and wheel notches, and checks how much of the
 * works stays in the part of the screen the panel leaves free. Boot sets the window size before
 * the scene is built and returns the rig; Flick and Wheel feed input and then run on until the
 * movement has had time to settle. AssertHalfTheWorksInSight measures the result from the camera's
 * projection instead of the rig's own limits, so a mistake in those limits cannot hide itself.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Scenes;

[Collection("GameState")]
public sealed class WoodWorksViewTests
{
    private const float Frame = 1f / 60f;
    private readonly GameEngine engine = new();
    private readonly ScriptedInput input = new();

    public WoodWorksViewTests()
    {
        ClassWideState.Reset();
        engine.InputSource = input;
    }

    private CameraMoveBase Boot(int width, int height)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Run(1f, Frame);
        return CameraMoveBase.self!;
    }

    // A quick swipe from the middle of the free area: four frames of movement and a lift.
    private void Flick(CameraMoveBase rig, Vector2 direction)
    {
        // Starts in the free area, so the touch begins over the works and not over the panel. With
        // 70 pixels a frame along each axis, four moves carry it 280 pixels, and a diagonal throw
        // about 396.
        var at = rig.ViewArea.Center;
        var step = direction * 70f;
        input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        engine.Step(Frame);
        for (int i = 0; i < 4; i++)
        {
            at += step;
            input.Touch(new Touch(0, at, step, TouchPhase.Moved));
            engine.Step(Frame);
        }
        input.Touch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        engine.Step(Frame);
        engine.Run(3f, Frame);                               // the glide
    }

    private void Wheel(float notches)
    {
        input.Scroll = notches;
        engine.Step(Frame);
        engine.Run(1f, Frame);
    }

    // Measured apart from the rig: a grid of cells over the works' outline, each cell's middle projected by the
    // camera and counted when it lands in the free area; the view's ground from its pixels.
    private static void AssertHalfTheWorksInSight(CameraMoveBase rig, string when)
    {
        // The corners must run in order around the outline: a slides along edge 0-1 and b along
        // the opposite edge 3-2, so p sweeps the whole inside. The outline's Y is the world's Z.
        var outline = rig.worksOutline;
        var area = rig.ViewArea;
        var screen = rig.Engine.Screen;
        int inside = 0, all = 0;
        for (int i = 0; i < 50; i++)
            for (int j = 0; j < 50; j++)
            {
                var a = Vector2.Lerp(outline[0], outline[1], (i + 0.5f) / 50f);
                var b = Vector2.Lerp(outline[3], outline[2], (i + 0.5f) / 50f);
                var p = Vector2.Lerp(a, b, (j + 0.5f) / 50f);
                var pixel = rig.cam.WorldToScreen(new Vector3(p.X, 0f, p.Y));
                all++;
                if (area.Contains(new Vector2(pixel.X, pixel.Y))) inside++;
            }
        // The product of two adjacent sides, which holds for a rectangular outline.
        float worksArea = Vector2.Distance(outline[0], outline[1]) * Vector2.Distance(outline[1], outline[2]);
        // The orthographic size is half the height of the view in world units, hence the factor 2.
        float unitsPerPixel = 2f * rig.cam.OrthographicSize / screen.Height;
        // Dividing by the sine of 45 degrees turns the area seen by the camera into ground area,
        // because a view tilted that far covers more ground than its own height.
        float viewArea = area.Width * unitsPerPixel * area.Height * unitsPerPixel / MathF.Sin(MathF.PI / 4f);
        float shown = worksArea * inside / all;
        // The smaller area sets the demand, as a view narrower than the works can never show half
        // of them. With works of 1000 and a view of 400 square units, 196 must be in sight. The
        // 0.49 leaves a little room for the error of counting whole cells.
        Assert.True(shown >= 0.49f * MathF.Min(worksArea, viewArea),
            $"{when}: {shown:F0} of {worksArea:F0} square units of works in a view of {viewArea:F0}, camera at {rig.Transform.Position}, size {rig.cam.OrthographicSize:F1}");
    }

    public static TheoryData<int, int, float, float> Throws => new()
    {
        { 540, 960, 1f, 0f }, { 540, 960, -1f, 0f }, { 540, 960, 0f, 1f }, { 540, 960, 0f, -1f }, { 540, 960, -1f, 1f },
        { 1920, 1080, 1f, 0f }, { 1920, 1080, -1f, -1f },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void After_flicks_and_wheel_zooms_at_least_half_of_the_works_stays_in_the_free_part_of_the_screen(int width, int height, float x, float y)
    {
        var rig = Boot(width, height);
        var direction = new Vector2(x, y);
        AssertHalfTheWorksInSight(rig, "at the start");

        // Repeated throws the same way press the camera against its limit, where the least of the
        // works is in sight.
        for (int i = 0; i < 3; i++) Flick(rig, direction);
        AssertHalfTheWorksInSight(rig, "after flicks");
        Wheel(-6f);                                          // towards the player: out to the widest
        AssertHalfTheWorksInSight(rig, "zoomed out");
        Flick(rig, direction);
        AssertHalfTheWorksInSight(rig, "zoomed out, after a flick");
        Wheel(20f);                                          // all the way in
        for (int i = 0; i < 3; i++) Flick(rig, direction);
        AssertHalfTheWorksInSight(rig, "zoomed in, after flicks");
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_wheel_zoom_out_pulls_a_target_point_beyond_the_tighter_limits_back_at_once()
    {
        var rig = Boot(540, 960);
        Wheel(20f);                                          // zoomed in: the widest limits
        for (int i = 0; i < 4; i++) Flick(rig, new Vector2(1f, 0f));
        var zoomedIn = rig.targetTrans.Transform.Position;

        // Steps a single frame instead of calling Wheel, whose extra second would also let a slow
        // return pass.
        input.Scroll = -11f;
        engine.Step(Frame);

        var p = rig.targetTrans.Transform.Position;
        // Shows that the zoom moved the point, so the range checks below are not met merely by a
        // point that was inside all along.
        Assert.NotEqual(zoomedIn, p);
        Assert.InRange(p.X, rig.curCameraXRange.X, rig.curCameraXRange.Y);
        Assert.InRange(p.Z, rig.curCameraZRange.X, rig.curCameraZRange.Y);
    }

    [Theory]
    [InlineData(900, 600)]
    [InlineData(1920, 1080)]
    public void A_landscape_window_frames_the_works_in_the_part_the_panel_leaves_free(int width, int height)
    {
        var rig = Boot(width, height);
        var area = rig.ViewArea;
        // For a 900 pixel window the free width must lie between 450 and 720.
        Assert.InRange(area.Width, width * 0.5f, width * 0.8f);

        // Every corner of the works in the free area, and the works reaching across most of it.
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var corner in rig.worksOutline)
        {
            var pixel = rig.cam.WorldToScreen(new Vector3(corner.X, 0f, corner.Y));
            Assert.True(area.Contains(new Vector2(pixel.X, pixel.Y)), $"corner {corner} at {pixel} outside {area}");
            left = MathF.Min(left, pixel.X); right = MathF.Max(right, pixel.X);
            bottom = MathF.Min(bottom, pixel.Y); top = MathF.Max(top, pixel.Y);
        }
        // Filling one direction is enough, since the works and the free area need not have the
        // same proportions.
        Assert.True(right - left >= 0.85f * area.Width || top - bottom >= 0.85f * area.Height,
            $"the works span {right - left:F0} x {top - bottom:F0} pixels of a free {area.Width:F0} x {area.Height:F0}");
    }
}
