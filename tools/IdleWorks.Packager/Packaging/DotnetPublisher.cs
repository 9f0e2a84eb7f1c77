using System.Diagnostics;
using GameChannel;

namespace IdleWorks.Packager;

/// <summary>
/// Publishes the desktop game with the SDK: self-contained, one program file with the window
/// library beside it, trimmed unless asked not to, compiled ahead of time (a trimmed library loses
/// the runtime's own precompiled code, and the first frame would wait for the JIT), no debug files. The build's output goes to
/// the console as it comes. The secrets are taken out of the build's environment, so nothing in
/// the build can read them.
/// </summary>
public sealed class DotnetPublisher : IPublisher
{
    public const string DesktopProject = "src/IdleWorks.Desktop/IdleWorks.Desktop.csproj";

    public string ReadVersion(string repoRoot)
    {
        var start = Command(repoRoot, null, "msbuild", Path.Combine(repoRoot, DesktopProject), "-getProperty:Version", "-nologo");
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        string version = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        if (process.ExitCode != 0 || version.Length == 0) throw new InvalidOperationException($"the game's version could not be read (dotnet msbuild exit {process.ExitCode})");
        return version;
    }

    public bool Publish(PublishRequest request, out string error)
    {
        ArgumentNullException.ThrowIfNull(request);
        var arguments = new List<string>
        {
            "publish", Path.Combine(request.RepoRoot, DesktopProject),
            "-c", "Release", "-r", request.Target.Rid, "--self-contained", "true",
            "-o", request.OutputFolder, "-nologo",
            "-p:PublishSingleFile=true", "-p:PublishReadyToRun=true", "-p:DebugType=none", "-p:PackageExecutable=true",
            $"-p:PublishTrimmed={(request.Trim ? "true" : "false")}",
            $"-p:PackageProductName={request.ProductName}",
        };
        if (request.Scenes != null) arguments.Add($"-p:PackageScenes={string.Join(' ', request.Scenes)}");
        if (request.Symbols.Count > 0) arguments.Add($"-p:GameSymbols={string.Join(' ', request.Symbols)}");

        using var process = Process.Start(Command(request.RepoRoot, request.BuildRoot, [.. arguments])) ?? throw new InvalidOperationException("dotnet did not start");
        process.WaitForExit();
        error = process.ExitCode == 0 ? "" : $"dotnet publish for {request.Target.Rid} failed (exit {process.ExitCode}); its output is above";
        return process.ExitCode == 0;
    }

    private static ProcessStartInfo Command(string repoRoot, string? buildRoot, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            WorkingDirectory = repoRoot,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment.Remove(ChannelSecrets.DevKeyVariable);
        start.Environment.Remove(ChannelSecrets.KeystoreVariable);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        if (buildRoot != null) start.Environment["IDLEWORKS_BUILD_ROOT"] = buildRoot;
        else start.Environment.Remove("IDLEWORKS_BUILD_ROOT");
        return start;
    }
}
