using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Scenes;

/// <summary>
/// The real ore mine run headless from a fresh store at chosen levels, watched frame by frame:
/// when each cart is handed to the pool and where it lies then, and when each sale is made and
/// what it credited.
/// </summary>
internal sealed class MineRun
{
    public const float Frame = 1f / 60f;

    private MineRun(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }
    public CreatKuang Spawner { get; private set; } = null!;
    public KuangPool Pool => KuangPool.self!;
    public List<double> SaleTimes { get; } = new();
    public List<int> SaleAmounts { get; } = new();
    public List<double> HandOffTimes { get; } = new();
    public List<Vector3> HandOffPositions { get; } = new();

    public double IncomePerMinute => (SaleAmounts.Sum() - SaleAmounts[0]) * 60.0 / (SaleTimes[^1] - SaleTimes[0]);
    public double SalesPerMinute => (SaleTimes.Count - 1) * 60.0 / (SaleTimes[^1] - SaleTimes[0]);

    /// <summary>Boots the mine at <paramref name="levels"/>, on a fresh store of its own, and runs it up to the frame the mine is built in.</summary>
    public static MineRun Start(UpgradeLevels levels, Log? log = null)
    {
        ClassWideState.Reset();
        var run = new MineRun(new GameEngine(log ?? new Log()));
        GameScenes.Boot(run.Engine, GameScenes.Mine);
        levels.Save();
        run.Engine.Step(Frame);                          // the start scene
        run.Engine.Step(Frame);                          // it loads the mine
        foreach (var root in run.Engine.ActiveScene!.Roots)
            if (root.GetComponent<CreatKuang>() is { } spawner) run.Spawner = spawner;
        return run;
    }

    /// <summary>Runs the mine at <paramref name="levels"/> until it has made <paramref name="sales"/> sales.</summary>
    public static MineRun Until(UpgradeLevels levels, int sales, float limitSeconds = 400f)
    {
        var run = Start(levels);
        run.StepUntil(() => run.SaleTimes.Count >= sales, limitSeconds);
        return run;
    }

    public void StepUntil(Func<bool> done, float limitSeconds)
    {
        while (!done())
        {
            if (Engine.Time.Time > limitSeconds) throw new TimeoutException($"Only {SaleTimes.Count} sales in {limitSeconds} s.");
            Step();
        }
    }

    public void Step()
    {
        int gathered = Pool.list.Count;
        long sales = SaleStats.Count;
        long income = SaleStats.Income;
        Engine.Step(Frame);
        if (Pool.list.Count > gathered || SaleStats.Count > sales)
        {
            HandOffTimes.Add(Engine.Time.Time);
            // The sixth cart is gone with its batch at once; the five before it are where they lie.
            HandOffPositions.Add(Pool.list.Count > 0 ? Pool.list[^1].Transform.Position : Vector3.NaN);
        }
        if (SaleStats.Count > sales)
        {
            SaleTimes.Add(Engine.Time.Time);
            SaleAmounts.Add((int)(SaleStats.Income - income));
        }
    }
}
