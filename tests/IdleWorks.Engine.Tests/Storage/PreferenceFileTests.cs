/*
 * Checks the text format of the preference file from both sides: Serialize must give an exact,
 * repeatable layout, and TryParse must accept only a complete, unaltered file. Sample supplies a
 * valid file that the tests cut, alter or extend. Other tests build a file by hand and seal it
 * with a correct checksum, so that parsing gets past the seal and fails on the contents.
 */
using System.Text;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Engine.Tests.Storage;

public class PreferenceFileTests
{
    /// <summary>
    /// Tabs and line ends separate fields and entries, so values holding them must be escaped. The
    /// backslash entries make sure that a literal backslash followed by t does not come back as a
    /// tab.
    /// </summary>
    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal)
    {
        ["PriceLevel"] = "Ih9gtlvV5NW14APTEBwl9g==",
        ["tab\tkey"] = "line one\nline two\r\n",
        ["back\\slash"] = "\\t is not a tab",
        ["empty"] = "",
        ["木头"] = "铁 & 剑",
    };

    /// <summary>
    /// Covers both ends of the int range and an empty key, which is allowed.
    /// </summary>
    private static readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal)
    {
        ["jietuzhaopian"] = 12,
        ["negative"] = int.MinValue,
        [""] = int.MaxValue,
    };

    private static byte[] Sample() => PreferenceFile.Serialize(Strings, Ints);

    [Fact]
    public void Every_entry_reads_back_exactly_whatever_characters_it_holds()
    {
        Assert.True(PreferenceFile.TryParse(Sample(), out var strings, out var ints, out var problem), problem);
        Assert.Equal(Strings.OrderBy(p => p.Key, StringComparer.Ordinal), strings.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.Equal(Ints.OrderBy(p => p.Key, StringComparer.Ordinal), ints.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void The_file_is_a_header_one_line_per_entry_sorted_by_key_and_a_closing_checksum_line()
    {
        var strings = new Dictionary<string, string> { ["b"] = "two", ["a\tx"] = "one\n" };
        var ints = new Dictionary<string, int> { ["c"] = -3 };
        string text = Encoding.UTF8.GetString(PreferenceFile.Serialize(strings, ints));

        // Inside the tab-separated line the key's own tab is written as a backslash and t, and the
        // value's line end as a backslash and n. The checksum covers the header and entries but
        // not the closing line, whose 3 counts the entries.
        string body = "IdleWorks preferences 1\n" + "s\ta\\tx\tone\\n\n" + "s\tb\ttwo\n" + "i\tc\t-3\n";
        string checksum = PreferenceFile.Checksum(Encoding.UTF8.GetBytes(body));
        Assert.Equal(body + "end\t3\t" + checksum + "\n", text);
        Assert.Matches("^[0-9a-f]{64}$", checksum);
    }

    [Fact]
    public void Equal_contents_give_identical_files()
    {
        // Reversing the entries changes the order in which they are added; sorting by key must
        // remove that difference.
        var reversedStrings = new Dictionary<string, string>(Strings.Reverse(), StringComparer.Ordinal);
        var reversedInts = new Dictionary<string, int>(Ints.Reverse(), StringComparer.Ordinal);
        Assert.Equal(Sample(), PreferenceFile.Serialize(reversedStrings, reversedInts));
    }

    [Fact]
    public void A_file_cut_short_anywhere_is_refused()
    {
        byte[] whole = Sample();
        // The longest cut lacks only the final line end, and even that must be refused.
        for (int length = 0; length < whole.Length; length++)
        {
            Assert.False(PreferenceFile.TryParse(whole[..length], out _, out _, out var problem), $"accepted {length} of {whole.Length} bytes");
            Assert.NotEmpty(problem);
        }
    }

    [Fact]
    public void A_file_with_any_byte_changed_is_refused()
    {
        byte[] whole = Sample();
        for (int i = 0; i < whole.Length; i++)
        {
            byte[] altered = (byte[])whole.Clone();
            // Flips a single bit, so a checksum digit 0 becomes 4: still a valid digit, but no
            // longer the right sum.
            altered[i] ^= 0x04;
            Assert.False(PreferenceFile.TryParse(altered, out _, out _, out _), $"accepted a change at byte {i}");
        }
    }

    [Theory]
    [InlineData("extra line\n")]
    [InlineData("\n")]
    public void Anything_after_the_closing_line_is_refused(string tail)
    {
        byte[] file = [.. Sample(), .. Encoding.UTF8.GetBytes(tail)];
        Assert.False(PreferenceFile.TryParse(file, out _, out _, out _));
    }

    /// <summary>
    /// The last case stores k once as a string and once as a number: a key may appear only once
    /// across both kinds.
    /// </summary>
    [Theory]
    [InlineData("IdleWorks preferences 2\n", "header")]
    [InlineData("IdleWorks preferences 1\ns\tk\n", "kind, key and value")]
    [InlineData("IdleWorks preferences 1\ni\tk\tmany\n", "unknown kind or a bad number")]
    [InlineData("IdleWorks preferences 1\nx\tk\tv\n", "unknown kind")]
    [InlineData("IdleWorks preferences 1\ns\tk\\q\tv\n", "bad escape")]
    [InlineData("IdleWorks preferences 1\ns\tk\tv\\\n", "bad escape")]
    [InlineData("IdleWorks preferences 1\ns\tk\tv\ni\tk\t1\n", "repeats a key")]
    public void A_well_sealed_file_with_bad_contents_is_refused_with_the_reason(string body, string reason)
    {
        // Counts the entry lines by leaving out the header's line end, so the count and checksum
        // are right and only the body can cause the refusal.
        int lines = body.Count(c => c == '\n') - 1;
        string end = $"end\t{lines}\t{PreferenceFile.Checksum(Encoding.UTF8.GetBytes(body))}\n";
        Assert.False(PreferenceFile.TryParse(Encoding.UTF8.GetBytes(body + end), out _, out _, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_count_that_does_not_match_is_refused()
    {
        string body = "IdleWorks preferences 1\ni\tk\t1\n";
        // Claims two entries where the body has one; the checksum is correct, so only the count is
        // wrong.
        string end = $"end\t2\t{PreferenceFile.Checksum(Encoding.UTF8.GetBytes(body))}\n";
        Assert.False(PreferenceFile.TryParse(Encoding.UTF8.GetBytes(body + end), out _, out _, out var problem));
        Assert.Contains("count", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_store_is_a_valid_file()
    {
        byte[] file = PreferenceFile.Serialize(new Dictionary<string, string>(), new Dictionary<string, int>());
        Assert.True(PreferenceFile.TryParse(file, out var strings, out var ints, out _));
        Assert.Empty(strings);
        Assert.Empty(ints);
    }
}
