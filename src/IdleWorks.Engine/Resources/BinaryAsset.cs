namespace IdleWorks.Engine.Resources;

/// <summary>A resource that is only bytes: an encoded picture, a data file.</summary>
public sealed class BinaryAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;
    public byte[] Bytes { get; } = bytes ?? throw new ArgumentNullException(nameof(bytes));
}
