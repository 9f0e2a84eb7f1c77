using System.Collections;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Pooling;

/// <summary>Counts the frames its routine runs, and how often it is switched on.</summary>
public sealed class Ticking : SceneComponent
{
    public int Ticks;
    public int Enables;

    public IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    protected override void OnEnable() => Enables++;
}
