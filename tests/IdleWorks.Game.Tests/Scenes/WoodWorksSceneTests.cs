/*
 * Boots the wood works on a GameEngine and checks that its production lines keep cycling, that
 * they stand where the truck stops, and which start scene objects outlive the load. The first two
 * tests step twice before looking, since the start scene takes one frame and the load another;
 * LinesOf then gathers the lines from the scene's roots. xUnit builds a new instance for each
 * test, so the constructor's reset comes before each one, and the shared collection keeps these
 * tests from running in parallel with others in it.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Scenes;

[Collection("GameState")]
public sealed class WoodWorksSceneTests : IDisposable
{
    private readonly Log engineLog = new();
    private readonly LogRecorder log;

    public WoodWorksSceneTests()
    {
        ClassWideState.Reset();
        log = new LogRecorder(engineLog);
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void Two_minutes_of_the_wood_works_run_every_line_through_whole_cycles_without_a_fault()
    {
        var engine = new GameEngine(engineLog);
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Step(1f / 60f);                       // the start scene
        engine.Step(1f / 60f);                       // it loads the wood works
        var lines = LinesOf(engine);

        var finished = new int[lines.Count];
        var pieceShown = new bool[lines.Count];
        // 7200 frames of 1/60 s make two minutes of game time. A cycle is counted on the frame
        // where the seventh entry of mutous goes from shown to hidden, so a piece still showing at
        // the end is not counted.
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            engine.Step(1f / 60f);
            for (int i = 0; i < lines.Count; i++)
            {
                bool shown = lines[i].mutous[6].ActiveSelf;
                if (pieceShown[i] && !shown) finished[i]++;           // machine 2's relay took the piece away
                pieceShown[i] = shown;
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, lines.Select(l => l.Id).Order());
        // Between 2 and 20 cycles in 120 seconds is an average of 6 to 60 seconds each: a stalled
        // line falls below, a flickering piece goes above.
        Assert.All(finished, count => Assert.InRange(count, 2, 20));
        Assert.Equal(0, engine.FailureCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Each_line_starts_beside_the_truck_route_marker_that_serves_it()
    {
        var engine = new GameEngine();
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        var truck = engine.ActiveScene!.Roots.Select(r => r.GetComponent<TrucksPath>()).Single(t => t != null)!;
        Assert.True(truck.Parent.ChildCount >= 8);
        Assert.Equal(4, truck.mutous.Count);

        var servedAt = new Dictionary<int, int> { [1] = 2, [2] = 3, [4] = 6, [3] = 7 };
        foreach (var line in LinesOf(engine))
        {
            var drop = truck.Parent.GetChild(servedAt[line.Id]).Transform.Position;
            var logShows = line.mutouPath.GetChild(0).Transform.Position;
            // Height is dropped from both points, so only the distance along the ground counts.
            Assert.InRange(Vector3.Distance(drop with { Y = 0 }, logShows with { Y = 0 }), 0f, 1.5f);
            Assert.Equal(7, line.mutous.Count);
        }
    }

    [Fact]
    public void The_start_scene_object_that_opened_the_works_survives_and_the_rest_of_the_start_scene_is_gone()
    {
        var engine = new GameEngine();
        GameScenes.Install(engine);
        // Both are assigned inside the scene callback, which runs only when the scene is built,
        // hence the null placeholders.
        SceneObject starter = null!, splash = null!;
        engine.RegisterScene(GameScenes.Start, scene =>
        {
            splash = scene.CreateObject("Splash");
            starter = scene.CreateObject("GameStarter");
            starter.AddComponent<StartGame>().sceneName = GameScenes.WoodWorks;
        });
        engine.LoadScene(GameScenes.Start);
        engine.Run(1f);

        Assert.Equal(GameScenes.WoodWorks, engine.ActiveScene!.Name);
        Assert.True(starter.IsAlive);
        Assert.NotNull(starter.GetComponent<StartGame>());
        Assert.Contains(starter, engine.Survivors.Roots);
        Assert.False(splash.IsAlive);
        Assert.DoesNotContain(engine.ActiveScene.Roots, root => root.Name == "Splash" || root.Name == "GameStarter");
    }

    private static List<ProductionLine> LinesOf(GameEngine engine)
    {
        var lines = new List<ProductionLine>();
        foreach (var root in engine.ActiveScene!.Roots)
            if (root.GetComponent<ProductionLine>() is { } line) lines.Add(line);
        return lines;
    }
}
