using SoundMaker.Synthesis;

namespace SoundMaker.Clips;

/// <summary>
/// levelup: a rising chime of about 0.7 s. Four bells climb G5, C6, E6, G6 eighty milliseconds apart,
/// and a high C rings softly over the last one; a short room lets them bloom, and everything has
/// died away by the end of the clip.
/// </summary>
public static class LevelUpChime
{
    public const double Seconds = 0.7;

    public static StereoBuffer Render()
    {
        var dry = new StereoBuffer(StereoBuffer.FramesOf(Seconds), looping: false);
        int[] climb = { 79, 84, 88, 91 };
        for (int i = 0; i < climb.Length; i++)
        {
            double start = i * 0.08;
            Bell.Play(dry, start, Seconds - start, Pitch.Hertz(climb[i]), 0.55 + 0.12 * i, 0.16 + 0.03 * i, 0.0);
        }
        Bell.Play(dry, 0.3, Seconds - 0.3, Pitch.Hertz(96), 0.22, 0.18, 0.0);
        var room = new Reverb(0.7, 0.4).Process(dry);
        dry.Mix(room, 0.5);
        FadeOut(dry, 0.12);
        return dry;
    }

    private static void FadeOut(StereoBuffer buffer, double seconds)
    {
        int fade = StereoBuffer.FramesOf(seconds);
        for (int i = 0; i < fade; i++)
        {
            int at = buffer.Frames - fade + i;
            double gain = 1.0 - (double)i / fade;
            buffer.Left[at] = (float)(buffer.Left[at] * gain * gain);
            buffer.Right[at] = (float)(buffer.Right[at] * gain * gain);
        }
    }
}
