/// <summary>
/// The store key and store IV of the protected preference store: two settings of the build,
/// 8 ASCII digits each. Entries can only be read under the pair that wrote them, so a shipped
/// build keeps its pair for good.
///
/// The defaults below are this game's pair. A build (or a developer) can override them with the
/// environment variables IDLEWORKS_STORE_KEY and IDLEWORKS_STORE_IV, read once, at the first use
/// of the store. A value that is not exactly 8 ASCII digits stops the store with an error naming
/// the variable; neither value is ever written to a log.
/// </summary>
public static class StoreSettings
{
    public const string KeyVariable = "IDLEWORKS_STORE_KEY";
    public const string IVVariable = "IDLEWORKS_STORE_IV";

    internal const string DefaultKey = "52013145";
    internal const string DefaultIV = "20190617";

    private static string? key;
    private static string? iv;

    internal static string Key => key ??= Resolve(KeyVariable, Environment.GetEnvironmentVariable(KeyVariable), DefaultKey);
    internal static string IV => iv ??= Resolve(IVVariable, Environment.GetEnvironmentVariable(IVVariable), DefaultIV);

    /// <summary>The override when one is set, else the default; a malformed override is refused.</summary>
    internal static string Resolve(string variable, string? overrideValue, string defaultValue)
    {
        if (string.IsNullOrEmpty(overrideValue)) return defaultValue;
        if (!IsEightDigits(overrideValue))
            throw new InvalidOperationException($"{variable} must be exactly 8 ASCII digits; the protected store cannot start with it.");
        return overrideValue;
    }

    internal static bool IsEightDigits(string text)
    {
        if (text.Length != 8) return false;
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c)) return false;
        }
        return true;
    }
}
