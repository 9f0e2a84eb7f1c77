/*
 * Checks how the processing machine answers messages on a ring built without the car. A test posts
 * wood1 with no payload to start the "process" clip, then steps scene time and reads the animator,
 * the two pieces and the wood2 count. The fixture still builds the station, which reacts to wood2
 * with a turn of its own, but these runs end before its StartCar is due. Message hub and player
 * data are shared statics, so the class sits in the "GameState" collection, whose tests do not run
 * in parallel with one another.
 */
namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class PlayAnimationTests
{
    /// <summary>
    /// xUnit builds a new instance per test case, so this runs ahead of each theory row too.
    /// </summary>
    public PlayAnimationTests() => ClassWideState.Reset();

    private static RingFixture MachineOnly()
    {
        var ring = RingFixture.Create(withCar: false);
        ring.Step();                                         // the machine subscribes when the scene starts
        return ring;
    }

    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(5, 1.5f)]
    [InlineData(10, 2.0f)]
    public void The_cars_wood1_shows_the_pieces_and_plays_process_at_the_manufacture_speed(int level, float speed)
    {
        // The level is set before the post because the speed is taken when processing starts: 1 +
        // level / 10, so level 5 gives 1.5. No step follows the post, so the handler must act
        // within it.
        var ring = MachineOnly();
        PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, level);

        ring.Post(LocalMessageType.wood1);

        Assert.Equal(speed, ring.MachineAnimator.Speed, 5);
        Assert.Equal("process", ring.MachineAnimator.CurrentState);
        Assert.True(ring.Machine.processWood1.ActiveSelf && ring.Machine.processWood2.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_log_trucks_drop_for_a_production_line_leaves_the_machine_idle(int line)
    {
        var ring = MachineOnly();

        ring.Post(LocalMessageType.wood1, line);
        ring.Run(3f);

        Assert.Equal("1", ring.MachineAnimator.CurrentState);
        Assert.False(ring.Machine.processWood1.ActiveSelf || ring.Machine.processWood2.ActiveSelf);
        Assert.Equal(0, ring.Wood2Posts);
    }

    [Fact]
    public void The_clip_switches_the_effect_and_its_end_posts_wood2_while_the_pieces_still_show_then_hides_them()
    {
        var ring = MachineOnly();
        var seen = new List<(bool piece1, bool piece2, double time)>();
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood2,
            _ => seen.Add((ring.Machine.processWood1.ActiveSelf, ring.Machine.processWood2.ActiveSelf, ring.Engine.Time.Time)));
        // The clip lasts 2 s, so at speed 1.1 its end falls 1.82 s after this moment; the three
        // runs below add up to 2 s and just pass it.
        double start = ring.Engine.Time.Time;
        ring.Post(LocalMessageType.wood1);

        ring.Run(0.5f);                                      // NewEvent at 0.3 s of clip time, 0.27 s at speed 1.1
        Assert.True(ring.Machine.game.ActiveSelf);
        ring.Run(1.0f);                                      // CloseSpecial at 1.5 s of clip time: 1.36 s
        Assert.False(ring.Machine.game.ActiveSelf);
        ring.Run(0.5f);

        var post = Assert.Single(seen);
        Assert.True(post.piece1 && post.piece2);
        Assert.InRange(post.time - start, RingFixture.MachineSeconds / 1.1 - 0.05, RingFixture.MachineSeconds / 1.1 + 0.05);
        Assert.False(ring.Machine.processWood1.ActiveSelf || ring.Machine.processWood2.ActiveSelf);
    }

    [Fact]
    public void Wood1_during_processing_lets_it_go_on_so_one_wood2_comes_of_both()
    {
        var ring = MachineOnly();
        ring.Post(LocalMessageType.wood1);
        ring.Run(1f);
        ring.Post(LocalMessageType.wood1, 2);

        // With the second before it this makes 4 s, longer than two clips back to back (3.64 s),
        // so a queued second process would show up as a second wood2.
        ring.Run(3f);

        Assert.Equal(1, ring.Wood2Posts);
    }

    [Fact]
    public void A_new_manufacture_level_takes_effect_at_the_next_processing_start()
    {
        var ring = MachineOnly();
        ring.Post(LocalMessageType.wood1);
        ring.Run(0.5f);
        PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, 10);
        ring.Run(0.5f);
        Assert.Equal(1.1f, ring.MachineAnimator.Speed, 5);

        ring.Run(1f);                                        // this process ends
        ring.Post(LocalMessageType.wood1);
        Assert.Equal(2.0f, ring.MachineAnimator.Speed, 5);
    }

    [Fact]
    public void StartCar_returns_the_machine_to_idle()
    {
        var ring = MachineOnly();
        ring.Post(LocalMessageType.wood1);
        ring.Run(2f);

        ring.Post(LocalMessageType.StartCar);

        Assert.Equal("1", ring.MachineAnimator.CurrentState);
        Assert.True(ring.MachineAnimator.IsPlaying);
    }
}
