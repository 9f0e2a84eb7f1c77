using IdleWorks.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// Which colliders are inside which triggers. In each step the solver shows every overlapping pair
/// of boxes to <see cref="Filter"/>, which keeps a trigger from pushing anything and notes what is
/// inside it. The solver does not look at pairs in which neither side is awake, so a pair it stops
/// showing has ended only when one side was awake to leave: a body that falls asleep inside a
/// trigger stays inside. Awake counts as the step began (<see cref="PhysicsActor.IsLookedAtThisStep"/>):
/// a sleeping box that another one lands on wakes during the step, after the solver passed over
/// its pairs, and has not left. After the step, the new pairs are told to the trigger's object.
/// </summary>
internal sealed class TriggerContacts : INarrowPhaseFilter
{
    private readonly GameEngine engine;
    private readonly Dictionary<ColliderPair, long> inside = new();    // each pair with the step that last saw it
    private readonly List<ColliderPair> entered = new();               // new this step, in the solver's order
    private readonly List<ColliderPair> delivering = new();
    private readonly List<ColliderPair> ended = new();
    private readonly List<ITriggerEnterHandler> receivers = new();
    private readonly Action<ITriggerEnterHandler> enter;
    private BoxCollider? entering;
    private long step;

    public TriggerContacts(GameEngine engine)
    {
        this.engine = engine;
        enter = handler => handler.OnTriggerEnter(entering!);
    }

    public int TriggerCount { get; set; }                              // trigger colliders in the world
    public bool Contains(BoxCollider trigger, BoxCollider other) => inside.ContainsKey(new ColliderPair(trigger, other));

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (TriggerCount == 0) return true;
        var a = ColliderOf(shapeA);
        var b = ColliderOf(shapeB);
        if (a == null || b == null || (!a.IsTrigger && !b.IsTrigger)) return true;
        // Two colliders without a body never meet, in a trigger or out of it.
        if (penetration >= 0f && (a.Actor!.Dynamic != null || b.Actor!.Dynamic != null))
        {
            if (a.IsTrigger) Touch(a, b);
            if (b.IsTrigger) Touch(b, a);
        }
        return false;
    }

    public void BeginStep() => step++;

    /// <summary>After a step: ends the pairs that the step did not see although one side was awake.</summary>
    public void Sweep()
    {
        if (inside.Count == 0) return;
        foreach (var (pair, seen) in inside)
            if (seen != step && (IsLookedAt(pair.Trigger) || IsLookedAt(pair.Other))) ended.Add(pair);
        RemoveEnded();
    }

    /// <summary>After a step: tells each trigger's object what came in, in the order the solver met them.</summary>
    public void Deliver()
    {
        if (entered.Count == 0) return;
        delivering.AddRange(entered);
        entered.Clear();
        for (int i = 0; i < delivering.Count; i++)
        {
            var pair = delivering[i];
            // An earlier hook may have taken either collider out of the world, or destroyed its object.
            if (!inside.ContainsKey(pair) || pair.Trigger.Owner.IsDestroyPending || pair.Other.Owner.IsDestroyPending) continue;
            CollectReceivers(pair.Trigger.Owner);
            entering = pair.Other;
            for (int r = 0; r < receivers.Count; r++) engine.Guard(enter, receivers[r], receivers[r]);
            receivers.Clear();
        }
        entering = null;
        delivering.Clear();
    }

    /// <summary>Drops every pair of a collider that leaves the world or changes kind, without a report.</summary>
    public void Forget(BoxCollider collider)
    {
        if (inside.Count == 0) return;
        foreach (var pair in inside.Keys)
            if (pair.Trigger == collider || pair.Other == collider) ended.Add(pair);
        RemoveEnded();
    }

    private void Touch(BoxCollider trigger, BoxCollider other)
    {
        var pair = new ColliderPair(trigger, other);
        if (inside.TryAdd(pair, step)) entered.Add(pair);
        else inside[pair] = step;
    }

    private void RemoveEnded()
    {
        for (int i = 0; i < ended.Count; i++) inside.Remove(ended[i]);
        ended.Clear();
    }

    // Collected first: a hook may add or remove components of its object while it runs.
    private void CollectReceivers(SceneObject target)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ITriggerEnterHandler handler && components[i].IsActiveAndEnabled) receivers.Add(handler);
    }

    private static bool IsLookedAt(BoxCollider collider) => collider.Actor?.IsLookedAtThisStep ?? true;

    private static BoxCollider? ColliderOf(RigidBodyShape shape) => (shape.RigidBody?.Tag as PhysicsActor)?.ColliderOf(shape);
}
