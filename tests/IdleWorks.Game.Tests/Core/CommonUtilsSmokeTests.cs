/*
 * Checks the life of the smoke puffs that CommonUtils.ShowSmoke puts on the popup layer. A smoke
 * is marked busy in smokeStateDict while shown; a routine on the given host hides it after a
 * second and frees it for reuse, and the routine's handle goes into cQueue. The tests move time on
 * with world.Run and look at the popup root's children, the busy marks and the queue length.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class CommonUtilsSmokeTests
{
    private readonly UiWorld ui;
    private readonly HostWorld world;

    public CommonUtilsSmokeTests()
    {
        // The reset comes first, because the world built next sets up state that it would
        // otherwise wipe.
        ClassWideState.Reset();
        ui = new UiWorld();
        world = ui.World;
    }

    private RoutineHost Host => world.Host;

    /// <summary>
    /// Takes a new snapshot on each call, in the order of creation, so index 0 is the oldest smoke
    /// and the length tells whether one was reused.
    /// </summary>
    private SceneObject[] Smokes => ui.PopupRoot.Children.ToArray();

    private static bool Busy(SceneObject smoke) => CommonUtils.smokeStateDict[smoke];

    [Fact]
    public void A_second_smoke_within_the_second_is_new_and_a_later_one_reuses_the_first()
    {
        CommonUtils.ShowSmoke(Vector3.Zero, Host);
        var first = Assert.Single(Smokes);
        Assert.True(first.ActiveSelf);
        Assert.True(Busy(first));
        Assert.Equal(Vector3.One, first.Transform.LocalScale);

        world.Run(0.5f);
        CommonUtils.ShowSmoke(Vector3.Zero, Host);
        var second = Smokes[1];
        Assert.NotSame(first, second);

        world.Run(0.6f);                           // the first is a second old, the second is not
        Assert.False(first.ActiveSelf);
        Assert.False(Busy(first));
        Assert.True(second.ActiveSelf);

        // The second smoke is now 1.1 s old, so both are free and the next call must pick one up
        // instead of making a third.
        world.Run(0.5f);
        Assert.False(second.ActiveSelf);
        CommonUtils.ShowSmoke(Vector3.Zero, Host);

        Assert.Equal(2, Smokes.Length);
        Assert.True(first.ActiveSelf);
        Assert.True(Busy(first));
        Assert.False(Busy(second));
        Assert.Equal(3, CommonUtils.cQueue.Count);  // finished hides keep their handles in the queue
    }

    [Fact]
    public void The_smoke_sits_on_the_popup_layer_over_the_world_point()
    {
        CommonUtils.ShowSmoke(Vector3.Zero, Host);              // the point the camera looks at
        CommonUtils.ShowSmoke(new Vector3(-1f, 0f, -1f), Host); // along the camera's right on the ground

        var centre = Smokes[0].Transform.LocalPosition;
        Assert.Equal(0f, centre.X, 2);
        Assert.Equal(0f, centre.Y, 2);
        // sqrt(2) units right of the centre; half the view is 10 * 540 / 960 units wide, 270 pixels.
        float expected = MathF.Sqrt(2f) / (10f * 540f / 960f) * 270f;
        // Half the view is 5.625 units wide, so a unit is 48 pixels and the expected offset about
        // 67.9.
        var p = Smokes[1].Transform.LocalPosition;
        Assert.Equal(expected, p.X, 2);
        Assert.Equal(0f, p.Y, 2);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void Without_a_host_a_smoke_stays_shown_and_later_smokes_are_new()
    {
        CommonUtils.ShowSmoke(Vector3.Zero, null);
        world.Run(5f);
        CommonUtils.ShowSmoke(Vector3.Zero, null);

        Assert.Equal(2, Smokes.Length);
        // The hide is a routine and needs a host to run on. Without one the smoke stays busy, so
        // the second call cannot reuse it.
        Assert.All(Smokes, s => Assert.True(s.ActiveSelf && Busy(s)));
        Assert.Empty(CommonUtils.cQueue);
    }

    [Fact]
    public void A_host_switched_off_before_the_second_is_up_leaves_its_smoke_shown()
    {
        CommonUtils.ShowSmoke(Vector3.Zero, Host);
        world.Run(0.5f);
        // Switching the host off ends its routines, and switching it on again does not resume
        // them, so the smoke keeps its busy mark.
        Host.Owner.SetActive(false);
        world.Run(2f);
        Host.Owner.SetActive(true);
        world.Run(2f);

        var smoke = Assert.Single(Smokes);
        Assert.True(smoke.ActiveSelf);
        Assert.True(Busy(smoke));
    }

    [Fact]
    public void Twelve_smokes_in_one_second_end_the_oldest_early_and_none_stays_for_ever()
    {
        // Eleven handles are still accepted without stopping one; the twelfth call takes the
        // oldest out before adding its own, so the count stays at 11.
        for (int i = 0; i < 11; i++) CommonUtils.ShowSmoke(Vector3.Zero, Host);
        var oldest = Smokes[0];
        Assert.Equal(11, CommonUtils.cQueue.Count);
        Assert.True(oldest.ActiveSelf);

        world.Run(0.5f);
        CommonUtils.ShowSmoke(Vector3.Zero, Host);   // the twelfth stops the first one's hide ...

        Assert.Equal(12, Smokes.Length);
        Assert.False(oldest.ActiveSelf);             // ... and that smoke goes at once
        Assert.False(Busy(oldest));
        Assert.Equal(11, CommonUtils.cQueue.Count);

        // The twelfth smoke began half a second after the others and is hidden 1 s later, so 1.1 s
        // covers them all.
        world.Run(1.1f);
        Assert.All(Smokes, s => Assert.False(s.ActiveSelf || Busy(s)));
    }

    [Fact]
    public void A_stopped_hide_of_a_smoke_long_hidden_leaves_the_reused_smoke_alone()
    {
        for (int i = 0; i < 11; i++)
        {
            CommonUtils.ShowSmoke(Vector3.Zero, Host);
            world.Run(1.1f);                         // each hide runs before the next smoke: one smoke serves all
        }
        // The queue now holds eleven finished handles that all belong to this one smoke.
        var smoke = Assert.Single(Smokes);

        CommonUtils.ShowSmoke(Vector3.Zero, Host);   // stops a handle that has long finished
        // Cleaning up after the stopped handle must not hide the smoke, which this same call has
        // just shown again.
        Assert.True(smoke.ActiveSelf);
        Assert.True(Busy(smoke));
        world.Run(1.1f);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void A_smoke_neither_blocks_the_pointer_nor_outlives_its_puff_look()
    {
        // Put the smoke over the bottom-left corner, where the pointer test probes without a touch.
        ui.MainCamera.OrthographicSize = 10f;
        var corner = ui.MainCamera.ScreenPointToRay(Vector2.Zero);
        // Follows the ray to height 0: Y + t x direction.Y = 0 gives t = -Y / direction.Y. This
        // needs a ray that is not level, which holds as the camera looks down.
        var ground = corner.Origin + corner.Direction * (-corner.Origin.Y / corner.Direction.Y);
        CommonUtils.ShowSmoke(ground, Host);
        world.Step();

        Assert.False(CommonUtils.OnPointUI(world.Engine));
        var blobs = new List<Image>();
        Smokes[0].GetComponentsInChildren(blobs);
        Assert.NotEmpty(blobs);
        // The flag is checked on each image as well, since the probe above tests only one point of
        // the screen.
        Assert.All(blobs, b => Assert.False(b.RaycastTarget));

        // Shown again, the puff starts over: small and nearly opaque.
        world.Run(1.1f);
        // The first smoke is hidden by now and gets reused, so blobs still refers to the images on
        // show.
        CommonUtils.ShowSmoke(Vector3.Zero, Host);
        var puff = blobs[0].GetComponent<PuffEffect>()!;
        Assert.Equal(0f, puff.Elapsed);
        Assert.Equal(puff.StartScale, puff.Transform.LocalScale);
        Assert.True(blobs[0].Color.A > 0.8f);
        // At 0.9 s the smoke is still shown, so the low alpha comes from the fade and not from the
        // hide.
        world.Run(0.9f);
        Assert.True(blobs[0].Color.A < 0.2f);
    }
}
