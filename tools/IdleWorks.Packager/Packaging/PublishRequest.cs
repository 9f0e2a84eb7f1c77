namespace IdleWorks.Packager;

/// <summary>
/// One self-contained build of the desktop game for one runtime: the channel's product name,
/// scenes (null: every scene) and symbols, into <see cref="OutputFolder"/>, compiled under
/// <see cref="BuildRoot"/> so that it never mixes with a developer's own build.
/// </summary>
public sealed record PublishRequest(
    string RepoRoot,
    RuntimeTarget Target,
    string OutputFolder,
    string BuildRoot,
    string ProductName,
    IReadOnlyList<string>? Scenes,
    IReadOnlyList<string> Symbols,
    bool Trim);
