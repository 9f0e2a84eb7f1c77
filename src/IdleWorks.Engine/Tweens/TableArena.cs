using System.Numerics;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Blocks of one shared array, rented and given back by short-lived users such as path tweens, so
/// their tables lie side by side instead of each in an array of its own. A length is rounded up to
/// a size class (at most an eighth more), and a block given back is the first one handed out again
/// for its class, while it is still warm in the cache. The array only grows: a scene's busiest
/// moment sets its size.
/// </summary>
internal sealed class TableArena<T> where T : struct
{
    private const int ExactClasses = 16;          // lengths up to this many have a class each
    private const int ClassesPerDoubling = 8;
    private const int ClassCount = ExactClasses + 28 * ClassesPerDoubling;

    private readonly List<int>?[] free = new List<int>?[ClassCount];
    private T[] items = new T[256];
    private int used;

    public T[] Items => items;                     // replaced when the arena grows, so read it again after renting
    public int Used => used;                        // elements handed out at least once

    /// <summary>A block of at least <paramref name="length"/> elements; where it starts in <see cref="Items"/>.</summary>
    public int Rent(int length)
    {
        if (length <= 0) return 0;
        int size = SizeOf(length, out int sizeClass);
        var blocks = free[sizeClass];
        if (blocks is { Count: > 0 })
        {
            int start = blocks[^1];
            blocks.RemoveAt(blocks.Count - 1);
            return start;
        }
        if (used + size > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, used + size));
        int offset = used;
        used += size;
        return offset;
    }

    /// <summary>Takes back the block at <paramref name="start"/>, rented for <paramref name="length"/> elements.</summary>
    public void Return(int start, int length)
    {
        if (length <= 0) return;
        SizeOf(length, out int sizeClass);
        (free[sizeClass] ??= new List<int>()).Add(start);
    }

    /// <summary>The block size for <paramref name="length"/>: exact up to 16, then 8 sizes per doubling.</summary>
    internal static int SizeOf(int length, out int sizeClass)
    {
        if (length <= ExactClasses)
        {
            sizeClass = length - 1;
            return length;
        }
        int shift = BitOperations.Log2((uint)length) - 3;              // 1 for 17..31, 2 for 32..63, ...
        int units = (int)(((uint)length + (1u << shift) - 1) >> shift);  // 9..16 steps of 2^shift
        sizeClass = ExactClasses - 1 + (shift - 1) * ClassesPerDoubling + (units - ClassesPerDoubling);
        return units << shift;
    }
}
