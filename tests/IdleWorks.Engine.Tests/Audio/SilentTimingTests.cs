/*
 * Checks how an audio source keeps time: each test takes a source from a fresh AudioWorld, gives
 * it a generated tone and steps the engine frame by frame. Play state and position are then
 * compared with the frames stepped, at 60 to the second. The last test covers the volume on its
 * own, through AudioVolume.
 */
using IdleWorks.Engine.Audio;

namespace IdleWorks.Engine.Tests.Audio;

public class SilentTimingTests
{
    private readonly AudioWorld world = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]      // the game is paused: sound still plays out in real time
    [InlineData(3f)]
    public void A_one_shot_plays_for_its_real_length_whatever_the_time_scale(float timeScale)
    {
        world.Engine.Time.TimeScale = timeScale;
        var source = world.Source();
        source.Clip = AudioWorld.Tone("coin", 0.3);
        source.Play();
        int frames = 0;
        // The cap ends the loop if the clip never finishes, so a broken source fails the count
        // below instead of hanging the run.
        while (source.IsPlaying && frames < 100)
        {
            world.Step();
            frames++;
        }
        Assert.Equal(18, frames);                    // 0.3 s at 60 frames a second
        Assert.False(source.IsPaused);
        Assert.Equal(0.0, source.Position);
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_end_and_wraps_round()
    {
        var source = world.Source();
        source.Clip = AudioWorld.Tone("music", 0.5);
        source.Loop = true;
        source.Play();
        world.Step(45);                              // 0.75 s
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Position, 3);
    }

    [Fact]
    public void Pause_holds_the_place_unpause_goes_on_from_it_and_stop_goes_back_to_the_start()
    {
        var source = world.Source();
        source.Clip = AudioWorld.Tone("chime", 1.0);
        source.Play();
        world.Step(30);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // These 120 paused frames are longer than the whole clip, so any time leaking through the
        // pause would show in the position.
        world.Step(120);
        Assert.Equal(0.5, source.Position, 3);
        source.UnPause();
        // Half of the 60-frame clip is left, so 29 frames must leave it playing and the next one
        // must end it.
        world.Step(29);
        Assert.True(source.IsPlaying);
        world.Step(1);
        Assert.False(source.IsPlaying);

        source.Play();
        world.Step(10);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0.0, source.Position);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_switching_the_object_off_stops_the_sound()
    {
        var source = world.Source();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = AudioWorld.Tone("chime", 1.0);
        source.Play();
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_the_volume_keeps_what_was_set()
    {
        var source = world.Source();
        source.Clip = AudioWorld.Tone("first", 1.0);
        source.Play();
        source.Clip = AudioWorld.Tone("second", 1.0);
        Assert.False(source.IsPlaying);
        source.Volume = 2.5f;
        Assert.Equal(2.5f, source.Volume);
    }

    /// <summary>
    /// Out-of-range values are limited only on the way to the device: a source set to 2.5 still
    /// reads back 2.5. NaN needs its own row because it compares false with both limits; it becomes
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_device_gets_every_volume_between_0_and_1(float stored, float device) => Assert.Equal(device, AudioVolume.ForDevice(stored));
}
