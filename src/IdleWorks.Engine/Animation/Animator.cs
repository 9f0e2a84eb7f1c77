using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Animation;

/// <summary>
/// An animation state machine on a scene object: named states, each with a clip, one of them playing.
///
/// How a frame plays, after the tweens:
/// <list type="bullet">
/// <item>The state's time advances by the frame's scaled delta times <see cref="Speed"/>. A looping
/// clip wraps at its end; a non-looping one stops there, holds its last pose and, once that frame's
/// events have fired, is no longer <see cref="IsPlaying"/>.</item>
/// <item>The pose at the new time is written first; then every event crossed since the last frame
/// fires, in time order (authoring order among equal times), once per pass through the clip. An
/// event at time 0 fires on the state's first advance, one at the clip's length when the end is
/// reached; a frame that crosses several passes of a looping clip fires each pass's events in turn.</item>
/// <item>An event calls the parameterless method of its name on every component of this object that
/// has one, enabled or not, in component order. No such method anywhere is an error in the log; a
/// method that throws is reported and the other receivers and events go on. A track whose path finds
/// no object is an error in the log when its state first plays, and is skipped.</item>
/// <item>When an event plays another state, or its object is switched off, the rest of that frame's
/// events are dropped; a new state starts from its beginning and first advances in the next frame.
/// So does any state played while the animators are being stepped. A state played earlier in the
/// frame (an update, a tween callback) advances in the same frame.</item>
/// </list>
/// <see cref="Play"/> starts a state from its beginning unless it is the state already playing, which
/// continues; a finished non-looping state is no longer playing, so playing it again restarts it.
/// Deactivating the object (or disabling this component) halts the machine: no advance, no events.
/// Activating it again starts the entry state (the first one added) from its beginning, or the state
/// that <see cref="Play"/> chose while it was halted.
/// </summary>
public sealed class Animator : SceneComponent
{
    private const double Epsilon = 1e-6;            // clip seconds: frame deltas that sum to a key time reach it
    private const int MaxPassesPerFrame = 1000;     // a tiny loop under a huge delta skips whole passes beyond this

    private Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private AnimatorState? entry;
    private AnimatorState? current;
    private AnimatorState? chosenWhileHalted;
    private AnimatorSystem? system;
    private double time;
    private int nextEvent;                          // the first event of the current pass not yet fired
    private bool finished;
    private int generation;                         // changes whenever the playhead is replaced or halted
    private long heldFrame = -1;
    private float speed = 1f;

    public float Speed                                                   // multiplies clip time; 0 pauses
    {
        get => speed;
        set => speed = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public string? CurrentState => current?.Name;                        // the state playing or last played
    public float StateTime => (float)time;                               // seconds into the current pass of its clip
    public bool IsPlaying => current != null && !finished;               // false once a non-looping clip has ended
    public bool HasState(string name) => states.ContainsKey(name);

    internal int SystemSlot { get; set; } = -1;                          // place in the system's list while active

    public Animator AddState(string name, AnimationClip clip)             // the first state added is the entry state
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (states.ContainsKey(name)) throw new ArgumentException($"The animator on {this} already has a state '{name}'.", nameof(name));
        clip.Freeze();
        var state = new AnimatorState(name, clip);
        states.Add(name, state);
        if (entry == null)
        {
            entry = state;
            if (current == null)
            {
                if (SystemSlot >= 0) Begin(state);
                else Restart(state);
            }
        }
        return this;
    }

    public void Play(string state)                                       // from its beginning; the playing state continues
    {
        if (!states.TryGetValue(state, out var next))
        {
            Engine.Log.Error($"The animator on {this} has no state '{state}' to play; it has: {string.Join(", ", states.Keys)}.");
            return;
        }
        if (SystemSlot < 0)
        {
            chosenWhileHalted = next;
            Restart(next);
            return;
        }
        if (next == current && !finished) return;
        Begin(next);
    }

    protected override void OnEnable()
    {
        system = Engine.Animators;
        system.Register(this);
        var start = chosenWhileHalted ?? entry;
        chosenWhileHalted = null;
        if (start != null) Begin(start);
    }

    protected override void OnDisable()
    {
        system?.Unregister(this);
        generation++;
        chosenWhileHalted = null;
    }

    protected override void OnCloned(SceneComponent original)
    {
        // The copy shares the clips but not the states: their bound targets belong to the original's tree.
        var source = (Animator)original;
        states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var pair in source.states) states.Add(pair.Key, pair.Value.CopyUnbound());
        entry = Twin(source.entry);
        current = Twin(source.current);
        chosenWhileHalted = Twin(source.chosenWhileHalted);
        system = null;
        SystemSlot = -1;
        heldFrame = -1;
    }

    // Switched off, it is out of the system; its playhead goes back to where the template's stands.
    protected override void OnReused(SceneComponent? original)
    {
        var source = original as Animator;
        speed = source?.speed ?? 1f;
        current = source == null ? entry : Twin(source.current);
        chosenWhileHalted = source == null ? null : Twin(source.chosenWhileHalted);
        time = source?.time ?? 0.0;
        nextEvent = source?.nextEvent ?? 0;
        finished = source?.finished ?? false;
        heldFrame = -1;
    }

    internal void Advance(float scaledDelta, long frame)
    {
        var state = current;
        if (state == null || finished || heldFrame == frame) return;
        double delta = (double)scaledDelta * speed;
        if (!(delta > 0.0)) return;

        var clip = state.Clip;
        double length = clip.Length;
        double target = time + delta;
        int wraps = 0;
        bool reachesEnd = false;
        if (target + Epsilon >= length)
        {
            if (!clip.Wraps)
            {
                target = length;
                reachesEnd = true;
            }
            else
            {
                double passes = Math.Floor((target + Epsilon) / length);
                target = Math.Max(0.0, target - passes * length);
                wraps = passes > MaxPassesPerFrame ? MaxPassesPerFrame : (int)passes;
            }
        }
        int firstEvent = nextEvent;
        time = target;
        if (wraps > 0) nextEvent = 0;

        // The state counts as playing until the frame that ends it has fired its events.
        int playing = generation;
        ApplyPose(state, (float)target, playing);
        if (playing != generation) return;
        if (FireEvents(state, firstEvent, wraps, playing) && reachesEnd) finished = true;
    }

    private void Begin(AnimatorState state)
    {
        Restart(state);
        generation++;
        if (system is { IsWalking: true }) heldFrame = system.FrameCount;
    }

    private void Restart(AnimatorState state)
    {
        current = state;
        time = 0.0;
        nextEvent = 0;
        finished = false;
    }

    private void ApplyPose(AnimatorState state, float at, int playing)
    {
        if (!state.IsBound) state.Bind(Owner);
        var vectors = state.Clip.VectorTracks;
        var vectorTargets = state.VectorTargets;
        for (int i = 0; i < vectors.Length; i++)
        {
            var target = vectorTargets[i];
            if (target == null || !target.IsAlive) continue;
            var track = vectors[i];
            var value = track.Sample(at);
            var transform = target.Transform;
            switch (track.Property)
            {
                case TrackProperty.Position: transform.LocalPosition = value; break;
                case TrackProperty.Rotation: transform.LocalEulerAngles = value; break;
                case TrackProperty.Scale: transform.LocalScale = value; break;
            }
        }
        var actives = state.Clip.ActiveTracks;
        var activeTargets = state.ActiveTargets;
        for (int i = 0; i < actives.Length; i++)
        {
            var target = activeTargets[i];
            if (target == null || !target.IsAlive) continue;
            target.SetActive(actives[i].Sample(at));
            if (playing != generation) return;      // it switched this animator's own object off
        }
    }

    /// <summary>Fires the events crossed this frame; false when one of them replaced or halted the playhead.</summary>
    private bool FireEvents(AnimatorState state, int first, int wraps, int playing)
    {
        var events = state.Clip.Events;
        int i = first;
        for (int pass = 0; pass <= wraps; pass++)
        {
            double limit = pass == wraps ? time + Epsilon : double.PositiveInfinity;
            while (i < events.Length && events[i].Time <= limit)
            {
                nextEvent = pass == wraps ? i + 1 : 0;
                Fire(state.Clip, events[i]);
                if (playing != generation) return false;
                i++;
            }
            i = 0;
        }
        return true;
    }

    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        var owner = Owner;
        var receivers = (system ?? Engine.Animators).Receivers;
        var list = owner.ComponentList;
        int count = list.Count;
        bool heard = false;
        for (int i = 0; i < count; i++)
        {
            var component = list[i];
            if (component.IsRemoved) continue;
            var call = receivers.Find(component.GetType(), e.Function);
            if (call == null) continue;
            heard = true;
            try { call(component); }
            catch (Exception error) { Engine.ReportFailure($"animation event '{e.Function}' at {e.Time} s of clip '{clip.Name}' on {component}", error); }
        }
        if (!heard)
            Engine.Log.Error($"Animation event '{e.Function}' at {e.Time} s of clip '{clip.Name}' on '{SceneObject.PathOf(owner)}' found no receiver: no component there has a parameterless method '{e.Function}'.");
    }

    private AnimatorState? Twin(AnimatorState? state) => state == null ? null : states[state.Name];
}
