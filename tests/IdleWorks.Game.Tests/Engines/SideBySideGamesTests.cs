using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Engines;

/// <summary>
/// Two wood works in one process, as the game runs them when it simulates its own factory ahead of
/// the player: neither sees the other's sales, saved progress, log, pages, bus or camera rig.
/// </summary>
[Collection("GameState")]
public sealed class SideBySideGamesTests
{
    private const float Frame = 1f / 60f;
    private const int Seconds = 120;
    private const int SalePriceAtLevel5 = 161;
    private const int SalePriceAtLevel1 = 110;

    public SideBySideGamesTests() => ClassWideState.Reset();

    /// <summary>A wood works booted in its own engine; <paramref name="priceLevel"/> above 1 is a saved game at that level.</summary>
    private static (GameEngine Engine, LogRecorder Log) WoodWorks(int priceLevel)
    {
        var log = new Log();
        var engine = new GameEngine(log);
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        if (priceLevel > 1)
        {
            InEngine(engine, () =>
            {
                PlayerDataModule.SetInt(PlayerDataModule.Key_FirstOpenDate, 1);
                PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, priceLevel);
            });
        }
        return (engine, new LogRecorder(log));
    }

    // Runs game code outside a frame as if the engine were this thread's game engine.
    private static void InEngine(GameEngine engine, Action action)
    {
        var game = ClassWideState.Engine;
        ClassWideState.Use(engine);
        try { action(); }
        finally { if (game != null) ClassWideState.Use(game); }
    }

    private static T InEngine<T>(GameEngine engine, Func<T> read)
    {
        T value = default!;
        InEngine(engine, () => { value = read(); });
        return value;
    }

    private static int Money() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    private static int LoadLines(LogRecorder log) => log.Infos.Count(l => l == "Scene 'liantie2' loaded.");

    [Fact]
    public void Two_engines_stepped_in_turn_on_one_thread_keep_their_own_sales_progress_log_pages_bus_and_rig()
    {
        var (player, playerLog) = WoodWorks(priceLevel: 1);
        var (ahead, aheadLog) = WoodWorks(priceLevel: 5);
        Assert.Same(player, ClassWideState.Engine);               // the first engine booted here is the game's; the second is a guest

        for (int i = 0; i < 2; i++)
        {
            player.Step(Frame);
            ahead.Step(Frame);
        }
        int playerHeard = 0, aheadHeard = 0;
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => playerHeard++);
        InEngine(ahead, () => NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => aheadHeard++));
        DebugTools.showLog = false;                               // a switch flipped in the player's game only

        for (int frame = 0; frame < Seconds * 60; frame++)
        {
            player.Step(Frame);
            ahead.Step(Frame);
        }

        long playerSales = SaleStats.Count;
        long aheadSales = InEngine(ahead, () => SaleStats.Count);
        Assert.InRange(playerSales, 3, 40);
        Assert.Equal(playerSales, aheadSales);                   // the same factory at the same pace
        Assert.Equal(playerSales, playerHeard);                  // every sale sends the car off once, on its own bus
        Assert.Equal(aheadSales, aheadHeard);
        Assert.Equal(playerSales * SalePriceAtLevel1, SaleStats.Income);
        Assert.Equal(aheadSales * SalePriceAtLevel5, InEngine(ahead, () => SaleStats.Income));
        Assert.Equal(playerSales * SalePriceAtLevel1, Money());
        Assert.Equal(aheadSales * SalePriceAtLevel5, InEngine(ahead, Money));
        Assert.Equal(1, PlayerDataModule.GetInt(PlayerDataModule.PriceLevel, 0));

        Assert.False(DebugTools.showLog);
        Assert.True(InEngine(ahead, () => DebugTools.showLog));

        Assert.Same(player, UIPage.GetPage<UIUp>()!.Engine);
        Assert.Same(ahead, InEngine(ahead, () => UIPage.GetPage<UIUp>()!.Engine));
        Assert.Same(player, UIRoot.Instance!.Engine);
        Assert.Same(ahead, InEngine(ahead, () => UIRoot.Instance!.Engine));
        Assert.Same(player, CameraMoveBase.self!.Engine);
        Assert.Same(ahead, InEngine(ahead, () => CameraMoveBase.self!.Engine));

        Assert.Equal(1, LoadLines(playerLog));
        Assert.Equal(1, LoadLines(aheadLog));
        Assert.Empty(playerLog.Errors);
        Assert.Empty(aheadLog.Errors);
        Assert.Equal(0, player.FailureCount + ahead.FailureCount);
    }

    [Fact]
    public void An_engine_on_a_background_thread_and_one_on_the_test_thread_each_see_only_their_own_game()
    {
        // The two threads meet every ten seconds of game time, so their frames surely interleave.
        using var meet = new Barrier(2);
        var timeout = TimeSpan.FromSeconds(60);
        (long Sales, long Income, int Money, int LoadLines, int Errors, long Failures)? background = null;
        Exception? failure = null;

        var thread = new Thread(() =>
        {
            try
            {
                var (engine, log) = WoodWorks(priceLevel: 5);   // booted on this thread: its game engine here
                for (int frame = 0; frame < Seconds * 60; frame++)
                {
                    engine.Step(Frame);
                    if (frame % 600 == 0 && !meet.SignalAndWait(timeout)) throw new TimeoutException("the test thread did not come");
                }
                background = (SaleStats.Count, SaleStats.Income, Money(), LoadLines(log), log.Errors.Count, engine.FailureCount);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                meet.RemoveParticipant();
            }
        }) { IsBackground = true, Name = "factory ahead" };

        var (player, playerLog) = WoodWorks(priceLevel: 1);
        thread.Start();
        for (int frame = 0; frame < Seconds * 60; frame++)
        {
            player.Step(Frame);
            if (frame % 600 == 0 && meet.ParticipantCount == 2) meet.SignalAndWait(timeout);
        }
        Assert.True(thread.Join(timeout));

        Assert.Null(failure);
        var ahead = background!.Value;
        long sales = SaleStats.Count;
        Assert.InRange(sales, 3, 40);
        Assert.Equal(sales, ahead.Sales);
        Assert.Equal(sales * SalePriceAtLevel1, SaleStats.Income);
        Assert.Equal(sales * SalePriceAtLevel1, Money());
        Assert.Equal(ahead.Sales * SalePriceAtLevel5, ahead.Income);
        Assert.Equal(ahead.Sales * SalePriceAtLevel5, ahead.Money);
        Assert.Equal(1, LoadLines(playerLog));
        Assert.Equal(1, ahead.LoadLines);
        Assert.Empty(playerLog.Errors);
        Assert.Equal(0, ahead.Errors);
        Assert.Equal(0, player.FailureCount + ahead.Failures);
    }
}
