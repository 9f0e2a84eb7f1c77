using System.Runtime.InteropServices;
using IdleWorks.Engine.Audio;

namespace IdleWorks.Desktop.Audio;

/// <summary>
/// Each clip's Ogg Vorbis bytes copied once into native memory: Raylib's music streams read the
/// file from memory while they play, so the bytes must stay put for as long as the device is open.
/// </summary>
internal sealed unsafe class NativeClipData : IDisposable
{
    private readonly Dictionary<AudioClip, (IntPtr Data, int Length)> copies = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(AudioClip clip, out byte* data, out int length)
    {
        data = null;
        length = 0;
        if (clip.Encoded == null || clip.Encoded.Length == 0) return false;
        if (!copies.TryGetValue(clip, out var copy))
        {
            var memory = (byte*)NativeMemory.Alloc((nuint)clip.Encoded.Length);
            Marshal.Copy(clip.Encoded, 0, (IntPtr)memory, clip.Encoded.Length);
            copy = ((IntPtr)memory, clip.Encoded.Length);
            copies.Add(clip, copy);
        }
        data = (byte*)copy.Data;
        length = copy.Length;
        return true;
    }

    public void Dispose()
    {
        foreach (var copy in copies.Values) NativeMemory.Free((void*)copy.Data);
        copies.Clear();
    }
}
