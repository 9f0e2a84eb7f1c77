using IdleWorks.Engine.Storage;

namespace IdleWorks.Desktop.Hosting;

/// <summary>The player's data folder: saved progress and the log live there.</summary>
public static class DataFolder
{
    /// <summary>Where the player's data lives when no --data-dir is given.</summary>
    public static string Default() => PlayerDataFolder.Default();

    /// <summary>Creates the folder when missing; false with a reason when that is impossible.</summary>
    public static bool TryPrepare(string folder, out string fullPath, out string error)
    {
        error = "";
        fullPath = folder;
        try
        {
            fullPath = Path.GetFullPath(folder);
            Directory.CreateDirectory(fullPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Cannot use '{folder}' as the data folder: {e.Message}";
            return false;
        }
    }
}
