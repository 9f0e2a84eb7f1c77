/*
 * Sends crates and loose bodies into the storage bin and checks its batch rule: entries gather in
 * the store's list until there are ten, then the stored objects are removed and one sale of 110 is
 * paid. Further tests check that sold crates can be reused and that the count is of entries, not
 * of distinct objects. Each test builds its own line after the constructor has reset the static
 * balance and sale count.
 */
using System.Numerics;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Physics;

namespace IdleWorks.Game.Tests.Smithy;

[Collection("GameState")]
public sealed class StorageBinTests : IDisposable
{
    private readonly Log engineLog = new();
    private readonly LogRecorder log;

    public StorageBinTests()
    {
        ClassWideState.Reset();
        log = new LogRecorder(engineLog);
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void Nine_crates_stay_in_the_bin_and_the_tenth_removes_all_ten_and_sells_once_at_the_panel()
    {
        var line = BoxLineFixture.Create(log: engineLog);
        line.Step();
        var stored = new List<Engine.Scenes.SceneObject>();
        for (int i = 0; i < 9; i++) stored.Add(line.SendAndSettle(line.Belt));

        Assert.All(stored, crate => Assert.True(crate.IsAlive));
        // Y is zeroed on both points, so the 1.2 limit is a horizontal distance and a crate lying
        // on top of others still passes.
        Assert.All(stored, crate => Assert.InRange(Vector3.Distance(crate.Transform.Position with { Y = 0 }, BoxLineFixture.BinCentre with { Y = 0 }), 0f, 1.2f));
        Assert.Equal(9, line.Store.objList.Count);
        Assert.Equal(0, BoxLineFixture.Balance);
        Assert.Equal(0, SaleStats.Count);

        var tenth = line.SendAndSettle(line.Belt);
        line.Step();

        Assert.False(tenth.IsAlive);
        Assert.All(stored, crate => Assert.False(crate.IsAlive));
        Assert.Empty(line.Store.objList);
        Assert.Equal(1, SaleStats.Count);
        Assert.Equal(110, BoxLineFixture.Balance);
        var popup = UIPage.GetPage<UIAddMoney>()!;
        Assert.Equal("+110", popup.text!.Text);
        // The popup belongs where the camera projects the store's position. The comparison is
        // exact, so the camera and the store must not move between the sale and this line.
        var expected = line.World.Camera.WorldToScreen(line.Store.Transform.Position);
        Assert.Equal(new Vector2(expected.X, expected.Y), popup.screenPos);
        Assert.Equal(0, line.Engine.FailureCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Crates_sold_from_the_bin_come_down_the_belt_again_land_as_the_first_ones_did_and_count_anew()
    {
        var line = BoxLineFixture.Create(log: engineLog);
        line.Step();
        var first = new List<Engine.Scenes.SceneObject>();
        for (int i = 0; i < ChunChuPanel.BatchSize; i++) first.Add(line.SendAndSettle(line.Belt));
        line.Step();

        var again = line.SendAndSettle(line.Belt);

        // The crate must be one of the ten sold objects, not a new one. IsAlive is therefore not
        // final for a pooled crate: it is false after the sale and true again once the crate is
        // sent out.
        Assert.Contains(again, first);
        Assert.True(again.IsAlive);
        // One entry, not eleven: the sale emptied the list, so the next batch starts from zero.
        Assert.Equal(new[] { again }, line.Store.objList);
        Assert.InRange(Vector3.Distance(again.Transform.Position with { Y = 0 }, BoxLineFixture.BinCentre with { Y = 0 }), 0f, 1.2f);
        Assert.Equal(1, SaleStats.Count);
        Assert.Equal(0, line.Engine.FailureCount);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The total is crates × colliders × entries each. Five crates with two colliders entering once
    /// give 10, which leaves 0 entries and 1 sale; three crates with one collider entering three
    /// times give 9 and no sale.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2, 0)]      // one crate that falls in, is lifted out and falls in again
    [InlineData(1, 2, 1, 2, 0)]      // one crate with two colliders
    [InlineData(5, 2, 1, 0, 1)]      // five such crates are ten entries: a sale
    [InlineData(3, 1, 3, 9, 0)]      // three crates in three times each are nine: still no sale
    public void Every_entry_counts_an_object_that_enters_twice_or_with_two_colliders_counts_twice(
        int crates, int collidersEach, int entriesEach, int expectedEntries, int expectedSales)
    {
        var line = BoxLineFixture.Create(log: engineLog);
        line.Step();
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < crates; i++)
        {
            var body = line.Drop("Loose " + i, BoxLineFixture.BinCentre + new Vector3(0f, 1f + i, 0f));
            // Starts at 1 because the dropped body already has one collider; a value of 2 adds
            // just one more.
            for (int extra = 1; extra < collidersEach; extra++)
                body.Owner.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            bodies.Add(body);
        }
        for (int pass = 0; pass < entriesEach; pass++)
        {
            // On the first pass the bodies are still over the bin from their drop. Later passes
            // must take them out first, since staying inside would not make a new entry.
            if (pass > 0)
                foreach (var body in bodies)
                    if (body.Owner.IsAlive) body.Transform.Position = new Vector3(-6f, 0.5f, 0f);   // out of the bin
            // These frames let the physics see the bodies outside. With both moves made between
            // two steps, only the last position would be seen and the exit would be lost.
            line.Step(3);
            // A sale may have removed bodies, hence the check. The rest are stacked 0.6 apart, at
            // heights 0.2, 0.8, 1.4 and so on, so they are not placed at the same spot.
            foreach (var body in bodies)
                if (body.Owner.IsAlive) body.Transform.Position = BoxLineFixture.BinCentre + new Vector3(0f, 0.2f + bodies.IndexOf(body) * 0.6f, 0f);
            line.Run(2f);
        }

        Assert.Equal(expectedEntries, line.Store.objList.Count);
        Assert.Equal(expectedSales, SaleStats.Count);
        Assert.Equal(expectedSales * 110, BoxLineFixture.Balance);
    }
}
