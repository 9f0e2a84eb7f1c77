using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// Makes its object a rigid body: gravity pulls it, forces push it, and the
/// <see cref="BoxCollider"/> components of the same object are its shape, so it lands on fixed
/// colliders and on other bodies (colliders on child objects are not part of it, and never touch it). Added at run time to an object that has only colliders, it starts
/// at rest where the object stands. After every physics step the body's position and rotation are
/// written to its object; when the game moves the object itself, the body jumps there at the next
/// step and keeps its velocity. Disabling the component or its object, or destroying the object,
/// takes the body out of the world.
///
/// The defaults are a physics engine's usual ones: a mass of 1, gravity on, no linear drag and an
/// angular drag of 0.05. The solver lets gravity take hold from a body's second step in the world.
/// </summary>
public sealed class PhysicsBody : SceneComponent
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;

    public float Mass { get => mass; set { mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above 0."); Apply(); } }
    public float Drag { get => drag; set { drag = Math.Max(0f, value); Apply(); } }                    // share of the velocity lost per second
    public float AngularDrag { get => angularDrag; set { angularDrag = Math.Max(0f, value); Apply(); } }  // share of the turn lost per second
    public bool UseGravity { get => useGravity; set { useGravity = value; Apply(); } }

    public Vector3 Velocity => Actor == null ? Vector3.Zero : Actor.Body.Velocity;                 // world units per second
    public bool IsSleeping => Actor != null && !Actor.Body.IsActive;                               // at rest, left out of the steps until something wakes it

    /// <summary>
    /// Pushes the body with a force (newtons, world axes) that acts for the whole of the next
    /// physics step: it adds force / mass × 0.02 s to the velocity in that step, so a force of 50
    /// on a mass of 1 gives 1 unit per second along the push. Forces given before one step add up;
    /// a sleeping body wakes. Ignored while the body is not in the world (disabled or inactive).
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (Actor == null) return;
        bool queued = PendingForce != Vector3.Zero;
        PendingForce += force;
        if (!queued) Engine.Physics.QueueForce(this);
    }

    internal PhysicsActor? Actor { get; set; }                     // its object's place in the solver, while it is in the world
    internal Vector3 PendingForce { get; set; }                    // to be applied in the next step

    protected override void OnEnable() => Engine.Physics.AddBody(this);

    protected override void OnDisable() => Engine.Physics.RemoveBody(this);

    // A copy of a live body starts outside the world, with nothing pushing it.
    protected override void OnCloned(SceneComponent original)
    {
        Actor = null;
        PendingForce = Vector3.Zero;
    }

    // Out of the world while its object waits in a pool: the template's settings, or a new body's, and no push.
    protected override void OnReused(SceneComponent? original)
    {
        var source = original as PhysicsBody;
        mass = source?.mass ?? 1f;
        drag = source?.drag ?? 0f;
        angularDrag = source?.angularDrag ?? 0.05f;
        useGravity = source?.useGravity ?? true;
        PendingForce = Vector3.Zero;
    }

    private void Apply() => Actor?.ApplySettings();
}
