namespace IdleWorks.Engine.Audio;

/// <summary>What a stored volume means to a device: 0..1, where anything below is silence, anything above is full and NaN is silence.</summary>
public static class AudioVolume
{
    public static float ForDevice(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
