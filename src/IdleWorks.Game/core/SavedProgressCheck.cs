/// <summary>
/// Checks every protected entry of the saved progress before the game starts, so that an entry
/// that fails its check stops nothing in the middle of a frame: the game does not open the factory
/// on progress it cannot read, and asks the player instead (see <see cref="UIProgressCheck"/>). The
/// check writes nothing and changes nothing in the store; only <see cref="StartOver"/> does, at the
/// player's word, and it sets the old file aside rather than deleting it.
/// </summary>
public static class SavedProgressCheck
{
    private static readonly ClassWide<SavedProgressProblem> problem = new();
    private static readonly ClassWide<IReadOnlyList<string>> failedKeys = new(static () => Array.Empty<string>());

    public static SavedProgressProblem Problem => problem.Value;        // what the last check found, until the player starts over
    public static IReadOnlyList<string> FailedKeys => failedKeys.Value; // the keys whose entries failed, in key order

    /// <summary>Checks every string entry of the running engine's store; int entries are not protected ones.</summary>
    public static SavedProgressProblem Run()
    {
        var store = ClassWideState.Running.Preferences;
        var failed = new List<string>();
        foreach (string key in store.Keys.Order(StringComparer.Ordinal))
        {
            if (store.GetString(key).Length == 0) continue;
            try
            {
                PlayerDataModule.CheckKey(key, "");
            }
            catch (Exception ex) when (ex is InvalidDataException or FormatException)
            {
                failed.Add(key);
            }
        }
        failedKeys.Value = failed;
        problem.Value = failed.Count == 0 ? SavedProgressProblem.None
            : SystemSafety.CipherWorks() ? SavedProgressProblem.FailedCheck : SavedProgressProblem.CipherUnavailable;
        if (problem.Value != SavedProgressProblem.None) ClassWideState.Running.Log.Error(Describe() + " The stored progress is left as it is.");
        return problem.Value;
    }

    /// <summary>One sentence for the log and the headless summary; it names keys, never a stored text.</summary>
    public static string Describe() => Problem switch
    {
        SavedProgressProblem.FailedCheck => $"The saved progress failed its check (the entries {string.Join(", ", FailedKeys)}).",
        SavedProgressProblem.CipherUnavailable => $"The saved progress cannot be checked: the cipher does not work on this system (the entries {string.Join(", ", FailedKeys)} cannot be read).",
        _ => "The saved progress passed its check.",
    };

    /// <summary>The player's choice: the stored progress is set aside, never deleted, and the game starts from the beginning.</summary>
    public static void StartOver()
    {
        ClassWideState.Running.Log.Info($"The player starts over. {Describe()}");
        ClassWideState.Running.Preferences.StartOver();
        problem.Value = SavedProgressProblem.None;
        failedKeys.Value = Array.Empty<string>();
    }
}
