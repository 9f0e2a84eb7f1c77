using System.Text.Json.Serialization;

namespace IdleWorks.Desktop.Hosting;

/// <summary>The summary's JSON writer, made at build time so that a trimmed package writes the same line.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(HeadlessSummary))]
internal sealed partial class HeadlessSummaryJson : JsonSerializerContext
{
}
