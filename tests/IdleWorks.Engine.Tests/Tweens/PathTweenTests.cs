/*
 * Covers movement along a curve through waypoints: its shape and measured length, pace, easing,
 * orientation, waypoint reports and completion. The tests build a path on an object in a small
 * world, attach callbacks, step the world and compare positions, events or elapsed times. Progress
 * is a share of the curve's length, so a waypoint's due time follows from its distance divided by
 * the path's length. Those distances have to be read while the tween is running, because an ended
 * handle no longer holds them.
 */
using System.Numerics;
using IdleWorks.Engine.Mathematics;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

public class PathTweenTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so frame counts, time scale and
    /// tweens do not carry over.
    /// </summary>
    private readonly TweenWorld world = new();

    // Segments of very different lengths, so moving by curve parameter instead of by length shows.
    private static readonly Vector3[] Route =
    {
        new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 8f), new(-3f, 2f, 9f), new(-3f, 0f, 3f),
    };

    /// <summary>
    /// The rows bracket the tolerance: 0.00008 off in a coordinate still counts as standing on the
    /// point, 0.001 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0.00005f, -0.00005f, 0.00008f, false)]     // within the tolerance: standing on it
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(0f, 0.01f, 0f, true)]                      // one coordinate off is enough
    [InlineData(0f, 0f, -0.001f, true)]
    public void The_targets_own_position_becomes_waypoint_0_only_when_it_is_off_the_first_point(float dx, float dy, float dz, bool prepended)
    {
        var start = Route[0] + new Vector3(dx, dy, dz);
        var car = world.Make("Car", start);
        var reported = new List<int>();
        var tween = car.MovePath(Route, 2f).OnWaypointChange(reported.Add);

        // A prepended start shifts the route's indices by one: Route[1] becomes waypoint 2 and the
        // count goes from 5 to 6.
        int expectedCount = Route.Length + (prepended ? 1 : 0);
        Assert.Equal(expectedCount, tween.WaypointCount);
        Assert.Equal(prepended ? start : Route[0], tween.GetWaypoint(0));
        Assert.Equal(Route[1], tween.GetWaypoint(prepended ? 2 : 1));
        Assert.Equal(Route[^1], tween.GetWaypoint(expectedCount - 1));

        world.Run(2.5f);
        Assert.Equal(Enumerable.Range(0, expectedCount), reported);
    }

    /// <summary>
    /// In the second row 61 waypoints, counting the prepended start, pass in 30 frames, so a single
    /// step has to report several without skipping any.
    /// </summary>
    [Theory]
    [InlineData(20, 0.1f, 0.25f)]     // one capped long frame passes every waypoint
    [InlineData(60, 0.5f, 1f / 60f)]  // two or more waypoints per ordinary frame
    [InlineData(7, 3f, 1f / 60f)]
    public void Every_waypoint_is_reported_once_in_order_and_the_last_before_completion(int pointCount, float duration, float frame)
    {
        var points = new Vector3[pointCount];
        for (int i = 0; i < pointCount; i++) points[i] = new Vector3(i, (i % 3) * 0.5f, (i % 2) * 2f);
        // Starts off the first point, so the path has pointCount + 1 waypoints.
        var truck = world.Make("Truck", new Vector3(0f, 0f, -1f));
        var events = new List<string>();
        // Assigned first because the callback below captures the variable before MovePath has
        // returned the handle.
        PathTween tween = default;
        tween = truck.MovePath(points, duration)
            .OnWaypointChange(i => events.Add($"waypoint {i}" + (tween.LastWaypointIndex == i ? "" : $" (last index {tween.LastWaypointIndex})")))
            .OnComplete(() => events.Add("complete"));

        world.Step(1, frame);
        Assert.Equal("waypoint 0", events[0]);
        // Two steps beyond the duration leave room for rounding in the division and would also
        // expose a repeated report.
        world.Step((int)(duration / frame) + 2, frame);

        var expected = Enumerable.Range(0, pointCount + 1).Select(i => "waypoint " + i).Append("complete");
        Assert.Equal(expected, events);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Waypoint 0 belongs to the first step and not to distance covered, so it comes even with no
    /// progress, and the nine steps after it do not repeat it.
    /// </summary>
    [Fact]
    public void The_first_step_reports_waypoint_0_even_when_scaled_time_stands_still()
    {
        world.Engine.Time.TimeScale = 0f;
        var reported = new List<int>();
        world.Make("Cart").MovePath(Route, 3f).OnWaypointChange(reported.Add);
        world.Step(10);
        Assert.Equal(new[] { 0 }, reported);
    }

    [Fact]
    public void The_curve_passes_through_every_waypoint_and_ends_on_the_last()
    {
        var cart = world.Make("Cart", Route[0]);
        var tween = cart.MovePath(Route, 4f);
        float length = tween.PathLength;
        var closest = Enumerable.Repeat(float.MaxValue, Route.Length).ToArray();
        // 600 small steps a second keep the gap between sampled positions short; the 5 extra ones
        // let the path end.
        for (int frame = 0; frame < 4 * 600 + 5; frame++)
        {
            world.Engine.Step(1f / 600f);
            for (int k = 0; k < Route.Length; k++)
                closest[k] = MathF.Min(closest[k], Vector3.Distance(Route[k], cart.Transform.Position));
        }
        // At constant speed the target is never further than one step's travel from a waypoint it
        // passes, so a larger gap means the curve misses the point. The last waypoint is checked
        // exactly below.
        float stepLength = length / (4 * 600);
        foreach (float distance in closest) Assert.InRange(distance, 0f, stepLength);
        Assert.Equal(Route[^1], cart.Transform.Position);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Route's segments range from 1 to about 8 units, so moving by curve parameter would make the
    /// steps differ far more than the 3 percent allowed.
    /// </summary>
    [Fact]
    public void The_target_moves_at_constant_speed_along_the_curve()
    {
        var cart = world.Make("Cart", Route[0]);
        float length = cart.MovePath(Route, 5f).PathLength;
        var previous = cart.Transform.Position;
        var steps = new List<float>();
        for (int i = 0; i < 5 * 60; i++)
        {
            world.Step();
            var now = cart.Transform.Position;
            steps.Add(Vector3.Distance(previous, now));
            previous = now;
        }
        float expected = length / (5 * 60);
        foreach (float step in steps) Assert.InRange(step, expected * 0.97f, expected * 1.03f);
        // Straight distances between frames cut the bends, so their sum may fall a little short of
        // the curve's length but hardly exceed it.
        Assert.InRange(steps.Sum(), length * 0.99f, length * 1.001f);
    }

    [Fact]
    public void The_waypoints_are_reached_at_their_share_of_the_paths_length()
    {
        var cart = world.Make("Cart", Route[0]);
        var reportedAt = new List<float>();
        var tween = cart.MovePath(Route, 6f);
        tween.OnWaypointChange(_ => reportedAt.Add(tween.Elapsed));
        // Read before the run, as the path has ended by the time the shares are used.
        var shares = Shares(tween);
        world.Run(6.1f);
        for (int k = 1; k < Route.Length; k++)
        {
            // A waypoint at half the length is due at 3 of the 6 seconds. Reports come only on
            // steps, so it may appear up to one frame later, but not earlier.
            float due = 6f * shares[k];
            Assert.InRange(reportedAt[k], due - 0.0001f, due + TweenWorld.Frame + 0.0001f);
        }
    }

    /// <summary>
    /// The points are 10 units apart, so a frame covers about 0.167; the 0.02 allowed is roughly an
    /// eighth of that.
    /// </summary>
    [Fact]
    public void A_path_of_two_points_is_a_straight_line_at_even_pace()
    {
        var from = new Vector3(2f, 1f, -4f);
        var to = new Vector3(8f, 1f, 4f);
        var cart = world.Make("Cart", from);
        cart.MovePath(new[] { from, to }, 1f);
        for (int i = 1; i <= 60; i++)
        {
            world.Step();
            var expected = Vector3.Lerp(from, to, i / 60f);
            Assert.True(Vector3.Distance(expected, cart.Transform.Position) < 0.02f, $"frame {i}: {cart.Transform.Position}");
        }
    }

    /// <summary>
    /// Completion must fall on exactly the last frame: 2.5 seconds is still running after 149 steps
    /// and done after 150. At 10 seconds, 600 added frame times must not round to one frame more.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(10f)]
    public void A_path_completes_after_its_duration_of_frames(float duration)
    {
        int completions = 0;
        world.Make("Cart").MovePath(Route, duration).OnComplete(() => completions++);
        int frames = (int)MathF.Round(duration * 60f);
        world.Step(frames - 1);
        Assert.Equal(0, completions);
        world.Step();
        Assert.Equal(1, completions);
        world.Step(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Easing_shapes_progress_over_the_whole_path()
    {
        var linear = world.Make("Linear", Route[0]);
        var eased = world.Make("Eased", Route[0]);
        var linearTween = linear.MovePath(Route, 2f);
        var easedTween = eased.MovePath(Route, 2f).SetEase(Ease.InQuad);
        // Paths default to linear, unlike straight tweens, which use Easing.Default.
        Assert.Equal(Ease.Linear, linearTween.Ease);

        var linearReached = new List<float>();
        var easedReached = new List<float>();
        linearTween.OnWaypointChange(_ => linearReached.Add(linearTween.Elapsed));
        easedTween.OnWaypointChange(_ => easedReached.Add(easedTween.Elapsed));
        var shares = Shares(easedTween);
        world.Run(2.1f);

        // Under ease-in-quad the share s of the length is reached at time sqrt(s) of the duration.
        for (int k = 1; k < Route.Length - 1; k++)
        {
            float share = shares[k];
            Assert.InRange(easedReached[k], 2f * MathF.Sqrt(share) - 0.001f, 2f * MathF.Sqrt(share) + TweenWorld.Frame + 0.001f);
            Assert.True(easedReached[k] > linearReached[k]);
        }
    }

    /// <summary>
    /// OutBack at half time is about 1.088, which would put the cart near x = 10.9 if progress were
    /// not held at 1. Sinking back from the overshoot must not report the last waypoint again.
    /// </summary>
    [Fact]
    public void An_overshooting_ease_holds_at_the_paths_end_and_reports_each_waypoint_once()
    {
        Vector3[] line = { new(0f, 0f, 0f), new(5f, 0f, 0f), new(10f, 0f, 0f) };
        var cart = world.Make("Cart", line[0]);
        var reported = new List<int>();
        cart.MovePath(line, 1f).SetEase(Ease.OutBack).OnWaypointChange(reported.Add);
        float farthest = 0f;
        for (int i = 0; i < 70; i++)
        {
            world.Step();
            farthest = MathF.Max(farthest, cart.Transform.Position.X);
        }
        Assert.Equal(10f, farthest, 3);
        Assert.Equal(new[] { 0, 1, 2 }, reported);
        Assert.Equal(line[2], cart.Transform.Position);
    }

    /// <summary>
    /// Within a step the order is position, then rotation, then the update callback. If the update
    /// ran before the rotation, the path would undo the levelling and the check after each step
    /// would fail.
    /// </summary>
    [Fact]
    public void Orientation_looks_along_the_tangent_and_update_runs_after_it()
    {
        // A climbing, turning path: the path pitches the car up, the update levels it again.
        Vector3[] hill = { new(0f, 0f, 0f), new(0f, 2f, 6f), new(6f, 4f, 8f), new(10f, 4f, 4f) };
        var car = world.Make("Car", hill[0]);
        var forwardAtUpdate = new List<Vector3>();
        var positions = new List<Vector3>();
        car.MovePath(hill, 4f).SetLookAt(0f).OnUpdate(() =>
        {
            // Recorded before the levelling below, so this is the direction the path itself set.
            forwardAtUpdate.Add(car.Transform.Forward);
            positions.Add(car.Transform.Position);
            var euler = car.Transform.EulerAngles;
            car.Transform.EulerAngles = new Vector3(0f, euler.Y, 0f);
        });

        for (int i = 0; i < 4 * 60; i++)
        {
            world.Step();
            Assert.Equal(0f, car.Transform.Forward.Y, 4);   // the update's levelling stands
        }
        for (int i = 1; i < positions.Count - 1; i++)
        {
            // The line from the frame before to the frame after approximates the tangent at frame
            // i, which is why the first and last frames are skipped. A dot of 0.995 allows about 6
            // degrees.
            var travel = Vector3.Normalize(positions[i + 1] - positions[i - 1]);
            Assert.True(Vector3.Dot(travel, forwardAtUpdate[i]) > 0.995f, $"frame {i}: forward {forwardAtUpdate[i]}, travel {travel}");
        }
        Assert.Contains(forwardAtUpdate, f => f.Y > 0.2f);   // the path itself pitched the car up the hill
    }

    /// <summary>
    /// After 1 of 4 seconds both are about a quarter along, before the corner at the middle. The
    /// one looking ahead already sees round it and so faces more toward +X.
    /// </summary>
    [Fact]
    public void A_look_ahead_turns_the_target_toward_a_point_further_along_the_path()
    {
        Vector3[] corner = { new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f) };
        var tangent = world.Make("Tangent", corner[0]);
        var ahead = world.Make("Ahead", corner[0]);
        tangent.MovePath(corner, 4f).SetLookAt(0f);
        ahead.MovePath(corner, 4f).SetLookAt(0.3f);
        world.Run(1f);

        Assert.True(Vector3.Dot(ahead.Transform.Forward, Vector3.UnitX) > Vector3.Dot(tangent.Transform.Forward, Vector3.UnitX) + 0.1f);
    }

    /// <summary>
    /// Turned away from the default first, so that a path resetting the rotation would be noticed.
    /// </summary>
    [Fact]
    public void Without_orientation_the_rotation_is_left_alone()
    {
        var cart = world.Make("Cart", Route[0]);
        var turned = Rotations.FromEuler(0f, -90f, 0f);
        cart.Transform.Rotation = turned;
        cart.MovePath(Route, 1f);
        world.Run(1.2f);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, cart.Transform.Rotation)) > 0.99999f);
    }

    /// <summary>
    /// Length is summed over straight pieces between samples on the curve. Pieces cut the bends, so
    /// fewer of them give a shorter sum.
    /// </summary>
    [Fact]
    public void A_finer_resolution_measures_the_curve_longer_and_closer_to_its_true_length()
    {
        var coarse = world.Make("Coarse", Route[0]).MovePath(Route, 1f).SetResolution(1);
        var normal = world.Make("Normal", Route[0]).MovePath(Route, 1f);
        var fine = world.Make("Fine", Route[0]).MovePath(Route, 1f).SetResolution(200);

        Assert.Equal(PathTween.DefaultResolution, normal.Resolution);
        Assert.True(coarse.PathLength < normal.PathLength && normal.PathLength < fine.PathLength);
        Assert.InRange(normal.PathLength, fine.PathLength * 0.99f, fine.PathLength);

        // Resolution 1 measures the straight chords between the waypoints.
        float chords = 0f;
        for (int i = 1; i < Route.Length; i++) chords += Vector3.Distance(Route[i - 1], Route[i]);
        Assert.Equal(chords, coarse.PathLength, 3);
    }

    /// <summary>
    /// At 0.5 of 10 seconds waypoints 2 to 4 are still ahead; the kill has to report them in order
    /// before completing, just as a full run would.
    /// </summary>
    [Fact]
    public void Killing_with_completion_reports_the_remaining_waypoints_then_completes_at_the_end()
    {
        var cart = world.Make("Cart", Route[0]);
        var events = new List<string>();
        cart.MovePath(Route, 10f).OnWaypointChange(i => events.Add("waypoint " + i)).OnComplete(() => events.Add("complete"));
        world.Run(0.5f);

        Assert.Equal(1, cart.KillTweens(complete: true));
        Assert.Equal(new[] { "waypoint 0", "waypoint 1", "waypoint 2", "waypoint 3", "waypoint 4", "complete" }, events);
        Assert.Equal(Route[^1], cart.Transform.Position);
    }

    /// <summary>
    /// A kill inside a callback takes effect at once: waypoints 3 and 4 go unreported and the
    /// completion does not run.
    /// </summary>
    [Fact]
    public void A_kill_from_a_waypoint_callback_stops_the_reports_there()
    {
        var cart = world.Make("Cart", Route[0]);
        var reported = new List<int>();
        bool completed = false;
        var tween = cart.MovePath(Route, 0.1f).OnComplete(() => completed = true);
        tween.OnWaypointChange(i =>
        {
            reported.Add(i);
            if (i == 2) tween.Kill();
        });
        world.Run(1f);
        Assert.Equal(new[] { 0, 1, 2 }, reported);
        Assert.False(completed);
    }

    [Fact]
    public void A_new_path_started_from_a_completion_begins_on_the_next_frame_with_waypoint_0()
    {
        // The log truck: at the end of a trip it jumps home and drives the route again.
        var truck = world.Make("Truck", Route[0]);
        var events = new List<(long Frame, int Index)>();
        Action<int> record = i => events.Add((world.Engine.Time.FrameCount, i));
        Action? depart = null;
        int trips = 0;
        // Serves as both the first departure and each completion, so it is declared as null above
        // to let the lambda refer to itself. The third call ends the chain after two trips.
        depart = () =>
        {
            if (++trips > 2) return;
            // The jump home must come before MovePath, or the truck's place at the route's end
            // would be prepended as an extra waypoint.
            truck.Transform.Position = Route[0];
            truck.MovePath(Route, 0.5f).OnWaypointChange(record).OnComplete(depart!);
        };
        depart();
        world.Run(2f);

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 4 }, events.Select(e => e.Index));
        // A path made during a completion waits for the next frame; stepping it in the same frame
        // would give both trips' events one frame number.
        Assert.Equal(events[4].Frame + 1, events[5].Frame);
    }

    // Each waypoint's share of the path's length, read while the tween runs.
    private static float[] Shares(PathTween tween) =>
        Enumerable.Range(0, tween.WaypointCount).Select(k => tween.WaypointDistance(k) / tween.PathLength).ToArray();
}
