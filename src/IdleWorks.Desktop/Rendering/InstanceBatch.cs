using System.Numerics;
using EngineMaterial = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Desktop.Rendering;

/// <summary>The model matrices of one frame's passes that share a <see cref="PassLook"/>; its arrays are kept and reused.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] models = new Matrix4x4[16];

    public int Count { get; private set; }
    public EngineMaterial? Sample { get; private set; }     // one of the passes, for its colour and picture
    public Matrix4x4[] Models => models;

    public void Add(EngineMaterial pass, in Matrix4x4 model)
    {
        if (Count == models.Length) Array.Resize(ref models, models.Length * 2);
        if (Count == 0) Sample = pass;
        models[Count++] = model;
    }

    public void Clear()
    {
        Count = 0;
        Sample = null;
    }
}
