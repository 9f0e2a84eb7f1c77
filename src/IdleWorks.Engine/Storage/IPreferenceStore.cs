namespace IdleWorks.Engine.Storage;

/// <summary>
/// The platform's preference store: a persistent map from string keys to string or integer
/// values. An entry has one kind; reading it as the other kind gives the default.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");   // the default when absent or an int entry
    void SetString(string key, string value);                 // replaces any entry under the key
    int GetInt(string key, int defaultValue = 0);             // the default when absent or a string entry
    void SetInt(string key, int value);                       // replaces any entry under the key
    bool HasKey(string key);                                  // an entry of either kind
    void DeleteKey(string key);
    void DeleteAll();
    void Save();                                              // write pending changes now
    IReadOnlyCollection<string> Keys { get; }                 // every key with an entry, of either kind
    bool LastSaveFailed { get; }                              // the last save failed, and none has succeeded since
    void StartOver();                                         // put what is stored aside (never deleting it) and start empty
}
