using System.Collections;
using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Frame;

/// <summary>
/// An engine where each phase of the second frame does something it can be seen doing: the input
/// source fills, a component starts, an update runs, a routine resumes, a tween steps, an
/// animation event fires and an object is destroyed at the end of the frame. Each tells
/// <see cref="Visit"/> what it did. Every frame has the input, the update, the routine and the
/// tween; only the second has the rest.
/// </summary>
internal sealed class FrameStage : IInputSource
{
    public const float Frame = 1f / 60f;

    public FrameStage()
    {
        Visit = Notes.Add;
        Engine.InputSource = this;
        var machine = Engine.Survivors.CreateObject("Machine");
        var witness = machine.AddComponent<Witness>();
        witness.Stage = this;
        witness.StartRoutine(EveryFrame());
        machine.Move(new Vector3(10f, 0f, 0f), 1000f).OnUpdate(() => Visit("tween"));
        machine.AddComponent<Animator>().AddState("work", new AnimationClip("work", 1f).Event(1.5f * Frame, nameof(Witness.Beat)));
        witness.Doomed = Engine.Survivors.CreateObject("Doomed");
        witness.Doomed.AddComponent<Doomed>().Stage = this;
    }

    public GameEngine Engine { get; } = new();
    public List<string> Notes { get; } = new();
    public Action<string> Visit { get; set; }

    public void Fill(InputState input) => Visit("input");

    public FrameStage Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
        return this;
    }

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Visit("routine");
        }
    }

    private sealed class Witness : SceneComponent
    {
        public FrameStage Stage = null!;
        public SceneObject Doomed = null!;
        private int updates;

        protected override void Update()
        {
            Stage.Visit("update");
            updates++;
            if (updates == 1) Owner.CreateChild("Late").AddComponent<LateStarter>().Stage = Stage;   // starts in the next frame
            if (updates == 2) Stage.Engine.Destroy(Doomed);
        }

        public void Beat() => Stage.Visit("animator");
    }

    private sealed class LateStarter : SceneComponent
    {
        public FrameStage Stage = null!;

        protected override void Start() => Stage.Visit("start");
    }

    private sealed class Doomed : SceneComponent
    {
        public FrameStage Stage = null!;

        protected override void OnDestroy() => Stage.Visit("end of frame");
    }
}
