namespace IdleWorks.Packager;

/// <summary>A runtime the game can be packed for: its identifier, its archive kind and its program's file name.</summary>
public sealed record RuntimeTarget(string Rid, bool Zip, string ProgramFile)
{
    public const string DefaultRid = "linux-x64";

    // The runtimes for which the window library ships a native build.
    public static readonly IReadOnlyList<RuntimeTarget> All =
    [
        new("linux-x64", Zip: false, "IdleWorks"),
        new("win-x64", Zip: true, "IdleWorks.exe"),
        new("osx-x64", Zip: false, "IdleWorks"),
        new("osx-arm64", Zip: false, "IdleWorks"),
    ];

    public string ArchiveExtension => Zip ? ".zip" : ".tar.gz";

    public static RuntimeTarget? Find(string rid) => All.FirstOrDefault(t => t.Rid == rid);

    public static string Known => string.Join(", ", All.Select(t => t.Rid));
}
