namespace IdleWorks.Desktop;

/// <summary>How the program ends, for scripts and tests.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;          // something went wrong while running
    public const int NoDisplay = 1;        // no window could be opened
    public const int BadArguments = 2;     // the command line asked for something not allowed
}
