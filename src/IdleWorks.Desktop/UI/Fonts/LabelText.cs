using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using IdleWorks.Engine.UI;

namespace IdleWorks.Desktop.UI.Fonts;

/// <summary>
/// A label's text as null-terminated UTF-8 in native memory, with its measured size. Raylib's string
/// overloads encode into fresh native memory on every call; this encodes and measures only when the
/// label's text or typeface changes, so drawing a steady label allocates nothing.
/// </summary>
public sealed unsafe class LabelText : IDisposable
{
    private const float MeasureSize = 100f;
    private byte* buffer;
    private int capacity;
    private int version = -1;
    private bool bold;
    private Vector2 sizeAtMeasure;                                        // at MeasureSize pixels

    public int LastDrawnFrame { get; set; }
    public sbyte* Utf8 => (sbyte*)buffer;
    public bool IsEmpty { get; private set; } = true;

    /// <summary>Re-encodes and re-measures when the label changed since the last call.</summary>
    public void Refresh(TextLabel label, UiFont font)
    {
        if (label.Version == version && label.Bold == bold && buffer != null) return;
        version = label.Version;
        bold = label.Bold;
        var text = label.Text;
        int needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (needed > capacity)
        {
            if (buffer != null) NativeMemory.Free(buffer);
            capacity = Math.Max(needed, 32);
            buffer = (byte*)NativeMemory.Alloc((nuint)capacity);
        }
        int written = Encoding.UTF8.GetBytes(text, new Span<byte>(buffer, capacity - 1));
        buffer[written] = 0;
        IsEmpty = written == 0;
        sizeAtMeasure = IsEmpty ? Vector2.Zero : font.Measure(Utf8, written, MeasureSize);
    }

    /// <summary>Lets go of the label it showed, keeping its buffer: the next <see cref="Refresh"/> encodes afresh.</summary>
    public void Forget()
    {
        version = -1;
        IsEmpty = true;
    }

    /// <summary>The line's size when drawn at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 SizeAt(float fontSize) => sizeAtMeasure * (fontSize / MeasureSize);

    public void Dispose()
    {
        if (buffer == null) return;
        NativeMemory.Free(buffer);
        buffer = null;
        capacity = 0;
    }
}
