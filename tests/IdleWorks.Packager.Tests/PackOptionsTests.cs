/*
 * Checks how PackOptions.Parse turns command-line words into a channel, runtimes, symbols, a
 * folder and the trim switch, and what it says when it refuses them. Success returns an options
 * object; failure returns null and puts the reason in the out parameter. Only parsing happens
 * here: no secret is read and nothing is built.
 */
using GameChannel;

namespace IdleWorks.Packager.Tests;

public class PackOptionsTests
{
    [Fact]
    public void A_channel_alone_packs_for_linux_trimmed_with_its_own_symbols()
    {
        var options = PackOptions.Parse(["BaojianAAB"], out _)!;
        Assert.Equal(ChannelType.BaojianAAB, options.Channel!.Type);
        Assert.Equal(["linux-x64"], options.Targets.Select(t => t.Rid));
        Assert.True(options.Trim);
        Assert.Empty(options.ExtraSymbols);
        Assert.Null(options.OutDir);
    }

    [Fact]
    public void Runtimes_symbols_and_the_folder_can_be_chosen()
    {
        // The value of --rid may be a comma-separated list and the option may be repeated; the
        // runtimes add up in the order given. The channel, here by its number 4, may stand between
        // options.
        var options = PackOptions.Parse(["--rid", "linux-x64,win-x64", "4", "--rid", "osx-arm64", "--define", "DebugMoney", "--out", "/tmp/x", "--no-trim"], out _)!;
        Assert.Equal(ChannelType.Ios, options.Channel!.Type);
        Assert.Equal(["linux-x64", "win-x64", "osx-arm64"], options.Targets.Select(t => t.Rid));
        Assert.Equal([ChannelMacro.DebugMoney], options.ExtraSymbols);
        Assert.Equal("/tmp/x", options.OutDir);
        Assert.False(options.Trim);
        // Only win-x64 is packed as a zip; the flags follow the order of the targets.
        Assert.Equal([false, true, false], options.Targets.Select(t => t.Zip));
    }

    [Theory]
    [InlineData(new[] { "Steam" }, "Unknown channel 'Steam'. Known channels: GooglePlayAabChannel (None = 0)")]
    [InlineData(new[] { "BaojianAAB", "--rid", "linux-arm" }, "Unknown runtime 'linux-arm'. Known runtimes: linux-x64, win-x64")]
    [InlineData(new[] { "BaojianAAB", "--rid" }, "--rid needs a value.")]
    [InlineData(new[] { "BaojianAAB", "--define", "Cheats" }, "Unknown symbol 'Cheats'")]
    [InlineData(new[] { "BaojianAAB", "--define", "5" }, "Unknown symbol '5'")]
    [InlineData(new[] { "BaojianAAB", "--fast" }, "Unknown option '--fast'")]
    [InlineData(new[] { "BaojianAAB", "WakuangAAB" }, "One channel at a time")]
    [InlineData(new string[0], "Name a channel to pack.")]
    public void A_bad_request_says_what_is_wrong_and_what_is_allowed(string[] args, string message)
    {
        Assert.Null(PackOptions.Parse(args, out string error));
        // Only the start is compared, so a message may go on to list the other allowed values. The
        // symbol number 5 is refused although DebugMoney has that value: symbols go by name,
        // unlike channels.
        Assert.StartsWith(message, error, StringComparison.Ordinal);
    }
}
