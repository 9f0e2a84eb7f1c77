using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Smithy;

/// <summary>
/// A small smithy line on the UI canvas: a floor, a walled storage bin with its panel, a disposal
/// pit, and two spawners of half-unit crates. The belt spawner's crates ride 3.3 units along -Z at
/// a height of 1.25 and tip into the bin; the chute spawner's ride along +X and, pushed along +X by
/// their offset, drop into the pit. After <see cref="Create"/> every component is created and none
/// has started.
/// </summary>
internal sealed class BoxLineFixture
{
    public const float CrateSize = 0.5f;
    public static readonly Vector3 BinCentre = new(0f, 1.25f, -4.2f);
    public static readonly Vector3 PitCentre = new(4f, -0.4f, 0f);
    public static readonly Vector3[] BeltRoute = { new(0f, 1.25f, 0f), new(0f, 1.25f, -3.3f) };
    public static readonly Vector3[] ChuteRoute = { new(1f, 1.25f, 0f), new(3.3f, 1.25f, 0f) };
    public static readonly Vector3 BeltOffset = new(0f, 0f, -1.5f);   // with forward, 2.5 units a second along -Z
    public static readonly Vector3 ChuteOffset = new(1f, 0f, 1f);    // forward is -Z: the push goes along +X

    public UiWorld World { get; private set; } = null!;
    public GameEngine Engine => World.Engine;
    public CreatBox Belt { get; private set; } = null!;
    public CreatBox Chute { get; private set; } = null!;
    public ChunChuPanel Store { get; private set; } = null!;
    public BaojianPanel Pit { get; private set; } = null!;
    public SceneObject Template { get; private set; } = null!;

    public static int Balance => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    /// <summary>The line; <paramref name="needDestroy"/> goes on the belt's crate template; the engine writes to <paramref name="log"/>.</summary>
    public static BoxLineFixture Create(bool needDestroy = false, float tripSeconds = 3f, Log? log = null)
    {
        var line = new BoxLineFixture();
        line.World = UiWorld.Create(build: scene => line.Build(scene, needDestroy, tripSeconds), log: log);
        return line;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Run(float seconds) => World.Run(seconds);

    public double StepUntil(Func<bool> done, float limitSeconds = 60f) => Production.FixtureScene.StepUntil(Engine, done, limitSeconds);

    /// <summary>The live crates in the scene: every object made from a crate template.</summary>
    public List<SceneObject> Crates()
    {
        var crates = new List<SceneObject>();
        foreach (var root in Engine.ActiveScene!.Roots)
            if (root.IsAlive && !root.IsDestroyPending && root.GetComponent<BoxMove>() != null) crates.Add(root);
        return crates;
    }

    /// <summary>Spawns a crate on the belt and steps until it has come to rest (or gone).</summary>
    public SceneObject SendAndSettle(CreatBox spawner)
    {
        var before = Crates();
        spawner.CreatBoxItem();
        var crate = Crates().Except(before).Single();
        StepUntil(() => !crate.IsAlive || crate.GetComponent<PhysicsBody>() is { IsSleeping: true });
        return crate;
    }

    /// <summary>A loose crate with a body, dropped at <paramref name="position"/> (not from a spawner).</summary>
    public PhysicsBody Drop(string name, Vector3 position)
    {
        var crate = Engine.ActiveScene!.CreateObject(name);
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>().Size = new Vector3(CrateSize);
        return crate.AddComponent<PhysicsBody>();
    }

    private void Build(Scene scene, bool needDestroy, float tripSeconds)
    {
        Solid(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        // A bay 1.8 wide and 2.4 deep: a low kerb toward the belt, side walls, a tall back wall.
        var bay = BinCentre with { Y = 0f };
        Solid(scene, "Kerb", bay + new Vector3(0f, 0.25f, 1.25f), new Vector3(2f, 0.5f, 0.1f));
        Solid(scene, "Back wall", bay + new Vector3(0f, 1f, -1.25f), new Vector3(2f, 2f, 0.1f));
        Solid(scene, "Side wall", bay + new Vector3(0.95f, 0.5f, 0f), new Vector3(0.1f, 1f, 2.4f));
        Solid(scene, "Side wall", bay + new Vector3(-0.95f, 0.5f, 0f), new Vector3(0.1f, 1f, 2.4f));
        Store = Trigger(scene, "Store", BinCentre, new Vector3(1.8f, 2.5f, 2.4f)).AddComponent<ChunChuPanel>();
        Pit = Trigger(scene, "Pit", PitCentre, new Vector3(2f, 1f, 2f)).AddComponent<BaojianPanel>();

        Template = scene.Engine.CreateTemplate("Crate", crate =>
        {
            crate.AddComponent<BoxCollider>().Size = new Vector3(CrateSize);
            var move = crate.AddComponent<BoxMove>();
            move.needDestroy = needDestroy;
            move.offset = BeltOffset;
        });
        var chuteTemplate = scene.Engine.CreateTemplate("Reject crate", crate =>
        {
            crate.AddComponent<BoxCollider>().Size = new Vector3(CrateSize);
            crate.AddComponent<BoxMove>().offset = ChuteOffset;
        });
        Belt = Spawner(scene, "Belt", Template, BeltRoute, tripSeconds);
        Chute = Spawner(scene, "Chute", chuteTemplate, ChuteRoute, tripSeconds);
    }

    private static SceneObject Solid(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    private static SceneObject Trigger(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var obj = Solid(scene, name, at, size);
        obj.GetComponent<BoxCollider>()!.IsTrigger = true;
        return obj;
    }

    private static CreatBox Spawner(Scene scene, string name, SceneObject template, Vector3[] route, float tripSeconds)
    {
        var obj = scene.CreateObject(name);
        var spawner = obj.AddComponent<CreatBox>();
        spawner.box = template;
        spawner.pathObj = Production.FixtureScene.Markers(scene, name + " route", route);
        spawner.startPosition = spawner.pathObj.GetChild(0);
        spawner.time = tripSeconds;
        return spawner;
    }
}
