/*
 * Checks that a PuffEffect grows its object and fades its material from the moment of activation,
 * starts over when activated again, and leaves other copies alone. Dress sets up the same look for
 * a scene object and for a template, and the tests step frames and read the scale and the
 * material's alpha.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Animation;

public class PuffEffectTests : AnimationTestBed
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Duration keeps its default, which the tests take as one second: alpha is 0.5 after 30
    /// frames.
    /// </summary>
    private static void Dress(SceneObject obj)
    {
        var puff = obj.AddComponent<PuffEffect>();
        puff.StartScale = new Vector3(0.5f);
        puff.EndScale = new Vector3(1.5f);
        obj.AddComponent<MeshRenderer>().Material = new Material("smoke", Color.White);
    }

    private SceneObject Smoke()                            // dressed while inactive, then shown, as a pooled puff is
    {
        var smoke = scene.CreateObject("smoke");
        smoke.SetActive(false);
        Dress(smoke);
        smoke.SetActive(true);
        return smoke;
    }

    private static float Alpha(SceneObject obj) => obj.GetComponent<MeshRenderer>()!.Material.Color.A;

    [Fact]
    public void A_puff_swells_and_fades_over_its_duration_then_holds_its_end_look()
    {
        var smoke = Smoke();
        Near(new Vector3(0.5f), smoke.Transform.LocalScale);
        Assert.Equal(1f, Alpha(smoke));

        Frames(30);
        // Steady growth would reach 0.5 + 0.5 × 1 = 1 here, so the scale runs ahead of the evenly
        // falling alpha.
        Assert.InRange(smoke.Transform.LocalScale.X, 1f, 1.5f);   // more than halfway grown at half time
        Assert.Equal(0.5f, Alpha(smoke), 2);

        Frames(60);
        Near(new Vector3(1.5f), smoke.Transform.LocalScale);
        Assert.Equal(0f, Alpha(smoke));
        Assert.True(smoke.GetComponent<PuffEffect>()!.IsOver);
    }

    [Fact]
    public void Activating_a_puff_again_restarts_it_from_the_beginning()
    {
        var smoke = Smoke();
        Frames(90);

        smoke.SetActive(false);
        smoke.SetActive(true);

        Near(new Vector3(0.5f), smoke.Transform.LocalScale);
        Assert.Equal(1f, Alpha(smoke));
        Frames(30);
        Assert.Equal(0.5f, Alpha(smoke), 2);
    }

    [Fact]
    public void Each_copy_of_a_puff_fades_its_own_material()
    {
        var template = engine.CreateTemplate("smoke", Dress);

        var first = engine.Instantiate(template);
        Frames(30);
        var second = engine.Instantiate(first);            // a copy of a puff that is already playing
        Frames(1);

        // The second copy must start afresh and not inherit the half-faded look: after one frame
        // its alpha is about 0.98, while the first stands at 1 − 31 / 60 = 0.48 and the template
        // is untouched.
        Assert.Equal(1f, Alpha(template));
        Assert.True(Alpha(second) > 0.95f);
        Assert.InRange(Alpha(first), 0.45f, 0.5f);
    }
}
