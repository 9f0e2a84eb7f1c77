using System.Globalization;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Storage;

// The preferences file
// ====================
// One file, "preferences.txt", in the player's data folder. UTF-8 without a byte-order mark;
// every line ends with a line feed ("\n"); fields are separated by one tab (shown as <TAB>).
//
//     IdleWorks preferences 1
//     s<TAB>key<TAB>text              a string entry
//     i<TAB>key<TAB>integer           an integer entry: invariant decimal digits, optional leading "-"
//     ...
//     end<TAB>entry count<TAB>checksum
//
// - In keys and texts a backslash, tab, line feed and carriage return are written as \\, \t, \n
//   and \r; every other character stands as it is.
// - Entries are sorted by key (ordinal), so the same contents always give the same file.
// - The checksum is the SHA-256 of every byte before the "end" line (the header and the entry
//   lines with their line feeds), as 64 lower-case hexadecimal digits.
// - A file is accepted only whole: a missing or malformed "end" line, a count or checksum that
//   does not match, or anything after the "end" line means the file is torn or was edited.
//
// Saving: changes are kept in memory and written FlushDelay real seconds after the first unsaved
// change (the host calls Tick every frame and Flush at exit). A save writes "preferences.tmp" in
// the same folder, flushes it to the disk, then renames it over "preferences.txt"; the file it
// replaces becomes "preferences.bak". At every instant the main file is the old one or the new
// one, whole.
//
// Loading: a main file that cannot be read, is larger than MaxFileBytes or fails the checks is renamed to
// "preferences.txt.corrupt-<UTC yyyyMMdd-HHmmss>" (never overwritten or deleted), the error log
// names both paths, and the store starts from the backup when that is good, else empty. A broken
// backup is set aside the same way. A leftover "preferences.tmp" is a save that never finished:
// it is ignored and overwritten by the next save.
//
// Starting over (the player's choice when the game cannot use what is stored): the main file and
// the backup are set aside under the same names as broken ones, never deleted, and the store
// starts empty.

/// <summary>The player's preferences in one file of the data folder, kept whole through crashes and power loss.</summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "preferences.txt";
    public const string BackupFileName = "preferences.bak";
    public const string TempFileName = "preferences.tmp";
    public const double DefaultFlushDelay = 0.5;
    public const double RetryDelayAfterFailure = 5.0;
    public const long MaxFileBytes = 16 * 1024 * 1024;   // far above any real save; a bigger file is not read into memory

    private readonly MemoryPreferenceStore entries = new();
    private bool dirty;
    private double untilWrite;            // real seconds until the pending changes are written
    private bool failureReported;         // one error line per run of failed writes
    private bool writable = true;
    private readonly Log log;

    /// <summary>Opens the store in <paramref name="folder"/>; what goes wrong with its file is written to <paramref name="log"/>.</summary>
    public FilePreferenceStore(string folder, Log log, double flushDelay = DefaultFlushDelay)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = Path.Combine(Folder, BackupFileName);
        TempPath = Path.Combine(Folder, TempFileName);
        FlushDelay = flushDelay;
        Directory.CreateDirectory(Folder);
        writable = Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public double FlushDelay { get; }
    public bool HasUnsavedChanges => dirty;
    public bool LastSaveFailed => failureReported;
    public string? LastFailure { get; private set; }         // why the last save failed, while saves fail
    public DateTime? LastSavedAt { get; private set; }        // when a save last succeeded in this run (UTC)
    public int Count => entries.Count;
    public IReadOnlyCollection<string> Keys => entries.Keys;

    /// <summary>Runs between writing the temporary file and renaming it (tests simulate a crash there).</summary>
    internal Action? AfterTempWrite { get; set; }

    public string GetString(string key, string defaultValue = "") => entries.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => entries.GetInt(key, defaultValue);
    public bool HasKey(string key) => entries.HasKey(key);

    public void SetString(string key, string value) => Changed(entries.PutString(key, value));
    public void SetInt(string key, int value) => Changed(entries.PutInt(key, value));
    public void DeleteKey(string key) => Changed(entries.Remove(key));
    public void DeleteAll() => Changed(entries.RemoveAll());

    public void Save() => Flush();

    /// <summary>Sets the main file and the backup aside, never deleting them, and starts with empty preferences.</summary>
    public void StartOver()
    {
        entries.RemoveAll();
        dirty = false;
        foreach (string path in new[] { FilePath, BackupPath })
        {
            if (!File.Exists(path)) continue;
            string? aside = SetAside(path);
            if (aside != null)
            {
                log.Info($"Preferences: starting over; '{path}' was moved to '{aside}'.");
                continue;
            }
            log.Error($"Preferences: starting over, but '{path}' could not be moved aside; it is left as it is and changes will not be saved.");
            if (path == FilePath) writable = false;
        }
    }

    /// <summary>Called every frame with the real seconds since the last call; writes when a change is due.</summary>
    public void Tick(double realSeconds)
    {
        if (!dirty) return;
        untilWrite -= realSeconds;
        if (untilWrite <= 0) Flush();
    }

    /// <summary>Writes pending changes now. False (and an error in the log) when the file could not be written.</summary>
    public bool Flush()
    {
        if (!dirty) return true;
        if (!writable)
        {
            ReportFailure($"Preferences are not saved: the unreadable file '{FilePath}' could not be moved aside, and it is not overwritten.");
            return false;
        }
        try
        {
            Write(PreferenceFile.Serialize(entries.Strings, entries.Ints));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportFailure($"Preferences could not be saved to '{FilePath}': {ex.Message}");
            return false;
        }
        dirty = false;
        LastSavedAt = DateTime.UtcNow;
        if (failureReported) log.Info($"Preferences saved to '{FilePath}' again.");
        failureReported = false;
        LastFailure = null;
        return true;
    }

    public void Dispose() => Flush();

    private void Changed(bool changed)
    {
        if (!changed || dirty) return;   // a burst of changes is written once, FlushDelay after its first
        dirty = true;
        untilWrite = FlushDelay;
    }

    private void ReportFailure(string message)
    {
        untilWrite = RetryDelayAfterFailure;
        LastFailure = message;
        if (failureReported) return;
        failureReported = true;
        log.Error(message);
    }

    private void Write(byte[] contents)
    {
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);   // the data is on the disk before any name points at it
        }
        AfterTempWrite?.Invoke();
        if (File.Exists(FilePath))
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        else
            File.Move(TempPath, FilePath);
    }

    // False when a broken main file is still in place, so that no save may replace it.
    private bool Load()
    {
        if (File.Exists(TempPath))
            log.Info($"Preferences: ignoring '{TempPath}', left by a save that did not finish.");

        if (File.Exists(FilePath))
        {
            if (TryRead(FilePath, out string problem)) return true;
            string? aside = SetAside(FilePath);
            if (aside is null)
            {
                log.Error($"Preferences file '{FilePath}' cannot be read ({problem}) and could not be moved aside; " +
                    "it is left as it is and changes will not be saved.");
                LoadBackup(reason: null);
                return false;
            }
            LoadBackup($"Preferences file '{FilePath}' cannot be read ({problem}); it was moved to '{aside}'.");
            return true;
        }

        if (File.Exists(BackupPath))
            LoadBackup($"Preferences file '{FilePath}' is missing.");
        return true;
    }

    private void LoadBackup(string? reason)
    {
        string prefix = reason is null ? string.Empty : reason + " ";
        if (!File.Exists(BackupPath))
        {
            if (reason is not null) log.Error(prefix + $"There is no backup '{BackupPath}'; starting with empty preferences.");
            return;
        }
        if (TryRead(BackupPath, out string problem))
        {
            if (reason is not null) log.Error(prefix + $"Starting from the backup '{BackupPath}'.");
            return;
        }
        // A broken backup would otherwise be replaced by the next save without a trace.
        string? aside = SetAside(BackupPath);
        string where = aside is null ? "it could not be moved aside" : $"it was moved to '{aside}'";
        log.Error(prefix + $"The backup '{BackupPath}' cannot be read either ({problem}); {where}. Starting with empty preferences.");
    }

    private bool TryRead(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"it is {file.Length:N0} bytes, more than a preferences file can be ({MaxFileBytes:N0})");
                return false;
            }
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
        if (!PreferenceFile.TryParse(bytes, out var strings, out var ints, out problem)) return false;
        entries.ReplaceAll(strings, ints);
        return true;
    }

    private static string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string aside = attempt == 0
                ? $"{path}.corrupt-{stamp}"
                : string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{stamp}-{attempt}");
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(aside)) continue;   // someone else took the name in between
                return null;
            }
        }
        return null;
    }
}
