using IdleWorks.Engine;

namespace IdleWorks.Game.Tests.Economy;

/// <summary>
/// The real wood works run headless from a fresh store at chosen levels, watched sale by sale: the
/// income per minute from the first sale to the last (the works' steady pace) and each sale's amount.
/// </summary>
internal sealed class WorksAtLevels
{
    private const float Frame = 1f / 60f;

    public required UpgradeLevels Levels { get; init; }
    public List<double> SaleTimes { get; } = new();
    public List<int> SaleAmounts { get; } = new();

    public double IncomePerMinute
    {
        get
        {
            double span = SaleTimes[^1] - SaleTimes[0];
            return (SaleAmounts.Sum() - SaleAmounts[0]) * 60.0 / span;
        }
    }

    /// <summary>Runs the works until <paramref name="sales"/> sales are made (at most <paramref name="limitSeconds"/>).</summary>
    public static WorksAtLevels Run(UpgradeLevels levels, int sales = 5, float limitSeconds = 300f)
    {
        ClassWideState.Reset();
        var run = new WorksAtLevels { Levels = levels };
        var engine = new GameEngine();                   // a fresh store of its own, in memory
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        levels.Save();
        int balance = 0;
        NotificationCenter.self.AddObserver(run, LocalMessageType.StartCar, message =>
        {
            if (message.sender is not ProjectAnimation2) return;
            int now = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);
            run.SaleTimes.Add(engine.Time.Time);
            run.SaleAmounts.Add(now - balance);
            balance = now;
        });
        while (run.SaleTimes.Count < sales)
        {
            if (engine.Time.Time > limitSeconds) throw new TimeoutException($"Only {run.SaleTimes.Count} sales in {limitSeconds} s at {levels}.");
            engine.Step(Frame);
        }
        Assert.Equal(0, engine.FailureCount);
        return run;
    }
}
