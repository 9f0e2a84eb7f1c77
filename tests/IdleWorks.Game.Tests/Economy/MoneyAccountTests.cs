/*
 * Checks the player's balance: the sum AddMoney stores and returns, its stop at the 32-bit limits,
 * and the upgrade page that a change refreshes and brings forward. The constructor resets the
 * class-wide state and makes a new engine, and tests that change the balance then build a UiWorld,
 * since AddMoney also reaches that page. Balance reads the store directly, so a returned sum can
 * be compared with what was kept.
 */
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Economy;

/// <summary>
/// The state under test is static, so the shared collection keeps xunit from running these classes
/// side by side.
/// </summary>
[Collection("GameState")]
public class MoneyAccountTests
{
    public MoneyAccountTests()
    {
        ClassWideState.Reset();
        TestEngine.New();
    }

    private static int Balance() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    [Theory]
    [InlineData(0, 110, 110)]
    [InlineData(500, -150, 350)]
    [InlineData(100, -150, -50)]                                  // the account itself does not refuse a charge
    [InlineData(int.MaxValue - 50, 110, int.MaxValue)]            // a credit past the limit stays at the limit
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 10, -100, int.MinValue)]
    [InlineData(int.MaxValue, -int.MaxValue, 0)]
    public void Adding_money_stores_and_returns_the_sum_held_at_the_32_bit_limits(int start, int num, int expected)
    {
        UiWorld.Create();
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, start);

        Assert.Equal(expected, PlayerInfor.AddMoney(num));
        Assert.Equal(expected, Balance());
    }

    [Fact]
    public void A_rich_player_keeps_earning_at_the_limit_and_never_wraps_negative()
    {
        UiWorld.Create();
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, int.MaxValue - 200);
        // The first sale leaves room for 90, the second runs past the limit, and the last three
        // start at it.
        for (int sale = 0; sale < 5; sale++) PlayerInfor.AddMoney(110);

        Assert.Equal(int.MaxValue, Balance());
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), UIPage.GetPage<UIUp>()!.moneyText!.Text);
    }

    [Fact]
    public void Every_change_of_the_balance_brings_the_upgrade_page_forward_refreshed()
    {
        var world = UiWorld.Create();
        var up = UIPage.ShowPage<UIUp>();
        // Hides the page first, so that only the credit below can bring it back.
        world.PressBack();
        Assert.False(UIPage.IsPageShow<UIUp>());

        PlayerInfor.AddMoney(42);

        Assert.True(UIPage.IsPageShow<UIUp>());
        Assert.Same(up, UIPage.GetPage<UIUp>());
        Assert.Equal("42", up.moneyText!.Text);
        Assert.Same(up, world.OpenList[^1]);
    }

    [Fact]
    public void The_money_count_reads_5000_from_a_fresh_store()
    {
        // Balance falls back to 0, so the 5000 read after this call must come from the store.
        Assert.Equal(5000, PlayerInfor.GetMoneyCount());
        Assert.Equal(5000, Balance());                              // the default read leaves its entry behind
    }
}
