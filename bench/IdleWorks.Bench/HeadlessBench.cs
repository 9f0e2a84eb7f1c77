using System.Diagnostics;
using IdleWorks.Engine;
using IdleWorks.Engine.Time;

namespace IdleWorks.Bench;

/// <summary>Runs a scene without a window and measures simulated frames per second and steady-frame allocation.</summary>
public static class HeadlessBench
{
    private const float Frame = 1f / 60f;

    /// <param name="record">Also record the mix (into nothing), to measure what --record-audio costs a frame.</param>
    /// <param name="runAhead">Keep the income forecast running ahead on its background thread while measuring; what it did goes here.</param>
    public static BenchRow Measure(string scene, int movers, int warmupFrames = 3600, int measuredFrames = 3000, bool record = false, Action<RunAhead>? runAhead = null)
    {
        ClassWideState.Reset();   // this row's engine becomes the game's engine of this thread
        var engine = new GameEngine();
        engine.Log.AddSink(new QuietLog());
        GameScenes.Boot(engine, scene);
        for (int i = 0; i < 3; i++) engine.Step(Frame);   // start scene, then the game scene
        Movers.Add(engine, movers);
        if (record) engine.Audio.StartRecording(Stream.Null);
        for (int i = 0; i < warmupFrames; i++) engine.Step(Frame);

        using var ahead = runAhead == null ? null : RunAhead.Start(engine, scene);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        engine.Profile.Enabled = true;
        engine.Profile.Clear();
        var frameTimes = new double[measuredFrames];
        var watch = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        long last = 0;
        int allocatingFrames = 0;
        for (int i = 0; i < measuredFrames; i++)
        {
            long frameBytes = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(Frame);
            if (GC.GetAllocatedBytesForCurrentThread() != frameBytes) allocatingFrames++;
            long now = watch.ElapsedTicks;
            frameTimes[i] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (ahead != null) runAhead!(ahead);
        Array.Sort(frameTimes);
        return new BenchRow(
            scene,
            movers,
            measuredFrames / watch.Elapsed.TotalSeconds,
            (double)bytes / measuredFrames,
            allocatingFrames,
            frameTimes[measuredFrames / 2],
            frameTimes[(int)(measuredFrames * 0.99)],
            engine.Profile.MillisecondsPerFrame(FramePhase.Tweens),
            engine.Profile.MillisecondsPerFrame(FramePhase.Updates),
            engine.Profile.MillisecondsPerFrame(FramePhase.Audio),
            engine.Profile.BytesPerFrame(FramePhase.Audio),
            string.Join(",", SoundStats.MusicPlaying()),
            engine.FailureCount,
            AllocatingPhases(engine.Profile));
    }

    private static string AllocatingPhases(FrameProfile profile)
    {
        var parts = new List<string>();
        for (int i = 0; i < FramePhases.Count; i++)
        {
            var phase = (FramePhase)i;
            if (profile.Bytes(phase) > 0) parts.Add($"{FramePhases.NameOf(phase)} {profile.BytesPerFrame(phase):F1}");
        }
        return parts.Count == 0 ? "-" : string.Join(", ", parts);
    }
}
