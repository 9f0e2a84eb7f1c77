/*
 * Checks how the camera rig focuses on an object or a position and how it returns to the player's
 * view. SetTarget with an object moves the camera and takes control away while the target point
 * keeps the player's place. A caller ends the focus by setting canMove and then calling
 * RestCameraSize, after which the camera follows the target point again. RigWorld supplies the
 * scene and input, and its Run lets the tweens play out.
 */
using System.Numerics;

namespace IdleWorks.Game.Tests.CameraRig;

/// <summary>
/// canMove is static, and xUnit does not run tests of one collection in parallel, so they cannot
/// change it under each other.
/// </summary>
[Collection("GameState")]
public class CameraFocusTests
{
    public CameraFocusTests() => ClassWideState.Reset();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).Length() <= tolerance, $"Expected {expected}, got {actual}.");

    [Theory]
    [InlineData(0f, 5f)]        // no size of its own: the default
    [InlineData(7f, 7f)]
    [InlineData(2f, 2f)]        // the focus is not held to the zoom range
    public void SetTarget_tweens_the_camera_beside_the_object_at_its_own_height_and_suspends_control(float size, float expected)
    {
        var world = new RigWorld();
        var item = world.Engine.ActiveScene!.CreateObject("Item");
        item.Transform.Position = new Vector3(3f, 2f, -4f);

        world.Rig.SetTarget(item, size);
        Assert.False(CameraMoveBase.canMove);
        world.Run(0.4f);

        // The camera stands at -17 in X and +17 in Z from the item: (3, -4) gives (-14, 13). Its
        // height stays its own, so the item's Y of 2 plays no part.
        AssertNear(new Vector3(3f - 17f, RigWorld.Start.Y, -4f + 17f), world.CameraPosition);
        Assert.Equal(expected, world.Size, 4);
        Assert.Equal(RigWorld.Start, world.TargetPosition);        // the target point is left alone
    }

    [Fact]
    public void After_a_focus_the_camera_glides_back_to_the_players_view_and_zoom_once_control_returns()
    {
        var world = new RigWorld();
        // Moves the view off its start, so that a return to the player's view cannot be confused
        // with a return to the starting point.
        world.Drag(new Vector2(270f, 480f), new Vector2(0f, 40f), 5);
        world.Run(2f);
        var playersView = world.TargetPosition;
        AssertNear(playersView, world.CameraPosition);

        var item = world.Engine.ActiveScene!.CreateObject("Item");
        item.Transform.Position = new Vector3(6f, 0f, -6f);
        world.Rig.SetTarget(item, 0f);
        world.Run(2f);
        var focus = new Vector3(-11f, playersView.Y, 11f);
        AssertNear(focus, world.CameraPosition);                    // no follow while focused
        Assert.Equal(playersView, world.TargetPosition);
        Assert.Equal(playersView, world.Rig.prevTargetPos);

        // RestCameraSize does not give control back, so the caller does; until then the camera
        // stays at the focus.
        CameraMoveBase.canMove = true;
        world.Rig.RestCameraSize();
        world.Run(2f);

        AssertNear(playersView, world.CameraPosition);
        Assert.Equal(8f, world.Size);                               // the zoom the player had, not a fixed 5
    }

    [Fact]
    public void Closing_after_several_items_returns_to_the_zoom_the_player_chose_before_the_first()
    {
        var world = new RigWorld();
        world.Input.Scroll = 2f;                                    // two notches away from the player: zoom in
        world.Step();
        world.Input.Scroll = 0f;
        float chosen = world.Size;
        // Two notches from the starting size of 8 give about 6.
        Assert.InRange(chosen, 5.5f, 6.5f);

        var first = world.Engine.ActiveScene!.CreateObject("First");
        var second = world.Engine.ActiveScene!.CreateObject("Second");
        world.Rig.SetTarget(first, 3f);
        world.Run(0.5f);
        world.Rig.SetTarget(second, 7f);                            // another item while focused
        world.Run(0.5f);
        CameraMoveBase.canMove = true;
        world.Rig.RestCameraSize();
        world.Run(0.5f);

        // The second SetTarget must not overwrite the remembered zoom, or the camera would come
        // back to the first item's size of 3.
        Assert.Equal(chosen, world.Size, 4);
    }

    [Fact]
    public void RestCameraSize_zooms_to_five_and_leaves_control_as_it_is()
    {
        var world = new RigWorld();
        // There was no focus before this, so no player's zoom is remembered and the size falls
        // back to 5.
        CameraMoveBase.canMove = false;

        world.Rig.RestCameraSize();
        world.Run(0.15f);
        Assert.InRange(world.Size, 5.01f, 7.99f);                   // on its way
        world.Run(0.2f);

        Assert.Equal(5f, world.Size);
        Assert.False(CameraMoveBase.canMove);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FocusOnPosition_moves_the_target_within_the_limits_and_hands_control_over_when_the_zoom_ends(bool move)
    {
        var world = new RigWorld();
        CameraMoveBase.canMove = false;

        world.Rig.FocusOnPosition(new Vector3(-50f, RigWorld.Start.Y, 20f), 10f, move);

        // Control is on even when move is false, because the camera needs it to follow the target
        // point; move is applied once the zoom has ended.
        Assert.True(CameraMoveBase.canMove);
        // The limit belongs to the size at the call, not to the size zoomed to: at 10 the X limit
        // would be -28.5.
        Assert.Equal(new Vector3(-29f, RigWorld.Start.Y, 20f), world.TargetPosition);   // X held at the limit for size 8
        world.Run(0.2f);
        Assert.True(world.CameraPosition.X < RigWorld.Start.X - 1f);  // the camera follows while the zoom runs
        world.Run(0.2f);

        Assert.Equal(10f, world.Size);
        Assert.Equal(move, CameraMoveBase.canMove);
    }

    [Fact]
    public void The_target_point_can_be_put_anywhere_and_back_at_the_camera()
    {
        var world = new RigWorld();
        var far = new Vector3(-100f, 3f, 100f);

        world.Rig.SetTarget(far);
        Assert.Equal(far, world.TargetPosition);                    // no limits

        world.Rig.ResetTargetPosition();
        Assert.Equal(world.CameraPosition, world.TargetPosition);
    }
}
