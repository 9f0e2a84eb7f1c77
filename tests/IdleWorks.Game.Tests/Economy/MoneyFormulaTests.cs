/*
 * Pins down the whole-number results of the upgrade cost, the sale income and the float
 * conversion, including their stops at the int limits. UPExpendMoney takes its level as an
 * argument, while GetMoney reads the stored price level, so the income tests set that entry or
 * leave it missing first.
 */
namespace IdleWorks.Game.Tests.Economy;

[Collection("GameState")]
public class MoneyFormulaTests
{
    public MoneyFormulaTests()
    {
        ClassWideState.Reset();
        TestEngine.New();
    }

    /// <summary>
    /// Fractions are dropped: level 3 gives 100 * 1.5^3 = 337.5, so 337. Levels below 0 cost the
    /// same as level 0.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 100)]
    [InlineData(-3, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 225)]
    [InlineData(3, 337)]
    [InlineData(4, 506)]
    [InlineData(5, 759)]
    [InlineData(10, 5766)]
    [InlineData(42, int.MaxValue)]
    [InlineData(43, int.MaxValue)]
    [InlineData(1000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_next_level_costs_100_times_1_5_per_level(int level, int cost)
    {
        Assert.Equal(cost, UIUp.UPExpendMoney(level));
    }

    [Fact]
    public void Level_41_is_the_last_level_whose_cost_is_below_the_limit()
    {
        // 100 * 1.5^41 is about 1.66 billion; one level more gives about 2.49 billion, past the
        // int limit.
        Assert.InRange(UIUp.UPExpendMoney(41), 1_600_000_000, int.MaxValue - 1);
    }

    [Theory]
    [InlineData(-7, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 110)]
    [InlineData(2, 121)]
    [InlineData(3, 133)]
    [InlineData(4, 146)]
    [InlineData(5, 161)]
    [InlineData(10, 259)]
    [InlineData(20, 672)]
    [InlineData(178, int.MaxValue)]
    [InlineData(5000, int.MaxValue)]
    public void A_sale_earns_100_times_1_1_per_price_level(int priceLevel, int income)
    {
        PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, priceLevel);
        Assert.Equal(income, UIAddMoney.GetMoney());
    }

    [Fact]
    public void A_sale_on_a_fresh_store_is_priced_at_level_1()
    {
        Assert.Equal(110, UIAddMoney.GetMoney());
        // The fallback of 99 shows that GetMoney left a stored 1 behind.
        Assert.Equal(1, PlayerDataModule.GetInt(PlayerDataModule.PriceLevel, 99));
    }

    /// <summary>
    /// Floats of this size lie 128 apart, so the literal 2147483000f is really 2147483008.
    /// </summary>
    [Theory]
    [InlineData(2147483000f, 2147483008)]
    [InlineData(2147483648f, int.MaxValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(259.99f, 259)]
    [InlineData(-1.9f, -1)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    public void Float_results_truncate_toward_zero_and_stop_at_the_int_limits(float value, int expected)
    {
        Assert.Equal(expected, MoneyMath.TruncateToInt(value));
    }
}
