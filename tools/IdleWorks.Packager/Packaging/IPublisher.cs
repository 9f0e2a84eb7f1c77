namespace IdleWorks.Packager;

/// <summary>Builds the game for a package. The real one runs the SDK; tests put files in place.</summary>
public interface IPublisher
{
    string ReadVersion(string repoRoot);                                  // the game's version, as the build sets it
    bool Publish(PublishRequest request, out string error);               // false with a reason when the build failed
}
