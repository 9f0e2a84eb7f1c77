/// <summary>What this run has sold, for the headless summary and the tests; not saved.</summary>
public static class SaleStats
{
    private static double firstSaleTime;
    private static double lastSaleTime;
    private static long firstSaleAmount;

    public static long Count { get; private set; }     // sales shown and credited since start
    public static long Income { get; private set; }    // their amounts, summed

    /// <summary>
    /// The income per minute from the first sale to the last: the steady pace of the works, free of
    /// the wait for the first sale and of a turn cut off at the end of a run. 0 before two sales.
    /// </summary>
    public static double IncomePerMinute =>
        Count < 2 || lastSaleTime <= firstSaleTime ? 0 : (Income - firstSaleAmount) * 60.0 / (lastSaleTime - firstSaleTime);

    /// <summary>One sale of <paramref name="amount"/>, made <paramref name="time"/> seconds into the run.</summary>
    internal static void Record(int amount, double time)
    {
        if (Count == 0)
        {
            firstSaleTime = time;
            firstSaleAmount = amount;
        }
        lastSaleTime = time;
        Count++;
        Income += amount;
    }

    internal static void Reset()
    {
        Count = 0;
        Income = 0;
        firstSaleTime = lastSaleTime = 0;
        firstSaleAmount = 0;
    }
}
