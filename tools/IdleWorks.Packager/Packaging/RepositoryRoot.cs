namespace IdleWorks.Packager;

/// <summary>Finds the repository the tool packs: the first folder up from here that holds IdleWorks.slnx.</summary>
public static class RepositoryRoot
{
    public const string SolutionFile = "IdleWorks.slnx";

    public static string? Find(params string[] startFolders)
    {
        ArgumentNullException.ThrowIfNull(startFolders);
        foreach (var start in startFolders)
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        return null;
    }
}
