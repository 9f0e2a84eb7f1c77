using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// A handle to a path tween, checked like every <see cref="Tween"/> handle. The tween moves its
/// target through waypoints on a Catmull-Rom curve (3D, through every waypoint) at constant speed
/// along the curve's length; the easing, linear by default, shapes progress over the whole path.
///
/// Waypoints: when the target does not stand on the first given point (each coordinate within
/// 1e-4), its position at creation becomes waypoint 0 and the given points follow as 1, 2, ...;
/// otherwise the given points are waypoints 0, 1, .... Every index is reported once, in order, to the
/// waypoint-change callback: 0 on the first step, each later one when the target reaches it (several
/// in one step when a frame passes several), the last at the end, before completion.
///
/// A step sets the position, then the rotation (when orienting along the path), then reports
/// waypoints, then calls OnUpdate, so OnUpdate sees and may adjust the new rotation.
/// </summary>
public readonly struct PathTween : ITween
{
    public const int DefaultResolution = 10;      // length-table samples per segment
    public const int MaximumResolution = 1000;

    private readonly Tween tween;

    internal PathTween(Tween tween) => this.tween = tween;

    public Tween Tween => tween;
    public long Id => tween.Id;
    public bool IsActive => tween.IsActive;
    public SceneObject? Target => tween.Target;
    public float Duration => tween.Duration;
    public float Elapsed => tween.Elapsed;
    public Ease Ease => tween.Ease;
    public bool IgnoreTimeScale => tween.IgnoreTimeScale;

    public int WaypointCount => Path.WaypointCount;
    public int LastWaypointIndex => Path.NextWaypoint - 1;              // -1 until the first step reports 0
    public int Resolution => Path.Resolution;
    public float PathLength => Path.PathLength;                          // along the curve, from the length table
    public bool OrientsAlongPath => (tween.State.Flags & TweenFlags.Orients) != 0;
    public float LookAhead => Path.LookAhead;                            // fraction of the path's length

    private ref readonly PathState Path => ref tween.State.Path;

    public static implicit operator Tween(PathTween path) => path.tween;

    public Vector3 GetWaypoint(int index) => Has(index) ? ((MovePathTween)tween.State.Owner!).Waypoint(index) : Vector3.Zero;

    public float WaypointDistance(int index) => Has(index) ? tween.Runner!.Paths.WaypointDistance(in Path, index) : 0f;   // arc length from waypoint 0 to this one

    public void Kill(bool complete = false) => tween.Kill(complete);
    public void Complete() => tween.Complete();

    public override string ToString() => tween.ToString();

    // False once the tween has ended; an index outside a running path's waypoints is an error.
    private bool Has(int index)
    {
        int count = Path.WaypointCount;
        if (count == 0) return false;
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return true;
    }
}
