using IdleWorks.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// Keeps an object's colliders from touching those of its parents and children. A body's boxes are
/// the colliders of its own object; a collider on a child follows the body a step behind as a
/// collider of its own, and would otherwise shove its own parent away.
/// </summary>
internal sealed class FamilyFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = OwnerOf(proxyA);
        var b = OwnerOf(proxyB);
        if (a == null || b == null || (a.Parent == null && b.Parent == null)) return true;
        return !IsAncestor(a, b) && !IsAncestor(b, a);
    }

    private static SceneObject? OwnerOf(IDynamicTreeProxy proxy) => ((proxy as RigidBodyShape)?.RigidBody?.Tag as PhysicsActor)?.Owner;

    private static bool IsAncestor(SceneObject ancestor, SceneObject obj)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
