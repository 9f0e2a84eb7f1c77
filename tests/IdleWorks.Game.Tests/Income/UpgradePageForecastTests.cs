/*
 * Checks the forecast figures on the upgrade page against values worked out from
 * ForecastWorks.Made, so no real simulation is needed. Most tests start a ForecastWorks, call
 * Settle to let the runs finish and one frame show them, then read the labels. Expected recomputes
 * a payback from the same cost and income functions. FramesAfterTheFigures measures instead what
 * the player's frames allocate while unrelated figures arrive. The last test boots the works
 * without any forecast.
 */
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Income;

/// <summary>The income per minute on the top bar and the payback on each buy button.</summary>
[Collection("GameState")]
public sealed class UpgradePageForecastTests
{
    public UpgradePageForecastTests() => ClassWideState.Reset();

    private static (TextLabel Cost, TextLabel Note, UpgradeTrack Track)[] Buttons(UIUp page) =>
    [
        (page.transportMoney!, page.transportPayback!, UpgradeTrack.Transport),
        (page.ManufactureMoney!, page.ManufacturePayback!, UpgradeTrack.Manufacture),
        (page.PriceMoney!, page.PricePayback!, UpgradeTrack.Price),
    ];

    /// <summary>
    /// Works out the payback from the cost of the next level and the income before and after it.
    /// For Price at 1/1/1 the income goes from 302 to 332, a gain of 30 a minute. The assertion
    /// inside means it only suits levels that have a payback.
    /// </summary>
    private static string Expected(UpgradeLevels levels, UpgradeTrack track)
    {
        Assert.True(Payback.TryMinutes(UIUp.UPExpendMoney(levels.Of(track)), ForecastWorks.Made(levels), ForecastWorks.Made(levels.Raised(track)), out double minutes));
        return Payback.Text(minutes);
    }

    [Fact]
    public void The_figures_show_nothing_while_they_are_simulated_and_then_the_income_and_each_level_s_payback()
    {
        // Declared before the works so that it is disposed after them, as the simulated runs may
        // still be waiting on it.
        using var release = new ManualResetEventSlim(false);
        using var works = new ForecastWorks(new IncomeForecast(ForecastCache.InMemory(), simulate: (key, _) =>
        {
            // The limit lets a run finish by itself if the test fails before the event is set.
            release.Wait(TimeSpan.FromSeconds(20));
            return ForecastWorks.Made(key.Levels);
        }));
        works.Step(60);
        var page = works.Page;

        // The runs are still held back here, so sixty frames have passed with no figure to show.
        Assert.Equal("", page.incomeText!.Text);
        Assert.All(Buttons(page), button => Assert.Equal("", button.Note.Text));

        release.Set();
        works.Settle();

        Assert.Equal("+302 / min", page.incomeText.Text);                     // 250 + 10 + 12 + 30 at 1/1/1
        foreach (var (cost, note, track) in Buttons(page))
        {
            Assert.Equal(Expected(UpgradeLevels.FirstRun, track), note.Text);
            var button = ForecastWorks.ScreenRect(note.Owner.Parent!.GetComponent<Button>()!);
            Assert.True(ForecastWorks.Inside(ForecastWorks.ScreenRect(note), button), $"the {track} note leaves its button");
            Assert.True(ForecastWorks.Inside(ForecastWorks.ScreenRect(cost), button), $"the {track} cost leaves its button");
            // Screen y grows upwards in this check: the cost's lower edge must not lie below the
            // note's upper edge.
            Assert.True(ForecastWorks.ScreenRect(cost).YMin >= ForecastWorks.ScreenRect(note).YMax - 0.5f, $"the {track} cost overlaps its note");
        }
        Assert.Empty(works.Log.Errors);
    }

    [Fact]
    public void A_bought_level_shows_the_paybacks_and_the_income_of_the_new_levels()
    {
        using var works = new ForecastWorks();
        works.Settle();
        PlayerInfor.AddMoney(1000);

        works.Click(works.Page.UP3!);
        // The purchase changes the levels, so the page needs figures for the new ones; Settle
        // waits for those runs. Income should become 250 + 10 + 12 + 60 = 332.
        works.Settle();

        var levels = UpgradeLevels.FirstRun with { Price = 2 };
        Assert.Equal(levels, UpgradeLevels.Saved());
        Assert.Equal(UIUp.IncomeText(ForecastWorks.Made(levels)), works.Page.incomeText!.Text);
        Assert.All(Buttons(works.Page), button => Assert.Equal(Expected(levels, button.Track), button.Note.Text));
    }

    // What each of 60 frames allocates on the player's thread, two seconds into the works; with
    // otherFigures, a figure of levels nobody shows comes in before each frame.
    private static (long[] Bytes, int TextChanges) FramesAfterTheFigures(bool otherFigures)
    {
        using var works = new ForecastWorks();
        works.Settle();
        works.Step(120);
        var page = works.Page;
        // Only the difference between this sum and the later one matters: zero means that none of
        // the three labels was rewritten.
        int versions = page.incomeText!.Version + page.transportPayback!.Version + page.PricePayback!.Version;
        var bytes = new long[60];
        for (int i = 0; i < bytes.Length; i++)
        {
            // Added before the byte counter is read, so the cost of adding stays out of the
            // measurement. The levels run from 10/10/10 to 69/69/69, far from those on the page.
            if (otherFigures) works.Forecast.Cache.Add(new ForecastKey(GameScenes.WoodWorks, new UpgradeLevels(10 + i, 10 + i, 10 + i)), 1000 + i);
            // This counter covers the calling thread alone, so work on other threads does not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            works.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (bytes, page.incomeText.Version + page.transportPayback.Version + page.PricePayback.Version - versions);
    }

    /// <summary>
    /// Takes the smaller count frame by frame: 0, 40 and 24, 40 give 0, 40. A one-off allocation
    /// drops out, while a cost present in both runs remains.
    /// </summary>
    private static long[] Least(long[] one, long[] other) => one.Zip(other, Math.Min).ToArray();

    [Fact]
    public void Figures_of_other_levels_coming_in_change_no_text_and_allocate_nothing_in_the_player_s_frames()
    {
        FramesAfterTheFigures(otherFigures: true);                          // the first run of these frames compiles code as it goes
        var alone = FramesAfterTheFigures(otherFigures: false);
        var beside = FramesAfterTheFigures(otherFigures: true);
        // One frame of one run has been seen to allocate once, deep into a long run of tests, with the
        // works' state the same as in the other runs: what the figures cost shows in every run beside them.
        var aloneAgain = FramesAfterTheFigures(otherFigures: false);
        var besideAgain = FramesAfterTheFigures(otherFigures: true);

        Assert.Equal(Least(alone.Bytes, aloneAgain.Bytes), Least(beside.Bytes, besideAgain.Bytes));   // the works' own frames allocate a little
        Assert.Equal(0, beside.TextChanges);
        Assert.Equal(0, besideAgain.TextChanges);
    }

    [Fact]
    public void A_level_that_adds_nothing_shows_no_payback_on_its_button()
    {
        // Transport level 2 brings the works down to 300 a minute from 302.
        using var works = new ForecastWorks(new IncomeForecast(ForecastCache.InMemory(), simulate: (key, _) =>
            key.Levels.Transport > 1 ? 300 : ForecastWorks.Made(key.Levels)));
        works.Settle();

        // The gain is 300 - 302 = -2, which can never pay back a cost; Price still gains 30 and
        // keeps its note.
        Assert.Equal("", works.Page.transportPayback!.Text);
        Assert.NotEqual("", works.Page.PricePayback!.Text);
    }

    [Fact]
    public void Without_a_forecast_the_top_bar_and_the_buy_buttons_show_no_figure()
    {
        ClassWideState.Reset();
        var engine = new IdleWorks.Engine.GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        // No forecast is attached to this engine, so the page must leave its labels blank through
        // thirty seconds of play without a failure.
        engine.Run(30f);

        var page = UIPage.GetPage<UIUp>()!;
        Assert.Equal("", page.incomeText!.Text);
        Assert.Equal("", page.transportPayback!.Text);
        Assert.Equal(0, engine.FailureCount);
    }
}
