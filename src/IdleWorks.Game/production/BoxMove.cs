using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

/// <summary>
/// A box on its trip: it rides the path at an even pace, keeping the heading it was spawned with,
/// and at the end either vanishes (<see cref="needDestroy"/>) or becomes a falling body, pushed
/// once along its forward direction plus <see cref="offset"/>. A box that vanishes goes back to its
/// spawner's pool (retired).
/// </summary>
public sealed class BoxMove : SceneComponent
{
    public const float PushStrength = 50f;              // a force over one physics step: 1 unit per second per unit of direction

    public bool needDestroy;                            // set in the scene: remove the box at the end instead of tipping it
    public Vector3 offset;                              // set in the scene: added to the forward direction of the push

    private Action keepHeading = null!;
    private Action tripEnded = null!;

    protected override void Awake()
    {
        keepHeading = KeepHeading;
        tripEnded = TripEnded;
    }

    /// <summary>Starts the trip through <paramref name="path"/> in <paramref name="time"/> seconds of game time.</summary>
    public void SetPath(Vector3[] path, float time)
    {
        Engine.Tweens.MovePath(Owner, path, time)
            .SetEase(Ease.Linear)
            .SetResolution(PathTween.DefaultResolution)
            .SetLookAt(0f)
            .OnUpdate(keepHeading)
            .OnComplete(tripEnded);
    }

    // The path turns the box to look ahead; it keeps its spawn heading instead.
    private void KeepHeading() => Transform.EulerAngles = CreatBox.BoxHeading;

    private void TripEnded()
    {
        if (needDestroy)
        {
            Owner.Retire();
            return;
        }
        // A box from the pool still has the body of its last trip, switched off.
        var body = Owner.GetComponent<PhysicsBody>() ?? Owner.AddComponent<PhysicsBody>();
        body.Enabled = true;
        body.AddForce((Transform.Forward + offset) * PushStrength);
    }
}
