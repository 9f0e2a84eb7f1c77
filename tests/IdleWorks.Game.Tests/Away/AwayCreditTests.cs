namespace IdleWorks.Game.Tests.Away;

public sealed class AwayCreditTests
{
    private static readonly DateTimeOffset LastSave = new(2025, 3, 1, 20, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(0, 300.0, 0)]
    [InlineData(1.0 / 3600, 287.79, 4)]                 // one second: 4.8, truncated
    [InlineData(1, 300.0, 18_000)]
    [InlineData(8, 300.0, 144_000)]
    [InlineData(30, 300.0, 144_000)]                    // held at eight hours
    [InlineData(-1, 300.0, 0)]                          // the clock went back, or the save is in the future
    [InlineData(-30, 300.0, 0)]
    [InlineData(8, 0.0, 0)]                             // a works that sells nothing
    [InlineData(8, 1e9, int.MaxValue)]                  // held at the balance's limit
    public void The_time_since_the_last_save_is_credited_at_the_income_per_minute_up_to_eight_hours(double hoursAway, double incomePerMinute, int amount)
    {
        var now = LastSave + TimeSpan.FromHours(hoursAway);

        var away = AwayCredit.AwayTime(LastSave, now);

        Assert.Equal(amount, AwayCredit.Amount(away, incomePerMinute));
        Assert.InRange(away, TimeSpan.Zero, AwayCredit.Cap);
    }
}
