/*
 * Writes preferences as escaped, tab-separated text lines closed by a count and checksum line, and
 * reads them back. Serialize builds the body, hashes its bytes and appends the closing line.
 * TryParse works in the opposite direction: it finds the closing line, verifies the checksum over
 * the raw bytes before it, and only then interprets header, count and entries. Both directions
 * must agree on the escapes, because splitting on raw tabs and line feeds works only while keys
 * and texts contain neither.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace IdleWorks.Engine.Storage;

/// <summary>
/// Turns preferences into the bytes of a preferences file and back. The layout is described at
/// the top of <see cref="FilePreferenceStore"/>. Parsing accepts only a whole file: a torn,
/// truncated or edited one fails with a short description of what is wrong.
/// </summary>
internal static class PreferenceFile
{
    public const string Header = "IdleWorks preferences 1";
    private const string EndTag = "end";

    /// <summary>
    /// Strict decoding makes invalid bytes throw, which TryParse turns into a failure, instead of
    /// silently becoming replacement characters.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Serialize(IReadOnlyDictionary<string, string> strings, IReadOnlyDictionary<string, int> ints)
    {
        // Relies on no key being in both maps. Such a key would be listed twice and written twice
        // as a string entry, and TryParse would reject the file for a repeated key.
        var keys = new List<string>(strings.Count + ints.Count);
        keys.AddRange(strings.Keys);
        keys.AddRange(ints.Keys);
        keys.Sort(StringComparer.Ordinal);   // the same contents always give the same file

        var body = new StringBuilder();
        body.Append(Header).Append('\n');
        foreach (var key in keys)
        {
            if (strings.TryGetValue(key, out var text))
            {
                body.Append("s\t");
                AppendEscaped(body, key);
                body.Append('\t');
                AppendEscaped(body, text);
            }
            else
            {
                body.Append("i\t");
                AppendEscaped(body, key);
                body.Append('\t').Append(ints[key].ToString(CultureInfo.InvariantCulture));
            }
            body.Append('\n');
        }

        // The hash covers these exact bytes, including the last entry's line feed, which is the
        // same range TryParse hashes.
        byte[] bodyBytes = Utf8.GetBytes(body.ToString());
        string end = string.Create(CultureInfo.InvariantCulture, $"{EndTag}\t{keys.Count}\t{Checksum(bodyBytes)}\n");
        byte[] endBytes = Utf8.GetBytes(end);

        var file = new byte[bodyBytes.Length + endBytes.Length];
        bodyBytes.CopyTo(file, 0);
        endBytes.CopyTo(file, bodyBytes.Length);
        return file;
    }

    public static bool TryParse(
        byte[] file,
        out Dictionary<string, string> strings,
        out Dictionary<string, int> ints,
        out string problem)
    {
        strings = new Dictionary<string, string>(StringComparer.Ordinal);
        ints = new Dictionary<string, int>(StringComparer.Ordinal);

        if (file.Length == 0) return Fail("the file is empty", out problem);
        // The length test also keeps the search below in range: a lone line feed would give it a
        // start index of -1.
        if (file.Length < 2 || file[^1] != (byte)'\n') return Fail("the file does not end with a whole line (cut short?)", out problem);

        // Skips the final line feed and finds the one before it. In the 10 bytes of
        // "H\nend\t0\tX\n" the search starts at index 8 and stops at 1, so the closing line starts
        // at 2. With no earlier line feed the result is -1 + 1 = 0, and the whole file is taken as
        // the closing line.
        int endLineStart = Array.LastIndexOf(file, (byte)'\n', file.Length - 2) + 1;
        string text;
        string endLine;
        try
        {
            text = Utf8.GetString(file, 0, endLineStart);
            endLine = Utf8.GetString(file, endLineStart, file.Length - 1 - endLineStart);
        }
        catch (DecoderFallbackException)
        {
            return Fail("the file is not valid UTF-8", out problem);
        }

        string[] end = endLine.Split('\t');
        if (end.Length != 3 || end[0] != EndTag) return Fail("the closing checksum line is missing (cut short?)", out problem);
        if (!string.Equals(end[2], Checksum(file.AsSpan(0, endLineStart)), StringComparison.Ordinal))
            return Fail("the checksum does not match the contents", out problem);

        string[] lines = text.Split('\n');   // the last element is the empty text after the final line break
        if (lines.Length < 2 || lines[0] != Header) return Fail("the header line is not \"" + Header + "\"", out problem);

        // Leaves out the header and the empty last element: "H\na\nb\n" splits into four elements,
        // giving two entries.
        int entryCount = lines.Length - 2;
        // NumberStyles.None accepts digits only, so a sign or surrounding space in the count
        // fails.
        if (!int.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out int declared) || declared != entryCount)
            return Fail("the entry count does not match the closing line", out problem);

        for (int i = 1; i <= entryCount; i++)
        {
            string[] fields = lines[i].Split('\t');
            if (fields.Length != 3) return Fail($"line {i + 1} is not kind, key and value", out problem);
            // Unescaping must follow the split, or a tab restored inside a text would look like a
            // field separator.
            if (!TryUnescape(fields[1], out string key) || !TryUnescape(fields[2], out string value))
                return Fail($"line {i + 1} has a bad escape", out problem);
            // Checks both maps, so a key cannot return as a string and an integer at once. On any
            // failure from here on, the out maps may hold the entries read so far, and the caller
            // must ignore them.
            if (strings.ContainsKey(key) || ints.ContainsKey(key)) return Fail($"line {i + 1} repeats a key", out problem);

            switch (fields[0])
            {
                case "s":
                    strings.Add(key, value);
                    break;
                // When the number does not parse or overflows an int, the guard is false and the
                // line falls to the default case.
                case "i" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                    ints.Add(key, number);
                    break;
                default:
                    return Fail($"line {i + 1} has an unknown kind or a bad number", out problem);
            }
        }

        problem = string.Empty;
        return true;
    }

    public static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }

    // Tabs and line breaks would split the line; the backslash escapes itself.
    private static void AppendEscaped(StringBuilder to, string text)
    {
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': to.Append("\\\\"); break;
                case '\t': to.Append("\\t"); break;
                case '\n': to.Append("\\n"); break;
                case '\r': to.Append("\\r"); break;
                default: to.Append(c); break;
            }
        }
    }

    /// <summary>
    /// Reads escapes left to right in pairs, so an escaped backslash followed by "t" gives a
    /// backslash and a "t", not a tab. Replacing each escape over the whole text in turn could
    /// confuse the two.
    /// </summary>
    private static bool TryUnescape(string field, out string text)
    {
        if (field.IndexOf('\\') < 0)
        {
            text = field;
            return true;
        }
        var to = new StringBuilder(field.Length);
        for (int i = 0; i < field.Length; i++)
        {
            char c = field[i];
            if (c != '\\')
            {
                to.Append(c);
                continue;
            }
            // Moves on to the character after the backslash; a backslash at the very end has no
            // partner and fails.
            if (++i == field.Length)
            {
                text = string.Empty;
                return false;
            }
            switch (field[i])
            {
                case '\\': to.Append('\\'); break;
                case 't': to.Append('\t'); break;
                case 'n': to.Append('\n'); break;
                case 'r': to.Append('\r'); break;
                default:
                    text = string.Empty;
                    return false;
            }
        }
        text = to.ToString();
        return true;
    }
}
