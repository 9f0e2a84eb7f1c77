using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests;

/// <summary>Engines for the game's tests.</summary>
internal static class TestEngine
{
    /// <summary>A fresh engine, made the game's engine of this thread: a test's own calls into game services reach it.</summary>
    public static GameEngine New(Log? log = null)
    {
        var engine = log == null ? new GameEngine() : new GameEngine(log);
        ClassWideState.Use(engine);
        return engine;
    }
}
