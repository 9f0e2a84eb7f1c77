/// <summary>What this run has sold, for the headless summary and the tests; not saved.</summary>
public static class SaleStats
{
    public static long Count { get; private set; }     // sales shown and credited since start
    public static long Income { get; private set; }    // their amounts, summed

    internal static void Record(int amount)
    {
        Count++;
        Income += amount;
    }

    internal static void Reset()
    {
        Count = 0;
        Income = 0;
    }
}
