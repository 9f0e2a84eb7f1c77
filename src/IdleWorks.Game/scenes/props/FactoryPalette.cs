using IdleWorks.Engine.Rendering;

/// <summary>
/// The colours every yard is built from: ground, roads, buildings, trees, machines and vehicles.
/// The shared props (<see cref="YardProps"/>, <see cref="CartProp"/>, <see cref="ConveyorProp"/>,
/// <see cref="ForkliftProp"/>) take any factory's palette; each factory supplies its own, one set
/// per scene build, so every renderer of one role shares one material and the scene reads as one place.
/// </summary>
public abstract class FactoryPalette
{
    // Ground.
    public required Material Grass { get; init; }
    public required Material Meadow { get; init; }
    public required Material Forest { get; init; }
    public required Material Sand { get; init; }
    public required Material Yard { get; init; }

    // Roads and floors.
    public required Material Road { get; init; }
    public required Material Kerb { get; init; }
    public required Material Paint { get; init; }
    public required Material Concrete { get; init; }
    public required Material Marking { get; init; }

    // Buildings, fences and the wooden parts of machines and carts.
    public required Material Wall { get; init; }
    public required Material Roof { get; init; }
    public required Material Door { get; init; }
    public required Material Fence { get; init; }
    public required Material Glass { get; init; }
    public required Material Timber { get; init; }
    public required Material Stone { get; init; }

    // Trees and bushes.
    public required Material Trunk { get; init; }
    public required Material Leaves { get; init; }
    public required Material Pine { get; init; }
    public required Material Bush { get; init; }

    // Machines.
    public required Material Machine { get; init; }
    public required Material Steel { get; init; }
    public required Material Blade { get; init; }
    public required Material Dark { get; init; }
    public required Material Rail { get; init; }
    public required Material BeltFrame { get; init; }

    /// <summary>The belts' running surface: dark rubber with lighter ribs, repeating every <see cref="BeltTexture.RepeatLength"/> units.</summary>
    public required TextureAsset BeltRubber { get; init; }

    // Vehicles.
    public required Material Cab { get; init; }
    public required Material Van { get; init; }
    public required Material Forklift { get; init; }
    public required Material Cart { get; init; }
    public required Material CartTray { get; init; }
    public required Material TruckBed { get; init; }

    /// <summary>The goods a forklift carries on its pallet, in two alternating layers.</summary>
    public required Material Goods { get; init; }
    public required Material GoodsLight { get; init; }

    /// <summary>A plain lit material named <paramref name="name"/> in the colour <paramref name="hex"/>.</summary>
    protected static Material Look(string name, string hex) => new(name, Color.FromHex(hex));
}
