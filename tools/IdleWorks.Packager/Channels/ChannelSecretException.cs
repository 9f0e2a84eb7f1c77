namespace GameChannel;

/// <summary>A build secret that is missing or not of its shape. The message names the variable, never the value.</summary>
public sealed class ChannelSecretException : Exception
{
    public ChannelSecretException(string message) : base(message) { }

    public ChannelSecretException() { }

    public ChannelSecretException(string message, Exception innerException) : base(message, innerException) { }
}
