using System.Numerics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Desktop.Rendering;

/// <summary>A pass found while gathering a frame that is drawn on its own, not in an instanced batch.</summary>
public readonly record struct SinglePass(Material Pass, PrimitiveMesh Mesh, Matrix4x4 Model, int CullMode);
