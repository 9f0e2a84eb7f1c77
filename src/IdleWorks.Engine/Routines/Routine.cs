using System.Collections;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Routines;

/// <summary>
/// A resumable routine hosted by a component. It yields <c>null</c> to wait one frame, a
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/> or any <see cref="IAsyncRequest"/>
/// (another routine among them). It ends when its steps end, when stopped, or with its host.
/// </summary>
public sealed class Routine : IAsyncRequest
{
    internal Routine(SceneComponent host, IEnumerator steps)
    {
        Host = host;
        Steps = steps;
    }

    public SceneComponent Host { get; }
    public bool IsDone { get; internal set; }                       // finished, stopped or ended with its host

    internal IEnumerator Steps { get; }
    internal double ResumeAtScaled { get; set; } = double.NegativeInfinity;
    internal double ResumeAtReal { get; set; } = double.NegativeInfinity;
    internal IAsyncRequest? WaitingFor { get; set; }
    internal long LastStepFrame { get; set; } = -1;
}
