using System.Collections;
using IdleWorks.Engine;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Long-lived routines under fixed keys, so that any code can test for them and stop them by key.
/// They run on one host object, "CoroutineManager", that is made on first use and survives scene
/// loads; each key has its own component on it. Routines under one key run side by side and are
/// only ever stopped all together. Each engine has its own host and keys (see <see cref="ClassWideState"/>).
/// </summary>
public static class CoroutineManager
{
    private static readonly ClassWide<SceneObject?> host = new();
    private static readonly ClassWide<Dictionary<int, CoroutineScript>> scripts = new(static () => new());

    public static SceneObject? m_target { get => host.Value; set => host.Value = value; }                                  // the host object, once made
    public static Dictionary<int, CoroutineScript> m_dic { get => scripts.Value; set => scripts.Value = value; }           // the component of each registered key

    /// <summary>Starts a routine under a key in the running engine.</summary>
    public static void CreateCoroutine(CoroutineManagerType index, IEnumerator enumerator) =>
        CreateCoroutine(ClassWideState.Running, index, enumerator);

    /// <summary>Starts a routine under a key in <paramref name="engine"/>; its host object is made there when there is none.</summary>
    public static void CreateCoroutine(GameEngine engine, CoroutineManagerType index, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ref var target = ref host.In(engine);
        var keys = scripts.In(engine);
        if (target == null || !target.IsAlive)
        {
            target = engine.Survivors.CreateObject("CoroutineManager");
            target.SurviveSceneLoads();
            keys.Clear();                    // components of a host that is gone cannot run anything
        }
        if (!keys.TryGetValue((int)index, out var script))
        {
            script = target.AddComponent<CoroutineScript>();
            keys.Add((int)index, script);
        }
        script.CreateCoroutine(index, enumerator);
    }

    public static void DestroyCoroutine(CoroutineManagerType index)
    {
        if (!m_dic.TryGetValue((int)index, out var script)) return;
        script.DestroyCoroutine();
        m_dic.Remove((int)index);
    }

    public static void DestroyCoroutine(CoroutineManagerType[] indexs)
    {
        ArgumentNullException.ThrowIfNull(indexs);
        for (int i = 0; i < indexs.Length; i++) DestroyCoroutine(indexs[i]);
    }

    public static void DestroyAllCoroutine()
    {
        foreach (var script in m_dic.Values) script.DestroyCoroutine();
        m_dic.Clear();
    }

    /// <summary>Whether the key is registered; a key whose routines all ended by themselves still is.</summary>
    public static bool ContainsCoroutine(CoroutineManagerType index) => m_dic.Count > 0 && m_dic.ContainsKey((int)index);
}
