using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Animation;

/// <summary>Counts its animation events without allocating, for the steady-frame measurement.</summary>
public sealed class TickCounter : SceneComponent
{
    public int Ticks;

    private void Tick() => Ticks++;
}
