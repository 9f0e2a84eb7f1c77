namespace IdleWorks.Game.Tests.Drawing;

/// <summary>How one run of the desktop program ended.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
