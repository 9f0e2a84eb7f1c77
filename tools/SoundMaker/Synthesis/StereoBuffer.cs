namespace SoundMaker.Synthesis;

/// <summary>
/// Two channels of samples. A looping buffer adds whatever runs past its end back onto its start,
/// so the tails of the last notes ring on into the first bar and the loop joins without a seam.
/// </summary>
public sealed class StereoBuffer
{
    public const int SampleRate = 44100;

    public StereoBuffer(int frames, bool looping)
    {
        Left = new float[frames];
        Right = new float[frames];
        Looping = looping;
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public bool Looping { get; }
    public int Frames => Left.Length;
    public double Seconds => (double)Frames / SampleRate;

    public static int FramesOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds one sample at <paramref name="frame"/>, panned from -1 (left) to 1 (right) at equal power.</summary>
    public void Add(int frame, double sample, double pan)
    {
        if (Looping) frame = ((frame % Frames) + Frames) % Frames;
        else if (frame < 0 || frame >= Frames) return;
        double angle = (Math.Clamp(pan, -1.0, 1.0) + 1.0) * Math.PI / 4.0;
        Left[frame] += (float)(sample * Math.Cos(angle));
        Right[frame] += (float)(sample * Math.Sin(angle));
    }

    public void AddStereo(int frame, double left, double right)
    {
        if (Looping) frame = ((frame % Frames) + Frames) % Frames;
        else if (frame < 0 || frame >= Frames) return;
        Left[frame] += (float)left;
        Right[frame] += (float)right;
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Frames; i++)
        {
            Left[i] = (float)(Left[i] * gain);
            Right[i] = (float)(Right[i] * gain);
        }
    }

    public void Mix(StereoBuffer other, double gain)
    {
        for (int i = 0; i < Frames; i++)
        {
            Left[i] += (float)(other.Left[i] * gain);
            Right[i] += (float)(other.Right[i] * gain);
        }
    }

    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Frames; i++) peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public void NormalizeTo(double peak)
    {
        float now = Peak();
        if (now > 0f) Scale(peak / now);
    }
}
