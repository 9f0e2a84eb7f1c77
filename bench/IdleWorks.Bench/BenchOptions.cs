/*
 * Turns the command line into the settings the benchmark's runs read. Parse walks the arguments
 * once from left to right, filling a fresh instance, and stops at the first one it can't accept,
 * returning null with a message in error. The scalar settings can be set only in this class, while
 * the Scenes and Sizes lists stay open to callers. Default sizes are filled in after the walk, but
 * an empty scene list stays empty and is replaced by the factories when it is read.
 */
using System.Globalization;

namespace IdleWorks.Bench;

/// <summary>What the command line asks the benchmark to measure.</summary>
public sealed class BenchOptions
{
    public static readonly (int Width, int Height)[] DefaultSizes = { (540, 960), (1080, 1920), (1920, 1080) };

    public List<string> Scenes { get; } = new();                     // empty: every factory
    public bool Draw { get; private set; }
    public bool DrawOnly { get; private set; }
    public bool Quiet { get; private set; }                           // CPU of the window in its states
    public bool Startup { get; private set; }                         // launch to the first frame of the factory
    public List<(int Width, int Height)> Sizes { get; } = new();
    /// <summary>
    /// Null when --movers is not given, which is kept apart from an explicit 0; the drawn table
    /// counts both as none.
    /// </summary>
    public int? Movers { get; private set; }                          // extra moving crates, drawn too
    public int Frames { get; private set; } = 600;                    // measured drawn frames per row

    public const string Usage = """
        IdleWorks.Bench [SCENE ...] [--draw | --draw-only] [--size WxH[,WxH...]] [--movers N] [--frames N] [--quiet] [--startup]
          SCENE        liantie2, wakuang or baojian (default: every factory)
          --draw       also draw in a window (run under xvfb-run with a screen large enough for the sizes)
          --draw-only  only the drawn table
          --size       window sizes for the drawn table and the quiet window (default 540x960,1080x1920,1920x1080)
          --movers N   N crates on waypoint loops in every scene, headless and drawn (default: 0, 100, 1000 and 10000 headless, none drawn)
          --frames N   measured drawn frames per row (default 600)
          --quiet      processor time per second of the window focused, unfocused and hidden, against an empty window at 60 Hz
          --startup    seconds from launching the game to its first frame of the factory, whole process
        IDLEWORKS_REDRAW_ALL=1 draws every frame whole, as the game does with it.
        """;

    public static BenchOptions? Parse(string[] args, out string error)
    {
        var options = new BenchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves i past it, so the loop doesn't read it again as an
            // option; null at the end of the line. What it takes is not looked at: in "--frames
            // --quiet" the second word is consumed and then fails as a number.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--draw": options.Draw = true; break;
                // Sets Draw as well, so code that tests Draw alone also covers this option.
                case "--draw-only": options.Draw = options.DrawOnly = true; break;
                case "--quiet": options.Quiet = true; break;
                case "--startup": options.Startup = true; break;
                case "--size":
                    // A missing value becomes empty text and so yields no size, and empty pieces
                    // are dropped: "540x960,,1080x1920" gives two sizes.
                    foreach (var size in (Value() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        var parts = size.Split('x');
                        if (parts.Length != 2 || !TryCount(parts[0], out int w) || !TryCount(parts[1], out int h)) { error = $"--size needs WxH, such as 540x960, not '{size}'."; return null; }
                        options.Sizes.Add((w, h));
                    }
                    if (options.Sizes.Count == 0) { error = "--size needs WxH, such as 540x960."; return null; }
                    break;
                case "--movers":
                    if (!TryCount(Value(), out int movers, allowZero: true)) { error = "--movers needs a whole number."; return null; }
                    options.Movers = movers;
                    break;
                case "--frames":
                    if (!TryCount(Value(), out int frames) || frames < 10) { error = "--frames needs a whole number of at least 10."; return null; }
                    options.Frames = frames;
                    break;
                default:
                    if (arg.StartsWith('-') || Array.IndexOf(GameScenes.Variants, arg) < 0) { error = $"Unknown argument '{arg}'."; return null; }
                    options.Scenes.Add(arg);
                    break;
            }
        }
        // Filled in only after the walk, so sizes that were given replace the defaults instead of
        // joining them.
        if (options.Sizes.Count == 0) options.Sizes.AddRange(DefaultSizes);
        return options;
    }

    public IReadOnlyList<string> HeadlessScenes => Scenes.Count > 0 ? Scenes : GameScenes.Variants;
    public IReadOnlyList<string> DrawnScenes => Scenes.Count > 0 ? Scenes : GameScenes.Variants;

    /// <summary>
    /// Digits only: NumberStyles.None refuses signs, spaces and separators, so "-5" and "1,000"
    /// fail, as do null and numbers too large for an int.
    /// </summary>
    private static bool TryCount(string? text, out int value, bool allowZero = false) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && (value > 0 || (allowZero && value == 0));
}
