using IdleWorks.Engine.Scenes;

/// <summary>
/// A scene component with one class-wide instance per type: the last one created, or, when that
/// one is gone, the first active one a search of the loaded scenes finds.
/// </summary>
public abstract class MonoSingleton<T> : SceneComponent where T : MonoSingleton<T>
{
    protected static T? _instance;

    static MonoSingleton() => UiClassWideState.AddReset(static () => _instance = null);

    public static T? Instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive)
            {
                // A destroyed instance still knows the engine it lived in.
                var engine = _instance?.Engine ?? UiClassWideState.LastEngine;
                _instance = engine?.FindActiveComponent<T>();
            }
            return _instance;
        }
    }

    /// <summary>Creation hook: the newest instance becomes the class-wide one.</summary>
    protected override void Awake()
    {
        _instance = (T)this;
        UiClassWideState.Remember(Engine);
    }
}
