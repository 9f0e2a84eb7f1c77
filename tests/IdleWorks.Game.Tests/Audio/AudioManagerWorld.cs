using IdleWorks.Game.Tests.Core;

namespace IdleWorks.Game.Tests.Audio;

/// <summary>A <see cref="HostWorld"/> with the game's clips among its resources and an audio manager in its scene.</summary>
internal sealed class AudioManagerWorld
{
    public AudioManagerWorld(Action? beforeManager = null)
    {
        AudioResources.Register(World.Engine, AudioFolder);
        beforeManager?.Invoke();
        Manager = World.Engine.ActiveScene!.CreateObject("AudioManager").AddComponent<AudioManager>();
    }

    public static string AudioFolder => AudioResources.DefaultFolder;

    public HostWorld World { get; } = new();
    public AudioManager Manager { get; }

    /// <summary>Frames until the player's effect has gone back to the pool, at most <paramref name="limit"/>.</summary>
    public int FramesUntilPooled(AudioPlayer player, int limit = 300)
    {
        int frames = 0;
        while (!Manager.Pool.Contains(player) && frames < limit)
        {
            World.Step();
            frames++;
        }
        return frames;
    }
}
