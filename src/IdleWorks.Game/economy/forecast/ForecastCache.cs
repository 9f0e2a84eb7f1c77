using System.Text;
using IdleWorks.Engine.Logging;

/// <summary>
/// The forecast figures known so far, by scene and levels: in memory, and, when it has a file, on
/// disk (see <see cref="ForecastFile"/>). Reads never wait and never allocate: the figures are
/// one dictionary that is never changed once published; a new figure publishes a new one. Figures
/// are added from the simulating thread and read from the player's.
/// </summary>
public sealed class ForecastCache
{
    public const string FileName = "forecast.txt";

    private readonly Lock writing = new();
    private readonly Log? log;
    private readonly string buildStamp;
    private Dictionary<ForecastKey, double> figures;
    private int version;
    private bool saveFailureReported;

    private ForecastCache(string? filePath, Log? log, string buildStamp, Dictionary<ForecastKey, double> figures)
    {
        FilePath = filePath;
        this.log = log;
        this.buildStamp = buildStamp;
        this.figures = figures;
    }

    /// <summary>A cache that lives as long as the object (tests, runs without a data folder).</summary>
    public static ForecastCache InMemory() => new(null, null, ForecastFile.BuildStamp, new());

    /// <summary>
    /// The cache kept in <paramref name="filePath"/>, with the figures the file holds. A file that
    /// cannot be read, or that another build made, is ignored (one line in <paramref name="log"/>) and
    /// written afresh with the next figure.
    /// </summary>
    public static ForecastCache Open(string filePath, Log log, string? buildStamp = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        buildStamp ??= ForecastFile.BuildStamp;
        var figures = new Dictionary<ForecastKey, double>();
        try
        {
            if (File.Exists(filePath))
            {
                string text = File.ReadAllText(filePath, Encoding.UTF8);
                if (ForecastFile.TryParse(text, buildStamp, out var read, out string reason)) figures = read;
                else log.Info($"The income forecasts in '{filePath}' are not used ({reason}); they are made again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"The income forecasts in '{filePath}' cannot be read ({e.Message}); they are made again.");
        }
        return new ForecastCache(filePath, log, buildStamp, figures);
    }

    public string? FilePath { get; }                                   // none: kept in memory only
    public int Count => Volatile.Read(ref figures).Count;
    public int Version => Volatile.Read(ref version);                  // moves on with every new figure

    /// <summary>The income per minute of <paramref name="key"/>, when it is known.</summary>
    public bool TryGet(in ForecastKey key, out double incomePerMinute) => Volatile.Read(ref figures).TryGetValue(key, out incomePerMinute);

    /// <summary>Adds a figure and, with a file, saves every figure (the simulating thread's work, not the player's).</summary>
    public void Add(ForecastKey key, double incomePerMinute)
    {
        lock (writing)
        {
            var next = new Dictionary<ForecastKey, double>(figures) { [key] = incomePerMinute };
            Volatile.Write(ref figures, next);
            Interlocked.Increment(ref version);
            if (FilePath != null) Save(next);
        }
    }

    // The temporary file is flushed to the disk, then renamed over the old one: a crash leaves either whole.
    private void Save(Dictionary<ForecastKey, double> all)
    {
        string temporary = FilePath + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Encoding.UTF8.GetBytes(ForecastFile.Serialize(all, buildStamp)));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath!, overwrite: true);
            saveFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The figures stay known in memory; one line per run of failures.
            if (!saveFailureReported) log?.Error($"The income forecasts could not be saved to '{FilePath}': {e.Message}");
            saveFailureReported = true;
        }
    }
}
