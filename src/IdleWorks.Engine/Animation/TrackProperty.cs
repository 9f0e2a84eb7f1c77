namespace IdleWorks.Engine.Animation;

/// <summary>Which local value of a transform a vector track drives.</summary>
internal enum TrackProperty
{
    Position,
    Rotation,   // Euler angles in degrees, interpolated per component
    Scale,
}
