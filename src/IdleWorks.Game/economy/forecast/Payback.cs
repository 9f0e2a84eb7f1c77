using System.Globalization;

/// <summary>How long a bought level takes to pay for itself, and how the buy button says it.</summary>
public static class Payback
{
    /// <summary>
    /// The minutes a level costing <paramref name="cost"/> takes to earn its cost back, when it
    /// raises the income per minute from <paramref name="incomeNow"/> to <paramref name="incomeAfter"/>;
    /// false when it raises nothing (it never pays back).
    /// </summary>
    public static bool TryMinutes(int cost, double incomeNow, double incomeAfter, out double minutes)
    {
        double gain = incomeAfter - incomeNow;
        minutes = gain > 0 && cost >= 0 ? cost / gain : 0;
        return gain > 0 && cost >= 0 && double.IsFinite(minutes);
    }

    /// <summary>"pays back in 4 min", the minutes rounded up; hours from 90 minutes on, days from 48 hours on.</summary>
    public static string Text(double minutes)
    {
        if (minutes < 90) return "pays back in " + Whole(Math.Max(1, Math.Ceiling(minutes))) + " min";
        double hours = minutes / 60;
        if (hours < 48) return "pays back in " + Whole(Math.Round(hours)) + " h";
        return "pays back in " + Whole(Math.Round(hours / 24)) + " days";
    }

    private static string Whole(double value) => value >= int.MaxValue ? "many" : ((int)value).ToString(CultureInfo.InvariantCulture);
}
