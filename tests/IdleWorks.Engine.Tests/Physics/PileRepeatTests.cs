using System.Numerics;
using IdleWorks.Engine.Physics;

namespace IdleWorks.Engine.Tests.Physics;

/// <summary>
/// A pile comes to rest the same every time. The collision search meets touching pairs in an order
/// that follows hash codes, which change with the other shapes in the world and from one run of the
/// game to the next; the solver must not let that order decide where the goods land, or the smithy's
/// crates lie differently in every run and in every forecast of it.
/// </summary>
public class PileRepeatTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_pile_lands_the_same_beside_other_shapes_far_away(int neighbours)
    {
        var alone = Pile(new PhysicsScene(), neighbours: 0);
        var beside = Pile(new PhysicsScene(), neighbours);

        Assert.Equal(alone, beside);
    }

    // Eight boxes dropped onto a floor and onto each other; the poses they rest in.
    private static List<(Vector3 Position, Quaternion Rotation)> Pile(PhysicsScene scene, int neighbours)
    {
        scene.Floor();
        for (int i = 0; i < neighbours; i++) scene.Make($"Post {i}", new Vector3(-8f + i, 0.5f, 8f)).AddComponent<BoxCollider>();
        var boxes = new List<PhysicsBody>();
        for (int i = 0; i < 8; i++)
            boxes.Add(scene.Box($"Crate {i}", new Vector3(0.3f * (i % 3) - 0.3f, 0.6f + 1.1f * i, 0.25f * (i % 2)), new Vector3(7f * i, 11f * i, 5f * i)));
        scene.Run(4f);
        return boxes.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }
}
