/*
 * Wraps one GameEngine so that tests can create objects and advance whole frames, with Tweens read
 * from that same engine.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

/// <summary>An engine with objects to move, stepped by hand at 1/60 s.</summary>
internal sealed class TweenWorld
{
    public const float Frame = 1f / 60f;

    public GameEngine Engine { get; } = new();
    public TweenRunner Tweens => Engine.Tweens;

    public SceneObject Make(string name, Vector3 position = default)
    {
        // Created through Survivors and not in a loaded scene, so the object outlives a scene
        // change.
        var obj = Engine.Survivors.CreateObject(name);
        obj.Transform.Position = position;
        return obj;
    }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (int i = 0; i < frames; i++) Engine.Step(frame);
    }

    public void Run(float seconds) => Engine.Run(seconds);
}
