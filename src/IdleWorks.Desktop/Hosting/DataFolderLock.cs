using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// One game at a time on a data folder. Two games on one folder would each save their own progress
/// over the other's, so the one whose money was saved last wins and the other's earnings are lost.
/// The game holds "idleworks.lock" in the folder open, unshared, while it runs; the system lets go
/// of it when the process ends, however it ends, so a game that was killed leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "idleworks.lock";
    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder for this game; false, with an error in the log saying so in words for the
    /// player, while another game holds it. A folder where no lock can be made (read-only) is
    /// not refused: the game runs unguarded there, and its saves say for themselves whether they fail.
    /// </summary>
    public static bool TryTake(string dataDir, Log log, out DataFolderLock folderLock)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // Read access is enough to hold the lock, and works where the file exists but cannot be written.
            folderLock = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            // An existing file opened for reading refuses only while another game holds it.
            log.Error($"Another IdleWorks is running with the data folder '{dataDir}': this one would save over its progress. " +
                "Close the other game first, or give this one a data folder of its own (--data-dir).");
            folderLock = new DataFolderLock(null);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"The data folder '{dataDir}' cannot be locked ({e.Message}); a second game on it would not be stopped.");
            folderLock = new DataFolderLock(null);
            return true;
        }
    }

    public void Dispose() => file?.Dispose();
}
