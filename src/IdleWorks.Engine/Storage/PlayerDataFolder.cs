namespace IdleWorks.Engine.Storage;

/// <summary>Where the player's data lives when the host is not told otherwise.</summary>
public static class PlayerDataFolder
{
    public const string AppFolderName = "IdleWorks";

    /// <summary>$XDG_DATA_HOME/IdleWorks, else ~/.local/share/IdleWorks (the platform's local data folder elsewhere).</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);   // relative ones are invalid by the XDG rules
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
