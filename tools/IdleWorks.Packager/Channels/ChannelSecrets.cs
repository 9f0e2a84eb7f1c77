namespace GameChannel;

/// <summary>
/// The build's secrets, read from the build machine's environment and checked for their shape.
/// They never appear in the source, in the tool's output or in a package.
/// </summary>
public static class ChannelSecrets
{
    public const string DevKeyVariable = "IDLEWORKS_AF_DEV_KEY";          // the attribution service's developer key, shared by every channel
    public const string KeystoreVariable = "IDLEWORKS_KEYSTORE_PASS";     // the Android signing keystore's password
    public const int DevKeyLength = 22;
    public const int KeystoreLength = 9;

    public static string AttributionDevKey() => Read(DevKeyVariable, DevKeyLength, "the attribution service's developer key");

    public static string KeystorePassword() => Read(KeystoreVariable, KeystoreLength, "the Android signing keystore's password");

    /// <summary>The variable's value when it holds exactly <paramref name="length"/> ASCII letters and digits; otherwise a <see cref="ChannelSecretException"/>.</summary>
    public static string Read(string variable, int length, string what)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value))
            throw new ChannelSecretException($"{variable} is not set: it holds {what}, {length} letters and digits. Set it in the build machine's environment.");
        if (!HasShape(value, length))
            throw new ChannelSecretException($"{variable} is malformed: {what} is {length} letters and digits (A-Z, a-z, 0-9), and this value is not (it is not shown).");
        return value;
    }

    public static bool HasShape(string value, int length)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != length) return false;
        foreach (char c in value)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
