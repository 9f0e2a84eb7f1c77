using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The ore line, all on one object at the world's origin that carries the spawner, the pool's
/// sale point beneath it, and the shift clip that drives them. The carts come out of the adit in
/// the hill's face at z = <see cref="FaceZ"/>, roll along +Z over the trestle at
/// <see cref="RailHeight"/> and tip off its end into the ore pool. The crusher, the water trough
/// and the office stand in a row on the +X side of the track; the ore pile on the -X side of the pool.
///
/// The carts face -Z all the way (they spawn turned to (0, 180, 0)), so their push at the tip,
/// forward plus <see cref="TipOffset"/>, points on along +Z and up: a nudge over the edge.
/// </summary>
public static class MineLine
{
    public const float RailHeight = 1.5f;
    public const float FaceZ = -5.0f;
    public const string PortalLamp = "Mine mouth/Portal/Lamp";
    public static readonly Vector3 PoolCentre = new(0f, 0f, 3.6f);
    public static readonly Vector3 CrusherAt = new(3.0f, 0f, 1.0f);
    public static readonly Vector3 TroughAt = new(3.4f, 0f, -2.3f);
    public static readonly Vector3 OrePileAt = new(-3.1f, 0f, 1.6f);
    public static readonly Vector3 TipOffset = new(0f, 0.4f, 1.5f);
    private const float SalePointHeight = 1.2f;
    private const float TrestleOverhang = 0.8f;         // the deck reaches this far past its last bent, over the pool's wall

    // The deck ends a little inside the pool's near wall; the cart stops with its middle just past
    // that end, so it pivots over the edge as it is pushed and tumbles nose first into the pool.
    public static float DeckEnd => PoolCentre.Z - OrePoolProp.HalfInside + 0.25f;
    public static Vector3 TipPoint => new(0f, RailHeight, DeckEnd + 0.05f);
    public static Vector3 CartStart => new(0f, RailHeight, FaceZ - 0.8f);

    public const string CrusherPath = "Ore line/Crusher";
    public const string TroughPath = "Ore line/Water trough";

    public static string CrusherPart(string part) => "Crusher/" + part;

    public static SceneObject Build(Scene scene, MinePalette look)
    {
        var line = scene.CreateObject("Ore line");
        MineMouthProp.Build(line, "Mine mouth", new Vector3(0f, 0f, FaceZ), RailHeight, look);
        TrestleProp.Build(line, "Trestle", FaceZ + MineMouthProp.LedgeLength, DeckEnd, RailHeight, TrestleOverhang, look);
        var pool = OrePoolProp.Build(line, "Ore pool", PoolCentre, look);
        CrusherProp.Build(line, "Crusher", CrusherAt, look, out var smoke);
        TroughProp.Build(line, "Water trough", TroughAt, 0f, look, out var pour);
        RockProp.OreHeap(line, "Ore pile", OrePileAt, 2.4f, 0.75f, look);
        smoke.SetActive(false);                          // the first cough switches it on

        var spawner = line.AddComponent<CreatKuang>();
        spawner.box = CartTemplate(scene.Engine, look);
        spawner.pathObj = Markers.Build(line, "Cart path",
            new Vector3(0f, RailHeight, FaceZ + 0.3f),                 // out of the adit
            new Vector3(0f, RailHeight, FaceZ + MineMouthProp.LedgeLength + 2f),
            new Vector3(0f, RailHeight, DeckEnd - 1.5f),
            TipPoint);
        var start = line.CreateChild("Cart start");
        start.Transform.Position = CartStart;
        spawner.startPosition = start;
        spawner.smoke = smoke;
        spawner.shuicao = pour;
        spawner.time = MineShift.TripSeconds;

        var salePoint = pool.CreateChild("Sale point");
        salePoint.Transform.LocalPosition = new Vector3(0f, SalePointHeight, 0f);
        salePoint.AddComponent<KuangPool>().isZhengshi = true;

        var clock = line.AddComponent<IdleWorks.Engine.Animation.Animator>().AddState(MineShiftClip.State, MineShiftClip.Build());
        var shift = line.AddComponent<MineShift>();
        shift.spawner = spawner;
        shift.clock = clock;
        return line;
    }

    // Made with the scene, as its own template: never updated or drawn, only copied.
    private static SceneObject CartTemplate(GameEngine engine, MinePalette look) => engine.CreateTemplate("Ore cart", cart =>
    {
        MineCartProp.Build(cart, look);
        cart.AddComponent<KuangMove>().offset = TipOffset;
    });
}
