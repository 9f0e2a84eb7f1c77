/// <summary>
/// The store key and store IV of the protected preference store: two settings of the build,
/// 8 ASCII digits each. Entries can only be read under the pair that wrote them, so a shipped
/// build keeps its pair for good.
///
/// The defaults below are this game's pair. A build (or a developer) can override them with the
/// environment variables IDLEWORKS_STORE_KEY and IDLEWORKS_STORE_IV, read once, at the first use
/// of the store. A value that is not exactly 8 ASCII digits, the empty one included, stops the
/// store with an error naming the variable; neither value is ever written to a log. A host checks
/// them before the game starts (<see cref="Problem"/>).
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

    /// <summary>Null when the key and the IV can be used; otherwise why not, naming the variable and never its value.</summary>
    public static string? Problem()
    {
        try
        {
            _ = Key;
            _ = IV;
            return null;
        }
        catch (InvalidOperationException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>The override when one is set, else the default; a malformed override, an empty one too, is refused.</summary>
    internal static string Resolve(string variable, string? overrideValue, string defaultValue)
    {
        // An empty value is a setting gone wrong, not a wish for the default pair.
        if (overrideValue == null) return defaultValue;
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
