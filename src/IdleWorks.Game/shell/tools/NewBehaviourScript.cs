using IdleWorks.Engine.Scenes;

/// <summary>An empty component: where a developer's new one starts.</summary>
public sealed class NewBehaviourScript : SceneComponent
{
}
