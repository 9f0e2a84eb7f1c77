/*
 * Holds the set of materials and textures that the smithy's props are coloured with, on top of the
 * slots inherited from FactoryPalette. Create fills both groups in one object initializer, using
 * Look for ordinary surfaces and Glow for unlit ones. Several slots deliberately hold the same
 * Material object, so a change made to that object shows in all of them. The slots are init-only,
 * so a palette keeps its choice of materials once built.
 */
using IdleWorks.Engine.Rendering;

/// <summary>
/// The sword smithy's colours: iron and soot for the machines, red brick and slate for the
/// buildings, a cobbled yard between meadows, and ember and flame wherever metal is hot. The glows
/// are unlit, so the forge and the blades on the anvil shine in any light.
/// </summary>
public sealed class SmithyPalette : FactoryPalette
{
    /// <summary>
    /// A required slot must be set wherever a palette is constructed, so a new one added here won't
    /// compile until Create sets it too.
    /// </summary>
    public required Material Cobble { get; init; }
    /// <summary>
    /// A texture rather than a Material, so it can't be handed to a shape as its look directly.
    /// </summary>
    public required TextureAsset CobbleStones { get; init; }                 // see CobbleTexture
    public required Material Brick { get; init; }
    public required Material BrickDark { get; init; }
    /// <summary>
    /// Create puts the same object in Roof and Van, so altering this material also alters those.
    /// </summary>
    public required Material Slate { get; init; }
    public required Material Soot { get; init; }
    public required Material Iron { get; init; }
    public required Material Coal { get; init; }
    /// <summary>
    /// Ember, Flame, HotMetal, Spark and Lamp are the slots made by Glow; the others made here as
    /// materials take light in the ordinary way, Smoke included.
    /// </summary>
    public required Material Ember { get; init; }
    public required Material Flame { get; init; }
    public required Material HotMetal { get; init; }
    public required Material Spark { get; init; }
    public required Material Leather { get; init; }
    public required Material Brass { get; init; }
    public required Material Water { get; init; }
    public required Material Banner { get; init; }
    public required Material Hazard { get; init; }
    public required Material Pit { get; init; }
    /// <summary>
    /// Only the lit state has this colour. The reject bench shows the lamp as off by hiding the
    /// glowing sphere and leaving the glass visible, not by changing this material.
    /// </summary>
    public required Material Lamp { get; init; }
    public required Material Smoke { get; init; }

    // The crates: pale boards with dark battens and iron corners; rejects are stamped red.
    public required Material CrateBoard { get; init; }
    public required Material CrateBatten { get; init; }
    /// <summary>
    /// Duller than CrateBoard (#9C8A74 against #C99A5E), so a reject can be told from a good crate
    /// even where its red mark is out of view.
    /// </summary>
    public required Material RejectBoard { get; init; }
    public required Material RejectMark { get; init; }

    /// <summary>A fresh set for one build of the smithy.</summary>
    public static SmithyPalette Create()
    {
        // These are made first because, steel apart, each fills more than one slot below: iron is
        // also Machine, soot is Dark, timber is Cart and TruckBed, brick is Cab, slate is Roof and
        // Van, and crateBoard is Goods. To recolour just one of those slots, give it a Look of its
        // own instead of editing the shared colour.
        var iron = Look("Iron", "#4B535B");
        var steel = Look("Steel", "#939CA3");
        var soot = Look("Soot", "#2E2A29");
        var timber = Look("Oak", "#5E3B22");
        var brick = Look("Brick", "#A4503A");
        var slate = Look("Slate", "#4D5966");
        var crateBoard = Look("Crate board", "#C99A5E");
        return new SmithyPalette
        {
            Grass = Look("Grass", "#87BE6C"),
            Meadow = Look("Meadow", "#A3CD7C"),
            Forest = Look("Forest floor", "#6DA55A"),
            Sand = Look("Packed earth", "#CDB58C"),
            Yard = Look("Yard", "#B9B2A6"),
            Cobble = Look("Cobbles", "#A8A197"),
            CobbleStones = CobbleTexture.Make(Color.FromHex("#B3AB9F"), Color.FromHex("#8C857B")),

            Road = Look("Road", "#8A8F94"),
            Kerb = Look("Kerb", "#B7BBBD"),
            Paint = Look("Road paint", "#F1ECDD"),
            Concrete = Look("Flagstones", "#C4BDB1"),
            Marking = Look("Floor marking", "#E8B23A"),

            Wall = Look("Plaster", "#E4D8C4"),
            Roof = slate,
            Slate = slate,
            Door = Look("Door", "#6A4027"),
            Fence = Look("Fence", "#8E6A47"),
            Glass = Look("Glass", "#3F5D6E"),
            Timber = timber,
            Stone = Look("Stone", "#A29C92"),
            Brick = brick,
            BrickDark = Look("Dark brick", "#7E3B2B"),

            Trunk = Look("Trunk", "#74502F"),
            Leaves = Look("Leaves", "#4C8A3B"),
            Pine = Look("Pine", "#3D753C"),
            Bush = Look("Bush", "#5F9C48"),

            Machine = iron,
            Iron = iron,
            Steel = steel,
            Blade = Look("Blade", "#DCE2E6"),
            Dark = soot,
            Soot = soot,
            Rail = Look("Rail", "#55504C"),
            BeltFrame = Look("Belt frame", "#5B646B"),
            BeltRubber = BeltTexture.Make(),

            Coal = Look("Coal", "#262323"),
            Ember = Glow("Ember", "#FF6A1A"),
            Flame = Glow("Flame", "#FFC043"),
            HotMetal = Glow("Hot metal", "#FF8A2B"),
            Spark = Glow("Spark", "#FFE27A"),
            Lamp = Glow("Reject lamp", "#FF4A3A"),
            Leather = Look("Leather", "#7C4A2D"),
            Brass = Look("Brass", "#CFA446"),
            Water = Look("Water", "#4E8DB5"),
            Banner = Look("Banner", "#B0382E"),
            Hazard = Look("Hazard", "#EDB62F"),
            Pit = Look("Pit", "#1E1B1B"),
            Smoke = Look("Smoke", "#D6D1CB"),

            CrateBoard = crateBoard,
            CrateBatten = Look("Crate batten", "#8C6238"),
            RejectBoard = Look("Reject board", "#9C8A74"),
            RejectMark = Look("Reject mark", "#C8372D"),

            // The few vehicles and goods of the shared props, in the smithy's colours.
            Cab = brick,
            Van = slate,
            Forklift = Look("Hand cart", "#C08A3A"),
            Cart = timber,
            CartTray = Look("Cart tray", "#7A5434"),
            TruckBed = timber,
            Goods = crateBoard,
            GoodsLight = Look("Crate board light", "#DDB47A"),
        };
    }

    /// <summary>
    /// Unlit keeps the colour at full strength whatever the scene's lighting, which is what makes
    /// hot metal and the lamp stand out in shade.
    /// </summary>
    private static Material Glow(string name, string hex) => new(name, Color.FromHex(hex)) { Unlit = true };
}
