using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Animation;

/// <summary>An engine with an empty loaded scene, and a way to put an animated machine in it.</summary>
public abstract class AnimationTestBed
{
    protected const float Frame = 1f / 60f;
    protected readonly GameEngine engine = new();
    protected readonly Scene scene;

    protected AnimationTestBed()
    {
        engine.RegisterScene("stage", _ => { });
        engine.LoadScene("stage");
        engine.Step(Frame);
        scene = engine.ActiveScene!;
    }

    /// <summary>An object with a listener and an animator holding the given states, the first being the entry.</summary>
    protected Machine Build(string name, params (string State, AnimationClip Clip)[] states)
    {
        var obj = scene.CreateObject(name);
        var listener = obj.AddComponent<ClipListener>();
        var animator = obj.AddComponent<Animator>();
        foreach (var (state, clip) in states) animator.AddState(state, clip);
        return new Machine(obj, animator, listener);
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++) engine.Step(Frame);
    }

    protected sealed record Machine(SceneObject Object, Animator Animator, ClipListener Listener)
    {
        public List<string> Heard => Listener.Heard;
    }
}
