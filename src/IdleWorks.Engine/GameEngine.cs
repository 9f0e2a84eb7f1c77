using System.Diagnostics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Resources;
using IdleWorks.Engine.Routines;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Storage;
using IdleWorks.Engine.Time;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine;

/// <summary>
/// One running engine: its clock, input, scenes and the systems that move things. Hosts (the
/// desktop window, the tests, the benchmark) call <see cref="Step"/> once per frame, which runs the
/// phases of <see cref="FramePhase"/> in their order: input, audio, physics, pointer and UI events,
/// starts, updates, routines, tweens, animators, end of frame. Drawing follows, in the host, and
/// never changes the game.
///
/// An engine owns everything a run needs, its log and preference store included, so several can
/// run in one process, each on its own thread or taking turns on one. While it steps, an engine is
/// <see cref="Current"/> on the stepping thread: code that has no object at hand (the game's
/// class-wide services) finds its engine there.
/// </summary>
public sealed partial class GameEngine
{
    private readonly List<SceneComponent> components = new();     // awoken, in the order they woke
    private readonly List<SceneComponent> startQueue = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Scene> loadedScenes = new();
    private readonly Dictionary<string, SceneBuilder> sceneBuilders = new(StringComparer.Ordinal);
    private string? pendingSceneLoad;
    private bool componentsRemoved;
    private Action<InputState>? fillInput;
    private int buildingDepth;
    private IPreferenceStore preferences = new MemoryPreferenceStore();

    [ThreadStatic] private static GameEngine? current;

    public GameEngine() : this(new Log())
    {
    }

    /// <summary>An engine that writes to <paramref name="log"/>: a host hands over the log its own lines go to.</summary>
    public GameEngine(Log log)
    {
        Log = log ?? throw new ArgumentNullException(nameof(log));
        Failures = new FailureReports(Log);
        Survivors = new Scene("Survivors", this, SceneKind.Survivors);
        Templates = new Scene("Templates", this, SceneKind.Templates);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Animators = new AnimatorSystem(this);
        Resources = new ResourceStore(this);
        Audio = new AudioSystem(this);
        loadedScenes.Add(Survivors);
    }

    /// <summary>The engine stepping on this thread right now; none between steps and on threads that step none.</summary>
    public static GameEngine? Current => current;

    public Log Log { get; }                                          // this engine's information and error log
    public EngineTime Time { get; } = new();
    public FrameProfile Profile { get; } = new();                   // phase timings, when enabled
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public AnimatorSystem Animators { get; }
    public ResourceStore Resources { get; }
    public AudioSystem Audio { get; }                                // the sound backend, every audio source, the recording
    public IInputSource? InputSource { get; set; }
    public object? GameState { get; set; }                          // what the game keeps for this engine (its class-wide services)

    public IPreferenceStore Preferences                              // the platform preference store; in memory until the host sets one
    {
        get => preferences;
        set => preferences = value ?? throw new ArgumentNullException(nameof(value));
    }
    public Action? QuitRequested { get; set; }                      // the host closes the window
    public bool IsQuitRequested { get; private set; }

    public Scene? ActiveScene { get; private set; }                // the scene loaded by name, if any
    public Scene Survivors { get; }                                // objects kept across scene loads
    public Scene Templates { get; }                                // resources that are cloned, never run
    public IReadOnlyList<Scene> LoadedScenes => loadedScenes;      // the active scene and the survivors
    public IEnumerable<string> KnownScenes => sceneBuilders.Keys;
    public long FailureCount { get; private set; }                  // callback failures caught since start
    public FailureReports Failures { get; }                         // how those failures reach the log

    public void RegisterScene(string name, SceneBuilder builder) => sceneBuilders[name] = builder;  // a scene loadable by name
    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);
    public void LoadScene(string name) => pendingSceneLoad = name;   // replaces the scene at the end of the frame
    public void Quit() { IsQuitRequested = true; QuitRequested?.Invoke(); }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds, phase by phase; timed when <see cref="Profile"/> is on.</summary>
    public void Step(float deltaSeconds)
    {
        // An engine stepped from inside another engine's frame hands the thread back to it afterwards.
        var outer = current;
        current = this;
        try
        {
            var profile = Profile.Enabled ? Profile : null;
            profile?.BeginFrame();
            Time.BeginFrame(deltaSeconds);
            for (int phase = 0; phase < FramePhases.Count; phase++)
            {
                RunPhase((FramePhase)phase);
                profile?.EndPhase((FramePhase)phase);
            }
            profile?.EndFrame();
        }
        finally
        {
            current = outer;
        }
    }

    private void RunPhase(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Input: ReadInput(); break;
            case FramePhase.Audio: Audio.Step(); break;
            case FramePhase.Physics: StepPhysics(); break;
            case FramePhase.Pointer: StepPointer(); break;
            case FramePhase.Starts: RunStarts(); break;
            case FramePhase.Updates: RunUpdates(); break;
            case FramePhase.Routines: Resources.Step(); Routines.Step(); break;
            case FramePhase.Tweens: Tweens.Step(); break;
            case FramePhase.Animators: Animators.Step(); break;
            case FramePhase.EndOfFrame: EndOfFrame(); break;
            default: throw new UnreachableException($"The frame phase {phase} has no work.");
        }
    }

    private void ReadInput()
    {
        Input.BeginFrame();
        if (InputSource != null)
        {
            // One delegate per source, so that a steady frame allocates nothing.
            if (fillInput == null || fillInput.Target != InputSource) fillInput = InputSource.Fill;
            Guard(fillInput, Input, "input source");
        }
        Input.SamplePointer();
    }

    /// <summary>Runs frames of a fixed length until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / frameSeconds);
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    public T? FindActiveComponent<T>() where T : class                    // first active one across loaded scenes
    {
        for (int s = loadedScenes.Count - 1; s >= 0; s--)
        {
            var roots = loadedScenes[s].RootList;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>();
                if (found is SceneComponent { IsActiveAndEnabled: true } || (found != null && found is not SceneComponent)) return found;
            }
        }
        return null;
    }

    public Camera? MainCamera                                             // the first active camera marked main
    {
        get
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Camera { IsMain: true } camera && camera.IsActiveAndEnabled) return camera;
            return null;
        }
    }

    /// <summary>Every awoken component, in the order they woke. Drawing walks this; never change it while walking.</summary>
    public IReadOnlyList<SceneComponent> Components => components;

    public void Destroy(SceneObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    internal void MarkSurvivor(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene == Survivors) return;
        root.Scene.RemoveRoot(root);
        Survivors.AddRoot(root);
    }

    /// <summary>Calls a callback; a failure is logged with its source and the frame goes on.</summary>
    public void Guard(Action callback, object source)
    {
        try { callback(); }
        catch (Exception e) { ReportFailure(source, e); }
    }

    public void Guard<T>(Action<T> callback, T argument, object source)
    {
        try { callback(argument); }
        catch (Exception e) { ReportFailure(source, e); }
    }

    /// <summary>Counts a caught failure and writes it to the log (in full the first times, then summed up: see <see cref="FailureReports"/>).</summary>
    public void ReportFailure(object source, Exception error)
    {
        FailureCount++;
        Failures.Report(source.ToString() ?? source.GetType().Name, error, Time.RealTimeSinceStartup);
    }

    private void RunStarts()
    {
        int count = startQueue.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var c = startQueue[i];
            c.IsStartQueued = false;
            if (c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.IsStarted = true;
            try { c.InvokeStart(); }
            catch (Exception e) { ReportFailure(c, e); }
        }
        startQueue.RemoveRange(0, count);
    }

    private void RunUpdates()
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { c.InvokeUpdate(); }
            catch (Exception e) { ReportFailure(c, e); }
        }
    }

    private void EndOfFrame()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (retireQueue.Count > 0) ParkRetired();
        if (pendingSceneLoad != null)
        {
            var name = pendingSceneLoad;
            pendingSceneLoad = null;
            LoadSceneNow(name);
        }
        if (componentsRemoved)
        {
            components.RemoveAll(static c => c.IsRemoved);
            startQueue.RemoveAll(static c => c.IsRemoved);
            componentsRemoved = false;
        }
        Failures.Tick(Time.RealTimeSinceStartup);
    }
}
