/// <summary>The class-wide values of the game in one engine: one slot for each <see cref="ClassWide{T}"/>.</summary>
public sealed class ClassWideSet
{
    private static int slotCount;
    private object?[] slots = new object?[Volatile.Read(ref slotCount)];

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    /// <summary>The box of a slot; the first call in this engine fills it with <paramref name="first"/>.</summary>
    internal ClassWideBox<T> Box<T>(int slot, Func<T> first)
    {
        var all = slots;
        if ((uint)slot < (uint)all.Length && all[slot] is ClassWideBox<T> box) return box;
        return NewBox(slot, first);
    }

    private ClassWideBox<T> NewBox<T>(int slot, Func<T> first)
    {
        // A service first used after this engine began has a slot beyond the array.
        if (slot >= slots.Length) Array.Resize(ref slots, Math.Max(slot + 1, Volatile.Read(ref slotCount)));
        var box = new ClassWideBox<T>(first());
        slots[slot] = box;
        return box;
    }
}
