/*
 * Plays the smithy at chosen upgrade levels, asking for five sales per run, and compares income,
 * sale amounts and sale times between runs. The comparisons hold only if the simulation is
 * repeatable, which the last test checks by running the same levels twice.
 */
using IdleWorks.Game.Tests.Economy;

namespace IdleWorks.Game.Tests.Smithy;

[Collection("GameState")]
public sealed class SmithyUpgradesPayTests
{
    public SmithyUpgradesPayTests() => ClassWideState.Reset();

    private static WorksAtLevels Run(UpgradeLevels levels) => WorksAtLevels.Run(levels, sales: 5, scene: GameScenes.Smithy);

    [Theory]
    [InlineData("transport")]
    [InlineData("manufacture")]
    [InlineData("price")]
    public void Each_track_alone_raises_the_smithy_s_income_per_minute_from_level_1_to_5_to_10(string track)
    {
        double first = Run(WorksAtLevels.Raise(track, 1)).IncomePerMinute;
        double fifth = Run(WorksAtLevels.Raise(track, 5)).IncomePerMinute;
        double tenth = Run(WorksAtLevels.Raise(track, 10)).IncomePerMinute;

        // Both steps must gain five percent, so level 10 has to earn at least 1.05 × 1.05 = 1.1025
        // times what level 1 does.
        Assert.True(fifth >= first * 1.05, $"{track} level 5: {fifth:F1} a minute against {first:F1} at level 1");
        Assert.True(tenth >= fifth * 1.05, $"{track} level 10: {tenth:F1} a minute against {fifth:F1} at level 5");
    }

    [Theory]
    [InlineData(1, 110)]
    [InlineData(5, 161)]
    [InlineData(20, 672)]
    public void Every_batch_sells_for_its_price_level_s_amount_and_the_price_level_leaves_the_pace_alone(int priceLevel, int amount)
    {
        var atFirst = Run(UpgradeLevels.FirstRun);
        // Only Price differs from the first run, so any shift in the sale times must come from the
        // price level.
        var run = Run(UpgradeLevels.FirstRun with { Price = priceLevel });

        Assert.All(run.SaleAmounts, sale => Assert.Equal(amount, sale));
        // The times are compared exactly, with no tolerance, so even a sale one frame later fails.
        Assert.Equal(atFirst.SaleTimes, run.SaleTimes);
    }

    [Fact]
    public void On_a_first_run_the_first_batch_sells_within_30_seconds_and_two_runs_sell_at_the_same_moments()
    {
        var first = Run(UpgradeLevels.FirstRun);
        var second = Run(UpgradeLevels.FirstRun);

        Assert.InRange(first.SaleTimes[0], 10.0, 30.0);
        Assert.Equal(first.SaleTimes, second.SaleTimes);
    }
}
