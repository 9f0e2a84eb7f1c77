/*
 * Holds the top of an object tree and makes the objects that go into it. A new object belongs to
 * the scene at once but is in no tree until AddRoot lists it or a parent takes it as a child.
 */
namespace IdleWorks.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects, in the order they were made.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> parked = new();                     // pooled clones out of the tree, destroyed with the scene

    internal Scene(string name, GameEngine engine, SceneKind kind)
    {
        Name = name;
        Engine = engine;
        Kind = kind;
    }

    public string Name { get; }
    public GameEngine Engine { get; }
    public SceneKind Kind { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public bool IsLoaded => Kind != SceneKind.Templates;

    public SceneObject CreateObject(string name)                           // a new root object
    {
        var obj = NewObject(name);
        AddRoot(obj);
        return obj;
    }

    /// <summary>
    /// Names may repeat: when the first matching root lacks the rest of the path, later roots of
    /// that name are tried.
    /// </summary>
    public SceneObject? Find(string path)                                  // "root/child/..." by names
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != first) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    internal SceneObject NewObject(string name) => new(name, this);

    /// <summary>
    /// The whole subtree is pointed at this scene, since each object reaches its engine through its
    /// own Scene.
    /// </summary>
    internal void AddRoot(SceneObject obj)
    {
        obj.SetSceneRecursive(this);
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>
    /// The live list, through which SceneObject reorders root siblings.
    /// </summary>
    internal List<SceneObject> RootList => roots;
    internal List<SceneObject> ParkedList => parked;

    public override string ToString() => Name;
}
