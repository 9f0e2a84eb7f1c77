using System.Globalization;
using IdleWorks.Engine.UI;

/// <summary>
/// The upgrade page, the game's main overlay: the balance and three tracks (transport,
/// manufacture, price), each with its level, the cost of the next level and a buy button that is
/// enabled while the balance covers that cost. It also initialises the saved progress on the
/// first run. Every value is read from the store when it is shown; nothing is cached.
///
/// Where the game has an income forecast (<see cref="IncomeForecast"/>), the top bar also shows the
/// works' income per minute at the current levels, and each buy button how long its level takes
/// to pay for itself; a figure still being simulated shows nothing, and appears when it is done.
/// </summary>
public sealed class UIUp : UIPage
{
    public Button? UP1;                    // buy transport; the widgets are set in the template
    public Button? UP2;                    // buy manufacture
    public Button? UP3;                    // buy price
    public TextLabel? transportText;       // "Lv3"
    public TextLabel? ManufactureText;
    public TextLabel? PriceText;
    public TextLabel? transportMoney;      // the cost of the next level
    public TextLabel? ManufactureMoney;
    public TextLabel? PriceMoney;
    public TextLabel? moneyText;           // the balance
    public Button? SettingsButton;         // the gear on the top bar
    public TextLabel? incomeText;          // "+288 / min" on the top bar
    public Button? IncomeButton;           // the top bar's income pill: opens the income page
    public TextLabel? transportPayback;    // "pays back in 4 min", the note on a buy button
    public TextLabel? ManufacturePayback;
    public TextLabel? PricePayback;

    private ForecastShown shown = ForecastShown.None;

    /// <summary>
    /// The cost of the next level at level <paramref name="Lv"/>: 100 x 1.5^Lv in float, one
    /// multiplication per level; 100 below level 1; 2147483647 from level 42 on.
    /// </summary>
    public static int UPExpendMoney(int Lv)
    {
        if (Lv < 1) return 100;
        float x = 1f;
        for (int i = 0; i < Lv; i++)
        {
            x *= 1.5f;
            if (x >= float.MaxValue) break;          // already past any int: more steps change nothing
        }
        return MoneyMath.TruncateToInt(x * 100f);
    }

    protected override void Start()
    {
        if (PlayerDataModule.GetInt(PlayerDataModule.Key_FirstOpenDate, 0) == 0)
        {
            PlayerDataModule.SetInt(PlayerDataModule.transportLevel, 1);
            PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, 1);
            PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, 1);
            // A sale may have made this page before its first frame: keep what it credited.
            PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));
            PlayerDataModule.SetInt(PlayerDataModule.Key_FirstOpenDate, 1);
        }
        UP1!.OnClick.AddListener(TransportUp);
        UP2!.OnClick.AddListener(ManufactureUp);
        UP3!.OnClick.AddListener(PriceUp);
        SettingsButton?.OnClick.AddListener(OpenSettings);
        IncomeButton?.OnClick.AddListener(OpenIncome);
    }

    public void OpenSettings() => ShowPage<UISettings>();

    public void OpenIncome() => ShowPage<UIIncome>();

    // A figure that was still being simulated at the last refresh shows as soon as it is done.
    protected override void Update()
    {
        if (IncomeForecast.self is { } forecast && forecast.Version != shown.Version) RefreshForecast();
    }

    public override void Refresh()
    {
        moneyText!.Text = Decimal(Balance());

        transportText!.Text = "Lv" + Decimal(Level(PlayerDataModule.transportLevel));
        ManufactureText!.Text = "Lv" + Decimal(Level(PlayerDataModule.ManufactureLevel));
        PriceText!.Text = "Lv" + Decimal(Level(PlayerDataModule.PriceLevel));

        transportMoney!.Text = Decimal(UPExpendMoney(Level(PlayerDataModule.transportLevel)));
        ManufactureMoney!.Text = Decimal(UPExpendMoney(Level(PlayerDataModule.ManufactureLevel)));
        PriceMoney!.Text = Decimal(UPExpendMoney(Level(PlayerDataModule.PriceLevel)));

        ButtonContentTint.SetInteractable(UP1!, Balance() >= UPExpendMoney(Level(PlayerDataModule.transportLevel)));
        ButtonContentTint.SetInteractable(UP2!, Balance() >= UPExpendMoney(Level(PlayerDataModule.ManufactureLevel)));
        ButtonContentTint.SetInteractable(UP3!, Balance() >= UPExpendMoney(Level(PlayerDataModule.PriceLevel)));

        RefreshForecast();
    }

    /// <summary>
    /// The income per minute and the paybacks at the saved levels. They are looked at again when a
    /// new figure comes in or the levels change, and a text is made only when its own figure changed,
    /// so figures of other levels coming in allocate nothing here.
    /// </summary>
    private void RefreshForecast()
    {
        var forecast = IncomeForecast.self;
        string? scene = Engine.ActiveScene?.Name;
        if (forecast == null || scene == null || !GameScenes.IsFactory(scene)) return;
        var levels = UpgradeLevels.Saved();
        int version = forecast.Version;
        if (shown.Version == version && shown.Levels == levels && shown.Scene == scene) return;

        double income = forecast.TryGet(scene, levels, out double known) ? known : double.NaN;
        var next = new ForecastShown(version, levels, scene, income,
            Minutes(forecast, scene, levels, UpgradeTrack.Transport), Minutes(forecast, scene, levels, UpgradeTrack.Manufacture), Minutes(forecast, scene, levels, UpgradeTrack.Price));
        if (incomeText != null && !next.Income.Equals(shown.Income)) incomeText.Text = double.IsNaN(income) ? "" : IncomeText(income);
        if (!next.Transport.Equals(shown.Transport)) ShowPayback(transportMoney, transportPayback, next.Transport);
        if (!next.Manufacture.Equals(shown.Manufacture)) ShowPayback(ManufactureMoney, ManufacturePayback, next.Manufacture);
        if (!next.Price.Equals(shown.Price)) ShowPayback(PriceMoney, PricePayback, next.Price);
        shown = next;
    }

    /// <summary>"+288 / min": the income per minute, rounded.</summary>
    public static string IncomeText(double incomePerMinute) =>
        "+" + Decimal(MoneyMath.TruncateToInt((float)Math.Round(incomePerMinute))) + " / min";

    // The payback of a track's next level, NaN while unknown or when it never pays back.
    private static double Minutes(IncomeForecast forecast, string scene, UpgradeLevels levels, UpgradeTrack track) =>
        forecast.TryGetPayback(scene, levels, track, out double minutes) ? minutes : double.NaN;

    private static void ShowPayback(TextLabel? cost, TextLabel? note, double minutes)
    {
        if (cost != null && note != null) UiKit.ShowNote(cost, note, double.IsNaN(minutes) ? "" : Payback.Text(minutes));
    }

    public void TransportUp() => BuyLevel(PlayerDataModule.transportLevel);

    public void ManufactureUp() => BuyLevel(PlayerDataModule.ManufactureLevel);

    public void PriceUp() => BuyLevel(PlayerDataModule.PriceLevel);

    // Only the button's enabled state keeps the balance from going below zero.
    private void BuyLevel(string levelKey)
    {
        int cost = UPExpendMoney(Level(levelKey));
        PlayerInfor.AddMoney(-cost);
        PlayerDataModule.SetInt(levelKey, MoneyMath.AddSaturated(Level(levelKey), 1));
        GameSounds.Effect(SoundName.levelup);
        Refresh();
    }

    private static int Balance() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    private static int Level(string key) => PlayerDataModule.GetInt(key, 1);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // What the forecast texts show, and the figures' version and levels they were looked at for; NaN is no figure.
    private readonly record struct ForecastShown(int Version, UpgradeLevels Levels, string? Scene, double Income, double Transport, double Manufacture, double Price)
    {
        public static readonly ForecastShown None = new(-1, default, null, double.NaN, double.NaN, double.NaN, double.NaN);
    }
}
