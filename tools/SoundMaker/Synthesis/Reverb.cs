namespace SoundMaker.Synthesis;

/// <summary>
/// A small room: parallel damped combs into allpasses on each side, with different lengths left and
/// right. On a looping buffer it runs over the loop twice and keeps the second pass, so the room is
/// already ringing with the loop's end when the loop starts again.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491 };
    private static readonly int[] AllpassLengths = { 556, 441, 341 };
    private const int StereoSpread = 23;

    private readonly double feedback;
    private readonly double damping;

    public Reverb(double roomSize, double damping)
    {
        feedback = roomSize;
        this.damping = damping;
    }

    /// <summary>The wet signal of <paramref name="dry"/>, as a new buffer of the same length.</summary>
    public StereoBuffer Process(StereoBuffer dry)
    {
        var wet = new StereoBuffer(dry.Frames, dry.Looping);
        Channel(dry.Left, dry.Right, wet.Left, 0, dry.Looping);
        Channel(dry.Right, dry.Left, wet.Right, StereoSpread, dry.Looping);
        return wet;
    }

    private void Channel(float[] input, float[] other, float[] output, int spread, bool looping)
    {
        var combs = CombLengths.Select(n => new double[n + spread]).ToArray();
        var combAt = new int[combs.Length];
        var combLow = new double[combs.Length];
        var allpasses = AllpassLengths.Select(n => new double[n + spread]).ToArray();
        var allpassAt = new int[allpasses.Length];
        int frames = input.Length;
        int passes = looping ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < frames; i++)
            {
                double x = (input[i] * 0.8 + other[i] * 0.2) * 0.05;
                double sum = 0.0;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    double y = line[combAt[c]];
                    combLow[c] = y * (1.0 - damping) + combLow[c] * damping;
                    line[combAt[c]] = x + combLow[c] * feedback;
                    combAt[c] = (combAt[c] + 1) % line.Length;
                    sum += y;
                }
                for (int a = 0; a < allpasses.Length; a++)
                {
                    var line = allpasses[a];
                    double buffered = line[allpassAt[a]];
                    line[allpassAt[a]] = sum + buffered * 0.5;
                    sum = buffered - sum;
                    allpassAt[a] = (allpassAt[a] + 1) % line.Length;
                }
                if (pass == passes - 1) output[i] = (float)sum;
            }
        }
    }
}
