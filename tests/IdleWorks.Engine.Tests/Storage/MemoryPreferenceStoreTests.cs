/*
 * Pins down the rules of the in-memory store: defaults for absent keys, one kind per key,
 * case-sensitive names and deletion. The test class is created anew for each test, so every test
 * starts with an empty store and needs no cleanup.
 */
using IdleWorks.Engine.Storage;

namespace IdleWorks.Engine.Tests.Storage;

public class MemoryPreferenceStoreTests
{
    private readonly MemoryPreferenceStore store = new();

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-3, store.GetInt("missing", -3));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void An_entry_has_one_kind_and_the_last_write_decides_it()
    {
        store.SetString("k", "text");
        store.SetInt("k", 5);
        Assert.Equal(5, store.GetInt("k"));
        // Reading a key as the kind it does not hold gives the caller's default, as if the key
        // were absent; the 5 is not turned into text.
        Assert.Equal("other kind", store.GetString("k", "other kind"));

        store.SetString("k", "again");
        Assert.Equal("again", store.GetString("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        // Four writes to one key across both kinds still leave a single entry.
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        store.SetInt("Level", 2);
        Assert.False(store.HasKey("level"));
    }

    [Fact]
    public void Deleting_removes_one_key_or_all()
    {
        store.SetString("a", "1");
        store.SetInt("b", 2);
        store.SetInt("c", 3);

        store.DeleteKey("a");
        store.DeleteKey("not there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.False(store.HasKey("c"));
    }
}
