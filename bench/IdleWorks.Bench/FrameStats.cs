namespace IdleWorks.Bench;

/// <summary>
/// One drawn row: frame times, allocation, and processor time per frame of the whole process
/// (the software renderer's threads included), with that time per second of wall time.
/// </summary>
public readonly record struct FrameStats(double Median, double P99, double Bytes, int AllocatingFrames, int Frames, double CpuMsPerFrame, double CpuPerSecond);
