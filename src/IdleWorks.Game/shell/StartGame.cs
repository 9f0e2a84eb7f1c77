using IdleWorks.Engine.Scenes;

/// <summary>The start scene's one component: keeps itself alive and opens the variant's game scene.</summary>
public sealed class StartGame : SceneComponent
{
    [InspectorShow("跳转场景的名字")]
    public string sceneName = "liantie2";   // set in the start scene

    protected override void Start()
    {
        Owner.SurviveSceneLoads();
        Engine.LoadScene(sceneName);
    }
}
