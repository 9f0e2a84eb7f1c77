namespace IdleWorks.Engine.Audio;

/// <summary>Adds a stretch of a clip into a stereo mix: from a point of the clip, at a gain, looping or stopping at the clip's end.</summary>
public static class ClipMixer
{
    /// <summary>
    /// Adds <paramref name="frames"/> frames of <paramref name="clip"/>, starting <paramref name="fromSeconds"/>
    /// into it, to <paramref name="mix"/> (interleaved left, right at <paramref name="mixRate"/>). A mono
    /// clip goes to both sides; another sample rate is stepped through with linear interpolation.
    /// </summary>
    public static void Add(float[] mix, int frames, int mixRate, AudioClip clip, double fromSeconds, bool loop, float gain)
    {
        ArgumentNullException.ThrowIfNull(mix);
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        int channels = clip.Channels;
        long length = Math.Min(clip.Frames, samples.Length / channels);
        if (length <= 0 || gain == 0f) return;
        double step = (double)clip.SampleRate / mixRate;
        double at = fromSeconds * clip.SampleRate;
        if (loop) at %= length;
        for (int i = 0; i < frames; i++, at += step)
        {
            if (at >= length)
            {
                if (!loop) return;
                at -= length;
            }
            long index = (long)at;
            float part = (float)(at - index);
            long next = index + 1 < length ? index + 1 : loop ? 0 : index;
            float left = Lerp(samples[index * channels], samples[next * channels], part);
            float right = channels == 1 ? left : Lerp(samples[index * channels + 1], samples[next * channels + 1], part);
            mix[2 * i] += left * gain;
            mix[2 * i + 1] += right * gain;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
