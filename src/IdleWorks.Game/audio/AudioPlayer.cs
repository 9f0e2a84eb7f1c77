using System.Collections;
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Routines;
using IdleWorks.Engine.Scenes;

/// <summary>
/// One player of the audio manager, on a child object of the manager: an audio source, the kind of
/// sound it plays now, and an auto-recovery routine that hands an effect player back to the pool
/// as soon as its clip has stopped (a paused source counts as stopped).
/// </summary>
public sealed class AudioPlayer : SceneComponent
{
    public const string AudioPath = "Audio/";

    public string audioPlayerName = "";
    public AudioSource? source;
    public Routine? coroutine;
    public bool isAutoRecovery = true;
    public SoundType type;

    private readonly Dictionary<string, AudioClip> audioClipDic = new(StringComparer.Ordinal);

    public bool IsAutoRecovery
    {
        get => isAutoRecovery;
        set => isAutoRecovery = value;
    }

    /// <summary>Writing sets the volume and looping of the kind from the manager (<see cref="AudioManager.self"/>).</summary>
    public SoundType Type
    {
        get => type;
        set
        {
            var manager = AudioManager.self ?? throw new InvalidOperationException("An audio player takes its volume from the audio manager, and there is none.");
            if (value == SoundType.Music)
            {
                Volume = manager.musicVolume;
                Loop = true;
                isAutoRecovery = false;
            }
            else
            {
                Volume = manager.effectVolume;
                Loop = false;
                isAutoRecovery = true;
            }
            type = value;
        }
    }

    public bool Loop
    {
        get => source!.Loop;
        set => source!.Loop = value;
    }

    public bool IsPlaying => source!.IsPlaying;

    /// <summary>Writing stops the source first when it plays, then sets the clip.</summary>
    public AudioClip? CurrentAudioClip
    {
        get => source!.Clip;
        set
        {
            if (source!.IsPlaying) source.Stop();
            source.Clip = value;
        }
    }

    public float Volume
    {
        get => source!.Volume;
        set => source!.Volume = value;
    }

    /// <summary>Loads the clip "Audio/" + <paramref name="audioName"/> through the resource cache and plays it; a missing clip plays nothing.</summary>
    public void SetAudioClipAndPlay(string audioName)
    {
        CurrentAudioClip = ResourcesManager.Load<AudioClip>(Engine, AudioPath + audioName);
        Play();
    }

    public void SetAudioClipAndPlay(AudioClip? clip)
    {
        CurrentAudioClip = clip;
        Play();
    }

    /// <summary>Starts the source unless it already plays, clears its mute, and starts the auto-recovery when the kind wants it.</summary>
    public void Play()
    {
        if (source!.IsPlaying) return;
        source.Play();
        source.Mute = false;
        if (isAutoRecovery) coroutine = StartRoutine(AutoRecovery());
    }

    public void Pause() => source!.Pause();

    public void UnPause() => source!.UnPause();

    public void Stop() => source!.Stop();

    public void Recovery()
    {
        StopRecoveryRoutine();
        source!.Stop();
    }

    /// <summary>Stops everything, lets go of the audio source at once and destroys the player's object.</summary>
    public void DestorySelf()
    {
        StopRecoveryRoutine();
        source!.Stop();
        source.Clip = null;
        Owner.Destroy();
    }

    /// <summary>Replaces the clip table with <paramref name="list"/>, by name; of clips with one name the first stays.</summary>
    public void SetAudioList(List<AudioClip> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        audioClipDic.Clear();
        for (int i = 0; i < list.Count; i++) audioClipDic.TryAdd(list[i].Name, list[i]);
    }

    public AudioClip? GetAudioClip(string name) => audioClipDic.TryGetValue(name, out var clip) ? clip : null;

    protected override void Awake() => source = GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();

    // One frame after the start, then once a frame: the first check that finds the source stopped hands the player back.
    private IEnumerator AutoRecovery()
    {
        yield return null;
        while (source!.IsPlaying) yield return null;
        AudioManager.self?.Recovery(this);
    }

    private void StopRecoveryRoutine()
    {
        if (coroutine == null) return;
        StopRoutine(coroutine);
        coroutine = null;
    }
}
