/*
 * Checks CoroutineManager, which keeps a static table from key to CoroutineScript component, with
 * the components sitting on one shared host object. Each test starts from cleared static state and
 * a new HostWorld, then registers Ticker routines and steps frames. A routine runs up to its first
 * yield as soon as it is created, so its count is one plus the frames stepped since. A count that
 * stands still over further frames shows that the routine has stopped.
 */
using System.Collections;

namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class CoroutineManagerTests
{
    private const CoroutineManagerType Key = CoroutineManagerType.Wait_TimeWard;
    private const CoroutineManagerType OtherKey = CoroutineManagerType.Wait_10s_ADS;
    private readonly HostWorld world;
    private readonly Dictionary<string, int> ticks = new();

    public CoroutineManagerTests()
    {
        // The reset must come first: it also forgets the running engine, so resetting after the
        // world is made would leave the overload without an engine argument nothing to find.
        ClassWideState.Reset();
        world = new HostWorld();
    }

    /// <summary>
    /// A name that has not run yet reads as 0.
    /// </summary>
    private int Ticks(string name) => ticks.GetValueOrDefault(name);

    // Counts one tick per frame, for ever or for a number of frames.
    private IEnumerator Ticker(string name, int frames = int.MaxValue)
    {
        for (int i = 0; i < frames; i++)
        {
            // Counted before the yield, so the run made at creation is included.
            ticks[name] = Ticks(name) + 1;
            yield return null;
        }
    }

    private void Create(CoroutineManagerType key, IEnumerator routine) => CoroutineManager.CreateCoroutine(world.Engine, key, routine);

    [Fact]
    public void The_first_routine_makes_a_host_object_that_survives_scene_loads()
    {
        Create(Key, Ticker("a"));

        var host = CoroutineManager.m_target;
        Assert.NotNull(host);
        Assert.Equal("CoroutineManager", host.Name);
        Assert.Same(world.Engine.Survivors, host.Scene);

        // The host belongs to the engine's Survivors and not to the active scene, which is what
        // carries the routine over this load.
        world.Engine.LoadScene("other");
        world.Step(5);

        Assert.True(host.IsAlive);
        Assert.Equal(6, Ticks("a"));               // one at the start, five frames on: the load did not stop it
        CoroutineManager.DestroyCoroutine(Key);
        world.Step(3);
        Assert.Equal(6, Ticks("a"));
    }

    [Fact]
    public void Two_routines_under_one_key_share_a_component_and_stop_together()
    {
        Create(Key, Ticker("a"));
        Create(Key, Ticker("b"));
        Create(OtherKey, Ticker("other"));
        world.Step(2);

        var scripts = CoroutineManager.m_target!.Components.OfType<CoroutineScript>().ToArray();
        Assert.Equal(2, scripts.Length);           // one per key
        Assert.Equal(Key, CoroutineManager.m_dic[(int)Key].m_type);

        CoroutineManager.DestroyCoroutine(Key);
        world.Step(4);

        // One run at creation and two frames make 3, where both routines stay after the destroy.
        // The other key goes on for four more frames: 1 + 2 + 4 = 7.
        Assert.Equal(3, Ticks("a"));
        Assert.Equal(3, Ticks("b"));
        Assert.Equal(7, Ticks("other"));           // another key runs on
        Assert.False(CoroutineManager.ContainsCoroutine(Key));
        Assert.True(CoroutineManager.ContainsCoroutine(OtherKey));
    }

    [Fact]
    public void A_key_stays_registered_after_its_routine_ends_by_itself()
    {
        Assert.False(CoroutineManager.ContainsCoroutine(Key));    // nothing registered at all
        Create(Key, Ticker("a", frames: 2));
        // The ticker's two runs are used up by the creation and the first of these frames.
        // ContainsCoroutine answers whether the key is registered, not whether its routine is
        // still running, so only a destroy clears it.
        world.Step(5);

        Assert.Equal(2, Ticks("a"));
        Assert.True(CoroutineManager.ContainsCoroutine(Key));
    }

    [Fact]
    public void A_key_registered_again_after_a_destroy_runs_on_a_fresh_component()
    {
        Create(Key, Ticker("a"));
        // Fetched before the destroy, which takes the entry out of the table.
        var first = CoroutineManager.m_dic[(int)Key];
        CoroutineManager.DestroyCoroutine(Key);

        Create(Key, Ticker("b"));
        world.Step(2);

        Assert.NotSame(first, CoroutineManager.m_dic[(int)Key]);
        Assert.True(first.IsRetired);
        // Destroyed before any frame was stepped, so only the run at creation counts. The new
        // routine has that run and two frames.
        Assert.Equal(1, Ticks("a"));
        Assert.Equal(3, Ticks("b"));
    }

    [Fact]
    public void Destroying_by_array_and_all_at_once_stops_exactly_those_keys()
    {
        Create(CoroutineManagerType.Wait_20s_Close_Loading, Ticker("0"));
        Create(CoroutineManagerType.Wait_TimeWard, Ticker("1"));
        Create(CoroutineManagerType.HTTP_TIME_GET, Ticker("9"));

        // The second key was never created; the array form passes over it and still stops the
        // first.
        CoroutineManager.DestroyCoroutine(new[] { CoroutineManagerType.Wait_20s_Close_Loading, CoroutineManagerType.Wait_Close_Loading });
        world.Step();
        // Key 0 was stopped before this frame and stays at 1, while the two keys not in the array
        // reach 2. The same three numbers after DestroyAllCoroutine and another frame show that
        // those two have stopped as well.
        Assert.Equal(new[] { 1, 2, 2 }, new[] { Ticks("0"), Ticks("1"), Ticks("9") });

        CoroutineManager.DestroyAllCoroutine();
        world.Step();
        Assert.Equal(new[] { 1, 2, 2 }, new[] { Ticks("0"), Ticks("1"), Ticks("9") });
        Assert.Empty(CoroutineManager.m_dic);
        Assert.True(CoroutineManager.m_target!.IsAlive);           // the host stays

        CoroutineManager.DestroyCoroutine(Key);                     // nothing registered: nothing happens
        CoroutineManager.DestroyAllCoroutine();
    }

    [Fact]
    public void Without_an_engine_in_hand_the_running_engine_is_used_and_with_none_it_is_an_error()
    {
        CoroutineManager.CreateCoroutine(Key, Ticker("a"));
        world.Step();

        Assert.Equal(2, Ticks("a"));
        Assert.Same(world.Engine, CoroutineManager.m_target!.Engine);
        Assert.Same(CoroutineManager.m_target, CoroutineManager.m_dic[(int)Key].Owner);

        // Takes away the running engine, although the HostWorld object itself still exists.
        ClassWideState.Reset();
        Assert.Throws<InvalidOperationException>(() => CoroutineManager.CreateCoroutine(OtherKey, Ticker("lost")));
        // The ticker writes its entry on its first run, so a missing entry proves that the routine
        // was not started before the error was thrown.
        Assert.False(ticks.ContainsKey("lost"));
    }

    [Fact]
    public void A_destroyed_host_object_is_made_again_and_forgets_the_dead_keys()
    {
        Create(Key, Ticker("a"));
        var host = CoroutineManager.m_target!;
        host.Destroy();
        world.Step();

        // The first key's component went with the old host. Creating a routine under a different
        // key must make a new host without bringing the first key back as registered.
        Create(OtherKey, Ticker("b"));
        world.Step();

        Assert.NotSame(host, CoroutineManager.m_target);
        Assert.False(CoroutineManager.ContainsCoroutine(Key));
        Assert.Equal(2, Ticks("b"));
    }
}
