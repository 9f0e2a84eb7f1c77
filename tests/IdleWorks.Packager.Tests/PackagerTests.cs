/*
 * Runs the whole packager against a FakePublisher and inspects what it leaves behind: archives,
 * manifest, readme, messages and exit code. A test sets the secrets, calls Pack, which parses the
 * arguments and runs the Packager into a temporary folder, and then looks at the folder with Left
 * or opens the archive with ReadTarGz. The exit codes seen are 0 for success, 1 for a failed
 * publish or a build that is refused, and 2 for a bad secret. The secrets live in the process
 * environment, so these tests share the BuildEnvironment collection and must not run in parallel
 * with others that set them.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace IdleWorks.Packager.Tests;

[Collection("BuildEnvironment")]
public sealed class PackagerTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so every case has its own folder and its own
    /// writers.
    /// </summary>
    private readonly string outDir = Path.Combine(Path.GetTempPath(), "idleworks-pack-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Searched for upwards of the test binaries' folder, so the tests have to run from a build
    /// output inside the repository.
    /// </summary>
    private readonly string repoRoot = RepositoryRoot.Find(AppContext.BaseDirectory)!;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose()
    {
        // The folder may be missing when a run was refused before anything was written, and
        // deleting a missing folder would throw.
        if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
    }

    /// <summary>
    /// Returns the packager's exit code. Arguments that do not parse throw instead, so a mistake in
    /// a test's own arguments cannot pass for an exit code under test.
    /// </summary>
    private int Pack(FakePublisher publisher, params string[] args)
    {
        var options = PackOptions.Parse([.. args, "--out", outDir], out string error) ?? throw new ArgumentException(error);
        return new Packager(publisher, output, errors).Run(options, repoRoot);
    }

    // What is left in the output folder besides the build cache.
    private string[] Left() => Directory.EnumerateFileSystemEntries(outDir).Select(Path.GetFileName).Where(n => n != ".build").Order().ToArray()!;

    [Fact]
    public void A_bundle_channel_makes_one_archive_of_its_factory_with_a_readme_and_a_manifest_of_every_file()
    {
        using var secrets = new BuildSecrets();
        var publisher = new FakePublisher();

        Assert.Equal(0, Pack(publisher, "GooglePlayBaoJianAabChaneel"));

        Assert.Equal(["IdleWorks-baojian-1.2.3-linux-x64.tar.gz"], Left());
        var request = Assert.Single(publisher.Requests);
        Assert.Equal(["StartScene", "baojian"], request.Scenes);
        Assert.Equal("IdleWorks Sword Smithy", request.ProductName);
        Assert.Empty(request.Symbols);
        Assert.True(request.Trim);
        // The intermediate build files go under .build in the output folder, the one entry that
        // Left ignores.
        Assert.StartsWith(Path.Combine(outDir, ".build"), request.BuildRoot, StringComparison.Ordinal);

        var entries = ReadTarGz(Path.Combine(outDir, "IdleWorks-baojian-1.2.3-linux-x64.tar.gz"));
        const string top = "IdleWorks-baojian-1.2.3-linux-x64/";
        // Folder entries end with a slash and are filtered out. The order is ordinal, so capitals
        // come before small letters: README.txt before assets.
        Assert.Equal([top + "IdleWorks", top + "README.txt", top + "assets/Audio/coin.ogg", top + "libraylib.so", top + "manifest.json"],
            entries.Keys.Where(k => !k.EndsWith('/')).Order(StringComparer.Ordinal));
        // The program and the library need the execute bit from the archive itself, as the player
        // unpacks it without a further step; the readme must not have it.
        Assert.True(entries[top + "IdleWorks"].Mode.HasFlag(UnixFileMode.UserExecute));
        Assert.True(entries[top + "libraylib.so"].Mode.HasFlag(UnixFileMode.OtherExecute));
        Assert.False(entries[top + "README.txt"].Mode.HasFlag(UnixFileMode.UserExecute));
        Assert.Contains("IdleWorks Sword Smithy 1.2.3", Encoding.UTF8.GetString(entries[top + "README.txt"].Data), StringComparison.Ordinal);

        var manifest = PackageManifest.FromJson(Encoding.UTF8.GetString(entries[top + "manifest.json"].Data))!;
        Assert.Equal(("GooglePlayBaoJianAabChaneel", GameChannel.ChannelType.BaojianAAB, "idleworks.smithy", "1.2.3", "linux-x64", "baojian"),
            (manifest.Channel, manifest.ChannelType, manifest.Identifier, manifest.Version, manifest.Runtime, manifest.Variant));
        Assert.Equal(["StartScene", "baojian"], manifest.Scenes);
        Assert.Empty(manifest.Symbols);
        // The manifest lists every packed file but itself, since it could not hold its own hash.
        Assert.Equal(["IdleWorks", "README.txt", "assets/Audio/coin.ogg", "libraylib.so"], manifest.Files.Select(f => f.Path));
        foreach (var file in manifest.Files)
        {
            // Size and hash are worked out again from the bytes in the archive, which shows that
            // the manifest describes what was packed.
            var data = entries[top + file.Path].Data;
            Assert.Equal(file.Bytes, data.Length);
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(data)), file.Sha256);
        }
    }

    [Fact]
    public void Windows_gets_a_zip_and_every_runtime_its_own_archive()
    {
        using var secrets = new BuildSecrets();
        Assert.Equal(0, Pack(new FakePublisher(), "WakuangAAB", "--rid", "win-x64,linux-x64"));

        // One run with two runtimes gives two archives, and the format follows the runtime.
        Assert.Equal(["IdleWorks-wakuang-1.2.3-linux-x64.tar.gz", "IdleWorks-wakuang-1.2.3-win-x64.zip"], Left());
        using var zip = ZipFile.OpenRead(Path.Combine(outDir, "IdleWorks-wakuang-1.2.3-win-x64.zip"));
        Assert.Contains(zip.Entries, e => e.FullName == "IdleWorks-wakuang-1.2.3-win-x64/IdleWorks.exe");
        Assert.Contains(zip.Entries, e => e.FullName == "IdleWorks-wakuang-1.2.3-win-x64/manifest.json");
    }

    [Fact]
    public void A_channel_without_a_scene_list_packs_every_scene_and_says_so()
    {
        using var secrets = new BuildSecrets(keystore: null);     // the iOS build signs without the keystore
        var publisher = new FakePublisher();

        // Exit code 0 with no keystore password set shows that it is not demanded for a channel
        // that signs without the keystore.
        Assert.Equal(0, Pack(publisher, "Ios", "--define", "DebugMoney"));

        Assert.Contains("AppStoreChannel has no scene list of its own: packing every scene (StartScene, liantie2, wakuang, baojian).", output.ToString(), StringComparison.Ordinal);
        var request = Assert.Single(publisher.Requests);
        Assert.Null(request.Scenes);
        // The channel's own symbol comes first, then the one from --define.
        Assert.Equal(["China", "DebugMoney"], request.Symbols);
        // The name has "all" in place of a factory's scene, and "dev" because DebugMoney brings in
        // the developer's tools.
        Assert.Equal(["IdleWorks-all-dev-1.2.3-linux-x64.tar.gz"], Left());
    }

    // A developer's package must never pass for the player's one, nor replace it in the output folder.
    [Theory]
    [InlineData("DebugMoney", "IdleWorks-liantie2-dev-1.2.3-linux-x64.tar.gz")]
    [InlineData("DebugLog", "IdleWorks-liantie2-dev-1.2.3-linux-x64.tar.gz")]
    [InlineData("DebugGems", "IdleWorks-liantie2-1.2.3-linux-x64.tar.gz")]      // switches nothing: the player's game
    public void A_package_with_the_developers_tools_is_named_apart_from_the_players(string symbol, string archive)
    {
        using var secrets = new BuildSecrets();
        Assert.Equal(0, Pack(new FakePublisher(), "GooglePlayAabChannel"));
        // This second run goes to the same folder. With DebugGems the archive name is the same, so
        // it replaces the first one, and both checks on Left below find that single file.
        Assert.Equal(0, Pack(new FakePublisher(), "GooglePlayAabChannel", "--define", symbol));

        Assert.Contains(archive, Left());
        Assert.Contains("IdleWorks-liantie2-1.2.3-linux-x64.tar.gz", Left());
        var entries = ReadTarGz(Path.Combine(outDir, archive));
        // The top folder is the archive name without its 7-character ending, as in
        // IdleWorks-liantie2-dev-1.2.3-linux-x64/.
        string top = archive[..^".tar.gz".Length] + "/";
        string readme = Encoding.UTF8.GetString(entries[top + "README.txt"].Data);
        bool tools = archive.Contains("-dev-", StringComparison.Ordinal);
        // The readme has to agree with the file name: the developer's notice appears just when the
        // name has "-dev-", and the line about the G key only with DebugMoney.
        Assert.Equal(tools, readme.Contains("Developer's build", StringComparison.Ordinal));
        Assert.Equal(symbol == "DebugMoney", readme.Contains("G sells one product", StringComparison.Ordinal));
    }

    /// <summary>
    /// In each case one secret is good and the other bad, so the message must name the right
    /// variable.
    /// </summary>
    [Theory]
    [InlineData(null, BuildSecrets.Keystore, "IDLEWORKS_AF_DEV_KEY is not set")]
    [InlineData("short", BuildSecrets.Keystore, "IDLEWORKS_AF_DEV_KEY is malformed")]
    [InlineData(BuildSecrets.DevKey, null, "IDLEWORKS_KEYSTORE_PASS is not set")]
    [InlineData(BuildSecrets.DevKey, "Kp4Wn7Qz2XYZ", "IDLEWORKS_KEYSTORE_PASS is malformed")]
    public void A_missing_or_malformed_secret_stops_the_tool_before_anything_is_built(string? devKey, string? keystore, string message)
    {
        using var secrets = new BuildSecrets(devKey, keystore);
        var publisher = new FakePublisher();

        Assert.Equal(2, Pack(publisher, "GooglePlayAabChannel"));

        // The publisher was never asked, so the secrets are checked before the slow build and not
        // after it.
        Assert.Empty(publisher.Requests);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        // Left would throw on a missing folder, so existence is tested first; a folder with only
        // the build cache also passes.
        Assert.False(Directory.Exists(outDir) && Left().Length > 0);
    }

    [Fact]
    public void A_failed_publish_leaves_no_archive_and_no_staging()
    {
        using var secrets = new BuildSecrets();
        // The fake writes the program file before it reports failure, so there is a half-made
        // build that must not stay behind.
        Assert.Equal(1, Pack(new FakePublisher { Fail = true }, "BaojianAAB"));
        Assert.Empty(Left());
        Assert.Contains("the compiler stopped. No archive was written.", errors.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("settings.txt", "key=" + BuildSecrets.DevKey, "settings.txt holds the build secret IDLEWORKS_AF_DEV_KEY")]
    [InlineData("sign.txt", "pass " + BuildSecrets.Keystore, "sign.txt holds the build secret IDLEWORKS_KEYSTORE_PASS")]
    [InlineData("IdleWorks.Game.Tests.dll", "tests", "IdleWorks.Game.Tests.dll is test code")]
    [InlineData("extra.dll", "refers to xunit.core", "extra.dll holds test code")]
    public void A_build_that_holds_a_secret_or_test_code_is_not_packed(string file, string text, string problem)
    {
        using var secrets = new BuildSecrets();
        var publisher = new FakePublisher();
        // The fake writes this file into the build next to the normal ones, so the publish itself
        // succeeds and only the check of its result can stop the packing.
        publisher.ExtraFiles[file] = text;

        Assert.Equal(1, Pack(publisher, "BaojianAAB"));

        Assert.Empty(Left());
        Assert.Contains(problem, errors.ToString(), StringComparison.Ordinal);
        // Both secrets are looked for in both writers: the report may name the file and the
        // variable but must not repeat the value it found.
        Assert.DoesNotContain(BuildSecrets.DevKey, errors.ToString() + output, StringComparison.Ordinal);
        Assert.DoesNotContain(BuildSecrets.Keystore, errors.ToString() + output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_secret_written_as_utf16_text_is_found_too()
    {
        using var secrets = new BuildSecrets();
        Directory.CreateDirectory(outDir);
        // UTF-16 puts a zero byte after each ASCII character, so a search for the key's plain
        // bytes would miss it. The leading x moves the key to byte 2, so it is not found merely by
        // looking at the start of the file.
        File.WriteAllBytes(Path.Combine(outDir, "wide.bin"), Encoding.Unicode.GetBytes("x" + BuildSecrets.DevKey));
        Assert.Equal(["wide.bin holds the build secret IDLEWORKS_AF_DEV_KEY"],
            PackageCheck.Problems(outDir, [("IDLEWORKS_AF_DEV_KEY", BuildSecrets.DevKey)]));
    }

    /// <summary>
    /// Reads the whole archive into memory, keyed by entry name. Folders are kept too, with no
    /// data, and a repeated name would keep only its last entry.
    /// </summary>
    private static Dictionary<string, (UnixFileMode Mode, byte[] Data)> ReadTarGz(string path)
    {
        var entries = new Dictionary<string, (UnixFileMode, byte[])>();
        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            var data = new MemoryStream();
            // The data is copied before the next entry is read, because the reader only moves
            // forward through the compressed stream. A folder entry has no data stream.
            entry.DataStream?.CopyTo(data);
            entries[entry.Name] = (entry.Mode, data.ToArray());
        }
        return entries;
    }
}
