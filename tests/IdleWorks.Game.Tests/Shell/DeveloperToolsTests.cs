using System.Reflection;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Shell;

[Collection("GameState")]
public sealed class DeveloperToolsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private LogRecorder log = null!;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "idleworks-photo-" + Guid.NewGuid().ToString("N"));
    private readonly string previousDataFolder = PlayerDataFolder.Current;
    private ScriptedInput input = new();
    private GameEngine engine = null!;

    public DeveloperToolsTests()
    {
        PlayerDataFolder.Current = dataFolder;
        OpenTools();
    }

    private void OpenTools(IPreferenceStore? store = null)
    {
        log?.Dispose();
        ClassWideState.Reset();
        input = new ScriptedInput();
        engine = TestEngine.New();
        engine.InputSource = input;
        if (store != null) engine.Preferences = store;
        log = new LogRecorder(engine.Log);
        engine.RegisterScene("tools", scene => DeveloperTools.Build(scene));
        engine.RegisterScene("next", scene => scene.CreateObject("Ground"));
        engine.LoadScene("tools");
        engine.Step(Frame);
        engine.Step(Frame);
    }

    public void Dispose()
    {
        log.Dispose();
        PlayerDataFolder.Current = previousDataFolder;
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }

    private void Press(params Key[] keys)
    {
        foreach (var key in keys) input.PressKey(key);
        engine.Step(Frame);
    }

    [Fact]
    public void Right_arrow_speeds_up_by_ten_and_each_change_is_logged_in_yellow()
    {
        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal(31f, engine.Time.TimeScale);
        Assert.Equal(new[] { "<color=yellow>TimeScale====11</color>", "<color=yellow>TimeScale====21</color>", "<color=yellow>TimeScale====31</color>" },
            log.Infos.Where(l => l.Contains("TimeScale", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new[] { Key.Down }, 0f)]
    [InlineData(new[] { Key.Right, Key.Left }, 1f)]           // one frame: +10, then back to 1
    [InlineData(new[] { Key.Down, Key.Right }, 0f)]           // right is tested first, down last
    [InlineData(new[] { Key.Up, Key.Down }, 0f)]
    public void The_arrows_in_one_frame_apply_in_their_fixed_order(Key[] keys, float expected)
    {
        Press(keys);
        Assert.Equal(expected, engine.Time.TimeScale);
        Assert.Equal(keys.Length, log.Infos.Count(l => l.Contains("TimeScale====", StringComparison.Ordinal)));
    }

    [Fact]
    public void Down_then_left_stops_the_game_and_runs_it_again()
    {
        Press(Key.Down);
        double stopped = engine.Time.Time;
        engine.Run(0.5f);
        Assert.Equal(stopped, engine.Time.Time);
        Press(Key.Left);
        engine.Run(0.5f);
        Assert.True(engine.Time.Time > stopped + 0.4);
    }

    [Fact]
    public void Captures_on_the_desktop_land_numbered_on_in_the_announced_ios_device_folder_and_the_count_is_kept()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Photo.CounterKey, 7);
        OpenTools(store);                          // a new Photo reads the stored counter
        engine.Screen.Width = 1080;
        engine.Screen.Height = 1920;

        Press(Key.F12);
        Photo.CreateJietu();

        string folder = dataFolder + "/jietu/Ios_1080_1920";
        Assert.True(Directory.Exists(folder));
        Assert.Equal(new[] { folder + "/photo7.jpg", folder + "/photo8.jpg" }, engine.TakeCaptureRequests());
        Assert.Equal(9, store.GetInt(Photo.CounterKey));
        Assert.Contains("Screen Capture success ! path = " + folder + "/photo8.jpg", log.Infos);
        Assert.Equal(1, log.Infos.Count(l => l == folder));   // the new folder is announced once
    }

    [Fact]
    public void An_android_screen_files_its_captures_under_android()
    {
        engine.Screen.Width = 720;
        engine.Screen.Height = 1440;
        engine.Input.Platform = "Android";
        Photo.CreateJietu();
        Assert.Equal(dataFolder + "/jietu/Android_720_1440/photo0.jpg", Assert.Single(engine.TakeCaptureRequests()));
    }

    // The counter lives in the saved progress, the pictures beside it: a progress set aside or deleted
    // for a fresh start counts from 0 again, and must not write over the pictures already taken.
    [Fact]
    public void A_counter_that_starts_again_counts_on_past_the_pictures_already_in_the_folder()
    {
        engine.Screen.Width = 1080;
        engine.Screen.Height = 1920;
        string folder = dataFolder + "/jietu/Ios_1080_1920";
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "/photo0.jpg", "earlier");
        File.WriteAllText(folder + "/photo1.jpg", "earlier");

        Press(Key.F12);

        Assert.Equal(folder + "/photo2.jpg", Assert.Single(engine.TakeCaptureRequests()));
        Assert.Equal(3, engine.Preferences.GetInt(Photo.CounterKey, 0));
        Assert.Equal("earlier", File.ReadAllText(folder + "/photo0.jpg"));
    }

    // A data folder that refuses the picture's folder (here a file stands where it goes) costs the
    // picture, not the game: the failure is logged with its source and the keys go on working.
    [Fact]
    public void A_capture_whose_folder_cannot_be_made_is_logged_and_the_game_goes_on()
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, Photo.FolderName), "in the way");

        Press(Key.F12);
        Press(Key.Down);

        Assert.Contains(log.Errors, e => e.Contains("PhotoKey", StringComparison.Ordinal));
        Assert.Empty(engine.TakeCaptureRequests());
        Assert.Equal(0, Photo.time);                                   // the number goes to the next picture that is taken
        Assert.DoesNotContain(log.Infos, l => l.StartsWith("Screen Capture success", StringComparison.Ordinal));
        Assert.Equal(0f, engine.Time.TimeScale);
    }

    [Fact]
    public void The_tools_survive_scene_loads()
    {
        engine.LoadScene("next");
        engine.Step(Frame);
        Assert.NotNull(engine.FindActiveComponent<GameTools>());
        Assert.NotNull(engine.FindActiveComponent<Photo>());
        Press(Key.Down);
        Assert.Equal(0f, engine.Time.TimeScale);
    }

    [Fact]
    public void The_start_scene_has_the_tools_only_when_the_build_asks_for_them()
    {
        ClassWideState.Reset();
        var game = TestEngine.New();
        GameScenes.Boot(game, GameScenes.WoodWorks);
        game.Run(0.2f);
#if DebugLog || DebugMoney
        Assert.NotNull(game.FindActiveComponent<GameTools>());
        Assert.NotNull(game.FindActiveComponent<PhotoKey>());
#else
        Assert.Null(game.FindActiveComponent<GameTools>());
        Assert.Null(game.FindActiveComponent<Photo>());
#endif
    }

    [Theory]
    [InlineData(typeof(ActorItem), "itemName", "名字")]
    [InlineData(typeof(ActorItem), "info", "详情信息")]
    [InlineData(typeof(ActorItem), "icon", "图片icon")]
    [InlineData(typeof(ActorItem), "money", "解锁价格")]
    [InlineData(typeof(ActorItem), "cameraSize", "升级界面相机远近")]
    [InlineData(typeof(BaseRoom), "roomName", "房间名字")]
    [InlineData(typeof(StartGame), "sceneName", "跳转场景的名字")]
    public void The_editor_captions_sit_on_their_fields(Type type, string field, string label) =>
        Assert.Equal(label, type.GetField(field)!.GetCustomAttribute<InspectorShow>()!.label);

    [Fact]
    public void The_name_attribute_takes_a_name_or_a_label_with_an_order()
    {
        Assert.Equal(("a", 0), (new EnumNameAttribute("a").name, new EnumNameAttribute("a").order.Length));
        var ordered = new EnumNameAttribute("b", [2, 0, 1]);
        Assert.Equal("b", ordered.name);
        Assert.Equal(new[] { 2, 0, 1 }, ordered.order);
        var title = new TitleAttribute("Speed", "#FF0000");
        Assert.Equal(("Speed", "#FF0000"), (title.title, title.htmlColor));
    }
}
