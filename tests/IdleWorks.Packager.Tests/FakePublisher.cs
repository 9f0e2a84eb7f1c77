namespace IdleWorks.Packager.Tests;

/// <summary>Stands in for the SDK: "publishes" a program, the window library and an asset, or fails, and remembers what it was asked.</summary>
public sealed class FakePublisher : IPublisher
{
    public List<PublishRequest> Requests { get; } = new();
    public bool Fail { get; init; }
    public Dictionary<string, string> ExtraFiles { get; } = new();    // path in the build -> text

    public string ReadVersion(string repoRoot) => "1.2.3";

    public bool Publish(PublishRequest request, out string error)
    {
        Requests.Add(request);
        Directory.CreateDirectory(Path.Combine(request.OutputFolder, "assets", "Audio"));
        File.WriteAllText(Path.Combine(request.OutputFolder, request.Target.ProgramFile), "program for " + request.Target.Rid);
        if (Fail)
        {
            error = "the compiler stopped";
            return false;
        }
        File.WriteAllText(Path.Combine(request.OutputFolder, "libraylib.so"), "window library");
        File.WriteAllBytes(Path.Combine(request.OutputFolder, "assets", "Audio", "coin.ogg"), [1, 2, 3]);
        foreach (var (path, text) in ExtraFiles) File.WriteAllText(Path.Combine(request.OutputFolder, path), text);
        error = "";
        return true;
    }
}
