using System.Numerics;
using IdleWorks.Engine.Rendering;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Meshes;

/// <summary>
/// One uploaded mesh per primitive shape, made once when the window opens, each with the matrix that
/// fits it to the engine's unit shape around the object's origin (the library builds cylinders and
/// cones standing on their base). Few segments keep the low-poly look.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] fits;
    private readonly BoundingBox[] boxes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[shapes.Length];
        fits = new Matrix4x4[shapes.Length];
        boxes = new BoundingBox[shapes.Length];
        foreach (var shape in shapes)
        {
            var mesh = Generate(shape);
            meshes[(int)shape] = mesh;
            boxes[(int)shape] = Raylib.GetMeshBoundingBox(mesh);
            fits[(int)shape] = FitToUnit(boxes[(int)shape]);
        }
    }

    public Mesh Get(PrimitiveMesh shape) => meshes[(int)shape];
    public ref readonly Matrix4x4 Fit(PrimitiveMesh shape) => ref fits[(int)shape];
    public ref readonly BoundingBox Box(PrimitiveMesh shape) => ref boxes[(int)shape];    // in the mesh's own coordinates

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Raylib.UnloadMesh(meshes[i]);
    }

    private static Mesh Generate(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Box => Raylib.GenMeshCube(1f, 1f, 1f),
        PrimitiveMesh.Cylinder => LowPolyMesh.Cylinder(16),
        PrimitiveMesh.Sphere => LowPolyMesh.Sphere(8, 12),
        PrimitiveMesh.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        PrimitiveMesh.Cone => LowPolyMesh.Cone(12),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no mesh for this shape"),
    };

    // Centres the mesh on the origin and scales each axis that has extent to exactly one unit.
    private static Matrix4x4 FitToUnit(BoundingBox box)
    {
        var size = box.Max - box.Min;
        var centre = (box.Max + box.Min) * 0.5f;
        static float Unit(float extent) => extent > 1e-4f ? 1f / extent : 1f;
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(Unit(size.X), Unit(size.Y), Unit(size.Z));
    }
}
