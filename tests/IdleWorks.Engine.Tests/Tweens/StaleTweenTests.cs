/*
 * Checks that a handle to an ended tween has no effect on a live one. Each theory lets a first
 * tween run out, starts a second that may take over its place, calls one method on the old handle,
 * and then checks that the second runs its full course. The values checked are chosen so that each
 * action would leave a visible trace if it reached the wrong tween. The last test does the same
 * with a default handle.
 */
using System.Numerics;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

// A tween kept after it ended must not reach the tween that is made next in its place: the
// runner reuses what an ended tween leaves behind, so a crane's old move and a cart's new one
// can meet there.
public class StaleTweenTests
{
    private static readonly Vector3 Far = new(10f, 0f, 0f);
    private static readonly Vector3[] Route = { Vector3.Zero, new(4f, 0f, 0f), new(4f, 0f, 6f), Far };
    private readonly TweenWorld world = new();

    [Theory]
    [InlineData("kill")]
    [InlineData("complete")]
    [InlineData("on complete")]
    [InlineData("on update")]
    [InlineData("ignore time scale")]
    [InlineData("ease")]
    public void A_move_kept_after_it_ended_does_not_reach_the_next_move(string action)
    {
        // At half speed the crane's 0.1 seconds take 0.2, well inside the run below. The scale
        // also makes a leaked "ignore time scale" visible, since the cart would then arrive after
        // one second.
        world.Engine.Time.TimeScale = 0.5f;
        var stale = world.Make("Crane").Move(Far, 0.1f);
        world.Run(0.5f);
        var cart = world.Make("Cart");
        var calls = new List<string>();
        cart.Move(Far, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("cart arrived"));

        switch (action)
        {
            case "kill": stale.Kill(); break;
            case "complete": stale.Complete(); break;
            case "on complete": stale.OnComplete(() => calls.Add("crane arrived")); break;
            case "on update": stale.OnUpdate(() => calls.Add("crane moved")); break;
            case "ignore time scale": stale.SetIgnoreTimeScale(); break;
            case "ease": stale.SetEase(Ease.OutQuad); break;
        }

        world.Run(1f);   // half of the cart's second at time scale 0.5
        // A leaked kill would leave the cart near 0, a completion would put it at 10, and the
        // OutQuad ease at 7.5.
        Assert.Equal(5f, cart.Transform.Position.X, 3);
        Assert.Empty(calls);
        world.Run(1.1f);
        Assert.Equal(Far, cart.Transform.Position);
        Assert.Equal(new[] { "cart arrived" }, calls);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("complete")]
    [InlineData("on waypoint change")]
    [InlineData("look at")]
    [InlineData("resolution")]
    public void A_path_kept_after_it_ended_does_not_reach_the_next_path(string action)
    {
        var stale = world.Make("Truck").MovePath(Route, 0.1f);
        world.Run(0.5f);
        var cart = world.Make("Cart");
        var calls = new List<string>();
        var fresh = cart.MovePath(Route, 1f).OnWaypointChange(i => calls.Add("cart at " + i));
        // Taken before the stale call: a leaked resolution of 1 would shorten the path to its
        // straight chords, about 18.49.
        float length = fresh.PathLength;

        switch (action)
        {
            case "kill": stale.Kill(); break;
            case "complete": stale.Complete(); break;
            case "on waypoint change": stale.OnWaypointChange(i => calls.Add("truck at " + i)); break;
            case "look at": stale.SetLookAt(0f); break;
            case "resolution": stale.SetResolution(1); break;
        }

        Assert.Equal(length, fresh.PathLength);
        world.Run(0.5f);
        // Half way, a leaked completion would already have reported waypoint 3, and a leaked kill
        // would have left the cart at its start.
        Assert.DoesNotContain("cart at 3", calls);
        Assert.NotEqual(Vector3.Zero, cart.Transform.Position);
        world.Run(0.6f);
        Assert.Equal(new[] { "cart at 0", "cart at 1", "cart at 2", "cart at 3" }, calls);
        Assert.Equal(Far, cart.Transform.Position);
        // The fresh path never asked for orientation, so any turn would come from the stale
        // SetLookAt.
        Assert.Equal(Quaternion.Identity, cart.Transform.Rotation);
    }

    [Fact]
    public void A_default_handle_is_an_ended_tween_that_changes_nothing()
    {
        var box = world.Make("Box");
        // Gives the default handle a live tween to hit by mistake; the count at the end shows it
        // is still running.
        box.Move(Far, 1f);
        PathTween none = default;
        // Setters on an ended handle still return a usable handle, so a chain runs through without
        // a check at each call.
        none.SetEase(Ease.OutBack).SetIgnoreTimeScale().OnUpdate(() => { }).OnComplete(() => { })
            .OnWaypointChange(_ => { }).SetLookAt(0.5f).SetResolution(3).Complete();
        none.Tween.Kill();
        Assert.False(none.IsActive);
        Assert.Equal("ended tween", none.ToString());
        Assert.Equal(1, world.Tweens.ActiveCount);
    }
}
