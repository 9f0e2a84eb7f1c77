/// <summary>The 32-bit arithmetic of money: formulas run in float and land in an int, never wrapping.</summary>
public static class MoneyMath
{
    private const float IntLimit = 2147483648f;   // 2^31: the first float past int.MaxValue

    /// <summary>Truncates toward zero; values beyond the int range give its nearest limit.</summary>
    public static int TruncateToInt(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= IntLimit) return int.MaxValue;
        if (value < -IntLimit) return int.MinValue;
        return (int)value;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the int limits instead of wrapping around.</summary>
    public static int AddSaturated(int a, int b)
    {
        long sum = (long)a + b;
        if (sum > int.MaxValue) return int.MaxValue;
        if (sum < int.MinValue) return int.MinValue;
        return (int)sum;
    }
}
