using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Bench;

/// <summary>A load for the benchmark: drives its object round a small loop of waypoints for ever.</summary>
public sealed class Wanderer : SceneComponent
{
    public Vector3[] Route = Array.Empty<Vector3>();
    public float LapSeconds = 4f;
    private Action? lapDone;

    protected override void Start()
    {
        lapDone = Lap;
        Lap();
    }

    private void Lap()
    {
        Transform.Position = Route[0];
        Engine.Tweens.MovePath(Owner, Route, LapSeconds).SetLookAt(0f).OnComplete(lapDone!);
    }
}
