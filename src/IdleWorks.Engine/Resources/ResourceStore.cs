
namespace IdleWorks.Engine.Resources;

/// <summary>
/// Assets by path without extension ("UI/UIPage/UIUp", "Effects/smoke"). The game registers how
/// each asset is made; the store makes it on first load and keeps it until unloaded.
/// </summary>
public sealed class ResourceStore
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Func<GameEngine, object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> pending = new();

    internal ResourceStore(GameEngine engine) => this.engine = engine;

    public int LoadedCount => loaded.Count;

    public void Register(string path, Func<GameEngine, object> factory) => factories[path] = factory;   // how an asset is made
    public bool Exists(string path) => factories.ContainsKey(path);
    public bool IsLoaded(string path) => loaded.ContainsKey(path);

    public T? Load<T>(string path) where T : class                       // at once; null (and a log line) when absent
    {
        if (loaded.TryGetValue(path, out var asset)) return asset as T;
        if (!factories.TryGetValue(path, out var factory))
        {
            engine.Log.Error($"Resource '{path}' does not exist.");
            return null;
        }
        asset = factory(engine);
        loaded[path] = asset;
        return asset as T;
    }

    public ResourceRequest LoadAsync(string path)                        // completes on a later frame
    {
        var request = new ResourceRequest(path, engine.Time.FrameCount);
        pending.Add(request);
        return request;
    }

    public void Unload(string path) => loaded.Remove(path);             // made again on the next load
    public void UnloadUnused() => loaded.Clear();                         // live clones keep their own copies

    internal void Step()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var request = pending[i];
            if (request.RequestedFrame >= engine.Time.FrameCount) continue;
            request.Complete(Load<object>(request.Path));
            pending.RemoveAt(i);
        }
    }
}
