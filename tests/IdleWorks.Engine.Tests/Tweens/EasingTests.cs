/*
 * Pins the easing curves by value: exact ends, a known middle, points between, and clamping of
 * time outside 0 to 1.
 */
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The ends are compared exactly, since a tween must land on its destination; the middle is
    /// rounded to 5 decimals. OutBack is above 1 at half time because it overshoots before
    /// settling.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_known_middle(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// The InOut rows sit either side of the join at 0.5: InOutQuad gives 2 * 0.25² = 0.125, and
    /// its mirror at 0.75 gives 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.1f, 0.01f)]
    [InlineData(Ease.OutQuad, 0.1f, 0.19f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    public void Eases_match_their_formulas_between_the_ends(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// NaN counts as the start, so a bad time cannot spread into a position.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Time_outside_the_tween_is_held_at_its_ends(float t, float expected)
    {
        foreach (var ease in Enum.GetValues<Ease>()) Assert.Equal(expected, Easing.Evaluate(ease, t));
    }

    [Fact]
    public void The_default_easing_is_ease_out_quadratic() => Assert.Equal(Ease.OutQuad, Easing.Default);
}
