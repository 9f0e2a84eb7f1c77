using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Game.Tests.Ui;

namespace IdleWorks.Game.Tests.Production;

/// <summary>
/// The ore line on the UI canvas: the spawner with a path of markers ((0,1,0), (0,1,3), (2,1,5))
/// and its start point at (0,1,-1), a cart template (a box collider and a <see cref="KuangMove"/>),
/// the pool at <see cref="PoolAt"/>, a floor for tipped carts to land on, a smoke with a puff
/// and a trough whose "Take 001" clip lasts 1 s. After <see cref="Create"/> the components are
/// created; the next step starts them.
/// </summary>
internal sealed class OreLineFixture
{
    public const float Trip = 2f;
    public static readonly Vector3 Start = new(0f, 1f, -1f);
    public static readonly Vector3[] Route = { new(0f, 1f, 0f), new(0f, 1f, 3f), new(2f, 1f, 5f) };
    public static readonly Vector3 PoolAt = new(2f, 0f, 8f);

    public UiWorld World { get; private set; } = null!;
    public GameEngine Engine => World.Engine;
    public CreatKuang Spawner { get; private set; } = null!;
    public KuangPool Pool { get; private set; } = null!;
    public KuangMove Template { get; private set; } = null!;
    public PuffEffect Puff { get; private set; } = null!;
    public Animator Trough => Spawner.shuicao;

    public static int Balance => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    /// <summary>The line; <paramref name="template"/> sets the cart template's fields before anything wakes.</summary>
    public static OreLineFixture Create(bool isZhengshi = true, Action<KuangMove>? template = null)
    {
        var line = new OreLineFixture();
        line.World = UiWorld.Create(build: scene => line.Build(scene, isZhengshi, template));
        return line;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Run(float seconds) => World.Run(seconds);

    public double StepUntil(Func<bool> done, float limitSeconds = 60f) => FixtureScene.StepUntil(Engine, done, limitSeconds);

    /// <summary>The carts in the scene, in the order they were made.</summary>
    public List<KuangMove> Carts()
    {
        var carts = new List<KuangMove>();
        foreach (var root in Engine.ActiveScene!.Roots)
            if (root.IsAlive && !root.IsDestroyPending && root.GetComponent<KuangMove>() is { } cart) carts.Add(cart);
        return carts;
    }

    /// <summary>Spawns a cart and steps until it is in the pool; returns it.</summary>
    public KuangMove SpawnAndHandOff()
    {
        int before = Pool.list.Count;
        Spawner.CreatBoxItem();
        var cart = Carts()[^1];
        StepUntil(() => Pool.list.Count != before);
        return cart;
    }

    private void Build(Scene scene, bool isZhengshi, Action<KuangMove>? configure)
    {
        var engine = scene.Engine;
        var spawnerObject = scene.CreateObject("Spawner");
        Spawner = spawnerObject.AddComponent<CreatKuang>();
        Spawner.pathObj = FixtureScene.Markers(scene, "Path", Route);
        Spawner.startPosition = scene.CreateObject("Start");
        Spawner.startPosition.Transform.Position = Start;
        Spawner.time = Trip;
        Spawner.box = engine.CreateTemplate("Cart", root =>
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, 0.5f, 0.8f);
            box.Center = new Vector3(0f, 0.25f, 0f);
            Template = root.AddComponent<KuangMove>();
            configure?.Invoke(Template);
        });

        var smoke = spawnerObject.CreateChild("Smoke");
        var puff = smoke.CreateChild("Puff");
        puff.AddComponent<MeshRenderer>().Material = new Material("Smoke", Color.FromHex("#DDDDDD"));
        Puff = puff.AddComponent<PuffEffect>();
        Spawner.smoke = smoke;

        var trough = scene.CreateObject("Trough");
        Spawner.shuicao = trough.AddComponent<Animator>()
            .AddState("Idle", new AnimationClip("idle", 1f, loop: true))
            .AddState("Take 001", new AnimationClip("pour", 1f));

        var floor = scene.CreateObject("Floor").AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(60f, 1f, 60f);

        var poolObject = scene.CreateObject("Pool");
        poolObject.Transform.Position = PoolAt;
        Pool = poolObject.AddComponent<KuangPool>();
        Pool.isZhengshi = isZhengshi;
    }
}
