/*
 * Turns the command line into one checked set of settings, or into a message for the user. Parse
 * walks the arguments once, taking a value from the next argument where TakesValue says so and
 * checking each value as it comes. Rules between options wait until the walk is over, so the order
 * on the command line does not matter to them. The limits below feed both the checks and the hints
 * in the messages, and the defaults feed both the properties and the help text. The setters are
 * private, so callers only read the result.
 */
using System.Globalization;

namespace IdleWorks.Desktop;

/// <summary>
/// What the command line asked for. <see cref="Parse"/> turns the arguments into options or into
/// one clear sentence saying what was wrong and what is allowed.
/// </summary>
public sealed class Options
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const double DefaultSeconds = 60;
    public const int DefaultFrames = 30;
    /// <summary>
    /// The limits are inclusive. Parse tests against them and ValueHint prints them, so changing
    /// one here changes the rule and its message together.
    /// </summary>
    private const int MinSize = 64;
    private const int MaxSize = 16384;
    private const double MaxSeconds = 1_000_000;
    private const int MaxFrames = 1_000_000;
    private const int MaxLevel = 1000;

    public string Scene { get; private set; } = GameScenes.DefaultVariant;
    public bool Headless { get; private set; }
    public double Seconds { get; private set; } = DefaultSeconds;
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = DefaultFrames;
    public string? DataDir { get; private set; }                      // null: the player's usual data folder
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public bool ShowHelp { get; private set; }
    public bool Verbose { get; private set; }                         // every log line on the terminal, not just warnings and errors
    public string? InputScript { get; private set; }                  // with a screenshot: pointer, wheel and keys to play
    /// <summary>
    /// Ascending and without duplicates, because Parse collects the numbers in a sorted set; its
    /// last check relies on that order to find the latest frame.
    /// </summary>
    public IReadOnlyList<int> ShotsAt { get; private set; } = Array.Empty<int>();   // with a screenshot: more pictures at these frames
    public string? RecordAudioPath { get; private set; }              // the mix of everything played, as a WAV file
    public UpgradeLevels? Levels { get; private set; }                // headless: start at these levels, away from the saved progress

    public static string ProgramName => typeof(Options).Assembly.GetName().Name ?? "IdleWorks";   // IdleWorks in a package

    /// <summary>
    /// Put together anew at each read. The seconds are formatted with the invariant culture so that
    /// they look the way Parse expects them, with a point and not a comma whatever the system's
    /// language.
    /// </summary>
    public static string HelpText =>
        $"""
        IdleWorks: a small idle factory game.

        Usage: {ProgramName} [options]

          --scene NAME          the factory to open: {string.Join(", ", GameScenes.Variants)} (default {GameScenes.DefaultVariant})
          --headless            simulate without a window and print one JSON summary line
          --seconds N           with --headless: seconds of game time at 60 frames per second (default {DefaultSeconds.ToString(CultureInfo.InvariantCulture)})
          --levels T,M,P        with --headless: start from a fresh works at these transport, manufacture and
                                price levels; the saved progress is neither read nor written
          --screenshot FILE     draw frames at a fixed 1/60 s step, save the last one as a PNG and exit
          --frames N            with --screenshot: how many frames to draw first (default {DefaultFrames})
          --input-script FILE   with --screenshot: play the clicks, drags, wheel turns, keys and window sizes of
                                FILE by frame ("120 move 227 544", "120 down", "124 up", "200 drag X0 Y0 X1 Y1 20",
                                "300 wheel -1", "400 key Escape", "500 size 1080 1920"; pixels from the top-left)
          --shots-at N,N,...    with --screenshot: also save the frames N beside it (shot.png: shot-f120.png)
          --record-audio FILE   write everything the game plays, at its volumes, to FILE (a 16-bit WAV, ending in .wav),
                                in game time: a headless run of N seconds makes N seconds of sound
          --data-dir DIR        the player's data folder (default $XDG_DATA_HOME/IdleWorks or ~/.local/share/IdleWorks):
                                the saved progress (preferences.txt), the log (idleworks.log) and the
                                income forecasts (forecast.txt) live there
          --width W             window width in pixels (default {DefaultWidth})
          --height H            window height in pixels (default {DefaultHeight})
          --verbose             print every log line on the terminal, not only warnings and errors
                                (the log file keeps every line either way)
          --help                show this text

        Keys: Escape goes back (closes the open page) and quits when nothing is open; M mutes the music;
        Q sends one more cart (the ore mine) or one more crate and reject (the sword smithy).
        Closing the window, Ctrl+C in the terminal and a plain kill quit too; the progress is saved each way.
        The mouse plays as a finger: drag to pan, a quick tap on a building to look inside, the wheel to zoom.
        Without a display run it under a virtual screen (xvfb-run -a ...) or with --headless.
        """;

    /// <summary>The options, or null with <paramref name="error"/> naming the fault and what is allowed.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new Options();
        // A value equal to its default does not show whether the user typed it: "--frames 30"
        // leaves Frames as it was. These flags remember it for the checks after the loop.
        bool secondsGiven = false, framesGiven = false;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = null;
            if (TakesValue(arg))
            {
                // A following word that starts with two dashes counts as the next option, so
                // "--scene --headless" reports a missing value. One dash is let through:
                // "--seconds -5" takes "-5" as its value and fails the range check instead.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{arg} needs a value: {ValueHint(arg)}.";
                    return null;
                }
                // Moves the index past the value so that the loop does not read it again as an
                // option. From here value is not null for the options in TakesValue, which the
                // value! uses below depend on.
                value = args[++i];
            }
            // An option given twice keeps the later value: each case simply overwrites what an
            // earlier one stored.
            switch (arg)
            {
                // The loop goes on after this, so a fault elsewhere on the line still ends in an
                // error and not in the help.
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--scene":
                    // The name must match exactly, including upper and lower case.
                    if (Array.IndexOf(GameScenes.Variants, value) < 0)
                    {
                        error = $"Unknown scene '{value}'. Known scenes: {string.Join(", ", GameScenes.Variants)}.";
                        return null;
                    }
                    options.Scene = value!;
                    break;
                case "--seconds":
                    // The Float style also reads exponents, so "1e3" is 1000 seconds. The test for
                    // finite numbers is needed because NaN is neither at most 0 nor above the
                    // maximum and would pass both comparisons.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds <= 0 || seconds > MaxSeconds)
                    {
                        error = $"--seconds needs {ValueHint(arg)}, not '{value}'.";
                        return null;
                    }
                    options.Seconds = seconds;
                    secondsGiven = true;
                    break;
                case "--frames":
                    if (!TryParseInt(value, 1, MaxFrames, out int frames))
                    {
                        error = $"--frames needs {ValueHint(arg)}, not '{value}'.";
                        return null;
                    }
                    options.Frames = frames;
                    framesGiven = true;
                    break;
                case "--width" or "--height":
                    if (!TryParseInt(value, MinSize, MaxSize, out int size))
                    {
                        error = $"{arg} needs {ValueHint(arg)}, not '{value}'.";
                        return null;
                    }
                    if (arg == "--width") options.Width = size; else options.Height = size;
                    break;
                case "--screenshot":
                    // Only the ending is checked, in either case, so "shot.PNG" passes. Nothing is
                    // opened or created here; the same holds for the WAV name below.
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot saves a PNG picture: give a file name ending in .png, not '{value}'.";
                        return null;
                    }
                    options.ScreenshotPath = value;
                    break;
                case "--data-dir":
                    options.DataDir = value;
                    break;
                case "--record-audio":
                    if (!value!.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--record-audio writes a WAV file: give a file name ending in .wav, not '{value}'.";
                        return null;
                    }
                    options.RecordAudioPath = value;
                    break;
                case "--input-script":
                    options.InputScript = value;
                    break;
                case "--levels":
                    var levels = value!.Split(',');
                    // The count is tested first, so the indexes after it exist. Spaces around a
                    // number are trimmed, while an empty part fails: "5, 1, 1" in quotes is
                    // accepted, "5,,1" is not.
                    if (levels.Length != 3 || !TryParseInt(levels[0].Trim(), 1, MaxLevel, out int transport)
                        || !TryParseInt(levels[1].Trim(), 1, MaxLevel, out int manufacture) || !TryParseInt(levels[2].Trim(), 1, MaxLevel, out int price))
                    {
                        error = $"--levels needs {ValueHint(arg)}, not '{value}'.";
                        return null;
                    }
                    options.Levels = new UpgradeLevels(transport, manufacture, price);
                    break;
                case "--shots-at":
                    // Sorts and drops repeats: "120,30,120" becomes 30, 120.
                    var shots = new SortedSet<int>();
                    foreach (var part in value!.Split(','))
                    {
                        // One bad part refuses the whole list, and so does a comma at the end,
                        // which leaves an empty part.
                        if (!TryParseInt(part.Trim(), 1, MaxFrames, out int shot))
                        {
                            error = $"--shots-at needs {ValueHint(arg)}, not '{value}'.";
                            return null;
                        }
                        shots.Add(shot);
                    }
                    options.ShotsAt = shots.ToArray();
                    break;
                // Options are compared as whole words, so "--width=800" and a stray word without
                // dashes also end up here.
                default:
                    error = $"Unknown option '{arg}'. Allowed: --scene, --headless, --seconds, --levels, --screenshot, --frames, --input-script, --shots-at, --record-audio, --data-dir, --width, --height, --verbose, --help.";
                    return null;
            }
        }
        // The first broken rule gives the message, and the rest are not looked at. The count is
        // tested before the last shot is read, since an empty list has no last element. That shot
        // is the highest: "--shots-at 30,120" without --frames is refused, as 120 is past the
        // default of 30.
        if (options.Headless && options.ScreenshotPath != null) error = "--headless draws nothing, so it cannot be combined with --screenshot.";
        else if (secondsGiven && !options.Headless) error = "--seconds goes with --headless.";
        else if (options.Levels != null && !options.Headless) error = "--levels goes with --headless: a window plays the player's own progress.";
        else if (framesGiven && options.ScreenshotPath == null) error = "--frames goes with --screenshot FILE.";
        else if (options.InputScript != null && options.ScreenshotPath == null) error = "--input-script goes with --screenshot FILE: a window the player uses takes the player's input.";
        else if (options.ShotsAt.Count > 0 && options.ScreenshotPath == null) error = "--shots-at goes with --screenshot FILE.";
        else if (options.ShotsAt.Count > 0 && options.ShotsAt[^1] > options.Frames) error = $"--shots-at frames must come by the last frame, --frames {options.Frames}.";
        // An empty message is the sign of success, so each failed rule above must set a text that
        // is not empty.
        return error.Length == 0 ? options : null;
    }

    /// <summary>
    /// Must list each option whose case in Parse reads a value. One left out would reach its case
    /// with null, and its value would then be read as an option of its own.
    /// </summary>
    private static bool TakesValue(string arg) => arg is "--scene" or "--seconds" or "--screenshot" or "--frames" or "--data-dir" or "--width" or "--height" or "--input-script" or "--shots-at" or "--record-audio" or "--levels";

    /// <summary>
    /// Completes both the "needs a value" message and most of the "not '...'" ones, so each text
    /// has to read on after "needs". The last arm answers for --data-dir; a new option with a value
    /// needs its own arm or it will be described as a folder.
    /// </summary>
    private static string ValueHint(string arg) => arg switch
    {
        "--scene" => $"one of {string.Join(", ", GameScenes.Variants)}",
        "--seconds" => $"a number of seconds above 0 and at most {MaxSeconds.ToString(CultureInfo.InvariantCulture)}",
        "--frames" => $"a whole number from 1 to {MaxFrames}",
        "--width" or "--height" => $"a whole number of pixels from {MinSize} to {MaxSize}",
        "--screenshot" => "a file name ending in .png",
        "--input-script" => "a script file",
        "--shots-at" => $"frame numbers from 1 to {MaxFrames} separated by commas",
        "--record-audio" => "a file name ending in .wav",
        "--levels" => $"three levels from 1 to {MaxLevel} separated by commas, such as 5,1,1",
        _ => "a folder",
    };

    /// <summary>
    /// Accepts plain digits only: signs, spaces and separators within the text fail, and so do
    /// null, empty text and numbers too large for an int. When only the range test fails, value
    /// still holds the number read, so use it only after a true result.
    /// </summary>
    private static bool TryParseInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
