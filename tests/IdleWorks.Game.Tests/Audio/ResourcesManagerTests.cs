/*
 * Tests the static ResourcesManager cache that sits in front of the engine's ResourceStore. The
 * constructor registers three paths whose factories count their calls, so each test can tell a
 * cached answer from a fresh load by reading Made. Tests then load, unload on either side or run
 * the asynchronous load, and compare object identity and counts. The cache outlives an engine, so
 * it is reset before each HostWorld is made.
 */
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Resources;
using IdleWorks.Game.Tests.Core;

namespace IdleWorks.Game.Tests.Audio;

[Collection("GameState")]
public class ResourcesManagerTests
{
    private const string Coin = "Audio/coin";
    private const string Picture = "Data/picture";
    private const string Missing = "Audio/missing";

    private readonly HostWorld world;
    /// <summary>
    /// How many times the factory of each path has run; a path that was never made has no entry and
    /// reads as 0.
    /// </summary>
    private readonly Dictionary<string, int> made = new();

    public ResourcesManagerTests()
    {
        ClassWideState.Reset();
        world = new HostWorld();
        Register(Coin, () => new AudioClip("coin", new float[100], 44100, 1));
        // Two pixels in one row, opaque red and half-transparent blue, which the texture test
        // reads back.
        Register(Picture, () => new BinaryAsset("picture", TinyPng.Row((255, 0, 0, 255), (0, 0, 255, 128))));
        // Registered, but makes nothing. This differs from a path the store has never heard of,
        // and both are covered.
        Register(Missing, () => null);
    }

    private ResourceStore Store => world.Engine.Resources;

    /// <summary>
    /// Counts before calling make, so an attempt that yields null is counted too.
    /// </summary>
    private void Register(string path, Func<object?> make) =>
        Store.Register(path, _ => { made[path] = made.GetValueOrDefault(path) + 1; return make(); });

    private int Made(string path) => made.GetValueOrDefault(path);

    private T? Load<T>(string path) where T : class => ResourcesManager.Load<T>(world.Engine, path);

    [Fact]
    public void Two_loads_of_one_path_load_once_and_a_live_entry_is_never_loaded_again()
    {
        var first = Load<AudioClip>(Coin);
        // Without this the store could return its own copy, and the test would not show that the
        // cache had answered.
        Store.UnloadUnused();                                     // the store forgets it; the clip itself lives on
        var second = Load<AudioClip>(Coin);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, Made(Coin));
    }

    [Fact]
    public void A_missing_path_gives_nothing_each_time_and_is_tried_each_time()
    {
        Assert.Null(Load<AudioClip>(Missing));
        Assert.Null(Load<AudioClip>(Missing));
        // An entry without a live asset does not block a new attempt, so both loads reached the
        // factory.
        Assert.Equal(2, Made(Missing));
        Assert.Equal(1, ResourcesManager.Count);                  // one empty entry
        Assert.Null(Load<AudioClip>("Audio/not-registered"));
    }

    [Theory]
    [InlineData(true)]                                             // the cache's own Unload
    [InlineData(false)]                                            // the engine unloads the asset behind the cache's back
    public void An_unloaded_path_is_loaded_anew(bool throughTheCache)
    {
        var first = Load<AudioClip>(Coin);
        // The path that was never cached comes first, so the unload has to pass over it and still
        // reach the coin.
        if (throughTheCache) ResourcesManager.Unload(world.Engine, new[] { "Audio/never-cached", Coin });
        else Store.Unload(Coin);
        // The cache has to test whether its entry is alive: a reference that is merely not null
        // may belong to an unloaded asset.
        Assert.False(Store.IsAlive(first));
        var again = Load<AudioClip>(Coin);
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Equal(2, Made(Coin));
    }

    [Fact]
    public void A_path_cached_as_another_type_gives_nothing_and_the_entry_stays()
    {
        var bytes = Load<BinaryAsset>(Picture);
        // The wrong type gives null without a new load and without replacing the entry, as the
        // count of 1 confirms.
        Assert.Null(Load<AudioClip>(Picture));
        Assert.Same(bytes, Load<BinaryAsset>(Picture));
        Assert.Equal(1, Made(Picture));
    }

    [Fact]
    public void The_asynchronous_load_always_loads_keeps_a_live_entry_and_hands_over_the_fresh_asset()
    {
        var cached = Load<AudioClip>(Coin);
        // Makes the store forget the clip, so the asynchronous load has to make a second one and
        // the two can be told apart.
        Store.UnloadUnused();
        object? handed = null;
        string? handedPath = null;
        world.Host.StartRoutine(ResourcesManager.OnLoadAsync<AudioClip>(world.Engine, Coin, (path, obj) => { handedPath = path; handed = obj; }));
        Assert.Null(handed);                                      // completes on a later frame
        world.Step(2);
        Assert.Equal(Coin, handedPath);
        Assert.NotNull(handed);
        Assert.NotSame(cached, handed);
        // The live entry wins: the callback received the second clip, while the cache keeps the
        // first.
        Assert.Same(cached, Load<AudioClip>(Coin));
        Assert.Equal(2, Made(Coin));
    }

    [Fact]
    public void The_asynchronous_load_without_a_callback_only_fills_the_cache_and_a_stopped_one_does_nothing()
    {
        var routine = world.Host.StartRoutine(ResourcesManager.OnLoadAsync<AudioClip>(world.Engine, Coin, null));
        world.Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(1, ResourcesManager.Count);
        Assert.NotNull(Load<AudioClip>(Coin));
        // The later Load was answered from the entry that the routine had filled, so the factory
        // ran just once.
        Assert.Equal(1, Made(Coin));

        bool called = false;
        var stopped = world.Host.StartRoutine(ResourcesManager.OnLoadAsync<BinaryAsset>(world.Engine, Picture, (_, _) => called = true));
        // Stopped before any frame has passed, so neither the callback nor the cache is touched;
        // the one entry left is the coin.
        world.Host.StopRoutine(stopped);
        world.Step(3);
        Assert.False(called);
        Assert.Equal(1, ResourcesManager.Count);
    }

    [Fact]
    public void A_picture_from_bytes_is_a_new_texture_each_time_and_a_path_without_bytes_gives_none()
    {
        var first = ResourcesManager.LoadTextureByBytes(Picture);
        var second = ResourcesManager.LoadTextureByBytes(Picture);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        // Two pixels wide and one high, as registered. Colour channels are bytes divided by 255,
        // so an alpha of 128 reads as about 0.502.
        Assert.Equal((2, 1), (first!.Width, first.Height));
        Assert.Equal(1f, first.Pixels[0].R);
        Assert.Equal(128 / 255f, first.Pixels[1].A, 3);
        // The coin exists but is an AudioClip with no bytes to decode, so it gives the same null
        // as a missing path.
        Assert.Null(ResourcesManager.LoadTextureByBytes(Coin));
        Assert.Null(ResourcesManager.LoadTextureByBytes(Missing));
        // The bytes are loaded once and kept; it is the decoding that happens anew for each
        // texture.
        Assert.Equal(1, Made(Picture));
    }

    [Fact]
    public void The_version_starts_as_debug()
    {
        Assert.Equal(VersionType.DEBUG, ResourcesManager.m_versionType);
        // Pins the numeric values as well as the names, so reordering the enum members would fail
        // here.
        Assert.Equal(0, (int)VersionType.DEBUG);
        Assert.Equal(1, (int)VersionType.RELEASE);
    }
}
