using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Ui;

[Collection("GameState")]
public class UiCanvasTests
{
    public UiCanvasTests() => ClassWideState.Reset();

    [Fact]
    public void The_canvas_and_its_pages_outlive_a_scene_load()
    {
        var world = UiWorld.Create(engine => UiWorld.RegisterPage<PageA>(engine));
        world.Engine.RegisterScene("next", scene => scene.CreateObject("Ground"));
        var root = world.Root;
        var page = UIPage.ShowPage<PageA>();

        world.Engine.LoadScene("next");
        world.Step();

        Assert.Equal("next", world.Engine.ActiveScene!.Name);
        Assert.True(root.IsAlive);
        Assert.Same(root, UIRoot.Instance);
        Assert.True(page.Owner.IsAlive);
        Assert.Same(page, UIPage.GetPage<PageA>());
        Assert.Same(root.canvas, Canvas.Of(root.Owner));
        Assert.Null(root.uiCamera);                           // drawn straight over the screen
    }

    [Fact]
    public void A_singleton_that_is_gone_is_found_again_by_a_search_of_the_loaded_scenes()
    {
        var world = UiWorld.Create();
        var first = world.Root;
        var spare = UiCanvas.BuildFramework(world.Engine.ActiveScene!).GetComponent<UIRoot>()!;
        Assert.Same(spare, UIRoot.Instance);                  // the newest one wins

        spare.Owner.Destroy();
        world.Step();

        Assert.Same(first, UIRoot.Instance);
        first.Owner.Destroy();
        world.Step();
        Assert.Null(UIRoot.Instance);
    }

    [Fact]
    public void Without_an_engine_the_lookups_throw_and_in_an_engine_without_a_canvas_there_is_no_instance()
    {
        Assert.Throws<InvalidOperationException>(() => UIRoot.Instance);
        TestEngine.New();
        Assert.Null(UIRoot.Instance);
        Assert.Null(UIContorller.Instance);
        Assert.Throws<InvalidOperationException>(() => UIPage.ShowPage<UIUp>());
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(540, 1200, 0.5f)]
    [InlineData(720, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1600, 900, 0.46875f)]
    public void The_canvas_scales_the_layout_so_all_of_it_fits_also_after_the_window_changes_shape(int width, int height, float expectedScale)
    {
        var world = UiWorld.Create();
        var canvas = world.Root.canvas!;
        Assert.Equal(0.5f, canvas.ScaleFactor, 3);                 // opened at 540 x 960

        world.Engine.Screen.Width = width;
        world.Engine.Screen.Height = height;
        world.Step();

        Assert.Equal(expectedScale, canvas.ScaleFactor, 3);
        Assert.True(canvas.Size.X >= UiCanvas.ReferenceWidth - 0.5f && canvas.Size.Y >= UiCanvas.ReferenceHeight - 0.5f,
            $"{width}x{height}: the canvas is {canvas.Size}, smaller than the layout");
    }

    [Fact]
    public void The_game_opens_the_wood_works_with_the_upgrade_page_over_it()
    {
        var engine = new GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Run(0.5f);

        Assert.Equal(GameScenes.WoodWorks, engine.ActiveScene!.Name);
        Assert.True(UIPage.IsPageShow<UIUp>());
        Assert.Same(UIRoot.Instance!.normalRoot!.Owner, UIPage.GetPage<UIUp>()!.Owner.Parent);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_developers_money_key_sells_one_product_at_the_middle_of_the_view()
    {
        var input = new ScriptedInput();
        var engine = new GameEngine { InputSource = input };
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Run(0.2f);
        UIRoot.Instance!.Owner.AddComponent<DebugMoneyKey>();
        engine.Step(UiWorld.Frame);
        Assert.Equal(0, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));

        input.PressKey(Key.G);
        engine.Step(UiWorld.Frame);

        Assert.Equal(110, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));
        Assert.True(UIPage.IsPageShow<UIAddMoney>());
        Assert.Equal("+110", UIPage.GetPage<UIAddMoney>()!.text!.Text);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_money_key_is_on_the_canvas_only_when_the_build_asks_for_DebugMoney()
    {
        var engine = new GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Run(0.2f);
#if DebugMoney
        Assert.NotNull(UIRoot.Instance!.Owner.GetComponent<DebugMoneyKey>());
#else
        Assert.Null(UIRoot.Instance!.Owner.GetComponent<DebugMoneyKey>());
#endif
    }
}
