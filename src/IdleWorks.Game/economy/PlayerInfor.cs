/// <summary>The player's money account: one balance in the protected store, changed only through <see cref="AddMoney"/>.</summary>
public static class PlayerInfor
{
    /// <summary>
    /// Adds a signed amount to the balance and brings the upgrade page forward; returns the new
    /// balance. A sum past the 32-bit range stays at its limit: a credit never turns a rich player
    /// into a debtor. The last-save time is saved with the balance (<see cref="AwayClock.StampNow"/>),
    /// so a game that ends without closing (a crash, a power cut) owes no time away that it already
    /// earned while running.
    /// </summary>
    public static int AddMoney(int num)
    {
        int balance = MoneyMath.AddSaturated(PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0), num);
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, balance);
        AwayClock.StampNow();
        UIPage.ShowPage<UIUp>();
        return balance;
    }

    public static int GetMoneyCount() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 5000);
}
