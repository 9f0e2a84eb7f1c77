using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The pace of the mine's shift clip, which sends the carts out. One shift, a pass of the clip,
/// sends <see cref="CartsPerShift"/> carts and lasts the crew's work at the manufacture speed plus
/// one trip at the transport speed: <see cref="CrewSeconds"/> / manufacture +
/// <see cref="TripSeconds"/> / transport. The two are equal at speed 1, so at equal levels either
/// upgrade shortens a shift as much as the other, and the clip plays at the level's own speed.
/// Right before each departure the clip calls <see cref="KeepPace"/>: the levels are read there,
/// the cart's trip gets the transport speed and the rest of the shift the new pace.
/// </summary>
public sealed class MineShift : SceneComponent
{
    public const float CrewSeconds = 5f;                // the crew's share of a shift at speed 1
    public const float TripSeconds = 5f;                // a cart's trip from the adit to the tip at speed 1
    public const float ShiftSeconds = CrewSeconds + TripSeconds;   // the clip's length
    public const int CartsPerShift = 3;

    public CreatKuang spawner = null!;                  // set in the scene: on this object
    public Animator clock = null!;                      // set in the scene: plays the shift clip

    /// <summary>The clip's playback speed at these speed factors: a shift lasts the crew's time plus one trip.</summary>
    public static float Pace(float manufacture, float transport) => ShiftSeconds / (CrewSeconds / manufacture + TripSeconds / transport);

    /// <summary>Animation event before each departure: the trip and the shift follow the saved levels.</summary>
    public void KeepPace()
    {
        float manufacture = LevelSpeed.Manufacture();
        float transport = LevelSpeed.Transport();
        spawner.time = TripSeconds / transport;
        clock.Speed = Pace(manufacture, transport);
    }
}
