/*
 * Paints the pictures of the room items and hands each one out as a shared texture. Every picture
 * is a list of layers, each pairing a distance function with one colour, and list order is paint
 * order: large dark shapes come first, and the fills and details that must stay visible come
 * later. Distances are negative inside a shape, so Math.Min joins shapes and Math.Max keeps their
 * overlap. A Lazy field holds each list, so nothing is painted until the matching property is
 * first read, and later reads return the same texture.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using static PicturePainter;

/// <summary>
/// The pictures of the room items for their cells in the item list, painted once per process in
/// the colours of their props: dark outlines round warm fills, readable at a glance.
/// </summary>
internal static class RoomItemIcons
{
    /// <summary>
    /// The coordinates below are literals for a grid of 128 with Y growing downwards; they don't
    /// follow this constant if it changes.
    /// </summary>
    private const int Size = 128;
    private static readonly Color Wood = Color.FromHex("#C98A4B");
    private static readonly Color WoodDark = Color.FromHex("#8A5A36");
    private static readonly Color Ink = Color.FromHex("#3A3431");
    private static readonly Color Steel = Color.FromHex("#9AA4AA");
    private static readonly Color SteelLight = Color.FromHex("#DDE3E6");
    private static readonly Color Red = Color.FromHex("#C9513C");
    private static readonly Color Cream = Color.FromHex("#FBF7EC");
    private static readonly Color Yellow = Color.FromHex("#F2C230");
    private static readonly Color Sky = Color.FromHex("#7FC8F0");
    private static readonly Color Blue = Color.FromHex("#3D7FD9");
    private static readonly Color Orange = Color.FromHex("#F59A23");
    private static readonly Color Green = Color.FromHex("#3FA86A");
    private static readonly Color Cork = Color.FromHex("#D9A865");
    private static readonly Color Carton = Color.FromHex("#D39B5E");
    private static readonly Color Stone = Color.FromHex("#A8A39A");

    /// <summary>
    /// RoundBox takes a centre, half extents and a corner radius: the desk top at 64 with half
    /// width 56 covers 8 to 120. The first ink box is 5 larger on each side than the sky one, which
    /// leaves the screen's frame. If painting throws, Lazy keeps the exception and throws it again
    /// at every later read.
    /// </summary>
    private static readonly Lazy<TextureAsset> desk = new(() => Paint("item-desk", Size,
        (p => RoundBox(p, 46f, 40f, 24f, 17f, 4f), Ink),
        (p => RoundBox(p, 46f, 40f, 19f, 12f, 2f), Sky),
        (p => RoundBox(p, 46f, 62f, 5f, 6f, 1f), Ink),
        (p => RoundBox(p, 64f, 72f, 56f, 8f, 4f), WoodDark),
        (p => RoundBox(p, 64f, 71f, 52f, 5f, 3f), Wood),
        (p => RoundBox(p, 20f, 96f, 6f, 20f, 2f), WoodDark),
        (p => RoundBox(p, 92f, 96f, 22f, 20f, 3f), WoodDark),
        (p => RoundBox(p, 92f, 96f, 18f, 16f, 2f), Wood),
        (p => RoundBox(p, 92f, 90f, 8f, 2.5f, 1.5f), Ink)));

    private static readonly Lazy<TextureAsset> coffee = new(() => Paint("item-coffee", Size,
        (p => RoundBox(p, 64f, 66f, 38f, 52f, 10f), Ink),
        (p => RoundBox(p, 64f, 66f, 33f, 47f, 7f), Red),
        (p => RoundBox(p, 64f, 82f, 22f, 22f, 4f), Ink),
        (p => RoundBox(p, 64f, 94f, 10f, 9f, 3f), Cream),
        (p => Capsule(p, new Vector2(58f, 70f), new Vector2(58f, 78f), 2f), Cream),
        (p => Capsule(p, new Vector2(68f, 68f), new Vector2(68f, 78f), 2f), Cream),
        (p => Circle(p, 64f, 37f, 10f), Cream),
        (p => Circle(p, 64f, 37f, 5f), Yellow)));

    /// <summary>
    /// Drawers is used twice because a layer carries one colour: the fronts, then the handles over
    /// them. The yellow tab reaches up to 8 while the cabinet's top is at 12, so it sticks out by
    /// 4.
    /// </summary>
    private static readonly Lazy<TextureAsset> cabinet = new(() => Paint("item-cabinet", Size,
        (p => RoundBox(p, 64f, 66f, 34f, 54f, 7f), Ink),
        (p => RoundBox(p, 64f, 66f, 29f, 49f, 5f), Color.FromHex("#8FA3B0")),
        (p => Drawers(p, 0f), SteelLight),
        (p => Drawers(p, 1f), Ink),
        (p => RoundBox(p, 56f, 14f, 14f, 6f, 2f), Yellow)));

    /// <summary>
    /// Paired posts, text lines and pins are joined with Math.Min to share one layer. The pins come
    /// last because they overlap the top edges of the papers.
    /// </summary>
    private static readonly Lazy<TextureAsset> board = new(() => Paint("item-board", Size,
        (p => Math.Min(RoundBox(p, 26f, 96f, 5f, 26f, 2f), RoundBox(p, 102f, 96f, 5f, 26f, 2f)), WoodDark),
        (p => RoundBox(p, 64f, 54f, 56f, 40f, 7f), WoodDark),
        (p => RoundBox(p, 64f, 54f, 49f, 33f, 4f), Cork),
        (p => RoundBox(p, 44f, 54f, 18f, 22f, 2f), Cream),
        (p => Math.Min(RoundBox(p, 44f, 46f, 11f, 2f, 1f), RoundBox(p, 44f, 56f, 11f, 2f, 1f)), Steel),
        (p => RoundBox(p, 86f, 46f, 14f, 13f, 2f), Yellow),
        (p => RoundBox(p, 88f, 74f, 15f, 9f, 2f), Cream),
        (p => Math.Min(Circle(p, 44f, 34f, 5f), Circle(p, 86f, 35f, 5f)), Red)));

    /// <summary>
    /// The goods end at 60 and 106, half a unit past the beams' top edges at 59.5 and 105.5. The
    /// beams are painted later and cover that overlap, so the goods rest on them with no gap.
    /// </summary>
    private static readonly Lazy<TextureAsset> rack = new(() => Paint("item-rack", Size,
        (p => RoundBox(p, 40f, 46f, 16f, 14f, 2f), Carton),
        (p => RoundBox(p, 84f, 44f, 22f, 16f, 2f), Wood),
        (p => RoundBox(p, 44f, 90f, 22f, 16f, 2f), Wood),
        (p => RoundBox(p, 88f, 92f, 16f, 14f, 2f), Carton),
        (p => Math.Min(RoundBox(p, 64f, 64f, 52f, 4.5f, 1.5f), RoundBox(p, 64f, 110f, 52f, 4.5f, 1.5f)), Orange),
        (p => Math.Min(RoundBox(p, 14f, 66f, 5f, 54f, 2f), RoundBox(p, 114f, 66f, 5f, 54f, 2f)), Blue)));

    private static readonly Lazy<TextureAsset> handTruck = new(() => Paint("item-handtruck", Size,
        (p => RoundBox(p, 70f, 66f, 24f, 30f, 3f), Carton),
        (p => RoundBox(p, 70f, 66f, 4f, 30f, 1f), Yellow),
        (p => Capsule(p, new Vector2(34f, 14f), new Vector2(44f, 104f), 5f), Ink),
        (p => Capsule(p, new Vector2(26f, 14f), new Vector2(40f, 14f), 5f), Ink),
        (p => Capsule(p, new Vector2(44f, 104f), new Vector2(100f, 104f), 4f), Steel),
        (p => Circle(p, 46f, 106f, 14f), Ink),
        (p => Circle(p, 46f, 106f, 5f), Steel)));

    private static readonly Lazy<TextureAsset> ramp = new(() => Paint("item-ramp", Size,
        (p => RoundBox(p, 98f, 76f, 22f, 34f, 3f), Stone),
        (p => Polygon(p, new Vector2(8f, 108f), new Vector2(76f, 44f), new Vector2(80f, 48f), new Vector2(80f, 110f), new Vector2(8f, 110f)), Steel),
        (p => Capsule(p, new Vector2(10f, 106f), new Vector2(78f, 44f), 4f), Yellow),
        (p => Stripes(p), Ink),
        (p => RoundBox(p, 64f, 112f, 60f, 3f, 1.5f), Ink)));

    /// <summary>
    /// The cone's top corners, 44 and 96 at Y 54, match the drum's lower edge (70 ± 26, 34 + 20),
    /// so move both together.
    /// </summary>
    private static readonly Lazy<TextureAsset> extractor = new(() => Paint("item-extractor", Size,
        (p => Capsule(p, new Vector2(12f, 30f), new Vector2(50f, 30f), 7f), Steel),
        (p => RoundBox(p, 70f, 34f, 26f, 20f, 5f), Green),
        (p => Polygon(p, new Vector2(44f, 54f), new Vector2(96f, 54f), new Vector2(76f, 88f), new Vector2(64f, 88f)), Green),
        (p => RoundBox(p, 70f, 104f, 16f, 14f, 4f), Cork),
        (p => RoundBox(p, 70f, 20f, 14f, 4f, 2f), SteelLight)));

    /// <summary>
    /// The corner radius equals the half height of 20, which rounds the log's ends fully; the
    /// lighter circle then covers the right end as the cut face.
    /// </summary>
    private static readonly Lazy<TextureAsset> turner = new(() => Paint("item-turner", Size,
        (p => RoundBox(p, 64f, 108f, 56f, 9f, 3f), Orange),
        (p => RoundBox(p, 58f, 80f, 46f, 20f, 20f), WoodDark),
        (p => Circle(p, 100f, 80f, 19f), Wood),
        (p => Ring(p, 100f, 80f, 10f, 1.5f), WoodDark),
        (p => Capsule(p, new Vector2(24f, 18f), new Vector2(70f, 44f), 6f), Orange),
        (p => Capsule(p, new Vector2(70f, 44f), new Vector2(70f, 58f), 4f), Ink)));

    /// <summary>
    /// Adding 3 to the second distance pulls that outline inwards, so the light blade leaves a
    /// darker steel rim around it.
    /// </summary>
    private static readonly Lazy<TextureAsset> sharpener = new(() => Paint("item-sharpener", Size,
        (p => Toothed(p, 50f, 52f, 34f, 7f, 14), Steel),
        (p => Toothed(p, 50f, 52f, 30f, 5f, 14) + 3f, SteelLight),
        (p => Circle(p, 50f, 52f, 9f), Ink),
        (p => Circle(p, 96f, 86f, 22f), Stone),
        (p => Circle(p, 96f, 86f, 8f), Ink),
        (p => Math.Min(Capsule(p, new Vector2(76f, 70f), new Vector2(66f, 62f), 2.5f), Capsule(p, new Vector2(80f, 64f), new Vector2(76f, 52f), 2.5f)), Yellow),
        (p => RoundBox(p, 64f, 116f, 56f, 6f, 3f), WoodDark)));

    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait. Callers share the texture, so
    /// releasing it would affect every user.
    /// </summary>
    public static TextureAsset Desk => desk.Value;
    public static TextureAsset CoffeeMachine => coffee.Value;
    public static TextureAsset FilingCabinet => cabinet.Value;
    public static TextureAsset NoticeBoard => board.Value;
    public static TextureAsset PalletRack => rack.Value;
    public static TextureAsset HandTruck => handTruck.Value;
    public static TextureAsset LoadingRamp => ramp.Value;
    public static TextureAsset DustExtractor => extractor.Value;
    public static TextureAsset LogTurner => turner.Value;
    public static TextureAsset BladeSharpener => sharpener.Value;

    // Three drawer fronts (layer 0) with a handle on each (layer 1).
    private static float Drawers(Vector2 p, float layer)
    {
        // Infinity is the neutral start for a minimum: the first shape replaces it whatever its
        // distance.
        float d = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            // Centres 34, 66 and 98 with a half height of 13 give fronts at 21 to 47, 53 to 79 and
            // 85 to 111, with 6 between them.
            float cy = 34f + i * 32f;
            // Y grows downwards, so cy - 3 puts the handle just above the middle of its front. Any
            // layer value other than 0 gives handles.
            d = Math.Min(d, layer == 0f ? RoundBox(p, 64f, cy, 24f, 13f, 3f) : RoundBox(p, 64f, cy - 3f, 10f, 3f, 1.5f));
        }
        return d;
    }

    // Dark stripes across the yellow edge of the ramp.
    private static float Stripes(Vector2 p)
    {
        // These points and this radius repeat the yellow capsule in the ramp picture; change both
        // together, or the ink no longer matches the yellow.
        float edge = Capsule(p, new Vector2(10f, 106f), new Vector2(78f, 44f), 4f);
        // The double remainder brings X + Y into 0 to 16 even for a negative sum, because % keeps
        // the sign. Remainders between 4 and 12 are inside a band: a sum of 120 leaves 8 and gives
        // -4, while 112 leaves 0 and gives 4, outside.
        float bands = MathF.Abs(((p.X + p.Y) % 16f + 16f) % 16f - 8f) - 4f;
        // The larger distance is negative only where both are, so the ink stays within the
        // capsule.
        return Math.Max(edge, bands);
    }
}
