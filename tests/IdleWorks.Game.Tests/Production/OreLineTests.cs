/*
 * Follows ore carts from the spawner to the pool. CreatKuang sends a KuangMove along the path by a
 * tween; at the end the cart gets a physics body and a push, and a real second later it joins the
 * KuangPool, which clears a batch of six and, when live, sells it for 110. Tests create an
 * OreLineFixture, step once so that its components start, then spawn carts and watch tweens,
 * bodies, the pool list and the sale count. Sold carts come back from the spawner as the same
 * objects, so some checks must tell a fresh trip from an earlier one.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public sealed class OreLineTests
{
    private const float Frame = FixtureScene.Frame;

    /// <summary>
    /// Sale counts are asserted as absolute values, so the class-wide state has to be back at its
    /// start before each test.
    /// </summary>
    public OreLineTests() => ClassWideState.Reset();

    [Fact]
    public void The_spawner_reads_its_path_once_and_a_cart_starts_at_the_start_point_turned_away_and_keeps_that_heading_through_every_bend()
    {
        var line = OreLineFixture.Create();
        line.Spawner.pathObj.GetChild(2).Transform.Position = new Vector3(9f, 9f, 9f);   // too late: the path was read at creation
        line.Step();

        Assert.Equal(OreLineFixture.Route, line.Spawner.path);
        line.Spawner.CreatBoxItem();
        var cart = Assert.Single(line.Carts());
        Assert.Null(cart.GetComponent<PhysicsBody>());
        Assert.Equal(OreLineFixture.Start, cart.Transform.Position);
        Assert.Same(line.Engine.ActiveScene, cart.Owner.Scene);
        // The cart must be a root of the active scene, as OreLineFixture.Carts looks for carts
        // among the roots alone.
        Assert.Null(cart.Owner.Parent);

        // The trip lasts as long as a tween drives the cart, so the heading is checked on each
        // frame, bends included.
        while (line.Engine.Tweens.CountOn(cart.Owner) > 0)
        {
            line.Step();
            AssertTurnedAway(cart.Owner);
        }
        Assert.True(Vector3.Distance(OreLineFixture.Route[^1], cart.Transform.Position) < 0.05f, $"the trip ended at {cart.Transform.Position}");
    }

    [Fact]
    public void At_the_path_end_the_cart_becomes_a_default_body_pushed_once_along_forward_plus_offset_and_reaches_the_pool_a_real_second_later()
    {
        var line = OreLineFixture.Create(template: cart => cart.offset = new Vector3(0f, 1f, 3f));
        line.Step();
        line.Spawner.CreatBoxItem();
        var cart = line.Carts()[0];

        line.StepUntil(() => cart.GetComponent<PhysicsBody>() != null);
        double tippedAt = line.Engine.Time.RealTimeSinceStartup;
        var body = cart.GetComponent<PhysicsBody>()!;
        Assert.Equal((1f, 0f, 0.05f, true), (body.Mass, body.Drag, body.AngularDrag, body.UseGravity));
        Assert.Empty(line.Pool.list);

        // Forward is -Z at (0, 180, 0): the push is ((0, 0, -1) + offset) x 50, one unit a second per unit of direction.
        line.Step(2);
        // With the offset (0, 1, 3) the direction is (0, 1, 2), which gives 2 along Z, nothing
        // along X and a start of 1 upwards.
        Assert.Equal(2f, body.Velocity.Z, 2);
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.InRange(body.Velocity.Y, 0.5f, 1f);                       // up at 1, gravity already pulling
        line.Step(20);
        // Twenty frames on, a push repeated each step would have carried the speed far above 2.
        Assert.InRange(body.Velocity.Z, 1.5f, 2.01f);                     // one push, not one every step

        line.StepUntil(() => line.Pool.list.Count == 1);
        Assert.Same(cart.Owner, line.Pool.list[0]);
        // The tolerance of 0.02 s is a little more than one frame of 1/60 s, the finest that
        // stepping can resolve.
        Assert.Equal(1.0, line.Engine.Time.RealTimeSinceStartup - tippedAt, 0.02);
    }

    [Fact]
    public void At_a_time_scale_of_2_the_trip_takes_half_the_real_time_and_the_hand_off_still_comes_one_real_second_after_it()
    {
        var line = OreLineFixture.Create();
        line.Step();
        // Set before the spawn, so the whole trip runs at double speed: 2 s of game time in 1 s of
        // real time. The hand-off is timed on the real clock and stays at 1 s.
        line.Engine.Time.TimeScale = 2f;
        double start = line.Engine.Time.RealTimeSinceStartup;
        line.Spawner.CreatBoxItem();
        var cart = line.Carts()[0];

        line.StepUntil(() => cart.GetComponent<PhysicsBody>() != null);
        double tipped = line.Engine.Time.RealTimeSinceStartup;
        line.StepUntil(() => line.Pool.list.Count == 1);
        double handedOff = line.Engine.Time.RealTimeSinceStartup;

        Assert.Equal(OreLineFixture.Trip / 2f, tipped - start, 0.02);
        Assert.Equal(1.0, handedOff - tipped, 0.02);
    }

    [Fact]
    public void Five_hand_offs_leave_five_carts_and_the_sixth_removes_all_six_and_sells_once_at_the_pool()
    {
        var line = OreLineFixture.Create();
        line.Step();
        int balance = OreLineFixture.Balance;
        var carts = new List<KuangMove>();
        for (int i = 0; i < 5; i++) carts.Add(line.SpawnAndHandOff());
        line.Step();

        Assert.Equal(5, line.Carts().Count);
        // The pool holds the carts' owner objects in the order of their arrival.
        Assert.Equal(carts.Select(c => c.Owner), line.Pool.list);
        Assert.False(UIPage.IsPageShow<UIAddMoney>());
        Assert.Equal(balance, OreLineFixture.Balance);

        // The sixth hand-off takes the list from 5 to 0, not to 6; SpawnAndHandOff waits for a
        // changed count and so returns here as well.
        carts.Add(line.SpawnAndHandOff());
        var popup = UIPage.GetPage<UIAddMoney>();
        Assert.True(UIPage.IsPageShow<UIAddMoney>());
        Assert.Equal("+110", popup!.text!.Text);
        Assert.Equal(balance + 110, OreLineFixture.Balance);
        Assert.Equal(1, SaleStats.Count);
        Assert.Empty(line.Pool.list);
        // The pop-up is placed in screen coordinates, so the pool's world position is projected
        // through the main camera before the two are compared.
        var expected = RectUtilityPoint(line, OreLineFixture.PoolAt);
        Assert.True(Vector2.Distance(expected, popup.screenPos) < 0.5f, $"the pop-up rose at {popup.screenPos}, the pool is at {expected}");
        // The carts still count as alive until a frame has passed, so their removal is checked
        // after this step, and the balance once more to show that the sale is not repeated.
        line.Step();

        Assert.Empty(line.Carts());
        Assert.All(carts, cart => Assert.False(cart.Owner.IsAlive));
        Assert.Equal(balance + 110, OreLineFixture.Balance);
        Assert.Equal(0, line.Engine.FailureCount);
    }

    [Fact]
    public void A_pool_that_is_not_live_clears_its_batches_of_six_and_credits_nothing()
    {
        var line = OreLineFixture.Create(isZhengshi: false);
        line.Step();
        var objects = new List<SceneObject>();
        // Thirteen objects make two full batches and one left over: the first twelve go and the
        // last stays in the list.
        for (int i = 0; i < 13; i++)
        {
            var obj = line.Engine.ActiveScene!.CreateObject("Cart " + i);
            objects.Add(obj);
            line.Pool.AddObj(obj);
        }
        line.Step();

        Assert.All(objects.Take(12), obj => Assert.False(obj.IsAlive));
        Assert.True(objects[12].IsAlive);
        Assert.Equal(new[] { objects[12] }, line.Pool.list);
        Assert.Equal(0, OreLineFixture.Balance);
        Assert.Equal(0, SaleStats.Count);
        Assert.Null(UIPage.GetPage<UIAddMoney>());
    }

    [Fact]
    public void Carts_marked_to_be_destroyed_vanish_at_the_path_end_and_never_reach_the_pool()
    {
        var line = OreLineFixture.Create(template: cart => cart.needDestroy = true);
        line.Step();
        // Six spawns 0.3 s apart take 1.8 s, less than the 2 s trip, so even the first cart is
        // still on its way when they are counted.
        for (int i = 0; i < 6; i++)
        {
            line.Spawner.CreatBoxItem();
            line.Run(0.3f);
        }
        Assert.Equal(6, line.Carts().Count);

        line.Run(OreLineFixture.Trip + KuangMove.HandOffSeconds + 0.5f);

        Assert.Empty(line.Carts());
        Assert.Empty(line.Pool.list);
        Assert.Equal(0, line.Engine.Physics.BodyCount);
        // Six carts would fill a batch, and a sold batch also leaves the list empty; only the sale
        // count shows that none of them arrived.
        Assert.Equal(0, SaleStats.Count);
        Assert.Equal(0, line.Engine.FailureCount);
    }

    [Fact]
    public void A_cart_destroyed_between_its_tip_and_its_hand_off_is_not_added_to_the_pool()
    {
        var line = OreLineFixture.Create();
        var cart = TippedHalfWayToItsHandOff(line);

        cart.Owner.Destroy();
        // Half a second was left to the hand-off, so one second runs well past the moment it was
        // due.
        line.Run(1f);

        Assert.Empty(line.Pool.list);
        Assert.Equal(0, line.Engine.FailureCount);
    }

    [Fact]
    public void The_carts_of_a_sold_batch_come_out_again_as_new_ones_and_tip_and_hand_off_as_the_first_ones_did()
    {
        var line = OreLineFixture.Create(template: cart => cart.offset = new Vector3(0f, 1f, 3f));
        line.Step();
        var first = new List<KuangMove>();
        var firstTips = new List<Vector3>();
        for (int i = 0; i < KuangPool.BatchSize; i++) first.Add(SendAndWatchTip(line, firstTips));
        line.Step();
        Assert.Equal(1, SaleStats.Count);

        var again = new List<KuangMove>();
        var againTips = new List<Vector3>();
        for (int i = 0; i < KuangPool.BatchSize; i++) again.Add(SendAndWatchTip(line, againTips, startsFresh: true));
        line.Step();

        // The second batch consists of the very KuangMove instances of the first, which is why
        // their state has to be as good as new.
        Assert.All(again, cart => Assert.Contains(cart, first));
        // The velocities must match exactly, so anything left over from the first trip, such as
        // speed or spin that alters the push, would show.
        Assert.Equal(firstTips, againTips);
        Assert.Equal(2, SaleStats.Count);
        Assert.Equal(0, line.Engine.FailureCount);
    }

    // One cart from the spawner, stepped to its hand-off; its velocity two steps after the tip goes to 'tips'.
    private static KuangMove SendAndWatchTip(OreLineFixture line, List<Vector3> tips, bool startsFresh = false)
    {
        // Counts hand-offs across sold batches, since the list alone falls back to 0 on a sale:
        // five waiting and no sale give 5, and after the sixth one sale and an empty list give 6.
        long handedOff = SaleStats.Count * KuangPool.BatchSize + line.Pool.list.Count;
        line.Spawner.CreatBoxItem();
        var cart = line.Carts()[^1];
        if (startsFresh)
        {
            // As a new copy: at the start point, turned away, out of the physics, with nothing moving it but its trip.
            Assert.Equal(OreLineFixture.Start, cart.Transform.Position);
            AssertTurnedAway(cart.Owner);
            Assert.True(cart.GetComponent<PhysicsBody>() is null or { Enabled: false });
            Assert.Equal(1, line.Engine.Tweens.CountOn(cart.Owner));
        }
        // A reused cart may still carry its body from the last trip, disabled, so the tip shows in
        // Enabled and not in the body's mere presence.
        line.StepUntil(() => cart.GetComponent<PhysicsBody>() is { Enabled: true });
        line.Step(2);
        tips.Add(cart.GetComponent<PhysicsBody>()!.Velocity);
        line.StepUntil(() => SaleStats.Count * KuangPool.BatchSize + line.Pool.list.Count > handedOff);
        return cart;
    }

    [Fact]
    public void A_cart_retired_before_its_hand_off_and_sent_out_again_is_not_handed_over_by_its_last_trip()
    {
        var line = OreLineFixture.Create();
        var cart = TippedHalfWayToItsHandOff(line);

        // Retire sets the cart aside for reuse, and the next spawn hands out the same instance,
        // while the first trip's hand-off would have been due in half a second.
        cart.Owner.Retire();
        line.Step();
        line.Spawner.CreatBoxItem();
        Assert.Same(cart, line.Carts()[0]);
        line.Run(KuangMove.HandOffSeconds);                               // past the first trip's hand-off, mid-way through the second trip

        Assert.Empty(line.Pool.list);
        // One tween still running shows that the second trip goes on undisturbed.
        Assert.Equal(1, line.Engine.Tweens.CountOn(cart.Owner));
        line.StepUntil(() => line.Pool.list.Count == 1);
        Assert.Same(cart.Owner, line.Pool.list[0]);
        Assert.Equal(0, line.Engine.FailureCount);
    }

    [Fact]
    public void Q_pressed_twice_spawns_two_carts_that_run_the_same_path_one_behind_the_other()
    {
        var line = OreLineFixture.Create();
        line.Step();
        line.World.Input.PressKey(Key.Q);
        line.Step();
        // These 0.25 s are 15 frames; with the frame that takes the second key press, the carts
        // are 16 apart.
        line.Run(0.25f);
        line.World.Input.PressKey(Key.Q);
        line.Step();

        var carts = line.Carts();
        Assert.Equal(2, carts.Count);
        var first = carts[0];
        var second = carts[1];
        // Sixteen frames apart on one path: the second comes where the first was, and nothing keeps them apart.
        var firstTrail = new List<Vector3>();
        var secondTrail = new List<Vector3>();
        while (second.GetComponent<PhysicsBody>() == null)
        {
            // The first trail ends when that cart tips, because from then on physics moves it and
            // not the path.
            if (first.GetComponent<PhysicsBody>() == null) firstTrail.Add(first.Transform.Position);
            secondTrail.Add(second.Transform.Position);
            line.Step();
        }
        // Makes sure there is something to compare. The second cart tips 16 frames after the
        // first, so its trail is long enough for the index i + 16.
        Assert.True(firstTrail.Count > 10);
        for (int i = 0; i < firstTrail.Count; i++)
            Assert.True(Vector3.Distance(firstTrail[i], secondTrail[i + 16]) < 1e-3f, $"frame {i}: {secondTrail[i + 16]} against {firstTrail[i]}");
        Assert.Equal(2, line.Engine.Physics.BodyCount);
    }

    [Fact]
    public void Daoshui_pours_the_trough_and_Smoke_plays_the_smoke_again_from_its_beginning()
    {
        var line = OreLineFixture.Create();
        line.Step();
        Assert.Equal("Idle", line.Trough.CurrentState);
        // Lets the smoke's first showing finish, so that an Elapsed of 0 later can only come from
        // a restart.
        line.Run(2f);
        Assert.True(line.Puff.IsOver);

        line.Spawner.Daoshui();
        line.Spawner.Smoke();

        Assert.Equal("Take 001", line.Trough.CurrentState);
        Assert.True(line.Spawner.smoke.ActiveSelf);
        Assert.Equal(0f, line.Puff.Elapsed);
        line.Run(0.5f);
        Assert.InRange(line.Puff.Progress, 0.4f, 0.6f);
    }

    // The line's first cart, half a real second after it tipped: half-way to its hand-off.
    private static KuangMove TippedHalfWayToItsHandOff(OreLineFixture line)
    {
        line.Step();
        line.Spawner.CreatBoxItem();
        var cart = line.Carts()[0];
        line.StepUntil(() => cart.GetComponent<PhysicsBody>() != null);
        line.Run(0.5f);
        return cart;
    }

    /// <summary>
    /// Turned away means facing -Z, a half turn about Y, although the route first leads along +Z;
    /// the tolerance covers rounding in the rotation.
    /// </summary>
    private static void AssertTurnedAway(SceneObject cart)
    {
        var forward = cart.Transform.Forward;
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), forward) < 1e-4f, $"the cart faced {forward}");
    }

    private static Vector2 RectUtilityPoint(OreLineFixture line, Vector3 world) =>
        IdleWorks.Engine.UI.RectUtility.WorldToScreenPoint(line.Engine.MainCamera!, world);
}
