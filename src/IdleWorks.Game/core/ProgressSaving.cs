using System.Security.Cryptography;

/// <summary>
/// Whether the player's progress is being saved: false while the platform store's saves fail (a
/// full disk) or while the cipher cannot encrypt an entry, so nothing can be stored. The top bar
/// shows a "not saved" mark while it is false. A cipher failure is written to the error log once,
/// when it starts; the first entry encrypted again ends it.
/// </summary>
public static class ProgressSaving
{
    private static readonly ClassWide<bool> cipherFailing = new();

    /// <summary>True while every change reaches the store and the store's last save succeeded.</summary>
    public static bool IsSaving => !cipherFailing.Value && !ClassWideState.Running.Preferences.LastSaveFailed;

    public static bool CipherFailing => cipherFailing.Value;

    internal static void EncryptionFailed(string key, CryptographicException error)
    {
        ref bool failing = ref cipherFailing.Value;
        if (failing) return;
        failing = true;
        var cause = error.InnerException ?? error;
        ClassWideState.Running.Log.Error($"Progress cannot be saved: the entry {key} could not be encrypted ({cause.GetType().Name}: {cause.Message}). " +
            "Every entry keeps the text it had; the game goes on and tries again with each change.");
    }

    internal static void EncryptionWorked()
    {
        ref bool failing = ref cipherFailing.Value;
        if (!failing) return;
        failing = false;
        ClassWideState.Running.Log.Info("Progress entries are encrypted and stored again.");
    }
}
