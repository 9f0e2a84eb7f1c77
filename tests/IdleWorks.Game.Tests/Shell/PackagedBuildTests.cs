/*
 * Checks how a packaged build's scene list limits which factories the game offers. ParseScenes
 * turns the text into names, VariantsIn keeps the known factories among them, and the last test
 * boots an engine with a single factory to see the limit hold at run time. A null list means no
 * restriction, which is the state of a development build.
 */
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Shell;

[Collection("GameState")]
public sealed class PackagedBuildTests : IDisposable
{
    private readonly RecordedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Blank text gives null and not an empty array, because null opens all factories while an
    /// empty list would open none. Spaces and semicolons both separate names, and repeated ones
    /// yield no empty entries.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("StartScene baojian", new[] { "StartScene", "baojian" })]
    [InlineData("StartScene;wakuang", new[] { "StartScene", "wakuang" })]
    [InlineData(" StartScene  liantie2 ", new[] { "StartScene", "liantie2" })]
    public void The_builds_scene_list_reads_as_written(string? text, string[]? expected) =>
        Assert.Equal(expected, PackagedBuild.ParseScenes(text));

    /// <summary>
    /// The start scene and unknown names drop out, as neither is a factory.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "liantie2", "wakuang", "baojian" })]
    [InlineData(new[] { "StartScene", "baojian" }, new[] { "baojian" })]
    [InlineData(new[] { "StartScene", "wakuang" }, new[] { "wakuang" })]
    [InlineData(new[] { "StartScene", "unknown" }, new string[0])]
    public void A_package_opens_only_the_factories_in_its_list(string[]? scenes, string[] expected) =>
        Assert.Equal(expected, PackagedBuild.VariantsIn(GameScenes.AllVariants, scenes));

    [Fact]
    public void A_development_build_has_every_factory_and_the_games_own_name()
    {
        Assert.Null(PackagedBuild.Scenes);
        Assert.Equal(GameScenes.AllVariants, GameScenes.Variants);
        Assert.Equal(GameScenes.WoodWorks, GameScenes.DefaultVariant);
        Assert.Equal("IdleWorks", PackagedBuild.ProductName);
    }

    [Theory]
    [InlineData("baojian", "wakuang")]
    [InlineData("wakuang", "liantie2")]
    [InlineData("liantie2", "baojian")]
    public void A_package_opens_its_own_factory_and_no_other(string variant, string other)
    {
        var engine = game.Engine;
        GameScenes.Boot(engine, variant, [variant]);
        engine.Run(0.2f);
        Assert.Equal(variant, engine.ActiveScene!.Name);
        Assert.False(engine.HasScene(other));

        // Asking for an absent scene must leave the current one active and log an error that names
        // both the wanted scene and the packaged one.
        engine.LoadScene(other);
        engine.Run(0.1f);

        Assert.Equal(variant, engine.ActiveScene!.Name);
        Assert.Contains(game.Log.Errors, e => e.Contains($"Scene '{other}' cannot be loaded", StringComparison.Ordinal) && e.Contains(variant, StringComparison.Ordinal));
    }
}
