using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Saving;

/// <summary>
/// A real preferences file in a folder of its own, written by the game's store with some progress
/// and then damaged the way a player or another build would damage it.
/// </summary>
internal sealed class TamperedProgress : IDisposable
{
    public TamperedProgress() => Folder = Directory.CreateTempSubdirectory("idleworks-check-").FullName;

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FilePreferenceStore.FileName);

    /// <summary>Saves a balance of 1234 at levels 4, 1, 2 twice (so there is a backup), then damages it as <paramref name="damage"/> says; returns the key damaged.</summary>
    public string Write(string damage)
    {
        var engine = TestEngine.New();                    // an engine of its own: its class-wide values start fresh
        using var store = new FilePreferenceStore(Folder, new Log());
        engine.Preferences = store;
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, 1000);
        store.Flush();
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, 1234);
        PlayerDataModule.SetInt(PlayerDataModule.transportLevel, 4);
        PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, 1);
        PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, 2);
        PlayerDataModule.SetInt(PlayerDataModule.Key_FirstOpenDate, 1);
        switch (damage)
        {
            case "copied":                 // a higher price level copied over the transport level
                store.SetString(PlayerDataModule.transportLevel, store.GetString(PlayerDataModule.PriceLevel));
                return PlayerDataModule.transportLevel;
            case "other key":              // written by a build with another store key and IV
                store.SetString(PlayerDataModule.PriceLevel, SystemSafety.StringEncryptByDES("PriceLevel&9", "12345678", "87654321"));
                return PlayerDataModule.PriceLevel;
            case "edited":                 // typed in by hand
                store.SetString(PlayerDataModule.CurrentPlayerMoney, "CurrentPlayerMoney_&999999");
                return PlayerDataModule.CurrentPlayerMoney;
            case "none":
                return "";
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage");
        }
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
