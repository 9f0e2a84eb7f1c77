using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// A box in its object's local space, turned and scaled with the object. While it is active and
/// enabled the pointer can press it (<see cref="PointerTargets"/>).
/// </summary>
public sealed class BoxCollider : SceneComponent
{
    public Vector3 Center { get; set; }                                  // local space
    public Vector3 Size { get; set; } = Vector3.One;                     // local space, full edge lengths

    /// <summary>
    /// Where a world ray first meets the box: the distance along the ray, 0 when the ray starts
    /// inside. False when it misses, when the box lies behind the ray's origin, or when the box is
    /// scaled flat to nothing.
    /// </summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal)) return false;
        // The map to local space is affine, so a point at distance t along the world ray is the
        // point at the same t along the mapped ray: t stays in world units.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;

        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, min.X, max.X, ref enter, ref exit)) return false;
        if (!Slab(origin.Y, direction.Y, min.Y, max.Y, ref enter, ref exit)) return false;
        if (!Slab(origin.Z, direction.Z, min.Z, max.Z, ref enter, ref exit)) return false;
        if (exit < 0f) return false;
        distance = enter > 0f ? enter : 0f;
        return true;
    }

    protected override void OnEnable() => Engine.PointerTargets.Register(this);

    protected override void OnDisable() => Engine.PointerTargets.Unregister(this);

    // Narrows [enter, exit] to where the ray lies between two parallel faces; false once it is empty.
    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        float t1 = (min - origin) / direction;
        float t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
