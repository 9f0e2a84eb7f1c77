using SoundMaker.Synthesis;

namespace SoundMaker.Clips;

/// <summary>
/// One of the game's clips: its resource name, how it is made, how loud its loudest sample is,
/// whether it is stereo and loops, and its Vorbis quality. The levels keep the music well below the
/// effects, and the music's peak and an effect's together below full scale, so a coin over the
/// music never clips.
/// </summary>
public sealed record ClipSpec(string Name, Func<StereoBuffer> Render, double Peak, bool Stereo, bool Loop, float Quality)
{
    public static readonly ClipSpec[] All =
    {
        new("BGM1", MusicLoop.Render, 0.36, Stereo: true, Loop: true, Quality: 0.1f),
        new("getmoney", CoinSound.Render, 0.56, Stereo: false, Loop: false, Quality: 0.5f),
        new("levelup", LevelUpChime.Render, 0.5, Stereo: false, Loop: false, Quality: 0.5f),
    };

    /// <summary>The rendered clip at its level, as the channels to encode.</summary>
    public float[][] Master()
    {
        var buffer = Render();
        buffer.NormalizeTo(Peak);
        if (Stereo) return new[] { buffer.Left, buffer.Right };
        var mono = new float[buffer.Frames];
        for (int i = 0; i < mono.Length; i++) mono[i] = (buffer.Left[i] + buffer.Right[i]) * 0.70710678f;
        float peak = mono.Max(Math.Abs);
        if (peak > 0f) for (int i = 0; i < mono.Length; i++) mono[i] = (float)(mono[i] * Peak / peak);
        return new[] { mono };
    }
}
