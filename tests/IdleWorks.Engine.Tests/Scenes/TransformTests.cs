/*
 * Checks the engine's rotation helpers and the parent-child arithmetic of transforms against
 * values worked out by hand. The first four tests call Rotations directly on plain vectors and
 * need no engine. The last one starts a GameEngine, loads an empty scene and compares world and
 * local positions of two objects. Results are floats, so they are compared by distance, mostly
 * through AssertNear.
 */
using System.Numerics;
using IdleWorks.Engine.Mathematics;

namespace IdleWorks.Engine.Tests.Scenes;

public class TransformTests
{
    private readonly GameEngine engine = new();

    [Theory]
    [InlineData(0f, -90f, 0f)]
    [InlineData(45f, 135f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 180f, 0f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        // The angles read back lie in one full turn, so the expected ones are wrapped first: -90
        // is compared as 270.
        var expected = new Vector3(Rotations.Wrap360(x), Rotations.Wrap360(y), Rotations.Wrap360(z));
        Assert.True(Vector3.Distance(expected, back) < 0.01f, $"{expected} read back as {back}");
    }

    [Fact]
    public void A_yaw_of_90_turns_forward_onto_plus_x_and_a_pitch_of_45_looks_down()
    {
        AssertNear(Vector3.UnitX, Rotations.Forward(Rotations.FromEuler(0f, 90f, 0f)));
        // With forward at +Z and Y up, a positive pitch tips the view down: Y and Z end near
        // -0.707 and 0.707.
        var down = Rotations.Forward(Rotations.FromEuler(45f, 0f, 0f));
        Assert.True(down.Y < -0.7f && down.Z > 0.7f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_direction_and_keeps_up_up()
    {
        var direction = Vector3.Normalize(new Vector3(3f, 0f, -4f));
        var rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        AssertNear(direction, Rotations.Forward(rotation));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)]       // a quarter turn
    [InlineData(0f, 1f, 0f, 0.3f, -0.8f, 0.5f)]
    [InlineData(0f, 1f, 0f, 0f, -2f, 0f)]      // straight back: half a turn
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]       // the same way: no turn
    public void From_to_turns_the_first_direction_onto_the_second(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var rotation = Rotations.FromTo(from, to);

        AssertNear(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), rotation));
        // The least turn: the axis square to both directions stays where it is.
        var axis = Vector3.Cross(from, to);
        // Parallel directions have a zero cross product, which cannot be normalized, so the half
        // turn and the no-turn case skip this check.
        if (axis.LengthSquared() > 1e-6f) AssertNear(Vector3.Normalize(axis), Vector3.Transform(Vector3.Normalize(axis), rotation));
    }

    [Fact]
    public void World_values_follow_a_moved_and_turned_parent()
    {
        // The scene is registered, loaded and stepped once before ActiveScene is used.
        engine.RegisterScene("yard", _ => { });
        engine.LoadScene("yard");
        engine.Step(1f / 60f);
        var truck = engine.ActiveScene!.CreateObject("Truck");
        var log = truck.CreateChild("Log");
        log.Transform.LocalPosition = new Vector3(0f, 1f, 2f);

        truck.Transform.Position = new Vector3(10f, 0f, 0f);
        truck.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // A yaw of 90 carries the log's local +Z onto world +X, so (0, 1, 2) becomes (2, 1, 0),
        // and the truck's position adds 10 to X.
        AssertNear(new Vector3(12f, 1f, 0f), log.Transform.Position);

        log.Transform.Position = new Vector3(10f, 0f, -3f);
        // Relative to the truck the log is at (0, 0, -3); undoing the yaw maps world -Z to local
        // +X, giving (3, 0, 0).
        AssertNear(new Vector3(3f, 0f, 0f), log.Transform.LocalPosition);
        // Detaching keeps the world position, so the local one must change.
        log.SetParent(null);
        AssertNear(new Vector3(10f, 0f, -3f), log.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
