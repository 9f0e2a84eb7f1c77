using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// What a step of one tween reads and writes, kept by the runner in one array in the order the
/// tweens were made, so a frame walks memory front to back and touches a pooled tween only to call
/// its callbacks or a straight kind's Apply. This is the one place a running tween's settings live:
/// its handle reads and changes them here.
/// </summary>
internal struct TweenState
{
    public PooledTween? Owner;      // null once the tween has gone back to its pool: a gap until the array closes up
    public Transform? Target;       // the target's transform; null for a delayed call
    public double Elapsed;          // seconds stepped so far
    public double InverseDuration;  // 1 / duration, 0 for none
    public double EndsAt;           // elapsed time that counts as the end
    public float Duration;
    public Ease Ease;
    public TweenFlags Flags;
    public int Key;                 // the owner's key, to find this state again after the array closes up
    public PathState Path;          // a path tween's own part
}
