using System.Numerics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Desktop.Rendering;

/// <summary>A see-through pass found while gathering a frame, drawn after every opaque one.</summary>
public readonly record struct TransparentPass(Material Pass, PrimitiveMesh Mesh, Matrix4x4 Model, int CullMode);
