using System.Globalization;
using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The game's sound for the whole run: one looping music track at a time and any number of one-shot
/// effects, each on a player object of its own under the manager. Effect players go back to a pool
/// shared by both kinds when their clip stops, and the next sound reuses the oldest pooled player.
/// The two volumes live in the protected store under "MusicVolume" and "EffectVolume"; messages 57
/// and 58 mute and unmute the music only. The volumes are stored as given; a device plays them
/// between 0 and 1. The manager and its player numbering are class-wide, one per engine (see
/// <see cref="ClassWideState"/>).
/// </summary>
public sealed class AudioManager : SceneComponent
{
    public const string MusicVolumeDefine = "MusicVolume";
    public const string EffectVolumeDefine = "EffectVolume";

    private static readonly ClassWide<AudioManager?> manager = new();
    private static readonly ClassWide<int> players = new();

    public static AudioManager? self { get => manager.Value; set => manager.Value = value; }
    public static int identifier { get => players.Value; set => players.Value = value; }

    public List<AudioPlayer> audioList = new();
    public List<AudioPlayer> audioEffectList = new();
    internal List<AudioPlayer> audioPlayerPool = new();
    public float musicVolume = 1f;
    public float effectVolume = 1f;

    public IReadOnlyList<AudioPlayer> Pool => audioPlayerPool;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            PreviewMusicVolume(value);
            PlayerDataModule.SetFloat(MusicVolumeDefine, value);
        }
    }

    public float EffectVolume
    {
        get => effectVolume;
        set
        {
            PreviewEffectVolume(value);
            PlayerDataModule.SetFloat(EffectVolumeDefine, value);
        }
    }

    /// <summary>Plays the music at <paramref name="value"/> without storing it (a slider being dragged).</summary>
    public void PreviewMusicVolume(float value)
    {
        for (int i = 0; i < audioList.Count; i++) audioList[i].Volume = value;
        musicVolume = value;
    }

    /// <summary>Plays the effects at <paramref name="value"/> without storing it.</summary>
    public void PreviewEffectVolume(float value)
    {
        for (int i = 0; i < audioEffectList.Count; i++) audioEffectList[i].Volume = value;
        effectVolume = value;
    }

    /// <summary>Replaces the music with the named track, looping; the old track stops at once.</summary>
    public AudioPlayer PlayBGMMusic(SoundName name)
    {
        for (int i = 0; i < audioList.Count; i++) audioList[i].DestorySelf();
        audioList.Clear();
        var player = GetAudioSource(SoundType.Music)
            ?? CreateAudioSource("BGMAudio" + Decimal(identifier), Transform, SoundType.Music, Vector3.Zero);
        player.SetAudioClipAndPlay(NameOf(name));
        player.Loop = true;
        return player;
    }

    /// <summary>Plays the named effect once, on a pooled player when there is one.</summary>
    public AudioPlayer PlayEffectMusic(SoundName name)
    {
        var player = GetAudioSource(SoundType.Effect)
            ?? CreateAudioSource("FreeAudio" + Decimal(identifier), Transform, SoundType.Effect, Vector3.Zero);
        player.SetAudioClipAndPlay(NameOf(name));
        player.Loop = false;
        SoundStats.RecordEffect(NameOf(name));
        return player;
    }

    /// <summary>Stops a player and puts it at the end of the pool.</summary>
    public void Recovery(AudioPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Recovery();
        player.CurrentAudioClip = null;
        audioPlayerPool.Add(player);
        audioList.Remove(player);
        audioEffectList.Remove(player);
    }

    /// <summary>Destroys every player, in use or pooled, and numbers the next one 0 again.</summary>
    public void DestoryAllAudioPlayer()
    {
        for (int i = 0; i < audioList.Count; i++) audioList[i].DestorySelf();
        for (int i = 0; i < audioEffectList.Count; i++) audioEffectList[i].DestorySelf();
        for (int i = 0; i < audioPlayerPool.Count; i++) audioPlayerPool[i].DestorySelf();
        audioList.Clear();
        audioEffectList.Clear();
        audioPlayerPool.Clear();
        identifier = 0;
    }

    public void CloseMusic(NotificationMessage message)
    {
        for (int i = 0; i < audioList.Count; i++) audioList[i].source!.Mute = true;
    }

    public void OpenMusic(NotificationMessage message)
    {
        for (int i = 0; i < audioList.Count; i++) audioList[i].source!.Mute = false;
    }

    /// <summary>Makes a player object named <paramref name="name"/> under <paramref name="parent"/>, set up for <paramref name="type"/>.</summary>
    internal AudioPlayer CreateAudioSource(string name, Transform parent, SoundType type, Vector3 postion)
    {
        identifier++;
        var obj = Owner.Scene.CreateObject(name);
        var player = obj.AddComponent<AudioPlayer>();
        player.audioPlayerName = name;
        player.Type = type;
        obj.SetParent(parent.Owner, keepWorldPosition: false);
        obj.Transform.LocalPosition = postion;
        (type == SoundType.Effect ? audioEffectList : audioList).Add(player);
        return player;
    }

    /// <summary>The oldest pooled player, set up for <paramref name="effect"/> and in use again; none when the pool is empty.</summary>
    internal AudioPlayer? GetAudioSource(SoundType effect)
    {
        if (audioPlayerPool.Count == 0) return null;
        var player = audioPlayerPool[0];
        audioPlayerPool.RemoveAt(0);
        player.Type = effect;
        player.audioPlayerName = (effect == SoundType.Effect ? "FreeAudio" : "BGMAudio") + Decimal(identifier);
        (effect == SoundType.Effect ? audioEffectList : audioList).Add(player);
        return player;
    }

    protected override void Awake()
    {
        manager.In(Engine) = this;
        Owner.SurviveSceneLoads();
        EffectVolume = PlayerDataModule.HasKey(EffectVolumeDefine) ? PlayerDataModule.GetFloat(EffectVolumeDefine, 0f) : 1f;
        MusicVolume = PlayerDataModule.HasKey(MusicVolumeDefine) ? PlayerDataModule.GetFloat(MusicVolumeDefine, 0f) : 1f;
        NotificationCenter.self.AddObserver(this, LocalMessageType.CC_CloseMusic, CloseMusic);
        NotificationCenter.self.AddObserver(this, LocalMessageType.CC_OpenMusic, OpenMusic);
    }

    // A copy made from a template keeps lists of its own.
    protected override void OnCloned(SceneComponent original)
    {
        audioList = new List<AudioPlayer>();
        audioEffectList = new List<AudioPlayer>();
        audioPlayerPool = new List<AudioPlayer>();
    }

    /// <summary>The name of a sound as written, which is also its clip's resource name.</summary>
    public static string NameOf(SoundName name) => name switch
    {
        SoundName.BGM1 => "BGM1",
        SoundName.levelup => "levelup",
        SoundName.getmoney => "getmoney",
        _ => name.ToString(),
    };

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
