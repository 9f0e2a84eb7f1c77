/*
 * Paints each item picture from a stack of layers, each pairing a distance function with a colour.
 * A function returns how far a pixel lies from a shape's edge, negative inside, so Math.Min joins
 * shapes, Math.Max keeps only their overlap and adding a number shrinks them. Later layers cover
 * earlier ones, so the order of the entries is part of the drawing. The pictures sit in lazy
 * fields and are painted when their property is first read; after that, every reader shares the
 * same texture.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using static PicturePainter;

/// <summary>
/// The pictures of the mine's room items for their cells in the item list, painted once per
/// process in the mine's colours: dark outlines round slate, ochre and rust fills.
/// </summary>
internal static class MineItemIcons
{
    /// <summary>
    /// Shape coordinates are literals on this 128 grid: 64 is the middle and Y grows downwards.
    /// </summary>
    private const int Size = 128;
    private static readonly Color Ink = Color.FromHex("#2F3337");
    private static readonly Color Ochre = Color.FromHex("#E0A133");
    private static readonly Color OchreDark = Color.FromHex("#A96F2D");
    private static readonly Color Glow = Color.FromHex("#FFE08A");
    private static readonly Color Slate = Color.FromHex("#6F7D8A");
    private static readonly Color SlateLight = Color.FromHex("#A9B4BE");
    private static readonly Color Red = Color.FromHex("#C9513C");
    private static readonly Color Paper = Color.FromHex("#F3EBD6");
    private static readonly Color Ore = Color.FromHex("#B4562C");
    private static readonly Color Gold = Color.FromHex("#F4C64E");
    private static readonly Color Wood = Color.FromHex("#9A6B43");
    private static readonly Color Water = Color.FromHex("#4FB0D8");

    /// <summary>
    /// Taking the maximum with p.Y - 36 cuts the ring down to its upper half, which makes the
    /// carrying handle. The ochre box is 5 smaller than the dark one on each side, and that
    /// difference is the outline.
    /// </summary>
    private static readonly Lazy<TextureAsset> lamp = new(() => Paint("item-lamp", Size,
        (p => Math.Max(Ring(p, 64f, 36f, 20f, 4f), p.Y - 36f), Ink),
        (p => RoundBox(p, 64f, 80f, 28f, 34f, 9f), Ink),
        (p => RoundBox(p, 64f, 80f, 23f, 29f, 6f), Ochre),
        (p => RoundBox(p, 64f, 96f, 23f, 4f, 2f), OchreDark),
        (p => Circle(p, 64f, 64f, 16f), Ink),
        (p => Circle(p, 64f, 64f, 11f), Glow)));

    private static readonly Lazy<TextureAsset> dynamite = new(() => Paint("item-dynamite", Size,
        (p => Capsule(p, new Vector2(64f, 40f), new Vector2(86f, 18f), 3f), Ink),
        (p => Circle(p, 90f, 14f, 8f), Gold),
        (p => RoundBox(p, 64f, 78f, 38f, 36f, 8f), Ink),
        (p => Math.Min(RoundBox(p, 42f, 78f, 9f, 31f, 4f), Math.Min(RoundBox(p, 64f, 78f, 9f, 31f, 4f), RoundBox(p, 86f, 78f, 9f, 31f, 4f))), Red),
        (p => RoundBox(p, 64f, 78f, 36f, 5f, 2f), Ink)));

    /// <summary>
    /// The two ore-coloured strokes share the point (62, 56) and so read as one bent route. Two
    /// crossing strokes joined by Math.Min form the red mark.
    /// </summary>
    private static readonly Lazy<TextureAsset> map = new(() => Paint("item-map", Size,
        (p => RoundBox(p, 64f, 64f, 50f, 40f, 6f), Ink),
        (p => RoundBox(p, 64f, 64f, 45f, 35f, 4f), Paper),
        (p => Capsule(p, new Vector2(26f, 88f), new Vector2(62f, 56f), 4f), Ore),
        (p => Capsule(p, new Vector2(62f, 56f), new Vector2(96f, 46f), 4f), Ore),
        (p => Math.Min(Capsule(p, new Vector2(84f, 70f), new Vector2(100f, 86f), 4f), Capsule(p, new Vector2(100f, 70f), new Vector2(84f, 86f), 4f)), Red),
        (p => Circle(p, 40f, 44f, 7f), Gold)));

    /// <summary>
    /// The clapper is painted before the bell, which hides its upper part and leaves only the piece
    /// below Y 96 showing.
    /// </summary>
    private static readonly Lazy<TextureAsset> bell = new(() => Paint("item-bell", Size,
        (p => RoundBox(p, 64f, 18f, 30f, 5f, 2f), Wood),
        (p => Circle(p, 64f, 104f, 10f), Ink),
        (p => Polygon(p, new Vector2(44f, 34f), new Vector2(84f, 34f), new Vector2(100f, 96f), new Vector2(28f, 96f)), Ink),
        (p => Polygon(p, new Vector2(48f, 39f), new Vector2(80f, 39f), new Vector2(94f, 91f), new Vector2(34f, 91f)), Gold),
        (p => RoundBox(p, 64f, 92f, 36f, 4f, 2f), OchreDark)));

    /// <summary>
    /// The right drum comes second and overlaps the left one between X 64 and 70, so it stands in
    /// front. The left drum's hoops can still come later, since they end at 66, before the right
    /// drum's fill starts at 69.
    /// </summary>
    private static readonly Lazy<TextureAsset> drums = new(() => Paint("item-drums", Size,
        (p => RoundBox(p, 44f, 70f, 26f, 40f, 6f), Ink),
        (p => RoundBox(p, 44f, 70f, 21f, 35f, 4f), Red),
        (p => RoundBox(p, 88f, 76f, 24f, 34f, 6f), Ink),
        (p => RoundBox(p, 88f, 76f, 19f, 29f, 4f), Slate),
        (p => Math.Min(RoundBox(p, 44f, 56f, 22f, 3f, 1f), RoundBox(p, 44f, 86f, 22f, 3f, 1f)), Ink),
        (p => Math.Min(RoundBox(p, 88f, 64f, 20f, 3f, 1f), RoundBox(p, 88f, 90f, 20f, 3f, 1f)), Ink)));

    /// <summary>
    /// The same teeth are drawn twice: dark at full size, then light with 4 added to the distance,
    /// which pulls the edge in and leaves a dark rim.
    /// </summary>
    private static readonly Lazy<TextureAsset> jaw = new(() => Paint("item-jaw", Size,
        (p => RoundBox(p, 64f, 84f, 50f, 22f, 5f), Ink),
        (p => RoundBox(p, 64f, 84f, 45f, 17f, 3f), Slate),
        (p => Teeth(p), Ink),
        (p => Teeth(p) + 4f, SlateLight),
        (p => RoundBox(p, 64f, 110f, 52f, 5f, 2f), Wood)));

    /// <summary>
    /// The maximum with -(p.X - 64) keeps the right half of the ring, leaving an open hook. The
    /// short stroke after it joins the hook to the end of the chain at Y 78.
    /// </summary>
    private static readonly Lazy<TextureAsset> hoist = new(() => Paint("item-hoist", Size,
        (p => Math.Min(Capsule(p, new Vector2(64f, 14f), new Vector2(22f, 114f), 5f), Capsule(p, new Vector2(64f, 14f), new Vector2(106f, 114f), 5f)), Wood),
        (p => RoundBox(p, 64f, 36f, 12f, 12f, 3f), Ink),
        (p => RoundBox(p, 64f, 36f, 8f, 8f, 2f), Ochre),
        (p => Capsule(p, new Vector2(64f, 48f), new Vector2(64f, 78f), 3f), Ink),
        (p => Math.Max(Ring(p, 64f, 88f, 10f, 3.5f), -(p.X - 64f)), SlateLight),
        (p => Capsule(p, new Vector2(64f, 78f), new Vector2(64f, 84f), 3.5f), SlateLight)));

    /// <summary>
    /// The spout is painted after the body so that it overlaps the body's right side, with the
    /// water drop hanging below its outer end.
    /// </summary>
    private static readonly Lazy<TextureAsset> pump = new(() => Paint("item-pump", Size,
        (p => Capsule(p, new Vector2(64f, 24f), new Vector2(24f, 40f), 5f), Ink),
        (p => RoundBox(p, 64f, 66f, 18f, 42f, 6f), Ink),
        (p => RoundBox(p, 64f, 66f, 13f, 37f, 4f), Slate),
        (p => RoundBox(p, 86f, 46f, 18f, 6f, 3f), Ink),
        (p => Circle(p, 100f, 74f, 8f), Water),
        (p => RoundBox(p, 64f, 112f, 34f, 6f, 2f), SlateLight)));

    /// <summary>
    /// Gold comes after the bars and lies between them: the dots at X 44, 70 and 96 use the same
    /// step of 26 as the bars.
    /// </summary>
    private static readonly Lazy<TextureAsset> sluice = new(() => Paint("item-sluice", Size,
        (p => Polygon(p, new Vector2(10f, 52f), new Vector2(118f, 82f), new Vector2(112f, 104f), new Vector2(6f, 74f)), Ink),
        (p => Polygon(p, new Vector2(14f, 58f), new Vector2(114f, 86f), new Vector2(110f, 98f), new Vector2(11f, 70f)), Wood),
        (p => Capsule(p, new Vector2(16f, 62f), new Vector2(110f, 88f), 2.5f), Water),
        (p => Riffles(p), Ink),
        (p => Math.Min(Circle(p, 44f, 73f, 4f), Math.Min(Circle(p, 70f, 80f, 4f), Circle(p, 96f, 87f, 4f))), Gold)));

    private static readonly Lazy<TextureAsset> reel = new(() => Paint("item-reel", Size,
        (p => Circle(p, 60f, 60f, 44f), Ink),
        (p => Circle(p, 60f, 60f, 39f), Red),
        (p => Ring(p, 60f, 60f, 24f, 8f), Ink),
        (p => Circle(p, 60f, 60f, 7f), SlateLight),
        (p => Capsule(p, new Vector2(84f, 92f), new Vector2(112f, 112f), 5f), Ink),
        (p => Capsule(p, new Vector2(104f, 106f), new Vector2(114f, 114f), 5f), Gold)));

    /// <summary>
    /// The first read paints the picture. Lazy runs the painter once even if several threads ask
    /// together, and if the painter throws, later reads throw the same exception.
    /// </summary>
    public static TextureAsset LampRack => lamp.Value;
    public static TextureAsset BlastingBox => dynamite.Value;
    public static TextureAsset SurveyTable => map.Value;
    public static TextureAsset ShiftBell => bell.Value;
    public static TextureAsset OilDrums => drums.Value;
    public static TextureAsset SpareJaw => jaw.Value;
    public static TextureAsset ChainHoist => hoist.Value;
    public static TextureAsset HandPump => pump.Value;
    public static TextureAsset SluiceBox => sluice.Value;
    public static TextureAsset HoseReel => reel.Value;

    // Five pointed teeth along the top of the jaw plate.
    private static float Teeth(Vector2 p)
    {
        // Infinity is the neutral start for a minimum, so the first tooth always replaces it.
        float d = float.PositiveInfinity;
        for (int i = 0; i < 5; i++)
        {
            // Centres run 28, 46, 64, 82, 100. Each tooth reaches 9 to either side, half the step,
            // so neighbours meet at the base without a gap.
            float x = 28f + i * 18f;
            d = Math.Min(d, Polygon(p, new Vector2(x - 9f, 70f), new Vector2(x, 44f), new Vector2(x + 9f, 70f)));
        }
        return d;
    }

    // Dark bars across the sluice's floor.
    private static float Riffles(Vector2 p)
    {
        float d = float.PositiveInfinity;
        for (int i = 0; i < 4; i++)
        {
            float x = 32f + i * 26f;
            // Follows the slope of the trough, which drops 30 over 108, about 0.28 per unit. The
            // bars start at Y 62.04, 69.32, 76.6 and 83.88.
            float y = 57f + (x - 14f) * 0.28f;
            // Leaning back 3 over a drop of 12 sets each bar roughly square to that slope.
            d = Math.Min(d, Capsule(p, new Vector2(x, y), new Vector2(x - 3f, y + 12f), 2.5f));
        }
        return d;
    }
}
