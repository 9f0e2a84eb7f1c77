using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// The rotation that looks along a direction with world up and no roll: a turn about Y (yaw) after
/// a tilt about X (pitch). Built from half-angle quaternions, without trigonometry or a basis matrix,
/// because every path tween that orients needs one per frame.
/// </summary>
internal static class Heading
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Along(Vector3 direction)
    {
        float x = direction.X, y = direction.Y, z = direction.Z;
        float groundSquared = x * x + z * z;
        float ground = MathF.Sqrt(groundSquared);
        float length = MathF.Sqrt(groundSquared + y * y);
        if (length < 1e-12f) return Quaternion.Identity;

        // Half-angle rotation from +Z to the ground direction: (0, x, 0, ground + z), normalised.
        float yawW = ground + z, yawY = x;
        float yawNorm = yawY * yawY + yawW * yawW;
        if (yawNorm < 1e-18f)
        {
            // Straight up or down keeps yaw 0; straight back along -Z is a half turn.
            yawW = ground > 0f ? 0f : 1f;
            yawY = ground > 0f ? 1f : 0f;
            yawNorm = 1f;
        }
        // Half-angle tilt from the ground direction up or down to the direction: (-y, 0, 0, length + ground).
        float pitchX = -y, pitchW = length + ground;
        float pitchNorm = pitchX * pitchX + pitchW * pitchW;

        float scale = 1f / MathF.Sqrt(yawNorm * pitchNorm);
        return new Quaternion(yawW * pitchX * scale, yawY * pitchW * scale, -yawY * pitchX * scale, yawW * pitchW * scale);
    }
}
