namespace IdleWorks.Engine.Storage;

/// <summary>
/// The platform preference store that game services use. It starts as an in-memory store; the
/// desktop host puts a <see cref="FilePreferenceStore"/> here before the first scene loads.
/// </summary>
public static class Preferences
{
    private static IPreferenceStore store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => store = new MemoryPreferenceStore();   // a fresh, empty store (tests)
}
