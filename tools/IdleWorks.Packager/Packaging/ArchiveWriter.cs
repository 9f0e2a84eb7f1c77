/*
 * Packs the files below a folder into a tar.gz or a zip. Write lists the files once, in a fixed
 * order with forward slashes, hands the list to WriteTarGz or WriteZip, and then moves the
 * finished file into place. Both writers leave the output stream open, because Write still has to
 * flush it to disk before closing and renaming it.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace IdleWorks.Packager;

/// <summary>
/// Writes a folder as one archive (.tar.gz or .zip) under a top folder of the archive's name. The
/// archive is written beside its final name and renamed only when whole, so a failure leaves no
/// archive behind, and never a half-written one.
/// </summary>
public static class ArchiveWriter
{
    public const string PartialSuffix = ".partial";
    /// <summary>
    /// Mode 755, for programs and also for folders, which cannot be entered without the execute
    /// bit.
    /// </summary>
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    /// <summary>
    /// Mode 644: the owner may write, everybody may read.
    /// </summary>
    private const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public static void Write(string folder, string topFolder, string archivePath, bool zip, Func<string, bool> isExecutable)
    {
        ArgumentNullException.ThrowIfNull(isExecutable);
        string partial = archivePath + PartialSuffix;
        // The list is complete before the partial file is created, so that file cannot end up in
        // its own archive. Ordinal order does not depend on the machine's culture.
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        try
        {
            using (var output = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (zip) WriteZip(output, folder, topFolder, files);
                else WriteTarGz(output, folder, topFolder, files, isExecutable);
                output.Flush(flushToDisk: true);
            }
            // The stream has to be closed by now, since it was opened without sharing and Windows
            // would refuse to move it. An archive of the same name is replaced.
            File.Move(partial, archivePath, overwrite: true);
        }
        catch
        {
            // Deleting a file that does not exist is no error, so this also works when the move
            // had already taken place or the file was never created.
            File.Delete(partial);
            throw;
        }
    }

    private static void WriteTarGz(Stream output, string folder, string topFolder, List<string> files, Func<string, bool> isExecutable)
    {
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true);
        // Disposal runs in reverse order: the tar writer adds its closing blocks first, then gzip
        // writes its trailer. Swapping the two declarations' lifetimes would cut the archive
        // short.
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: true);
        var time = DateTimeOffset.UtcNow;
        var folders = new SortedSet<string>(StringComparer.Ordinal) { topFolder };
        // Collects every parent folder once: assets/Audio/coin.ogg adds assets and assets/Audio
        // below the top folder. Folders without files get no entry.
        foreach (var file in files)
            for (int slash = file.IndexOf('/'); slash >= 0; slash = file.IndexOf('/', slash + 1))
                folders.Add($"{topFolder}/{file[..slash]}");
        // In ordinal order a parent comes before its subfolders, being a prefix of their names, so
        // unpacking creates them from the top down.
        foreach (var name in folders)
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, name + "/") { Mode = Executable, ModificationTime = time });
        foreach (var file in files)
        {
            // The file must stay open until WriteEntry returns, as the entry reads its data from
            // this stream.
            using var data = File.OpenRead(Path.Combine(folder, file));
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, $"{topFolder}/{file}")
            {
                Mode = isExecutable(file) ? Executable : Plain,
                ModificationTime = time,
                DataStream = data,
            });
        }
    }

    /// <summary>
    /// Takes no isExecutable, so the caller's choice of executable files has no effect on a zip.
    /// Folders exist only as part of the file names.
    /// </summary>
    private static void WriteZip(Stream output, string folder, string topFolder, List<string> files)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var file in files) zip.CreateEntryFromFile(Path.Combine(folder, file), $"{topFolder}/{file}", CompressionLevel.SmallestSize);
    }
}
