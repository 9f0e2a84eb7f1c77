using IdleWorks.Engine;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Saving;

/// <summary>Frames as the desktop host runs them: a step of the engine, then a tick of the store on disk, which writes when a change is due.</summary>
internal static class HostFrames
{
    public const float Frame = 1f / 60f;

    public static void Run(GameEngine engine, FilePreferenceStore store, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            engine.Step(Frame);
            store.Tick(Frame);
        }
    }
}
