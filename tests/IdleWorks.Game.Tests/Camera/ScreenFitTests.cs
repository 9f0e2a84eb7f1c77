/*
 * Checks how cameras and canvases adapt to the shape of the screen. The factor is tested first as
 * plain arithmetic, then through small scenes that Open builds at a given screen size, and finally
 * in the game's own scenes. CameraAdjust multiplies a camera's size and field of view once, as the
 * scene starts; CanvasSizeFit chooses whether its scaler follows width or height.
 */
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.CameraRig;

[Collection("GameState")]
public class ScreenFitTests
{
    private const float Frame = 1f / 60f;

    public ScreenFitTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(1080, 1920, 1f)]           // exactly 16 : 9
    [InlineData(720, 1280, 1f)]
    [InlineData(1536, 2048, 1f)]           // 4 : 3 portrait
    [InlineData(1920, 1080, 1f)]           // landscape
    [InlineData(2732, 2048, 1f)]
    [InlineData(720, 1440, 1.125f)]        // 18 : 9
    [InlineData(360, 780, 1.21875f)]
    [InlineData(1440, 2561, 1f)]           // 1280.5: the half goes to the even 1280
    [InlineData(1440, 2563, 1282f / 1280f)] // 1281.5: to the even 1282
    [InlineData(960, 1707, 1f)]            // 1280.25 rounds down, though taller than 16 : 9
    [InlineData(1170, 2532, 1558f / 1280f)] // 1558.15...
    public void The_fit_factor_grows_only_beyond_sixteen_by_nine(int width, int height, float expected)
    {
        // The expected values follow from scaling the height to a width of 720, rounding half to
        // even, dividing by 1280 and never going below 1. For 360 x 780 that is 1560 / 1280 =
        // 1.21875; for 1536 x 2048 it is 960 / 1280, raised to 1.
        Assert.Equal(expected, CameraAdjust.FitFactor(width, height));
        Assert.Equal(10f * expected, CameraAdjust.GetDistance(10f, new ScreenInfo { Width = width, Height = height }));
    }

    [Theory]
    [InlineData(540, 960, 13.5f, 60f)]
    [InlineData(720, 1440, 15.1875f, 67.5f)]
    [InlineData(360, 780, 16.453125f, 73.125f)]
    [InlineData(1600, 900, 13.5f, 60f)]
    public void A_camera_is_fitted_once_in_size_and_field_of_view_whatever_its_projection(int width, int height, float size, float fieldOfView)
    {
        var engine = Open(width, height, scene =>
        {
            var obj = scene.CreateObject("Main Camera");
            var camera = obj.AddComponent<Camera>();
            // Only the size is set here. The field of view keeps the camera's own 60, which a
            // factor of 1.125 turns into 67.5, as it turns 13.5 into 15.1875.
            camera.OrthographicSize = 13.5f;
            obj.AddComponent<CameraAdjust>();
        });
        var camera = engine.MainCamera!;
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(fieldOfView, camera.FieldOfView);

        camera.OrthographicSize = 5f;                  // later sizes, and later screens, are left alone
        // Doubling the height makes the screen much taller than 16 : 9, so a second fit would
        // enlarge the 5 and show up.
        engine.Screen.Height *= 2;
        engine.Run(0.2f);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void The_rigs_later_sizes_are_not_multiplied()
    {
        var engine = Open(720, 1440, WoodWorksScene.Build);
        var rig = CameraMoveBase.self!;
        Assert.Equal(13.5f * 1.125f, rig.OrthographicSize);

        rig.RestCameraSize();
        engine.Run(2f);
        // Had the fit been applied again at 720 x 1440, the size would be 5 x 1.125 = 5.625.
        Assert.Equal(5f, rig.OrthographicSize);
    }

    [Fact]
    public void A_camera_fit_without_a_camera_is_reported_and_the_scene_goes_on()
    {
        var engine = Open(720, 1440, scene => scene.CreateObject("Empty").AddComponent<CameraAdjust>());
        // The failure is counted by the engine and not thrown, so Open still returns.
        Assert.Equal(1, engine.FailureCount);
    }

    [Theory]
    [InlineData(720, 1280, 1080, 1920, 0f)]    // equal shapes follow the width
    [InlineData(720, 1280, 720, 1440, 0f)]
    [InlineData(720, 1280, 1536, 2048, 1f)]
    [InlineData(1080, 1920, 1920, 1080, 1f)]
    [InlineData(1080, 1920, 540, 1200, 0f)]
    public void A_canvas_follows_the_height_only_on_a_screen_wider_than_its_layout(int referenceWidth, int referenceHeight, int width, int height, float match)
    {
        // Filled in by the scene builder, which runs inside Open's frames, so it is set once Open
        // returns.
        CanvasScaler? scaler = null;
        var engine = Open(width, height, scene =>
        {
            var obj = scene.CreateObject("Canvas");
            obj.AddComponent<Canvas>();
            scaler = obj.AddComponent<CanvasScaler>();
            scaler.SetReferenceResolution(referenceWidth, referenceHeight);
            // Halfway between width (0) and height (1), so either expected value proves that the
            // fit wrote to the scaler. For 1536 x 2048 the shape is 0.75 against the layout's
            // 0.5625, hence 1.
            scaler.MatchWidthOrHeight = 0.5f;
            obj.AddComponent<CanvasSizeFit>();
        });
        Assert.Equal(match, scaler!.MatchWidthOrHeight);
        Assert.Same(scaler, engine.FindActiveComponent<CanvasSizeFit>()!.canvasScaler);
    }

    [Fact]
    public void A_canvas_fit_without_a_scaler_does_nothing()
    {
        var engine = Open(1536, 2048, scene => scene.CreateObject("Bare").AddComponent<CanvasSizeFit>());
        Assert.Null(engine.FindActiveComponent<CanvasSizeFit>()!.canvasScaler);
        Assert.Equal(0, engine.FailureCount);
    }

    [Theory]
    [InlineData("liantie2")]
    [InlineData("wakuang")]
    [InlineData("baojian")]
    public void Every_game_scene_fits_its_cameras_and_canvases(string variant)
    {
        var engine = new GameEngine();
        GameScenes.Boot(engine, variant);
        engine.Run(0.2f);

        foreach (var component in engine.Components)
        {
            if (component is Camera) Assert.NotNull(component.GetComponent<CameraAdjust>());
            if (component is CanvasScaler) Assert.NotNull(component.GetComponent<CanvasSizeFit>());
        }
        // Without these two checks the loop would also pass on a scene that has no cameras or
        // canvases.
        Assert.Contains(engine.Components, c => c is CameraAdjust);
        Assert.Contains(engine.Components, c => c is CanvasSizeFit);
    }

    private static GameEngine Open(int width, int height, SceneBuilder build)
    {
        var engine = TestEngine.New();
        // The screen must have its size before the scene loads, because the fit happens once at
        // the start.
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.RegisterScene("fit", build);
        engine.LoadScene("fit");
        // The first frame builds the scene, the second starts its components; the fit has run
        // after both.
        engine.Step(Frame);
        engine.Step(Frame);
        return engine;
    }
}
