/*
 * Keeps preferences in two dictionaries, one for strings and one for integers, and holds each key
 * in at most one of them. The Put methods keep that rule by removing the key from the other
 * dictionary first, so a write can change an entry's kind. The interface's setters and deleters
 * drop the changed flag that the internal forms return, while FilePreferenceStore uses it to
 * schedule a write.
 */
namespace IdleWorks.Engine.Storage;

/// <summary>Preferences that live as long as the object: the tests' store, and the file store's contents.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    public int Count => strings.Count + ints.Count;
    /// <summary>
    /// Copied into a new array on each call, so a caller can delete entries while looping over the
    /// result.
    /// </summary>
    public IReadOnlyCollection<string> Keys => strings.Keys.Concat(ints.Keys).ToArray();
    public bool LastSaveFailed => false;                      // nothing to save, so nothing fails

    internal IReadOnlyDictionary<string, string> Strings => strings;
    internal IReadOnlyDictionary<string, int> Ints => ints;

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value) => PutString(key, value);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value) => PutInt(key, value);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.ContainsKey(key) || ints.ContainsKey(key);
    }

    public void DeleteKey(string key) => Remove(key);

    public void DeleteAll() => RemoveAll();

    public void Save()
    {
    }

    public void StartOver() => RemoveAll();

    // The Put and Remove forms tell the file store whether anything changed, so that writing a
    // value that is already there costs no disk write.
    internal bool PutString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        // A removed integer already counts as a change, so the equality shortcut below is skipped:
        // SetInt("a", 1) then SetString("a", "1") returns true.
        bool removedInt = ints.Remove(key);
        if (!removedInt && strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return false;
        strings[key] = value;
        return true;
    }

    internal bool PutInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool removedString = strings.Remove(key);
        if (!removedString && ints.TryGetValue(key, out var old) && old == value) return false;
        ints[key] = value;
        return true;
    }

    internal bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The non-short-circuit | runs both removals whatever the first returns.
        return strings.Remove(key) | ints.Remove(key);
    }

    internal bool RemoveAll()
    {
        // Taken before clearing, since Count is zero afterwards.
        bool any = Count > 0;
        strings.Clear();
        ints.Clear();
        return any;
    }

    internal void ReplaceAll(IReadOnlyDictionary<string, string> newStrings, IReadOnlyDictionary<string, int> newInts)
    {
        // Clears first, so the arguments must not be this store's own Strings or Ints views, which
        // would be emptied before being copied.
        RemoveAll();
        foreach (var pair in newStrings) strings.Add(pair.Key, pair.Value);
        foreach (var pair in newInts) ints.Add(pair.Key, pair.Value);
    }
}
