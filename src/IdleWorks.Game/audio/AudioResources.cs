using System.Collections.Concurrent;
using IdleWorks.Engine;
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Logging;

/// <summary>
/// The clips among an engine's resources: "Audio/" + each sound's name, read from that name's .ogg
/// file in the game's assets folder. A clip that is missing or cannot be read is reported once and
/// stays silent; the resource cache asks again each time, and gets nothing again.
/// </summary>
public static class AudioResources
{
    // The clips of the runs ahead, read once for the whole process: a clip never changes once read.
    private static readonly ConcurrentDictionary<string, Lazy<(AudioClip? Clip, string Error)>> shared = new(StringComparer.Ordinal);
    private static readonly Log sharedLog = new();

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "Audio");

    public static void Register(GameEngine engine, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        string from = folder ?? DefaultFolder;
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sound in Enum.GetValues<SoundName>())
        {
            string name = AudioManager.NameOf(sound);
            string file = Path.Combine(from, name + ".ogg");
            engine.Resources.Register(AudioPlayer.AudioPath + name, e => Load(e, name, file, reported));
        }
    }

    /// <summary>
    /// Registers the clips for an engine that runs the factory ahead of the player: it plays nothing
    /// and needs only each clip's length, so every such engine shares the clips read once, instead of
    /// reading and opening the files again for each run.
    /// </summary>
    public static void RegisterShared(GameEngine engine, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        string from = folder ?? DefaultFolder;
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sound in Enum.GetValues<SoundName>())
        {
            string name = AudioManager.NameOf(sound);
            string file = Path.Combine(from, name + ".ogg");
            engine.Resources.Register(AudioPlayer.AudioPath + name, e =>
            {
                var (clip, error) = shared.GetOrAdd(file, _ => new(() => (OggClipFile.Load(name, file, sharedLog, out string why), why))).Value;
                if (clip == null && reported.Add(name)) e.Log.Error($"Sound '{name}' cannot be loaded: {error}; the game goes on without it.");
                return clip;
            });
        }
    }

    private static AudioClip? Load(GameEngine engine, string name, string file, HashSet<string> reported)
    {
        var clip = OggClipFile.Load(name, file, engine.Log, out string error);
        if (clip == null && reported.Add(name)) engine.Log.Error($"Sound '{name}' cannot be loaded: {error}; the game goes on without it.");
        return clip;
    }
}
