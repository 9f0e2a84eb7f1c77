/*
 * Parses the command line, then takes the first branch that settles the run and returns its exit
 * code. Help and the channel list are answered before the repository is looked for, so both work
 * outside one.
 */
using IdleWorks.Packager;

// Packs the game for one build channel: see PackOptions.HelpText, or run with --help.

var options = PackOptions.Parse(args, out string error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("Run with --help to see every option.");
    return ExitCodes.BadRequest;
}
if (options.ShowHelp)
{
    Console.Out.WriteLine(PackOptions.HelpText);
    return ExitCodes.Ok;
}
if (options.ListChannels)
{
    foreach (var entry in ChannelCatalog.All) Console.Out.WriteLine($"{entry.Name,-30} {entry.Type} = {(int)entry.Type}");
    return ExitCodes.Ok;
}

// The current folder is tried first, so a checkout you stand in wins over the one holding the
// tool.
string? repoRoot = RepositoryRoot.Find(Environment.CurrentDirectory, AppContext.BaseDirectory);
if (repoRoot == null)
{
    Console.Error.WriteLine($"Run the tool inside the game's repository: no {RepositoryRoot.SolutionFile} was found above {Environment.CurrentDirectory}.");
    return ExitCodes.BadRequest;
}
return new Packager(new DotnetPublisher(), Console.Out, Console.Error).Run(options, repoRoot);
