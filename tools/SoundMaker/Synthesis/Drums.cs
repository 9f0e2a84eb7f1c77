/*
 * Renders each hit sample by sample and adds it to the caller's buffer, so overlapping hits sum.
 * Brush and Shaker draw one noise value per frame, so when they share a Noise, the order of calls
 * changes the samples.
 */
namespace SoundMaker.Synthesis;

/// <summary>Quiet percussion that keeps the pulse without pushing it: a soft kick, a brushed snare and a shaker.</summary>
public static class Drums
{
    public static void Kick(StereoBuffer into, double start, double velocity)
    {
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(0.35);
        double phase = 0.0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            // Falls from 116 Hz at the strike towards 46 Hz, passing about 72 Hz after 35 ms.
            double freq = 46.0 + 70.0 * Math.Exp(-t / 0.035);
            // Summed per frame because the frequency moves; multiplying the current freq by t
            // would distort the sweep.
            phase += 2.0 * Math.PI * freq / StereoBuffer.SampleRate;
            // The release ends at 0.3 + 0.05 = 0.35 s, matching count, so the tail isn't cut off.
            double amp = Envelope.Struck(t, 0.002, 0.11, 0.3, 0.05) * velocity;
            into.Add(first + i, Math.Sin(phase) * amp, 0.0);
        }
    }

    public static void Brush(StereoBuffer into, double start, double velocity, Noise noise)
    {
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(0.3);
        double low = 0.0, lower = 0.0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double n = noise.Next();
            low += 0.45 * (n - low);
            lower += 0.08 * (n - lower);
            // Both smoothers settle on the same value for steady input, so subtracting cancels the
            // lows.
            double band = low - lower;                                      // a band around 2 to 5 kHz
            double amp = Envelope.Struck(t, 0.004, 0.07, 0.22, 0.06) * velocity;
            into.Add(first + i, band * amp, -0.15);
        }
    }

    public static void Shaker(StereoBuffer into, double start, double velocity, Noise noise)
    {
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(0.09);
        double previous = 0.0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double n = noise.Next();
            // Equal neighbours give 0, while a swing from -1 to 1 gives 2.
            double high = n - previous;                                     // only the hiss
            previous = n;
            double amp = Envelope.Struck(t, 0.006, 0.022, 0.07, 0.02) * velocity;
            into.Add(first + i, high * amp, 0.35);
        }
    }
}
