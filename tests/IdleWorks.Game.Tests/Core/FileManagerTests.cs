/*
 * Checks FileManager against real files in a temporary folder. Each test case gets its own
 * randomly named root, builds its paths with At, and has the whole tree deleted in Dispose. The
 * class uses no engine or game state, so it stands outside the GameState collection.
 */
using System.Text;

namespace IdleWorks.Game.Tests.Core;

public sealed class FileManagerTests : IDisposable
{
    /// <summary>
    /// Only a path: the folder appears with the first write. Dispose therefore checks that it
    /// exists, since a test may have written nothing.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "idleworks-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private string At(params string[] parts) => Path.Combine([root, .. parts]);

    [Fact]
    public void Missing_files_read_as_empty_and_deleting_them_is_no_fault()
    {
        Assert.Equal("", FileManager.ReadAllText(At("none.txt")));
        // A missing file gives null as bytes but the empty string as text, so callers have to test
        // for different things.
        Assert.Null(FileManager.ReadAllBytes(At("none.bin")));
        FileManager.DeleteFile(At("none.txt"));
        FileManager.DeleteFile([At("a"), At("b")]);
        FileManager.DelectDirectory(At("no folder"));
        Assert.Empty(FileManager.GetFiles(At("no folder"), ["*"]));
    }

    [Fact]
    public void Writes_make_their_folder_and_read_back_with_their_encoding()
    {
        FileManager.WriteAllText(At("deep", "er", "t.txt"), "木头 wood");
        FileManager.WriteAllBytes(At("b.bin"), "矿", Encoding.Unicode);
        FileManager.WriteAllText(At("l.txt"), "é", Encoding.Latin1);

        Assert.Equal("木头 wood", FileManager.ReadAllText(At("deep", "er", "t.txt")));
        // Comparing the exact bytes also shows that no byte order mark is put in front.
        Assert.Equal(Encoding.Unicode.GetBytes("矿"), FileManager.ReadAllBytes(At("b.bin")));
        // In Latin-1 this letter takes one byte and in UTF-8 two, so a length of 1 proves that the
        // given encoding was used.
        Assert.Equal(1L, FileManager.GetLength(At("l.txt")));
        Assert.Equal("剑", FileManager.GetStringByBytes(FileManager.GetBytesByString("剑")));
    }

    [Fact]
    public void Folders_copy_whole_and_files_go_by_pattern()
    {
        FileManager.WriteAllText(At("from", "photo0.jpg"), "0");
        FileManager.WriteAllText(At("from", "photo1.jpg"), "1");
        FileManager.WriteAllText(At("from", "note.txt"), "n");
        FileManager.WriteAllText(At("from", "inner", "deep.txt"), "d");
        FileManager.WriteAllText(At("to", "note.txt"), "old");

        // The target already holds a note.txt with other content, so the copy has to merge into an
        // existing folder and overwrite.
        FileManager.CopyDirectory(At("from"), At("to"));
        Assert.Equal("n", FileManager.ReadAllText(At("to", "note.txt")));
        Assert.Equal("d", FileManager.ReadAllText(At("to", "inner", "deep.txt")));

        // The photos match two of the patterns but may be listed only once. inner/deep.txt matches
        // *.txt and is absent, because only the top folder is searched.
        var found = FileManager.GetFiles(At("to"), ["*.jpg", "photo*", "*.txt"]).Select(f => f.Name).Order();
        Assert.Equal(new[] { "note.txt", "photo0.jpg", "photo1.jpg" }, found);
        FileManager.DeleteFiles(At("to"), ["*.jpg"]);
        Assert.Equal(new[] { "note.txt" }, FileManager.GetFiles(At("to"), ["*"]).Select(f => f.Name));

        FileManager.CopyFile(At("from", "note.txt"), At("copies", "n.txt"));
        Assert.Equal("n", FileManager.ReadAllText(At("copies", "n.txt")));
        // The folder still holds note.txt and the inner folder, so this must delete recursively.
        FileManager.DelectDirectory(At("to"));
        Assert.False(Directory.Exists(At("to")));
    }

    /// <summary>
    /// The digest is 16 bytes at two hex digits each, and empty input still gives all 32.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    public void The_md5_digest_is_32_lower_case_digits(string text, string expected) =>
        Assert.Equal(expected, FileManager.GetMD5String(Encoding.UTF8.GetBytes(text)));
}
