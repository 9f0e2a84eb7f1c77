/// <summary>What this run has sold in the running engine, for the headless summary and the tests; not saved.</summary>
public static class SaleStats
{
    private static readonly ClassWide<long> count = new();
    private static readonly ClassWide<long> income = new();

    public static long Count => count.Value;           // sales shown and credited since start
    public static long Income => income.Value;         // their amounts, summed

    internal static void Record(int amount)
    {
        count.Value++;
        income.Value += amount;
    }
}
