namespace IdleWorks.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a layer, an active flag, a place in the tree, a transform and
/// components. Made through <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<SceneComponent> components = new();
    private bool activeSelf = true;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this, children);
    }

    public string Name { get; set; }
    public string Layer { get; set; } = "Default";
    public Scene Scene { get; internal set; }
    public GameEngine Engine => Scene.Engine;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<SceneComponent> Components => components;
    public int ChildCount => children.Count;
    public bool IsAlive { get; private set; } = true;                      // false once destroyed, and while it waits in a pool
    public bool IsDestroyPending { get; internal set; }                     // destroyed or retired this frame
    public bool ActiveSelf => activeSelf;                                   // its own flag
    public bool ActiveInHierarchy { get; private set; } = true;              // its own and every parent's

    internal ClonePool? Pool { get; set; }                                  // the pool this clone was taken from, if any
    internal bool IsParked { get; private set; }                            // waiting in its pool, out of every scene's tree
    internal List<SceneObject> ChildList => children;
    internal List<SceneComponent> ComponentList => components;

    public SceneObject GetChild(int index) => children[index];

    public SceneObject CreateChild(string name)                             // a new child at the local origin
    {
        var child = Scene.NewObject(name);
        child.AttachTo(this);
        return child;
    }

    public void SetActive(bool active)                                      // activate or deactivate
    {
        if (activeSelf == active || !IsAlive) return;
        activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : SceneComponent, new() => (T)AddComponent(new T());

    public SceneComponent AddComponent(SceneComponent component)
    {
        if (component.OwnerOrNull != null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class   // this object first, then depth first
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match) results.Add(match);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    public SceneObject? Find(string path)                                   // a descendant by "child/grandchild" names
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        Detach();
        if (parent != null) AttachTo(parent);
        else Scene.AddRoot(this);
        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        Transform.ForceDirty();
        RefreshActive();
    }

    public void SetAsLastSibling()                                          // drawn after (above) its siblings
    {
        var list = Parent?.children ?? Scene.RootList;
        if (list.Remove(this)) list.Add(this);
    }

    public int SiblingIndex => (Parent?.children ?? Scene.RootList).IndexOf(this);

    public void Destroy() => Engine.Destroy(this);                           // removed at the end of the frame

    public void Retire() => Engine.Retire(this);                             // done with: back to its pool at the end of the frame, or destroyed

    public void SurviveSceneLoads() => Engine.MarkSurvivor(this);           // keep this object's tree across loads

    public override string ToString() => Name;

    internal void AttachTo(SceneObject parent)
    {
        Parent = parent;
        Transform.ParentTransform = parent.Transform;
        parent.children.Add(this);
        SetSceneRecursive(parent.Scene);
        Transform.ForceDirty();
        ActiveInHierarchy = activeSelf && parent.ActiveInHierarchy;
    }

    internal void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
        Transform.ParentTransform = null;
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    internal void MarkDead()
    {
        IsAlive = false;
        IsParked = false;
        Transform.OwnerAlive = false;
        for (int i = 0; i < children.Count; i++) children[i].MarkDead();
    }

    // Waiting in a pool the tree counts as dead, so that what still holds it lets it be; taken again it lives.
    internal void MarkParked(bool parked)
    {
        IsAlive = !parked;
        IsParked = parked;
        Transform.OwnerAlive = !parked;
        for (int i = 0; i < children.Count; i++) children[i].MarkParked(parked);
    }

    internal void RemoveComponent(SceneComponent component) => components.Remove(component);

    internal void SetActiveFlagQuietly(bool active)
    {
        activeSelf = active;
        ActiveInHierarchy = active && (Parent?.ActiveInHierarchy ?? true);
    }

    private void RefreshActive()
    {
        bool now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Engine.OnActiveChanged(this, now);
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    internal static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
