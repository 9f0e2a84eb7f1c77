using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Income;

/// <summary>The money over the last hour, recorded second by second and drawn on the income page.</summary>
[Collection("GameState")]
public sealed class IncomePageTests
{
    private const int SalePrice = 110;

    public IncomePageTests() => ClassWideState.Reset();

    [Fact]
    public void A_tap_on_the_income_pill_opens_a_plot_of_the_money_since_the_start_with_a_dot_for_every_sale()
    {
        using var works = new ForecastWorks();
        works.Engine.Run(240f);
        works.Settle();
        long sales = SaleStats.Count;

        works.Click(works.Page.IncomeButton!);

        var page = UIPage.GetPage<UIIncome>()!;
        Assert.True(UIPage.IsPageShow<UIIncome>());
        var plot = page.plot!;
        Assert.InRange(plot.SpanSeconds, 239, 241);
        Assert.Equal((0, (int)sales * SalePrice), (plot.Low, plot.High));
        Assert.Equal(sales, plot.MarkedSlots);                               // one sale in 23 s: each in a slot of its own
        Assert.Equal(UIUp.IncomeText(ForecastWorks.Made(UpgradeLevels.FirstRun)), page.perMinute!.Text);
        Assert.Equal($"{sales} sales · money +{sales * SalePrice} in the last 4 min", page.summary!.Text);
        Assert.Equal("-4 min", plot.start!.Text);
        Assert.Equal((sales * SalePrice).ToString(System.Globalization.CultureInfo.InvariantCulture), plot.highest!.Text);

        // Every piece of the line and every dot stays in the plot; the line climbs by one riser a sale.
        var area = plot.area.GetScreenRect();
        var shown = plot.steps.Concat(plot.risers).Concat(plot.marks).Where(piece => piece.ActiveInHierarchy).ToList();
        Assert.All(shown, piece => Assert.True(ForecastWorks.Inside(piece.GetComponent<RectTransform>()!.GetScreenRect(), area, slack: 6f), $"{piece.Name} leaves the plot"));
        Assert.Equal(plot.steps.Count, plot.steps.Count(piece => piece.ActiveInHierarchy));
        Assert.InRange(plot.risers.Count(piece => piece.ActiveInHierarchy), sales - 1, sales);

        works.PressBack();
        Assert.False(UIPage.IsPageShow<UIIncome>());
        Assert.Empty(works.Log.Errors);
    }

    [Fact]
    public void The_recorder_keeps_the_newest_hour_second_by_second_also_when_a_frame_spans_many_seconds()
    {
        var world = UiWorld.Create(build: scene => scene.CreateObject("Recorder").AddComponent<IncomeRecorder>());
        world.Step();
        var recorder = IncomeRecorder.self!;
        world.Engine.Time.TimeScale = 60f;                                  // one second of game time a frame

        for (int second = 1; second <= 4000; second++)
        {
            PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, second);
            if (second % 25 == 0) SaleStats.Record(SalePrice, second);
            world.Step();
        }

        Assert.Equal(IncomeRecorder.Seconds, recorder.Count);
        Assert.Equal(4000, recorder.BalanceAgo(0));
        Assert.Equal(4000 - 3599, recorder.BalanceAgo(3599));
        Assert.Equal(1, recorder.SalesAgo(0));                              // 4000 is a multiple of 25
        Assert.Equal(0, recorder.SalesAgo(1));
        Assert.Equal(1, recorder.SalesAgo(25));
        Assert.Equal(144, Enumerable.Range(0, 3600).Sum(recorder.SalesAgo));
        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.BalanceAgo(3600));

        world.Engine.Time.TimeScale = 300f;                                 // five seconds a frame, each one recorded
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, 9000);
        world.Step();
        Assert.Equal(9000, recorder.BalanceAgo(0));
        Assert.Equal(9000, recorder.BalanceAgo(4));
        Assert.Equal(4000, recorder.BalanceAgo(5));
    }

    [Fact]
    public void The_plot_of_an_hour_spans_an_hour_shows_a_purchase_as_a_drop_and_keeps_its_sale_dots_apart()
    {
        var world = UiWorld.Create(build: scene => scene.CreateObject("Recorder").AddComponent<IncomeRecorder>());
        world.Step();
        world.Engine.Time.TimeScale = 60f;
        for (int second = 1; second <= 3700; second++)
        {
            PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, second < 3000 ? second : second - 2500);
            if (second % 20 == 0) SaleStats.Record(SalePrice, second);
            world.Step();
        }
        world.Engine.Time.TimeScale = 1f;

        var page = UIPage.ShowPage<UIIncome>();
        world.Step();

        var plot = page.plot!;
        Assert.Equal(3600, plot.SpanSeconds);
        Assert.Equal((101, 2999), (plot.Low, plot.High));
        Assert.Equal("-60 min", plot.start!.Text);
        Assert.Equal(plot.Slots, plot.MarkedSlots);                         // a sale every 20 s: every part of the hour has some
        var dots = plot.marks.Where(dot => dot.ActiveInHierarchy).Select(dot => dot.GetComponent<RectTransform>()!.GetScreenRect()).OrderBy(dot => dot.XMin).ToList();
        for (int i = 1; i < dots.Count; i++) Assert.True(dots[i].XMin >= dots[i - 1].XMax, $"sale dots {i - 1} and {i} run together");
        Assert.Equal("", page.perMinute!.Text);                             // no forecast in this world
        var area = plot.area.GetScreenRect();
        Assert.All(plot.steps.Concat(plot.risers).Where(piece => piece.ActiveInHierarchy),
            piece => Assert.True(ForecastWorks.Inside(piece.GetComponent<RectTransform>()!.GetScreenRect(), area, slack: 6f), $"{piece.Name} leaves the plot"));
    }

    // The page's money is what its sales brought in, the sales of its oldest second as well: those made
    // in the first second of play, and, once the hour is full, those of the second at its start.
    [Theory]
    [InlineData(30)]
    [InlineData(3700)]
    public void The_page_counts_the_money_of_every_sale_it_counts(int seconds)
    {
        var world = UiWorld.Create(build: scene => scene.CreateObject("Recorder").AddComponent<IncomeRecorder>());
        world.Step();
        world.Engine.Time.TimeScale = 60f;                                  // one second of game time a frame
        int money = 0;
        for (int second = 1; second <= seconds; second++)
        {
            int sold = second == 1 ? 8 : second % 7 == 0 ? 1 : 0;           // eight sales at once at the start
            if (second == seconds - 3599) sold = 3;                         // and three in the oldest second of a full hour
            for (int i = 0; i < sold; i++)
            {
                money += SalePrice;
                SaleStats.Record(SalePrice, money);
            }
            PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, money);
            world.Step();
        }
        world.Engine.Time.TimeScale = 1f;

        var page = UIPage.ShowPage<UIIncome>();
        world.Step();

        var recorder = IncomeRecorder.self!;
        int shown = Math.Min(recorder.Count, page.plot!.SpanSeconds);
        int sales = Enumerable.Range(0, shown).Sum(recorder.SalesAgo);
        Assert.True(sales > 3, $"{sales} sales in the page's span");
        Assert.StartsWith($"{sales} sales · money +{sales * SalePrice} in the last ", page.summary!.Text, StringComparison.Ordinal);
    }
}
