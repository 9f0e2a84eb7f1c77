using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Physics;

/// <summary>
/// An engine with a floor, boxes and triggers, stepped by hand. A frame of <see cref="Frame"/> runs
/// exactly one physics step.
/// </summary>
internal sealed class PhysicsScene
{
    public const float Frame = 0.02f;

    public readonly List<string> Entries = new();

    public GameEngine Engine { get; } = new();
    public PhysicsWorld Physics => Engine.Physics;

    public SceneObject Make(string name, Vector3 position, Vector3 euler = default)
    {
        var obj = Engine.Survivors.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj;
    }

    /// <summary>A fixed 20 x 20 slab whose top face is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f)
    {
        var collider = Make("Floor", new Vector3(0f, top - 0.5f, 0f)).AddComponent<BoxCollider>();
        collider.Size = new Vector3(20f, 1f, 20f);
        return collider;
    }

    /// <summary>A unit box with a body.</summary>
    public PhysicsBody Box(string name, Vector3 position, Vector3 euler = default)
    {
        var obj = Make(name, position, euler);
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<PhysicsBody>();
    }

    /// <summary>A fixed trigger whose object records, in <see cref="Entries"/>, the name of each object that enters.</summary>
    public TriggerRecorder Trigger(string name, Vector3 position, Vector3 size)
    {
        var obj = Make(name, position);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = true;
        var recorder = obj.AddComponent<TriggerRecorder>();
        recorder.Entries = Entries;
        return recorder;
    }

    public void Frames(int count, float frame = Frame)
    {
        for (int i = 0; i < count; i++) Engine.Step(frame);
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);

    /// <summary>Runs until every body sleeps; fails after a minute of game time.</summary>
    public void Settle(params PhysicsBody[] bodies)
    {
        for (int frame = 0; frame < 3000; frame++)
        {
            if (bodies.All(b => b.IsSleeping)) return;
            Engine.Step(Frame);
        }
        Assert.Fail("the bodies never came to rest");
    }
}
