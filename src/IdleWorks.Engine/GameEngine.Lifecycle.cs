/*
 * Takes components from waking to destruction, and builds the trees they live in. Wake runs Awake
 * and leads on to Enable, which runs OnEnable and queues Start; Disable and DestroyComponents lead
 * back out. While buildingDepth is above zero nothing is woken, so a scene is woken as a whole by
 * WakeTree once its builder is done, and a template stays asleep. An exception from a lifecycle
 * hook is reported and the remaining components still get their turn.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine;

// How components are woken, enabled, disabled and destroyed, how scenes load and templates clone.
public sealed partial class GameEngine
{
    private static readonly Dictionary<Type, FieldInfo[]> referenceFields = new();

    /// <summary>Makes a live copy of a template's tree; references inside the tree point at the copies.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? ActiveScene ?? Survivors;
        // Maps each original object, transform and component to its copy, by identity, so an
        // overridden Equals cannot merge two of them.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, scene, map);
        if (parent != null) copy.AttachTo(parent);
        else scene.AddRoot(copy);
        copy.Transform.CopyLocalFrom(template.Transform);
        // Needs the finished map, since a component may refer to an object cloned after it. Every
        // clone is remapped before the first OnCloned runs, so that hook sees references into the
        // copy.
        foreach (var pair in map)
            if (pair.Value is SceneComponent clone) RemapReferences(clone, map);
        foreach (var pair in map)
            if (pair.Value is SceneComponent clone && pair.Key is SceneComponent original) Guard(() => clone.InvokeOnCloned(original), clone);
        copy.SetActiveFlagQuietly(template.ActiveSelf);
        // The flags were first set before the copies had parents, so they are applied again from
        // the root down.
        RefreshHierarchyFlags(copy);
        if (buildingDepth == 0) WakeTree(copy);
        return copy;
    }

    /// <summary>
    /// Outside a build, the copy's Awake and OnEnable have already run at the template's local
    /// placement when position and rotation are set here; Start is only queued by then.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var copy = Instantiate(template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Builds a template object in the template scene: never updated or drawn, only cloned.</summary>
    public SceneObject CreateTemplate(string name, Action<SceneObject> build)
    {
        var root = Templates.CreateObject(name);
        // A counter rather than a flag, so builds can nest; the finally lowers it even when build
        // throws, or nothing would wake afterwards.
        buildingDepth++;
        try { build(root); }
        finally { buildingDepth--; }
        return root;
    }

    internal void OnComponentAdded(SceneComponent component)
    {
        var obj = component.Owner;
        if (buildingDepth > 0 || !obj.Scene.IsLoaded || !obj.ActiveInHierarchy) return;
        Wake(component);
    }

    /// <summary>
    /// Covers the object's own components only, not its children's. Count is read afresh on each
    /// turn because a hook may add components; one that was woken on being added is met again here,
    /// and Enable returns at once.
    /// </summary>
    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (buildingDepth > 0 || !obj.Scene.IsLoaded) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved) continue;
            if (active)
            {
                if (!c.IsAwake) Wake(c);
                else if (c.Enabled) Enable(c);
            }
            else if (c.IsAwake && c.Enabled) Disable(c);
        }
    }

    /// <summary>
    /// A component that is not awake yet needs nothing here, as Wake reads Enabled itself.
    /// </summary>
    internal void OnComponentEnabledChanged(SceneComponent c)
    {
        if (!c.IsAwake || c.IsRemoved || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    private void Wake(SceneComponent c)
    {
        // Set before the hook, so an Awake that switches its object off and on again does not wake
        // the component twice.
        c.IsAwake = true;
        components.Add(c);
        try { c.InvokeAwake(); }
        catch (Exception e) { ReportFailure(c, e); }
        // Awake may have switched its own object off or disabled itself.
        if (c.Enabled && c.Owner.ActiveInHierarchy && !c.IsRemoved) Enable(c);
    }

    private void Enable(SceneComponent c)
    {
        // This flag pairs the hooks: OnEnable runs once until Disable clears it, and OnDisable
        // runs only after an OnEnable.
        if (c.IsOnEnableCalled) return;
        c.IsOnEnableCalled = true;
        try { c.InvokeOnEnable(); }
        catch (Exception e) { ReportFailure(c, e); }
        // Start is queued once: a component switched off and on before its Start keeps its one
        // place in the queue.
        if (!c.IsStarted && !c.IsStartQueued)
        {
            c.IsStartQueued = true;
            startQueue.Add(c);
        }
    }

    private void Disable(SceneComponent c)
    {
        if (!c.IsOnEnableCalled) return;
        c.IsOnEnableCalled = false;
        Routines.StopAll(c);
        try { c.InvokeOnDisable(); }
        catch (Exception e) { ReportFailure(c, e); }
    }

    private void WakeTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive) return;
        var list = obj.ComponentList;
        // ActiveInHierarchy is asked again for each component, since an earlier Awake may have
        // switched the object off; the rest then stay asleep.
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsAwake && !list[i].IsRemoved && obj.ActiveInHierarchy) Wake(list[i]);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) WakeTree(children[i]);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        DestroyComponents(obj);
        obj.Detach();
        obj.MarkDead();
    }

    /// <summary>
    /// Children go before their parent. A component that never woke gets neither OnDisable nor
    /// OnDestroy, but is still marked removed.
    /// </summary>
    private void DestroyComponents(SceneObject obj)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyComponents(children[i]);
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved) continue;
            if (c.IsAwake)
            {
                if (c.IsOnEnableCalled) Disable(c);
                try { c.InvokeOnDestroy(); }
                catch (Exception e) { ReportFailure(c, e); }
            }
            // Disable stopped the routines before its hook ran; this also stops those started in
            // OnDisable or OnDestroy.
            Routines.StopAll(c);
            c.IsRemoved = true;
            componentsRemoved = true;
        }
    }

    private void LoadSceneNow(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' cannot be loaded: it is not a known scene. Known scenes: {string.Join(", ", sceneBuilders.Keys)}.");
            return;
        }
        for (int s = 0; s < loadedScenes.Count; s++)
        {
            var scene = loadedScenes[s];
            if (scene.Kind != SceneKind.Loaded) continue;
            // Walks a snapshot, because DestroyNow detaches each root as it goes.
            foreach (var root in scene.RootList.ToArray()) DestroyNow(root);
            DestroyParked(scene);
        }
        loadedScenes.RemoveAll(static s => s.Kind == SceneKind.Loaded);
        Tweens.DropDead();

        var next = new Scene(name, this, SceneKind.Loaded);
        loadedScenes.Insert(0, next);
        ActiveScene = next;
        buildingDepth++;
        // A builder that throws is reported, and what it had built up to then is still woken
        // below.
        try { builder(next); }
        catch (Exception e) { ReportFailure($"scene {name}", e); }
        finally { buildingDepth--; }
        foreach (var root in next.RootList.ToArray()) WakeTree(root);
        Log.Info($"Scene '{name}' loaded.");
    }

    private static void RefreshHierarchyFlags(SceneObject obj)
    {
        obj.SetActiveFlagQuietly(obj.ActiveSelf);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) RefreshHierarchyFlags(children[i]);
    }

    private static SceneObject CloneTree(SceneObject original, Scene scene, Dictionary<object, object> map)
    {
        var copy = scene.NewObject(original.Name);
        copy.Layer = original.Layer;
        copy.Transform.CopyLocalFrom(original.Transform);
        copy.SetActiveFlagQuietly(original.ActiveSelf);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        // Components go straight into the list without OnComponentAdded, so none wakes before the
        // tree is complete. Removed ones are left out, and references to them are not remapped.
        foreach (var c in original.ComponentList)
        {
            if (c.IsRemoved) continue;
            var cc = c.CloneUnattached();
            cc.Attach(copy);
            copy.ComponentList.Add(cc);
            map[c] = cc;
        }
        foreach (var child in original.ChildList)
        {
            var childCopy = CloneTree(child, scene, map);
            childCopy.AttachTo(copy);
        }
        return copy;
    }

    private static void RemapReferences(SceneComponent clone, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value == null) continue;
            // A reference to something outside the cloned tree is not in the map and stays as it
            // is.
            if (map.TryGetValue(value, out var mapped)) { field.SetValue(clone, mapped); continue; }
            // Collections are rebuilt so the clone does not share the template's: a list of a
            // child and an outside object becomes a new list of the child's copy and the same
            // outside object.
            if (value is List<SceneObject> objects) field.SetValue(clone, objects.Select(o => Remap(o, map)).ToList());
            else if (value is SceneObject[] array) field.SetValue(clone, array.Select(o => Remap(o, map)).ToArray());
        }
    }

    private static SceneObject Remap(SceneObject o, Dictionary<object, object> map) =>
        o != null && map.TryGetValue(o, out var m) ? (SceneObject)m : o!;

    private static FieldInfo[] ReferenceFieldsOf([DynamicallyAccessedMembers(SceneComponent.ReflectedMembers)] Type type)
    {
        lock (referenceFields)
        {
            if (referenceFields.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Walks the base types one by one, because reflection does not return a base class's
            // private fields for a derived type. It stops before SceneComponent, whose own fields
            // are never remapped.
            for (Type? t = type; t != null && t != typeof(SceneComponent); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    // Fields typed as object are included because their value may still be in the
                    // map; a list of components is not among these types, so a clone's field keeps
                    // the value CloneUnattached gave it.
                    if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(SceneComponent).IsAssignableFrom(ft) || ft == typeof(Transform)
                        || ft == typeof(List<SceneObject>) || ft == typeof(SceneObject[]) || ft == typeof(object))
                        fields.Add(f);
                }
            }
            return referenceFields[type] = fields.ToArray();
        }
    }
}
