/*
 * Adds the mine's own materials to the general factory set and fills both in one place, Create.
 * The prop builders take the finished palette and pick materials by role, so a colour changed here
 * shows on every prop that uses that role. Some roles share one material object, which ties their
 * looks together.
 */
using IdleWorks.Engine.Rendering;

/// <summary>
/// The ore mine's colours: slate for rock, rails and steel, ochre for the earth, the strata of the
/// hill and the machines' paint, rust-red ore with a glint of gold, dusty greens for what grows
/// round the workings, and clear water in the trough.
/// </summary>
public sealed class MinePalette : FactoryPalette
{
    /// <summary>
    /// The hill's rock masses pick between the three slates by tint number: 0 is this one, 1 the
    /// light and any other the dark. The ore pool's wall blocks alternate this with the light one.
    /// </summary>
    public required Material Slate { get; init; }
    public required Material SlateDark { get; init; }
    public required Material SlateLight { get; init; }
    public required Material Ochre { get; init; }
    public required Material OchreDark { get; init; }
    public required Material OchreLight { get; init; }
    public required Material Ore { get; init; }
    public required Material OreLight { get; init; }
    /// <summary>
    /// Serves as gold in the sluice and ore bed, and also colours the shift bell and the hose
    /// nozzle, so a change reaches those too.
    /// </summary>
    public required Material OreGlint { get; init; }
    public required Material Gravel { get; init; }
    public required Material Sleeper { get; init; }
    /// <summary>
    /// Unlit, so the flat panel in the portal keeps one dark tone whatever the scene's light and
    /// reads as a deep opening.
    /// </summary>
    public required Material Tunnel { get; init; }
    public required Material Water { get; init; }
    /// <summary>
    /// The colour carries an alpha of 0.85, unlike the material for standing water.
    /// </summary>
    public required Material WaterFall { get; init; }
    /// <summary>
    /// Unlit, so lamp glasses and the portal lamp keep their full colour in shade; the material
    /// itself casts no light on its surroundings.
    /// </summary>
    public required Material Lamp { get; init; }
    public required Material Hazard { get; init; }
    public required Material Rust { get; init; }

    /// <summary>A fresh set for one build of the mine.</summary>
    public static MinePalette Create()
    {
        // Held in a local because Ore and Goods get this same object, so altering the material
        // through one role alters the other; oreLight is shared likewise by OreLight and
        // GoodsLight.
        var ore = Look("Ore", "#B4562C");
        var oreLight = Look("Ore light", "#D9793A");
        var slate = Look("Slate", "#6F7D8A");
        var ochre = Look("Ochre", "#C98B3C");
        // One object for both Timber and TruckBed, so posts, beams and truck beds change together.
        var timber = Look("Trestle timber", "#7B5535");
        // Required members must be set in this initializer, so a new one added to the palette
        // stops the build until it gets a material here.
        return new MinePalette
        {
            Grass = Look("Dry grass", "#A3BC72"),
            Meadow = Look("Meadow", "#B7C983"),
            Forest = Look("Forest floor", "#86A66A"),
            Sand = Look("Ochre earth", "#D9B274"),
            Yard = Look("Work yard", "#CDA466"),
            Road = Look("Gravel road", "#858B92"),
            Kerb = Look("Kerb", "#A9AEB3"),
            Paint = Look("Road paint", "#E8DFC8"),
            Concrete = Look("Concrete", "#B9B4AA"),
            Marking = Look("Floor marking", "#E9B23A"),

            Wall = Look("Board wall", "#D6C29C"),
            Roof = Look("Slate roof", "#56636F"),
            Door = Look("Door", "#6B4A33"),
            Fence = Look("Fence", "#8C6A48"),
            Glass = Look("Glass", "#4C6B7A"),
            Timber = timber,
            Stone = Look("Stone", "#8E979E"),

            Trunk = Look("Trunk", "#6E4E34"),
            Leaves = Look("Leaves", "#5F8D47"),
            Pine = Look("Pine", "#3F6F4B"),
            Bush = Look("Bush", "#6F9B53"),

            Machine = Look("Machine paint", "#E0A133"),
            Steel = Look("Steel", "#8E989F"),
            Blade = Look("Bright steel", "#CDD3D7"),
            Dark = Look("Iron", "#30353A"),
            Rail = Look("Rail", "#4F565E"),
            BeltFrame = Look("Belt frame", "#6F7A80"),
            BeltRubber = BeltTexture.Make(),

            Cab = Look("Cab", "#C9513C"),
            Van = Look("Van", "#3D82D6"),
            Forklift = Look("Loader", "#E0A133"),
            Cart = Look("Cart tub", "#D99A2B"),
            CartTray = Look("Cart rim", "#4A4F55"),
            TruckBed = timber,
            Goods = ore,
            GoodsLight = oreLight,

            Slate = slate,
            SlateDark = Look("Slate dark", "#56626E"),
            SlateLight = Look("Slate light", "#8D99A4"),
            Ochre = ochre,
            OchreDark = Look("Ochre dark", "#A96F2D"),
            OchreLight = Look("Ochre light", "#E2B064"),
            Ore = ore,
            OreLight = oreLight,
            OreGlint = Look("Ore glint", "#F4C64E"),
            Gravel = Look("Gravel", "#A39E94"),
            Sleeper = Look("Sleeper", "#5E4330"),
            Tunnel = new Material("Tunnel dark", Color.FromHex("#15181B")) { Unlit = true },
            Water = Look("Water", "#4FB0D8"),
            WaterFall = new Material("Falling water", Color.FromHex("#8FD3EE").WithAlpha(0.85f)),
            Lamp = new Material("Lamp glow", Color.FromHex("#FFD36B")) { Unlit = true },
            Hazard = Look("Hazard", "#F2C230"),
            Rust = Look("Rust", "#8F4A2B"),
        };
    }
}
