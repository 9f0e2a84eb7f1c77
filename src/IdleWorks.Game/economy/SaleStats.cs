/// <summary>What this run has sold in the running engine, for the headless summary and the tests; not saved.</summary>
public static class SaleStats
{
    private static readonly ClassWide<long> count = new();
    private static readonly ClassWide<long> income = new();
    private static readonly ClassWide<double> firstSaleTime = new();
    private static readonly ClassWide<double> lastSaleTime = new();
    private static readonly ClassWide<long> firstSaleAmount = new();

    public static long Count => count.Value;           // sales shown and credited since start
    public static long Income => income.Value;         // their amounts, summed

    /// <summary>
    /// The income per minute from the first sale to the last: the steady pace of the works, free of
    /// the wait for the first sale and of a turn cut off at the end of a run. 0 before two sales.
    /// </summary>
    public static double IncomePerMinute =>
        Count < 2 || lastSaleTime.Value <= firstSaleTime.Value ? 0 : (Income - firstSaleAmount.Value) * 60.0 / (lastSaleTime.Value - firstSaleTime.Value);

    /// <summary>One sale of <paramref name="amount"/>, made <paramref name="time"/> seconds into the run.</summary>
    internal static void Record(int amount, double time)
    {
        if (count.Value == 0)
        {
            firstSaleTime.Value = time;
            firstSaleAmount.Value = amount;
        }
        lastSaleTime.Value = time;
        count.Value++;
        income.Value += amount;
    }
}
