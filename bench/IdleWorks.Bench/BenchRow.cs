namespace IdleWorks.Bench;

/// <summary>One line of the benchmark's table.</summary>
public sealed record BenchRow(string Scene, int Movers, double FramesPerSecond, double BytesPerFrame, double MedianMs, double P99Ms, double TweensMs, double UpdatesMs, long Failures);
