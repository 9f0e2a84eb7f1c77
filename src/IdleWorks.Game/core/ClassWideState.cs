using IdleWorks.Engine;

/// <summary>
/// Where the game's class-wide state lives, and how game code finds it.
///
/// Class-wide game state belongs to an engine, never to the process. Every class-wide field of a
/// service or component (the bus, the page registry, `CameraMoveBase.self`, ...) is declared as a
/// <c>private static readonly ClassWide&lt;T&gt;</c> and read through <c>.Value</c>; the public
/// static name stays as it was, as a property over it. <c>.Value</c> is the value of the engine
/// running on this thread: the engine that is stepping here (<see cref="GameEngine.Current"/>),
/// else the game's engine of this thread (<see cref="Engine"/>). Each engine starts with its own
/// values, so two engines (the player's, and one simulating the factory on another thread) never
/// see each other's. The engine's own services (its log, its preference store) are reached the
/// same way, through <see cref="Running"/>. A component that publishes itself uses its own
/// engine's value (<c>.In(Engine)</c>). Nothing is found by "the engine used last".
///
/// <see cref="GameScenes.Boot"/> and <see cref="GameScenes.Install"/> make their engine the game's
/// engine of the calling thread when that thread has none; <see cref="Use"/> sets it outright;
/// <see cref="Reset"/> forgets it and its values. Game code run on a thread with neither a stepping
/// engine nor a game engine is a mistake and throws.
/// </summary>
public static class ClassWideState
{
    [ThreadStatic] private static GameEngine? engine;
    [ThreadStatic] private static int engineGeneration;
    private static int generation;                      // moved on by Reset, so every thread forgets its engine

    /// <summary>The game's engine on this thread, if it has one.</summary>
    public static GameEngine? Engine => engineGeneration == Volatile.Read(ref generation) ? engine : null;

    /// <summary>The engine whose class-wide state game code on this thread sees.</summary>
    public static GameEngine Running => GameEngine.Current ?? Engine ?? NoEngineHere();

    /// <summary>Makes <paramref name="gameEngine"/> the game's engine on this thread.</summary>
    public static void Use(GameEngine gameEngine)
    {
        ArgumentNullException.ThrowIfNull(gameEngine);
        engine = gameEngine;
        engineGeneration = Volatile.Read(ref generation);
    }

    /// <summary>Makes <paramref name="gameEngine"/> the game's engine on this thread unless the thread has one.</summary>
    public static void UseUnlessSet(GameEngine gameEngine)
    {
        if (Engine == null) Use(gameEngine);
    }

    /// <summary>The class-wide values of <paramref name="gameEngine"/>, made on first use.</summary>
    public static ClassWideSet Of(GameEngine gameEngine)
    {
        if (gameEngine.GameState is ClassWideSet set) return set;
        set = new ClassWideSet();
        gameEngine.GameState = set;
        return set;
    }

    // Kept out of Running, so that the look-up every class-wide read makes stays small enough to inline.
    private static GameEngine NoEngineHere() => throw new InvalidOperationException(
        "No engine runs on this thread: the game's class-wide state belongs to an engine. Boot the game here, or call ClassWideState.Use(engine).");

    /// <summary>
    /// Forgets the game's engine on every thread, and the class-wide values of this thread's one, so
    /// that the next test or benchmark row starts from the first use of every service.
    /// </summary>
    public static void Reset()
    {
        var own = Engine;
        if (own != null) own.GameState = null;
        engine = null;
        Interlocked.Increment(ref generation);
    }
}
