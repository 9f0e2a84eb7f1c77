using System.Collections.Concurrent;
using System.Diagnostics;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

/// <summary>
/// Income the player can see ahead: what a factory earns a minute at given levels, learnt by
/// running it ahead in an engine of its own (<see cref="FactorySimulation"/>) on a background
/// thread, one set of levels after the other, and kept in a <see cref="ForecastCache"/>.
///
/// The player's frames only ask: <see cref="TryGet"/> answers from the cache at once and, for a
/// figure not known yet, leaves a request for the background thread; it never waits for a run and
/// allocates nothing for a figure already asked for. A run that fails is reported once in the log
/// given here and not tried again in this session; its figure stays unknown.
///
/// The host makes one for the player's engine and hands it over with <see cref="Attach"/>; the game
/// finds it as <see cref="self"/>. An engine without one (a run ahead, a test, a headless run)
/// forecasts nothing.
/// </summary>
public sealed class IncomeForecast : IDisposable
{
    private static readonly ClassWide<IncomeForecast?> attached = new();

    private readonly Func<ForecastKey, CancellationToken, double> simulate;
    private readonly Func<bool>? lowerPriority;
    private readonly Log? log;
    private readonly Lock gate = new();
    private readonly Queue<ForecastKey> queue = new(16);
    private readonly HashSet<ForecastKey> asked = new();           // queued, running, done or failed: asked once
    private readonly ConcurrentDictionary<ForecastKey, bool> failed = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly ManualResetEventSlim idle = new(true);
    private readonly CancellationTokenSource stopping = new();
    private Thread? worker;
    private bool disposed;

    /// <param name="log">Where a failed run is reported (the player's log: the runs' own lines stay with them).</param>
    /// <param name="simulate">Runs one forecast; by default the factory itself over <see cref="SimulationSpan.Default"/>.</param>
    /// <param name="lowerPriority">
    /// Run on the background thread as it starts: puts it behind the player's threads where the
    /// runtime's own thread priority does not (the host knows how); false when it could not.
    /// </param>
    public IncomeForecast(ForecastCache cache, Log? log = null, Func<ForecastKey, CancellationToken, double>? simulate = null, Func<bool>? lowerPriority = null)
    {
        Cache = cache ?? throw new ArgumentNullException(nameof(cache));
        this.log = log;
        this.simulate = simulate ?? Simulate;
        this.lowerPriority = lowerPriority;
    }

    /// <summary>The forecast of the engine running on this thread; none forecasts nothing.</summary>
    public static IncomeForecast? self => attached.Value;

    /// <summary>Makes <paramref name="forecast"/> the forecast of <paramref name="engine"/>'s game.</summary>
    public static void Attach(GameEngine engine, IncomeForecast? forecast) => attached.In(engine) = forecast;

    public ForecastCache Cache { get; }
    public int Version => Cache.Version;                             // moves on with every new figure

    /// <summary>The income per minute of <paramref name="scene"/> at <paramref name="levels"/>; when unknown, asks for it and answers false.</summary>
    public bool TryGet(string scene, UpgradeLevels levels, out double incomePerMinute)
    {
        var key = new ForecastKey(scene, levels);
        if (Cache.TryGet(key, out incomePerMinute)) return true;
        Request(key);
        return false;
    }

    /// <summary>
    /// How many minutes the next level of <paramref name="track"/> takes to pay for itself at
    /// <paramref name="levels"/>: its cost over what it adds to the income per minute. False while
    /// either figure is unknown (both are asked for) and when the level adds nothing.
    /// </summary>
    public bool TryGetPayback(string scene, UpgradeLevels levels, UpgradeTrack track, out double minutes)
    {
        minutes = 0;
        bool now = TryGet(scene, levels, out double incomeNow);
        bool after = TryGet(scene, levels.Raised(track), out double incomeAfter);
        return now && after && Payback.TryMinutes(UIUp.UPExpendMoney(levels.Of(track)), incomeNow, incomeAfter, out minutes);
    }

    /// <summary>True when the run of <paramref name="key"/> failed: its figure will not come in this session.</summary>
    public bool HasFailed(ForecastKey key) => failed.ContainsKey(key);

    /// <summary>Asks for a figure without waiting for it; a figure known or already asked for costs nothing.</summary>
    public void Request(ForecastKey key)
    {
        lock (gate)
        {
            if (disposed || asked.Contains(key) || Cache.TryGet(key, out _)) return;
            asked.Add(key);
            queue.Enqueue(key);
            idle.Reset();
            worker ??= StartWorker();
        }
        wake.Release();
    }

    /// <summary>Waits until every figure asked for is known or has failed (tests, tools); false on timeout.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => idle.Wait(timeout);

    /// <summary>Stops the background thread, ending a run midway; the figures known stay in the cache.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            thread = worker;
        }
        stopping.Cancel();
        wake.Release();
        thread?.Join();
        stopping.Dispose();
        wake.Dispose();
        idle.Dispose();
    }

    private static double Simulate(ForecastKey key, CancellationToken cancel) =>
        FactorySimulation.Run(key, SimulationSpan.Default, cancel).IncomePerMinute;

    // Each run builds a whole factory, and what it allocates brings on collections that pause every
    // thread, the player's too. With more runs waiting, the thread rests as long as the run took, so
    // runs back to back bring on half as many. True when the forecast is stopped meanwhile.
    private bool RestAfterRun(TimeSpan took, CancellationToken cancel)
    {
        lock (gate)
        {
            if (queue.Count == 0) return false;
        }
        return cancel.WaitHandle.WaitOne(took);
    }

    // A thread that keeps its priority still forecasts; the player's frames only share the machine with it.
    private void LowerPriority()
    {
        if (lowerPriority == null) return;
        try
        {
            if (!lowerPriority()) log?.Info("The income forecast's thread keeps its priority: the system would not lower it.");
        }
        catch (Exception e)
        {
            log?.Error($"The income forecast's thread keeps its priority: {e.GetType().Name}: {e.Message}");
        }
    }

    private Thread StartWorker()
    {
        // A background thread: it never keeps the game from closing, and a run ends with the process.
        var thread = new Thread(Work) { IsBackground = true, Name = "Income forecast", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private void Work()
    {
        var cancel = stopping.Token;
        LowerPriority();
        while (true)
        {
            try { wake.Wait(cancel); }
            catch (OperationCanceledException) { return; }
            ForecastKey key;
            lock (gate)
            {
                if (!queue.TryDequeue(out key)) continue;
            }
            long started = Stopwatch.GetTimestamp();
            try
            {
                Cache.Add(key, simulate(key, cancel));
                if (RestAfterRun(Stopwatch.GetElapsedTime(started), cancel)) return;
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                failed[key] = true;
                log?.Error($"The income forecast of {key} could not be made: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                lock (gate)
                {
                    if (queue.Count == 0 && !disposed) idle.Set();
                }
            }
        }
    }
}
