/*
 * Exercises the file-backed preference store on a real folder: when it writes, what it keeps as a
 * backup, and how it starts from missing, damaged or oversized files. Each test has its own
 * TempFolder and a log whose lines LogRecorder collects. Opening another store on the same folder
 * stands for a restart, and Run plays the frames that drive delayed saves. The AfterTempWrite hook
 * counts save attempts or makes them fail between the temporary file and the rename.
 */
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Engine.Tests.Storage;

public class FilePreferenceStoreTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly TempFolder folder = new();
    private readonly Log storeLog = new();
    private readonly LogRecorder log;

    public FilePreferenceStoreTests() => log = new LogRecorder(storeLog);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each call builds a new store that loads what the folder holds at that moment, so it shows
    /// what reached the disk and not what an earlier store has in memory.
    /// </summary>
    private FilePreferenceStore Open() => new(folder.Path, storeLog);

    private static void Run(FilePreferenceStore store, double seconds)
    {
        // Time passes only through Tick, so no test waits for a clock. The length is rounded up to
        // whole frames, which is why the tests keep a margin around each delay.
        for (double t = 0; t < seconds; t += Frame) store.Tick(Frame);
    }

    /// <summary>
    /// Opens the folder, saves a level and a matching name, and returns the store still open.
    /// Calling it with 1 and then 2 leaves 2 in the main file and 1 in the backup, the starting
    /// point of many tests below.
    /// </summary>
    private FilePreferenceStore SavedWith(int level)
    {
        var store = Open();
        store.SetInt("level", level);
        store.SetString("name", "saw mill " + level);
        Assert.True(store.Flush());
        return store;
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        // Nothing calls Flush or Tick here, so it is the disposal at the end of the block that
        // must write the values.
        using (var store = Open())
        {
            store.SetString("money", "Ih9gtlvV5NW14APTEBwl9g==");
            store.SetInt("jietuzhaopian", 7);
        }
        var reopened = Open();
        Assert.Equal("Ih9gtlvV5NW14APTEBwl9g==", reopened.GetString("money"));
        Assert.Equal(7, reopened.GetInt("jietuzhaopian"));
        Assert.Equal(2, reopened.Count);
    }

    [Fact]
    public void A_first_start_has_no_file_and_empty_preferences_without_errors()
    {
        var store = new FilePreferenceStore(Path.Combine(folder.Path, "new", "nested"), storeLog);
        Assert.Equal(0, store.Count);
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(store.FilePath));
    }

    [Fact]
    public void A_change_is_written_one_flush_delay_after_it_and_a_burst_is_written_once()
    {
        // The write falls between about 0.45 and 0.55 seconds after the first change. The 49
        // changes made after 0.25 seconds neither cause a write of their own nor push it beyond
        // that, and the one write carries the last value, 50.
        var store = Open();
        int writes = 0;
        store.AfterTempWrite = () => writes++;

        store.SetInt("level", 1);
        Run(store, 0.25);
        for (int i = 2; i <= 50; i++) store.SetInt("level", i);
        Run(store, 0.2);
        Assert.Equal(0, writes);
        Assert.False(File.Exists(store.FilePath));

        Run(store, 0.1);
        Assert.Equal(1, writes);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(50, Open().GetInt("level"));

        Run(store, 5);
        Assert.Equal(1, writes);   // nothing new, nothing written
    }

    [Fact]
    public void Writing_a_value_that_is_already_stored_does_not_touch_the_disk()
    {
        var store = SavedWith(3);
        // These repeat exactly what SavedWith(3) stored, and the deleted key does not exist, so
        // none of the three calls may mark the store as changed.
        store.SetInt("level", 3);
        store.SetString("name", "saw mill 3");
        store.DeleteKey("absent");
        Assert.False(store.HasUnsavedChanges);

        store.DeleteKey("level");
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_the_backup()
    {
        var store = SavedWith(1);
        // The first save had no file to replace, so there is no backup yet.
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("level", 2);
        store.Flush();
        store.SetInt("level", 3);
        store.Flush();

        Assert.Equal(new[] { "preferences.bak", "preferences.txt" }, folder.Names());
        // After saves of 1, 2 and 3 the main file holds 3 and the backup 2; removing the main file
        // makes the next store read the backup.
        File.Delete(store.FilePath);
        Assert.Equal(2, Open().GetInt("level"));   // the backup holds the save before the last
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_old_file_whole()
    {
        var store = SavedWith(1);
        byte[] before = File.ReadAllBytes(store.FilePath);

        store.SetInt("level", 2);
        // The hook runs once the temporary file is complete but before it takes the main file's
        // place. Flush turns the exception into a false result, and the change stays unsaved in
        // memory.
        store.AfterTempWrite = () => throw new IOException("simulated power loss");
        Assert.False(store.Flush());
        Assert.True(store.HasUnsavedChanges);

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.True(File.Exists(store.TempPath));   // the new data lies in the temporary file

        // Drops whatever the failed save logged, so that the checks below judge the restart alone.
        // A leftover temporary file is worth an information line, not an error.
        log.Clear();
        var restarted = Open();
        Assert.Equal(1, restarted.GetInt("level"));
        Assert.Equal("saw mill 1", restarted.GetString("name"));
        Assert.Empty(log.Errors);
        Assert.Contains(log.Infos, l => l.Contains(store.TempPath, StringComparison.Ordinal));

        restarted.SetInt("level", 5);   // the next save writes over the leftover
        Assert.True(restarted.Flush());
        Assert.False(File.Exists(restarted.TempPath));
        Assert.Equal(5, Open().GetInt("level"));
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_tried_again_later()
    {
        var store = SavedWith(1);
        bool failing = true;
        int attempts = 0;
        store.AfterTempWrite = () =>
        {
            attempts++;
            if (failing) throw new IOException("disk full");
        };
        store.SetInt("level", 2);

        Run(store, 0.6);
        Assert.Equal(1, attempts);
        Assert.True(store.LastSaveFailed);
        // Each such run is long enough for one more attempt but too short for two, so the count
        // goes from 1 to 2 and then to 3.
        Run(store, FilePreferenceStore.RetryDelayAfterFailure + 0.1);
        Assert.Equal(2, attempts);
        // Two attempts have failed by now, yet only one error is logged; LastFailure still gives
        // the reason.
        Assert.Single(log.Errors, e => e.Contains("disk full", StringComparison.Ordinal));
        Assert.Contains("disk full", store.LastFailure, StringComparison.Ordinal);

        failing = false;
        Run(store, FilePreferenceStore.RetryDelayAfterFailure + 0.1);
        Assert.Equal(3, attempts);
        Assert.False(store.HasUnsavedChanges);
        Assert.False(store.LastSaveFailed);
        Assert.Equal(2, Open().GetInt("level"));
    }

    [Theory]
    [InlineData("garbage", "not a preferences file")]
    [InlineData("cut", "")]      // the first half of a good file
    [InlineData("empty", "")]
    public void A_broken_file_is_set_aside_untouched_and_the_store_starts_from_the_backup(string damage, string garbage)
    {
        SavedWith(1).Dispose();
        var store = SavedWith(2);   // main holds 2, the backup holds 1
        byte[] good = File.ReadAllBytes(store.FilePath);
        // The garbage text serves only its own case; the empty case falls to the last arm and
        // gives a file of zero bytes.
        byte[] broken = damage switch
        {
            "garbage" => System.Text.Encoding.UTF8.GetBytes(garbage),
            "cut" => good[..(good.Length / 2)],
            _ => [],
        };
        File.WriteAllBytes(store.FilePath, broken);

        var restarted = Open();
        Assert.Equal(1, restarted.GetInt("level"));

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.txt.corrupt-*"));
        Assert.Equal(broken, File.ReadAllBytes(aside));
        // Opening moves the broken file away and writes no new main file; that waits for the next
        // save.
        Assert.False(File.Exists(restarted.FilePath));
        string error = Assert.Single(log.Errors);
        Assert.Contains(restarted.FilePath, error, StringComparison.Ordinal);
        Assert.Contains(aside, error, StringComparison.Ordinal);
        Assert.Contains(restarted.BackupPath, error, StringComparison.Ordinal);

        restarted.SetInt("level", 3);   // later saves never touch the file set aside
        restarted.Flush();
        restarted.SetInt("level", 4);
        restarted.Flush();
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Equal(4, Open().GetInt("level"));
    }

    [Fact]
    public void With_the_backup_broken_too_both_are_set_aside_and_the_store_starts_empty()
    {
        SavedWith(1).Dispose();
        var store = SavedWith(2);
        File.WriteAllText(store.FilePath, "torn");
        File.WriteAllText(store.BackupPath, "torn too");

        var restarted = Open();
        Assert.Equal(0, restarted.Count);
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.txt.corrupt-*"));
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.bak.corrupt-*"));
        // Both files are bad, but the start reports them in a single error.
        string error = Assert.Single(log.Errors);
        Assert.Contains("empty preferences", error, StringComparison.Ordinal);

        // Two saves are needed to bring back both files: the first writes 9 as the main file, the
        // second turns that into the backup and writes 10.
        restarted.SetInt("level", 9);
        restarted.Flush();
        restarted.SetInt("level", 10);
        restarted.Flush();
        Assert.Equal(4, folder.Names().Length);   // main, backup and the two set aside
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_gets_a_name_of_its_own()
    {
        var store = SavedWith(1);
        File.WriteAllText(store.FilePath, "first");
        // Opening moves the broken main file away, so the next write creates a new one instead of
        // changing the file already set aside. Both texts must survive, even when the two moves
        // come too close together for a time to tell them apart.
        Open();
        File.WriteAllText(store.FilePath, "second");
        Open();

        var aside = Directory.GetFiles(folder.Path, "preferences.txt.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "first", "second" }, aside);
    }

    [Fact]
    public void A_missing_main_file_with_a_good_backup_starts_from_the_backup()
    {
        SavedWith(1).Dispose();
        var store = SavedWith(2);
        File.Delete(store.FilePath);

        Assert.Equal(1, Open().GetInt("level"));
        // A missing main file beside a backup is reported as an error, unlike a first start, where
        // neither exists and nothing is logged.
        Assert.Contains(log.Errors, e => e.Contains(store.BackupPath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_well_formed_file_above_the_size_cap_is_set_aside_unread_and_the_store_starts_from_the_backup()
    {
        SavedWith(1).Dispose();
        var store = SavedWith(2);
        // Each x takes one byte in UTF-8, so the padding alone reaches the cap and the header and
        // other entries carry the file past it. The save itself succeeds; the cap is applied when
        // the file is read.
        store.SetString("padding", new string('x', (int)FilePreferenceStore.MaxFileBytes));
        Assert.True(store.Flush());
        long size = new FileInfo(store.FilePath).Length;
        Assert.True(size > FilePreferenceStore.MaxFileBytes);

        var restarted = Open();
        Assert.Equal(2, restarted.GetInt("level"));               // the backup: the save before the padding
        Assert.False(restarted.HasKey("padding"));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.txt.corrupt-*"));
        Assert.Equal(size, new FileInfo(aside).Length);
        Assert.Contains(log.Errors, e => e.Contains("more than a preferences file can be", StringComparison.Ordinal) && e.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_over_sets_the_file_and_its_backup_aside_untouched_and_starts_empty()
    {
        SavedWith(1).Dispose();
        var store = SavedWith(2);
        // Both files are read before StartOver so that the moved copies can be compared byte for
        // byte.
        byte[] main = File.ReadAllBytes(store.FilePath), backup = File.ReadAllBytes(store.BackupPath);

        store.StartOver();
        Assert.Equal(0, store.Count);
        Assert.Equal(main, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "preferences.txt.corrupt-*"))));
        Assert.Equal(backup, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "preferences.bak.corrupt-*"))));
        Assert.False(File.Exists(store.FilePath));
        Assert.Empty(log.Errors);

        store.SetInt("level", 1);
        Assert.True(store.Flush());
        Assert.Equal(1, Open().GetInt("level"));
        // The new main file and the two set aside make three. There is no new backup, because this
        // save found no main file to replace.
        Assert.Equal(3, folder.Names().Length);
    }
}
