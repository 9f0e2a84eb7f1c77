/*
 * Extends the shared factory palette with the materials that only wood props need, and fills both
 * sets in one place. Builders that need just the common colours can take the base type, while the
 * saw and the lumber stacks ask for this one.
 */
using IdleWorks.Engine.Rendering;

/// <summary>
/// The wood works' colours: warm browns for timber and machines, greens and sand for the ground,
/// and the wood itself at each stage, from bark to varnished furniture.
/// </summary>
public sealed class WoodPalette : FactoryPalette
{
    /// <summary>
    /// These are required, so an initializer that leaves one out does not compile. A new material
    /// added here must also be set in Create.
    /// </summary>
    public required Material Bark { get; init; }
    /// <summary>
    /// Used for the sawn body of each log half, with Bark as a thin strip on its outer side.
    /// </summary>
    public required Material CutWood { get; init; }
    public required Material Plank { get; init; }
    /// <summary>
    /// Alternates with Plank from layer to layer in the lumber stacks, so the two need to stay
    /// distinguishable.
    /// </summary>
    public required Material Finished { get; init; }
    public required Material Sawdust { get; init; }
    public required Material Varnished { get; init; }
    public required Material Chips { get; init; }

    /// <summary>A fresh set for one build of the wood works.</summary>
    public static WoodPalette Create()
    {
        // Held in locals because two properties share each one: Plank with Goods, and CutWood with
        // GoodsLight. Changing the shared material at run time therefore changes the forklift
        // loads as well.
        var plank = Look("Plank", "#D9A45E");
        var cutWood = Look("Cut wood", "#E7BE7E");
        return new WoodPalette
        {
            Grass = Look("Grass", "#8DC26F"),
            Meadow = Look("Meadow", "#A9D27E"),
            Forest = Look("Forest floor", "#6FA85C"),
            Sand = Look("Sand", "#E8D29E"),
            Yard = Look("Yard", "#D9BC86"),
            Road = Look("Road", "#8C9196"),
            Kerb = Look("Kerb", "#B9BDBF"),
            Paint = Look("Road paint", "#F3EDDC"),

            Bark = Look("Bark", "#7B4A2A"),
            CutWood = cutWood,
            Plank = plank,
            Finished = Look("Finished wood", "#F2D29A"),
            Sawdust = Look("Sawdust", "#F6E2B3"),

            Timber = Look("Timber frame", "#6B4226"),
            Machine = Look("Machine paint", "#D9822B"),
            Steel = Look("Steel", "#9AA4AA"),
            Blade = Look("Blade", "#DDE3E6"),
            Dark = Look("Rubber", "#3A3431"),
            Rail = Look("Rail", "#5E5650"),
            Cart = Look("Cart", "#B8693A"),
            CartTray = Look("Tray cart", "#8F5A36"),

            Varnished = Look("Varnished wood", "#B8743F"),
            Chips = Look("Wood chips", "#EFCB85"),

            Cab = Look("Truck cab", "#C9513C"),
            Van = Look("Delivery van", "#3D82D6"),
            Forklift = Look("Forklift", "#F2BE2C"),
            Concrete = Look("Concrete", "#C9C3B8"),
            Marking = Look("Floor marking", "#F2C94C"),
            BeltFrame = Look("Belt frame", "#6F7A80"),

            BeltRubber = BeltTexture.Make(),
            Glass = Look("Glass", "#4C6B7A"),
            TruckBed = Look("Truck bed", "#8A5A36"),

            Wall = Look("Wall", "#EBD7B3"),
            Roof = Look("Roof", "#A4532F"),
            Door = Look("Door", "#7A4B2C"),
            Fence = Look("Fence", "#A97C50"),
            Trunk = Look("Trunk", "#7A5232"),
            Leaves = Look("Leaves", "#4E8E3C"),
            Pine = Look("Pine", "#3F7A3E"),
            Bush = Look("Bush", "#62A04A"),
            Stone = Look("Stone", "#A8A39A"),

            // The forklifts carry planks.
            Goods = plank,
            GoodsLight = cutWood,
        };
    }
}
