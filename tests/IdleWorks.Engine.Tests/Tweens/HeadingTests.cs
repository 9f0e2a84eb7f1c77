/*
 * Checks the shortcut that turns a direction into a rotation against the general look rotation
 * with world up.
 */
using System.Numerics;
using IdleWorks.Engine.Mathematics;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

public class HeadingTests
{
    /// <summary>
    /// Directions need not have unit length. The rows just either side of straight back cover the
    /// half turn, where the heading flips sides.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.001f, 0f, -1f)]
    [InlineData(-0.001f, 0f, -1f)]
    [InlineData(3f, 2f, -4f)]
    [InlineData(-0.5f, -3f, 0.2f)]
    [InlineData(2f, 0.5f, 7f)]
    public void The_fast_heading_is_the_look_rotation_with_world_up(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var fast = Heading.Along(direction);
        var reference = Rotations.LookRotation(direction, Vector3.UnitY);

        // A quaternion and its negative are the same rotation, hence the absolute dot; 0.99999
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(fast, reference)) > 0.99999f, $"{fast} vs {reference}");
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), Rotations.Forward(fast)) < 1e-4f);
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, fast).Y, 4);   // no roll: the right side stays level
    }
}
