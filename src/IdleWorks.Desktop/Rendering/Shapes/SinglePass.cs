using System.Numerics;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>A pass found while gathering a frame that is drawn on its own, not in an instanced batch.</summary>
public readonly record struct SinglePass(PassLook Look, Matrix4x4 Model);
