using IdleWorks.Engine.Scenes;

/// <summary>
/// Brings up the upgrade page when the game starts. Stands in for the wood works' delivery car,
/// which shows the page when it is created; remove it once the car does.
/// </summary>
public sealed class ShowUpgradePageOnStart : SceneComponent
{
    protected override void Start() => UIPage.ShowPage<UIUp>();
}
