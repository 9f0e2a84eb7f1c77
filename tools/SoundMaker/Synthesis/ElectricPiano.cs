namespace SoundMaker.Synthesis;

/// <summary>
/// A soft electric piano: a sine carrier whose brightness comes from a sine modulator at the same
/// pitch, fading quickly after the strike, plus a faint high tine that gives the attack its bell.
/// </summary>
public static class ElectricPiano
{
    public static void Play(StereoBuffer into, double start, double length, int note, double velocity, double pan)
    {
        double f = Pitch.Hertz(note);
        double decay = 1.6 * Math.Pow(2.0, -(note - 60) / 24.0);          // lower notes ring longer
        const double release = 0.35;
        int first = StereoBuffer.FramesOf(start);
        int count = StereoBuffer.FramesOf(length + release);
        double index0 = 0.6 + 0.9 * velocity;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double amp = Envelope.Struck(t, 0.004, decay, length, release) * velocity;
            if (amp < 1e-5 && t > 0.01) continue;
            double index = index0 * Math.Exp(-t / 0.25);
            double modulator = Math.Sin(2.0 * Math.PI * f * t);
            double body = Math.Sin(2.0 * Math.PI * f * t + index * modulator);
            double tine = 0.08 * Math.Sin(2.0 * Math.PI * f * 7.0 * t) * Math.Exp(-t / 0.05);
            double wobble = 0.12 * Math.Sin(2.0 * Math.PI * 3.2 * (start + t));   // a slow stereo drift
            into.Add(first + i, (body + tine) * amp, pan + wobble);
        }
    }
}
