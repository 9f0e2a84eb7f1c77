using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Income;

/// <summary>The player's wood works in a 540 x 960 window, with an income forecast, a recorded log and taps.</summary>
internal sealed class ForecastWorks : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly ScriptedInput input = new();

    /// <param name="forecast">None: a forecast over an in-memory cache whose runs give <see cref="Made"/>'s figures at once.</param>
    public ForecastWorks(IncomeForecast? forecast = null)
    {
        ClassWideState.Reset();
        Engine = new GameEngine { InputSource = input };
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Log = new LogRecorder(Engine.Log);
        GameScenes.Boot(Engine, GameScenes.WoodWorks);
        Forecast = forecast ?? new IncomeForecast(ForecastCache.InMemory(), Engine.Log, (key, _) => Made(key.Levels));
        IncomeForecast.Attach(Engine, Forecast);
        Step(3);
    }

    public GameEngine Engine { get; }
    public IncomeForecast Forecast { get; }
    public LogRecorder Log { get; }
    public UIUp Page => UIPage.GetPage<UIUp>()!;

    /// <summary>Made-up figures that differ by track: each level adds its own amount a minute.</summary>
    public static double Made(UpgradeLevels levels) => 250 + 10 * levels.Transport + 12 * levels.Manufacture + 30 * levels.Price;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Waits for the runs asked for, then lets a frame show their figures.</summary>
    public void Settle()
    {
        Assert.True(Forecast.WaitUntilIdle(TimeSpan.FromSeconds(60)));
        Step();
    }

    public void Click(SceneComponent part)
    {
        input.MousePosition = part.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;
        input.LeftButton = true;
        Step();
        input.LeftButton = false;
        Step(2);
    }

    public void PressBack()
    {
        input.PressKey(Key.Escape);
        Step();
    }

    public static Rect ScreenRect(SceneComponent part) => part.Owner.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>True when <paramref name="inner"/> lies within <paramref name="outer"/>, give or take <paramref name="slack"/> pixels.</summary>
    public static bool Inside(Rect inner, Rect outer, float slack = 0.5f) =>
        inner.XMin >= outer.XMin - slack && inner.XMax <= outer.XMax + slack && inner.YMin >= outer.YMin - slack && inner.YMax <= outer.YMax + slack;

    public void Dispose()
    {
        Forecast.Dispose();
        Log.Dispose();
    }
}
