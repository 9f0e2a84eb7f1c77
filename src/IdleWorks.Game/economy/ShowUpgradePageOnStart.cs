using IdleWorks.Engine.Scenes;

/// <summary>
/// Brings up the upgrade page when its scene starts. The wood works' delivery car shows the page
/// itself when it is created; this stands in for it in the ore mine, whose line has no such car,
/// and in the yards of the variants still being built.
/// </summary>
public sealed class ShowUpgradePageOnStart : SceneComponent
{
    protected override void Start() => UIPage.ShowPage<UIUp>();
}
