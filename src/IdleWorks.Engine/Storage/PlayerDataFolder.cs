namespace IdleWorks.Engine.Storage;

/// <summary>Where the player's data lives: the host's choice, or the platform's usual place.</summary>
public static class PlayerDataFolder
{
    public const string AppFolderName = "IdleWorks";
    private static string? current;

    /// <summary>The application's data folder for this run: what the host set (its --data-dir), else <see cref="Default"/>.</summary>
    public static string Current
    {
        get => current ??= Default();
        set => current = value;
    }

    /// <summary>$XDG_DATA_HOME/IdleWorks, else ~/.local/share/IdleWorks, else the platform's own place for app data.</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);   // relative ones are invalid by the XDG rules
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && !OperatingSystem.IsWindows()) return Path.Combine(home, ".local", "share", AppFolderName);
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(appData) ? Path.GetTempPath() : appData, AppFolderName);
    }
}
