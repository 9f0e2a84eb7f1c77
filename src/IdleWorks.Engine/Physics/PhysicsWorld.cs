using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Time;
using Jitter2;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// The rigid bodies, colliders and triggers of one engine (<see cref="GameEngine.Physics"/>).
///
/// In the physics phase of each frame the world runs fixed steps of 0.02 s of scaled time, as many
/// as the frame's scaled time holds (none while the time scale is 0, at most
/// <see cref="MaxStepsPerFrame"/>; time beyond that is dropped rather than caught up later). Each
/// step, in this order:
///   1. objects that the game moved since the last step carry their bodies and colliders along;
///   2. forces given since the last step act (<see cref="PhysicsBody.AddForce"/>);
///   3. the solver moves the bodies, single-threaded and solving the contacts in a fixed order, so
///      that the same scene always gives the same positions to the bit: the collision search finds
///      touching pairs in an order that follows hash codes, which differ from one run of the game
///      to the next, and solved in that order a pile of goods would land differently each time;
///   4. each moving body's position and rotation go to its object;
///   5. new trigger entries are told to the triggers' objects (<see cref="ITriggerEnterHandler"/>).
/// Bodies and colliders join the world when they are enabled and leave it when they are disabled,
/// deactivated or destroyed, in the same frame. The solver itself is made with the first body, so
/// that a scene of colliders alone (rooms that only take pointer presses) costs nothing per frame.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Enough for a 60 fps frame at a time scale of 31, the fastest the developers' keys give.</summary>
    public const int MaxStepsPerFrame = 30;

    private const double StepTolerance = 1e-6;   // frames of 1/60 s give a step every 1.2 frames, not one late

    private readonly GameEngine engine;
    private readonly List<BoxCollider> colliders = new();            // enabled, in the order they were enabled
    private readonly List<PhysicsBody> bodies = new();               // enabled, in the order they were enabled
    private readonly List<PhysicsActor> actors = new();               // in the solver, walked in a fixed order
    private readonly Dictionary<SceneObject, PhysicsActor> actorOf = new();
    private readonly List<PhysicsBody> pushed = new();                // bodies with a force waiting for the next step
    private readonly TriggerContacts triggers;
    private World? world;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private double unsteppedTime;                                     // scaled seconds not yet stepped
    private bool idled;                                               // steps went by without a body to simulate
    private bool shutDown;                                            // the engine is done with: nothing joins or leaves

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        triggers = new TriggerContacts(engine);
    }

    public Vector3 Gravity                                             // world units per second squared
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world != null) world.Gravity = value;
        }
    }

    public long StepCount { get; private set; }                        // fixed steps the physics clock has run
    public int BodyCount => bodies.Count;                              // enabled bodies
    public int ColliderCount => colliders.Count;                       // enabled colliders, triggers included
    public bool IsInside(BoxCollider other, BoxCollider trigger) => triggers.Contains(trigger, other);   // entered and not left

    /// <summary>
    /// Frees the solver's memory now rather than whenever the collector gets to it, for an engine that
    /// is done with (a run ahead of the player ends so, many times a session). Bodies and colliders
    /// enabled or removed after it are ignored, and the world no longer steps.
    /// </summary>
    public void Shutdown()
    {
        shutDown = true;
        world?.Dispose();
        world = null;
        actors.Clear();
        actorOf.Clear();
        pushed.Clear();
    }

    internal void AddCollider(BoxCollider collider)
    {
        if (shutDown) return;
        colliders.Add(collider);
        if (world != null) Join(collider);
    }

    internal void RemoveCollider(BoxCollider collider)
    {
        if (shutDown) return;
        colliders.Remove(collider);
        var actor = collider.Actor;
        if (actor == null) return;
        triggers.Forget(collider);
        if (collider.IsTrigger) triggers.TriggerCount--;
        actor.RemoveCollider(collider);
        ReleaseIfEmpty(actor);
    }

    internal void Reshape(BoxCollider collider)
    {
        if (!shutDown) collider.Actor?.ReshapeCollider(collider);
    }

    internal void ForgetContacts(BoxCollider collider)
    {
        if (shutDown) return;
        triggers.Forget(collider);
        triggers.TriggerCount += collider.IsTrigger ? 1 : -1;
    }

    internal void AddBody(PhysicsBody body)
    {
        if (shutDown) return;
        bodies.Add(body);
        if (world == null) CreateWorld();
        else Join(body);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        if (shutDown) return;
        bodies.Remove(body);
        var actor = body.Actor;
        if (actor == null) return;
        actor.ForgetContacts(triggers);
        actor.DetachBody();
        ReleaseIfEmpty(actor);
    }

    internal void QueueForce(PhysicsBody body)
    {
        if (!shutDown) pushed.Add(body);
    }

    /// <summary>The physics phase of the frame: the fixed steps that the frame's scaled time holds.</summary>
    internal void Step()
    {
        unsteppedTime += engine.Time.DeltaTime;
        int steps = 0;
        while (unsteppedTime >= EngineTime.FixedDeltaTime - StepTolerance && steps < MaxStepsPerFrame)
        {
            unsteppedTime -= EngineTime.FixedDeltaTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame) unsteppedTime = Math.Min(unsteppedTime, EngineTime.FixedDeltaTime);
        unsteppedTime = Math.Max(unsteppedTime, 0.0);
        for (int i = 0; i < steps; i++) StepOnce();
    }

    private void StepOnce()
    {
        StepCount++;
        if (world == null) return;
        if (bodies.Count == 0)
        {
            idled = true;
            return;
        }
        // Colliders that the game moved while no body was there to meet them are set where they now stand.
        if (idled)
        {
            idled = false;
            for (int i = 0; i < actors.Count; i++) actors[i].Unplace();
        }
        for (int i = 0; i < actors.Count; i++) actors[i].PullPose();
        ApplyForces();
        triggers.BeginStep();
        try
        {
            world.Step(EngineTime.FixedDeltaTime, multiThread: false);
        }
        catch (Exception e)
        {
            engine.ReportFailure("physics step", e);
        }
        triggers.Sweep();
        for (int i = 0; i < actors.Count; i++) actors[i].PushPose();
        triggers.Deliver();
    }

    // A force acts over one whole step: its share of the velocity goes on before the solver moves the body.
    private void ApplyForces()
    {
        for (int i = 0; i < pushed.Count; i++)
        {
            var body = pushed[i];
            var force = body.PendingForce;
            body.PendingForce = Vector3.Zero;
            if (body.Actor == null || force == Vector3.Zero) continue;
            var impulse = (Jitter2.LinearMath.JVector)(force * EngineTime.FixedDeltaTime);
            body.Actor.Body.ApplyImpulse(impulse, wakeup: true);
            body.Actor.NotePushed();
        }
        pushed.Clear();
    }

    private void CreateWorld()
    {
        world = new World
        {
            Gravity = gravity,
            BroadPhaseFilter = new FamilyFilter(),
            NarrowPhaseFilter = triggers,
            SolveMode = SolveMode.Deterministic,                           // contacts solved in a fixed order, not in the order they were found
        };
        for (int i = 0; i < colliders.Count; i++) Join(colliders[i]);
        for (int i = 0; i < bodies.Count; i++) Join(bodies[i]);
    }

    private void Join(BoxCollider collider)
    {
        ActorOf(collider.Owner).AddCollider(collider);
        if (collider.IsTrigger) triggers.TriggerCount++;
    }

    private void Join(PhysicsBody body) => ActorOf(body.Owner).AttachBody(body);

    private PhysicsActor ActorOf(SceneObject owner)
    {
        if (actorOf.TryGetValue(owner, out var actor)) return actor;
        actor = new PhysicsActor(world!, owner) { Index = actors.Count };
        actors.Add(actor);
        actorOf.Add(owner, actor);
        return actor;
    }

    private void ReleaseIfEmpty(PhysicsActor actor)
    {
        if (!actor.IsEmpty) return;
        actor.Release(world!);
        actorOf.Remove(actor.Owner);
        // The last one takes its place: the order stays the same from run to run.
        var last = actors[^1];
        actors[actor.Index] = last;
        last.Index = actor.Index;
        actors.RemoveAt(actors.Count - 1);
    }
}
