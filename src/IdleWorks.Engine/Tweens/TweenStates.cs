using System.Runtime.CompilerServices;
namespace IdleWorks.Engine.Tweens;

/// <summary>
/// The states of a runner's tweens in one array, in the order the tweens were made. A tween object
/// finds its state through its handle, which stays the same while the state moves. A tween that has
/// gone back to its pool leaves a gap; the array closes up (keeping the order) once gaps make up an
/// eighth of it, so no frame copies the whole array just because a few tweens ended.
/// </summary>
internal sealed class TweenStates
{
    private TweenState[] items = new TweenState[64];
    private int[] slots = new int[64];          // handle -> slot, -1 while the handle's tween has no state
    private int handles;
    private int count;
    private int gaps;

    public int Count => count;                  // states and gaps
    public TweenState[] Items => items;         // replaced when the array grows: read it again after game code has run

    /// <summary>The state at <paramref name="slot"/>; adding a state may move the array, so do not hold this across callbacks.</summary>
    public ref TweenState this[int slot] => ref items[slot];

    public int SlotOf(int handle) => slots[handle];

    public ref TweenState Of(int handle) => ref items[slots[handle]];

    public int NewHandle()
    {
        if (handles == slots.Length) Array.Resize(ref slots, handles * 2);
        slots[handles] = -1;
        return handles++;
    }

    /// <summary>A fresh state at the end for the tween with <paramref name="handle"/>.</summary>
    public ref TweenState Add(int handle)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        slots[handle] = count;
        ref var state = ref items[count++];
        state = default;
        state.Handle = handle;
        return ref state;
    }

    /// <summary>Turns the state at <paramref name="slot"/> into a gap; its tween is going back to the pool.</summary>
    public void Remove(int slot)
    {
        ref var state = ref items[slot];
        slots[state.Handle] = -1;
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
                slots[state.Handle] = kept;
            }
            kept++;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        gaps = 0;
    }
}
