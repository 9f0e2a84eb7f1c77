using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>A disposal area: whatever enters its trigger is removed, and nothing is sold.</summary>
public sealed class BaojianPanel : SceneComponent, ITriggerEnterHandler
{
    public void OnTriggerEnter(BoxCollider other) => other.Owner.Destroy();
}
