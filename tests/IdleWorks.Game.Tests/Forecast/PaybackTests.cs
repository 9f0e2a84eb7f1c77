/*
 * Checks the payback sum and its wording on plain numbers, with no engine running.
 */
namespace IdleWorks.Game.Tests.Forecast;

public sealed class PaybackTests
{
    [Theory]
    [InlineData(150, 287.8, 300.4, true, 11.905)]    // transport 1 to 2 in the wood works
    [InlineData(150, 300, 300, false, 0)]            // a level that adds nothing never pays back
    [InlineData(150, 300, 290, false, 0)]
    [InlineData(0, 300, 310, true, 0)]
    public void A_level_pays_back_its_cost_over_what_it_adds_to_the_income_per_minute(int cost, double now, double after, bool pays, double minutes)
    {
        // 150 / (300.4 - 287.8) is 150 / 12.6, about 11.905. Without a gain the answer is false
        // and the minutes are 0.
        Assert.Equal(pays, Payback.TryMinutes(cost, now, after, out double found));
        Assert.Equal(minutes, found, 3);
    }

    [Theory]
    [InlineData(0.0, "pays back in 1 min")]
    [InlineData(0.4, "pays back in 1 min")]
    [InlineData(3.01, "pays back in 4 min")]
    [InlineData(89.5, "pays back in 90 min")]
    [InlineData(90, "pays back in 2 h")]
    [InlineData(47.4 * 60, "pays back in 47 h")]
    [InlineData(48 * 60, "pays back in 2 days")]
    [InlineData(1e300, "pays back in many days")]
    public void The_buy_button_says_the_payback_in_whole_minutes_rounded_up_then_hours_then_days(double minutes, string text)
    {
        // Minutes round up and start at 1, so 3.01 gives 4. From 90 minutes on, hours go to the
        // nearest: 1.5 gives 2, 47.4 gives 47. Days begin at 48 hours.
        Assert.Equal(text, Payback.Text(minutes));
    }
}
