using System.Globalization;
using IdleWorks.Engine.UI;

/// <summary>
/// The income page, opened from the top bar's income pill: the works' income per minute at the
/// current levels, what the recorded span brought in, and the money over the last hour of play as a
/// line with the sales marked (<see cref="IncomePlot"/>). It is drawn again every second while it
/// is open. The back key closes it.
/// </summary>
public sealed class UIIncome : UIPage
{
    private const float RedrawEverySeconds = 1f;

    public IncomePlot? plot;               // set in the template
    public TextLabel? perMinute;           // "+288 / min"
    public TextLabel? summary;             // "31 sales · money +3410 in the last 12 min"
    public Button? closeButton;

    private float sinceRedraw;
    private (int Sales, int Gain, int Minutes, double Income) shownSummary = (-1, 0, 0, -1);

    protected override void Start() => closeButton!.OnClick.AddListener(OnReturnBack);

    public override void Refresh()
    {
        base.Refresh();
        Redraw();
    }

    protected override void Update()
    {
        sinceRedraw += Time.UnscaledDeltaTime;
        if (sinceRedraw >= RedrawEverySeconds) Redraw();
    }

    private void Redraw()
    {
        sinceRedraw = 0f;
        var history = IncomeRecorder.self;
        plot!.Show(history);

        double income = -1;
        string? scene = Engine.ActiveScene?.Name;
        if (IncomeForecast.self is { } forecast && scene != null && GameScenes.IsFactory(scene)
            && forecast.TryGet(scene, UpgradeLevels.Saved(), out double known)) income = known;
        int sales = 0, gain = 0, seconds = history == null ? 0 : Math.Min(history.Count, plot.SpanSeconds);
        for (int ago = 0; ago < seconds; ago++) sales += history!.SalesAgo(ago);
        if (seconds > 0) gain = history!.BalanceAgo(0) - history.BalanceBefore(seconds - 1);   // the money of every sale counted
        var now = (sales, gain, (plot.SpanSeconds + 59) / 60, income);
        if (now == shownSummary) return;                   // texts are made only when a figure changes
        shownSummary = now;
        perMinute!.Text = income >= 0 ? UIUp.IncomeText(income) : "";
        summary!.Text = Plural(sales, "sale") + " · money " + (gain >= 0 ? "+" : "") + Decimal(gain) + " in the last " + Decimal(now.Item3) + " min";
    }

    private static string Plural(int count, string word) => Decimal(count) + " " + word + (count == 1 ? "" : "s");

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
