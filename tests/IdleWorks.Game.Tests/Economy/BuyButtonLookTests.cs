using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Economy;

/// <summary>
/// A buy button looks ready or not as a whole (fill, coin, cost and note) in the very frame the
/// balance crosses its cost, whatever part of the frame the sale came from: the wood works and the
/// mine sell from animation events and tweens, after the components' own updates.
/// </summary>
[Collection("GameState")]
public class BuyButtonLookTests
{
    private const float Frame = 1f / 60f;

    public BuyButtonLookTests() => ClassWideState.Reset();

    [Theory]
    [InlineData(GameScenes.WoodWorks)]
    [InlineData(GameScenes.Mine)]
    [InlineData(GameScenes.Smithy)]
    public void In_the_frame_a_sale_makes_a_level_affordable_its_button_looks_ready_all_over(string scene)
    {
        var engine = new GameEngine();
        GameScenes.Boot(engine, scene);
        engine.Step(Frame);
        int cost = UIUp.UPExpendMoney(1);
        PlayerInfor.AddMoney(cost - UIAddMoney.GetMoney());                 // the first sale reaches the cost exactly
        var page = UIPage.GetPage<UIUp>()!;
        var buttons = new[] { page.UP1!, page.UP2!, page.UP3! };
        engine.Step(Frame);
        Assert.All(buttons, button => Assert.Equal(UiPalette.IconDisabled, button.GetComponent<ButtonContentTint>()!.icon!.Tint));

        while (SaleStats.Count == 0 && engine.Time.Time < 120) engine.Step(Frame);

        Assert.Equal(cost, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));
        foreach (var button in buttons)
        {
            var tint = button.GetComponent<ButtonContentTint>()!;
            Assert.True(button.Interactable);
            Assert.Equal(Color.White, tint.label!.Color);
            Assert.Equal(Color.White, tint.note!.Color);
            Assert.Equal(Color.White, tint.icon!.Tint);
        }
    }
}
