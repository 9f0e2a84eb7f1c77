/// <summary>
/// How long a factory is run ahead to learn its income: at least <see cref="MinSeconds"/> of game
/// time and <see cref="MinSales"/> sales, and never more than <see cref="MaxSeconds"/> (a factory
/// that sells less than that in the whole span earns, for the forecast, what it sold).
/// </summary>
public sealed record SimulationSpan(double MinSeconds, int MinSales, double MaxSeconds)
{
    /// <summary>
    /// Four minutes and ten sales: the works' pace from the first sale to the last over nine turns
    /// or more, a few tenths of a second of a background thread.
    /// </summary>
    public static readonly SimulationSpan Default = new(240, 10, 1800);
}
