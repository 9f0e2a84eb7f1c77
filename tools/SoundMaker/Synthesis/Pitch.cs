namespace SoundMaker.Synthesis;

/// <summary>Equal-tempered pitches by MIDI note number: 69 is A4 at 440 Hz, 60 is middle C.</summary>
public static class Pitch
{
    public static double Hertz(int midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69) / 12.0);

    public static double Cents(double hertz, double cents) => hertz * Math.Pow(2.0, cents / 1200.0);
}
