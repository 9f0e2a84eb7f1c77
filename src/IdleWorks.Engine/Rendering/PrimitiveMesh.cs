namespace IdleWorks.Engine.Rendering;

/// <summary>The shapes a renderer can draw, each of unit size around the object's origin.</summary>
public enum PrimitiveMesh
{
    Box,        // 1 x 1 x 1
    Cylinder,   // diameter 1, height 1, axis along Y
    Sphere,     // diameter 1
    Plane,      // 1 x 1 in XZ, facing +Y
    Cone,       // base diameter 1, height 1, tip up
}
