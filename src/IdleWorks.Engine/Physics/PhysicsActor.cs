using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Time;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// One scene object in the solver: a solver body carrying the boxes of the object's colliders, and
/// its <see cref="PhysicsBody"/> when it has one. Without one the solver body is fixed; once the game
/// moves such an object (a crate carried along a conveyor) it turns kinematic, so that it shoves the
/// bodies it runs into, sleeping ones too, instead of passing through them.
/// </summary>
internal sealed class PhysicsActor
{
    // The usual default surface of a physics engine: some grip, no bounce.
    private const float Friction = 0.6f;
    private const float SmallestEdge = 1e-3f;   // the solver refuses flat boxes

    private readonly List<BoxCollider> colliders = new();
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private bool wasAwake;
    private bool isPlaced;                                           // has been through a step since it joined or the world idled
    private bool wakeScheduled;                                      // the game set it in place or woke it since the last step

    public PhysicsActor(World world, SceneObject owner)
    {
        Owner = owner;
        Body = world.CreateRigidBody();
        // Fixed before its first box goes on, so that the solver files it as resting.
        Body.MotionType = MotionType.Static;
        Body.Friction = Friction;
        Body.Tag = this;
        Teleport(owner.Transform.Position, owner.Transform.Rotation);
    }

    public SceneObject Owner { get; }
    public RigidBody Body { get; }
    public PhysicsBody? Dynamic { get; private set; }
    public int Index { get; set; }                                   // place in the world's walk list
    public bool IsEmpty => colliders.Count == 0 && Dynamic == null;

    /// <summary>True while the solver moves it: a body, or a moved collider, that is not asleep.</summary>
    public bool IsAwake => Body.MotionType != MotionType.Static && Body.IsActive;

    /// <summary>
    /// Whether the solver looks at its pairs in the current step: it was awake as the step began, or
    /// the game moved, pushed or woke it, which wakes it before the solver looks. One that another
    /// body wakes during the step, by landing on it, had its pairs passed over in that step.
    /// </summary>
    public bool IsLookedAtThisStep { get; private set; }

    public BoxCollider? ColliderOf(RigidBodyShape shape)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Shape == shape) return colliders[i];
        return null;
    }

    public void AddCollider(BoxCollider collider)
    {
        collider.Actor = this;
        colliders.Add(collider);
        AttachShape(collider);
    }

    public void RemoveCollider(BoxCollider collider)
    {
        DetachShape(collider);
        colliders.Remove(collider);
        collider.Actor = null;
        UpdateMass();
    }

    public void ReshapeCollider(BoxCollider collider)
    {
        DetachShape(collider);
        AttachShape(collider);
    }

    public void ForgetContacts(TriggerContacts triggers)
    {
        for (int i = 0; i < colliders.Count; i++) triggers.Forget(colliders[i]);
    }

    /// <summary>Makes it a rigid body at rest where its object stands.</summary>
    public void AttachBody(PhysicsBody body)
    {
        Dynamic = body;
        body.Actor = this;
        Body.MotionType = MotionType.Dynamic;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        ApplySettings();
        Teleport(Owner.Transform.Position, Owner.Transform.Rotation);
        Body.SetActivationState(true);
        wasAwake = true;
        wakeScheduled = true;
    }

    /// <summary>Leaves its colliders behind as fixed ones where the body stopped.</summary>
    public void DetachBody()
    {
        if (Dynamic == null) return;
        Dynamic.Actor = null;
        Dynamic.PendingForce = Vector3.Zero;
        Dynamic = null;
        Body.MotionType = MotionType.Static;
        wasAwake = false;
    }

    public void ApplySettings()
    {
        if (Dynamic == null) return;
        Body.AffectedByGravity = Dynamic.UseGravity;
        // The solver loses a share of the velocity per step, the drag is a share per second.
        Body.Damping = (PerStep(Dynamic.Drag), PerStep(Dynamic.AngularDrag));
        UpdateMass();
    }

    /// <summary>Before a step: follows the object where the game has moved it since the last step.</summary>
    public void PullPose()
    {
        var transform = Owner.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        bool moved = position != syncedPosition || rotation != syncedRotation;
        if (Dynamic != null || !isPlaced)
        {
            // A body, and a collider set in place before it went through a step, jump to where the game put them.
            isPlaced = true;
            if (moved) Teleport(position, rotation);
            if (Dynamic == null && Body.MotionType == MotionType.Kinematic) Body.Velocity = JVector.Zero;
        }
        else if (moved) Carry(position, rotation);
        else if (Body.MotionType == MotionType.Kinematic && Body.Velocity != JVector.Zero) Body.Velocity = JVector.Zero;
        IsLookedAtThisStep = IsAwake || (wakeScheduled && Body.MotionType != MotionType.Static);
        wakeScheduled = false;
    }

    /// <summary>Before a step, after <see cref="PullPose"/>: a push has woken it for this step.</summary>
    public void NotePushed() => IsLookedAtThisStep = true;

    /// <summary>Takes the next move of a collider without a body for a jump, not a carry.</summary>
    public void Unplace() => isPlaced = false;

    /// <summary>After a step: writes where the body went to its object, while it moves.</summary>
    public void PushPose()
    {
        if (Dynamic == null) return;
        bool awake = Body.IsActive;
        // The step in which a body falls asleep may still have moved it.
        if (!awake && !wasAwake) return;
        wasAwake = awake;
        var transform = Owner.Transform;
        transform.SetWorldPose(Body.Position, Body.Orientation);
        syncedPosition = transform.Position;
        syncedRotation = transform.Rotation;
    }

    public void Release(World world) => world.Remove(Body);

    // Carried by the game, a collider moves through the step at the speed that takes it there, so
    // that the solver shoves what stands in its way as a moving wall would.
    private void Carry(Vector3 position, Quaternion rotation)
    {
        if (Body.MotionType == MotionType.Static) Body.MotionType = MotionType.Kinematic;
        Body.Velocity = (position - (Vector3)Body.Position) / EngineTime.FixedDeltaTime;
        if (rotation != syncedRotation) Body.Orientation = rotation;
        wakeScheduled = true;
        syncedPosition = position;
        syncedRotation = rotation;
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Body.Position = position;
        Body.Orientation = rotation;
        wakeScheduled = true;
        syncedPosition = position;
        syncedRotation = rotation;
    }

    private void AttachShape(BoxCollider collider)
    {
        collider.Shape = ShapeOf(collider);
        Body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        UpdateMass();
    }

    private void DetachShape(BoxCollider collider)
    {
        if (collider.Shape != null) Body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = null;
    }

    private void UpdateMass()
    {
        if (Dynamic != null) Body.SetMassInertia(Dynamic.Mass);
    }

    private static float PerStep(float perSecond) => Math.Clamp(perSecond * EngineTime.FixedDeltaTime, 0f, 1f);

    // The box in the solver is the collider's box scaled by its object's world scale.
    private RigidBodyShape ShapeOf(BoxCollider collider)
    {
        var scale = WorldScale(Owner.Transform.WorldMatrix);
        var size = Vector3.Max(Vector3.Abs(collider.Size) * scale, new Vector3(SmallestEdge));
        var box = new BoxShape(size);
        var offset = collider.Center * scale;
        return offset == Vector3.Zero ? box : new TransformedShape(box, offset);
    }

    private static Vector3 WorldScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
