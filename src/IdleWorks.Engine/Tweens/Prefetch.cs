using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Asks the processor to start loading memory that a step a little later will read, so a walk over
/// many tweens does not wait on each target's transform in turn. Only a hint: nothing is read here,
/// so an address gone stale (the collector may move an object at any time) costs just the hint.
/// Does nothing on processors without a prefetch instruction the runtime exposes.
/// </summary>
internal static class Prefetch
{
    private const int CacheLine = 64;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? obj)                 // the object's first two cache lines
    {
        if (!Sse.IsSupported || obj == null) return;
        byte* address = (byte*)Unsafe.As<object, nint>(ref obj);
        Sse.Prefetch0(address);
        Sse.Prefetch0(address + CacheLine);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Element<T>(ref T element)           // the cache line an array element starts on
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref element));
    }
}
