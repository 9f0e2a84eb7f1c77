namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// Paces the window loop on a clock: how often it wakes, how far it steps the game each time and
/// whether it draws. A focused window is drawn 60 times a second and an unfocused one 20 times; a
/// hidden one is not drawn at all and wakes 10 times a second only to step the game. The game keeps
/// time with the clock: a minute hidden is a minute of production, stepped in steps no longer than
/// the window's longest frame, and a hidden window that was held up (a busy machine) catches up a
/// second at a time. A visible window drops a long stall instead (a dragged window must not make the
/// game leap), as it always has.
/// </summary>
public sealed class WindowPacer
{
    public const double FocusedInterval = 1.0 / 60.0;
    public const double UnfocusedInterval = 1.0 / 20.0;
    public const double HiddenInterval = 1.0 / 10.0;
    public const float LongestStep = 0.1f;
    public const int MostStepsPerWake = 10;

    private double lastWake = double.NaN;
    private double nextWake;
    private double owed;                                                  // clock time the game has not been stepped through yet
    private WindowActivity activity;

    public double OwedSeconds => owed;

    public static double IntervalOf(WindowActivity activity) => activity switch
    {
        WindowActivity.Focused => FocusedInterval,
        WindowActivity.Unfocused => UnfocusedInterval,
        _ => HiddenInterval,
    };

    /// <summary>The loop woke at <paramref name="now"/> (clock seconds) with the window in <paramref name="state"/>: what to do now.</summary>
    public PacedFrame Wake(double now, WindowActivity state)
    {
        if (double.IsNaN(lastWake))
        {
            lastWake = now;
            nextWake = now;
            activity = state;
        }
        double elapsed = Math.Max(0.0, now - lastWake);
        lastWake = now;
        owed += activity == WindowActivity.Hidden ? elapsed : Math.Min(elapsed, LongestStep);   // spent as the window was at the last wake

        double interval = IntervalOf(state);
        if (state != activity || nextWake + interval < now) nextWake = now + interval;   // a new rate, or late: no burst of frames
        else nextWake += interval;
        activity = state;

        int steps = (int)Math.Min(Math.Ceiling(owed / LongestStep - 1e-9), MostStepsPerWake);
        if (steps <= 0) return new PacedFrame(0, 0f, state != WindowActivity.Hidden);
        double step = Math.Min(owed / steps, LongestStep);
        owed = Math.Max(0.0, owed - step * steps);
        return new PacedFrame(steps, (float)step, state != WindowActivity.Hidden);
    }

    /// <summary>How long to sleep from <paramref name="now"/> until the next wake.</summary>
    public double SecondsToNextWake(double now) => Math.Max(0.0, nextWake - now);
}
