namespace SoundMaker.Clips;

/// <summary>
/// The notes of the music loop: sixteen bars in C major at 88 beats a minute, with chords, bass and
/// a flute melody in phrases of two bars that leave room to breathe. The last bar leads back into
/// the first, so the loop has no ending.
/// </summary>
public static class Score
{
    public const double BeatsPerMinute = 88.0;
    public const int Bars = 16;
    public const int BeatsPerBar = 4;

    public static double Beat => 60.0 / BeatsPerMinute;
    public static double LoopSeconds => Bars * BeatsPerBar * Beat;

    /// <summary>One chord: where it starts in the loop (bar, beat), how many beats it lasts, its voicing and its bass root.</summary>
    public readonly record struct Chord(int Bar, double Beat, double Beats, int[] Notes, int Root);

    /// <summary>One melody note, at a bar and beat, lasting some beats, at a loudness from 0 to 1.</summary>
    public readonly record struct Note(int Bar, double Beat, double Beats, int Pitch, double Velocity);

    private static readonly int[] Cmaj7 = { 60, 64, 67, 71 };
    private static readonly int[] Am7 = { 57, 60, 64, 67 };
    private static readonly int[] Fmaj7 = { 53, 57, 60, 64 };
    private static readonly int[] G6 = { 55, 59, 62, 64 };
    private static readonly int[] Dm7 = { 50, 53, 57, 60 };
    private static readonly int[] G7 = { 55, 59, 62, 65 };
    private static readonly int[] Em7 = { 52, 55, 59, 62 };
    private static readonly int[] Gadd9 = { 55, 57, 59, 62 };

    public static readonly Chord[] Chords =
    {
        new(0, 0, 4, Cmaj7, 36), new(1, 0, 4, Am7, 33), new(2, 0, 4, Fmaj7, 41), new(3, 0, 4, G6, 43),
        new(4, 0, 4, Cmaj7, 36), new(5, 0, 4, Am7, 33), new(6, 0, 4, Dm7, 38), new(7, 0, 4, G7, 43),
        new(8, 0, 4, Fmaj7, 41), new(9, 0, 4, Em7, 40), new(10, 0, 4, Am7, 33), new(11, 0, 4, Cmaj7, 36),
        new(12, 0, 4, Fmaj7, 41), new(13, 0, 4, Gadd9, 43), new(14, 0, 2, Em7, 40), new(14, 2, 2, Am7, 45),
        new(15, 0, 2, Dm7, 38), new(15, 2, 2, G7, 43),
    };

    public static readonly Note[] Melody =
    {
        new(0, 0, 1.5, 76, 0.8), new(0, 1.5, 0.5, 74, 0.6), new(0, 2, 1, 72, 0.7), new(0, 3, 1, 67, 0.6),
        new(1, 0, 2, 69, 0.75), new(1, 2.5, 0.5, 72, 0.6), new(1, 3, 1, 76, 0.7),
        new(2, 0, 1.5, 76, 0.75), new(2, 1.5, 0.5, 77, 0.6), new(2, 2, 1, 76, 0.65), new(2, 3, 1, 72, 0.6),
        new(3, 0, 3, 74, 0.7), new(3, 3.5, 0.5, 71, 0.5),
        new(4, 0, 1.5, 79, 0.8), new(4, 1.5, 0.5, 76, 0.6), new(4, 2, 1, 74, 0.7), new(4, 3, 1, 72, 0.6),
        new(5, 0, 1.5, 76, 0.75), new(5, 1.5, 0.5, 74, 0.55), new(5, 2, 2, 72, 0.65),
        new(6, 0, 1, 77, 0.7), new(6, 1, 1, 76, 0.6), new(6, 2, 1, 74, 0.65), new(6, 3, 1, 69, 0.55),
        new(7, 0, 2.5, 71, 0.65), new(7, 3, 1, 74, 0.55),
        new(8, 0, 1.5, 81, 0.8), new(8, 1.5, 0.5, 79, 0.6), new(8, 2, 2, 76, 0.7),
        new(9, 0, 1.5, 79, 0.7), new(9, 1.5, 0.5, 76, 0.55), new(9, 2, 2, 71, 0.6),
        new(10, 0, 1, 72, 0.65), new(10, 1, 1, 76, 0.65), new(10, 2, 1, 81, 0.75), new(10, 3, 1, 79, 0.6),
        new(11, 0, 3, 76, 0.7), new(11, 3, 0.5, 74, 0.5), new(11, 3.5, 0.5, 76, 0.55),
        new(12, 0, 1.5, 77, 0.75), new(12, 1.5, 0.5, 76, 0.6), new(12, 2, 1, 74, 0.65), new(12, 3, 1, 72, 0.6),
        new(13, 0, 2, 74, 0.7), new(13, 2, 1, 71, 0.6), new(13, 3, 1, 67, 0.55),
        new(14, 0, 1, 76, 0.65), new(14, 1, 1, 79, 0.65), new(14, 2, 1.5, 76, 0.7), new(14, 3.5, 0.5, 74, 0.5),
        new(15, 0, 2, 74, 0.65), new(15, 3.5, 0.5, 74, 0.45),
    };

    public static double At(int bar, double beat) => (bar * BeatsPerBar + beat) * Beat;
}
