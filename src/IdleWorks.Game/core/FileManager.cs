using System.Security.Cryptography;
using System.Text;

/// <summary>
/// Plain file and folder operations for game code. Reads of a missing file give an empty answer;
/// writes make the file's folder when it is missing; other file-system errors are thrown as they come.
/// </summary>
public static class FileManager
{
    public static string ReadAllText(string path) => File.Exists(path) ? File.ReadAllText(path) : string.Empty;   // empty when missing

    public static byte[]? ReadAllBytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;       // null when missing

    public static void CreateDirectory(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    /// <summary>Copies every file and folder under <paramref name="from"/> into <paramref name="to"/>, replacing files of the same name.</summary>
    public static void CopyDirectory(string from, string to)
    {
        CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (var folder in Directory.GetDirectories(from)) CopyDirectory(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public static void CopyFile(string from, string to)
    {
        MakeFolderFor(to);
        File.Copy(from, to, overwrite: true);
    }

    public static void WriteAllBytes(string path, string info, Encoding enconding)
    {
        ArgumentNullException.ThrowIfNull(enconding);
        WriteAllBytes(path, enconding.GetBytes(info));
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        MakeFolderFor(path);
        File.WriteAllBytes(path, bytes);
    }

    public static void WriteAllText(string path, string info)
    {
        MakeFolderFor(path);
        File.WriteAllText(path, info);
    }

    public static void WriteAllText(string path, string info, Encoding encoding)
    {
        MakeFolderFor(path);
        File.WriteAllText(path, info, encoding);
    }

    public static void DelectDirectory(string path)                       // with everything in it
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    public static void DeleteFile(string[] paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (var path in paths) DeleteFile(path);
    }

    /// <summary>Deletes the files directly in <paramref name="directoryName"/> that match any of the patterns ("*.jpg").</summary>
    public static void DeleteFiles(string directoryName, string[] searchPatterns)
    {
        foreach (var file in GetFiles(directoryName, searchPatterns)) file.Delete();
    }

    /// <summary>The files directly in <paramref name="directoryName"/> that match any of the patterns, each once; none when the folder is missing.</summary>
    public static List<FileInfo> GetFiles(string directoryName, string[] searchPatterns)
    {
        ArgumentNullException.ThrowIfNull(searchPatterns);
        var files = new List<FileInfo>();
        if (!Directory.Exists(directoryName)) return files;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var folder = new DirectoryInfo(directoryName);
        foreach (var pattern in searchPatterns)
            foreach (var file in folder.GetFiles(pattern))
                if (seen.Add(file.FullName)) files.Add(file);
        return files;
    }

    public static long GetLength(string path) => new FileInfo(path).Length;

    public static byte[] GetBytesByString(string info) => Encoding.UTF8.GetBytes(info);

    public static string GetStringByBytes(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>The MD5 digest as 32 lower-case hexadecimal digits: a checksum of content, not a protection.</summary>
    public static string GetMD5String(byte[] bytes)
    {
        var digest = MD5.HashData(bytes);
        var text = new StringBuilder(digest.Length * 2);
        foreach (var b in digest) text.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString();
    }

    private static void MakeFolderFor(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) CreateDirectory(folder);
    }
}
