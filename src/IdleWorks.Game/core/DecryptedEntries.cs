/// <summary>
/// The value text each protected entry decrypted to, remembered beside the exact stored text it
/// came from. A read still fetches the entry from the platform store every time; only when the
/// stored text is the very one decrypted before is the cipher skipped, so a changed, copied or
/// hand-edited entry is always decrypted and checked afresh, and a steady frame that reads the
/// levels allocates nothing.
/// </summary>
internal static class DecryptedEntries
{
    // Per engine, like every class-wide state: engines on other threads keep their own.
    private static readonly ClassWide<Dictionary<string, (string Stored, string Value)>> known = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, (string Stored, string Value)> entries => known.Value;

    public static bool TryGet(string key, string stored, out string value)
    {
        if (entries.TryGetValue(key, out var entry) && string.Equals(entry.Stored, stored, StringComparison.Ordinal))
        {
            value = entry.Value;
            return true;
        }
        value = "";
        return false;
    }

    public static void Remember(string key, string stored, string value) => entries[key] = (stored, value);
}
