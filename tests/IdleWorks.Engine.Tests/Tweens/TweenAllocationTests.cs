/*
 * Checks that stepping the tween runner allocates no managed memory once it is warm, even while
 * tweens end and others start in their place. Both tests first run a TweenWorld for three seconds
 * so that the pools reach their working size, and only then measure a fixed block of frames. The
 * load comes from Lapper objects, whose completion callback starts the next lap, so tweens also
 * end and begin inside the measured frames.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

[Collection("Allocation")]
public class TweenAllocationTests
{
    private const int Movers = 500;

    [Fact]
    public void Steady_frames_of_many_running_and_restarting_tweens_allocate_nothing()
    {
        var world = new TweenWorld();
        for (int i = 0; i < Movers; i++) new Lapper(world, i).Lap();
        // These last 1000 s, like the camera tween and the delayed call, so none of them ends
        // before the count is checked.
        for (int i = 0; i < Movers / 5; i++) world.Make("Lift " + i).MoveLocalY(5f, 1000f);
        var camera = world.Make("Camera").AddComponent<Camera>();
        world.Tweens.OrthographicSize(camera, 2f, 1000f);
        Action tick = () => { };
        world.Tweens.DelayedCall(1000f, tick);

        world.Run(3f);   // warm-up: every lapper has finished and restarted laps, the pools are full
        var tweens = world.Tweens;
        long allocated = SteadyAllocation.LeastOfTwo(() => { for (int frame = 0; frame < 120; frame++) tweens.Step(); });

        Assert.Equal(0, allocated);
        // 500 laps, 100 lifts, one camera tween and one delayed call make 602; a finished lap is
        // replaced from its own completion, so the count holds.
        Assert.Equal(Movers + Movers / 5 + 2, tweens.ActiveCount);
    }

    [Fact]
    public void A_long_route_among_many_short_laps_reuses_its_grown_tween_instead_of_growing_another()
    {
        var world = new TweenWorld();
        for (int i = 0; i < Movers; i++) new Lapper(world, i).Lap();
        var truck = world.Make("Truck");
        var route = new Vector3[40];
        for (int i = 0; i < route.Length; i++) route[i] = new Vector3(i, 0f, i % 2);
        void Trip() { truck.Transform.Position = route[0]; truck.MovePath(route, 0.25f); }

        world.Run(3f);   // the short laps have filled the pool with small tweens
        for (int trip = 0; trip < 3; trip++)
        {
            Trip();
            world.Run(0.5f);
        }
        long allocated = SteadyAllocation.LeastOfTwo(() =>
        {
            for (int trip = 0; trip < 10; trip++)
            {
                Trip();
                // 30 frames are 0.5 s, twice the 0.25 s trip, so each tween has ended and can be
                // reused before the next Trip.
                for (int frame = 0; frame < 30; frame++) world.Tweens.Step();
            }
        });

        Assert.Equal(0, allocated);
    }

    // Drives its object round a short loop forever, restarting from its completion with cached delegates.
    private sealed class Lapper
    {
        private readonly SceneObject obj;
        private readonly Vector3[] route;
        private readonly Action lapDone;
        private readonly Action<int> waypointReached;
        private readonly Action levelOut;
        private int waypoints;

        public Lapper(TweenWorld world, int index)
        {
            obj = world.Make("Mover " + index);
            // Rows of 25: index 27 gives x = 2 and z = 1, because index / 25 is an integer
            // division.
            float x = index % 25, z = index / 25;
            route = new[] { new Vector3(x, 0f, z), new Vector3(x + 1f, 0f, z), new Vector3(x + 1f, 0.5f, z + 1f), new Vector3(x, 0f, z + 1f) };
            // Made once here, since a method group or capturing lambda passed in Lap would
            // allocate on each lap.
            lapDone = Lap;
            waypointReached = i => waypoints += i;
            levelOut = () => obj.Transform.LocalRotation = Quaternion.Identity;
        }

        public void Lap()
        {
            obj.Transform.Position = route[0];
            obj.MovePath(route, 0.4f + (waypoints % 3) * 0.1f)
                .SetLookAt(0f)
                .OnWaypointChange(waypointReached)
                .OnUpdate(levelOut)
                .OnComplete(lapDone);
        }
    }
}
