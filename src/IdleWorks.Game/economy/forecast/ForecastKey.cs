/// <summary>What one forecast is of: a factory scene, by name, run at three upgrade levels.</summary>
public readonly record struct ForecastKey(string Scene, UpgradeLevels Levels)
{
    public override string ToString() => $"{Scene} at {Levels}";
}
