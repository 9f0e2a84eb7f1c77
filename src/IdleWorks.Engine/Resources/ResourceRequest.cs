using IdleWorks.Engine.Routines;

namespace IdleWorks.Engine.Resources;

/// <summary>An asset being loaded; a routine can wait for it.</summary>
public sealed class ResourceRequest : IAsyncRequest
{
    internal ResourceRequest(string path, long requestedFrame)
    {
        Path = path;
        RequestedFrame = requestedFrame;
    }

    public string Path { get; }
    public bool IsDone { get; private set; }
    public object? Asset { get; private set; }                          // null when the path does not exist
    internal long RequestedFrame { get; }

    internal void Complete(object? asset)
    {
        Asset = asset;
        IsDone = true;
    }
}
