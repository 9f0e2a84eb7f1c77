namespace IdleWorks.Engine.Physics;

/// <summary>A collider inside a trigger: the key of one trigger contact.</summary>
internal readonly record struct ColliderPair(BoxCollider Trigger, BoxCollider Other);
