using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// One primitive shape as a child object, placed by its centre in the parent's space. Shapes are
/// leaves: their scale is their size, so nothing is parented under them.
/// </summary>
public static class Shapes
{
    public static SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Material look, Vector3 euler = default) =>
        Shape(parent, name, PrimitiveMesh.Box, center, size, look, euler);

    /// <summary>A cylinder standing along Y; <paramref name="euler"/> lays it down.</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 center, float diameter, float height, Material look, Vector3 euler = default) =>
        Shape(parent, name, PrimitiveMesh.Cylinder, center, new Vector3(diameter, height, diameter), look, euler);

    public static SceneObject Sphere(SceneObject parent, string name, Vector3 center, float diameter, Material look) =>
        Shape(parent, name, PrimitiveMesh.Sphere, center, new Vector3(diameter), look, default);

    /// <summary>A cone standing along Y, its point up; <paramref name="euler"/> turns it.</summary>
    public static SceneObject Cone(SceneObject parent, string name, Vector3 center, float diameter, float height, Material look, Vector3 euler = default) =>
        Shape(parent, name, PrimitiveMesh.Cone, center, new Vector3(diameter, height, diameter), look, euler);

    /// <summary>A flat patch lying level, centred at <paramref name="center"/> (its Y is the height it lies at), sized in X and Z.</summary>
    public static SceneObject Patch(SceneObject parent, string name, Vector3 center, float sizeX, float sizeZ, Material look) =>
        Shape(parent, name, PrimitiveMesh.Plane, center, new Vector3(sizeX, 1f, sizeZ), look, default);

    /// <summary>An empty object to group or pivot shapes.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var group = parent.CreateChild(name);
        group.Transform.LocalPosition = position;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group;
    }

    /// <summary>The yaw, in degrees, that turns +Z to <paramref name="direction"/> on the ground.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    private static SceneObject Shape(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 center, Vector3 size, Material look, Vector3 euler)
    {
        var shape = parent.CreateChild(name);
        shape.Transform.LocalPosition = center;
        shape.Transform.LocalScale = size;
        if (euler != default) shape.Transform.LocalEulerAngles = euler;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = look;
        return shape;
    }
}
