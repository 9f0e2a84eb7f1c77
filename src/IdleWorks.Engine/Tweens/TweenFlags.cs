namespace IdleWorks.Engine.Tweens;

/// <summary>A running tween's switches, kept in its <see cref="TweenState"/> so a step reads them without the tween object.</summary>
[Flags]
internal enum TweenFlags
{
    None = 0,
    Active = 1,              // made and not yet ended
    IgnoreTimeScale = 2,     // steps in real time
    Completing = 4,          // in its last step: a kill with completion from its own final callbacks does nothing
    Updates = 8,             // has an update callback
    Path = 16,               // moved by PathMotion straight from this state
    Orients = 32,            // a path tween that turns its target along the path
    ReportsWaypoints = 64,   // a path tween with a waypoint-change callback
}
