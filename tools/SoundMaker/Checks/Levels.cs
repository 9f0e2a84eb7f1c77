/*
 * Reduces a clip to a few figures and a line of text. Measure pools the channels: the peak is the
 * largest sample in any of them, and power is averaged over all samples before Db turns its root
 * into decibels. The first channel's length is used for all, so they must be equally long.
 */
using System.Globalization;

namespace SoundMaker.Checks;

/// <summary>The numbers a clip is judged by: peak and loudness in dBFS, and for a loop how smoothly it joins.</summary>
public sealed record Levels(double PeakDb, double RmsDb, double LoudestSecondDb, bool Loop, double SeamJump, double TypicalJump)
{
    public static Levels Measure(float[][] channels, int sampleRate, bool loop)
    {
        int frames = channels[0].Length;
        double peak = 0.0, sum = 0.0, loudest = 0.0;
        foreach (var ch in channels)
            for (int i = 0; i < frames; i++)
            {
                peak = Math.Max(peak, Math.Abs(ch[i]));
                sum += ch[i] * (double)ch[i];
            }
        int window = Math.Min(frames, sampleRate);
        // The one-second window moves on by a quarter of its length, so a loud passage that
        // straddles two seconds is still caught. A clip shorter than a second gets one window of
        // its whole length.
        for (int start = 0; start + window <= frames; start += Math.Max(1, window / 4))
        {
            double w = 0.0;
            foreach (var ch in channels) for (int i = start; i < start + window; i++) w += ch[i] * (double)ch[i];
            loudest = Math.Max(loudest, w / (window * channels.Length));
        }
        double seam = 0.0;
        var jumps = new List<double>();
        foreach (var ch in channels)
        {
            if (loop) seam = Math.Max(seam, Math.Abs(ch[0] - ch[frames - 1]));
            for (int i = 1; i < frames; i++) jumps.Add(Math.Abs(ch[i] - ch[i - 1]));
        }
        jumps.Sort();
        // With 10000 steps this picks index 9990 of the sorted list, so the few largest do not set
        // the figure.
        double typical = jumps.Count == 0 ? 0.0 : jumps[(int)(jumps.Count * 0.999)];
        return new Levels(Db(peak), Db(Math.Sqrt(sum / (frames * (double)channels.Length))), Db(Math.Sqrt(loudest)), loop, seam, typical);
    }

    /// <summary>
    /// The small addend keeps silence finite, at -240 dB.
    /// </summary>
    private static double Db(double amplitude) => 20.0 * Math.Log10(amplitude + 1e-12);

    public string Describe()
    {
        string levels = string.Create(CultureInfo.InvariantCulture, $"peak {PeakDb:F1} dBFS, RMS {RmsDb:F1} dBFS, loudest second {LoudestSecondDb:F1} dBFS");
        if (!Loop) return levels;
        return levels + string.Create(CultureInfo.InvariantCulture, $", loop-point step {SeamJump:F4} (99.9% of steps are below {TypicalJump:F4})");
    }
}
