/*
 * Loads sounds through several engines at once to check what the two ways of registering audio
 * hand out. Register gives the player's engine a clip of its own, while engines set up with
 * RegisterShared receive one common object for each name. Both tests fetch through Clip, so a
 * sound is asked for by its path in the engine's resources. The second test points the shared
 * registration at an empty folder and reads each engine's recorded log.
 */
using IdleWorks.Engine;
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Forecast;

/// <summary>The clips of the runs ahead: read once for every such engine, with the lengths the player's engine reads.</summary>
[Collection("GameState")]
public sealed class SharedClipsTests
{
    public SharedClipsTests() => ClassWideState.Reset();

    private static AudioClip? Clip(GameEngine engine, string name) => engine.Resources.Load<AudioClip>(AudioPlayer.AudioPath + name);

    [Fact]
    public void Engines_running_ahead_share_one_clip_of_each_sound_as_long_as_the_player_s_own()
    {
        var player = new GameEngine();
        AudioResources.Register(player);
        var first = new GameEngine();
        var second = new GameEngine();
        AudioResources.RegisterShared(first);
        AudioResources.RegisterShared(second);

        foreach (var sound in Enum.GetValues<SoundName>())
        {
            string name = AudioManager.NameOf(sound);
            var own = Clip(player, name);
            var shared = Clip(first, name);
            Assert.NotNull(own);
            // Same compares references: two clips with equal contents would fail here.
            Assert.Same(shared, Clip(second, name));
            Assert.NotSame(own, shared);
            Assert.Equal(own!.Frames, shared!.Frames);
            Assert.Equal(own.SampleRate, shared.SampleRate);
        }
    }

    [Fact]
    public void A_clip_that_is_missing_is_reported_once_in_each_engine_that_asks_and_stays_silent()
    {
        string empty = Directory.CreateTempSubdirectory("idleworks-no-sounds-").FullName;
        try
        {
            var engines = new[] { new GameEngine(), new GameEngine() };
            var logs = engines.Select(engine => new LogRecorder(engine.Log)).ToArray();
            // The recorders already listen at this point, so an error logged while registering
            // would be counted too.
            foreach (var engine in engines) AudioResources.RegisterShared(engine, empty);

            foreach (var engine in engines)
            {
                Assert.Null(Clip(engine, "getmoney"));
                // The repeated request is the point: Single below fails on two matching lines as
                // well as on none.
                Assert.Null(Clip(engine, "getmoney"));
            }

            Assert.All(logs, log => Assert.Single(log.Errors, line => line.StartsWith("Sound 'getmoney' cannot be loaded", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
