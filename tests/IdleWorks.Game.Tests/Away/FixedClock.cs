namespace IdleWorks.Game.Tests.Away;

/// <summary>A calendar clock that shows what the test sets, so no test reads the machine's clock.</summary>
internal sealed class FixedClock : TimeProvider
{
    public FixedClock(DateTimeOffset now) => Now = now;

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now;
}
