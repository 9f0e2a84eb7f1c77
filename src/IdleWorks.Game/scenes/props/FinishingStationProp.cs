using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The money ring's finishing station, its bench running along X: the second forklift sets the
/// planks on the bench's +X end, a sanding gantry sweeps over them, and the furniture they become
/// (a pallet of finished boards, a table, a chair) pops up one by one on the +Z side, where it is
/// sold, by a sign with a gold coin. The "process" clip calls End at its end.
/// Parts the ring uses: "Bench planks" (the wood being worked), "Goods" (the finished goods), "Sale point".
/// </summary>
public static class FinishingStationProp
{
    public const float Seconds = 3f;
    public const float BenchHalfLength = 0.75f;         // from the centre to the +X end, where the forklift delivers
    private const float BenchTop = 0.5f;
    private const float GantryPark = -0.55f;            // at the far end from the delivery

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, WoodPalette look,
        out SceneObject processWood, List<SceneObject> goods, out SceneObject salePoint)
    {
        var station = Shapes.Group(parent, name, position);
        Shapes.Box(station, "Floor", new Vector3(0f, 0.015f, 0.2f), new Vector3(2.3f, 0.03f, 2.6f), look.Concrete);
        // A sign with a gold coin on it by the goods: here they are sold.
        var sign = Shapes.Group(station, "Sale sign", new Vector3(-1.0f, 0f, 1.35f));
        Shapes.Box(sign, "Post", new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f), look.Timber);
        var facingViewer = new Vector3(90f, -45f, 0f);
        Shapes.Cylinder(sign, "Rim", new Vector3(0f, 1.05f, 0f), 0.6f, 0.06f, Coin("Coin rim", "#D8901A"), facingViewer);
        Shapes.Cylinder(sign, "Coin", new Vector3(-0.025f, 1.05f, 0.025f), 0.46f, 0.05f, Coin("Coin face", "#FFC93A"), facingViewer);

        Shapes.Box(station, "Bench top", new Vector3(0f, BenchTop - 0.04f, 0f), new Vector3(2f * BenchHalfLength, 0.08f, 0.8f), look.Steel);
        Shapes.Box(station, "Bench body", new Vector3(0f, (BenchTop - 0.08f) * 0.5f, 0f), new Vector3(2f * BenchHalfLength - 0.1f, BenchTop - 0.08f, 0.7f), look.Machine);

        var gantry = Shapes.Group(station, "Gantry", new Vector3(GantryPark, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(gantry, "Upright", new Vector3(0f, 0.55f, side * 0.48f), new Vector3(0.1f, 1.1f, 0.1f), look.Machine);
        Shapes.Box(gantry, "Beam", new Vector3(0f, 1.1f, 0f), new Vector3(0.14f, 0.12f, 1.06f), look.Machine);
        Shapes.Box(gantry, "Head", new Vector3(0f, 0.88f, 0f), new Vector3(0.26f, 0.24f, 0.3f), look.Steel);
        var disc = Shapes.Group(gantry, "Sander", new Vector3(0f, 0.68f, 0f));
        Shapes.Cylinder(disc, "Pad", Vector3.Zero, 0.34f, 0.06f, look.Dark);
        Shapes.Box(disc, "Mark", new Vector3(0f, 0.005f, 0f), new Vector3(0.32f, 0.06f, 0.05f), look.Marking);
        var lamp = Shapes.Sphere(gantry, "Lamp", new Vector3(0f, 1.22f, 0f), 0.12f, new Material("Work lamp", Color.FromHex("#8CE05A")) { Unlit = true });
        lamp.SetActive(false);

        processWood = Shapes.Group(station, "Bench planks", new Vector3(0f, BenchTop, 0f));
        for (int k = -1; k <= 1; k++)
            Shapes.Box(processWood, "Plank", new Vector3(0f, 0.03f, k * 0.17f), new Vector3(1.1f, 0.055f, 0.15f), look.Plank);
        processWood.SetActive(false);

        var shelf = Shapes.Group(station, "Goods", new Vector3(0f, 0f, 1.05f));
        goods.Add(BoardPallet(shelf, new Vector3(-0.55f, 0f, 0f), look));
        goods.Add(Table(shelf, new Vector3(0.2f, 0f, 0f), look));
        goods.Add(Chair(shelf, new Vector3(0.85f, 0f, 0f), look));
        foreach (var good in goods) good.SetActive(false);

        salePoint = station.CreateChild("Sale point");
        salePoint.Transform.LocalPosition = new Vector3(0.15f, 1.3f, 1.05f);

        station.AddComponent<Animator>()
            .AddState("1", Idle())
            .AddState("process", Process());
        return station;
    }

    private static Material Coin(string name, string hex) => new(name, Color.FromHex(hex));

    private static SceneObject BoardPallet(SceneObject shelf, Vector3 at, WoodPalette look)
    {
        var pallet = Shapes.Group(shelf, "Board pallet", at);
        Shapes.Box(pallet, "Pallet", new Vector3(0f, 0.05f, 0f), new Vector3(0.56f, 0.1f, 0.5f), look.Timber);
        for (int layer = 0; layer < 4; layer++)
            for (int k = -1; k <= 1; k++)
                Shapes.Box(pallet, "Board", new Vector3(k * 0.17f, 0.13f + layer * 0.065f, 0f), new Vector3(0.16f, 0.06f, 0.48f),
                    layer % 2 == 0 ? look.Finished : look.Varnished);
        return pallet;
    }

    private static SceneObject Table(SceneObject shelf, Vector3 at, WoodPalette look)
    {
        var table = Shapes.Group(shelf, "Table", at);
        Shapes.Box(table, "Top", new Vector3(0f, 0.42f, 0f), new Vector3(0.58f, 0.06f, 0.44f), look.Varnished);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(table, "Leg", new Vector3(x * 0.24f, 0.2f, z * 0.17f), new Vector3(0.05f, 0.4f, 0.05f), look.Varnished);
        return table;
    }

    private static SceneObject Chair(SceneObject shelf, Vector3 at, WoodPalette look)
    {
        var chair = Shapes.Group(shelf, "Chair", at);
        Shapes.Box(chair, "Seat", new Vector3(0f, 0.27f, 0f), new Vector3(0.3f, 0.05f, 0.3f), look.Varnished);
        Shapes.Box(chair, "Back", new Vector3(0.13f, 0.48f, 0f), new Vector3(0.04f, 0.38f, 0.3f), look.Varnished);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(chair, "Leg", new Vector3(x * 0.12f, 0.13f, z * 0.12f), new Vector3(0.04f, 0.26f, 0.04f), look.Varnished);
        return chair;
    }

    private static readonly Vector3 Hidden = new(0.01f);   // a scale that shows nothing yet keeps the transform invertible
    private static readonly string[] GoodsPaths = { "Goods/Board pallet", "Goods/Table", "Goods/Chair" };

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("station idle", 1f, loop: true)
            .Position("Gantry", (0f, new Vector3(GantryPark, 0f, 0f)))
            .Rotation("Gantry/Sander", (0f, Vector3.Zero))
            .Active("Gantry/Lamp", (0f, false));
        foreach (var path in GoodsPaths) clip.Scale(path, (0f, Vector3.One));
        return clip;
    }

    private static AnimationClip Process()
    {
        Vector3 At(float x) => new(x, 0f, 0f);
        var clip = new AnimationClip("station process", Seconds)
            .Position("Gantry", (0f, At(GantryPark)), (0.65f, At(-GantryPark)), (1.3f, At(GantryPark)), (1.95f, At(-GantryPark)), (2.6f, At(GantryPark)))
            .Rotation("Gantry/Sander", (0f, Vector3.Zero), (2.6f, new Vector3(0f, 360f * 9f, 0f)))
            .Active("Gantry/Lamp", (0f, true), (2.6f, false))
            .Event(Seconds, "End");
        // The goods pop up one after the other as the sanding goes on.
        for (int i = 0; i < GoodsPaths.Length; i++)
        {
            float at = 0.5f + 0.55f * i;
            clip.Scale(GoodsPaths[i], (0f, Hidden), (at, Hidden), (at + 0.2f, new Vector3(1.15f)), (at + 0.32f, Vector3.One));
        }
        return clip;
    }
}
