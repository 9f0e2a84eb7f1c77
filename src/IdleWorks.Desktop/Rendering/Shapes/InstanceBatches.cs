using System.Buffers;
using System.Numerics;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Gathers a frame's opaque passes by <see cref="BatchLook"/>, their look but for the colour, so that
/// each is one draw call however many objects wear it in however many colours. A look keeps its batch, and its grown array, from frame to frame; a look that
/// went unused for a frame (a scrolling belt or a fading tint is a new look each frame) gives its
/// batch to the next new look. The arrays live in one pool that every set of batches shares (the
/// frame's, the kept picture's, its repaints'): an idle batch gives its array back, so a look that
/// comes back with many passes finds a large one there instead of growing a small one. So a steady
/// frame allocates nothing.
/// </summary>
public sealed class InstanceBatches
{
    private readonly Dictionary<BatchLook, InstanceBatch> batches = new();
    private readonly Stack<InstanceBatch> idle = new();
    private readonly List<BatchLook> unused = new();
    private static readonly ArrayPool<ShapeInstance> Arrays = ArrayPool<ShapeInstance>.Create(1 << 20, 64);   // thread-safe, and only ever holds spare arrays

    public Dictionary<BatchLook, InstanceBatch>.Enumerator GetEnumerator() => batches.GetEnumerator();   // the looks and their batches

    public int Count => batches.Count;

    public void BeginFrame()
    {
        foreach (var (look, batch) in batches)
        {
            if (batch.Count == 0) unused.Add(look);
            batch.Clear();
        }
        for (int i = 0; i < unused.Count; i++)
        {
            var batch = batches[unused[i]];
            batch.Release();
            idle.Push(batch);
            batches.Remove(unused[i]);
        }
        unused.Clear();
    }

    public void Add(in PassLook look, in Matrix4x4 model)
    {
        var shared = BatchLook.Of(look);
        if (!batches.TryGetValue(shared, out var batch))
        {
            batch = idle.Count > 0 ? idle.Pop() : new InstanceBatch(Arrays);
            batches.Add(shared, batch);
        }
        batch.Add(new ShapeInstance(model, look.Color));
    }
}
