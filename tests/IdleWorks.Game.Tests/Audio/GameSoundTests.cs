/*
 * Runs the whole game from GameScenes.Boot and checks that its sounds come at the right moments.
 * One test reads the sound statistics, one records the mixed output and measures loudness around a
 * sale, and one restarts the game to see that the music mute was saved. Boot starts an engine and
 * runs its first frames, and PeakBetween reads the recorded WAV bytes. The game keeps static
 * state, so it is reset before each test and again between the two runs of the restart test.
 */
using System.Buffers.Binary;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Audio;

[Collection("GameState")]
public class GameSoundTests
{
    private const float Frame = 1f / 60f;

    public GameSoundTests() => ClassWideState.Reset();

    private static GameEngine Boot(ScriptedInput? input = null, IPreferenceStore? saved = null)
    {
        var engine = new GameEngine { InputSource = input };
        // Saved preferences must be in place before the scenes start, because the audio state is
        // read from them there.
        if (saved != null) engine.Preferences = saved;
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        // A tenth of a second, six frames, lets the start scene hand over to the factory and its
        // music begin.
        engine.Run(0.1f, Frame);
        return engine;
    }

    [Fact]
    public void The_manager_outlives_the_start_scene_the_factory_opens_with_its_music_and_sales_and_levels_have_their_sounds()
    {
        var engine = Boot();
        var manager = AudioManager.self!;
        Assert.Same(engine.Survivors, manager.Owner.Scene);
        Assert.Equal(new[] { "BGM1" }, SoundStats.MusicPlaying());

        while (SaleStats.Count == 0 && engine.Time.FrameCount < 60 * 60) engine.Step(Frame);
        Assert.Equal(1, SoundStats.EffectsPlayed["getmoney"]);

        // Gives the player money to pay for the upgrade below.
        PlayerInfor.AddMoney(1000);
        UIPage.GetPage<UIUp>()!.TransportUp();
        Assert.Equal(1, SoundStats.EffectsPlayed["levelup"]);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_recorded_run_with_one_sale_has_the_coin_at_the_sale_and_no_effect_anywhere_else()
    {
        // Boot is not used here because it already runs frames: the volume must be set and the
        // recording started before the first one.
        var engine = new GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        PlayerDataModule.SetFloat(AudioManager.MusicVolumeDefine, 0f);   // only the effects are heard
        using var file = new MemoryStream();
        engine.Audio.StartRecording(file);
        while (SaleStats.Count == 0 && engine.Time.FrameCount < 60 * 60) engine.Step(Frame);
        // Recording began before the first step, so the engine's real time is also the position in
        // the file.
        double sale = engine.Time.RealTimeSinceStartup;
        engine.Run(2f, Frame);
        engine.Audio.StopRecording();
        // A second sale within the two extra seconds would add another coin and spoil the silence
        // checked at the end.
        Assert.Equal(1, SaleStats.Count);

        var bytes = file.ToArray();
        // The header takes 44 bytes and each stereo frame 4, two samples of 2 bytes, at 44100
        // frames a second.
        Assert.Equal(engine.Time.RealTimeSinceStartup, (bytes.Length - 44) / 4 / 44100.0, 1);
        // The coin lasts 0.3 s. The window opens 0.02 s early, a little more than one frame of
        // 1/60 s, because the sound may start within the frame of the sale; the silent ranges keep
        // a wider distance.
        Assert.InRange(PeakBetween(bytes, sale - 0.02, sale + 0.3), 0.4f, 0.7f);
        Assert.Equal(0f, PeakBetween(bytes, 0, sale - 0.05));
        Assert.Equal(0f, PeakBetween(bytes, sale + 0.4, sale + 2));
    }

    [Fact]
    public void M_mutes_the_music_only_and_the_mute_survives_a_restart()
    {
        var input = new ScriptedInput();
        var engine = Boot(input);
        input.PressKey(Key.M);
        engine.Step(Frame);
        Assert.True(MusicMute.IsMuted);
        Assert.True(AudioManager.self!.audioList[0].source!.Mute);

        // Clears the static state as a new process would. The preferences survive because the
        // first engine still holds them.
        ClassWideState.Reset();                                  // the first run ends
        var restarted = Boot(saved: engine.Preferences);         // the same saved progress
        var music = AudioManager.self!.audioList[0];
        // Makes sure the player belongs to the second engine and is not left over from the first.
        Assert.Same(restarted, music.Engine);
        Assert.True(music.source!.Mute);
        // Muting silences the track but does not stop it, so it can be heard again at once.
        Assert.True(music.IsPlaying);

        MusicMute.Toggle();
        Assert.False(music.source.Mute);
        Assert.False(MusicMute.IsMuted);
    }

    // The loudest sample of either side of a 16-bit stereo WAV file between two times.
    private static float PeakBetween(byte[] wav, double from, double to)
    {
        int frames = (wav.Length - 44) / 4;
        // Times become frame numbers, cut to the recording's ends. An empty range gives a peak of
        // 0.
        int a = Math.Max(0, (int)(from * 44100)), b = Math.Min(frames, (int)(to * 44100));
        int peak = 0;
        // Index i counts samples, two per frame. Second 1 is frame 44100, sample 88200 and byte 44
        // + 176400 = 176444. The cast to int comes before Abs because the absolute value of -32768
        // does not fit in a short and would throw.
        for (int i = a * 2; i < b * 2; i++) peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))));
        return peak / 32767f;
    }
}
