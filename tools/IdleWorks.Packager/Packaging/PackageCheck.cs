using System.Text;

namespace IdleWorks.Packager;

/// <summary>
/// What must never be in a package, looked for in every byte of every file before the archive is
/// written: the build's secrets (as UTF-8 and as UTF-16 text) and test code.
/// </summary>
public static class PackageCheck
{
    private static readonly string[] TestFileMarks = [".Tests.", "xunit", "testhost", "TestPlatform"];
    private static readonly byte[][] TestCodeMarks = [Encoding.UTF8.GetBytes("xunit.core"), Encoding.UTF8.GetBytes("Xunit.Sdk")];

    /// <summary>Every fault found, each naming the file and what it holds, never a secret's value.</summary>
    public static List<string> Problems(string folder, IReadOnlyList<(string Variable, string Value)> secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        var marks = new List<(string What, byte[] Bytes)>();
        foreach (var (variable, value) in secrets)
        {
            marks.Add(($"the build secret {variable}", Encoding.UTF8.GetBytes(value)));
            marks.Add(($"the build secret {variable}", Encoding.Unicode.GetBytes(value)));
        }
        foreach (var mark in TestCodeMarks) marks.Add(("test code", mark));

        var problems = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(folder, path);
            string name = Path.GetFileName(path);
            if (TestFileMarks.Any(m => name.Contains(m, StringComparison.OrdinalIgnoreCase))) problems.Add($"{relative} is test code");
            var bytes = File.ReadAllBytes(path);
            foreach (var what in marks.Where(m => bytes.AsSpan().IndexOf(m.Bytes) >= 0).Select(m => m.What).Distinct())
                problems.Add($"{relative} holds {what}");
        }
        return problems;
    }
}
