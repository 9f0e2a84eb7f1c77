/// <summary>What a factory run ahead earned: its income per minute, over how many sales and seconds of game time.</summary>
public readonly record struct SimulatedIncome(double IncomePerMinute, long Sales, double Seconds);
