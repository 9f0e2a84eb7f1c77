/// <summary>Which effects this run has played in the running engine and how often, for the headless summary and the tests; not saved.</summary>
public static class SoundStats
{
    private static readonly ClassWide<SortedDictionary<string, long>> played = new(static () => new(StringComparer.Ordinal));

    private static SortedDictionary<string, long> effects => played.Value;

    public static IReadOnlyDictionary<string, long> EffectsPlayed => effects;

    internal static void RecordEffect(string name) => effects[name] = effects.GetValueOrDefault(name) + 1;

    /// <summary>The clips of the music players in use that are playing now, in order; empty when none plays.</summary>
    public static IReadOnlyList<string> MusicPlaying()
    {
        var playing = new List<string>();
        var manager = AudioManager.self;
        if (manager == null || !manager.IsAlive) return playing;
        foreach (var player in manager.audioList)
            if (player.IsAlive && player.IsPlaying && player.CurrentAudioClip != null) playing.Add(player.CurrentAudioClip.Name);
        return playing;
    }
}
