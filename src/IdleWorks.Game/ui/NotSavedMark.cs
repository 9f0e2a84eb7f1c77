using IdleWorks.Engine.Scenes;

/// <summary>
/// Shows its <see cref="mark"/> (the small "not saved" tag on the balance) while the progress is
/// not being saved (see <see cref="ProgressSaving"/>), and hides it when a save succeeds again.
/// It sits on the balance itself, which stays active while the mark comes and goes.
/// </summary>
public sealed class NotSavedMark : SceneComponent
{
    public SceneObject? mark;              // set in the template

    protected override void Start() => mark?.SetActive(!ProgressSaving.IsSaving);

    protected override void Update()
    {
        if (mark == null) return;
        bool show = !ProgressSaving.IsSaving;
        if (show != mark.ActiveSelf) mark.SetActive(show);
    }
}
