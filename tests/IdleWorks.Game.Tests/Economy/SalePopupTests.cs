/*
 * Follows a sale through the pop-up page: the text it shows, the credit to the balance, its place
 * over the sale point, its one-second rise and the hiding at the end. Tests first call
 * ShownUpgradePage, then show UIAddMoney and call its AddMoney with a point in the world. The
 * credit happens inside that call, so money and buttons can be checked at once, while the rise
 * needs world.Run to move time on.
 */
using System.Numerics;
using IdleWorks.Engine.UI;
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Economy;

[Collection("GameState")]
public class SalePopupTests
{
    private static readonly Vector3 SalePoint = new(2f, 0f, 3f);

    public SalePopupTests() => ClassWideState.Reset();

    private static int Balance() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    private static (UiWorld world, UIUp up) ShownUpgradePage()
    {
        var world = UiWorld.Create();
        var up = UIPage.ShowPage<UIUp>();
        // The page starts in the frame after it is made, so this step completes its first-run
        // setup before a test touches the money.
        world.Step();
        return (world, up);
    }

    [Fact]
    public void A_first_run_sale_shows_plus_110_over_the_sale_point_and_credits_it_at_once()
    {
        var (world, up) = ShownUpgradePage();
        // With the sale's 110 this makes 150, exactly the cost of a level 1 upgrade, so all three
        // buttons must become ready.
        PlayerInfor.AddMoney(40);

        var popup = UIPage.ShowPage<UIAddMoney>();
        popup.AddMoney(SalePoint);

        Assert.Equal("+110", popup.text!.Text);
        Assert.Equal(150, Balance());
        Assert.True(up.UP1!.Interactable && up.UP2!.Interactable && up.UP3!.Interactable);   // before the rise has begun
        var expected = world.Camera.WorldToScreen(SalePoint);
        var shown = popup.obj!.GetComponent<RectTransform>()!.GetScreenPivot();
        Assert.Equal(expected.X, shown.X, 2);
        Assert.Equal(expected.Y, shown.Y, 2);
        Assert.Equal(new Vector2(expected.X, expected.Y), popup.screenPos);
        Assert.Same(world.Root.popupRoot!.Owner, popup.Owner.Parent);
    }

    [Fact]
    public void The_text_rises_100_units_in_one_second_and_the_page_then_hides()
    {
        var (world, _) = ShownUpgradePage();
        var popup = UIPage.ShowPage<UIAddMoney>();
        popup.AddMoney(SalePoint);
        float startY = popup.obj!.Transform.LocalPosition.Y;
        Assert.Equal(popup.pos.Y, startY, 3);

        world.Run(0.5f);
        // Half of the rise, compared to whole units because the frames need not land exactly on
        // half a second.
        Assert.Equal(startY + 50f, popup.obj.Transform.LocalPosition.Y, 0);
        Assert.True(UIPage.IsPageShow<UIAddMoney>());

        // Brings the total to 1.05 seconds, just past the end, so the final height can be compared
        // closely.
        world.Run(0.55f);
        Assert.Equal(startY + 100f, popup.obj.Transform.LocalPosition.Y, 3);
        Assert.False(UIPage.IsPageShow<UIAddMoney>());
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void A_second_sale_within_the_second_rises_alongside_and_the_first_rise_still_hides_the_page()
    {
        var (world, _) = ShownUpgradePage();
        UIPage.ShowPage<UIAddMoney>().AddMoney(SalePoint);
        world.Run(0.5f);
        var popup = UIPage.ShowPage<UIAddMoney>();
        popup.AddMoney(new Vector3(-3f, 0f, -1f));
        // Both sales of 110 are credited although the first text is still rising.
        Assert.Equal(220, Balance());

        // Now 1.05 seconds after the first sale but only 0.55 after the second: the first rise
        // hides the page while the second is under way.
        world.Run(0.55f);
        Assert.False(UIPage.IsPageShow<UIAddMoney>());           // one second after the first sale

        // The second rise ends in this stretch, at 1.5 seconds, and finds the page already hidden;
        // that must neither show it again nor count as a failure.
        world.Run(0.6f);
        Assert.False(UIPage.IsPageShow<UIAddMoney>());
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void The_back_key_hides_the_popup_first_and_the_end_of_its_rise_then_does_nothing()
    {
        var (world, up) = ShownUpgradePage();
        var popup = UIPage.ShowPage<UIAddMoney>();
        popup.AddMoney(SalePoint);
        Assert.Equal(new UIPage[] { popup, up }, world.OpenList);   // the credit puts the upgrade page after the pop-up

        // Back takes the last page in the list, so the first press hides the upgrade page and the
        // second the pop-up.
        world.PressBack();
        Assert.False(up.Owner.ActiveSelf);
        Assert.True(popup.Owner.ActiveSelf);
        world.PressBack();
        Assert.False(popup.Owner.ActiveSelf);

        // Runs past the end of the one-second rise, whose hiding step now meets a page that is
        // already hidden and an empty list.
        world.Run(1.2f);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.Empty(world.OpenList);
        Assert.False(world.Engine.IsQuitRequested);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void A_sale_after_the_back_key_hid_the_upgrade_page_shows_it_again()
    {
        var (world, up) = ShownUpgradePage();
        world.PressBack();
        Assert.False(UIPage.IsPageShow<UIUp>());

        UIPage.ShowPage<UIAddMoney>().AddMoney(SalePoint);

        Assert.True(UIPage.IsPageShow<UIUp>());
        Assert.Equal("110", up.moneyText!.Text);
    }

    [Theory]
    [InlineData(3, "+133")]
    [InlineData(0, "+100")]
    [InlineData(200, "+2147483647")]
    public void The_amount_follows_the_price_level(int priceLevel, string shown)
    {
        var (_, _) = ShownUpgradePage();
        PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, priceLevel);
        var popup = UIPage.ShowPage<UIAddMoney>();

        popup.AddMoney(SalePoint);

        Assert.Equal(shown, popup.text!.Text);
        // Drops the plus sign before parsing. The balance started at 0, so it must equal the
        // amount shown, also at price level 200, where the income is held at the int limit.
        Assert.Equal(int.Parse(shown[1..], System.Globalization.CultureInfo.InvariantCulture), Balance());
    }

    /// <summary>
    /// A sale at level 1 is worth 110, more than either room, so the text must give the part really
    /// credited: 50 of it, or nothing.
    /// </summary>
    [Theory]
    [InlineData(50, "+50")]
    [InlineData(0, "+0")]
    public void A_sale_that_fills_the_balance_to_its_limit_says_what_it_added(int room, string shown)
    {
        var (_, _) = ShownUpgradePage();
        PlayerInfor.AddMoney(int.MaxValue - room);
        var popup = UIPage.ShowPage<UIAddMoney>();

        popup.AddMoney(SalePoint);

        Assert.Equal(int.MaxValue, Balance());
        Assert.Equal(shown, popup.text!.Text);
    }
}
