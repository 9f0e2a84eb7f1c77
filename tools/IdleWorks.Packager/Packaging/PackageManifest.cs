using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleWorks.Packager;

/// <summary>
/// The package's own description, "manifest.json" at its top: which channel made it, the game's
/// identity and version, its scenes and symbols, and every other file with its checksum.
/// </summary>
public sealed class PackageManifest
{
    public const string FileName = "manifest.json";
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public string Channel { get; init; } = "";
    public GameChannel.ChannelType ChannelType { get; init; }
    public string ProductName { get; init; } = "";
    public string CompanyName { get; init; } = "";
    public string Identifier { get; init; } = "";
    public string Version { get; init; } = "";
    public string Runtime { get; init; } = "";
    public string Variant { get; init; } = "";
    public IReadOnlyList<string> Scenes { get; init; } = [];
    public IReadOnlyList<string> Symbols { get; init; } = [];
    public bool Trimmed { get; init; }
    public IReadOnlyList<ManifestFile> Files { get; init; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static PackageManifest? FromJson(string json) => JsonSerializer.Deserialize<PackageManifest>(json, Json);

    /// <summary>Every file under <paramref name="folder"/> but the manifest, in ordinal order of their paths.</summary>
    public static List<ManifestFile> Describe(string folder)
    {
        var files = new List<ManifestFile>();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            if (relative == FileName) continue;
            using var stream = File.OpenRead(path);
            files.Add(new ManifestFile(relative, stream.Length, Convert.ToHexStringLower(SHA256.HashData(stream))));
        }
        files.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return files;
    }
}
