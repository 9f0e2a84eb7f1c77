namespace SoundMaker.Synthesis;

/// <summary>
/// A bright bell for chimes: a carrier modulated at three and a half times its pitch, with the
/// modulation dying faster than the tone, so each strike starts shimmering and settles pure.
/// </summary>
public static class Bell
{
    public static void Play(StereoBuffer into, double start, double length, double hertz, double velocity, double decay, double pan)
    {
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(length);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double amp = Envelope.Struck(t, 0.002, decay, length - 0.04, 0.04) * velocity;
            double index = 1.6 * Math.Exp(-t / (decay * 0.35));
            double wave = Math.Sin(2.0 * Math.PI * hertz * t + index * Math.Sin(2.0 * Math.PI * hertz * 3.5 * t))
                + 0.25 * Math.Sin(2.0 * Math.PI * hertz * 2.0 * t) * Math.Exp(-t / (decay * 0.5));
            into.Add(first + i, wave * amp, pan);
        }
    }
}
