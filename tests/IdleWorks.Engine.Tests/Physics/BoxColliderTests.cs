/*
 * Checks BoxCollider.Raycast against boxes that are moved, turned, scaled or parented. The
 * Collider helper places an object in the active scene and sets the box's centre and size, which
 * are in the object's own space. Rays are given in world space, mostly straight down from Y = 10,
 * so the expected distance is 10 minus the height of the top face. A miss is checked just outside
 * an edge wherever a hit is checked just inside it.
 */
using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Engine.Tests.Physics;

public class BoxColliderTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;
    private readonly ColliderScene world = new();

    private BoxCollider Collider(Vector3 position, Vector3 euler, Vector3 scale, Vector3 center, Vector3 size)
    {
        var obj = world.Engine.ActiveScene!.CreateObject("Box");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        obj.Transform.LocalScale = scale;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        return collider;
    }

    /// <summary>
    /// The half size is 0.5, so the top face is at Y 0.5 and 9.5 away, and 0.49 and 0.51 lie either
    /// side of an edge. A miss must set the distance to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 9.5f)]          // onto the top face of a unit box at the origin
    [InlineData(0.49f, -0.49f, true, 9.5f)]   // just inside a corner
    [InlineData(0.51f, 0f, false, 0f)]        // just beside it
    [InlineData(0f, -0.51f, false, 0f)]
    public void A_ray_from_above_meets_a_unit_box_on_its_top_face(float x, float z, bool hits, float distance)
    {
        var box = Collider(Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.One);

        bool hit = box.Raycast(new Ray(new Vector3(x, 10f, z), Down), out float d);

        Assert.Equal(hits, hit);
        Assert.Equal(distance, d, 4);
    }

    /// <summary>
    /// Turned by 45 degrees, the square seen from above has its corners on the axes at 0.707 and
    /// holds the points where |x| + |z| is at most 0.707. So 0.65 on the X axis is inside, while
    /// (0.45, 0.45) adds up to 0.9 and is outside.
    /// </summary>
    [Theory]
    [InlineData(0.65f, 0f, true)]             // inside the turned box's corner, outside the unturned one
    [InlineData(0.45f, 0.45f, false)]         // inside the unturned box, outside the turned one
    public void The_box_turns_with_its_object(float x, float z, bool hits)
    {
        var box = Collider(Vector3.Zero, new Vector3(0f, 45f, 0f), Vector3.One, Vector3.Zero, Vector3.One);

        Assert.Equal(hits, box.Raycast(new Ray(new Vector3(x, 10f, z), Down), out _));
    }

    [Fact]
    public void Scale_centre_and_size_are_in_the_object_space_and_the_distance_in_world_units()
    {
        // Local box 1..3 in X, 0..2 in Y; the object doubles X and halves Y: world X 2..6, Y 0..1.
        var box = Collider(Vector3.Zero, Vector3.Zero, new Vector3(2f, 0.5f, 1f), new Vector3(2f, 1f, 0f), new Vector3(2f, 2f, 1f));

        // In the object's space this ray starts at Y 20 and meets the top at Y 2, 18 units on. The
        // answer must be the 9 world units from 10 down to 1.
        Assert.True(box.Raycast(new Ray(new Vector3(5.9f, 10f, 0f), Down), out float d));
        Assert.Equal(9f, d, 4);
        Assert.False(box.Raycast(new Ray(new Vector3(1.9f, 10f, 0f), Down), out _));
        Assert.False(box.Raycast(new Ray(new Vector3(6.1f, 10f, 0f), Down), out _));
    }

    [Fact]
    public void A_box_under_a_turned_parent_follows_the_parent()
    {
        var parent = world.Engine.ActiveScene!.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0f, 0f, 3f);     // the parent's +Z is world +X
        var box = child.AddComponent<BoxCollider>();

        // The child stands at world (13, 0, 0). The second ray goes down where it would stand if
        // the parent's turn were ignored, at (10, 0, 3).
        Assert.True(box.Raycast(new Ray(new Vector3(13f, 10f, 0f), Down), out _));
        Assert.False(box.Raycast(new Ray(new Vector3(10f, 10f, 3f), Down), out _));
    }

    [Fact]
    public void A_ray_starting_inside_hits_at_once_and_a_box_behind_the_ray_is_missed()
    {
        var box = Collider(Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.Zero, new Vector3(2f, 2f, 2f));

        // The start lies within 1 unit of the centre on each axis, so the distance is 0, not the
        // way to the face where the ray leaves.
        Assert.True(box.Raycast(new Ray(new Vector3(0.2f, 0.3f, 0f), Down), out float inside));
        Assert.Equal(0f, inside);
        Assert.False(box.Raycast(new Ray(new Vector3(0f, 5f, 0f), Vector3.UnitY), out _));
    }

    [Fact]
    public void A_ray_along_a_face_plane_hits_only_between_the_faces_and_a_flat_scaled_box_never()
    {
        var box = Collider(Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.One);
        // Horizontal rays: the direction has no Y, so Y must lie between the faces.
        Assert.True(box.Raycast(new Ray(new Vector3(-5f, 0.4f, 0f), Vector3.UnitX), out float d));
        Assert.Equal(4.5f, d, 4);
        Assert.False(box.Raycast(new Ray(new Vector3(-5f, 0.6f, 0f), Vector3.UnitX), out _));

        // A Y scale of 0 has no inverse, so the ray cannot be taken into the object's space. The
        // box counts as missed even though the ray passes through its centre.
        var flat = Collider(new Vector3(20f, 0f, 0f), Vector3.Zero, new Vector3(1f, 0f, 1f), Vector3.Zero, Vector3.One);
        Assert.False(flat.Raycast(new Ray(new Vector3(20f, 10f, 0f), Down), out _));
    }
}
