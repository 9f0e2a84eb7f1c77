namespace IdleWorks.Bench;

/// <summary>One line of the benchmark's table; <see cref="AllocatingPhases"/> names the frame phases that allocated, with bytes per frame.</summary>
public sealed record BenchRow(string Scene, int Movers, double FramesPerSecond, double BytesPerFrame, int AllocatingFrames, double MedianMs, double P99Ms, double TweensMs, double UpdatesMs, double AudioMs, double AudioBytes, string Music, long Failures, string AllocatingPhases);
