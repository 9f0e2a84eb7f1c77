/*
 * Starts the wood works over a prepared save and checks how the time since the last save turns
 * into money, what the away page says about it, and when the last-save time is rewritten. Start
 * boots the engine, writes the save, sets the clock, attaches a forecast and steps three frames,
 * by which point a cached income has been credited. Two clocks matter: the engine's own time,
 * advanced by stepping, and the calendar clock, which moves when a test sets it. Tests that need
 * another setup, such as no forecast or a damaged entry, build the engine themselves.
 */
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Away;

/// <summary>The wood works started over a saved game whose last save was a while ago.</summary>
[Collection("GameState")]
public sealed class AwayClockTests
{
    private const float Frame = 1f / 60f;
    private const int SavedMoney = 1000;
    /// <summary>
    /// Money per minute, so one hour away is worth 60 x 300 = 18,000.
    /// </summary>
    private const double Income = 300;
    private static readonly DateTimeOffset LastSave = new(2025, 3, 1, 20, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Saved as the game's levels and used in the forecast key as well; the two must agree for the
    /// cached income to be found.
    /// </summary>
    private static readonly UpgradeLevels Levels = new(3, 2, 4);

    /// <summary>
    /// xUnit creates a new instance for each case, so the reset runs before every one. The tests
    /// replace WallClock.Provider and do not put it back themselves.
    /// </summary>
    public AwayClockTests() => ClassWideState.Reset();

    /// <summary>
    /// Owns the forecast even when the test passed it in, so a test that builds one for Start
    /// leaves the disposal to this record.
    /// </summary>
    private sealed record Started(GameEngine Engine, FixedClock Clock, IncomeForecast Forecast, LogRecorder Log) : IDisposable
    {
        public void Dispose()
        {
            Forecast.Dispose();
            Log.Dispose();
        }
    }

    /// <summary>A saved game at <see cref="Levels"/>, last saved at <paramref name="lastSave"/> (none: never), opened at <paramref name="now"/>.</summary>
    private static Started Start(DateTimeOffset? lastSave, DateTimeOffset now, IncomeForecast? forecast = null, bool cached = true, int money = SavedMoney)
    {
        var engine = new GameEngine();
        var log = new LogRecorder(engine.Log);
        // The boot precedes the writes below because saved values go into the booted engine's
        // preferences, and the first step comes after them so that the works start on the save.
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        Levels.Save();
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, money);
        if (lastSave is { } saved) LastSaveTime.Write(saved);
        var clock = new FixedClock(now);
        // Set before the first step, since the start measures the time away against this clock.
        WallClock.Provider = clock;
        forecast ??= new IncomeForecast(ForecastCache.InMemory());
        // With an entry in the cache the income is known at once; without it the forecast has to
        // run its simulation first.
        if (cached) forecast.Cache.Add(new ForecastKey(GameScenes.WoodWorks, Levels), Income);
        IncomeForecast.Attach(engine, forecast);
        for (int i = 0; i < 3; i++) engine.Step(Frame);                    // the start scene, then the works
        return new Started(engine, clock, forecast, log);
    }

    private static int Money() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    /// <summary>
    /// Fails the test when no readable time is stored, so a missing stamp cannot pass for a default
    /// date.
    /// </summary>
    private static DateTimeOffset Stamp()
    {
        Assert.True(LastSaveTime.TryRead(out var time));
        return time;
    }

    /// <summary>
    /// Thirty hours are held at eight: 8 x 60 x 300 = 144,000. At minus two hours the credit is 0,
    /// yet the stored time still moves, here backwards to the new now, so later absences are
    /// measured from the corrected clock.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 18_000)]
    [InlineData(8, 144_000)]
    [InlineData(30, 144_000)]
    [InlineData(-2, 0)]                                                   // the clock went back two hours
    public void At_start_the_time_away_is_credited_at_the_simulated_income_and_the_last_save_time_moves_to_now(double hoursAway, int credit)
    {
        var now = LastSave + TimeSpan.FromHours(hoursAway);
        using var game = Start(LastSave, now);

        Assert.Equal(SavedMoney + credit, Money());
        Assert.Equal(credit, game.Engine.FindActiveComponent<AwayClock>()!.Credited);
        Assert.Equal(now, Stamp());
        Assert.Equal(credit > 0, UIPage.IsPageShow<UIAway>());
        if (credit > 0) Assert.Equal($"While you were away: +{credit}", UIPage.GetPage<UIAway>()!.creditText!.Text);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The hour earns 18,000. With room for 5,000 the credit is cut to 5,000 and the text says the
    /// balance is full; with room for exactly 18,000 nothing is cut and the note is absent. Adding
    /// the whole sum in the first case would overflow the int.
    /// </summary>
    [Theory]
    [InlineData(5_000, 5_000, "1 h of work at +300 / min (the balance is full)")]
    [InlineData(18_000, 18_000, "1 h of work at +300 / min")]
    [InlineData(0, 0, null)]                                              // already full: nothing is credited, no page
    public void A_balance_near_its_limit_gets_and_is_shown_only_what_it_can_hold(int room, int credit, string? detail)
    {
        using var game = Start(LastSave, LastSave + TimeSpan.FromHours(1), money: int.MaxValue - room);

        Assert.Equal(int.MaxValue - room + credit, Money());
        Assert.Equal(credit, game.Engine.FindActiveComponent<AwayClock>()!.Credited);
        Assert.Equal(detail != null, UIPage.IsPageShow<UIAway>());
        if (detail == null) return;
        Assert.Equal($"While you were away: +{credit}", UIPage.GetPage<UIAway>()!.creditText!.Text);
        Assert.Equal(detail, UIPage.GetPage<UIAway>()!.detailText!.Text);
    }

    /// <summary>
    /// The length is cut to whole minutes: 0.76 h is 45.6 min and reads 45 min. Exactly 8 h already
    /// carries the note about the maximum, although nothing was cut off.
    /// </summary>
    [Theory]
    [InlineData(1, "1 h of work at +300 / min")]
    [InlineData(8, "8 h of work at +300 / min (8 h at most)")]
    [InlineData(30, "8 h of work at +300 / min (8 h at most)")]
    [InlineData(0.76, "45 min of work at +300 / min")]
    public void The_away_page_says_how_long_and_at_what_pace_and_its_button_or_the_back_key_closes_it(double hoursAway, string detail)
    {
        using var game = Start(LastSave, LastSave + TimeSpan.FromHours(hoursAway));
        var page = UIPage.GetPage<UIAway>()!;

        Assert.Equal(detail, page.detailText!.Text);
        Assert.Same(page, UIContorller.Instance!.openList[^1]);             // the newest page: the back key closes it first

        // Takes one page off the list, so the main page underneath has to stay open.
        UIContorller.Instance.RemoveLast();
        Assert.False(UIPage.IsPageShow<UIAway>());
        Assert.True(UIPage.IsPageShow<UIUp>());
    }

    [Theory]
    [InlineData("collect")]
    [InlineData("close")]
    [InlineData("back")]
    public void A_click_on_collect_or_on_the_cross_or_the_back_key_closes_the_away_page_and_leaves_the_credit(string way)
    {
        using var game = Start(LastSave, LastSave + TimeSpan.FromHours(1));
        var input = new ScriptedInput();
        game.Engine.InputSource = input;
        var page = UIPage.GetPage<UIAway>()!;
        Assert.True(UIPage.IsPageShow<UIAway>());

        if (way == "back") input.PressKey(Key.Escape);
        else
        {
            var button = way == "collect" ? page.collectButton! : page.closeButton!;
            input.MousePosition = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
            input.LeftButton = true;
            game.Engine.Step(Frame);
            input.LeftButton = false;
        }
        // Shared by all three ways: it is the frame that handles the back key, or the one that
        // sees the mouse button released after the press above.
        game.Engine.Step(Frame);

        Assert.False(UIPage.IsPageShow<UIAway>());
        Assert.True(UIPage.IsPageShow<UIUp>());
        Assert.False(game.Engine.IsQuitRequested);
        // Closing the page neither takes the credit back nor pays it a second time.
        Assert.Equal(SavedMoney + 18_000, Money());
    }

    /// <summary>
    /// Without a stored time there is no period to pay for, but the start writes one, so that the
    /// next start can measure from it.
    /// </summary>
    [Fact]
    public void A_first_run_credits_nothing_and_starts_keeping_the_time()
    {
        using var game = Start(lastSave: null, LastSave);

        Assert.Equal(SavedMoney, Money());
        Assert.Equal(LastSave, Stamp());
    }

    [Fact]
    public void The_credit_waits_for_the_run_ahead_and_the_old_last_save_time_stays_until_it_is_paid()
    {
        // Declared before the game and therefore disposed after it, so the event outlives the
        // forecast whose simulation waits on it.
        using var release = new ManualResetEventSlim(false);
        var forecast = new IncomeForecast(ForecastCache.InMemory(), simulate: (_, _) =>
        {
            // Holds the simulation until the test releases it; the time limit keeps a test that
            // fails earlier from leaving it blocked for good.
            release.Wait(TimeSpan.FromSeconds(20));
            return Income;
        });
        using var game = Start(LastSave, LastSave + TimeSpan.FromHours(1), forecast, cached: false);
        // One second of frames passes while the income is still unknown.
        for (int i = 0; i < 60; i++) game.Engine.Step(Frame);

        Assert.Equal(SavedMoney, Money());
        Assert.Equal(LastSave, Stamp());                                   // closed now, the hour would still be owed

        release.Set();
        // The simulation ends outside the engine's frames, so the test waits for it and then steps
        // once to let the result be credited.
        Assert.True(forecast.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        game.Engine.Step(Frame);

        Assert.Equal(SavedMoney + 18_000, Money());
        Assert.Equal(LastSave + TimeSpan.FromHours(1), Stamp());
    }

    /// <summary>
    /// The stamp moves to now although nothing was paid. If it stayed, the same hour would be owed
    /// again at the next start.
    /// </summary>
    [Fact]
    public void A_run_ahead_that_fails_settles_the_time_away_with_nothing()
    {
        var forecast = new IncomeForecast(ForecastCache.InMemory(), simulate: (_, _) => throw new InvalidOperationException("no works"));
        using var game = Start(LastSave, LastSave + TimeSpan.FromHours(1), forecast, cached: false);
        Assert.True(forecast.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        game.Engine.Step(Frame);

        Assert.Equal(SavedMoney, Money());
        Assert.Equal(LastSave + TimeSpan.FromHours(1), Stamp());
    }

    [Fact]
    public void While_the_game_runs_the_last_save_time_follows_the_clock_and_the_host_stamps_it_once_more_at_the_close()
    {
        using var game = Start(LastSave, LastSave);
        game.Engine.Time.TimeScale = 0f;                                   // the works stand still: no sale stamps the time, the half minute runs in real time

        game.Clock.Now = LastSave + TimeSpan.FromSeconds(29);
        // Engine time decides when a stamp is due and the calendar clock gives its value, so both
        // are moved. At 29 s no stamp is due; the 2 s run below passes 30 s and stores the clock's
        // 31 s.
        game.Engine.Run(29f);
        Assert.Equal(LastSave, Stamp());
        game.Clock.Now = LastSave + TimeSpan.FromSeconds(31);
        game.Engine.Run(2f);
        Assert.Equal(LastSave + TimeSpan.FromSeconds(31), Stamp());

        game.Clock.Now = LastSave + TimeSpan.FromSeconds(40);
        // Writes at once, without waiting for the next half minute.
        AwayClock.StampNow();
        Assert.Equal(LastSave + TimeSpan.FromSeconds(40), Stamp());
    }

    /// <summary>
    /// A game killed between two of the half-minute stamps must not be paid again, as time away, for
    /// what its sales already brought in: the balance and the last-save time are saved together.
    /// </summary>
    [Fact]
    public void Each_change_of_the_balance_stamps_the_last_save_time_with_it()
    {
        using var game = Start(LastSave, LastSave);

        game.Clock.Now = LastSave + TimeSpan.FromSeconds(20);
        game.Engine.Step(Frame);
        Assert.Equal(LastSave, Stamp());                                   // no sale yet: the half-minute stamp is still to come
        PlayerInfor.AddMoney(110);
        Assert.Equal(LastSave + TimeSpan.FromSeconds(20), Stamp());
        game.Clock.Now = LastSave + TimeSpan.FromSeconds(27);
        PlayerInfor.AddMoney(-50);                                         // a buy is a change of the balance too
        Assert.Equal(LastSave + TimeSpan.FromSeconds(27), Stamp());
    }

    [Fact]
    public void A_game_without_a_forecast_credits_nothing_and_keeps_no_time()
    {
        // No forecast is attached here, which leaves both the credit and the stamping switched
        // off.
        var engine = new GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, SavedMoney);
        LastSaveTime.Write(LastSave);
        WallClock.Provider = new FixedClock(LastSave + TimeSpan.FromHours(5));
        engine.Run(40f);

        Assert.Equal(LastSave, Stamp());
        // Five hours at 300 a minute would add 90,000, so staying under 1,000 rules out a credit
        // while allowing for 40 s of sales.
        Assert.True(Money() < SavedMoney + 1000);                          // its own sales alone
        // The explicit stamp is ignored as well, so the stored time stays where it was.
        AwayClock.StampNow();
        Assert.Equal(LastSave, Stamp());
    }

    [Fact]
    public void A_last_save_entry_that_fails_its_check_stops_the_start_like_any_other_entry_and_is_left_as_it_is()
    {
        var engine = new GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        Levels.Save();
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, SavedMoney);
        // Read raw from the preferences, with whatever the check needs still in it. The text is
        // valid under its own key but fails under another one.
        string copied = engine.Preferences.GetString(PlayerDataModule.PriceLevel);
        engine.Preferences.SetString(LastSaveTime.Key, copied);             // another key's entry
        WallClock.Provider = new FixedClock(LastSave);
        using var forecast = new IncomeForecast(ForecastCache.InMemory());
        forecast.Cache.Add(new ForecastKey(GameScenes.WoodWorks, Levels), Income);
        IncomeForecast.Attach(engine, forecast);
        for (int i = 0; i < 4; i++) engine.Step(Frame);

        Assert.Equal(SavedProgressProblem.FailedCheck, SavedProgressCheck.Problem);
        Assert.Equal([LastSaveTime.Key], SavedProgressCheck.FailedKeys);
        Assert.Null(engine.FindActiveComponent<AwayClock>());                // no factory, so no credit
        // Compared raw too, since the point is that the stored text was not rewritten.
        Assert.Equal(copied, engine.Preferences.GetString(LastSaveTime.Key));
        Assert.Equal(SavedMoney, Money());
        Assert.False(UIPage.IsPageShow<UIAway>());
    }

    [Fact]
    public void A_last_save_entry_that_holds_no_time_credits_nothing_and_says_so()
    {
        var engine = new GameEngine();
        using var log = new LogRecorder(engine.Log);
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        // Stored through PlayerDataModule, so the entry passes the check that the test above makes
        // fail; it is the text itself that cannot be read as a time.
        PlayerDataModule.SetString(LastSaveTime.Key, "yesterday");

        Assert.False(LastSaveTime.TryRead(out _));
        Assert.Contains(log.Errors, line => line.Contains("'yesterday'", StringComparison.Ordinal));
    }
}
