using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>Every scene of the game by name, and how a launch begins.</summary>
public static class GameScenes
{
    public const string Start = "StartScene";
    public const string WoodWorks = "liantie2";
    public const string Mine = "wakuang";
    public const string Smithy = "baojian";

    public static readonly string[] AllVariants = { WoodWorks, Mine, Smithy };

    /// <summary>The factories this build can open: all of them in a development build, the channel's own in a package.</summary>
    public static readonly string[] Variants = PackagedBuild.VariantsIn(AllVariants, PackagedBuild.Scenes);

    public static string DefaultVariant => Variants.Length > 0 ? Variants[0] : WoodWorks;   // what a launch opens unless told otherwise

    /// <summary>
    /// Registers this build's scenes and the resources they use with an engine, and makes it the
    /// game's engine of this thread when the thread has none (a second engine installed here stays a guest).
    /// </summary>
    public static void Install(GameEngine engine) => Install(engine, Variants);

    /// <summary>Registers the game scenes named in <paramref name="variants"/>; the others cannot be loaded.</summary>
    public static void Install(GameEngine engine, IReadOnlyCollection<string> variants)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(variants);
        ClassWideState.UseUnlessSet(engine);
        if (variants.Contains(WoodWorks)) engine.RegisterScene(WoodWorks, scene => Factory(scene, WoodWorksScene.Build));
        if (variants.Contains(Mine)) engine.RegisterScene(Mine, scene => Factory(scene, MineScene.Build));
        if (variants.Contains(Smithy)) engine.RegisterScene(Smithy, scene => Factory(scene, SmithyScene.Build));
        PageTemplates.Register(engine);
        AudioResources.Register(engine);
        EffectResources.Register(engine);
        MaterialResources.Register(engine);
    }

    /// <summary>Registers everything and opens the start scene, which loads <paramref name="variant"/>.</summary>
    public static void Boot(GameEngine engine, string variant) => Boot(engine, variant, Variants);

    public static void Boot(GameEngine engine, string variant, IReadOnlyCollection<string> variants)
    {
        Install(engine, variants);
        engine.RegisterScene(Start, scene => BuildStartScene(scene, variant));
        engine.LoadScene(Start);
    }

    // The saved progress is checked first: when it fails, the start scene holds only the canvas and
    // the page that asks the player what to do, and nothing reads or writes the progress.
    private static void BuildStartScene(Scene scene, string variant)
    {
        if (SavedProgressCheck.Run() != SavedProgressProblem.None)
        {
            scene.CreateObject("Sky").AddComponent<Camera>().Background = UiPalette.Sky;
            UiCanvas.BuildFramework(scene);
            scene.CreateObject("ProgressCheck").AddComponent<ShowProgressCheckOnStart>().sceneName = variant;
            return;
        }
        AddStarter(scene, variant);
        UiCanvas.Build(scene);
        AddServices(scene);
    }

    /// <summary>
    /// After the player started over from the check page: adds what the start scene leaves out while
    /// the progress fails its check (the starter, the game's keys, the developers' tools, the audio
    /// manager), which then opens <paramref name="variant"/> as a launch does.
    /// </summary>
    public static void StartAfterCheck(Scene scene, SceneObject canvas, string variant)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AddStarter(scene, variant);
        UiCanvas.AddGameKeys(canvas);
        AddServices(scene);
    }

    private static void AddStarter(Scene scene, string variant) => scene.CreateObject("GameStarter").AddComponent<StartGame>().sceneName = variant;

    // The start scene's services that read and write the progress: they come after the canvas.
    private static void AddServices(Scene scene)
    {
#if DebugLog || DebugMoney
        DeveloperTools.Build(scene);
#endif
        scene.CreateObject("AudioManager").AddComponent<AudioManager>();
    }

    // Every factory opens with its music.
    private static void Factory(Scene scene, SceneBuilder build)
    {
        build(scene);
        scene.CreateObject("Music").AddComponent<FactoryMusic>().music = SoundName.BGM1;
    }
}
