using System.Reflection;

/// <summary>
/// What a package built for one build channel carries in the game's assembly: its product name
/// and its scenes. A development build carries neither, and has every scene.
/// </summary>
public static class PackagedBuild
{
    public const string DefaultProductName = "IdleWorks";
    public const string ScenesKey = "IdleWorks.PackageScenes";
    public const string ProductNameKey = "IdleWorks.ProductName";

    public static string ProductName { get; } = Metadata(ProductNameKey) ?? DefaultProductName;   // the window's title

    /// <summary>The package's scenes, start scene first; null in a development build.</summary>
    public static IReadOnlyList<string>? Scenes { get; } = ParseScenes(Metadata(ScenesKey));

    /// <summary>Scene names separated by spaces or semicolons, as the build writes them; null when there are none.</summary>
    public static IReadOnlyList<string>? ParseScenes(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        return text.Split([' ', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>The game scenes of <paramref name="all"/> that <paramref name="scenes"/> holds, in the order of <paramref name="all"/>; all of them when there is no list.</summary>
    public static string[] VariantsIn(string[] all, IReadOnlyList<string>? scenes)
    {
        ArgumentNullException.ThrowIfNull(all);
        return scenes == null ? (string[])all.Clone() : Array.FindAll(all, scenes.Contains);
    }

    private static string? Metadata(string key)
    {
        foreach (var attribute in typeof(PackagedBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == key) return attribute.Value;
        return null;
    }
}
