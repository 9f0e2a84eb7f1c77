using IdleWorks.Desktop.Rendering;

namespace IdleWorks.Game.Tests.Drawing;

public class SoftwareRasterThreadsTests
{
    [Theory]
    [InlineData(540, 960, 15, 4)]        // the default window: a thread for each 360 x 360 pixels
    [InlineData(720, 1280, 15, 8)]
    [InlineData(1080, 1920, 15, 15)]     // a large window draws with every processor
    [InlineData(1920, 1080, 15, 15)]
    [InlineData(1920, 1080, 64, 16)]
    [InlineData(180, 320, 15, 4)]        // the smallest window still draws with a few
    [InlineData(1080, 1920, 6, 6)]       // never more than the processors
    [InlineData(180, 320, 2, 2)]
    [InlineData(100000, 100000, 15, 15)] // no overflow on an absurd size
    public void The_count_follows_the_window_size_within_the_processors(int width, int height, int processors, int threads) =>
        Assert.Equal(threads, SoftwareRasterThreads.For(width, height, processors));

    [Theory]
    [InlineData(null, 15, "4")]
    [InlineData("3", 15, null)]          // the player's own setting is kept
    [InlineData("", 15, null)]           // even an empty one: it is theirs to make
    [InlineData(null, 1, null)]          // one processor: the renderer draws on the caller's thread anyway
    public void A_setting_is_made_only_where_the_player_made_none(string? player, int processors, string? expected) =>
        Assert.Equal(expected, SoftwareRasterThreads.Setting(player, 540, 960, processors));
}
