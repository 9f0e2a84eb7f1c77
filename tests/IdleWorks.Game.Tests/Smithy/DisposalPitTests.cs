/*
 * Runs the box line fixture with its log recorded and checks that whatever enters the pit is
 * destroyed, while the store's list and the sale figures stay untouched. The constructor resets
 * the static game state first, and xUnit makes a new instance for each test, so neither test sees
 * the other's crates or sales.
 */
using System.Numerics;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Smithy;

[Collection("GameState")]
public sealed class DisposalPitTests : IDisposable
{
    private readonly Log engineLog = new();
    private readonly LogRecorder log;

    public DisposalPitTests()
    {
        ClassWideState.Reset();
        log = new LogRecorder(engineLog);
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void Crates_that_fall_into_the_pit_are_removed_and_never_count_toward_a_sale()
    {
        var line = BoxLineFixture.Create(log: engineLog);
        line.Step();
        var rejects = new List<SceneObject>();
        // Twelve is more than a batch of ten, so rejects wrongly counted by the store would show
        // up as a sale as well as leftover entries.
        for (int i = 0; i < 12; i++) rejects.Add(line.SendAndSettle(line.Chute));

        Assert.All(rejects, crate => Assert.False(crate.IsAlive));
        Assert.Empty(line.Store.objList);
        Assert.Equal(0, SaleStats.Count);
        Assert.Equal(0, BoxLineFixture.Balance);
        Assert.Equal(0, line.Engine.FailureCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Anything_that_enters_the_pit_is_removed_and_the_store_goes_on_counting_its_own()
    {
        var line = BoxLineFixture.Create(log: engineLog);
        line.Step();
        var stored = line.SendAndSettle(line.Belt);
        var loose = line.Drop("Loose", BoxLineFixture.PitCentre + new Vector3(0.3f, 2f, 0f));

        line.StepUntil(() => !loose.Owner.IsAlive);

        Assert.True(stored.IsAlive);
        Assert.Equal(new[] { stored }, line.Store.objList);
    }
}
