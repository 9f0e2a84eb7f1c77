using System.Globalization;
using IdleWorks.Bench;
using IdleWorks.Engine;

// The performance harness: headless frames per second and allocation per steady frame for each scene,
// with 0, 100, 1,000 and 10,000 extra objects on path tweens; then the audio phase and the physics
// layer's steps; then, when asked, drawn frames, the quiet window's processor time and the start-up.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var options = BenchOptions.Parse(args, out string error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}

if (!options.DrawOnly && !options.Quiet && !options.Startup)
{
    Console.WriteLine("Headless, fixed 1/60 s frames, after warm-up");
    Console.WriteLine($"{"scene",-10} {"movers",7} {"sim fps",10} {"bytes/frame",12} {"frames allocating",18} {"median ms",10} {"p99 ms",8} {FramePhases.NameOf(FramePhase.Tweens) + " ms",10} {FramePhases.NameOf(FramePhase.Updates) + " ms",11} {FramePhases.NameOf(FramePhase.Audio) + " ms",9} {"failures",9}  where bytes went (per frame)");
    int[] moverCounts = options.Movers is { } chosen ? new[] { chosen } : new[] { 0, 100, 1_000, 10_000 };
    foreach (var scene in options.HeadlessScenes)
    {
        foreach (int movers in moverCounts)
        {
            var row = HeadlessBench.Measure(scene, movers, measuredFrames: MeasuredFrames(movers));
            Console.WriteLine($"{row.Scene,-10} {row.Movers,7} {row.FramesPerSecond,10:F0} {row.BytesPerFrame,12:F1} {row.AllocatingFrames + " of " + MeasuredFrames(row.Movers),18} {row.MedianMs,10:F3} {row.P99Ms,8:F3} {row.TweensMs,10:F3} {row.UpdatesMs,11:F3} {row.AudioMs,9:F4} {row.Failures,9}  {row.AllocatingPhases}");
        }
    }
    var sound = HeadlessBench.Measure(options.HeadlessScenes[0], 0);
    var recorded = HeadlessBench.Measure(options.HeadlessScenes[0], 0, record: true);
    Console.WriteLine($"Sound ({sound.Music} playing): the audio phase takes {sound.AudioMs:F4} ms and {sound.AudioBytes:F1} bytes a frame; recording the mix as well, {recorded.AudioMs:F4} ms and {recorded.AudioBytes:F1} bytes.");
    // A long stretch of the player's frames, alone and then beside the runs ahead: long enough for runs to finish during it.
    const int longStretch = 60_000;
    string aheadDone = "";
    var alone = HeadlessBench.Measure(options.HeadlessScenes[0], 0, measuredFrames: longStretch);
    var beside = HeadlessBench.Measure(options.HeadlessScenes[0], 0, measuredFrames: longStretch, runAhead: ahead => aheadDone = ahead.Describe());
    Console.WriteLine($"Beside the income forecast's runs ahead ({aheadDone}): the player's frames allocate {beside.BytesPerFrame:F2} bytes a frame on their own thread " +
        $"({beside.AllocatingFrames} of {longStretch} frames; alone {alone.BytesPerFrame:F2}, {alone.AllocatingFrames} of {longStretch}), median {beside.MedianMs:F3} ms and p99 {beside.P99Ms:F3} ms (alone {alone.MedianMs:F3} and {alone.P99Ms:F3}).");
    PhysicsBench.Run();
}
if (options.Draw) DrawBench.Run(options);
if (options.Quiet) QuietBench.Run(options);
if (options.Startup) StartupBench.Run(options);
return 0;

static int MeasuredFrames(int movers) => movers >= 10_000 ? 600 : 3000;
