using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Logging;

/// <summary>A component whose every frame fails while <see cref="Broken"/> is set, and that counts the frames it was given.</summary>
public sealed class BrokenPart : SceneComponent
{
    public bool Broken = true;
    public int Frames;

    protected override void Update()
    {
        Frames++;
        if (Broken) throw new InvalidOperationException("the saw has no blade");
    }
}
