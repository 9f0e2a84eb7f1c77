using IdleWorks.Engine.Scenes;

/// <summary>
/// The time away, in each factory of the player's game. When the factory starts, the time since the
/// last save (<see cref="AwayCredit"/>) is owed at the works' simulated income at the saved levels;
/// it is credited, and shown on the away page (<see cref="UIAway"/>), as soon as the forecast knows
/// that figure (at once when it is cached).
/// From then on the last-save time is kept current while the game runs: with every change of the
/// balance (<see cref="PlayerInfor.AddMoney"/>), every <see cref="StampEverySeconds"/> and when the
/// host closes (<see cref="StampNow"/>). Until the
/// credit is settled the old last-save time stays, so a game closed before the figure came owes the
/// same time at its next start. A factory without a forecast (a run ahead, a test, a headless
/// run) credits nothing and keeps no time.
/// </summary>
public sealed class AwayClock : SceneComponent
{
    public const float StampEverySeconds = 30f;

    private static readonly ClassWide<AwayClock?> current = new();

    private ForecastKey owedAt;
    private TimeSpan owed;
    private bool settled;
    private float sinceStamp;

    /// <summary>The money credited for the time away at this start; 0 before it is settled or when nothing was owed.</summary>
    public int Credited { get; private set; }

    public bool IsSettled => settled;

    /// <summary>Writes the last-save time now, once the time away is settled (the host, as the game closes; the balance, as it is saved).</summary>
    public static void StampNow()
    {
        if (current.Value is { settled: true, IsAlive: true } clock) clock.Stamp();
    }

    protected override void Awake() => current.In(Engine) = this;

    protected override void Start()
    {
        if (IncomeForecast.self == null)
        {
            Enabled = false;
            return;
        }
        owedAt = new ForecastKey(Owner.Scene.Name, UpgradeLevels.Saved());
        owed = LastSaveTime.TryRead(out var lastSave) ? AwayCredit.AwayTime(lastSave, WallClock.Now) : TimeSpan.Zero;
        TrySettle();
    }

    protected override void Update()
    {
        if (!settled)
        {
            TrySettle();
            return;
        }
        sinceStamp += Time.UnscaledDeltaTime;
        if (sinceStamp >= StampEverySeconds) Stamp();
    }

    private void TrySettle()
    {
        var forecast = IncomeForecast.self;
        if (owed > TimeSpan.Zero && forecast != null)
        {
            if (forecast.TryGet(owedAt.Scene, owedAt.Levels, out double incomePerMinute)) Credit(AwayCredit.Amount(owed, incomePerMinute), incomePerMinute);
            else if (!forecast.HasFailed(owedAt)) return;                 // the figure is still to come
        }
        settled = true;
        Stamp();
    }

    // A balance near its 32-bit limit takes only what it can hold: the page says what was added, not what was owed.
    private void Credit(int amount, double incomePerMinute)
    {
        int before = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);
        if (amount <= 0 || before == int.MaxValue) return;
        Credited = PlayerInfor.AddMoney(amount) - before;
        UIAway.Show(Credited, owed, incomePerMinute, full: Credited < amount);
    }

    private void Stamp()
    {
        sinceStamp = 0f;
        LastSaveTime.Write(WallClock.Now);
    }
}
