using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests;

/// <summary>A fresh game engine on this thread, after the last test's is forgotten, with its log recorded.</summary>
internal sealed class RecordedGame : IDisposable
{
    public RecordedGame()
    {
        ClassWideState.Reset();
        Engine = TestEngine.New();
        Log = new LogRecorder(Engine.Log);
    }

    public GameEngine Engine { get; }
    public LogRecorder Log { get; }

    public void Dispose() => Log.Dispose();
}
