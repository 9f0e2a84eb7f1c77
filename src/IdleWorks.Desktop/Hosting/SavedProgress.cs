using System.Globalization;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// The player's saved progress on disk: opened before the game boots, written a moment after each
/// change while the game runs, and written once more when it closes.
/// </summary>
public static class SavedProgress
{
    private static FilePreferenceStore? store;

    public static void Open(string dataDir, Log log)
    {
        PlayerDataFolder.Current = dataDir;
        store = new FilePreferenceStore(dataDir, log);
        log.Info($"Saved progress: {store.FilePath} ({store.Count} entries).");
    }

    /// <summary>Makes the saved progress the preference store of the player's engine.</summary>
    public static void Attach(GameEngine engine)
    {
        if (store != null) engine.Preferences = store;
    }

    public static void Tick(float realSeconds) => store?.Tick(realSeconds);   // writes when a change is due

    /// <summary>Writes what is not saved yet. False, with an error in the log saying what is lost, when that write fails.</summary>
    public static bool Close(Log log)
    {
        if (store == null) return true;
        var closing = store;
        store = null;
        if (closing.Flush()) return true;
        string since = closing.LastSavedAt is { } saved
            ? "the last save, at " + saved.ToLocalTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture)
            : "the game started";
        log.Error($"The progress could not be saved at exit ({closing.LastFailure}); what changed since {since} is lost.");
        return false;
    }
}
