/*
 * Checks what happens to saved progress when encryption throws: the stored text stays as it was,
 * one error is logged, and the game plays on. FailingDes is swapped in through
 * SystemSafety.UseCipher, and passing null brings back a working cipher. One test drives
 * PlayerDataModule directly and reads the raw store beneath it; the other plays ten seconds over a
 * store on disk and then opens the same folder as a new run.
 */
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Game.Tests.Saving;

[Collection("GameState")]
public sealed class CipherFailureTests : IDisposable
{
    private readonly RecordedGame game = new();
    private readonly string folder = Directory.CreateTempSubdirectory("idleworks-cipher-").FullName;

    public void Dispose()
    {
        // The cipher is set class-wide, so a failing one left in place would reach the tests that
        // run next.
        SystemSafety.UseCipher(null);
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The store under PlayerDataModule, which shows the text as saved rather than the decrypted
    /// number.
    /// </summary>
    private IPreferenceStore Platform => game.Engine.Preferences;

    [Fact]
    public void A_cipher_that_fails_stores_nothing_each_entry_keeps_its_text_and_the_failure_is_logged_once()
    {
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, 100);
        string saved = Platform.GetString(PlayerDataModule.CurrentPlayerMoney);

        SystemSafety.UseCipher(new FailingDes());
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, 250);
        // A second failing write, to another key, shows that the error asserted below is logged
        // once and not per entry.
        PlayerDataModule.SetInt(PlayerDataModule.PriceLevel, 3);
        Assert.Equal(1, PlayerDataModule.GetInt(PlayerDataModule.transportLevel, 1));   // an absent entry reads as its default and stays absent

        Assert.Equal(saved, Platform.GetString(PlayerDataModule.CurrentPlayerMoney));
        Assert.False(Platform.HasKey(PlayerDataModule.PriceLevel));
        Assert.False(Platform.HasKey(PlayerDataModule.transportLevel));
        Assert.False(ProgressSaving.IsSaving);
        string error = Assert.Single(game.Log.Errors);
        Assert.StartsWith("Progress cannot be saved: the entry CurrentPlayerMoney_ could not be encrypted", error, StringComparison.Ordinal);
        Assert.DoesNotContain("250", error, StringComparison.Ordinal);

        // Saving counts as working again only after a write gets through, so the balance is set
        // once more.
        SystemSafety.UseCipher(null);
        PlayerDataModule.SetInt(PlayerDataModule.CurrentPlayerMoney, 250);
        Assert.True(ProgressSaving.IsSaving);
        Assert.Equal(250, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));
    }

    [Fact]
    public void A_game_played_on_a_failing_cipher_goes_on_and_leaves_a_file_the_next_run_can_read()
    {
        var store = new FilePreferenceStore(folder, game.Engine.Log);
        game.Engine.Preferences = store;
        SystemSafety.UseCipher(new FailingDes());
        GameScenes.Boot(game.Engine, GameScenes.WoodWorks);
        HostFrames.Run(game.Engine, store, 10f);
        // Writes out whatever is still pending, so the files read below hold all the run would
        // leave.
        store.Flush();

        Assert.Equal(0, game.Engine.FailureCount);
        Assert.Equal(GameScenes.WoodWorks, game.Engine.ActiveScene!.Name);
        Assert.Single(game.Log.Errors, e => e.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.True(UIPage.GetPage<UIUp>()!.Owner.GetComponentInChildren<NotSavedMark>()!.mark!.ActiveSelf);   // the player is told
        // An entry's plain text joins key and value with the separator, so finding it in a file
        // would mean an unencrypted entry.
        Assert.All(Directory.GetFiles(folder), f => Assert.DoesNotContain(PlayerDataModule.SEPARATOR, File.ReadAllText(f), StringComparison.Ordinal));

        SystemSafety.UseCipher(null);
        ClassWideState.Reset();
        // Run takes no store, so the new engine and its preferences have to be in place before the
        // check.
        var next = TestEngine.New();
        next.Preferences = new FilePreferenceStore(folder, new Log());
        Assert.Equal(SavedProgressProblem.None, SavedProgressCheck.Run());
    }
}
