using SoundMaker.Synthesis;

namespace SoundMaker.Clips;

/// <summary>
/// getmoney: a bright coin of about 0.3 s. A short B5 jumps to a ringing E6; each tone is a soft
/// square (odd harmonics, rolled off) over a pure sine, with a sparkle an octave above.
/// </summary>
public static class CoinSound
{
    public const double Seconds = 0.3;

    public static StereoBuffer Render()
    {
        var buffer = new StereoBuffer(StereoBuffer.FramesOf(Seconds), looping: false);
        Tone(buffer, 0.0, 0.075, Pitch.Hertz(83), 0.7, 0.05);
        Tone(buffer, 0.07, Seconds - 0.07, Pitch.Hertz(88), 1.0, 0.075);
        return buffer;
    }

    private static void Tone(StereoBuffer into, double start, double length, double hertz, double velocity, double decay)
    {
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(length);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double amp = Envelope.Struck(t, 0.0015, decay, length - 0.02, 0.02) * velocity;
            double square = 0.0;
            for (int k = 1; k <= 9; k += 2) square += Math.Sin(2.0 * Math.PI * hertz * k * t) / k * Math.Exp(-(k - 1) / 5.0);
            double sine = Math.Sin(2.0 * Math.PI * hertz * t);
            double sparkle = 0.25 * Math.Sin(2.0 * Math.PI * hertz * 2.0 * t) * Math.Exp(-t / 0.03);
            into.Add(first + i, (0.55 * square + 0.5 * sine + sparkle) * amp, 0.0);
        }
    }
}
