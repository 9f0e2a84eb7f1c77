using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine;

// How copies taken from a ClonePool go back to it at the end of the frame and come out again as new.
public sealed partial class GameEngine
{
    private readonly List<SceneObject> retireQueue = new();

    /// <summary>Done with <paramref name="obj"/>: a copy from a <see cref="ClonePool"/> goes back to it at the end of the frame; anything else is destroyed.</summary>
    public void Retire(SceneObject obj)
    {
        if (obj.Pool == null)
        {
            Destroy(obj);
            return;
        }
        if (!obj.IsAlive || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        retireQueue.Add(obj);
    }

    // End of frame, after the destroyed objects have gone.
    private void ParkRetired()
    {
        for (int i = 0; i < retireQueue.Count; i++)
        {
            var copy = retireQueue[i];
            copy.IsDestroyPending = false;
            if (!copy.IsAlive) continue;                                   // died with a destroyed parent
            var template = copy.Pool!.Template;
            if (!template.IsAlive || !SameShape(copy, template))
            {
                DestroyNow(copy);
                continue;
            }
            Park(copy, template);
        }
        retireQueue.Clear();
    }

    private void Park(SceneObject copy, SceneObject template)
    {
        copy.SetActive(false);                                             // components switch off: routines, physics, animators, sound stop
        KillTweens(copy);
        var scene = copy.Scene;
        copy.Detach();
        ResetTree(copy, template);
        copy.MarkParked(true);
        scene.ParkedList.Add(copy);
        copy.Pool!.Return(copy);
    }

    internal void Unpark(SceneObject copy, SceneObject? parent)
    {
        copy.Scene.ParkedList.Remove(copy);
        copy.MarkParked(false);
        var scene = parent?.Scene ?? ActiveScene ?? Survivors;
        if (parent != null) copy.AttachTo(parent);
        else scene.AddRoot(copy);
        copy.Transform.CopyLocalFrom(copy.Pool!.Template.Transform);
        copy.SetActive(copy.Pool.Template.ActiveSelf);
    }

    // Copies waiting in the pools of an unloaded scene go with it.
    private void DestroyParked(Scene scene)
    {
        var parked = scene.ParkedList;
        for (int i = 0; i < parked.Count; i++)
        {
            parked[i].MarkParked(false);
            DestroyNow(parked[i]);
        }
        parked.Clear();
    }

    private void KillTweens(SceneObject obj)
    {
        Tweens.Kill(obj);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) KillTweens(children[i]);
    }

    // The root stays switched off until it is taken; everything else gets the template's flags, places and component settings.
    private void ResetTree(SceneObject copy, SceneObject template)
    {
        copy.Transform.CopyLocalFrom(template.Transform);
        if (copy.Parent != null) copy.SetActiveFlagQuietly(template.ActiveSelf);
        // The copy is switched off, so enabling or disabling a component here calls nothing.
        var own = copy.ComponentList;
        var originals = template.ComponentList;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            var original = i < originals.Count ? originals[i] : null;
            c.Enabled = original?.Enabled ?? false;
            try { c.InvokeOnReused(original); }
            catch (Exception e) { ReportFailure(c, e); }
        }
        var children = copy.ChildList;
        var templateChildren = template.ChildList;
        for (int i = 0; i < children.Count; i++) ResetTree(children[i], templateChildren[i]);
    }

    // Same objects in the same places of the tree, and the template's components first, type for type.
    private static bool SameShape(SceneObject copy, SceneObject template)
    {
        var children = copy.ChildList;
        var templateChildren = template.ChildList;
        if (children.Count != templateChildren.Count) return false;
        var own = copy.ComponentList;
        var originals = template.ComponentList;
        if (own.Count < originals.Count) return false;
        for (int i = 0; i < originals.Count; i++)
            if (own[i].GetType() != originals[i].GetType()) return false;
        for (int i = 0; i < children.Count; i++)
            if (children[i].IsDestroyPending || !SameShape(children[i], templateChildren[i])) return false;
        return true;
    }
}
