using System.Buffers;
using System.Numerics;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// The model matrices of one frame's passes that share a <see cref="PassLook"/>. Its array comes from
/// the batches' pool and goes back there when it grows or when the batch goes idle, so whichever look
/// takes the batch next finds an array of the size it needs in the pool.
/// </summary>
public sealed class InstanceBatch
{
    private const int FirstCapacity = 16;
    private readonly ArrayPool<Matrix4x4> arrays;
    private Matrix4x4[] models = Array.Empty<Matrix4x4>();

    public InstanceBatch(ArrayPool<Matrix4x4> arrays) => this.arrays = arrays;

    public int Count { get; private set; }
    public Matrix4x4[] Models => models;

    public void Add(in Matrix4x4 model)
    {
        if (Count == models.Length) Grow();
        models[Count++] = model;
    }

    public void Clear() => Count = 0;

    /// <summary>Empties the batch and gives its array back to the pool.</summary>
    public void Release()
    {
        Count = 0;
        if (models.Length > 0) arrays.Return(models);
        models = Array.Empty<Matrix4x4>();
    }

    private void Grow()
    {
        var larger = arrays.Rent(Math.Max(FirstCapacity, models.Length * 2));
        Array.Copy(models, larger, Count);
        if (models.Length > 0) arrays.Return(models);
        models = larger;
    }
}
