/*
 * Checks that sounds survive a change of audio backend, whether a device fails in mid-play or is
 * installed late. The constructor puts a FailingBackend into the engine, a test names the call
 * that shall throw, and the source must then play on for its exact length.
 */
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Tests.Audio;

public class BackendFailureTests
{
    private readonly AudioWorld world = new();
    private readonly FailingBackend device = new();

    public BackendFailureTests() => world.Engine.Audio.UseBackend(device);

    [Theory]
    [InlineData("Play")]
    [InlineData("Volume")]
    [InlineData("IsPlaying")]
    [InlineData("Update")]
    public void A_failing_device_call_drops_to_silence_once_and_the_sound_keeps_its_time(string failingCall)
    {
        using var log = new LogRecorder(world.Engine.Log);
        var source = world.Source();
        source.Clip = AudioWorld.Tone("coin", 0.5);
        if (failingCall != "Play") source.Play();
        world.Step(6);
        device.FailOn = failingCall;

        if (failingCall == "Play") source.Play();
        if (failingCall == "Volume") source.Volume = 0.5f;
        // In the IsPlaying case this read is itself the failing call, and it must still answer
        // true.
        bool playing = source.IsPlaying;
        world.Step();

        Assert.True(playing);
        Assert.Equal("silent", world.Engine.Audio.BackendName);
        Assert.True(device.Disposed);
        Assert.Single(log.Errors, e => e.Contains("test device failed", StringComparison.Ordinal) && e.Contains("went away", StringComparison.Ordinal));
        Assert.Equal(0, world.Engine.FailureCount);

        int more = 0;
        while (source.IsPlaying && more < 60) { world.Step(); more++; }
        // The clip lasts 0.5 s, or 30 frames. Six ran before the failure, except in the Play case
        // where the sound had not begun; one follows it, and the loop counts the rest.
        int played = (failingCall == "Play" ? 0 : 6) + 1 + more;
        Assert.Equal(30, played);                     // 0.5 s in all, across the change of backend
    }

    [Fact]
    public void Sources_made_before_a_device_is_installed_move_to_it_and_play_on()
    {
        // A new world is needed because the shared one already has its device.
        var fresh = new AudioWorld();
        var source = fresh.Source();
        source.Clip = AudioWorld.Tone("music", 2.0);
        source.Loop = true;
        source.Play();
        fresh.Step(30);
        var later = new FailingBackend();
        fresh.Engine.Audio.UseBackend(later);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0.5, source.Position, 3);
    }
}
