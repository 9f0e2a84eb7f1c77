using System.Numerics;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Gathers a frame's opaque passes by look, so that each look is one draw call however many
/// objects wear it. A look keeps its batch, and its grown array, from frame to frame; a look that
/// went unused for a frame (a scrolling belt or a fading tint is a new look each frame) gives its
/// batch to the next new look. So a steady frame allocates nothing.
/// </summary>
public sealed class InstanceBatches
{
    private readonly Dictionary<PassLook, InstanceBatch> batches = new();
    private readonly Stack<InstanceBatch> idle = new();
    private readonly List<PassLook> unused = new();

    public Dictionary<PassLook, InstanceBatch>.Enumerator GetEnumerator() => batches.GetEnumerator();   // the looks and their batches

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
            idle.Push(batches[unused[i]]);
            batches.Remove(unused[i]);
        }
        unused.Clear();
    }

    public void Add(in PassLook look, in Matrix4x4 model)
    {
        if (!batches.TryGetValue(look, out var batch))
        {
            batch = idle.Count > 0 ? idle.Pop() : new InstanceBatch();
            batches.Add(look, batch);
        }
        batch.Add(model);
    }
}
