using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// A box in its object's local space, turned and scaled with the object. While it is active and
/// enabled the pointer can press it (<see cref="PointerTargets"/>) and it takes part in the physics
/// (<see cref="PhysicsWorld"/>): with a <see cref="PhysicsBody"/> on its object it moves with that
/// body; without one it is a fixed obstacle (a floor, a wall, a bin) that the game may still move
/// by hand. A trigger is solid to nothing: it reports the colliders that come into it to the
/// <see cref="ITriggerEnterHandler"/> components of its object.
/// </summary>
public sealed class BoxCollider : SceneComponent
{
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private bool isTrigger;

    public Vector3 Center { get => center; set { center = value; Reshape(); } }            // local space
    public Vector3 Size { get => size; set { size = value; Reshape(); } }                  // local space, full edge lengths

    public bool IsTrigger                                                // reports entries instead of blocking
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Actor != null) Engine.Physics.ForgetContacts(this);
        }
    }

    internal PhysicsActor? Actor { get; set; }                           // its object's place in the solver, while it is in the world
    internal RigidBodyShape? Shape { get; set; }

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

    protected override void OnEnable()
    {
        Engine.PointerTargets.Register(this);
        Engine.Physics.AddCollider(this);
    }

    protected override void OnDisable()
    {
        Engine.PointerTargets.Unregister(this);
        Engine.Physics.RemoveCollider(this);
    }

    // A copy of a live collider starts outside the world, like any new one.
    protected override void OnCloned(SceneComponent original)
    {
        Actor = null;
        Shape = null;
    }

    protected override void OnReused(SceneComponent? original)
    {
        var source = original as BoxCollider;
        center = source?.center ?? Vector3.Zero;
        size = source?.size ?? Vector3.One;
        isTrigger = source?.isTrigger ?? false;
    }

    private void Reshape()
    {
        if (Actor != null) Engine.Physics.Reshape(this);
    }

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
