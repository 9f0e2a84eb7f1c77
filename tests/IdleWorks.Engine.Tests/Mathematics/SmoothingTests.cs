/*
 * Checks SmoothDamp, which moves a value towards a goal and keeps its speed in a variable the
 * caller passes by reference. That speed must be carried from one call to the next, so the loops
 * reuse the same variable. Single steps are compared with fixed numbers, long runs with the
 * formula of a critically damped spring, and the vector form with the scalar one.
 */
using System.Numerics;
using IdleWorks.Engine.Mathematics;

namespace IdleWorks.Engine.Tests.Mathematics;

public class SmoothingTests
{
    /// <summary>
    /// The first row has w = 2 and w * dt = 0.2. The exact spring would reach 1 - 1.2 * e^-0.2 =
    /// 0.0175, while 0.0173 is expected: four decimals are enough to pin the step's own
    /// approximation, not just the ideal curve.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0.1f, 0.0172634f, 0.3275789f)]
    [InlineData(0f, 10f, 0f, 0.5f, 1f / 60f, 0.0206102f, 2.4948474f)]
    [InlineData(5f, 2f, -1f, 0.3f, 0.05f, 4.8307896f, -5.2554745f)]
    public void One_step_matches_the_hand_worked_value(float current, float target, float velocity, float smoothTime, float dt,
                                                       float expected, float expectedVelocity)
    {
        float result = Smoothing.SmoothDamp(current, target, ref velocity, smoothTime, dt);
        Assert.Equal(expected, result, 4);
        Assert.Equal(expectedVelocity, velocity, 3);
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    public void Stepping_follows_the_critically_damped_spring_and_never_overshoots(float smoothTime)
    {
        // From rest at distance 1: x(t) = (1 + w t) e^(-w t) with w = 2 / smoothTime.
        float value = 1f, velocity = 0f, omega = 2f / smoothTime;
        for (int frame = 1; frame <= 240; frame++)
        {
            value = Smoothing.SmoothDamp(value, 0f, ref velocity, smoothTime, 1f / 60f);
            float t = frame / 60f;
            Assert.InRange(value, 0f, 1f);
            // For a smoothTime of 1, w is 2, so frame 30 (t = 0.5) should stand near 2 / e =
            // 0.736. The 0.005 either way allows for the step's approximation, which builds up
            // over the frames.
            float exact = (1f + omega * t) * MathF.Exp(-omega * t);
            Assert.InRange(value, exact - 0.005f, exact + 0.005f);
        }
    }

    [Fact]
    public void A_speed_limit_caps_the_pace()
    {
        float velocity = 0f, value = 0f;
        // Sixty frames make one second, so a limit of 5 allows about 5 units. The lower bound
        // leaves room for gathering speed from rest, the upper one for rounding.
        for (int i = 0; i < 60; i++) value = Smoothing.SmoothDamp(value, 100f, ref velocity, 0.2f, 1f / 60f, maxSpeed: 5f);
        Assert.InRange(value, 4f, 5.01f);
    }

    [Fact]
    public void A_frame_of_no_time_changes_nothing()
    {
        // Both the value and the speed must come back exactly as they went in, even though the
        // goal is elsewhere.
        float velocity = 3f;
        Assert.Equal(2f, Smoothing.SmoothDamp(2f, 7f, ref velocity, 0.3f, 0f));
        Assert.Equal(3f, velocity);
        var vectorVelocity = Vector3.One;
        Assert.Equal(Vector3.UnitX, Smoothing.SmoothDamp(Vector3.UnitX, Vector3.Zero, ref vectorVelocity, 0.3f, 0f));
        Assert.Equal(Vector3.One, vectorVelocity);
    }

    [Fact]
    public void A_step_that_would_pass_the_goal_lands_on_it_and_stops()
    {
        // At speed 50 a step of 0.1 would carry the value far beyond a goal only 0.01 away. The
        // speed must drop to zero as well, or the next step would leave the goal again.
        float velocity = 50f;
        Assert.Equal(1f, Smoothing.SmoothDamp(0.99f, 1f, ref velocity, 0.1f, 0.1f));
        Assert.Equal(0f, velocity);
        var vectorVelocity = new Vector3(50f, 0f, 0f);
        Assert.Equal(Vector3.UnitX, Smoothing.SmoothDamp(new Vector3(0.99f, 0f, 0f), Vector3.UnitX, ref vectorVelocity, 0.1f, 0.1f));
        Assert.Equal(Vector3.Zero, vectorVelocity);
    }

    [Fact]
    public void The_vector_form_moves_along_the_line_to_the_goal_like_the_scalar_form()
    {
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(4f, 6f, 3f);      // 5 units away
        var direction = Vector3.Normalize(to - from);
        var position = from;
        var velocity = Vector3.Zero;
        float distance = 0f, speed = 0f;
        for (int i = 0; i < 30; i++)
        {
            position = Smoothing.SmoothDamp(position, to, ref velocity, 0.25f, 1f / 60f);
            // The scalar run covers the same 5 units from rest. Its distance along the direction
            // (0.6, 0.8, 0) must give the vector position in each frame, so the vector form may
            // not damp each axis at a pace of its own.
            distance = Smoothing.SmoothDamp(distance, 5f, ref speed, 0.25f, 1f / 60f);
            Assert.True(Vector3.Distance(from + direction * distance, position) < 1e-4f, $"frame {i}: {position}");
        }
    }
}
