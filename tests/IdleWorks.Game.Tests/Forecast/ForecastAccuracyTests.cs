/*
 * Holds the figures of short runs ahead against much longer plain runs of the same levels.
 * IncomeForecast and FactorySimulation give the short figure, PlainRun the long one, and the tests
 * bound the gap between them. Two further tests run each listed factory over a brief span and
 * check that a scene which is no factory is refused.
 */
namespace IdleWorks.Game.Tests.Forecast;

/// <summary>The figures of the run ahead against the developer's plain long runs of the same levels.</summary>
[Collection("GameState")]
public sealed class ForecastAccuracyTests
{
    private const int LongRunSeconds = 900;             // nearly four times the span run ahead

    public ForecastAccuracyTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(UpgradeTrack.Transport, 1)]
    [InlineData(UpgradeTrack.Manufacture, 4)]
    [InlineData(UpgradeTrack.Price, 1)]
    [InlineData(UpgradeTrack.Transport, 12)]
    public void The_payback_of_a_level_is_within_5_percent_of_what_two_plain_long_runs_give(UpgradeTrack track, int level)
    {
        var levels = UpgradeLevels.FirstRun.With(track, level);
        double minutes;
        using (var forecast = new IncomeForecast(ForecastCache.InMemory()))
        {
            // The first ask finds nothing but queues the runs it needs; the same ask after the
            // wait finds their figures.
            Assert.False(forecast.TryGetPayback(GameScenes.WoodWorks, levels, track, out _));   // nothing is guessed
            Assert.True(forecast.WaitUntilIdle(TimeSpan.FromSeconds(60)));
            Assert.True(forecast.TryGetPayback(GameScenes.WoodWorks, levels, track, out minutes));
        }

        double before = PlainRun.IncomePerMinute(GameScenes.WoodWorks, levels, LongRunSeconds);
        double after = PlainRun.IncomePerMinute(GameScenes.WoodWorks, levels.Raised(track), LongRunSeconds);
        // With a cost of 150 and incomes of 287.8 and 300.4 this is 150 / 12.6, about 11.9
        // minutes. The gain is small beside the incomes, so an error of 1 percent in one of them,
        // about 3, shifts the gain by nearly a quarter.
        double expected = UIUp.UPExpendMoney(level) / (after - before);

        Assert.InRange(minutes, expected * 0.95, expected * 1.05);
    }

    [Theory]
    [InlineData(GameScenes.WoodWorks, 30, 30, 30)]
    [InlineData(GameScenes.Mine, 1, 1, 1)]
    [InlineData(GameScenes.Mine, 20, 5, 10)]
    [InlineData(GameScenes.Smithy, 1, 1, 1)]
    public void The_income_per_minute_ahead_is_within_a_percent_of_a_plain_long_run(string scene, int transport, int manufacture, int price)
    {
        var levels = new UpgradeLevels(transport, manufacture, price);
        double ahead = FactorySimulation.Run(new ForecastKey(scene, levels), SimulationSpan.Default).IncomePerMinute;

        double plain = PlainRun.IncomePerMinute(scene, levels, LongRunSeconds);

        Assert.InRange(ahead, plain * 0.99, plain * 1.01);
    }

    [Theory]
    [InlineData(GameScenes.WoodWorks)]
    [InlineData(GameScenes.Mine)]
    [InlineData(GameScenes.Smithy)]
    public void Every_factory_is_run_ahead_by_its_name_without_an_error(string scene)
    {
        var span = new SimulationSpan(MinSeconds: 60, MinSales: 2, MaxSeconds: 120);

        var run = FactorySimulation.Run(new ForecastKey(scene, UpgradeLevels.FirstRun), span);

        // The run must last MinSeconds even if two sales come sooner, and may end up to a second
        // past MaxSeconds.
        Assert.InRange(run.Seconds, 60, 121);
        Assert.True(run.Sales >= 2 && run.IncomePerMinute > 0, $"{run.Sales} sales in {run.Seconds:F0} s");
    }

    [Fact]
    public void A_name_that_is_no_factory_is_refused_before_any_engine_runs()
    {
        var error = Assert.Throws<ArgumentException>(() =>
            FactorySimulation.Run(new ForecastKey(GameScenes.Start, UpgradeLevels.FirstRun), SimulationSpan.Default));

        Assert.Contains("liantie2", error.Message);
        // The constructor's reset left this thread without a game engine, and a boot here would
        // have set one.
        Assert.Null(ClassWideState.Engine);
    }
}
