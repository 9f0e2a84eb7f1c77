/*
 * Checks the upgrade page from its first start to a purchase: the levels and costs it shows, which
 * buttons can be pressed, what a click takes from the balance, and the colours of a button that is
 * ready or not. The three tracks behave alike, so Track and LevelKey turn a track number into its
 * controls and its stored level. Tests build a UiWorld, put any saved values in the store, show
 * the page and, where its start matters, step one frame before reading it.
 */
using IdleWorks.Engine.UI;
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Economy;

[Collection("GameState")]
public class UpgradePageTests
{
    public UpgradePageTests() => ClassWideState.Reset();

    /// <summary>
    /// The default of 1 suits the level entries; callers reading the balance or the first-run mark
    /// pass 0, so that a missing entry is not taken for a 1.
    /// </summary>
    private static int Read(string key, int defaultValue = 1) => PlayerDataModule.GetInt(key, defaultValue);
    private static int Balance() => Read(PlayerDataModule.CurrentPlayerMoney, 0);

    /// <summary>
    /// Numbers other than 1 and 2 fall through to the price track. LevelKey must keep the same
    /// numbering, or a test would compare one track's button with another's level.
    /// </summary>
    private static (Button button, TextLabel level, TextLabel cost) Track(UIUp page, int track) => track switch
    {
        1 => (page.UP1!, page.transportText!, page.transportMoney!),
        2 => (page.UP2!, page.ManufactureText!, page.ManufactureMoney!),
        _ => (page.UP3!, page.PriceText!, page.PriceMoney!),
    };

    private static string LevelKey(int track) => track switch
    {
        1 => PlayerDataModule.transportLevel,
        2 => PlayerDataModule.ManufactureLevel,
        _ => PlayerDataModule.PriceLevel,
    };

    [Fact]
    public void The_first_run_starts_every_track_at_level_1_with_no_money()
    {
        var world = UiWorld.Create();
        var page = UIPage.ShowPage<UIUp>();
        world.Step();

        Assert.Equal(1, Read(PlayerDataModule.Key_FirstOpenDate, 0));
        Assert.Equal(0, Balance());
        Assert.Equal("0", page.moneyText!.Text);
        for (int track = 1; track <= 3; track++)
        {
            var (button, level, cost) = Track(page, track);
            Assert.Equal(1, Read(LevelKey(track)));
            Assert.Equal("Lv1", level.Text);
            Assert.Equal("150", cost.Text);
            Assert.False(button.Interactable);
            // A single listener means that one click buys one level.
            Assert.Equal(1, button.OnClick.Count);
        }
    }

    [Fact]
    public void A_saved_game_keeps_its_levels_and_money()
    {
        var world = UiWorld.Create();
        // Marks the game as opened before, ahead of the page's start, so the first-run setup does
        // not put the saved level and money back to their starting values.
        PlayerDataModule.SetInt(PlayerDataModule.Key_FirstOpenDate, 1);
        PlayerDataModule.SetInt(PlayerDataModule.transportLevel, 4);
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, 800);
        var page = UIPage.ShowPage<UIUp>();
        world.Step();

        Assert.Equal(4, Read(PlayerDataModule.transportLevel));
        Assert.Equal("Lv4", page.transportText!.Text);
        // 100 * 1.5^4 = 506.25, cut to 506, which the saved 800 covers.
        Assert.Equal("506", page.transportMoney!.Text);
        Assert.True(page.UP1!.Interactable);
        Assert.Equal("800", page.moneyText!.Text);
    }

    [Fact]
    public void A_sale_that_makes_the_page_on_the_first_run_keeps_its_money()
    {
        var world = UiWorld.Create();
        PlayerInfor.AddMoney(110);                                 // the page is made here and starts next frame
        world.Step();

        // The first-run setup ran in the step above, after the credit, and must leave the 110 in
        // place.
        Assert.Equal(1, Read(PlayerDataModule.Key_FirstOpenDate, 0));
        Assert.Equal(110, Balance());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_balance_equal_to_the_cost_buys_the_level_and_leaves_nothing(int track)
    {
        var world = UiWorld.Create();
        var page = UIPage.ShowPage<UIUp>();
        world.Step();
        // One short of the 150 that level 1 costs, so the next single unit shows that an equal
        // balance is enough.
        PlayerInfor.AddMoney(149);
        Assert.False(Track(page, track).button.Interactable);
        PlayerInfor.AddMoney(1);
        var (button, level, cost) = Track(page, track);
        Assert.True(button.Interactable);

        // The click spends all 150 and raises the track to level 2, whose cost of 100 * 1.5^2 =
        // 225 leaves the button disabled again.
        world.Click(button);

        Assert.Equal(0, Balance());
        Assert.Equal(2, Read(LevelKey(track)));
        Assert.Equal("Lv2", level.Text);
        Assert.Equal("225", cost.Text);
        Assert.False(button.Interactable);
        // The other two tracks must stay at level 1, which would fail if a button were wired to
        // the wrong level.
        for (int other = 1; other <= 3; other++)
            if (other != track) Assert.Equal(1, Read(LevelKey(other)));
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void A_disabled_button_ignores_clicks()
    {
        var world = UiWorld.Create();
        var page = UIPage.ShowPage<UIUp>();
        world.Step();
        // Below the cost of 150, so the button stays disabled and the click must change neither
        // money nor level.
        PlayerInfor.AddMoney(100);

        world.Click(page.UP1!);

        Assert.Equal(100, Balance());
        Assert.Equal(1, Read(PlayerDataModule.transportLevel));
    }

    /// <summary>
    /// Levels of 0 and below cost 100, so 100 is enough and 99 is not. At level 42 the cost is held
    /// at the int limit, and only a balance at that limit can pay it.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100, true)]
    [InlineData(-4, 99, 100, false)]
    [InlineData(42, int.MaxValue - 1, int.MaxValue, false)]
    [InlineData(42, int.MaxValue, int.MaxValue, true)]
    public void Stored_levels_outside_the_usual_range_cost_what_the_table_says(int level, int balance, int cost, bool enabled)
    {
        UiWorld.Create();
        PlayerDataModule.SetInt(PlayerDataModule.Key_FirstOpenDate, 1);
        PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, level);
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, balance);

        // No frame is stepped afterwards, so showing the page must itself set the cost text and
        // the button's state.
        var page = UIPage.ShowPage<UIUp>();

        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), page.ManufactureMoney!.Text);
        Assert.Equal(enabled, page.UP2!.Interactable);
    }

    [Fact]
    public void A_disabled_buy_button_is_grey_cost_and_fill_alike_and_turns_green_when_affordable()
    {
        var world = UiWorld.Create();
        var page = UIPage.ShowPage<UIUp>();
        world.Step();
        var fill = page.UP1!.TargetGraphic!;
        Assert.True(IsGrey(fill.DisplayColor));
        Assert.NotEqual(IdleWorks.Engine.Rendering.Color.White, page.transportMoney!.Color);

        PlayerInfor.AddMoney(150);
        // Runs a frame after the credit before the colours are read again.
        world.Step();

        Assert.False(IsGrey(fill.DisplayColor));
        Assert.True(fill.DisplayColor.G > fill.DisplayColor.R);    // green: ready to buy
        Assert.Equal(IdleWorks.Engine.Rendering.Color.White, page.transportMoney!.Color);
    }

    /// <summary>
    /// Compares neighbouring channels only, so red and blue may lie almost 0.04 apart. White passes
    /// as grey too, so the cost text is compared with white directly.
    /// </summary>
    private static bool IsGrey(IdleWorks.Engine.Rendering.Color c) =>
        MathF.Abs(c.R - c.G) < 0.02f && MathF.Abs(c.G - c.B) < 0.02f;
}
