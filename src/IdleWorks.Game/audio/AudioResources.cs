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

    public static void Register(GameEngine engine, string? folder = null) => RegisterClips(engine, folder, Read);

    /// <summary>
    /// Registers the clips for an engine that runs the factory ahead of the player: it plays nothing
    /// and needs only each clip's length, so every such engine shares the clips read once, instead of
    /// reading and opening the files again for each run.
    /// </summary>
    public static void RegisterShared(GameEngine engine, string? folder = null) =>
        RegisterClips(engine, folder, static (name, file, _) => shared.GetOrAdd(file, _ => new(() => Read(name, file, sharedLog))).Value);

    private static void RegisterClips(GameEngine engine, string? folder, Func<string, string, Log, (AudioClip? Clip, string Error)> read)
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
                var (clip, error) = read(name, file, e.Log);
                if (clip == null && reported.Add(name)) e.Log.Error($"Sound '{name}' cannot be loaded: {error}; the game goes on without it.");
                return clip;
            });
        }
    }

    private static (AudioClip? Clip, string Error) Read(string name, string file, Log log)
    {
        var clip = OggClipFile.Load(name, file, log, out string error);
        return (clip, error);
    }
}
