using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Pooling;

[Collection("Allocation")]
public class ClonePoolAllocationTests
{
    private const int Out = 20;

    // What joins the physics still gets a new solver body and boxes each time: the solver's own
    // order of bodies decides how a pile falls, and a reused body would change it.
    [Fact]
    public void Taking_and_retiring_copies_with_renderers_animators_and_tweens_allocates_nothing_once_the_pool_holds_enough()
    {
        var world = new CrateWorld(solid: false);
        var taken = new Queue<SceneObject>();
        // Each frame one crate comes out with a tint, a highlight, another clip and a tween on its lid;
        // the oldest goes back with its tween still running.
        void Frame()
        {
            var copy = world.Pool.Take();
            var lid = copy.GetChild(0);
            world.Engine.Tweens.MoveLocalY(lid, 1f, 0.5f);
            lid.GetComponent<MeshRenderer>()!.Materials.Add(Highlight);
            copy.GetComponent<MeshRenderer>()!.Material.Color = Color.White;
            copy.GetComponent<Animator>()!.Play("shake");
            taken.Enqueue(copy);
            if (taken.Count > Out) taken.Dequeue().Retire();
            world.Frames(1);
        }

        for (int i = 0; i < 300; i++) Frame();   // warm-up: the pool and the lists have grown
        long least = SteadyAllocation.LeastOfTwo(() => { for (int i = 0; i < 150; i++) Frame(); });

        Assert.Equal(0, least);
        Assert.Equal(Out + 1, world.Pool.Made);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    private static readonly Material Highlight = new("WhiteHighlight", Color.White) { Unlit = true };
}
