namespace IdleWorks.Desktop.Hosting;

/// <summary>The player's data folder: saved progress and the log live there.</summary>
public static class DataFolder
{
    public const string AppFolderName = "IdleWorks";

    /// <summary>$XDG_DATA_HOME/IdleWorks, else ~/.local/share/IdleWorks, else the platform's own place for app data.</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && !OperatingSystem.IsWindows()) return Path.Combine(home, ".local", "share", AppFolderName);
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(appData) ? Path.GetTempPath() : appData, AppFolderName);
    }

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
