using IdleWorks.Desktop;
using IdleWorks.Desktop.Hosting;
using IdleWorks.Desktop.Logging;
using IdleWorks.Engine.Logging;

// Reads the command line, opens the log in the player's data folder, then runs the game in a
// window, for a screenshot, or headless.

var options = Options.Parse(args, out string error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("Run with --help to see every option.");
    return ExitCodes.BadArguments;
}
if (options.ShowHelp)
{
    Console.Out.WriteLine(Options.HelpText);
    return ExitCodes.Ok;
}

if (StoreSettings.Problem() is { } settingsProblem)
{
    Console.Error.WriteLine(settingsProblem);
    return ExitCodes.BadArguments;
}

if (!DataFolder.TryPrepare(options.DataDir ?? DataFolder.Default(), out string dataDir, out error))
{
    Console.Error.WriteLine(error);
    return ExitCodes.Failure;
}

// One log for the run: the host's own lines, the saved progress's and the game engine's.
var log = new Log();
var console = new ConsoleLogSink(everythingToStandardError: options.Headless, verbose: options.Verbose);
log.AddSink(console);
FileLogSink? file = null;
try
{
    file = new FileLogSink(dataDir);
    log.AddSink(file);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    log.Error($"The log file in '{dataDir}' cannot be written ({e.Message}); logging to the console only.");
}

int exitCode = ExitCodes.Failure;
DataFolderLock? folderLock = null;
using var quitSignals = QuitSignals.Listen();             // Ctrl+C and a polite kill quit as closing the window does
try
{
    log.Info($"IdleWorks starts: scene {options.Scene}, data folder {dataDir}.");
    // A second game on the folder would save over this one's progress; a run at chosen levels touches none.
    if (options.Levels == null && !DataFolderLock.TryTake(dataDir, log, out folderLock)) return ExitCodes.Failure;
    if (options.Levels == null) SavedProgress.Open(dataDir, log);   // a run at chosen levels keeps to a store of its own
    if (!options.Headless) PlayerForecast.Open(dataDir, log);       // a headless run forecasts nothing and credits no time away
    exitCode = options.Headless ? HeadlessRun.Run(options, log) : WindowRun.Run(options, log);
    if (QuitSignals.Name is { } signal) log.Info($"{signal} received: the game stops and saves its progress.");
}
catch (Exception e)
{
    log.Error($"IdleWorks stopped: {e}");
    exitCode = ExitCodes.Failure;
}
finally
{
    PlayerForecast.Close();
    // The last save: when it fails, the log says what is lost and the exit code says so too.
    if (!SavedProgress.Close(log) && exitCode == ExitCodes.Ok) exitCode = ExitCodes.ProgressNotSaved;
    folderLock?.Dispose();                                // only after the last save
    if (file != null)
    {
        log.RemoveSink(file);
        file.Dispose();
    }
    log.RemoveSink(console);
    Console.Out.Flush();
}
return exitCode;
