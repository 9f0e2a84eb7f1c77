using IdleWorks.Engine;
using IdleWorks.Engine.Scenes;

/// <summary>Every scene of the game by name, and how a launch begins.</summary>
public static class GameScenes
{
    public const string Start = "StartScene";
    public const string WoodWorks = "liantie2";
    public const string Mine = "wakuang";
    public const string Smithy = "baojian";

    public static readonly string[] Variants = { WoodWorks, Mine, Smithy };

    /// <summary>Registers the scenes and the resources they use with an engine.</summary>
    public static void Install(GameEngine engine)
    {
        engine.RegisterScene(WoodWorks, scene => Factory(scene, WoodWorksScene.Build));
        engine.RegisterScene(Mine, scene => Factory(scene, MineScene.Build));
        engine.RegisterScene(Smithy, scene => Factory(scene, SmithyScene.Build));
        PageTemplates.Register(engine);
        AudioResources.Register(engine);
        EffectResources.Register(engine);
        MaterialResources.Register(engine);
    }

    /// <summary>Registers everything and opens the start scene, which loads <paramref name="variant"/>.</summary>
    public static void Boot(GameEngine engine, string variant)
    {
        Install(engine);
        engine.RegisterScene(Start, scene => BuildStartScene(scene, variant));
        engine.LoadScene(Start);
    }

    private static void BuildStartScene(Scene scene, string variant)
    {
        var starter = scene.CreateObject("GameStarter");
        starter.AddComponent<StartGame>().sceneName = variant;
        UiCanvas.Build(scene);
        scene.CreateObject("AudioManager").AddComponent<AudioManager>();
    }

    // Every factory opens with its music.
    private static void Factory(Scene scene, SceneBuilder build)
    {
        build(scene);
        scene.CreateObject("Music").AddComponent<FactoryMusic>().music = SoundName.BGM1;
    }
}
