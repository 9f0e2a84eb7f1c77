namespace SoundMaker.Synthesis;

/// <summary>White noise from a fixed seed, so every run of the maker gives the same files.</summary>
public sealed class Noise(int seed)
{
    private uint state = (uint)seed * 2654435761u + 1u;

    public double Next()                                   // -1..1
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2.0 - 1.0;
    }
}
