using System.Globalization;
using System.Text;

// The forecast file
// =================
// "forecast.txt" in the player's data folder: the income per minute of each factory at each set of
// levels simulated so far, so that a restart shows the figures at once. UTF-8, one line each, fields
// separated by one tab, lines ending in a line feed:
//
//     IdleWorks forecast 1<TAB>build stamp
//     scene<TAB>transport<TAB>manufacture<TAB>price<TAB>income per minute (invariant, round-trip)
//     ...
//     end<TAB>figure count
//
// The build stamp names the game's and the engine's build: a figure is only as good as the code
// that simulated it, so a file from another build is left unread and its figures are made again.
// The file is only a cache. One that is torn, edited or otherwise unreadable is ignored and written
// afresh; the game never stops over it.

/// <summary>Writes and reads the forecast file.</summary>
internal static class ForecastFile
{
    public const string Header = "IdleWorks forecast 1";
    private const string End = "end";

    /// <summary>The build whose simulation the figures come from.</summary>
    public static readonly string BuildStamp =
        typeof(FactorySimulation).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "-" +
        typeof(IdleWorks.Engine.GameEngine).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string Serialize(IReadOnlyDictionary<ForecastKey, double> figures, string buildStamp)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\t').Append(buildStamp).Append('\n');
        foreach (var (key, value) in figures.OrderBy(f => f.Key.Scene, StringComparer.Ordinal)
                     .ThenBy(f => f.Key.Levels.Transport).ThenBy(f => f.Key.Levels.Manufacture).ThenBy(f => f.Key.Levels.Price))
        {
            text.Append(key.Scene).Append('\t')
                .Append(Int(key.Levels.Transport)).Append('\t')
                .Append(Int(key.Levels.Manufacture)).Append('\t')
                .Append(Int(key.Levels.Price)).Append('\t')
                .Append(value.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        }
        text.Append(End).Append('\t').Append(Int(figures.Count)).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The figures in <paramref name="text"/>; false with the reason when the text is not a whole
    /// forecast file of <paramref name="buildStamp"/>'s build.
    /// </summary>
    public static bool TryParse(string text, string buildStamp, out Dictionary<ForecastKey, double> figures, out string reason)
    {
        figures = new Dictionary<ForecastKey, double>();
        var lines = text.Split('\n');
        if (lines.Length < 3 || lines[^1].Length != 0) return Fail("it does not end with its last line", out reason);
        var header = lines[0].Split('\t');
        if (header.Length != 2 || header[0] != Header) return Fail("its first line is not a forecast header", out reason);
        if (header[1] != buildStamp) return Fail("it was made by another build of the game", out reason);

        var end = lines[^2].Split('\t');
        if (end.Length != 2 || end[0] != End || !TryInt(end[1], out int count)) return Fail("its last line is not the end line", out reason);
        for (int i = 1; i < lines.Length - 2; i++)
        {
            var fields = lines[i].Split('\t');
            if (fields.Length != 5 || fields[0].Length == 0
                || !TryInt(fields[1], out int transport) || !TryInt(fields[2], out int manufacture) || !TryInt(fields[3], out int price)
                || !double.TryParse(fields[4], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                || !double.IsFinite(value) || value < 0)
                return Fail($"line {i + 1} is not a figure", out reason);
            if (!figures.TryAdd(new ForecastKey(fields[0], new UpgradeLevels(transport, manufacture, price)), value))
                return Fail($"line {i + 1} repeats a figure", out reason);
        }
        if (figures.Count != count) return Fail($"it holds {figures.Count} figures, its end line says {count}", out reason);
        reason = "";
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
