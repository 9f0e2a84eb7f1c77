/*
 * Checks that class-wide values belong to an engine and not to the process. ClassWideState holds
 * the current game engine of each thread; a ClassWide value reads from that engine through Value,
 * or from a named one through In. Reset clears the link on all threads, so it must come before a
 * test creates its engines.
 */
using IdleWorks.Engine;

namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class ClassWideStateTests
{
    /// <summary>
    /// One static object, but the 7 is the starting value for each engine separately.
    /// </summary>
    private static readonly ClassWide<int> counter = new(static () => 7);

    public ClassWideStateTests() => ClassWideState.Reset();

    [Fact]
    public void The_first_engine_installed_on_a_thread_is_its_game_engine_until_another_is_used_outright()
    {
        Assert.Null(ClassWideState.Engine);
        var player = new GameEngine();
        var guest = new GameEngine();
        GameScenes.Install(player);
        GameScenes.Install(guest);
        Assert.Same(player, ClassWideState.Engine);

        ClassWideState.Use(guest);
        Assert.Same(guest, ClassWideState.Running);
    }

    [Fact]
    public void Each_engine_starts_from_the_first_value_and_keeps_its_own()
    {
        var player = TestEngine.New();
        var guest = new GameEngine();

        counter.Value += 1;
        // In returns a reference, so the subtraction changes the guest's stored value in place: 7
        // - 1 = 6, while the player goes to 8.
        counter.In(guest) -= 1;

        Assert.Equal(8, counter.Value);
        Assert.Equal(8, counter.In(player));
        Assert.Equal(6, counter.In(guest));
    }

    [Fact]
    public void Reset_forgets_the_game_engine_of_every_thread_and_the_values_of_this_threads_one()
    {
        var player = TestEngine.New();
        counter.Value = 40;
        GameEngine? before = null, after = null;
        using var used = new ManualResetEventSlim();
        using var reset = new ManualResetEventSlim();
        // The two events fix the order: the thread reads its engine, this thread resets, then the
        // thread reads again. Join makes both results ready to check.
        var other = new Thread(() =>
        {
            ClassWideState.Use(new GameEngine());
            before = ClassWideState.Engine;
            used.Set();
            reset.Wait();
            after = ClassWideState.Engine;
        });
        other.Start();
        used.Wait();

        ClassWideState.Reset();
        reset.Set();
        other.Join();

        Assert.NotNull(before);
        Assert.Null(after);
        Assert.Null(ClassWideState.Engine);
        Assert.Equal(7, counter.In(player));
        // Value needs a current engine and throws without one, while In still works above because
        // it is handed the engine.
        Assert.Throws<InvalidOperationException>(() => counter.Value);
    }
}
