using IdleWorks.Engine.Scenes;

/// <summary>
/// Relay on machine 1's animated object. Its "process" clip calls these by name: the extra
/// object (the saw's dust) on and off, and at the end the hand-over to cart 2.
/// </summary>
public sealed class Animmutou1 : SceneComponent
{
    public SceneObject mutouSpecial = null!;             // set in the scene
    public ProductionLine line = null!;                  // set in the scene: whose cart 2 starts

    public void OpenSpecial() => mutouSpecial.SetActive(true);

    public void CloseSpecial() => mutouSpecial.SetActive(false);

    public void Anim1End() => line.Car2Move();
}
