namespace SoundMaker.Synthesis;

/// <summary>
/// A warm string pad: a few soft harmonics on each side, the right a little sharper than the left,
/// swelling in slowly and fading out slowly, so the chords sit behind everything else.
/// </summary>
public static class Pad
{
    private const int Harmonics = 6;

    public static void Play(StereoBuffer into, double start, double length, int note, double velocity)
    {
        double f = Pitch.Hertz(note);
        double fl = Pitch.Cents(f, -5.0), fr = Pitch.Cents(f, 5.0);
        const double release = 1.0;
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(length + release);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double amp = Envelope.Held(t, 0.7, 1.0, 0.85, length, release) * velocity;
            double left = 0.0, right = 0.0;
            for (int k = 1; k <= Harmonics; k++)
            {
                double weight = Math.Exp(-(k - 1) / 1.4) / k;
                left += weight * Math.Sin(2.0 * Math.PI * fl * k * t + k);
                right += weight * Math.Sin(2.0 * Math.PI * fr * k * t + 2.0 * k);
            }
            into.AddStereo(first + i, left * amp, right * amp);
        }
    }
}
