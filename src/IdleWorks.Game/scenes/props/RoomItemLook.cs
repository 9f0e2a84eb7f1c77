using IdleWorks.Engine.Rendering;

/// <summary>
/// The few colours the room items add to the wood works' palette: cork and paper for the office,
/// rack blue and hazard yellow for the warehouse, extractor green for the sawmill.
/// </summary>
public sealed class RoomItemLook
{
    public readonly Material Cork = Look("Cork", "#C99A5B");
    public readonly Material Paper = Look("Paper", "#FBF7EC");
    public readonly Material Note = Look("Note", "#FFD95A");
    public readonly Material Pin = Look("Pin", "#D9483B");
    public readonly Material Screen = Look("Screen", "#7FC8F0");
    public readonly Material Cabinet = Look("Cabinet", "#8FA3B0");
    public readonly Material RackBlue = Look("Rack blue", "#3D7FD9");
    public readonly Material Carton = Look("Carton", "#C8925A");
    public readonly Material Hazard = Look("Hazard", "#F2C230");
    public readonly Material Extractor = Look("Extractor", "#3FA86A");

    private static Material Look(string name, string hex) => new(name, Color.FromHex(hex));
}
