/*
 * Checks how the upgrade panel folds and where it stands on the screen, by showing its page in a
 * UI world of a chosen window size and reading screen rectangles. Each test starts from Shown,
 * which makes the world, sets its screen, opens the page and steps one frame; clicks then go
 * through the world to the title. The game's class-wide state is shared between tests, so the
 * constructor resets it before each one.
 */
using IdleWorks.Engine.Storage;
using IdleWorks.Engine.UI;
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Economy;

[Collection("GameState")]
public class UpgradePanelTests
{
    public UpgradePanelTests() => ClassWideState.Reset();

    /// <summary>
    /// The store and the screen size are set before the page is shown, and one frame is stepped
    /// after it, so the page opens with them and is laid out before a test reads a rectangle.
    /// Without a saved store the world keeps its own.
    /// </summary>
    private static (UiWorld world, UpgradePanel panel) Shown(int width = 540, int height = 960, IPreferenceStore? saved = null)
    {
        var world = UiWorld.Create();
        if (saved != null) world.Engine.Preferences = saved;
        world.Engine.Screen.Width = width;
        world.Engine.Screen.Height = height;
        var page = UIPage.ShowPage<UIUp>();
        world.Step();
        return (world, page.GetComponent<UpgradePanel>()!);
    }

    [Fact]
    public void A_tap_on_the_title_folds_the_panel_to_a_slim_bar_and_another_unfolds_it_and_the_fold_is_remembered()
    {
        var (world, panel) = Shown();
        float unfolded = panel.panel.GetScreenRect().Height;

        world.Click(panel.title);

        Assert.True(panel.IsFolded);
        Assert.All(panel.rows, row => Assert.False(row.ActiveInHierarchy));
        // Folded, the panel must keep some height but at most a quarter: one 400 high may come
        // down to 100.
        Assert.InRange(panel.panel.GetScreenRect().Height, 1f, unfolded / 4f);
        Assert.Equal(1, PlayerDataModule.GetInt(UpgradePanel.FoldedKey, 0));

        // A new run over the same store starts folded; a tap opens it again.
        var saved = world.Engine.Preferences;
        // The reset drops the first game, so the fold can come back only through the store carried
        // over.
        ClassWideState.Reset();
        (world, panel) = Shown(saved: saved);
        Assert.True(panel.IsFolded);
        world.Click(panel.title);
        Assert.False(panel.IsFolded);
        Assert.All(panel.rows, row => Assert.True(row.ActiveInHierarchy));
        Assert.Equal(unfolded, panel.panel.GetScreenRect().Height, 3);
    }

    // Where the not-saved tag shows on the balance.
    private static Rect NotSavedTag(UpgradePanel panel)
    {
        // The tag is switched on so that its place can be measured even when everything is saved.
        var tag = panel.balance.Owner.Children.Single(child => child.Name == "NotSaved");
        tag.SetActive(true);
        return tag.GetComponent<RectTransform>()!.GetScreenRect();
    }

    [Theory]
    [InlineData(900, 600)]
    [InlineData(1920, 1080)]
    public void In_a_landscape_window_the_balance_and_the_panel_stand_in_a_column_at_the_right_and_leave_the_rest_free(int width, int height)
    {
        var (_, panel) = Shown(width, height);
        var panelRect = panel.panel.GetScreenRect();
        var balanceRect = panel.balance.GetScreenRect();
        var free = panel.FreeArea();

        Assert.True(panel.IsLandscape);
        // At 1920 wide, the right edge must lie from 1824 to 1920 and the left edge at 960 or
        // beyond.
        Assert.InRange(panelRect.XMax, width * 0.95f, width);
        Assert.InRange(panelRect.XMin, width * 0.5f, width);
        // Y grows upwards here, so a YMin above another's YMax means standing higher.
        Assert.True(balanceRect.YMin > panelRect.YMax, "the balance stands over the panel");
        var incomeRect = panel.underBalance!.GetScreenRect();
        Assert.True(incomeRect.YMin > panelRect.YMax && incomeRect.YMax <= balanceRect.YMin, "the income stands between the balance and the panel");
        Assert.True(NotSavedTag(panel).YMin > incomeRect.YMax, "the not-saved tag stays clear of the income");
        Assert.InRange(balanceRect.Center.X, panelRect.XMin, panelRect.XMax);
        Assert.True(panelRect.YMin > 0f && balanceRect.YMax < height, "the column fits the window's height");
        // The free area takes the window's full height, up to the panel's left edge.
        Assert.Equal(new Rect(0f, 0f, panelRect.XMin, height), free);
    }

    [Fact]
    public void In_portrait_the_free_area_lies_between_the_balance_and_the_panel_and_grows_when_the_panel_folds()
    {
        var (world, panel) = Shown();
        var free = panel.FreeArea();
        Assert.Equal(panel.panel.GetScreenRect().YMax, free.YMin, 3);
        Assert.Equal(panel.balance.GetScreenRect().YMin, free.YMax, 3);
        Assert.True(NotSavedTag(panel).YMin > panel.underBalance!.GetScreenRect().YMax, "the not-saved tag stays clear of the income");

        world.Click(panel.title);

        Assert.True(panel.FreeArea().Height > free.Height + 200f);
    }
}
