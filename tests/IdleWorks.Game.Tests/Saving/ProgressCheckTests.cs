/*
 * Launches the game on preferences files that TamperedProgress has written, and checks whether the
 * factory or the progress page opens. Each test writes the file first, then calls Launch, which
 * starts a fresh engine over the same folder, and then clicks or presses keys on the page. Most
 * tests compare the file's bytes before and after, since a refused file must survive until the
 * player chooses to start over. Launch can be called again within a test to stand for the next
 * run.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Storage;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Saving;

/// <summary>A launch on saved progress that fails its check, from a real preferences file.</summary>
[Collection("GameState")]
public sealed class ProgressCheckTests : IDisposable
{
    private const float Frame = HostFrames.Frame;
    private readonly TamperedProgress progress = new();
    private readonly ScriptedInput input = new();
    /// <summary>
    /// Launch fills these three; until then they are null, which is why Dispose tests the log
    /// before disposing it.
    /// </summary>
    private GameEngine engine = null!;
    private FilePreferenceStore store = null!;
    private LogRecorder log = null!;

    public void Dispose()
    {
        SystemSafety.UseCipher(null);
        log?.Dispose();
        progress.Dispose();
    }

    /// <summary>
    /// Starts a new run over the folder as it stands. The store, input and screen size are set
    /// before the boot, because the boot leads straight into the check of the saved file. The
    /// cipher in use survives the reset, so a test can choose it beforehand.
    /// </summary>
    private void Launch()
    {
        ClassWideState.Reset();
        engine = TestEngine.New();
        log = new LogRecorder(engine.Log);
        store = new FilePreferenceStore(progress.Folder, engine.Log);
        engine.Preferences = store;
        engine.InputSource = input;
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        // One second is enough for the start scene to run the check and either load the factory or
        // show the page.
        Run(1f);
    }

    private void Run(float seconds) => HostFrames.Run(engine, store, seconds);

    /// <summary>
    /// Presses and releases in two separate steps, so the engine sees the button go down and then
    /// up over the centre of the part.
    /// </summary>
    private void Click(SceneComponent part)
    {
        input.MousePosition = part.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;
        input.LeftButton = true;
        engine.Step(Frame);
        input.LeftButton = false;
        engine.Step(Frame);
    }

    /// <summary>
    /// Fails the test when the page was never made, as IsType does not accept null.
    /// </summary>
    private UIProgressCheck Page => Assert.IsType<UIProgressCheck>(UIPage.GetPage<UIProgressCheck>());

    [Theory]
    [InlineData("copied")]
    [InlineData("other key")]
    [InlineData("edited")]
    public void The_page_appears_instead_of_the_factory_and_the_file_is_left_untouched(string damage)
    {
        string damaged = progress.Write(damage);
        byte[] before = File.ReadAllBytes(progress.FilePath);

        Launch();
        // With the second in Launch this makes six seconds of store ticks, and the flush then
        // forces out any pending change, so equal bytes mean nothing was altered.
        Run(5f);
        store.Flush();

        Assert.True(UIPage.IsPageShow<UIProgressCheck>());
        Assert.Equal(GameScenes.Start, engine.ActiveScene!.Name);
        // Only the damaged entry is listed; the sound ones beside it pass.
        Assert.Equal(new[] { damaged }, SavedProgressCheck.FailedKeys);
        Assert.Equal(0, engine.FailureCount);
        Assert.Equal(before, File.ReadAllBytes(progress.FilePath));
        Assert.Equal("failed its check", Page.headline2!.Text);
        Assert.True(Page.startOverButton!.Owner.ActiveInHierarchy);
        Assert.Contains(log.Errors, e => e.Contains("failed its check", StringComparison.Ordinal) && e.Contains(damaged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_page_names_nothing_stored_and_nothing_secret()
    {
        progress.Write("copied");
        // Drops the first and last lines of the file and takes the third tab-separated field of
        // the rest, the stored value.
        var stored = File.ReadAllLines(progress.FilePath).Skip(1).SkipLast(1).Select(l => l.Split('\t')[2]).ToArray();

        Launch();

        var labels = new List<TextLabel>();
        // Hidden labels are searched too, so a secret in an inactive part would also be found.
        Page.Owner.GetComponentsInChildren(labels, includeInactive: true);
        var texts = labels.Select(l => l.Text).Where(t => t.Length > 0).ToArray();
        // Proves that the labels were really collected; on an empty list the checks below would
        // pass without testing anything.
        Assert.Contains("failed its check", texts);
        foreach (string secret in stored.Append(StoreSettings.DefaultKey).Append(StoreSettings.DefaultIV).Append(PlayerDataModule.transportLevel))
            Assert.DoesNotContain(texts, t => t.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void Start_over_sets_the_file_aside_and_opens_the_factory_from_the_beginning()
    {
        progress.Write("copied");
        byte[] before = File.ReadAllBytes(progress.FilePath);

        Launch();
        Click(Page.startOverButton!);
        Run(2f);
        store.Flush();

        Assert.Equal(GameScenes.WoodWorks, engine.ActiveScene!.Name);
        Assert.False(UIPage.IsPageShow<UIProgressCheck>());
        Assert.True(UIPage.IsPageShow<UIUp>());
        // The file held a balance of 1234 and transport level 4 before the damage; both now read
        // as their defaults.
        Assert.Equal(1, PlayerDataModule.GetInt(PlayerDataModule.transportLevel, 1));
        Assert.Equal(0, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));
        string aside = Assert.Single(Directory.GetFiles(progress.Folder, "preferences.txt.corrupt-*"));
        Assert.Equal(before, File.ReadAllBytes(aside));
        // Write saves twice, so a backup exists, and it has to be set aside along with the main
        // file.
        Assert.Single(Directory.GetFiles(progress.Folder, "preferences.bak.corrupt-*"));
        Assert.Equal(0, engine.FailureCount);

        Launch();                                           // the next launch plays the new progress
        Assert.Equal(GameScenes.WoodWorks, engine.ActiveScene!.Name);
        Assert.Equal(SavedProgressProblem.None, SavedProgressCheck.Problem);
    }

    [Fact]
    public void Quit_and_the_back_key_quit_and_leave_the_file_as_it_was()
    {
        progress.Write("copied");
        byte[] before = File.ReadAllBytes(progress.FilePath);

        Launch();
        Click(Page.quitButton!);
        Assert.True(engine.IsQuitRequested);

        // A new engine is needed here, since the first has already been asked to quit and would
        // hide a back key that does nothing.
        Launch();
        input.PressKey(Key.Escape);
        engine.Step(Frame);
        Assert.True(engine.IsQuitRequested);
        store.Flush();
        Assert.Equal(before, File.ReadAllBytes(progress.FilePath));
        // The pattern also matches copies set aside as preferences.txt.corrupt-, so a single match
        // means none was made.
        Assert.Single(Directory.GetFiles(progress.Folder, "preferences.txt*"));
    }

    [Fact]
    public void With_a_cipher_that_does_not_work_the_page_says_so_and_offers_only_to_quit()
    {
        progress.Write("none");
        byte[] before = File.ReadAllBytes(progress.FilePath);
        // Comes after Write, which needs a working cipher to store any entries at all.
        SystemSafety.UseCipher(new FailingDes());

        Launch();

        Assert.Equal(SavedProgressProblem.CipherUnavailable, SavedProgressCheck.Problem);
        Assert.Equal("cannot be opened", Page.headline2!.Text);
        Assert.False(Page.startOverButton!.Owner.ActiveInHierarchy);
        Click(Page.quitButton!);
        Assert.True(engine.IsQuitRequested);
        store.Flush();
        Assert.Equal(before, File.ReadAllBytes(progress.FilePath));
    }

    [Fact]
    public void Progress_that_passes_its_check_opens_the_factory_at_once()
    {
        progress.Write("none");

        Launch();

        Assert.Equal(GameScenes.WoodWorks, engine.ActiveScene!.Name);
        Assert.Null(UIPage.GetPage<UIProgressCheck>());
        // 1234 is the second balance written, over the 1000 saved first.
        Assert.Equal(1234, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));
    }
}
