/*
 * Checks that a clip which cannot be loaded or decoded comes back as null, with an error text that
 * names the path or the clip, and not as an exception.
 */
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Tests.Audio;

public class OggClipFileTests
{
    [Fact]
    public void A_missing_file_gives_no_clip_and_says_which_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "coin.ogg");
        Assert.Null(OggClipFile.Load("coin", path, new Log(), out string error));
        Assert.Contains(path, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers no bytes, arbitrary bytes, and the OggS page mark followed by a header that breaks
    /// off.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Bytes_that_are_not_vorbis_give_no_clip_and_say_so(byte[] bytes)
    {
        Assert.Null(OggClipFile.Decode("coin", bytes, new Log(), out string error));
        Assert.Contains("coin", error, StringComparison.Ordinal);
    }
}
