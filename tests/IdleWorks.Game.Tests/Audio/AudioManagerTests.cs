/*
 * Pins down how AudioManager stores volumes, names and reuses its players, and treats music
 * differently from effects. Each test builds an AudioManagerWorld, starts sounds through the
 * manager and steps frames until a player returns to the pool. Effects go back to the pool when
 * they stop playing, while music loops in a single player. Player names come from a static
 * counter, and volumes and notifications also go through static members, so class-wide state is
 * reset before each test.
 */
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Audio;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which the shared static
/// state requires.
/// </summary>
[Collection("GameState")]
public class AudioManagerTests
{
    public AudioManagerTests() => ClassWideState.Reset();

    [Fact]
    public void On_the_very_first_start_both_volumes_are_1_and_both_keys_are_written_at_once()
    {
        var audio = new AudioManagerWorld();
        Assert.Equal(1f, audio.Manager.musicVolume);
        Assert.Equal(1f, audio.Manager.effectVolume);
        // Nothing was saved beforehand and no volume was set, so the keys can only come from the
        // manager's own start.
        Assert.True(PlayerDataModule.HasKey(AudioManager.MusicVolumeDefine));
        Assert.True(PlayerDataModule.HasKey(AudioManager.EffectVolumeDefine));
        Assert.Same(audio.Manager, AudioManager.self);
        Assert.Same(audio.World.Engine.Survivors, audio.Manager.Owner.Scene);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3.5f, 3.5f)]          // out of range: kept as stored, a device plays it at full volume
    [InlineData(-1f, -1f)]
    public void Stored_volumes_are_read_back_and_kept_as_they_are(float stored, float expected)
    {
        // This runs when the engine exists but the manager does not, since the manager takes its
        // volumes from the store when it is created.
        var audio = new AudioManagerWorld(() =>
        {
            PlayerDataModule.SetFloat(AudioManager.MusicVolumeDefine, stored);
            PlayerDataModule.SetFloat(AudioManager.EffectVolumeDefine, 0.5f);
        });
        Assert.Equal(expected, audio.Manager.MusicVolume);
        Assert.Equal(0.5f, audio.Manager.EffectVolume);
        var music = audio.Manager.PlayBGMMusic(SoundName.BGM1);
        Assert.Equal(expected, music.Volume);
        // The default of 9 matches none of the cases, so a missing key could not pass for a stored
        // value.
        Assert.Equal(expected, PlayerDataModule.GetFloat(AudioManager.MusicVolumeDefine, 9f));
    }

    [Fact]
    public void Effect_players_are_named_by_the_counter_and_a_reused_one_keeps_its_object_name()
    {
        var audio = new AudioManagerWorld();
        var first = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        var second = audio.Manager.PlayEffectMusic(SoundName.levelup);
        Assert.Equal(("FreeAudio0", "FreeAudio0"), (first.Owner.Name, first.audioPlayerName));
        Assert.Equal(("FreeAudio1", "FreeAudio1"), (second.Owner.Name, second.audioPlayerName));
        Assert.Same(audio.Manager.Owner, first.Owner.Parent);

        // Waits until the first player is free; before that, a third effect would need a new
        // player.
        audio.FramesUntilPooled(first);
        var third = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        Assert.Same(first, third);
        // The counter stands at 2 after two new players. Reuse takes that number for
        // audioPlayerName but does not advance it, and the object keeps the name it was created
        // with.
        Assert.Equal(("FreeAudio0", "FreeAudio2"), (third.Owner.Name, third.audioPlayerName));
        Assert.Equal(2, AudioManager.identifier);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void An_effect_player_returns_to_the_pool_in_the_first_frame_after_its_clip_stops(float timeScale)
    {
        var audio = new AudioManagerWorld();
        // The clip runs in real time. If recovery followed scaled time, a scale of 0 would never
        // return the player and a scale of 4 would return it too soon.
        audio.World.Engine.Time.TimeScale = timeScale;
        var coin = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        Assert.Equal("getmoney", coin.CurrentAudioClip!.Name);
        Assert.Equal(0.3, coin.CurrentAudioClip.Length, 3);
        Assert.Equal(18, audio.FramesUntilPooled(coin));          // 0.3 s of real time at 60 frames a second
        Assert.Null(coin.CurrentAudioClip);
        Assert.Empty(audio.Manager.audioEffectList);
    }

    [Fact]
    public void Pausing_an_effect_player_returns_it_to_the_pool_as_well()
    {
        var audio = new AudioManagerWorld();
        var chime = audio.Manager.PlayEffectMusic(SoundName.levelup);
        audio.World.Step(3);
        chime.Pause();
        // A result of 1 also shows that the player was still out after the three frames; had it
        // been pooled already, the count would be 0.
        Assert.Equal(1, audio.FramesUntilPooled(chime));
    }

    [Fact]
    public void Music_always_leaves_one_player_and_a_new_track_cuts_the_old_at_once()
    {
        var audio = new AudioManagerWorld();
        var old = audio.Manager.PlayBGMMusic(SoundName.BGM1);
        audio.World.Step(10);
        Assert.True(old.IsPlaying);
        Assert.True(old.Loop);
        Assert.False(old.IsAutoRecovery);
        Assert.Equal("BGMAudio0", old.Owner.Name);

        // The same track is asked for again, and it still starts anew in another player instead of
        // carrying on in the old one.
        var next = audio.Manager.PlayBGMMusic(SoundName.BGM1);
        Assert.False(old.IsPlaying);
        Assert.Same(next, Assert.Single(audio.Manager.audioList));
        Assert.Equal("BGMAudio1", next.audioPlayerName);
        audio.World.Step(60 * 50);                                // longer than the track: it loops
        Assert.True(next.IsPlaying);
        // The replaced music player is destroyed and does not go to the pool, in contrast to an
        // effect that has ended.
        Assert.False(old.Owner.IsAlive);
    }

    [Fact]
    public void The_pool_is_shared_an_effect_player_comes_back_as_the_music_with_music_settings()
    {
        var audio = new AudioManagerWorld();
        // The effect volume stays at 1, so 0.4 on the reused player proves that the music settings
        // replaced those of the effect.
        audio.Manager.MusicVolume = 0.4f;
        var coin = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        audio.FramesUntilPooled(coin);
        var music = audio.Manager.PlayBGMMusic(SoundName.BGM1);
        Assert.Same(coin, music);
        Assert.Equal(SoundType.Music, music.Type);
        Assert.True(music.Loop);
        Assert.Equal(0.4f, music.Volume);
        // One player has been created so far, so the counter is at 1, and reuse takes that number
        // with the music prefix.
        Assert.Equal("BGMAudio1", music.audioPlayerName);
        audio.World.Step(60);
        Assert.Same(music, Assert.Single(audio.Manager.audioList));   // no auto-recovery for music
    }

    [Fact]
    public void Closing_the_music_mutes_only_the_music_and_a_later_play_clears_the_mute()
    {
        var audio = new AudioManagerWorld();
        var music = audio.Manager.PlayBGMMusic(SoundName.BGM1);
        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.CC_CloseMusic, null, null));
        // Started after the close message, so this shows that the mute does not reach later
        // effects either.
        var coin = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        Assert.True(music.source!.Mute);
        Assert.False(coin.source!.Mute);

        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.CC_OpenMusic, null, null));
        Assert.False(music.source.Mute);

        // The close message is the last one posted before the new track, so it is the play itself
        // that clears the mute.
        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.CC_CloseMusic, null, 5));
        var again = audio.Manager.PlayBGMMusic(SoundName.BGM1);
        Assert.False(again.source!.Mute);
    }

    [Fact]
    public void Writing_a_volume_applies_it_to_the_players_of_its_kind_and_stores_it()
    {
        var audio = new AudioManagerWorld();
        var music = audio.Manager.PlayBGMMusic(SoundName.BGM1);
        var coin = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        audio.Manager.EffectVolume = 0.2f;
        Assert.Equal(0.2f, coin.Volume);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(0.2f, PlayerDataModule.GetFloat(AudioManager.EffectVolumeDefine, 1f));

        // A preview changes what is heard but not what is saved: the stored value is still the 1
        // written at the first start. The default of 0 in the read would expose a missing key.
        audio.Manager.PreviewMusicVolume(0.6f);
        Assert.Equal(0.6f, music.Volume);
        Assert.Equal(1f, PlayerDataModule.GetFloat(AudioManager.MusicVolumeDefine, 0f));
    }

    [Fact]
    public void Destroying_every_player_sets_the_counter_back_so_the_next_is_numbered_0_again()
    {
        var audio = new AudioManagerWorld();
        audio.Manager.PlayBGMMusic(SoundName.BGM1);
        var coin = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        var chime = audio.Manager.PlayEffectMusic(SoundName.levelup);
        // Puts one player in the pool, so that the call below has to deal with pooled players as
        // well as those in use.
        audio.FramesUntilPooled(coin);
        audio.Manager.DestoryAllAudioPlayer();
        // Destruction is checked after a full frame, when the objects have gone from the scene and
        // from their parent.
        audio.World.Step();
        Assert.False(coin.Owner.IsAlive);
        Assert.False(chime.Owner.IsAlive);
        Assert.Empty(audio.Manager.Pool);
        Assert.Equal(0, audio.Manager.Owner.ChildCount);
        // Three players had been created, so without the reset the next would be FreeAudio3.
        Assert.Equal("FreeAudio0", audio.Manager.PlayEffectMusic(SoundName.getmoney).Owner.Name);
    }

    [Fact]
    public void A_missing_clip_is_reported_once_plays_nothing_and_its_player_still_goes_back_to_the_pool()
    {
        // A unique path that is never created, so no clip can be found there. It also appears in
        // the error text checked below.
        string empty = Path.Combine(Path.GetTempPath(), "idleworks-no-sounds-" + Guid.NewGuid().ToString("N"));
        var audio = new AudioManagerWorld();
        using var log = new LogRecorder(audio.World.Engine.Log);
        // Registers the sounds a second time, which replaces the working folder that
        // AudioManagerWorld set up.
        AudioResources.Register(audio.World.Engine, empty);
        var first = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        Assert.Null(first.CurrentAudioClip);
        // Without a clip nothing plays, so the player is recovered in the very next frame.
        Assert.Equal(1, audio.FramesUntilPooled(first));
        audio.Manager.PlayEffectMusic(SoundName.getmoney);
        audio.World.Step(3);
        // Exactly one matching error after two plays: the second attempt is silent. The missing
        // file is logged and does not count as a failure of the engine.
        Assert.Single(log.Errors, e => e.Contains("getmoney", StringComparison.Ordinal) && e.Contains(empty, StringComparison.Ordinal));
        Assert.Equal(0, audio.World.Engine.FailureCount);
    }

    [Fact]
    public void The_clip_table_keeps_the_first_clip_of_each_name()
    {
        var audio = new AudioManagerWorld();
        var player = audio.Manager.PlayEffectMusic(SoundName.getmoney);
        // Equal names but different lengths, 10 and 20 samples, so the two clips are distinct
        // objects competing for one entry.
        var a = new IdleWorks.Engine.Audio.AudioClip("tick", new float[10], 44100, 1);
        var b = new IdleWorks.Engine.Audio.AudioClip("tick", new float[20], 44100, 1);
        player.SetAudioList(new List<IdleWorks.Engine.Audio.AudioClip> { a, b });
        Assert.Same(a, player.GetAudioClip("tick"));
        Assert.Null(player.GetAudioClip("tock"));
        // A new list replaces the table; an empty one leaves no old names behind.
        player.SetAudioList(new List<IdleWorks.Engine.Audio.AudioClip>());
        Assert.Null(player.GetAudioClip("tick"));
    }
}
