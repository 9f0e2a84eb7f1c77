/*
 * Checks the order of the phases within a frame and how the profiler books allocations to them.
 * Both tests drive a FrameStage, whose parts call Visit as each phase runs: one reads the
 * collected notes, the other replaces Visit with a callback that allocates known amounts.
 */
namespace IdleWorks.Engine.Tests.Frame;

[Collection("Allocation")]
public class FrameOrderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_runs_its_phases_in_one_order_whether_profiled_or_not(bool profiled)
    {
        var stage = new FrameStage();
        stage.Engine.Profile.Enabled = profiled;
        // The first frame sets up what the second one shows, so its notes are dropped. The profile
        // still counts it, hence 2 frames below.
        stage.Step();
        stage.Notes.Clear();

        stage.Step();
        Assert.Equal(new[] { "input", "start", "update", "routine", "tween", "animator", "end of frame" }, stage.Notes);
        Assert.Equal(profiled ? 2 : 0, stage.Engine.Profile.Frames);
    }

    [Fact]
    public void The_profile_books_what_each_phase_allocates_to_that_phase_and_allocates_nothing_itself()
    {
        var sizes = new Dictionary<FramePhase, int> { [FramePhase.Updates] = 10_000, [FramePhase.Routines] = 20_000, [FramePhase.Tweens] = 40_000 };
        var phaseOf = new Dictionary<string, FramePhase> { ["update"] = FramePhase.Updates, ["routine"] = FramePhase.Routines, ["tween"] = FramePhase.Tweens };
        var stage = new FrameStage().Step(30);
        // Room for 1000 arrays is more than the 315 added in 105 frames, so the list never grows
        // and adds no bytes of its own to a phase.
        var kept = new List<byte[]>(capacity: 1000);
        stage.Visit = what =>
        {
            if (phaseOf.TryGetValue(what, out var phase)) kept.Add(new byte[sizes[phase]]);
        };
        var profile = stage.Engine.Profile;
        profile.Enabled = true;
        // Five profiled frames run first and are cleared, so that one-time allocations stay out of
        // the measured hundred.
        stage.Step(5);
        profile.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        long booked = 0;
        for (int i = 0; i < FramePhases.Count; i++)
        {
            var phase = (FramePhase)i;
            // A phase without an entry expects 0, which makes its range 0 to 0: it may not
            // allocate at all. The 1% elsewhere leaves room for the array's header.
            int expected = sizes.GetValueOrDefault(phase);
            Assert.InRange(profile.BytesPerFrame(phase), expected, expected * 1.01);
            booked += profile.Bytes(phase);
        }
        // Equality with the thread's own count means that no byte was allocated outside the
        // phases, by the profiler or by the step itself.
        Assert.Equal(allocated, booked);
        Assert.Equal(100, profile.Frames);
    }
}
