using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A disposal area: whatever enters its trigger is removed, and nothing is sold. Removing is
/// retiring: a box that a spawner took from its pool goes back there, anything else is destroyed.
/// </summary>
public sealed class BaojianPanel : SceneComponent, ITriggerEnterHandler
{
    public void OnTriggerEnter(BoxCollider other) => other.Owner.Retire();
}
