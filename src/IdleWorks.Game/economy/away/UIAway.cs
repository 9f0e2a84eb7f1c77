using System.Globalization;
using IdleWorks.Engine.UI;

/// <summary>
/// The small page that greets a returning player: "While you were away: +N", with how long that
/// was and at what pace, and a button that closes it (so do its × and the back key). The money is
/// already credited when it shows.
/// </summary>
public sealed class UIAway : UIPage
{
    public TextLabel? creditText;          // "While you were away: +N"; set in the template
    public TextLabel? detailText;          // "3 h 12 min of work at +288 / min"
    public Button? collectButton;
    public Button? closeButton;            // the × on the panel's corner

    // Bound here, on the live page: a copy made from the template starts with buttons that call nothing.
    protected override void Start()
    {
        collectButton!.OnClick.AddListener(OnReturnBack);
        closeButton!.OnClick.AddListener(OnReturnBack);
    }

    /// <summary>
    /// Shows the page for <paramref name="amount"/> credited for <paramref name="away"/> at
    /// <paramref name="incomePerMinute"/>; <paramref name="full"/> when the balance reached its limit
    /// and took less than that time earned.
    /// </summary>
    public static UIAway Show(int amount, TimeSpan away, double incomePerMinute, bool full = false)
    {
        var page = ShowPage<UIAway>();
        page.creditText!.Text = "While you were away: +" + amount.ToString(CultureInfo.InvariantCulture);
        string capped = away >= AwayCredit.Cap ? " (" + Duration(AwayCredit.Cap) + " at most)" : "";
        string limit = full ? " (the balance is full)" : "";
        page.detailText!.Text = Duration(away) + " of work at " + UIUp.IncomeText(incomePerMinute) + capped + limit;
        return page;
    }

    /// <summary>"3 h 12 min", "45 min", "20 s".</summary>
    public static string Duration(TimeSpan span)
    {
        if (span < TimeSpan.FromMinutes(1)) return Whole(span.TotalSeconds) + " s";
        int hours = (int)span.TotalHours, minutes = span.Minutes;
        if (hours == 0) return Whole(span.TotalMinutes) + " min";
        return minutes == 0 ? hours.ToString(CultureInfo.InvariantCulture) + " h" : hours.ToString(CultureInfo.InvariantCulture) + " h " + minutes.ToString(CultureInfo.InvariantCulture) + " min";
    }

    private static string Whole(double value) => ((int)Math.Floor(value)).ToString(CultureInfo.InvariantCulture);
}
