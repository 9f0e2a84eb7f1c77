/*
 * Run takes one channel from its settings to finished archives and returns an ExitCodes value. It
 * works in two passes: it publishes every runtime, then hands each staged build to Pack, so a
 * failed publish leaves no new archive for any runtime. The channel's Init runs before the first
 * publish and its BuildOver once between the passes. The ChannelPlan read at the start feeds the
 * publish request, the README, the manifest and the secret scan alike.
 */
using GameChannel;

namespace IdleWorks.Packager;

/// <summary>
/// Packs the game for one channel: reads the channel (and its secrets), calls its Init, publishes
/// for each runtime, calls its BuildOver, then puts each build with a README and a manifest into
/// its archive. Every runtime's work happens in a staging folder that is removed at the end; an
/// archive appears only when it is whole.
/// </summary>
public sealed class Packager
{
    private readonly IPublisher publisher;
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public Packager(IPublisher publisher, TextWriter output, TextWriter errors)
    {
        this.publisher = publisher;
        this.output = output;
        this.errors = errors;
    }

    /// <summary>
    /// Expects options.Channel to be set and Targets to hold at least one runtime, as Parse leaves
    /// them for a pack request. With no targets both loops do nothing and the result is Ok without
    /// an archive.
    /// </summary>
    public int Run(PackOptions options, string repoRoot)
    {
        ArgumentNullException.ThrowIfNull(options);
        ChannelPlan plan;
        try
        {
            // Read before any folder is made, so a missing secret or an unusable scene list leaves
            // nothing on disk.
            plan = ChannelPlan.Read(options.Channel!, options.ExtraSymbols);
        }
        catch (Exception e) when (e is ChannelSecretException or ArgumentException)
        {
            errors.WriteLine($"Cannot pack {options.Channel!.Name}: {e.Message}");
            return ExitCodes.BadRequest;
        }
        if (plan.ChannelScenes == null)
            output.WriteLine($"{plan.Entry.Name} has no scene list of its own: packing every scene ({string.Join(", ", plan.PackedScenes)}).");

        // A relative OutDir is resolved against the current directory, not against repoRoot.
        string outDir = Path.GetFullPath(options.OutDir ?? Path.Combine(repoRoot, "out"));
        // The process id keeps two tool runs for the same channel and output folder out of each
        // other's files.
        string staging = Path.Combine(outDir, $".staging-{plan.Entry.Name}-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(outDir);
            string version = publisher.ReadVersion(repoRoot);
            // Follows ReadVersion, so Init does not run when the version cannot be read.
            plan.Channel.Init();
            var builds = new List<(RuntimeTarget Target, string Folder)>();
            foreach (var target in options.Targets)
            {
                output.WriteLine($"Publishing {plan.ProductName} {version} for {target.Rid} (scenes {string.Join(", ", plan.PackedScenes)}; symbols {Listed(plan.Symbols)}; {(options.Trim ? "trimmed" : "not trimmed")})...");
                // The last folder carries the archive's own name, for example
                // linux-x64/IdleWorks-all-1.2.0-linux-x64 under staging.
                string folder = Path.Combine(staging, target.Rid, plan.ArchiveName(version, target));
                // The build root lies outside staging, so the cleanup leaves it in place. The
                // request gets ChannelScenes and not PackedScenes: when it is null,
                // DotnetPublisher leaves the PackageScenes property out.
                var request = new PublishRequest(repoRoot, target, folder, Path.Combine(outDir, ".build", $"{plan.Entry.Name}-{target.Rid}"),
                    plan.ProductName, plan.ChannelScenes, plan.Symbols, options.Trim);
                if (!publisher.Publish(request, out string error))
                {
                    errors.WriteLine($"Cannot pack {plan.Entry.Name}: {error}. No archive was written.");
                    return ExitCodes.Failed;
                }
                builds.Add((target, folder));
            }
            // Reached only when every publish succeeded; an early return above skips it.
            plan.Channel.BuildOver();
            foreach (var (target, folder) in builds)
                if (!Pack(plan, version, target, folder, outDir, options.Trim)) return ExitCodes.Failed;
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Other exception types pass to the caller, though the cleanup below still runs for
            // them.
            errors.WriteLine($"Cannot pack {plan.Entry.Name}: {e.Message}. No archive was written.");
            return ExitCodes.Failed;
        }
        finally
        {
            // Staging is missing if the run failed before the first publish, and Delete throws on
            // a missing folder.
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>
    /// The order matters: the README is written before Describe so that the manifest lists it, and
    /// the manifest comes after because it cannot hold its own checksum.
    /// </summary>
    private bool Pack(ChannelPlan plan, string version, RuntimeTarget target, string folder, string outDir, bool trimmed)
    {
        string name = plan.ArchiveName(version, target);
        File.WriteAllText(Path.Combine(folder, PlayerReadme.FileName), PlayerReadme.Text(plan, version, target));
        var manifest = new PackageManifest
        {
            Channel = plan.Entry.Name,
            ChannelType = plan.Entry.Type,
            ProductName = plan.ProductName,
            CompanyName = plan.CompanyName,
            Identifier = plan.Identifier,
            Version = version,
            Runtime = target.Rid,
            Variant = plan.Variant,
            Scenes = plan.PackedScenes,
            Symbols = plan.Symbols,
            Trimmed = trimmed,
            Files = PackageManifest.Describe(folder),
        };
        File.WriteAllText(Path.Combine(folder, PackageManifest.FileName), manifest.ToJson());
        // Manifest paths are relative to the folder, so the whole path must match: a program in a
        // subfolder does not count.
        if (!manifest.Files.Any(f => f.Path == target.ProgramFile))
        {
            errors.WriteLine($"Cannot pack {name}: the build made no {target.ProgramFile}. No archive was written.");
            return false;
        }

        // Runs once the README and manifest are in place, so they are scanned along with the
        // build.
        var problems = PackageCheck.Problems(folder, plan.Secrets);
        if (problems.Count > 0)
        {
            errors.WriteLine($"Cannot pack {name}: {string.Join("; ", problems)}. No archive was written.");
            return false;
        }

        string archive = Path.Combine(outDir, name + target.ArchiveExtension);
        // The test picks the program and the native libraries by exact ending: "libx.so" matches,
        // "libx.so.1" does not.
        ArchiveWriter.Write(folder, name, archive, target.Zip, file => file == target.ProgramFile || file.EndsWith(".so", StringComparison.Ordinal) || file.EndsWith(".dylib", StringComparison.Ordinal));
        // Leaves out manifest.json, which Describe skips, and so does the file count. Sizes are in
        // decimal megabytes: 52,400,000 bytes show as 52.4.
        long bytes = manifest.Files.Sum(f => f.Bytes);
        output.WriteLine($"Wrote {archive}: {new FileInfo(archive).Length / 1e6:0.0} MB ({bytes / 1e6:0.0} MB unpacked, {manifest.Files.Count} files).");
        return true;
    }

    private static string Listed(IReadOnlyList<string> items) => items.Count == 0 ? "none" : string.Join(", ", items);
}
