/// <summary>The three upgrade levels together: transport, manufacture and price.</summary>
public readonly record struct UpgradeLevels(int Transport, int Manufacture, int Price)
{
    public static readonly UpgradeLevels FirstRun = new(1, 1, 1);

    /// <summary>The levels in the store now, each read with default 1.</summary>
    public static UpgradeLevels Saved() => new(
        PlayerDataModule.GetInt(PlayerDataModule.transportLevel, 1),
        PlayerDataModule.GetInt(PlayerDataModule.ManufactureLevel, 1),
        PlayerDataModule.GetInt(PlayerDataModule.PriceLevel, 1));

    /// <summary>
    /// Writes these levels and marks the first run as done, so the upgrade page keeps them: for a
    /// run that starts at chosen levels (a developer's measurement, a test).
    /// </summary>
    public void Save()
    {
        PlayerDataModule.SetInt(PlayerDataModule.transportLevel, Transport);
        PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, Manufacture);
        PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, Price);
        PlayerDataModule.SetInt(PlayerDataModule.Key_FirstOpenDate, 1);
    }

    /// <summary>The level of one track.</summary>
    public int Of(UpgradeTrack track) => track switch
    {
        UpgradeTrack.Transport => Transport,
        UpgradeTrack.Manufacture => Manufacture,
        _ => Price,
    };

    /// <summary>These levels with <paramref name="track"/> at <paramref name="level"/>.</summary>
    public UpgradeLevels With(UpgradeTrack track, int level) => track switch
    {
        UpgradeTrack.Transport => this with { Transport = level },
        UpgradeTrack.Manufacture => this with { Manufacture = level },
        _ => this with { Price = level },
    };

    /// <summary>These levels with <paramref name="track"/> one level higher: what buying its next level gives.</summary>
    public UpgradeLevels Raised(UpgradeTrack track) => With(track, MoneyMath.AddSaturated(Of(track), 1));

    public override string ToString() => $"{Transport}/{Manufacture}/{Price}";
}
