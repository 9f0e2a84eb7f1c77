using System.Globalization;
using IdleWorks.Engine.UI;

/// <summary>A minimal page that shows the balance alone.</summary>
public sealed class UIMenu : UIPage
{
    public TextLabel? Moneytext;   // set in the template

    public override void Refresh()
    {
        base.Refresh();
        Moneytext!.Text = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0).ToString(CultureInfo.InvariantCulture);
    }
}
