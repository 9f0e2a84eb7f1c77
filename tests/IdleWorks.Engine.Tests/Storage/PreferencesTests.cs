/*
 * Tests the class-wide Preferences.Store: its in-memory default, Reset, and replacement by the
 * host. The store is static and outlives each test, so the tests reset it themselves and belong to
 * a collection that does not run in parallel with others.
 */
using IdleWorks.Engine.Storage;

namespace IdleWorks.Engine.Tests.Storage;

[Collection("StorageLog")]
public class PreferencesTests
{
    [Fact]
    public void The_class_wide_store_starts_in_memory_and_Reset_gives_an_empty_one()
    {
        Preferences.Reset();
        var before = Preferences.Store;
        before.SetInt("left over", 1);
        Preferences.Reset();
        Assert.NotSame(before, Preferences.Store);
        Assert.IsType<MemoryPreferenceStore>(Preferences.Store);
        Assert.False(Preferences.Store.HasKey("left over"));
    }

    [Fact]
    public void The_host_can_put_a_store_of_its_own_there()
    {
        var own = new MemoryPreferenceStore();
        try
        {
            Preferences.Store = own;
            Preferences.Store.SetInt("jietuzhaopian", 3);
            Assert.Equal(3, own.GetInt("jietuzhaopian"));
            Assert.Throws<ArgumentNullException>(() => Preferences.Store = null!);
            // The refused null must leave the earlier store in place.
            Assert.Same(own, Preferences.Store);
        }
        finally
        {
            // Runs even when a check fails, so that later tests do not find this store.
            Preferences.Reset();
        }
    }
}
