namespace IdleWorks.Desktop;

/// <summary>How the program ends, for scripts and tests.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;          // something went wrong while running
    public const int NoDisplay = 1;        // no window could be opened
    public const int BadArguments = 2;     // the command line (or a setting of the environment) asked for something not allowed
    public const int ProgressFailedCheck = 3;   // the saved progress failed its check and the game did not start on it
    public const int ProgressNotSaved = 4; // the last save, at exit, failed: what changed since the last good save is lost
    public const int Interrupted = 5;      // a headless run was stopped by a signal before its last frame; its progress is saved
}
