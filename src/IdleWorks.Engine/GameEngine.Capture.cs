namespace IdleWorks.Engine;

// Pictures of the screen that game code asks for; the host that draws takes them after the frame.
public sealed partial class GameEngine
{
    private readonly List<string> pendingCaptures = new();
    private readonly List<string> takenCaptures = new();

    /// <summary>Saves the next drawn frame to <paramref name="path"/>, once this frame is over.</summary>
    public void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        pendingCaptures.Add(path);
    }

    /// <summary>The captures asked for since the last call, for the host to save with the frame it just drew.</summary>
    public IReadOnlyList<string> TakeCaptureRequests()
    {
        takenCaptures.Clear();
        if (pendingCaptures.Count == 0) return takenCaptures;
        takenCaptures.AddRange(pendingCaptures);
        pendingCaptures.Clear();
        return takenCaptures;
    }
}
