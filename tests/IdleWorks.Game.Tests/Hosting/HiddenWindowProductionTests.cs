using IdleWorks.Desktop.Hosting;
using IdleWorks.Engine;

namespace IdleWorks.Game.Tests.Hosting;

/// <summary>
/// The real wood works stepped as the window loop steps it, on a clock of the test's own: hidden, the
/// game takes ten steps of a tenth of a second where a window in front takes sixty small ones, and
/// must make the same sales in the same time.
/// </summary>
[Collection("GameState")]
public class HiddenWindowProductionTests
{
    private const double Seconds = 180;

    private static (long Sales, long Income, double GameSeconds) Run(WindowActivity activity)
    {
        ClassWideState.Reset();
        var engine = new GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Step(0f);
        var pacer = new WindowPacer();
        double now = 0;
        while (now < Seconds)
        {
            var frame = pacer.Wake(now, activity);
            for (int i = 0; i < frame.Steps; i++) engine.Step(frame.StepSeconds);
            now += pacer.SecondsToNextWake(now);
        }
        Assert.Equal(0, engine.FailureCount);
        return (SaleStats.Count, SaleStats.Income, engine.Time.Time);
    }

    [Fact]
    public void Three_minutes_hidden_make_the_sales_of_three_minutes_in_front()
    {
        var focused = Run(WindowActivity.Focused);
        var hidden = Run(WindowActivity.Hidden);

        Assert.True(focused.Sales >= 5, $"{focused.Sales} sales in {Seconds} s");
        Assert.InRange(hidden.GameSeconds, focused.GameSeconds - 0.2, focused.GameSeconds + 0.2);
        Assert.InRange(hidden.Sales, focused.Sales - 1, focused.Sales + 1);
        Assert.InRange(hidden.Income, focused.Income * 0.8, focused.Income * 1.2);
    }
}
