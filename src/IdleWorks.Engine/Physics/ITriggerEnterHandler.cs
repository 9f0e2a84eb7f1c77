namespace IdleWorks.Engine.Physics;

/// <summary>
/// A component that hears colliders entering a trigger collider of its own object (a
/// <see cref="BoxCollider"/> with <see cref="BoxCollider.IsTrigger"/> set). Each entry is heard once,
/// in the physics step in which the two boxes first overlap; a collider that stays inside, awake or
/// asleep, is not heard again until it has left and comes back.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(BoxCollider other);    // another collider has come into this object's trigger
}
