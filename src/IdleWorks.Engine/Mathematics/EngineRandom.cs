namespace IdleWorks.Engine.Mathematics;

/// <summary>
/// The random numbers game code draws from when it has no generator of its own: one generator for
/// the whole process, which <see cref="InitState"/> reseeds so that a run can be repeated.
/// </summary>
public static class EngineRandom
{
    private static readonly object Gate = new();
    private static Random generator = new();

    public static void InitState(int seed) { lock (Gate) generator = new Random(seed); }   // the same draws again after the same seed

    public static int Range(int minInclusive, int maxExclusive)                          // min when the range is empty
    {
        lock (Gate) return maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);
    }
}
