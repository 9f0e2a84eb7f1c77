namespace SoundMaker.Synthesis;

/// <summary>A round finger bass: a sine with a touch of its second and third harmonic, plucked and then held.</summary>
public static class Bass
{
    public static void Play(StereoBuffer into, double start, double length, int note, double velocity)
    {
        double f = Pitch.Hertz(note);
        const double release = 0.09;
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(length + release);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double amp = Envelope.Held(t, 0.008, 0.25, 0.55, length, release) * velocity;
            double pluck = Math.Exp(-t / 0.06);
            double wave = Math.Sin(2.0 * Math.PI * f * t)
                + (0.22 + 0.25 * pluck) * Math.Sin(4.0 * Math.PI * f * t)
                + 0.08 * pluck * Math.Sin(6.0 * Math.PI * f * t);
            into.Add(first + i, wave * amp, 0.0);
        }
    }
}
