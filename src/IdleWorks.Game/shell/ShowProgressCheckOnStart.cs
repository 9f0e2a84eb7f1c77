using IdleWorks.Engine.Scenes;

/// <summary>Stands in the start scene in place of the starter when the saved progress failed its check: brings up the page that asks the player.</summary>
public sealed class ShowProgressCheckOnStart : SceneComponent
{
    public string sceneName = GameScenes.WoodWorks;   // the factory to open once the player starts over

    protected override void Start() => UIPage.ShowPage<UIProgressCheck>(sceneName);
}
