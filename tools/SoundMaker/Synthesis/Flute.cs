namespace SoundMaker.Synthesis;

/// <summary>
/// A mellow flute for the melody: a sine with soft second and third harmonics, a breath of noise at
/// the start of each note, and a gentle vibrato that sets in once the note has settled.
/// </summary>
public static class Flute
{
    public static void Play(StereoBuffer into, double start, double length, int note, double velocity, double pan, Noise breath)
    {
        double f = Pitch.Hertz(note);
        const double release = 0.16;
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(length + release);
        double phase = 0.0, lowpassed = 0.0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double amp = Envelope.Held(t, 0.045, 0.3, 0.8, length, release) * velocity;
            double vibratoDepth = 0.0035 * Math.Clamp((t - 0.22) / 0.3, 0.0, 1.0);
            double freq = f * (1.0 + vibratoDepth * Math.Sin(2.0 * Math.PI * 5.2 * t));
            phase += 2.0 * Math.PI * freq / StereoBuffer.SampleRate;
            double tone = Math.Sin(phase) + 0.18 * Math.Sin(2.0 * phase) + 0.06 * Math.Sin(3.0 * phase);
            lowpassed += 0.25 * (breath.Next() - lowpassed);
            double air = lowpassed * 0.35 * Math.Exp(-t / 0.06) + lowpassed * 0.04;
            into.Add(first + i, (tone + air) * amp, pan);
        }
    }
}
