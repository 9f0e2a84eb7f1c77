using IdleWorks.Engine;

/// <summary>
/// What the page framework's class-wide lookups need besides their own fields.
///
/// <see cref="LastEngine"/> is the engine in which a page, <see cref="UIRoot"/> or
/// <see cref="UIContorller"/> was most recently created. Class-wide calls such as
/// <c>UIRoot.Instance</c> search that engine's loaded scenes when no live instance is known; the
/// game runs one engine per process, so the most recent one is the running one.
/// </summary>
public static class UiClassWideState
{
    private static readonly List<Action> resets = new();

    public static GameEngine? LastEngine { get; private set; }

    internal static void Remember(GameEngine engine) => LastEngine = engine;

    /// <summary>Called once per closed singleton type, so <see cref="Reset"/> can clear its instance.</summary>
    internal static void AddReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    /// <summary>Forgets the engine and every singleton instance (tests).</summary>
    public static void Reset()
    {
        LastEngine = null;
        lock (resets)
        {
            for (int i = 0; i < resets.Count; i++) resets[i]();
        }
    }
}
