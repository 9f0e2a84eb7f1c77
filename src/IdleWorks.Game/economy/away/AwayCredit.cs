/// <summary>
/// What the works earned while the game was closed: the time since the last save, at most
/// <see cref="Cap"/>, at the simulated income per minute. A clock that went backwards since the
/// last save (or a last-save time in the future) credits nothing.
/// </summary>
public static class AwayCredit
{
    public static readonly TimeSpan Cap = TimeSpan.FromHours(8);

    /// <summary>The time away that is credited: from <paramref name="lastSave"/> to <paramref name="now"/>, capped; none when the clock is behind.</summary>
    public static TimeSpan AwayTime(DateTimeOffset lastSave, DateTimeOffset now)
    {
        var away = now - lastSave;
        if (away <= TimeSpan.Zero) return TimeSpan.Zero;
        return away < Cap ? away : Cap;
    }

    /// <summary>The money <paramref name="away"/> earns at <paramref name="incomePerMinute"/>, truncated; held at the int limit.</summary>
    public static int Amount(TimeSpan away, double incomePerMinute)
    {
        if (away <= TimeSpan.Zero || !(incomePerMinute > 0)) return 0;
        double amount = Math.Floor(incomePerMinute * away.TotalMinutes);
        return amount >= int.MaxValue ? int.MaxValue : (int)amount;
    }
}
