using System.Numerics;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>The model matrices of one frame's passes that share a <see cref="PassLook"/>; its arrays are kept and reused.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] models = new Matrix4x4[16];

    public int Count { get; private set; }
    public Matrix4x4[] Models => models;

    public void Add(in Matrix4x4 model)
    {
        if (Count == models.Length) Array.Resize(ref models, models.Length * 2);
        models[Count++] = model;
    }

    public void Clear() => Count = 0;
}
