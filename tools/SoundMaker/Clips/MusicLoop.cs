using SoundMaker.Synthesis;

namespace SoundMaker.Clips;

/// <summary>
/// BGM1: the calm music of the factories, a stereo loop of the <see cref="Score"/>. Every part is
/// rendered into one looping buffer, so notes and echoes that ring past the end come round into the
/// start and the loop point cannot be heard.
/// </summary>
public static class MusicLoop
{
    public static StereoBuffer Render()
    {
        int frames = StereoBuffer.FramesOf(Score.LoopSeconds);
        var keys = new StereoBuffer(frames, looping: true);
        var pad = new StereoBuffer(frames, looping: true);
        var bass = new StereoBuffer(frames, looping: true);
        var melody = new StereoBuffer(frames, looping: true);
        var drums = new StereoBuffer(frames, looping: true);
        double beat = Score.Beat;

        foreach (var chord in Score.Chords)
        {
            double start = Score.At(chord.Bar, chord.Beat);
            double length = chord.Beats * beat;
            foreach (int note in chord.Notes) Pad.Play(pad, start, length, note, 0.16);
            Comp(keys, chord, start, length);
            Walk(bass, chord, start);
        }

        var breath = new Noise(7);
        foreach (var note in Score.Melody)
            Flute.Play(melody, Score.At(note.Bar, note.Beat), note.Beats * beat * 0.92, note.Pitch, note.Velocity * 0.5, 0.15, breath);

        Groove(drums);

        var mix = new StereoBuffer(frames, looping: true);
        mix.Mix(pad, 0.4);
        mix.Mix(keys, 0.5);
        mix.Mix(bass, 0.62);
        mix.Mix(melody, 0.62);
        mix.Mix(Echo(melody, beat * 0.75, 0.32), 0.2);
        mix.Mix(drums, 0.45);
        var room = new Reverb(0.82, 0.35).Process(mix);
        mix.Mix(room, 0.65);
        return mix;
    }

    // The piano strums the chord on the one, answers on the two-and, and touches the top notes on the four.
    private static void Comp(StereoBuffer keys, Score.Chord chord, double start, double length)
    {
        double beat = Score.Beat;
        for (int i = 0; i < chord.Notes.Length; i++)
            ElectricPiano.Play(keys, start + i * 0.018, Math.Min(length, 2 * beat) - i * 0.018, chord.Notes[i], 0.42, -0.25 + i * 0.12);
        if (chord.Beats >= 4)
        {
            for (int i = 1; i < chord.Notes.Length; i++)
                ElectricPiano.Play(keys, start + 1.5 * beat + i * 0.012, 1.2 * beat, chord.Notes[i], 0.26, -0.2 + i * 0.12);
            ElectricPiano.Play(keys, start + 3 * beat, 0.8 * beat, chord.Notes[^1] + 12, 0.16, 0.3);
        }
        else
        {
            ElectricPiano.Play(keys, start + 1.5 * beat, 0.5 * beat, chord.Notes[^1], 0.22, 0.2);
        }
    }

    // Root on the one held for a beat and a half, root again on the two-and, fifth on the three, root on the four.
    private static void Walk(StereoBuffer bass, Score.Chord chord, double start)
    {
        double beat = Score.Beat;
        int root = chord.Root, fifth = chord.Root + 7;
        if (chord.Beats >= 4)
        {
            Bass.Play(bass, start, 1.4 * beat, root, 0.9);
            Bass.Play(bass, start + 1.5 * beat, 0.45 * beat, root, 0.6);
            Bass.Play(bass, start + 2 * beat, 0.95 * beat, fifth, 0.75);
            Bass.Play(bass, start + 3 * beat, 0.9 * beat, root + 12, 0.55);
        }
        else
        {
            Bass.Play(bass, start, 0.95 * beat, root, 0.85);
            Bass.Play(bass, start + beat, 0.9 * beat, fifth, 0.6);
        }
    }

    // A soft kick on one and three, a brush on two and four, a shaker on every off-beat; the first bar of each phrase lighter.
    private static void Groove(StereoBuffer drums)
    {
        var noise = new Noise(11);
        double beat = Score.Beat;
        for (int bar = 0; bar < Score.Bars; bar++)
        {
            double lift = bar % 4 == 0 ? 0.8 : 1.0;
            for (int b = 0; b < Score.BeatsPerBar; b++)
            {
                double at = Score.At(bar, b);
                if (b % 2 == 0) Drums.Kick(drums, at, 0.55 * lift);
                else Drums.Brush(drums, at, 0.5 * lift, noise);
                Drums.Shaker(drums, at + 0.5 * beat, (b % 2 == 0 ? 0.5 : 0.38) * lift, noise);
            }
        }
    }

    // Echoes of the melody, the left one earlier than the right, each a little quieter.
    private static StereoBuffer Echo(StereoBuffer dry, double delaySeconds, double feedback)
    {
        var wet = new StereoBuffer(dry.Frames, looping: true);
        int delay = StereoBuffer.FramesOf(delaySeconds);
        double gain = 1.0;
        for (int repeat = 1; repeat <= 4; repeat++)
        {
            gain *= feedback;
            int shiftLeft = delay * repeat, shiftRight = delay * repeat + delay / 2;
            for (int i = 0; i < dry.Frames; i++)
            {
                double mono = (dry.Left[i] + dry.Right[i]) * 0.5 * gain;
                wet.AddStereo(i + shiftLeft, mono, 0.0);
                wet.AddStereo(i + shiftRight, 0.0, mono);
            }
        }
        return wet;
    }
}
