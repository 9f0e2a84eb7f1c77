/*
 * Gives tests an engine that moves only when they call Step or Run, in frames of a sixtieth of a
 * second. The constructor loads the "host" scene, with any objects the caller's build action adds,
 * and has already run one frame when the test receives it.
 */
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Core;

/// <summary>An engine with a loaded scene, scripted input and a plain component that hosts routines.</summary>
internal sealed class HostWorld
{
    public const float Frame = 1f / 60f;

    public HostWorld(Action<Scene>? build = null)
    {
        Engine.InputSource = Input;
        Engine.RegisterScene("host", scene => build?.Invoke(scene));
        Engine.RegisterScene("other", _ => { });
        Engine.LoadScene("host");
        Engine.Step(Frame);
        // Made last because NewHost creates its object in the active scene, which must be loaded
        // by then.
        Host = NewHost("Host");
    }

    public GameEngine Engine { get; } = TestEngine.New();
    public ScriptedInput Input { get; } = new();
    public RoutineHost Host { get; }

    public RoutineHost NewHost(string name) => Engine.ActiveScene!.CreateObject(name).AddComponent<RoutineHost>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);
}
