using IdleWorks.Engine;

namespace IdleWorks.Game.Tests.Economy;

/// <summary>
/// A factory (by default the wood works) run headless from a fresh store at chosen levels, watched
/// sale by sale: the income per minute from the first sale to the last (the steady pace) and each
/// sale's amount. A sale is a frame in which the balance rose.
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

    /// <summary>The first run's levels with one track ("transport", "manufacture" or "price") at <paramref name="level"/>.</summary>
    public static UpgradeLevels Raise(string track, int level) => track switch
    {
        "transport" => UpgradeLevels.FirstRun with { Transport = level },
        "manufacture" => UpgradeLevels.FirstRun with { Manufacture = level },
        "price" => UpgradeLevels.FirstRun with { Price = level },
        _ => throw new ArgumentOutOfRangeException(nameof(track), track, "The tracks are transport, manufacture and price."),
    };

    /// <summary>Runs <paramref name="scene"/> until <paramref name="sales"/> sales are made (at most <paramref name="limitSeconds"/>).</summary>
    public static WorksAtLevels Run(UpgradeLevels levels, int sales = 5, float limitSeconds = 300f, string scene = GameScenes.WoodWorks)
    {
        ClassWideState.Reset();
        var run = new WorksAtLevels { Levels = levels };
        var engine = new GameEngine();                   // a fresh store of its own, in memory
        GameScenes.Boot(engine, scene);
        levels.Save();
        int balance = 0;
        while (run.SaleTimes.Count < sales)
        {
            if (engine.Time.Time > limitSeconds) throw new TimeoutException($"Only {run.SaleTimes.Count} sales in {limitSeconds} s at {levels}.");
            engine.Step(Frame);
            int now = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);
            if (now == balance) continue;
            run.SaleTimes.Add(engine.Time.Time);
            run.SaleAmounts.Add(now - balance);
            balance = now;
        }
        Assert.Equal(0, engine.FailureCount);
        return run;
    }
}
