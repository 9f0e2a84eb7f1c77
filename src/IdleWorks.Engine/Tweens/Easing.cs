namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Easing curves as pure functions of the time fraction t in [0, 1]: 0 at t = 0 and 1 at t = 1.
/// <see cref="Ease.OutBack"/> overshoots 1 on the way.
/// </summary>
public static class Easing
{
    public const Ease Default = Ease.OutQuad;   // the library's easing when a tween names none (paths use Linear)

    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)                     // eased progress at time fraction t
    {
        if (!(t > 0f)) return 0f;                                        // NaN counts as the start
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) * 0.5f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) * 0.5f;
            case Ease.OutBack:
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            default: return t;
        }
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;
}
