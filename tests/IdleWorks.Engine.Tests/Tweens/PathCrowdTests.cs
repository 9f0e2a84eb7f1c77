/*
 * Checks that path tweens sharing one runner do not disturb each other. Each scripted mover is
 * first played in its own world, where its pose per frame and its events are recorded; then the
 * movers are played together and compared with those records frame by frame. This works because a
 * mover draws from its own generator seeded by its index, and because both runs call Act before
 * Step in each frame. A second test reads an ended path's handle after later paths have had the
 * chance to reuse its place.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

/// <summary>
/// Path tweens share the runner's state array and curve tables; a crowd whose tweens start, end and
/// restart at all times reuses and closes up both. Each mover here follows a script of its own,
/// played once in a world of its own and once among all the others.
/// </summary>
public class PathCrowdTests
{
    private const int Movers = 160;
    private const int Frames = 700;

    [Fact]
    public void Every_path_in_a_crowd_that_grows_and_shrinks_moves_exactly_as_it_would_alone()
    {
        var alone = new List<(Vector3 Position, Quaternion Rotation)[]>();
        var aloneEvents = new List<List<string>>();
        // Sum of active tweens per frame over the solo worlds, which the crowd's own count must
        // equal.
        var aloneCounts = new int[Frames];
        for (int k = 0; k < Movers; k++)
        {
            var world = new TweenWorld();
            var mover = new ScriptedMover(world, k);
            var poses = new (Vector3, Quaternion)[Frames];
            for (int frame = 0; frame < Frames; frame++)
            {
                mover.Act(frame);
                world.Step();
                poses[frame] = mover.Pose;
                aloneCounts[frame] += world.Tweens.ActiveCount;
            }
            alone.Add(poses);
            aloneEvents.Add(mover.Events);
        }

        var crowd = new TweenWorld();
        var movers = Enumerable.Range(0, Movers).Select(k => new ScriptedMover(crowd, k)).ToArray();
        var counts = new int[Frames];
        for (int frame = 0; frame < Frames; frame++)
        {
            foreach (var mover in movers) mover.Act(frame);
            crowd.Step();
            // Poses are compared without tolerance: company in the runner must not change even the
            // last bit of a result.
            for (int k = 0; k < Movers; k++)
                Assert.True(alone[k][frame] == movers[k].Pose, $"mover {k} in frame {frame}: {movers[k].Pose} alone {alone[k][frame]}");
            Assert.Equal(aloneCounts[frame], crowd.Tweens.ActiveCount);
            counts[frame] = crowd.Tweens.ActiveCount;
        }
        // Events carry frame numbers, so a callback that comes a frame late or goes to another
        // mover shows up here.
        for (int k = 0; k < Movers; k++) Assert.Equal(aloneEvents[k], movers[k].Events);

        // Two waves: up, down to a few, and up again.
        int firstPeak = Array.FindIndex(counts, c => c > 60);
        // If no peak was found this search starts at 0, and the check below then fails on
        // firstPeak. There, trough is tested before it is used as a start index, since FindIndex
        // throws on -1.
        int trough = Array.FindIndex(counts, firstPeak + 1, c => c < 10);
        Assert.True(firstPeak >= 0 && trough > 0 && Array.FindIndex(counts, trough, c => c > 60) > 0, string.Join(" ", counts));
    }

    [Fact]
    public void An_ended_path_reads_as_no_tween_while_later_paths_take_its_place()
    {
        var world = new TweenWorld();
        Vector3[] route = { new(0f, 0f, 0f), new(2f, 0f, 1f), new(2f, 1f, 6f), new(-1f, 0f, 4f) };
        for (int i = 0; i < 12; i++) world.Make("Early " + i).MovePath(route, 0.1f);   // idle tweens ahead of it in the pool
        world.Run(0.2f);
        // The cart stands on the first point, so no waypoint is added. The later paths also have
        // four points and resolution 7, so their tables need the same room as this one's.
        var ended = world.Make("Cart", route[0]).MovePath(route, 0.5f).SetResolution(7);
        world.Run(0.7f);

        for (int i = 0; i < 10; i++)
        {
            var other = new[] { new Vector3(i, 5f, 0f), new Vector3(i + 3f, 5f, 2f), new Vector3(i, 4f, 9f), new Vector3(i - 2f, 5f, 3f) };
            world.Make("Later " + i, other[0]).MovePath(other, 1f).SetResolution(7).SetLookAt(0.1f);
        }
        world.Step(5);

        Assert.False(ended.IsActive);
        Assert.Null(ended.Target);
        // Ended handles give neutral values instead of throwing or showing a later path's data;
        // the last waypoint index is -1 because 0 is a real waypoint.
        Assert.Equal((0, 0f, 0f, -1, 0, 0f, false), (ended.WaypointCount, ended.PathLength, ended.Elapsed, ended.LastWaypointIndex, ended.Resolution, ended.LookAhead, ended.OrientsAlongPath));
        Assert.Equal(Vector3.Zero, ended.GetWaypoint(1));
        Assert.Equal(0f, ended.WaypointDistance(1));
    }

    // Trips of random routes, lengths, resolutions and look-aheads, each started from the last one's
    // completion; the movers start in two waves and some are killed on the way.
    private sealed class ScriptedMover
    {
        private readonly TweenWorld world;
        private readonly SceneObject obj;
        private readonly Random random;
        private readonly int startFrame;
        private readonly int killFrame;
        private readonly Action tripDone;
        private int tripsLeft;

        public ScriptedMover(TweenWorld world, int index)
        {
            // The order of the random draws is part of the script: adding or moving one changes
            // the mover's later choices, though equally in both runs.
            this.world = world;
            random = new Random(index);
            obj = world.Make("Mover " + index, new Vector3(index, 0f, 0f));
            // Even movers start in frames 0 to 29, odd ones in 350 to 379. Three trips of under
            // 1.3 seconds take fewer than 240 frames, so the first wave is over before the second
            // begins.
            startFrame = (index % 2 == 0 ? 0 : 350) + random.Next(0, 30);
            // The -1 matches no frame, so only movers with an index divisible by 5 are killed.
            killFrame = index % 5 == 0 ? startFrame + random.Next(10, 150) : -1;
            tripsLeft = 1 + random.Next(3);
            // Logs the completion before starting the next trip, from inside the runner's step, so
            // a new tween is made while others are being processed.
            tripDone = () => { Events.Add($"{world.Engine.Time.FrameCount} done"); Trip(); };
        }

        public List<string> Events { get; } = new();
        public (Vector3, Quaternion) Pose => (obj.Transform.Position, obj.Transform.Rotation);

        public void Act(int frame)
        {
            if (frame == startFrame) Trip();
            if (frame == killFrame) Events.Add($"{frame} killed {obj.KillTweens()}");
        }

        private void Trip()
        {
            // With tripsLeft at 1, the start frame runs one trip and its completion finds 0 and
            // stops the chain.
            if (tripsLeft-- == 0) return;
            var route = new Vector3[2 + random.Next(18)];
            for (int i = 0; i < route.Length; i++) route[i] = new Vector3(random.NextSingle() * 10f, random.NextSingle() * 3f, random.NextSingle() * 10f);
            var tween = obj.MovePath(route, 0.3f + random.NextSingle())
                .OnWaypointChange(i => Events.Add($"{world.Engine.Time.FrameCount} waypoint {i}"))
                .OnComplete(tripDone);
            // 0 keeps the default resolution, 1 sets the coarsest used here, and 2 draws one from
            // 1 to 40, so table sizes vary between trips.
            int resolution = random.Next(3);
            if (resolution > 0) tween.SetResolution(resolution == 1 ? 1 : 1 + random.Next(40));
            // 0 leaves rotation alone, 1 faces along the tangent, 2 faces a point ahead.
            int look = random.Next(3);
            if (look > 0) tween.SetLookAt(look == 1 ? 0f : 0.2f);
        }
    }
}
