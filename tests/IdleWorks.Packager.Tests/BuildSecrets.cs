using GameChannel;

namespace IdleWorks.Packager.Tests;

/// <summary>Sets the build's secrets for one test (well-formed ones unless told otherwise) and puts the environment back after it.</summary>
public sealed class BuildSecrets : IDisposable
{
    public const string DevKey = "Tq7Zk2Lm9Xw4Rb8Np3Ys6V";
    public const string Keystore = "Kp4Wn7Qz2";
    private readonly string? oldDevKey = Environment.GetEnvironmentVariable(ChannelSecrets.DevKeyVariable);
    private readonly string? oldKeystore = Environment.GetEnvironmentVariable(ChannelSecrets.KeystoreVariable);

    public BuildSecrets(string? devKey = DevKey, string? keystore = Keystore)
    {
        Environment.SetEnvironmentVariable(ChannelSecrets.DevKeyVariable, devKey);
        Environment.SetEnvironmentVariable(ChannelSecrets.KeystoreVariable, keystore);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(ChannelSecrets.DevKeyVariable, oldDevKey);
        Environment.SetEnvironmentVariable(ChannelSecrets.KeystoreVariable, oldKeystore);
    }
}
