using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>An opaque pass found while gathering a frame, with where its shape lies on the screen: drawn only when that place changes.</summary>
public readonly record struct PlacedPass(PassLook Look, Matrix4x4 Model, Rectangle Bounds);
