using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Relay on machine 2's animated object. The end of its "process" clip calls <see cref="End"/>:
/// back to idle, and the finished piece leaves the machine.
/// </summary>
public sealed class Animmutou2 : SceneComponent
{
    public Animator animator = null!;                    // its own, taken when the scene starts
    public SceneObject mutou = null!;                    // set in the scene: the piece hidden at the end

    protected override void Start() => animator = GetComponent<Animator>()!;

    public void End()
    {
        animator.Play("1");
        mutou.SetActive(false);
    }
}
