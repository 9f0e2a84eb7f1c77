using System.Numerics;
using IdleWorks.Engine;

namespace IdleWorks.Game.Tests.CameraRig;

/// <summary>
/// A player who makes the window larger and then gives it back its size finds the works as they
/// left them: the view the rig holds the works in follows the window from its first frame at the
/// new size, before the pages have laid themselves out again.
/// </summary>
[Collection("GameState")]
public sealed class WindowResizeViewTests
{
    private const float Frame = 1f / 60f;
    private readonly GameEngine engine = new();

    public WindowResizeViewTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(GameScenes.WoodWorks, 1080, 1920)]      // the same shape, larger
    [InlineData(GameScenes.Mine, 1080, 1920)]
    [InlineData(GameScenes.Smithy, 1080, 1920)]
    [InlineData(GameScenes.Mine, 700, 900)]             // wider
    [InlineData(GameScenes.Mine, 400, 960)]             // narrower
    public void After_a_round_trip_to_another_portrait_size_the_view_is_where_it_was(string scene, int width, int height)
    {
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        GameScenes.Boot(engine, scene);
        engine.Run(2f, Frame);
        var rig = CameraMoveBase.self!;
        var (position, size) = (rig.Transform.Position, rig.OrthographicSize);

        Resize(width, height);
        Resize(540, 960);

        Assert.True(Vector3.Distance(position, rig.Transform.Position) < 1e-3f, $"the camera stood at {position} and stands at {rig.Transform.Position}");
        Assert.Equal(size, rig.OrthographicSize, 3);
    }

    private void Resize(int width, int height)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Run(2f, Frame);
    }
}
