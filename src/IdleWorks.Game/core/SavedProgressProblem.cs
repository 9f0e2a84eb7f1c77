/// <summary>What the check of the saved progress at start found.</summary>
public enum SavedProgressProblem
{
    None,                 // every entry is a protected entry of its own key
    FailedCheck,          // an entry was changed, copied under another key, or written under another key or IV
    CipherUnavailable,    // the entries cannot be checked at all: the cipher does not work on this system
}
