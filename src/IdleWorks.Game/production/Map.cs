using IdleWorks.Engine.Scenes;

/// <summary>Brings up the upgrade page when its scene starts.</summary>
public sealed class Map : SceneComponent
{
    protected override void Start() => UIPage.ShowPage<UIUp>();
}
