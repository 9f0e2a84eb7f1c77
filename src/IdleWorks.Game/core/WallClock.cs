/// <summary>
/// The calendar clock the game reads (for the time the player was away): the machine's own, unless
/// a test sets one of its own. Kept per engine, like every class-wide state.
/// </summary>
public static class WallClock
{
    private static readonly ClassWide<TimeProvider> provider = new(static () => TimeProvider.System);

    public static TimeProvider Provider
    {
        get => provider.Value;
        set => provider.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTimeOffset Now => Provider.GetUtcNow();
}
