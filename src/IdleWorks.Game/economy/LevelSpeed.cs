/// <summary>
/// How an upgrade level speeds the works up: a factor of level / 10 + 1 (1.1 at level 1, 2 at
/// level 10), the level read from the store at the point of use. The transport level drives the
/// delivery vehicles, the manufacture level the machines.
/// </summary>
public static class LevelSpeed
{
    /// <summary>The speed factor at <paramref name="level"/>.</summary>
    public static float Of(int level) => level / 10f + 1f;

    /// <summary>The delivery vehicles' speed factor at the saved transport level.</summary>
    public static float Transport() => Of(PlayerDataModule.GetInt(PlayerDataModule.transportLevel, 1));

    /// <summary>The machines' playback speed at the saved manufacture level.</summary>
    public static float Manufacture() => Of(PlayerDataModule.GetInt(PlayerDataModule.ManufactureLevel, 1));
}
