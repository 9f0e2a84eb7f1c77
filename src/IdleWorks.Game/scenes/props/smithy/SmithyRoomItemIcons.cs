/*
 * Paints one small picture per room item from flat shapes and keeps it for the life of the
 * process. Each private Lazy field holds a recipe, a list of layers that pair a shape function
 * with a colour, and the property of matching purpose at the end returns its Value. Nothing is
 * painted until a property is first read; later reads return the same texture, which callers
 * therefore share. Layers go from back to front, so their order is part of the picture. Swords
 * supplies the one shape too long to write inline.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using static PicturePainter;

/// <summary>
/// The pictures of the smithy's room items for their cells in the item list, painted once per
/// process in the colours of their props: iron and soot outlines round warm fills.
/// </summary>
internal static class SmithyRoomItemIcons
{
    /// <summary>
    /// The coordinates below are laid out by hand on a square of this side, with y growing
    /// downward. RoundBox takes a centre and half sizes: the tool rack's base at x 64 with half
    /// width 56 spans 8 to 120.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// These colours are separate from SmithyPalette, so recolouring a prop there leaves its icon
    /// as it was. Some differ on purpose of legibility or not at all: Ink equals the palette's
    /// soot, while Iron here is lighter than its iron.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#2E2A29");
    private static readonly Color Iron = Color.FromHex("#5B646B");
    private static readonly Color Steel = Color.FromHex("#A9B2B8");
    private static readonly Color Shine = Color.FromHex("#E4EAEE");
    private static readonly Color Oak = Color.FromHex("#7A4E2E");
    private static readonly Color Board = Color.FromHex("#B3834F");
    private static readonly Color Coal = Color.FromHex("#3A3535");
    private static readonly Color Ember = Color.FromHex("#FF7A2A");
    private static readonly Color Water = Color.FromHex("#5BA0CC");
    private static readonly Color Brass = Color.FromHex("#D8AC4A");
    private static readonly Color Leather = Color.FromHex("#8A5533");
    private static readonly Color Red = Color.FromHex("#B8392F");
    private static readonly Color SlateBlue = Color.FromHex("#55657A");
    private static readonly Color Sandstone = Color.FromHex("#D7BF8E");
    private static readonly Color Cloth = Color.FromHex("#EDE4D3");

    /// <summary>
    /// The heap and embers come before the bin, whose top edge at y 60 hides the foot of the heap
    /// at 64. The Oak box is 5 larger on each side than the Board box over it, which leaves a
    /// frame. The tool is painted last so that it stands in front.
    /// </summary>
    private static readonly Lazy<TextureAsset> coalBin = new(() => Paint("item-coalbin", Size,
        (p => Polygon(p, new Vector2(30f, 64f), new Vector2(64f, 34f), new Vector2(98f, 64f)), Coal),
        (p => Math.Min(Circle(p, 52f, 56f, 5f), Circle(p, 74f, 60f, 4f)), Ember),
        (p => RoundBox(p, 64f, 86f, 44f, 26f, 4f), Oak),
        (p => RoundBox(p, 64f, 86f, 39f, 21f, 3f), Board),
        (p => Math.Min(RoundBox(p, 64f, 78f, 39f, 2.5f, 1f), RoundBox(p, 64f, 94f, 39f, 2.5f, 1f)), Oak),
        (p => Capsule(p, new Vector2(92f, 20f), new Vector2(80f, 62f), 3.5f), Oak),
        (p => RoundBox(p, 78f, 68f, 10f, 8f, 2f), Iron)));

    /// <summary>
    /// The hoops are 1 wider than the barrel on each side (35 against 34), so they stand proud of
    /// it. The glowing bar follows the water so that its lower end shows against it.
    /// </summary>
    private static readonly Lazy<TextureAsset> barrel = new(() => Paint("item-barrel", Size,
        (p => RoundBox(p, 64f, 74f, 34f, 42f, 12f), Oak),
        (p => RoundBox(p, 64f, 74f, 29f, 38f, 10f), Board),
        (p => Math.Min(RoundBox(p, 64f, 54f, 35f, 3.5f, 1.5f), RoundBox(p, 64f, 96f, 35f, 3.5f, 1.5f)), Iron),
        (p => RoundBox(p, 64f, 34f, 30f, 6f, 6f), Water),
        (p => Capsule(p, new Vector2(78f, 12f), new Vector2(70f, 36f), 4f), Ember),
        (p => Math.Min(Circle(p, 52f, 14f, 5f), Circle(p, 60f, 6f, 4f)), Cloth)));

    /// <summary>
    /// Math.Min joins two shapes into one by keeping the nearer distance, so a pair of posts or the
    /// two arms of a tool cost a single layer. The tools start at y 26, inside the top rail that
    /// ends at 27, so they appear to hang from it.
    /// </summary>
    private static readonly Lazy<TextureAsset> toolRack = new(() => Paint("item-toolrack", Size,
        (p => Math.Min(RoundBox(p, 18f, 66f, 5f, 50f, 2f), RoundBox(p, 110f, 66f, 5f, 50f, 2f)), Oak),
        (p => RoundBox(p, 64f, 22f, 50f, 5f, 2f), Oak),
        (p => Math.Min(Capsule(p, new Vector2(38f, 26f), new Vector2(34f, 88f), 3f), Capsule(p, new Vector2(42f, 26f), new Vector2(46f, 88f), 3f)), Iron),
        (p => Capsule(p, new Vector2(64f, 26f), new Vector2(64f, 78f), 3.5f), Board),
        (p => RoundBox(p, 64f, 84f, 14f, 7f, 2f), Steel),
        (p => Math.Min(Capsule(p, new Vector2(86f, 26f), new Vector2(82f, 88f), 3f), Capsule(p, new Vector2(90f, 26f), new Vector2(94f, 88f), 3f)), Iron),
        (p => RoundBox(p, 64f, 114f, 56f, 5f, 2f), Oak)));

    /// <summary>
    /// The nested Math.Min calls join four shapes, two boxes and two circles, into one layer of
    /// dark holes. They must follow the Iron face, which would otherwise cover them.
    /// </summary>
    private static readonly Lazy<TextureAsset> swage = new(() => Paint("item-swage", Size,
        (p => RoundBox(p, 64f, 98f, 30f, 20f, 3f), Oak),
        (p => RoundBox(p, 64f, 56f, 44f, 28f, 5f), Ink),
        (p => RoundBox(p, 64f, 56f, 40f, 24f, 3f), Iron),
        (p => Math.Min(Math.Min(RoundBox(p, 44f, 48f, 6f, 6f, 1f), Circle(p, 84f, 48f, 6f)), Math.Min(RoundBox(p, 44f, 66f, 8f, 4f, 1f), Circle(p, 84f, 66f, 4f))), Coal),
        (p => RoundBox(p, 64f, 34f, 38f, 2f, 1f), Steel)));

    /// <summary>
    /// Each part needs a layer of its own because a layer has one colour; each call draws that part
    /// for all four swords. The rails come first, so the swords stand in front of them.
    /// </summary>
    private static readonly Lazy<TextureAsset> swordRack = new(() => Paint("item-swordrack", Size,
        (p => RoundBox(p, 64f, 112f, 54f, 7f, 3f), Oak),
        (p => RoundBox(p, 64f, 40f, 54f, 5f, 2f), Oak),
        (p => Swords(p, 0), Shine),
        (p => Swords(p, 1), Brass),
        (p => Swords(p, 2), Leather)));

    /// <summary>
    /// The right shield is painted after the left and overlaps it: the centres are about 46 apart
    /// while the radii add up to 60. The bosses can share the last layer because neither lies under
    /// the other shield.
    /// </summary>
    private static readonly Lazy<TextureAsset> shieldStand = new(() => Paint("item-shields", Size,
        (p => RoundBox(p, 64f, 112f, 54f, 6f, 3f), Oak),
        (p => Circle(p, 42f, 66f, 30f), Iron),
        (p => Circle(p, 42f, 66f, 26f), Red),
        (p => Circle(p, 88f, 60f, 30f), Iron),
        (p => Circle(p, 88f, 60f, 26f), SlateBlue),
        (p => Math.Min(Circle(p, 42f, 66f, 8f), Circle(p, 88f, 60f, 8f)), Brass)));

    /// <summary>
    /// The belt is 1 wider than the body on each side, so it breaks the outline, and the dark slit
    /// comes last to lie on the helmet.
    /// </summary>
    private static readonly Lazy<TextureAsset> armour = new(() => Paint("item-armour", Size,
        (p => RoundBox(p, 64f, 118f, 30f, 5f, 3f), Oak),
        (p => Math.Min(RoundBox(p, 56f, 96f, 6f, 16f, 2f), RoundBox(p, 72f, 96f, 6f, 16f, 2f)), Steel),
        (p => RoundBox(p, 64f, 62f, 24f, 24f, 6f), Iron),
        (p => RoundBox(p, 64f, 64f, 8f, 20f, 2f), Red),
        (p => RoundBox(p, 64f, 82f, 25f, 3f, 1f), Leather),
        (p => Math.Min(Circle(p, 38f, 42f, 11f), Circle(p, 90f, 42f, 11f)), Steel),
        (p => RoundBox(p, 64f, 22f, 14f, 15f, 7f), Steel),
        (p => RoundBox(p, 64f, 22f, 9f, 2f, 1f), Ink)));

    /// <summary>
    /// The wheel covers the middle of the water, reaching down to y 94 where the water starts at
    /// 92, so it looks dipped in. The Ink disc under the smaller stone leaves an outline 4 wide.
    /// </summary>
    private static readonly Lazy<TextureAsset> grindstone = new(() => Paint("item-grindstone", Size,
        (p => RoundBox(p, 64f, 104f, 46f, 14f, 4f), Oak),
        (p => RoundBox(p, 64f, 96f, 40f, 4f, 2f), Water),
        (p => Circle(p, 64f, 56f, 38f), Ink),
        (p => Circle(p, 64f, 56f, 34f), Sandstone),
        (p => Ring(p, 64f, 56f, 22f, 1.5f), Board),
        (p => Circle(p, 64f, 56f, 7f), Iron),
        (p => Capsule(p, new Vector2(64f, 56f), new Vector2(108f, 40f), 3.5f), Iron),
        (p => Circle(p, 110f, 40f, 6f), Oak)));

    /// <summary>
    /// The wheels sit evenly about the middle, at 64 - 36 and 64 + 36, and overlap the housing
    /// between them. The bright bar at y 88 lies just below both rims, which end at 84.
    /// </summary>
    private static readonly Lazy<TextureAsset> polisher = new(() => Paint("item-polisher", Size,
        (p => RoundBox(p, 64f, 104f, 50f, 14f, 4f), Oak),
        (p => RoundBox(p, 64f, 62f, 18f, 16f, 6f), Iron),
        (p => Math.Min(Circle(p, 28f, 62f, 22f), Circle(p, 100f, 62f, 22f)), Cloth),
        (p => Math.Min(Ring(p, 28f, 62f, 14f, 1.5f), Ring(p, 100f, 62f, 14f, 1.5f)), Steel),
        (p => Capsule(p, new Vector2(30f, 88f), new Vector2(98f, 88f), 3f), Shine)));

    /// <summary>
    /// The grip comes after the block at its left end and before the guard at its right, so it lies
    /// over the one and under the other.
    /// </summary>
    private static readonly Lazy<TextureAsset> hiltBench = new(() => Paint("item-hiltbench", Size,
        (p => RoundBox(p, 64f, 84f, 54f, 6f, 2f), Board),
        (p => Math.Min(RoundBox(p, 24f, 104f, 5f, 16f, 2f), RoundBox(p, 104f, 104f, 5f, 16f, 2f)), Oak),
        (p => RoundBox(p, 30f, 68f, 10f, 10f, 2f), Iron),
        (p => Capsule(p, new Vector2(36f, 62f), new Vector2(74f, 62f), 4.5f), Leather),
        (p => RoundBox(p, 78f, 62f, 3.5f, 14f, 2f), Brass),
        (p => Circle(p, 100f, 66f, 10f), Leather),
        (p => Ring(p, 100f, 66f, 5f, 1.5f), Oak)));

    /// <summary>
    /// The first read runs the recipe, and Lazy's default mode lets only one thread do so while
    /// others wait. If painting throws, the exception is kept and thrown again on later reads,
    /// without another try.
    /// </summary>
    public static TextureAsset CoalBin => coalBin.Value;
    public static TextureAsset QuenchBarrel => barrel.Value;
    public static TextureAsset ToolRack => toolRack.Value;
    public static TextureAsset SwageBlock => swage.Value;
    public static TextureAsset SwordRack => swordRack.Value;
    public static TextureAsset ShieldStand => shieldStand.Value;
    public static TextureAsset ArmourStand => armour.Value;
    public static TextureAsset Grindstone => grindstone.Value;
    public static TextureAsset PolishingWheel => polisher.Value;
    public static TextureAsset HiltBench => hiltBench.Value;

    // Four swords standing point down in the rack, one shape at a time: 0 the blades, 1 the guards, 2 the grips.
    private static float Swords(Vector2 p, int part)
    {
        // Starting at infinity lets the first sword replace it whatever its distance; after that
        // the minimum joins the four into one shape.
        float d = float.PositiveInfinity;
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at 28, 52, 76 and 100, even about the middle at 64. A guard is 22 wide,
            // so the spacing of 24 leaves a gap of 2 between neighbours.
            float x = 28f + i * 24f;
            // From the top down, the grip spans y 17 to 39, the guard 39 to 45, and the blade 46
            // to its point at 104, just above the base at 105. A part other than 0 or 1 gives the
            // grips.
            d = Math.Min(d, part switch
            {
                0 => Polygon(p, new Vector2(x - 4f, 46f), new Vector2(x + 4f, 46f), new Vector2(x + 4f, 96f), new Vector2(x, 104f), new Vector2(x - 4f, 96f)),
                1 => RoundBox(p, x, 42f, 11f, 3f, 1.5f),
                _ => RoundBox(p, x, 28f, 3f, 11f, 1.5f),
            });
        }
        return d;
    }
}
