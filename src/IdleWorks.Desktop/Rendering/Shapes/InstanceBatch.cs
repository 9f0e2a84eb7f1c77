using System.Buffers;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// The instances of one frame's passes that share a <see cref="BatchLook"/>. Its array comes from
/// the batches' pool and goes back there when it grows or when the batch goes idle, so whichever look
/// takes the batch next finds an array of the size it needs in the pool.
/// </summary>
public sealed class InstanceBatch
{
    private const int FirstCapacity = 16;
    private readonly ArrayPool<ShapeInstance> arrays;
    private ShapeInstance[] instances = Array.Empty<ShapeInstance>();

    public InstanceBatch(ArrayPool<ShapeInstance> arrays) => this.arrays = arrays;

    public int Count { get; private set; }
    public ReadOnlySpan<ShapeInstance> Instances => instances.AsSpan(0, Count);

    public void Add(in ShapeInstance instance)
    {
        if (Count == instances.Length) Grow();
        instances[Count++] = instance;
    }

    public void Clear() => Count = 0;

    /// <summary>Empties the batch and gives its array back to the pool.</summary>
    public void Release()
    {
        Count = 0;
        if (instances.Length > 0) arrays.Return(instances);
        instances = Array.Empty<ShapeInstance>();
    }

    private void Grow()
    {
        var larger = arrays.Rent(Math.Max(FirstCapacity, instances.Length * 2));
        Array.Copy(instances, larger, Count);
        if (instances.Length > 0) arrays.Return(instances);
        instances = larger;
    }
}
