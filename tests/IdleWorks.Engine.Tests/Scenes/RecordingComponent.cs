using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Scenes;

/// <summary>Writes every lifecycle callback it receives to a recorder; can run an action in any of them.</summary>
public sealed class RecordingComponent : SceneComponent
{
    public CallRecorder Recorder = new();
    public string Label = "";
    public Action<RecordingComponent>? OnAwake, OnStart, OnUpdate;

    protected override void Awake() { Recorder.Add(Label + ":Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Recorder.Add(Label + ":OnEnable");
    protected override void Start() { Recorder.Add(Label + ":Start"); OnStart?.Invoke(this); }
    protected override void Update() { Recorder.Add(Label + ":Update"); OnUpdate?.Invoke(this); }
    protected override void OnDisable() => Recorder.Add(Label + ":OnDisable");
    protected override void OnDestroy() => Recorder.Add(Label + ":OnDestroy");
}
