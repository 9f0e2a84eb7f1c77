/*
 * Checks what closing a room's list gives back: the player's control of the camera, its zoom and
 * position, and the hiding of a locked preview. Each test opens the hall's list in a fresh
 * RoomWorld, closes it by button, key or direct call, and runs the world on until the camera has
 * settled. CameraMoveBase.canMove is static, so it is reset before each case.
 */
using System.Numerics;

namespace IdleWorks.Game.Tests.Rooms;

[Collection("GameState")]
public sealed class ListCloseTests
{
    public ListCloseTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(false)]     // the back button
    [InlineData(true)]      // the back key
    public void Closing_gives_the_camera_back_returns_to_the_players_zoom_and_puts_the_locked_preview_away(bool backKey)
    {
        var world = new RoomWorld();
        world.TapRoom(world.Hall);
        var page = world.Page!;
        var bench = world.Item(world.Hall, 0);
        world.Run(0.5f);
        // The preview must really have taken the camera and zoomed in, or the checks after closing
        // would prove nothing.
        Assert.False(CameraMoveBase.canMove);
        Assert.Equal(2.5f, world.CameraSize, 3);

        if (backKey) world.PressBack();
        else world.Click(page.backBtn!);

        Assert.False(world.PageShown);
        Assert.True(CameraMoveBase.canMove);
        Assert.False(bench.Owner.ActiveSelf);
        Assert.False(bench.isHithLight);
        Assert.DoesNotContain(page, UIContorller.Instance!.openList);

        world.Run(0.4f);
        Assert.Equal(8f, world.CameraSize, 3);               // as the player had it when the list opened
        // The position gets longer to settle than the zoom, and a looser tolerance of 0.01.
        world.Run(3f);
        Assert.True(Vector3.Distance(RoomWorld.CameraStart, world.CameraPosition) < 0.01f, $"camera at {world.CameraPosition}");
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void Back_after_panning_returns_the_camera_to_where_the_player_left_it_not_to_the_item()
    {
        var world = new RoomWorld();
        // Panning first makes the player's place differ from CameraStart, so a return to the
        // starting point would fail.
        var pannedTo = RoomWorld.CameraStart + new Vector3(2f, 0f, -2f);
        world.CameraRig.SetTarget(pannedTo);
        world.Run(2f);
        Assert.True(Vector3.Distance(pannedTo, world.CameraPosition) < 0.01f);

        world.TapRoom(world.Hall);
        world.Run(0.5f);
        world.PressBack();
        world.Run(3f);

        Assert.True(Vector3.Distance(pannedTo, world.CameraPosition) < 0.01f, $"camera at {world.CameraPosition}");
    }

    [Fact]
    public void While_the_list_shows_an_item_the_player_cannot_pan_and_after_closing_can_again()
    {
        var world = new RoomWorld();
        world.TapRoom(world.Hall);
        world.Run(0.5f);
        var focused = world.CameraPosition;
        // The rig's target is recorded besides the camera, since a pan moves the target and the
        // camera only follows it.
        var target = world.CameraRig.targetTrans.Transform.Position;

        Drag(world, new Vector2(270f, 700f), new Vector2(-12f, 0f), 10);
        Assert.Equal(focused, world.CameraPosition);
        Assert.Equal(target, world.CameraRig.targetTrans.Transform.Position);

        world.PressBack();
        Drag(world, new Vector2(270f, 700f), new Vector2(-12f, 0f), 10);
        Assert.NotEqual(target, world.CameraRig.targetTrans.Transform.Position);
    }

    [Fact]
    public void Closing_a_hidden_list_again_changes_nothing()
    {
        var world = new RoomWorld();
        world.TapRoom(world.Hall);
        world.PressBack();
        CameraMoveBase.canMove = false;                                  // as a focus from elsewhere would leave it

        // Closing an open list sets canMove to true, so if it stays false, the second close did
        // not repeat that work.
        world.Page!.Close(UIPageCloseWay.Hide);

        Assert.False(CameraMoveBase.canMove);
    }

    /// <summary>
    /// Runs one frame after each touch so that the engine sees each phase. Ten steps of -12 from X
    /// 270 end at 150.
    /// </summary>
    private static void Drag(RoomWorld world, Vector2 from, Vector2 step, int frames)
    {
        world.Input.Touch(new IdleWorks.Engine.Input.Touch(0, from, Vector2.Zero, IdleWorks.Engine.Input.TouchPhase.Began));
        world.Step();
        var p = from;
        for (int i = 0; i < frames; i++)
        {
            p += step;
            world.Input.Touch(new IdleWorks.Engine.Input.Touch(0, p, step, IdleWorks.Engine.Input.TouchPhase.Moved));
            world.Step();
        }
        world.Input.Touch(new IdleWorks.Engine.Input.Touch(0, p, Vector2.Zero, IdleWorks.Engine.Input.TouchPhase.Ended));
        world.Step();
    }
}
