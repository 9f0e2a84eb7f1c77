using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Production;

/// <summary>Tiny scenes for the production tests: markers, props and machines with authored clips.</summary>
internal static class FixtureScene
{
    public const float Frame = 1f / 60f;

    /// <summary>Loads a scene built by <paramref name="build"/>; its components are created, and start on the next step.</summary>
    public static GameEngine Load(Action<Scene> build)
    {
        var engine = TestEngine.New();
        engine.RegisterScene("fixture", scene => build(scene));
        engine.LoadScene("fixture");
        engine.Step(Frame);
        return engine;
    }

    /// <summary>Steps until <paramref name="done"/> holds after a frame; returns the seconds that took.</summary>
    public static double StepUntil(GameEngine engine, Func<bool> done, float limitSeconds = 200f)
    {
        double start = engine.Time.Time;
        while (!done())
        {
            if (engine.Time.Time - start > limitSeconds) throw new TimeoutException($"Nothing happened within {limitSeconds} s.");
            engine.Step(Frame);
        }
        return engine.Time.Time - start;
    }

    /// <summary>A marker route under a parent that stands at the world's origin, so the points are world positions.</summary>
    public static SceneObject Markers(SceneObject parent, string name, params Vector3[] points) => global::Markers.Build(parent, name, points);

    public static SceneObject Markers(Scene scene, string name, params Vector3[] points) => global::Markers.Build(scene, name, points);

    /// <summary>A machine with an idle state "1" and a "process" clip that calls <paramref name="endEvent"/> at its end.</summary>
    public static Animator Machine(SceneObject machine, float processSeconds, string endEvent, params (float time, string name)[] moreEvents)
    {
        var process = new AnimationClip("process", processSeconds);
        foreach (var (time, name) in moreEvents) process.Event(time, name);
        process.Event(processSeconds, endEvent);
        return machine.AddComponent<Animator>()
            .AddState("1", new AnimationClip("idle", 1f, loop: true))
            .AddState("process", process);
    }
}
