using IdleWorks.Desktop;
using IdleWorks.Desktop.Hosting;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Forecast;

/// <summary>The developer's plain measurement: `--headless --seconds N --levels T,M,P`, the income per minute of its summary.</summary>
internal static class PlainRun
{
    public static double IncomePerMinute(string scene, UpgradeLevels levels, int seconds)
    {
        ClassWideState.Reset();   // the run's engine becomes this thread's game engine
        var options = Options.Parse(
            ["--headless", "--scene", scene, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--levels", $"{levels.Transport},{levels.Manufacture},{levels.Price}"], out string error) ?? throw new ArgumentException(error);
        var log = new Log();
        using var lines = new LogRecorder(log);
        var summary = HeadlessRun.Simulate(options, log);
        Assert.Empty(lines.Errors);
        return summary.IncomePerMinute;
    }
}
