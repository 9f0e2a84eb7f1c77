namespace SoundMaker.Synthesis;

/// <summary>Amplitude shapes over a note's life, in seconds from its start.</summary>
public static class Envelope
{
    /// <summary>
    /// A struck or plucked shape: a short rise, an exponential fall with time constant
    /// <paramref name="decay"/>, and a release of <paramref name="release"/> seconds after the note's
    /// <paramref name="length"/>.
    /// </summary>
    public static double Struck(double t, double attack, double decay, double length, double release)
    {
        if (t < 0.0) return 0.0;
        double rise = t < attack ? Smooth(t / attack) : 1.0;
        double level = rise * Math.Exp(-t / decay);
        return level * Release(t, length, release);
    }

    /// <summary>A held shape: rise, fall to <paramref name="sustain"/>, hold, release.</summary>
    public static double Held(double t, double attack, double decay, double sustain, double length, double release)
    {
        if (t < 0.0) return 0.0;
        double level;
        if (t < attack) level = Smooth(t / attack);
        else level = sustain + (1.0 - sustain) * Math.Exp(-(t - attack) / decay);
        return level * Release(t, length, release);
    }

    /// <summary>1 until <paramref name="length"/>, then a smooth fall to 0 over <paramref name="release"/> seconds.</summary>
    public static double Release(double t, double length, double release)
    {
        if (t <= length) return 1.0;
        if (t >= length + release) return 0.0;
        return 1.0 - Smooth((t - length) / release);
    }

    // A rise from 0 to 1 without corners, so no envelope clicks.
    private static double Smooth(double x) => x <= 0.0 ? 0.0 : x >= 1.0 ? 1.0 : x * x * (3.0 - 2.0 * x);
}
