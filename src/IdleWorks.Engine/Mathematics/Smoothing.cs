using System.Numerics;

namespace IdleWorks.Engine.Mathematics;

/// <summary>
/// Critically damped smoothing toward a moving goal: the value glides in without overshooting, and
/// reaches about 98 % of the way in <c>smoothTime</c> seconds. The velocity is the caller's state,
/// carried from frame to frame. Uses the usual rational approximation of exp(-omega dt).
/// </summary>
public static class Smoothing
{
    private const float MinimumSmoothTime = 0.0001f;

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
                                   float maxSpeed = float.PositiveInfinity)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(MinimumSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);

        float change = current - target;
        float goal = target;
        float maxChange = MathF.Max(0f, maxSpeed) * smoothTime;
        if (change > maxChange) change = maxChange;
        else if (change < -maxChange) change = -maxChange;
        target = current - change;

        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;

        // Never pass the goal: land on it and stop.
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = 0f;
        }
        return output;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime,
                                     float maxSpeed = float.PositiveInfinity)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(MinimumSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);

        var change = current - target;
        var goal = target;
        float maxChange = MathF.Max(0f, maxSpeed) * smoothTime;
        float lengthSquared = change.LengthSquared();
        if (lengthSquared > maxChange * maxChange) change *= maxChange / MathF.Sqrt(lengthSquared);
        target = current - change;

        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;

        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = Vector3.Zero;
        }
        return output;
    }

    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);   // ~ exp(-x)
}
