namespace IdleWorks.Packager.Tests;

[Collection("BuildEnvironment")]
public sealed class PlayerReadmeTests
{
    // A shell runs a program of the current folder only by its path; a command prompt finds it by name.
    [Theory]
    [InlineData("linux-x64", "./IdleWorks --help")]
    [InlineData("osx-arm64", "./IdleWorks --help")]
    [InlineData("win-x64", " IdleWorks.exe --help")]
    public void The_readme_names_the_program_as_the_players_terminal_runs_it(string rid, string expected)
    {
        using var secrets = new BuildSecrets();
        var plan = ChannelPlan.Read(ChannelCatalog.Find("GooglePlayBaoJianAabChaneel")!, []);

        string text = PlayerReadme.Text(plan, "1.2.3", RuntimeTarget.Find(rid)!);

        Assert.Contains(expected, text, StringComparison.Ordinal);
        Assert.DoesNotContain(" IdleWorks --help", text, StringComparison.Ordinal);
    }
}
