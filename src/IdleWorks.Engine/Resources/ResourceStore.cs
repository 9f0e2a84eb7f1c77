using System.Runtime.CompilerServices;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Resources;

/// <summary>
/// Assets by path without extension ("UI/UIPage/UIUp", "Effects/smoke"). The game registers how
/// each asset is made; the store makes it on first load and keeps it until unloaded. A factory
/// that finds nothing (a missing file) returns null and says why itself; nothing is kept then, so
/// the next load tries again.
/// </summary>
public sealed class ResourceStore
{
    private readonly GameEngine engine;
    private static readonly object UnloadedMark = new();
    private readonly Dictionary<string, Func<GameEngine, object?>> factories = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<object, object> unloaded = new();
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> pending = new();

    internal ResourceStore(GameEngine engine) => this.engine = engine;

    public int LoadedCount => loaded.Count;

    public void Register(string path, Func<GameEngine, object?> factory) => factories[path] = factory;   // how an asset is made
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
        if (asset == null) return null;
        loaded[path] = asset;
        return asset as T;
    }

    public ResourceRequest LoadAsync(string path)                        // completes on a later frame
    {
        var request = new ResourceRequest(path, engine.Time.FrameCount);
        pending.Add(request);
        return request;
    }

    public void Unload(string path)                                      // made again on the next load
    {
        if (loaded.Remove(path, out var asset)) unloaded.AddOrUpdate(asset, UnloadedMark);
    }

    /// <summary>Unloads one asset, under whichever path it was loaded; the next load of that path makes it again.</summary>
    public void UnloadAsset(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        foreach (var pair in loaded)
        {
            if (!ReferenceEquals(pair.Value, asset)) continue;
            loaded.Remove(pair.Key);
            break;
        }
        unloaded.AddOrUpdate(asset, UnloadedMark);
    }

    /// <summary>Whether an engine object still exists: not null, not destroyed, not unloaded from this store.</summary>
    public bool IsAlive(object? asset) => asset switch
    {
        null => false,
        SceneObject obj => obj.IsAlive && !unloaded.TryGetValue(obj, out _),
        SceneComponent component => component.IsAlive,
        _ => !unloaded.TryGetValue(asset, out _),
    };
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
