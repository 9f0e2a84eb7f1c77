using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Core;

/// <summary>A component that does nothing but host routines.</summary>
internal sealed class RoutineHost : SceneComponent
{
}
