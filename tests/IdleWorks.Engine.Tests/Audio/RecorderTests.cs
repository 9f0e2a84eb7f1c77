/*
 * Checks the WAV recording of the engine's sound by playing square-wave tones, whose peak equals
 * their amplitude, and reading the file back. A test starts recording to a stream, steps frames
 * and calls Finish, then compares peaks in chosen time windows, counted from the start of the
 * recording. One test calls ClipMixer directly, and the last lets the stream run out of room.
 */
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Tests.Audio;

public class RecorderTests
{
    private readonly AudioWorld world = new();
    private readonly MemoryStream file = new();

    /// <summary>
    /// Recording must stop before the bytes are read, since the header has to count the samples
    /// written. ToArray works on a memory stream even after it has been closed.
    /// </summary>
    private WavFile Finish()
    {
        world.Engine.Audio.StopRecording();
        return WavFile.Read(file.ToArray());
    }

    [Fact]
    public void A_run_of_n_frames_records_n_frames_of_time_as_16_bit_stereo()
    {
        world.Engine.Audio.StartRecording(file);
        world.Step(600);                                       // ten seconds
        var wav = Finish();
        Assert.Equal(44100, wav.SampleRate);
        Assert.Equal(2, wav.Channels);
        // 600 frames of 1/60 s are 10 s × 44100 = 441000 samples a side, with one sample allowed
        // for rounding. No source plays, yet the silence must be written at full length.
        Assert.InRange(wav.Left.Length, 441000 - 1, 441000 + 1);
        Assert.Equal(0f, wav.PeakBetween(0, 10));
    }

    [Fact]
    public void A_one_shot_sounds_from_the_frame_it_starts_for_its_length_at_its_volume_and_the_rest_is_silent()
    {
        world.Engine.Audio.StartRecording(file);
        var source = world.Source();
        source.Clip = AudioWorld.Tone("coin", 0.2, amplitude: 0.8f);
        source.Volume = 0.5f;
        world.Step(30);                                         // half a second of nothing
        source.Play();
        world.Step(60);
        var wav = Finish();

        // The tone sounds from 0.5 s to 0.7 s with a peak of 0.8 × 0.5 = 0.4; the windows stay
        // 0.01 s or more away from both edges.
        Assert.Equal(0f, wav.PeakBetween(0, 0.49));
        Assert.Equal(0.4f, wav.PeakBetween(0.52, 0.68), 2);    // mono: the same on both sides
        Assert.Equal(0f, wav.PeakBetween(0.72, 1.5));
    }

    /// <summary>
    /// Volume is limited to the range 0 to 1 and NaN counts as 0, so a tone of amplitude 0.5 is
    /// heard at 0.5 or not at all.
    /// </summary>
    [Theory]
    [InlineData(3f, false, 0.5f)]                              // above 1: full volume
    [InlineData(-2f, false, 0f)]
    [InlineData(float.NaN, false, 0f)]
    [InlineData(1f, true, 0f)]                                  // muted
    public void The_recording_uses_the_volume_a_device_would_and_respects_mute(float volume, bool mute, float heard)
    {
        world.Engine.Audio.StartRecording(file);
        var source = world.Source();
        source.Clip = AudioWorld.Tone("music", 1.0, amplitude: 0.5f);
        source.Loop = true;
        source.Volume = volume;
        source.Mute = mute;
        source.Play();
        world.Step(120);
        var wav = Finish();
        Assert.Equal(heard, wav.PeakBetween(0.1, 1.9), 2);
        Assert.Equal(volume, source.Volume);                    // the source keeps what it was given
    }

    [Fact]
    public void A_looping_clip_sounds_without_a_gap_across_its_loop_point_and_two_sources_add_up()
    {
        world.Engine.Audio.StartRecording(file);
        var music = world.Source("Music");
        music.Clip = AudioWorld.Tone("music", 0.25, amplitude: 0.3f);
        music.Loop = true;
        music.Play();
        var effect = world.Source("Effect");
        effect.Clip = AudioWorld.Tone("coin", 0.1, amplitude: 0.3f);
        effect.Play();
        world.Step(60);
        var wav = Finish();
        // Both tones sound for the first 0.1 s, giving 0.3 + 0.3 = 0.6. After that the music is
        // alone, and the windows run across its loop points at 0.25, 0.5 and 0.75 s.
        Assert.Equal(0.6f, wav.PeakBetween(0.02, 0.1), 2);
        for (double t = 0.2; t < 0.95; t += 0.05) Assert.Equal(0.3f, wav.PeakBetween(t, t + 0.05), 2);
    }

    [Fact]
    public void Mixing_a_mono_clip_goes_to_both_sides_a_stereo_clip_keeps_its_sides_and_another_rate_is_stretched()
    {
        // Two floats a frame, left then right.
        var mix = new float[2 * 100];
        ClipMixer.Add(mix, 100, 44100, AudioWorld.Tone("mono", 1.0, 0.5f), 0.0, loop: false, gain: 1f);
        Assert.Equal(mix[0], mix[1]);

        Array.Clear(mix);
        ClipMixer.Add(mix, 100, 44100, AudioWorld.Tone("stereo", 1.0, 0.5f, channels: 2), 0.0, loop: false, gain: 1f);
        Assert.Equal(0.5f, mix[0]);
        // Tone makes the second channel half as loud as the first, which tells the sides apart.
        Assert.Equal(0.25f, mix[1]);

        var half = new float[2 * 200];
        ClipMixer.Add(half, 200, 44100, AudioWorld.Tone("slow", 100.0 / 22050, 0.5f, sampleRate: 22050), 0.0, loop: false, gain: 1f);
        // Output frame 197 reads the clip near its frame 98.5; without stretching, the clip would
        // have ended at output frame 100.
        Assert.NotEqual(0f, half[2 * 197]);                      // 100 frames at 22.05 kHz fill 200 at 44.1 kHz
    }

    [Fact]
    public void A_recording_the_disk_cannot_take_stops_with_one_error_and_keeps_what_it_wrote_while_the_game_goes_on()
    {
        using var log = new LogRecorder(world.Engine.Log);
        var disk = new FullDiskStream();
        var recorder = world.Engine.Audio.StartRecording(disk);
        var music = world.Source();
        music.Clip = AudioWorld.Tone("music", 1.0, amplitude: 0.5f);
        music.Loop = true;
        music.Play();
        world.Step(60);                                          // one second fits
        // Nothing more can be appended, but bytes already written can be written over, so the
        // header can still be completed when recording ends.
        disk.Room = disk.Length;
        world.Step(120);                                         // the disk is full: the game plays on

        Assert.Equal(0, world.Engine.FailureCount);
        // One frame from the world's constructor, then 60 and 120.
        Assert.Equal(181, world.Engine.Time.FrameCount);
        Assert.Single(log.Errors, e => e.Contains("recording", StringComparison.Ordinal) && e.Contains("No space left on device", StringComparison.Ordinal));
        Assert.True(music.IsPlaying);
        Assert.False(recorder.Recording);
        Assert.Equal(1.0, recorder.SecondsWritten, 1);

        world.Engine.Audio.StopRecording();
        var wav = WavFile.Read(disk.ToArray());                  // the header counts the second that was written
        Assert.Equal(recorder.FramesWritten, wav.Left.Length);
        Assert.Equal(0.5f, wav.PeakBetween(0.1, 0.9), 2);
        // Neither the 120 frames on the full disk nor StopRecording may add a second error.
        Assert.Single(log.Errors);
    }
}
