using System.Collections;
using System.Diagnostics.CodeAnalysis;
using IdleWorks.Engine.Routines;
using IdleWorks.Engine.Time;

namespace IdleWorks.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, each call guarded so that a failure is
/// logged with its source and the frame goes on:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in a loaded scene. For a scene being
/// loaded, every component of the scene is awoken before any of them starts; a component added at
/// run time is awoken at once.</item>
/// <item><c>OnEnable</c> after <c>Awake</c>, and whenever it becomes enabled and active again.</item>
/// <item><c>Start</c> once, in the start phase of the frame before its first <c>Update</c>.</item>
/// <item><c>Update</c> every frame while enabled and active.</item>
/// <item><c>OnDisable</c> when it or its object stops being active; its routines end then.</item>
/// <item><c>OnDestroy</c> at the end of the frame in which its object was destroyed.</item>
/// </list>
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class SceneComponent
{
    /// <summary>
    /// What the engine looks up by name on every component type: the methods animation events call
    /// and the reference fields a template's copy points at its own tree. A trimmed build keeps
    /// them on every type derived from this one.
    /// </summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFieldsWithInherited;

    private SceneObject? owner;
    private bool enabled = true;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => Owner.Transform;
    public GameEngine Engine => Owner.Engine;
    public EngineTime Time => Engine.Time;
    public bool IsAlive => owner is { IsAlive: true } && !IsRemoved;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.Engine.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true } && IsAwake && !IsRemoved;

    internal SceneObject? OwnerOrNull => owner;
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsOnEnableCalled { get; set; }
    internal bool IsRemoved { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called on the copy after a template is instantiated, before it is awoken.</summary>
    protected virtual void OnCloned(SceneComponent original) { }

    /// <summary>
    /// Called on a copy from a <see cref="ClonePool"/> as it goes back to its pool, switched off: put
    /// back what its last life changed, from the template's component at the same place
    /// (<paramref name="original"/>), or as a new component starts when it was added in that life (null).
    /// </summary>
    protected virtual void OnReused(SceneComponent? original) { }

    // The engine's way in; the callbacks themselves stay protected for the components that override them.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnCloned(SceneComponent original) => OnCloned(original);
    internal void InvokeOnReused(SceneComponent? original) => OnReused(original);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);   // runs to its first wait now
    public void StopRoutine(Routine? routine) { if (routine != null) Engine.Routines.Stop(routine); }
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    internal void Attach(SceneObject obj) => owner = obj;

    internal SceneComponent CloneUnattached()
    {
        var copy = (SceneComponent)MemberwiseClone();
        copy.owner = null;
        copy.IsAwake = false;
        copy.IsStarted = false;
        copy.IsStartQueued = false;
        copy.IsOnEnableCalled = false;
        copy.IsRemoved = false;
        return copy;
    }

    public override string ToString() => owner == null ? GetType().Name : $"{SceneObject.PathOf(owner)} ({GetType().Name})";
}
