/*
 * Checks two rules of the resource store: a factory's null result is not kept, and IsAlive turns
 * false once an asset is unloaded or a scene object is destroyed.
 */
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Resources;

public class ResourceStoreTests
{
    private readonly GameEngine engine = new();

    [Fact]
    public void A_factory_that_finds_nothing_keeps_nothing_and_is_asked_again_next_time()
    {
        int asked = 0;
        engine.Resources.Register("Audio/coin", _ => { asked++; return null; });
        Assert.Null(engine.Resources.Load<AudioClip>("Audio/coin"));
        Assert.Null(engine.Resources.Load<AudioClip>("Audio/coin"));
        // Two loads, two calls: a remembered null would have answered the second load without the
        // factory.
        Assert.Equal(2, asked);
        Assert.False(engine.Resources.IsLoaded("Audio/coin"));
    }

    [Fact]
    public void An_asset_stops_being_alive_when_unloaded_and_an_object_when_destroyed()
    {
        engine.Resources.Register("Audio/coin", _ => new AudioClip("coin", new float[10], 44100, 1));
        var clip = engine.Resources.Load<AudioClip>("Audio/coin");
        Assert.True(engine.Resources.IsAlive(clip));
        engine.Resources.Unload("Audio/coin");
        Assert.False(engine.Resources.IsAlive(clip));
        // Loading again runs the factory anew, and the new clip under the old path does not bring
        // the unloaded one back to life.
        var again = engine.Resources.Load<AudioClip>("Audio/coin");
        Assert.NotSame(clip, again);
        Assert.True(engine.Resources.IsAlive(again));

        engine.RegisterScene("s", _ => { });
        engine.LoadScene("s");
        // The scene becomes active during this step, so ActiveScene is read after it.
        engine.Step(0.016f);
        var obj = engine.ActiveScene!.CreateObject("Crate");
        var part = obj.AddComponent<Marker>();
        Assert.True(engine.Resources.IsAlive(obj));
        obj.Destroy();
        // Destruction takes effect when the frame ends, for the object and its component together.
        engine.Step(0.016f);
        Assert.False(engine.Resources.IsAlive(obj));
        Assert.False(engine.Resources.IsAlive(part));
        Assert.False(engine.Resources.IsAlive(null));
    }

    /// <summary>
    /// Empty, as the test needs no more than a component whose life ends with its owner's.
    /// </summary>
    private sealed class Marker : SceneComponent
    {
    }
}
