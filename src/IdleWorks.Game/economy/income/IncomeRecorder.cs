using IdleWorks.Engine.Scenes;

/// <summary>
/// Money over the last hour of play, in each factory: once a second of game time, the balance and
/// the number of sales made in that second, in a ring that keeps the newest <see cref="Seconds"/>.
/// The income page draws from it. Nothing is kept across runs.
/// </summary>
public sealed class IncomeRecorder : SceneComponent
{
    public const int Seconds = 3600;

    private static readonly ClassWide<IncomeRecorder?> current = new();

    private readonly int[] balances = new int[Seconds];
    private readonly int[] sales = new int[Seconds];
    private int next;                                   // where the next second goes in the ring
    private double untilSample = 1.0;
    private long salesCounted;
    private int balanceBeforeOldest;                    // the balance as the oldest recorded second began

    /// <summary>The recorder of the factory running on this thread, if any.</summary>
    public static IncomeRecorder? self => current.Value;

    public int Count { get; private set; }              // seconds recorded, at most Seconds

    /// <summary>The balance at the end of the second <paramref name="secondsAgo"/> before the newest (0 is the newest).</summary>
    public int BalanceAgo(int secondsAgo) => balances[Slot(secondsAgo)];

    /// <summary>
    /// The balance as the second <paramref name="secondsAgo"/> before the newest began: the one the
    /// sales of that second and every later one were added to.
    /// </summary>
    public int BalanceBefore(int secondsAgo) => Count > 0 && secondsAgo == Count - 1 ? balanceBeforeOldest : BalanceAgo(secondsAgo + 1);

    /// <summary>The sales made in that second.</summary>
    public int SalesAgo(int secondsAgo) => sales[Slot(secondsAgo)];

    protected override void Awake() => current.In(Engine) = this;

    protected override void Start()
    {
        salesCounted = SaleStats.Count;
        balanceBeforeOldest = Balance();
    }

    // A frame longer than a second (a raised time scale) records every second it spans, with the frame's end values.
    protected override void Update()
    {
        untilSample -= Time.DeltaTime;
        if (untilSample > 0) return;
        int seconds = (int)Math.Min(Seconds, Math.Floor(-untilSample) + 1);
        untilSample += Math.Floor(-untilSample) + 1;
        long sold = SaleStats.Count;
        int balance = Balance();
        for (int i = 0; i < seconds; i++)
        {
            if (Count == Seconds) balanceBeforeOldest = balances[next];     // the oldest second goes; the next oldest began where it ended
            balances[next] = balance;
            sales[next] = i == seconds - 1 ? (int)Math.Min(int.MaxValue, sold - salesCounted) : 0;
            next = (next + 1) % Seconds;
            if (Count < Seconds) Count++;
        }
        salesCounted = sold;
    }

    private static int Balance() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    private int Slot(int secondsAgo)
    {
        if ((uint)secondsAgo >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(secondsAgo), $"{Count} seconds are recorded.");
        return ((next - 1 - secondsAgo) % Seconds + Seconds) % Seconds;
    }
}
