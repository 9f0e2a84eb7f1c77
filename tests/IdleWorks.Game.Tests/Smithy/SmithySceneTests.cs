/*
 * Boots the whole smithy scene and plays 10,800 fixed steps of it, watching the crates from
 * outside. Each frame is compared with the one before to count new trips, and crates found asleep
 * outside the bay are noted. At the end, the trips must agree with the sales, the bay's list and
 * the crates still travelling. The constructor resets first because the sale figures and the page
 * lookups are static and would carry over from another test.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Smithy;

[Collection("GameState")]
public sealed class SmithySceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Log engineLog = new();
    private readonly LogRecorder log;

    public SmithySceneTests()
    {
        ClassWideState.Reset();
        log = new LogRecorder(engineLog);
    }

    public void Dispose() => log.Dispose();

    private GameEngine Smithy()
    {
        // Shares engineLog with the recorder attached in the constructor; otherwise log.Errors
        // would stay empty whatever this engine reported.
        var engine = new GameEngine(engineLog);
        GameScenes.Boot(engine, GameScenes.Smithy);
        engine.Step(Frame);                       // the start scene
        engine.Step(Frame);                       // it loads the smithy
        engine.Step(Frame);                       // whose components start
        return engine;
    }

    /// <summary>
    /// A lazy query, evaluated anew on each enumeration, so the frame loop takes a list before
    /// using it more than once. Objects already marked for destruction are left out even though
    /// they still count as alive.
    /// </summary>
    private static IEnumerable<SceneObject> Crates(GameEngine engine) =>
        engine.ActiveScene!.Roots.Where(r => r.IsAlive && !r.IsDestroyPending && r.GetComponent<BoxMove>() != null);

    [Fact]
    public void Three_minutes_of_the_smithy_sell_every_tenth_sword_crate_in_the_bay_and_scrap_every_reject_in_the_pit()
    {
        var engine = Smithy();
        // Single makes the test fail at once if the scene holds no storage panel, or panels under
        // more than one root.
        var bay = engine.ActiveScene!.Roots.Select(r => r.GetComponentInChildren<ChunChuPanel>()).Single(p => p != null)!;
        Assert.Single(engine.ActiveScene.Roots, r => r.GetComponentInChildren<BaojianPanel>() != null);
        Assert.True(UIPage.IsPageShow<UIUp>());

        // The crates come from pools, so one object makes many trips: a trip starts when a crate appears.
        var outLastFrame = new HashSet<SceneObject>();
        int swords = 0, rejects = 0;
        var resting = new List<string>();
        int mostAlive = 0;
        for (int frame = 0; frame < 180 * 60; frame++)
        {
            engine.Step(Frame);
            var crates = Crates(engine).ToList();
            mostAlive = Math.Max(mostAlive, crates.Count);
            foreach (var crate in crates)
            {
                // A reused object counts again only if it was missing from the previous frame's
                // snapshot, so every trip must be separated from the next by at least one frame
                // out of play.
                if (!outLastFrame.Contains(crate))
                {
                    if (crate.Name.StartsWith("Sword", StringComparison.Ordinal)) swords++;
                    else rejects++;
                }
                // A crate at rest lies in the bay; rejects never rest anywhere.
                if (crate.GetComponent<PhysicsBody>() is not { IsSleeping: true }) continue;
                bool inBay = crate.Name.StartsWith("Sword", StringComparison.Ordinal) && InBay(crate.Transform.Position);
                if (!inBay) resting.Add($"{crate.Name} at {crate.Transform.Position}");
            }
            Assert.All(bay.objList, entry => Assert.StartsWith("Sword", entry.Name, StringComparison.Ordinal));
            // Replaced, not added to: a set that kept growing would hide the second and later
            // trips of a pooled crate.
            outLastFrame = crates.ToHashSet();
        }

        Assert.Empty(resting.Distinct());
        // Every sword crate counted once: sold, lying in the bay, or still on its way there.
        int onTheirWay = Crates(engine).Count(c => c.Name.StartsWith("Sword", StringComparison.Ordinal) && !bay.objList.Contains(c));
        // For example, 75 sword trips could be 7 sales of ten, 3 crates in the bay's list and 2 on
        // their way: 70 + 3 + 2.
        Assert.Equal(swords, 10 * SaleStats.Count + bay.objList.Count + onTheirWay);
        Assert.True(SaleStats.Count >= 7, $"{SaleStats.Count} sales in three minutes");
        Assert.Equal(110L * SaleStats.Count, SaleStats.Income);
        Assert.True(rejects >= 30, $"{rejects} rejects");
        Assert.True(Crates(engine).Count(c => c.Name.StartsWith("Reject", StringComparison.Ordinal)) <= 2);   // the ones still on the rollers
        Assert.InRange(mostAlive, 5, 25);
        Assert.Equal(0, engine.FailureCount);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Compares only X and Z with half the bay's size, edges included. Height is ignored, so crates
    /// stacked on others still count as inside.
    /// </summary>
    private static bool InBay(Vector3 p) =>
        MathF.Abs(p.X - SmithyScene.BayCentre.X) <= StorageBayProp.Width * 0.5f
        && MathF.Abs(p.Z - SmithyScene.BayCentre.Z) <= StorageBayProp.Depth * 0.5f;
}
