using System.Collections;
using IdleWorks.Engine;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Long-lived routines under fixed keys, so that any code can test for them and stop them by key.
/// They run on one host object, "CoroutineManager", that is made on first use and survives scene
/// loads; each key has its own component on it. Routines under one key run side by side and are
/// only ever stopped all together.
/// </summary>
public static class CoroutineManager
{
    public static SceneObject? m_target;                                              // the host object, once made
    public static Dictionary<int, CoroutineScript> m_dic = new();                     // the component of each registered key

    /// <summary>Starts a routine under a key, in the engine the host object lives in (or the running one).</summary>
    public static void CreateCoroutine(CoroutineManagerType index, IEnumerator enumerator)
    {
        var engine = m_target?.Engine ?? UiClassWideState.LastEngine
            ?? throw new InvalidOperationException("CoroutineManager has no engine to run in yet: pass one to CreateCoroutine.");
        CreateCoroutine(engine, index, enumerator);
    }

    /// <summary>Starts a routine under a key; the host object is made in <paramref name="engine"/> when there is none.</summary>
    public static void CreateCoroutine(GameEngine engine, CoroutineManagerType index, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (m_target == null || !m_target.IsAlive)
        {
            m_target = engine.Survivors.CreateObject("CoroutineManager");
            m_target.SurviveSceneLoads();
            m_dic.Clear();                   // components of a host that is gone cannot run anything
        }
        if (!m_dic.TryGetValue((int)index, out var script))
        {
            script = m_target.AddComponent<CoroutineScript>();
            m_dic.Add((int)index, script);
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

    internal static void ResetClassWide()
    {
        m_target = null;
        m_dic = new Dictionary<int, CoroutineScript>();
    }
}
