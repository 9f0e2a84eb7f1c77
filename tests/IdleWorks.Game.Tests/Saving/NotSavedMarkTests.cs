/*
 * Checks that the mark follows the state of saving in both directions, for a store that cannot
 * write and for a cipher that throws. Each test boots the wood works, sees to a change with
 * PlayerInfor.AddMoney, and runs host frames so that the store ticks and the mark can update. The
 * store must be set on the engine before the boot.
 */
using IdleWorks.Engine;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Saving;

/// <summary>The "not saved" tag on the balance, over a real store whose saves fail and then work again.</summary>
[Collection("GameState")]
public sealed class NotSavedMarkTests : IDisposable
{
    private readonly RecordedGame game = new();
    private readonly string folder = Directory.CreateTempSubdirectory("idleworks-mark-").FullName;
    private readonly FilePreferenceStore store;

    public NotSavedMarkTests()
    {
        store = new FilePreferenceStore(folder, game.Engine.Log);
        game.Engine.Preferences = store;
    }

    public void Dispose()
    {
        // Undoes the class-wide cipher even when a test stops at a failed assertion.
        SystemSafety.UseCipher(null);
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private GameEngine Engine => game.Engine;

    /// <summary>
    /// False also when a parent of the mark is hidden, so it tells what the player would see.
    /// </summary>
    private bool MarkShown => UIPage.GetPage<UIUp>()!.Owner.GetComponentInChildren<NotSavedMark>()!.mark!.ActiveInHierarchy;

    private void Run(float seconds) => HostFrames.Run(Engine, store, seconds);

    // A folder where the store writes its temporary file makes every save fail, as a full disk does.
    private string BlockSaves() => Directory.CreateDirectory(store.TempPath).FullName;

    [Fact]
    public void The_mark_shows_while_saves_fail_and_goes_when_a_retry_succeeds()
    {
        GameScenes.Boot(Engine, GameScenes.WoodWorks);
        Run(0.2f);
        Assert.False(MarkShown);

        string blocker = BlockSaves();
        // The store writes only when something changed, so new money is what sets off the failing
        // save.
        PlayerInfor.AddMoney(50);
        Run(1f);
        Assert.True(MarkShown);
        Assert.True(store.HasUnsavedChanges);

        Directory.Delete(blocker);
        // Runs half a second past the retry delay, so the retry falls inside this run without any
        // new change.
        Run((float)FilePreferenceStore.RetryDelayAfterFailure + 0.5f);
        Assert.False(MarkShown);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(0, Engine.FailureCount);
    }

    [Fact]
    public void The_mark_shows_while_the_cipher_fails()
    {
        GameScenes.Boot(Engine, GameScenes.WoodWorks);
        Run(0.2f);

        SystemSafety.UseCipher(new FailingDes());
        PlayerInfor.AddMoney(50);
        Run(0.1f);
        Assert.True(MarkShown);

        SystemSafety.UseCipher(null);
        // A new write has to succeed before the mark goes, hence more money after the cipher is
        // restored.
        PlayerInfor.AddMoney(50);
        Run(0.1f);
        Assert.False(MarkShown);
    }
}
