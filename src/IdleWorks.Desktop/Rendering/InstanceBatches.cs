using System.Numerics;
using EngineMaterial = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// Gathers a frame's opaque passes by look, so that each look is one draw call however many
/// objects wear it. A look unused for a while is forgotten; a steady frame allocates nothing.
/// </summary>
public sealed class InstanceBatches
{
    private const int ForgetAfterFrames = 600;
    private readonly Dictionary<PassLook, InstanceBatch> batches = new();
    private readonly List<PassLook> forgotten = new();
    private int frame;

    public Dictionary<PassLook, InstanceBatch>.Enumerator GetEnumerator() => batches.GetEnumerator();   // the looks and their batches

    public void BeginFrame()
    {
        frame++;
        foreach (var batch in batches.Values) batch.Clear();
        if (frame % ForgetAfterFrames == 0) ForgetUnused();
    }

    public void Add(in PassLook look, EngineMaterial pass, in Matrix4x4 model)
    {
        if (!batches.TryGetValue(look, out var batch))
        {
            batch = new InstanceBatch();
            batches.Add(look, batch);
        }
        batch.LastUsedFrame = frame;
        batch.Add(pass, model);
    }

    private void ForgetUnused()
    {
        foreach (var pair in batches)
            if (frame - pair.Value.LastUsedFrame > ForgetAfterFrames) forgotten.Add(pair.Key);
        for (int i = 0; i < forgotten.Count; i++) batches.Remove(forgotten[i]);
        forgotten.Clear();
    }
}
