using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Animation;

/// <summary>
/// A named state of one animator: a shared clip and the objects its tracks drive, found by path
/// from the animator's object the first time the state is sampled.
/// </summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public SceneObject?[] VectorTargets { get; private set; } = [];
    public SceneObject?[] ActiveTargets { get; private set; } = [];
    public bool IsBound { get; private set; }

    public AnimatorState CopyUnbound() => new(Name, Clip);

    public void Bind(SceneObject root)
    {
        IsBound = true;
        var vectors = Clip.VectorTracks;
        VectorTargets = new SceneObject?[vectors.Length];
        for (int i = 0; i < vectors.Length; i++) VectorTargets[i] = Resolve(root, vectors[i].Path);
        var actives = Clip.ActiveTracks;
        ActiveTargets = new SceneObject?[actives.Length];
        for (int i = 0; i < actives.Length; i++) ActiveTargets[i] = Resolve(root, actives[i].Path);
    }

    private SceneObject? Resolve(SceneObject root, string path)
    {
        var target = path.Length == 0 ? root : root.Find(path);
        if (target == null)
            root.Engine.Log.Error($"Animation clip '{Clip.Name}' of state '{Name}' on '{SceneObject.PathOf(root)}': no object at track path '{path}'; that track is skipped.");
        return target;
    }
}
