/// <summary>The three upgrade tracks, in the order the upgrade page lists them.</summary>
public enum UpgradeTrack
{
    Transport = 0,
    Manufacture = 1,
    Price = 2,
}
