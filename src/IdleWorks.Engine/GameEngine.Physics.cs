using IdleWorks.Engine.Physics;

namespace IdleWorks.Engine;

// The physics phase of the frame: fixed steps of bodies, colliders and triggers.
public sealed partial class GameEngine
{
    private PhysicsWorld? physics;

    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);   // rigid bodies, colliders, trigger entries

    private void StepPhysics() => physics?.Step();
}
