using System.Collections;
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Resources;

/// <summary>
/// The resource cache: assets of the engine's resource store by path, each kept after its first
/// load so that the next request costs one look-up. The cache is keyed by path alone. An entry may
/// hold nothing (nothing was found, or the engine has since unloaded or destroyed the asset); such
/// an entry is loaded again on the next request, while a live entry is never reloaded. The cache
/// holds references only: the engine owns the assets.
///
/// The cache is class-wide, one per engine (see <see cref="ClassWideState"/>): the calls without an
/// engine work in the running engine; the overloads that take an engine say which.
/// </summary>
public static class ResourcesManager
{
    private static readonly ClassWide<Dictionary<string, object?>> cache = new(static () => new(StringComparer.Ordinal));
    private static readonly ClassWide<VersionType> version = new(static () => VersionType.DEBUG);

    public static VersionType m_versionType { get => version.Value; set => version.Value = value; }

    public static int Count => cache.Value.Count;                        // entries, empty ones included

    public static T? Load<T>(string path) where T : class => Load<T>(ClassWideState.Running, path);

    public static T? Load<T>(GameEngine engine, string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        var m_resourcesDatas = cache.In(engine);
        if (!m_resourcesDatas.TryGetValue(path, out var entry))
        {
            entry = engine.Resources.Load<T>(path);
            m_resourcesDatas.Add(path, entry);
        }
        else if (!engine.Resources.IsAlive(entry))
        {
            entry = engine.Resources.Load<T>(path);
            m_resourcesDatas[path] = entry;
        }
        return entry as T;
    }

    /// <summary>
    /// A routine, for the caller to start on a host of its choice, that always loads <paramref name="path"/>
    /// anew, fills the cache only where it has no live entry, and hands the freshly loaded asset to
    /// <paramref name="finished"/>. Stopped before the load completes, it does neither.
    /// </summary>
    public static IEnumerator OnLoadAsync<T>(string path, ResourcesFinished? finished) where T : class =>
        LoadAsyncSteps<T>(null, path, finished);

    public static IEnumerator OnLoadAsync<T>(GameEngine engine, string path, ResourcesFinished? finished) where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        return LoadAsyncSteps<T>(engine, path, finished);
    }

    /// <summary>Unloads each cached path, in order, from the engine and from the cache; paths not cached are skipped.</summary>
    public static void Unload(string[] paths) => Unload(ClassWideState.Running, paths);

    public static void Unload(GameEngine engine, string[] paths)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(paths);
        var m_resourcesDatas = cache.In(engine);
        for (int i = 0; i < paths.Length; i++)
        {
            if (!m_resourcesDatas.TryGetValue(paths[i], out var entry)) continue;
            if (entry != null) engine.Resources.UnloadAsset(entry);
            m_resourcesDatas.Remove(paths[i]);
        }
    }

    /// <summary>Asks the engine to let go of every asset nothing refers to any more; the cache is left as it is.</summary>
    public static void UnloadUnusedAssets() => ClassWideState.Running.Resources.UnloadUnused();

    /// <summary>
    /// A new picture (the caller's own, not cached) decoded from the bytes of the binary asset at
    /// <paramref name="path"/>; none when the path holds no binary asset or its bytes are no picture.
    /// Pictures are kept as they are: this engine does not compress them.
    /// </summary>
    public static TextureAsset? LoadTextureByBytes(string path)
    {
        var bytes = Load<BinaryAsset>(path);
        return bytes == null ? null : PngDecoder.Decode(path, bytes.Bytes);
    }

    private static IEnumerator LoadAsyncSteps<T>(GameEngine? given, string path, ResourcesFinished? finished) where T : class
    {
        var engine = given ?? ClassWideState.Running;
        var request = engine.Resources.LoadAsync(path);
        yield return request;
        var asset = request.Asset as T;
        var m_resourcesDatas = cache.In(engine);
        if (!m_resourcesDatas.TryGetValue(path, out var entry)) m_resourcesDatas.Add(path, asset);
        else if (!engine.Resources.IsAlive(entry)) m_resourcesDatas[path] = asset;
        finished?.Invoke(path, asset);
    }
}
