/*
 * Measures what each upgrade track does to the income by running a whole factory at chosen levels
 * and comparing the runs. WorksAtLevels resets the class-wide state, boots a fresh engine and
 * records each sale's time and amount, from which the income per minute follows. Levels not under
 * test stay at those of the first run.
 */
namespace IdleWorks.Game.Tests.Economy;

[Collection("GameState")]
public class UpgradesPayTests
{
    public UpgradesPayTests() => ClassWideState.Reset();

    private static double Income(string track, int level) => WorksAtLevels.Run(WorksAtLevels.Raise(track, level)).IncomePerMinute;

    [Theory]
    [InlineData("transport")]
    [InlineData("manufacture")]
    [InlineData("price")]
    public void Each_track_alone_raises_the_income_per_minute_by_a_level_and_by_at_least_3_percent_over_five_levels_up_to_30(string track)
    {
        double first = Income(track, 1), second = Income(track, 2), sixth = Income(track, 6);
        // The same five-level gap is tried high up: 300 a minute at level 25 would need 309 at
        // level 30.
        double at25 = Income(track, 25), at30 = Income(track, 30);

        Assert.True(second > first, $"{track} level 2: {second:F1} a minute against {first:F1} at level 1");
        Assert.True(sixth >= first * 1.03, $"{track} level 6: {sixth:F1} a minute against {first:F1} at level 1");
        Assert.True(at30 >= at25 * 1.03, $"{track} level 30: {at30:F1} a minute against {at25:F1} at level 25");
    }

    [Theory]
    [InlineData(1, 110)]
    [InlineData(5, 161)]
    [InlineData(20, 672)]
    public void Every_sale_at_a_price_level_credits_its_amount_and_the_price_level_leaves_the_pace_alone(int priceLevel, int amount)
    {
        var atFirst = WorksAtLevels.Run(UpgradeLevels.FirstRun);
        var run = WorksAtLevels.Run(UpgradeLevels.FirstRun with { Price = priceLevel });

        Assert.All(run.SaleAmounts, sale => Assert.Equal(amount, sale));
        // Both runs stop after five sales, so the times pair up by index.
        for (int i = 0; i < run.SaleTimes.Count; i++) Assert.Equal(atFirst.SaleTimes[i], run.SaleTimes[i], 6);
    }

    [Fact]
    public void A_turn_at_equal_levels_gives_the_van_and_the_machines_the_same_time_so_both_tracks_weigh_the_same()
    {
        var transport = WorksAtLevels.Run(UpgradeLevels.FirstRun with { Transport = 1000 });
        var manufacture = WorksAtLevels.Run(UpgradeLevels.FirstRun with { Manufacture = 1000 });

        // With one side nearly instant, a turn is the other side's time alone.
        Assert.Equal(transport.IncomePerMinute, manufacture.IncomePerMinute, 0.01 * transport.IncomePerMinute);
        // SaleStats speaks for the latest run, as each run resets the state first; manufacture
        // must therefore be run last.
        Assert.Equal(SaleStats.IncomePerMinute, manufacture.IncomePerMinute, 1e-6 * manufacture.IncomePerMinute);
    }
}
