using IdleWorks.Engine.Rendering;

/// <summary>
/// The wood works' colours: warm browns for timber and machines, greens and sand for the ground.
/// One set per scene build, shared by every renderer of one look.
/// </summary>
public sealed class WoodPalette
{
    public readonly Material Grass = Look("Grass", "#8DC26F");
    public readonly Material Meadow = Look("Meadow", "#A9D27E");
    public readonly Material Forest = Look("Forest floor", "#6FA85C");
    public readonly Material Sand = Look("Sand", "#E8D29E");
    public readonly Material Yard = Look("Yard", "#D9BC86");
    public readonly Material Road = Look("Road", "#8C9196");
    public readonly Material Kerb = Look("Kerb", "#B9BDBF");
    public readonly Material Paint = Look("Road paint", "#F3EDDC");

    public readonly Material Bark = Look("Bark", "#7B4A2A");
    public readonly Material CutWood = Look("Cut wood", "#E7BE7E");
    public readonly Material Plank = Look("Plank", "#D9A45E");
    public readonly Material Finished = Look("Finished wood", "#F2D29A");
    public readonly Material Sawdust = Look("Sawdust", "#F6E2B3");

    public readonly Material Timber = Look("Timber frame", "#6B4226");
    public readonly Material Machine = Look("Machine paint", "#D9822B");
    public readonly Material Steel = Look("Steel", "#9AA4AA");
    public readonly Material Blade = Look("Blade", "#DDE3E6");
    public readonly Material Dark = Look("Rubber", "#3A3431");
    public readonly Material Rail = Look("Rail", "#5E5650");
    public readonly Material Cart = Look("Cart", "#B8693A");
    public readonly Material CartTray = Look("Tray cart", "#8F5A36");

    public readonly Material Varnished = Look("Varnished wood", "#B8743F");
    public readonly Material Chips = Look("Wood chips", "#EFCB85");

    public readonly Material Cab = Look("Truck cab", "#C9513C");
    public readonly Material Van = Look("Delivery van", "#3D82D6");
    public readonly Material Forklift = Look("Forklift", "#F2BE2C");
    public readonly Material Concrete = Look("Concrete", "#C9C3B8");
    public readonly Material Marking = Look("Floor marking", "#F2C94C");
    public readonly Material BeltFrame = Look("Belt frame", "#6F7A80");

    /// <summary>The belts' running surface: dark rubber with lighter ribs, repeating every <see cref="BeltTexture.RepeatLength"/> units.</summary>
    public readonly TextureAsset BeltRubber = BeltTexture.Make();
    public readonly Material Glass = Look("Glass", "#4C6B7A");
    public readonly Material TruckBed = Look("Truck bed", "#8A5A36");

    public readonly Material Wall = Look("Wall", "#EBD7B3");
    public readonly Material Roof = Look("Roof", "#A4532F");
    public readonly Material Door = Look("Door", "#7A4B2C");
    public readonly Material Fence = Look("Fence", "#A97C50");
    public readonly Material Trunk = Look("Trunk", "#7A5232");
    public readonly Material Leaves = Look("Leaves", "#4E8E3C");
    public readonly Material Pine = Look("Pine", "#3F7A3E");
    public readonly Material Bush = Look("Bush", "#62A04A");
    public readonly Material Stone = Look("Stone", "#A8A39A");

    private static Material Look(string name, string hex) => new(name, Color.FromHex(hex));
}
