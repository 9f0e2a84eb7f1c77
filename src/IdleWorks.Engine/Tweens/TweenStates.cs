using System.Runtime.CompilerServices;
namespace IdleWorks.Engine.Tweens;

/// <summary>
/// The states of a runner's tweens in one array, in the order the tweens were made. A pooled tween
/// finds its state through its key, which stays the same while the state moves; each use of a key
/// gets a new id, so a handle kept from an earlier use finds nothing. A tween that has gone back to
/// its pool leaves a gap; the array closes up (keeping the order) once gaps make up an eighth of it,
/// so no frame copies the whole array just because a few tweens ended.
/// </summary>
internal sealed class TweenStates
{
    private TweenState[] items = new TweenState[64];
    private int[] slots = new int[64];          // key -> slot, -1 while the key's tween has no state
    private long[] ids = new long[64];          // key -> id of its latest tween
    private long lastId;
    private int keys;
    private int count;
    private int gaps;

    public int Count => count;                  // states and gaps
    public TweenState[] Items => items;         // replaced when the array grows: read it again after game code has run

    /// <summary>The state at <paramref name="slot"/>; adding a state may move the array, so do not hold this across callbacks.</summary>
    public ref TweenState this[int slot] => ref items[slot];

    public int SlotOf(int key) => slots[key];

    public long IdOf(int key) => ids[key];

    /// <summary>The slot of tween <paramref name="id"/> while it runs; -1 once it has ended, however its key is used since.</summary>
    public int RunningSlot(int key, long id)
    {
        if ((uint)key >= (uint)keys || ids[key] != id) return -1;
        int slot = slots[key];
        return slot >= 0 && (items[slot].Flags & TweenFlags.Active) != 0 ? slot : -1;
    }

    public int NewKey()
    {
        if (keys == slots.Length)
        {
            Array.Resize(ref slots, keys * 2);
            Array.Resize(ref ids, keys * 2);
        }
        slots[keys] = -1;
        return keys++;
    }

    /// <summary>A fresh state at the end for a new tween under <paramref name="key"/>, with a new id.</summary>
    public ref TweenState Add(int key)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        slots[key] = count;
        ids[key] = ++lastId;
        ref var state = ref items[count++];
        state = default;
        state.Key = key;
        return ref state;
    }

    /// <summary>Turns the state at <paramref name="slot"/> into a gap; its tween is going back to the pool.</summary>
    public void Remove(int slot)
    {
        ref var state = ref items[slot];
        slots[state.Key] = -1;
        state = default;
        gaps++;
    }

    /// <summary>Closes the gaps once they make up an eighth of the array, keeping the states' order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CloseGapsIfSparse()
    {
        if (gaps == 0 || gaps * 8 < count) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var state = ref items[i];
            if (state.Owner == null) continue;
            if (kept != i)
            {
                items[kept] = state;
                slots[state.Key] = kept;
            }
            kept++;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        gaps = 0;
    }
}
