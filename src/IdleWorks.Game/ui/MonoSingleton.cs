using IdleWorks.Engine.Scenes;

/// <summary>
/// A scene component with one class-wide instance per type in each engine (see
/// <see cref="ClassWideState"/>): the last one created, or, when that one is gone, the first active
/// one a search of that engine's loaded scenes finds.
/// </summary>
public abstract class MonoSingleton<T> : SceneComponent where T : MonoSingleton<T>
{
    private static readonly ClassWide<T?> instance = new();

    protected static T? _instance { get => instance.Value; set => instance.Value = value; }

    public static T? Instance
    {
        get
        {
            var engine = ClassWideState.Running;
            ref var known = ref instance.In(engine);
            if (known == null || !known.IsAlive) known = engine.FindActiveComponent<T>();
            return known;
        }
    }

    /// <summary>Creation hook: the newest instance becomes the class-wide one of its engine.</summary>
    protected override void Awake() => instance.In(Engine) = (T)this;
}
